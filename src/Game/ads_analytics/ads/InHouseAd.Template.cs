using Engine.Art;
using Engine.UI;

namespace Common.Ad;

// The in-house ad: a dark cover with a card that holds the placed store product or the exchange offer, and the
// close button, which becomes usable a moment after the ad shows.
public sealed partial class InHouseAd
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Ui.Screen("InHouseAd", out InHouseAd ad);
        var theme = Ui.Theme;
        var parent = Ui.Panel(root, "Ad", color: new Color(0f, 0f, 0f, 0f), anchor: Anchor.Stretch);
        ad.adParent = parent;
        var cover = Ui.Image(parent, "Cover", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        cover.raycastTarget = true;
        var card = Ui.Panel(parent, "Card", anchor: Anchor.Center, size: new Vector2(900, 1000));
        // a press on the ad itself, outside its buttons, is the ad's click
        card.AddComponent<NativeAdClickHandler>().onClick = ad.OnAdClicked;
        Ui.Label(card, "Title", Localization.GetText("ADS.IN_HOUSE_TITLE"), theme.FontTitle, theme.Accent, anchor: Anchor.Top,
            size: new Vector2(820, 140), offset: new Vector2(0, -110), style: FontStyle.Bold);
        // the placed product is the store's own row, bought as in the store
        ad.storeItem = StoreMenu.BuildProductRow(card, "chip");
        Ui.Place(ad.storeItem.gameObject, Anchor.Top, new Vector2(820, 250), new Vector2(0, -300));
        var offers = Ui.Column(card, "Exchange", spacing: theme.SpaceM, anchor: Anchor.Top, padding: 0);
        // the column needs a height of its own, or its buttons are laid out on top of each other
        Ui.Place(offers, Anchor.Top, new Vector2(700, 680), new Vector2(0, -260));
        ad.offerTitle = Ui.Label(offers, "OfferTitle", "", theme.FontLarge, theme.TextDark, style: FontStyle.Bold);
        ad.offerTitle.gameObject.AddComponent<LayoutElement>().preferredHeight = 70;
        ad.offerDetail = Ui.Label(offers, "OfferDetail", "", theme.FontBody, theme.TextDark);
        ad.offerDetail.gameObject.AddComponent<LayoutElement>().preferredHeight = 160;
        ad.exchangeButtonGroup.parent = offers;
        ad.exchangeButtonGroup.buttonTemplate = row => ZarvoExchangeButton.Build(row, new Vector2(700, 130));
        ad.closeBtn = Ui.Button(card, "CloseBtn", "", UiStyle.Danger, anchor: Anchor.TopRight, size: new Vector2(100, 100),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS), icon: "cross");
        return root;
    }
}
