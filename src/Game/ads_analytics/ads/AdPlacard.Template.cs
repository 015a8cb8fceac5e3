/*
 * Builds the object tree of the full-screen ad once and stores the parts that change in the
 * AdPlacard component's fields. Title, body and countdown start empty because Present and Refresh
 * write them for each ad. Awake hooks closeButton and hides content, so both fields must be set by
 * the time it runs.
 */
using Engine.Art;
using Engine.UI;

// The local network's full-screen ad: an opaque cover over every screen, so nothing behind shows through, a card with the advertised game, the
// countdown and a close button at the card's corner.
public sealed partial class AdPlacard
{
    public const string TemplatePath = "Prefabs/Ads/AdPlacard";

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Ui.Screen("AdPlacard", out AdPlacard placard);
        var theme = Ui.Theme;
        // Hide switches off this panel, not the root, so everything visible must be placed under
        // it.
        var content = Ui.Panel(root, "Content", color: new Color(0f, 0f, 0f, 0f), anchor: Anchor.Stretch);
        placard.content = content;
        var cover = Ui.Image(content, "Cover", SpriteArt.White, color: new Color(0.02f, 0.04f, 0.08f, 1f), anchor: Anchor.Stretch);
        // The cover takes the touches outside the card, so they don't reach the screens behind.
        cover.raycastTarget = true;
        var card = Ui.Panel(content, "Card", anchor: Anchor.Center, size: new Vector2(900, 1250));
        // No field keeps the badge: its text is the same for interstitials and rewarded videos.
        Ui.Label(card, "Badge", Localization.GetText("ADS.PLACARD_BADGE"), theme.FontBody, theme.TextMuted, anchor: Anchor.TopLeft,
            size: new Vector2(200, 80), offset: new Vector2(theme.SpaceL, -theme.SpaceM), style: FontStyle.Bold);
        placard.title = Ui.Label(card, "Title", "", theme.FontTitle, theme.Accent, anchor: Anchor.Top,
            size: new Vector2(820, 140), offset: new Vector2(0, -150), style: FontStyle.Bold);
        Ui.Image(card, "Chips", "chip", new Vector2(300, 300), anchor: Anchor.Top, offset: new Vector2(0, -330));
        placard.body = Ui.Label(card, "Body", "", theme.FontLarge, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(800, 260), offset: new Vector2(0, -680));
        placard.countdown = Ui.Label(card, "Countdown", "", theme.FontLarge, theme.TextMuted, anchor: Anchor.Bottom,
            size: new Vector2(820, 120), offset: new Vector2(0, 220), style: FontStyle.Bold);
        placard.closeButton = Ui.Button(card, "CloseBtn", "", UiStyle.Danger, anchor: Anchor.TopRight, size: new Vector2(110, 110),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS), icon: "cross");
        return root;
    }
}
