/*
 * Builds the tutorial offer's object tree and ties it to the popup component that Ui.Screen hands
 * out with the root. Build runs before any particular tutorial is known, so it sets only fixed
 * texts and leaves the reward label empty. The popup's show steps receive the arguments and fill
 * that label, and the two button handlers run the caller's actions.
 */
using Engine.Art;
using Engine.UI;

// The tutorial offer's layout: a panel with the title, the offer, the reward lines, and "skip" and "play".
public sealed partial class TutorialOnboardPopup
{
    [Template("Prefabs/Menu/TutorialOnboarding")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("TutorialOnboarding", out TutorialOnboardPopup menu);
        menu.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(920, 900));
        Ui.Label(panel, "Title", Localization.GetText("TUTORIAL.ONBOARD.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 140), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        Ui.Label(panel, "Message", Localization.GetText("TUTORIAL.ONBOARD.MESSAGE"), theme.FontBody, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(820, 200), offset: new Vector2(0, -180));
        var rewards = Ui.Panel(panel, "Rewards", "rounded", theme.SurfaceDark, Anchor.Top, new Vector2(600, 200), new Vector2(0, -400));
        Ui.Image(rewards, "Gift", "icon_gift", new Vector2(110, 110), theme.Accent, Anchor.Left, new Vector2(theme.SpaceL, 0));
        // Kept in a field because OnAfterShow writes the reward lines into it, one item a line.
        menu.rewardAmountText = Ui.Label(rewards, "Amount", "", theme.FontLarge, theme.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // Moves the label's left edge in by 150, so the centred text stays clear of the 110 wide
        // gift icon.
        menu.rewardAmountText.transform.offsetMin = new Vector2(150, 0);
        // Two buttons of 380 leave 160 of the panel's 920, so they meet in the middle if SpaceL
        // goes above 80.
        var skip = Ui.Button(panel, "SkipBtn", Localization.GetText("TUTORIAL.ONBOARD.SKIP"), UiStyle.Secondary, Anchor.BottomLeft,
            new Vector2(380, 130), new Vector2(theme.SpaceL, theme.SpaceL));
        skip.onClick.AddListener(menu.OnSkipBtnClicked);
        var play = Ui.Button(panel, "PlayBtn", Localization.GetText("TUTORIAL.ONBOARD.PLAY"), UiStyle.Primary, Anchor.BottomRight,
            new Vector2(380, 130), new Vector2(-theme.SpaceL, theme.SpaceL));
        play.onClick.AddListener(menu.OnPlayBtnClicked);
        return root;
    }
}
