/*
 * Builds the match popup: a dimmed background, a box with two photos and a heart between them, and
 * buttons for closing, messaging and the profile. Build keeps just the two photos in the menu's
 * fields, since the texts are fixed here, and it wires the buttons to the menu's own methods.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The match screen's layout: both pictures side by side, the message and profile buttons.
public sealed partial class ItsDiscoveryMatch
{
    [Template("Prefabs/Menu/ItsMatch")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("ItsMatch", out ItsDiscoveryMatch menu);
        menu.isPopup = true;
        // Stretched over the screen as a touch target, so that taps beside the box don't reach the
        // screen below.
        Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch).raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(940, 1000));
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(menu.ReturnPreviousMenu);
        Ui.Label(box, "Title", Localization.GetText("DISCOVERY.ITS_MATCH"), theme.FontTitle, theme.Accent, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 140), offset: new Vector2(0, -120), style: FontStyle.Bold);
        // The centres are 380 apart and each photo is 320 wide, which leaves a gap of 60 between
        // them.
        menu.myPhoto = Photo.Build(box, "MyPhoto", new Vector2(320, 320), Anchor.Top, new Vector2(-190, -300));
        menu.otherPhoto = Photo.Build(box, "OtherPhoto", new Vector2(320, 320), Anchor.Top, new Vector2(190, -300));
        // Created after the photos so that it is drawn over them: at 110 wide it covers the gap of
        // 60 and 25 of each photo.
        Ui.Image(box, "Heart", "star", new Vector2(110, 110), theme.Danger, Anchor.Top, new Vector2(0, -400));
        Ui.Label(box, "Text", Localization.GetText("DISCOVERY.MATCH_TEXT"), theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(860, 120), offset: new Vector2(0, -650));
        // At 400 wide and 215 either side of the middle, the two buttons leave 30 between them.
        Ui.Button(box, "MessageBtn", Localization.GetText("MINI_PROFILE.MESSAGE"), UiStyle.Primary, Anchor.Bottom, new Vector2(400, 120), new Vector2(-215, theme.SpaceL))
            .onClick.AddListener(menu.OnMessageBtnClicked);
        Ui.Button(box, "ProfileBtn", Localization.GetText("DISCOVERY.PROFILE"), UiStyle.Secondary, Anchor.Bottom, new Vector2(400, 120), new Vector2(215, theme.SpaceL))
            .onClick.AddListener(menu.OnProfileBtnClicked);
        return root;
    }
}
