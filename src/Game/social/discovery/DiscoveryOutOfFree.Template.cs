/*
 * Builds the out-of-free popup and hands its changing parts to the menu component that Ui.Screen
 * gives out. Only the fixed texts are final here: OnAfterShow fills in the photo, the name and the
 * remaining time, and loads the exchange buttons into the column prepared for them.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The out-of-free screen's layout: the person not to lose, the countdown and the exchange buttons of the premium feature.
public sealed partial class DiscoveryOutOfFree
{
    [Template("Prefabs/Menu/DiscoveryOutOfFree")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("DiscoveryOutOfFree", out DiscoveryOutOfFree menu);
        menu.isPopup = true;
        // Covers the whole screen and takes the touches, so that they don't reach what lies under
        // the popup.
        Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch).raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(940, 1300));
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(menu.ReturnPreviousMenu);
        Ui.Label(box, "Title", Localization.GetText("DISCOVERY.OUT_OF_FREE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -120), style: FontStyle.Bold);
        menu.photo = Photo.Build(box, "Photo", new Vector2(300, 300), Anchor.Top, new Vector2(0, -260));
        menu.dontLose = Ui.Label(box, "DontLose", "", theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(860, 120), offset: new Vector2(0, -580));
        Ui.Label(box, "RenewText", Localization.GetText("DISCOVERY.RENEWS_IN"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(860, 60), offset: new Vector2(0, -700));
        // The zeros are only a starting text; OnAfterShow writes the remaining time and
        // OnTimeElapsed keeps it current.
        menu.timerText = Ui.Label(box, "Timer", "00:00:00", theme.FontTitle, theme.Accent, anchor: Anchor.Top, size: new Vector2(600, 100), offset: new Vector2(0, -760), style: FontStyle.Bold);
        var offers = Ui.Column(box, "Exchange", theme.SpaceS, anchor: Anchor.StretchTop, padding: 0);
        Ui.Place(offers, Anchor.Top, new Vector2(760, 360), new Vector2(0, -890));
        // The group needs its parent and template before OnAfterShow calls Load. The template is a
        // function rather than a finished button, so a button can be made for whatever row it is
        // given, as wide as the column.
        menu.zarvoExchangeGroup.parent = offers;
        menu.zarvoExchangeGroup.buttonTemplate = row => ZarvoExchangeButton.Build(row, new Vector2(760, 110));
        return root;
    }
}
