/*
 * Builds the popup's objects from a package description and hands the popup the parts it drives
 * later. Product and countdown stay unset here: SetArgs gives the product to the store row, and
 * Show starts the timer that writes the clock's text.
 */
using Common.AssetBundle;
using Engine.Art;
using Engine.UI;

// A promotion's popup, made from its package's description: a dimmed backdrop, the picture, the offer's title and
// text, its countdown, the store row with the price and the buy button, and a close button.
public sealed partial class PromotionPopup
{
    public static PromotionPopup Build(SceneObject parent, TextAsset description, AssetResult package)
    {
        // Read comes before any object is made, so a bad description throws InvalidDataException
        // without leaving a half-built popup in the scene.
        var data = PromotionPackageData.Read(description, package);
        var theme = Ui.Theme;
        var go = new SceneObject("PromoPopup", parent);
        Ui.Place(go, Anchor.Stretch, Vector2.Zero);
        var popup = go.AddComponent<PromotionPopup>();
        popup.blackFilter = Ui.Image(go, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        popup.blackFilter.raycastTarget = true;
        var panel = Ui.Panel(go, "Panel", anchor: Anchor.Center, size: new Vector2(960, 1100));
        var picture = Ui.Image(panel, "Picture", "rounded", new Vector2(900, 300), Color.white, Anchor.Top, new Vector2(0, -30));
        // A picture keeps its own colours under the white tint; without one, the rounded shape is
        // tinted with the fill colour.
        if (data.Picture is not null) picture.sprite = data.Picture;
        else picture.color = data.Fill;
        Ui.Label(panel, "Title", data.Title, theme.FontTitle, theme.Accent, anchor: Anchor.Top, size: new Vector2(900, 110), offset: new Vector2(0, -350),
            style: FontStyle.Bold).resizeTextForBestFit = true;
        // Each offset is the one above plus its height and a gap: 350 + 110 + 10 = 470, then 470 +
        // 200 + 20 = 690 for the clock. A changed height moves everything below it.
        Ui.Label(panel, "Text", data.Text, theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(860, 200), offset: new Vector2(0, -470));
        var clock = Ui.Panel(panel, "Clock", "rounded_small", new Color(0f, 0f, 0f, 0.45f), Anchor.Top, new Vector2(300, 80), new Vector2(0, -690));
        popup.timerText = Ui.Label(clock, "Timer", "", theme.FontBody, theme.Accent, style: FontStyle.Bold);

        var row = new SceneObject("StoreRow", panel);
        Ui.Place(row, Anchor.Bottom, new Vector2(900, 150), new Vector2(0, 180));
        var item = row.AddComponent<StoreItem>();
        item.titleText = Ui.Label(row, "Product", "", theme.FontBody, theme.TextDark, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(520, 130), new Vector2(20, 0));
        var buy = Ui.Button(row, "BuyBtn", "", UiStyle.Primary, Anchor.Right, new Vector2(330, 130), new Vector2(-10, 0));
        // The price is written on the button's own caption, found by the child name "Text";
        // renaming that child breaks the build here.
        item.priceText = buy.transform.Find("Text")!.GetComponent<Text>();
        item.buyButton = buy;
        buy.onClick.AddListener(item.OnBuyClicked);
        popup.storeItem = item;

        var close = Ui.Button(panel, "CloseBtn", Localization.GetText("PROMOTION.CLOSE_BTN"), UiStyle.Secondary, Anchor.Bottom, new Vector2(400, 120), new Vector2(0, 30));
        close.onClick.AddListener(popup.Hide);
        // Kept so that SetArgs can hide it, like the backdrop, when the popup is exclusive.
        popup.closeBtn = close;
        return popup;
    }
}
