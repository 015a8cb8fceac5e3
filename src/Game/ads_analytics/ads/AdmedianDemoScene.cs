/*
 * Builds the ad test screen in code and wires it to an AdmedianDemo component. The drop-down and
 * buttons go on one canvas, the ad template on a second one, which the component receives as the
 * parent for in-house ads.
 */
using Engine.Art;
using Engine.UI;

/// <summary>The ad test screen in a scene of its own (`--scene ads`): the places, three buttons and the ad placard.</summary>
public static class AdmedianDemoScene
{
    [Scene("ads")]
    public static void Build()
    {
        // the in-house ad's template reads its texts from the translation tables
        if (!Localization.IsInited) Localization.Init();
        var canvas = Ui.Canvas("AdTestCanvas");
        var root = Ui.Screen("AdmedianDemo", out AdmedianDemo demo, canvas.gameObject);
        var theme = Ui.Theme;
        Ui.Image(root, "Background", Engine.Art.SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        // The component switches this group off in Start and on again in Init, once a mediation
        // exists to take the clicks.
        demo.canvasGroup = root.AddComponent<CanvasGroup>();
        Ui.Label(root, "Title", "Ad mediation", theme.FontTitle, theme.Text, anchor: Anchor.Top, size: new Vector2(1000, 150),
            offset: new Vector2(0, -100), style: FontStyle.Bold);
        // Created empty: Init fills it from the settings, and skips that step if the field is
        // still null.
        demo.placesDropDown = Ui.Dropdown(root, "Places", [], anchor: Anchor.Top, size: new Vector2(900, 130), offset: new Vector2(0, -320));
        // The three buttons sit 180 apart and are 140 high, which leaves gaps of 40.
        Ui.Button(root, "Load", "LOAD", UiStyle.Primary, Anchor.Top, new Vector2(600, 140), new Vector2(0, -520)).onClick.AddListener(demo.OnLoadBtnClicked);
        Ui.Button(root, "Show", "SHOW", UiStyle.Primary, Anchor.Top, new Vector2(600, 140), new Vector2(0, -700)).onClick.AddListener(demo.OnShowBtnClicked);
        Ui.Button(root, "Destroy", "DESTROY", UiStyle.Danger, Anchor.Top, new Vector2(600, 140), new Vector2(0, -880)).onClick.AddListener(demo.OnDestroyBtnClickeds);
        var adCanvas = Ui.Canvas("AdCanvas", sortingOrder: 200);
        EngineObject.Instantiate(Resources.Load(AdPlacard.TemplatePath)!, adCanvas.gameObject);
        demo.inHouseAdParent = adCanvas.transform;
    }
}
