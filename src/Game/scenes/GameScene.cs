using Common.AssetBundle;
using Common.Http;
using Common.Timer;
using Engine.Art;
using Engine.UI;

/// <summary>
/// The application's one scene: the canvas the screens live on and the long-lived service objects, created
/// in a fixed order. Screens are not part of it; each is loaded from its template the first time it opens.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>Builds the scene into the running host.</summary>
    [Scene(Name)]
    public static void Build()
    {
        var canvas = Ui.Canvas("MenuCanvas");
        PistiGame.RegisterTables();
        OkeyGame.RegisterTables();

        Service<GameManager>("GameManager", game =>
        {
            game.externalRoutineHost = game.gameObject.AddComponent<ExternalRoutineHost>();
            // the shared pictures (membership badges, game-type icons) every screen asks the game manager for,
            // made when a screen first asks: none of them is drawn before the first frame
            game.uiCommonSprites = game.gameObject.AddComponent<UICommonSprites>();
            game.uiCommonSprites.FillOnFirstUse(UICommonSprites.Fill);
        });
        Service<MenuManager>("MenuManager", menus =>
        {
            menus.startingMenu = Menus.Login;
            menus.parentOfMenus = canvas.transform;
            menus.canvasScalers = [canvas.GetComponent<CanvasScaler>()!];
        });
        GameManager.Instance!.cardPackController = Service<CardPackController>("CardPackController",
            packs => packs.defaultDecks.AddRange(CardPackController.BuiltInDecks()));
        Service<AudioManager>("AudioManager");
        Service<AssetBundleLoader>("AssetBundleLoader");
        Service<TimerManager>("TimerManager");
        Service<ServerConnectionManager>("ServerConnectionManager");
        Service<HttpCrossManager>("HttpCrossManager");
        Service<ExchangeController>("ExchangeController");
        Service<ExceptionTracker>("ExceptionTracker");
        Service<VoiceChatManager>("VoiceChatManager");
        // the offline Batak host stands in for the server at an offline table
        GameManager.Instance!.offlineGameController = Service<Offline.Batak.OfflineGameController>("OfflineGameController");
        BatakGame.RegisterTables();
        // full-screen ads draw over every screen and notice, on a canvas of their own
        var adCanvas = Ui.Canvas("AdCanvas", sortingOrder: 200);
        var ads = Service<AdMedianHelper>("AdMedianHelper", ads => ads.inHouseAdParent = adCanvas.transform);
        // nothing asks for an ad or a purchase before the login screen has shown: their placards are made after it
        ads.StartCoroutine(MakePlacards(adCanvas.gameObject));
        // after the game manager, so the held bundle is replaced before the controller reads it
        Service<NewsFeedController>("NewsFeedController");
        Service<InGameNotification>("InGameNotification", queue =>
        {
            // The bar draws over every screen, so it gets a canvas of its own above the screens' one.
            var top = Ui.Canvas("NotificationCanvas", sortingOrder: 100);
            queue.infoNotificationController = BuildNotificationBar(top.gameObject);
        });
    }

    // in the frame after the scene's first one
    private static System.Collections.IEnumerator MakePlacards(SceneObject adCanvas)
    {
        int built = Time.frameCount;
        while (Time.frameCount <= built + 1) yield return null;
        EngineObject.Instantiate(Resources.Load(AdPlacard.TemplatePath)!, adCanvas);
        // the platform store's confirmation of a purchase draws there too
        EngineObject.Instantiate(Resources.Load(PurchasePlacard.TemplatePath)!, adCanvas);
    }

    private static InfoNotificationController BuildNotificationBar(SceneObject canvas)
    {
        var theme = Ui.Theme;
        // Over the middle of a table's header, narrow enough to leave the buttons at its ends free, and taking no
        // touches: a notice shown for a few seconds must not stand between the player and the table's buttons.
        var bar = Ui.Panel(canvas, "NotificationBar", theme.PanelDarkSprite, anchor: Anchor.Top, size: new Vector2(620, 170));
        if (bar.GetComponent<Image>() is { } image) image.raycastTarget = false;
        var controller = bar.AddComponent<InfoNotificationController>();
        controller.showPos = new Vector2(0, -theme.SpaceM);
        controller.hidePos = new Vector2(0, 260);
        controller.notificationText = Ui.Label(bar, "Text", "", theme.FontBody, theme.Text, anchor: Anchor.Stretch);
        controller.notificationText.raycastTarget = false;
        controller.notificationText.resizeTextForBestFit = true;
        controller.notificationText.transform.offsetMin = new Vector2(theme.SpaceS, theme.SpaceS);
        controller.notificationText.transform.offsetMax = new Vector2(-theme.SpaceS, -theme.SpaceS);
        controller.HideImmediatelly();
        return controller;
    }

    // The object is filled in while inactive, so its creation hook already sees the scene values, as a loaded
    // scene object would.
    private static T Service<T>(string name, Action<T>? configure = null) where T : Component
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var service = obj.AddComponent<T>();
        configure?.Invoke(service);
        obj.SetActive(true);
        return service;
    }
}
