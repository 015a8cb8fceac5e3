/*
 * Builds the rules popup and wires it to its GameRules component. The body holds three overlapping
 * areas for loading, content and failure, and GameRules picks between them through uiUpdater.
 * Downloaded pages are later placed under the content area.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

public sealed partial class GameRules
{
    [Template("Prefabs/Menu/GameRules")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GameRules", out GameRules rules);
        rules.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The backdrop takes the touches beside the panel, so they do not reach the screen below.
        dim.raycastTarget = true;

        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(980, 1500));
        TableScreenUi.Localized(Ui.Label(panel, "Title", "", theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold), "GAME_RULES.TITLE");
        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Secondary, anchor: Anchor.TopRight, size: new Vector2(96, 96),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS), icon: "cross");
        close.onClick.AddListener(rules.ReturnPreviousMenu);

        var body = new SceneObject("Body", panel);
        body.transform.Stretch();
        body.transform.offsetMin = new Vector2(theme.SpaceL, theme.SpaceL);
        // The top inset clears the title: one SpaceL above it, its height of 120, and one SpaceL
        // below it. A change to the title's height must be repeated here.
        body.transform.offsetMax = new Vector2(-theme.SpaceL, -(120 + theme.SpaceL * 2));

        var loading = new SceneObject("Loading", body);
        loading.transform.Stretch();
        TableScreenUi.Localized(Ui.Label(loading, "Text", "", theme.FontBody, theme.TextMuted), "GAME_RULES.LOADING");

        var content = new SceneObject("Content", body);
        content.transform.Stretch();
        // OnLoaded parents each downloaded page here, so this must be set before the first rules
        // are shown.
        rules.contentRoot = content.transform;

        var missing = new SceneObject("NotAvailable", body);
        missing.transform.Stretch();
        TableScreenUi.Localized(Ui.Label(missing, "Text", "", theme.FontBody, theme.TextDark, size: new Vector2(860, 200), anchor: Anchor.Center,
            offset: new Vector2(0, 120)), "GAME_RULES.NOT_AVAILABLE");
        var retry = Ui.Button(missing, "RetryBtn", "", UiStyle.Primary, Anchor.Center, offset: new Vector2(0, -80));
        TableScreenUi.Localized(retry.GetComponentInChildren<Text>()!, "GAME_RULES.RETRY");
        retry.onClick.AddListener(rules.OnClickReTryBtn);

        // The order must match the constants LOADING = 0, SHOWN = 1 and NOT_AVAILABLE = 2, because
        // GameRules sets the state by those numbers.
        rules.uiUpdater = new UIUpdaterByState(loading, content, missing);
        return root;
    }
}
