/*
 * Checks downloaded content end to end within one process. Build lays out the screen with nothing
 * fetched yet: disabled cards, clear pictures and an empty status line. Start then prepares the
 * packages, serves them from a local server, points the shared GameConfigs addresses at it and
 * requests the card pack, the theme and the pictures. Results return through OnCardPack and the
 * theme listeners, which fill in what Build made, so Build has to run before Start.
 */
using Common.AssetBundle;
using Engine;
using Engine.Art;
using Engine.UI;
using Server.Content;
using Server.Web;
using Sfs;
using SFS.Responses;

namespace Desktop;

/// <summary>The content check's screen: serves the built packages on loopback and shows what it downloads.</summary>
internal sealed class ContentDemoView : Component
{
    private const string CardPack = "cardpack_1.bundle";
    private const string Theme = "theme_winter.bundle";

    private LocalWebServer? server;
    private ThemeController? controller;
    private ThemeElement? element;
    private Text? status;
    private readonly List<Image> cards = new();
    private GifImage? spinner, avatar;

    public void Build(SceneObject screen, ThemeController themeController)
    {
        controller = themeController;
        // The screen's own look, which the theme replaces.
        var background = Ui.Panel(screen, "LobbyBackground", color: new Color(0.16f, 0.36f, 0.22f, 1f));
        background.transform.SetAsFirstSibling();
        element = screen.AddComponent<ThemeElement>();
        // Listing the panel under MainLobby is what ties it to the theme: Start subscribes this
        // element to theme changes.
        element.items.Add(new ThemeElement.SwapItem { item = background, objectType = ThemeElement.ObjectType.MainLobby });

        Ui.Label(screen, "Title", "Zarvo", fontSize: 72, anchor: Anchor.Top, size: new Vector2(900, 140), offset: new Vector2(0, -150), color: new Color(0.1f, 0.15f, 0.3f, 1f));
        status = Ui.Label(screen, "Status", "", fontSize: 36, anchor: Anchor.Bottom, size: new Vector2(1000, 200), offset: new Vector2(0, 120));

        for (int i = 0; i < 5; i++)
        {
            // Centres run from -400 to 400 in steps of 200, so cards 180 wide leave gaps of 20.
            // Each stays disabled until OnCardPack finds its sprite.
            var card = Ui.Image(screen, "Card" + i, null, new Vector2(180, 252), anchor: Anchor.Center, offset: new Vector2(-400 + i * 200, 200));
            card.enabled = false;
            cards.Add(card);
        }
        spinner = Picture(screen, "Spinner", new Vector2(-200, -250));
        avatar = Picture(screen, "Avatar", new Vector2(200, -250));
    }

    private static GifImage Picture(SceneObject screen, string name, Vector2 offset)
    {
        var image = Ui.Image(screen, name, null, new Vector2(220, 220), color: Color.clear, anchor: Anchor.Center, offset: offset);
        var gif = image.gameObject.AddComponent<GifImage>();
        gif.PhotoImage = image;
        return gif;
    }

    protected override void Start()
    {
        var built = ContentCache.EnsureBuilt(ContentBuilder.FindSources());
        server = LocalWebServer.Start(0);
        ContentRoutes.Map(server, built);
        // Set before any request below, since those pass bare names such as avatar_1.png and no
        // address.
        GameConfigs.Instance.BaseAssetBundleUrl = ContentRoutes.PackageBaseUrl(server);
        GameConfigs.Instance.BaseAssetUrl = ContentRoutes.PictureBaseUrl(server);
        SetStatus("downloading the card pack and the theme from " + server.BaseUrl);

        // Both listeners are added before ApplyTheme, so a change raised during that call still
        // reaches them.
        controller!.onThemeChange.AddListener(element!.ThemeChange);
        AssetBundleLoader.GetAsset(CardPack, OnCardPack, 2, 0);
        var theme = new SFSObject().PutUtfString("appBundle", Theme);
        // The end date lies 86,400,000 ms ahead, which is 24 hours, so the theme has not expired
        // when applied.
        theme.PutLong("endDate", Common.Utils.Date.DateUtils.CurrentUTCTimeToMillisecond + 86_400_000);
        controller.onThemeChange.AddListener(t => SetStatus(t.IsDefault ? "default look" : "theme " + t.AppBundle + " applied, crc " + t.CRC));
        controller.ApplyTheme(new ClientThemeViewModel(theme));

        spinner!.LoadBundle("gif_spinner.bundle", "gif");
        avatar!.photoSizeType = GifImage.SIZE_TYPE.FIT_RECT_SIZE;
        avatar.AssetUrl = "avatar_1.png";
    }

    private void OnCardPack(AssetResult result)
    {
        if (!result.IsSuccess)
        {
            SetStatus("card pack failed: " + result.Error);
            return;
        }
        // Matched to the cards by index: "12" goes to Card0 and "CardBack" to Card4. Adding a card
        // in Build needs another name here, or the loop runs past the array.
        string[] shown = ["12", "24", "38", "49", "CardBack"];
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].sprite = result.GetAsset<Sprite>(shown[i]);
            // A name the pack lacks leaves its card hidden instead of showing an empty image.
            cards[i].enabled = cards[i].sprite is not null;
        }
    }

    private void SetStatus(string text)
    {
        if (status != null) status.text = text;
        Engine.Debug.Log("[content] " + text);
    }

    protected override void OnDestroy()
    {
        // The server is still null if Start never ran.
        server?.Dispose();
        server = null;
    }
}
