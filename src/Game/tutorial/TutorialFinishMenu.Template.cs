/*
 * Builds the finish menu's object tree in code. Ui.Screen hands back both the root and the menu
 * component, so Build can fill the component's titleText and connect the buttons to the click
 * handlers in the class's other half. Those handlers do the work when a button is tapped; nothing
 * here decides what happens next.
 */
using Engine.Art;
using Engine.UI;

// The tutorial finish menu's layout: a panel over the dimmed table with the title, the message and the two
// ways on, "play again" and "play online".
public sealed partial class TutorialFinishMenu
{
    [Template("Prefabs/Menu/TutorialFinish")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("TutorialFinish", out TutorialFinishMenu menu);
        menu.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(920, 760));
        menu.titleText = Ui.Label(panel, "Title", Localization.GetText("TUTORIAL.FINISH.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 140), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        Ui.Label(panel, "Message", Localization.GetText("TUTORIAL.FINISH.MESSAGE"), theme.FontBody, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(820, 220), offset: new Vector2(0, -190));
        // Both buttons share an anchor and a height of 130, so their offsets alone keep them
        // apart: 190 here against SpaceL below. They stay clear of each other while SpaceL is at
        // most 60.
        var restart = Ui.Button(panel, "RestartBtn", Localization.GetText("TUTORIAL.FINISH.RESTART"), UiStyle.Secondary, Anchor.Bottom,
            new Vector2(760, 130), new Vector2(0, 190));
        restart.onClick.AddListener(menu.OnRestartBtnClicked);
        var online = Ui.Button(panel, "GoOnlineBtn", Localization.GetText("TUTORIAL.FINISH.GO_ONLINE"), UiStyle.Primary, Anchor.Bottom,
            new Vector2(760, 130), new Vector2(0, theme.SpaceL));
        online.onClick.AddListener(menu.OnGoOnlineBtnClicked);
        return root;
    }
}
