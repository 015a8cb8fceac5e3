/*
 * Builds the gift store popup and connects its buttons to the GiftStore component. Tabs call
 * SelectTab with their index, and each send button shares its place with a buy-chips button. Gift
 * cells are not made here: the store receives BuildItem as a factory, together with the grid they
 * belong in.
 */
using Engine.Art;
using Engine.UI;

// The gift store's layout: a dimmed backdrop, a panel with the title, the two tabs, the grid of gifts and the send and buy buttons.
public sealed partial class GiftStore
{
    [Template("Prefabs/Menu/GiftStore")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GiftStore", out GiftStore store);
        store.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The backdrop takes the touches beside the panel, so they do not reach the screen below.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(940, 1300));
        store.titleText = Ui.Label(panel, "Title", "", theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 110), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        // a long receiver name shrinks, clear of the close button at the right (and as far in from the left)
        float closeRoom = 90 + theme.SpaceM * 2;
        // Only the X values change, so the title keeps its height and its distance from the top.
        store.titleText.transform.offsetMin = new Vector2(closeRoom, store.titleText.transform.offsetMin.Y);
        store.titleText.transform.offsetMax = new Vector2(-closeRoom, store.titleText.transform.offsetMax.Y);
        store.titleText.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Best fit picks a size between 24 and the normal title size, so short names keep the full
        // size.
        store.titleText.resizeTextForBestFit = true;
        store.titleText.resizeTextMinSize = 24;
        store.titleText.resizeTextMaxSize = theme.FontTitle;
        var close = Ui.Button(panel, "Close", "X", UiStyle.Danger, Anchor.TopRight, new Vector2(90, 90), new Vector2(-theme.SpaceM, -theme.SpaceM));
        close.onClick.AddListener(() => store.Hide());

        // The tabs are 400 wide and centred 210 to either side, which leaves a gap of 20 between
        // them.
        var top = Ui.Button(panel, "TabTop", Localization.GetText("GIFT_TAB_TOP"), UiStyle.Secondary, Anchor.Top, new Vector2(400, 100), new Vector2(-210, -150));
        top.onClick.AddListener(() => store.SelectTab(0));
        var all = Ui.Button(panel, "TabAll", Localization.GetText("GIFT_TAB_ALL"), UiStyle.Secondary, Anchor.Top, new Vector2(400, 100), new Vector2(210, -150));
        all.onClick.AddListener(() => store.SelectTab(1));
        // The order must follow the SelectTab indexes, 0 for top and 1 for all. The casts need
        // each button's target graphic to be an Image.
        store.tabFaces = [(Image)top.targetGraphic!, (Image)all.targetGraphic!];

        var grid = new SceneObject("Gifts", panel);
        // below the tabs, which reach 250 down from the panel's top
        Ui.Place(grid, Anchor.Center, new Vector2(860, 820), new Vector2(0, -30));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Four cells of 200 with three gaps of 20 fill the grid's width of 860 exactly. Three rows
        // take 640 of the 820 height, and a fourth would need 860, so a new cell size means
        // checking both sums.
        layout.cellSize = new Vector2(200, 200);
        layout.spacing = new Vector2(20, 20);
        store.itemParent = grid.transform;
        // Only handed over here; a cell is built each time the store calls it.
        store.itemFactory = BuildItem;

        store.sendOneBtn = Ui.Button(panel, "SendOne", Localization.GetText("GIFT_SEND_ONE"), UiStyle.Primary, Anchor.BottomLeft, new Vector2(420, 120), new Vector2(theme.SpaceL, theme.SpaceL));
        store.sendOneBtn.onClick.AddListener(store.OnSendOneBtnClicked);
        // Has the same corner, size and offset as SendOne, so the two would cover each other if
        // both were visible. The pair on the right is laid out the same way.
        store.iapOneBtn = Ui.Button(panel, "BuyOne", Localization.GetText("GIFT_BUY_CHIPS"), UiStyle.Secondary, Anchor.BottomLeft, new Vector2(420, 120), new Vector2(theme.SpaceL, theme.SpaceL));
        store.iapOneBtn.onClick.AddListener(store.OnIapBtnClicked);
        store.sendAllBtn = Ui.Button(panel, "SendAll", Localization.GetText("GIFT_SEND_ALL"), UiStyle.Primary, Anchor.BottomRight, new Vector2(420, 120), new Vector2(-theme.SpaceL, theme.SpaceL));
        store.sendAllBtn.onClick.AddListener(store.OnSendAllBtnClicked);
        store.iapAllBtn = Ui.Button(panel, "BuyAll", Localization.GetText("GIFT_BUY_CHIPS"), UiStyle.Secondary, Anchor.BottomRight, new Vector2(420, 120), new Vector2(-theme.SpaceL, theme.SpaceL));
        // Both buy buttons use one handler, as they lead to the same purchase step whichever send
        // button they stand in for.
        store.iapAllBtn.onClick.AddListener(store.OnIapBtnClicked);
        return root;
    }

    private static GiftStoreItem BuildItem(SceneObject parent)
    {
        var theme = Ui.Theme;
        var button = Ui.Button(parent, "Gift", "", UiStyle.Secondary, size: new Vector2(200, 200));
        // The item sits on the button's own object, so removing that object removes the whole
        // cell.
        var item = button.gameObject.AddComponent<GiftStoreItem>();
        item.button = button;
        // The icon ends 132 below the top of the 200-high cell and the price begins at 136, so
        // enlarging either makes them overlap.
        item.icon = Ui.Image(button.gameObject, "Icon", null, new Vector2(120, 120), anchor: Anchor.Top, offset: new Vector2(0, -12));
        // The icon lets touches through, so they land on the button behind it.
        item.icon.raycastTarget = false;
        item.priceText = Ui.Label(button.gameObject, "Price", "", theme.FontBody, theme.Text, anchor: Anchor.Bottom, size: new Vector2(190, 56), offset: new Vector2(0, 8));
        return item;
    }
}
