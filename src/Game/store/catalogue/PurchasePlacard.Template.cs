/*
 * Builds the placard's object tree in code and fills the component's fields with its parts, which
 * Present and Answer later use. Both buttons end in Answer, one with true and one with false. The
 * product and price texts start empty because Present writes them for each purchase.
 */
using Engine.Art;
using Engine.UI;

// The local store's confirmation: a dark cover over every screen and a card with the product, its price and
// the Buy and Cancel buttons.
public sealed partial class PurchasePlacard
{
    public const string TemplatePath = "Prefabs/Store/PurchasePlacard";

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Ui.Screen("PurchasePlacard", out PurchasePlacard placard);
        var theme = Ui.Theme;
        var content = Ui.Panel(root, "Content", color: new Color(0f, 0f, 0f, 0f), anchor: Anchor.Stretch);
        placard.content = content;
        var cover = Ui.Image(content, "Cover", SpriteArt.White, color: new Color(0.02f, 0.04f, 0.08f, 0.85f), anchor: Anchor.Stretch);
        // Lets the cover catch presses, so they do not reach the screens beneath.
        cover.raycastTarget = true;
        var card = Ui.Panel(content, "Card", anchor: Anchor.Center, size: new Vector2(880, 820));
        Ui.Label(card, "Store", Localization.GetText("STORE.PLACARD_TITLE"), theme.FontBody, theme.TextMuted, anchor: Anchor.Top,
            size: new Vector2(800, 90), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        // Offsets run down from the card's top: icon 130 to 290, product 310 to 430, price 440 to
        // 560; a taller row means moving those below.
        Ui.Image(card, "Icon", "icon_store", new Vector2(160, 160), theme.TextDark, Anchor.Top, new Vector2(0, -130));
        placard.productText = Ui.Label(card, "Product", "", theme.FontTitle, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(800, 120), offset: new Vector2(0, -310), style: FontStyle.Bold);
        placard.priceText = Ui.Label(card, "Price", "", theme.FontTitle, theme.Primary, anchor: Anchor.Top,
            size: new Vector2(800, 120), offset: new Vector2(0, -440), style: FontStyle.Bold);
        // Two buttons of 380 on a card of 880 leave 120 for both side margins and the gap between.
        placard.cancelButton = Ui.Button(card, "CancelBtn", Localization.GetText("STORE.PLACARD_CANCEL"), UiStyle.Secondary, anchor: Anchor.BottomLeft,
            size: new Vector2(380, 130), offset: new Vector2(theme.SpaceL, theme.SpaceL));
        placard.buyButton = Ui.Button(card, "BuyBtn", Localization.GetText("STORE.PLACARD_BUY"), UiStyle.Primary, anchor: Anchor.BottomRight,
            size: new Vector2(380, 130), offset: new Vector2(-theme.SpaceL, theme.SpaceL));
        // Answer clears the pending callback before calling it, so a second press does nothing.
        placard.buyButton.onClick.AddListener(() => placard.Answer(true));
        placard.cancelButton.onClick.AddListener(() => placard.Answer(false));
        // Hidden until Present activates this same object.
        content.SetActive(false);
        return root;
    }
}
