/*
 * Build creates the screen's object tree and hands its parts to the RewardClaimMenu component
 * through that component's fields, which its show and animation code then read. The texts, sprites
 * and amounts set here are mostly starting values that OnAfterShow replaces for each reward. The
 * three lists filled here act as lookup tables: collect type to texts, product cluster to cell
 * look and flight target, and currency to balance display. A missing entry in the first makes
 * OnAfterShow throw, and one in the second makes Awake throw.
 */
using Engine.Animation;
using Engine.Art;
using Engine.UI;

// The claim screen's layout: a dimmed backdrop, the player's header with level and balances (where the icons
// fly to), the collect type's icon, title and text, the grid of products and the collect button.
public sealed partial class RewardClaimMenu
{
    [Template("Prefabs/Menu/RewardClaim")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("RewardClaim", out RewardClaimMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: new Color(0f, 0f, 0f, 0.82f), anchor: Anchor.Stretch);
        // The backdrop takes the taps that miss the controls, so they do not reach what lies
        // beneath.
        dim.raycastTarget = true;

        var header = Ui.Panel(root, "Header", theme.PanelDarkSprite, anchor: Anchor.StretchTop, size: new Vector2(-1, 220));
        var frame = Ui.Image(header, "PhotoFrame", "circle", new Vector2(170, 170), theme.Surface, Anchor.Left, new Vector2(theme.SpaceL, 0));
        // Drawn for an empty name until OnAfterShow puts in the player's own picture. At 154
        // inside a 170 frame it leaves a ring 8 wide.
        menu.photo = Ui.Image(frame.gameObject, "Photo", AvatarArt.NameFor(""), new Vector2(154, 154));
        menu.levelText = Ui.Label(header, "Level", "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.Left,
            new Vector2(190, 80), new Vector2(225, 0), FontStyle.Bold);
        // The 270 clears the money display, which is 250 wide and one SpaceM from the edge,
        // leaving a gap of SpaceM + 20 between the two.
        var chips = Ui.BalanceButton(header, "Chips", "chip", anchor: Anchor.Right, size: new Vector2(310, 100), offset: new Vector2(-theme.SpaceM * 2 - 270, 0));
        var money = Ui.BalanceButton(header, "ZarvoMoney", "zarvo_money", anchor: Anchor.Right, size: new Vector2(250, 100), offset: new Vector2(-theme.SpaceM, 0));
        // Both serve as displays here, so their button behaviour is switched off.
        chips.interactable = false;
        money.interactable = false;
        // The display finds its label by the child name "Amount"; if that child is missing, the
        // count-up still runs but writes no text. OnAfterShow fills any display that is not CHIP
        // with the second currency, so a further type would need its own case there.
        menu.commonRewards.Add(new CommonReward { productType = PRODUCT_TYPES.CHIP, textOnInfo = chips.transform.Find("Amount")?.GetComponent<Text>() });
        menu.commonRewards.Add(new CommonReward { productType = PRODUCT_TYPES.ZARVO_MONEY, textOnInfo = money.transform.Find("Amount")?.GetComponent<Text>() });
        // Icons fly to the balance's own icon, or to the whole button when it has no child named
        // "Icon".
        var chipTarget = chips.transform.Find("Icon") as RectTransform ?? chips.GetComponent<RectTransform>();
        var moneyTarget = money.transform.Find("Icon") as RectTransform ?? money.GetComponent<RectTransform>();
        var levelTarget = frame.rectTransform;

        // Icon, title and description stack from the top at 290 to 510, 530 to 640 and 650 to 800.
        // OnAfterShow hides all three for NONE.
        menu.icon = Ui.Image(root, "Icon", "icon_gift", new Vector2(220, 220), theme.Accent, Anchor.Top, new Vector2(0, -290));
        menu.titleText = Ui.Label(root, "Title", "", theme.FontTitle, theme.Accent, anchor: Anchor.Top, size: new Vector2(1000, 110),
            offset: new Vector2(0, -530), style: FontStyle.Bold);
        menu.descriptionText = Ui.Label(root, "Description", "", theme.FontBody, theme.Text, anchor: Anchor.Top, size: new Vector2(960, 150),
            offset: new Vector2(0, -650));
        // below the description (which ends 800 from the top) and above the row of items (from 985), touching neither
        Ui.Label(root, "Congrats", Localization.GetText("REWARD_CLAIM.TITLE"), theme.FontLarge, theme.Text, anchor: Anchor.Top,
            size: new Vector2(1000, 90), offset: new Vector2(0, -840), style: FontStyle.Bold);

        var items = new SceneObject("Items", root);
        menu.itemParent = Ui.Place(items, Anchor.Center, new Vector2(1040, 860), new Vector2(0, -160));
        var grid = items.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(240, 270);
        grid.spacing = new Vector2(theme.SpaceM, theme.SpaceM);
        // The count below therefore means rows. OnAfterShow sets it from GridCount: 3 items stay
        // in one row, 8 make two rows of 4, and 9 make three rows of 3.
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.MiddleCenter;
        menu.grid = grid;
        // The template sits inside the grid itself; Awake switches it off, so it takes no place in
        // the layout, and makes the pool of cells from it.
        menu.itemTemplate = BuildCell(items);

        menu.collectButton = Ui.Button(root, "CollectBtn", Localization.GetText("REWARD_CLAIM.COLLECT"), UiStyle.Primary, anchor: Anchor.Bottom,
            size: new Vector2(560, 140), offset: new Vector2(0, 180));
        // A second press does nothing, because the handler returns once the claim routine has
        // started.
        menu.collectButton.onClick.AddListener(menu.OnCollectedBtnClicked);

        // One entry for each collect type except NONE, which shows no titled screen. A new type
        // needs an entry here, or showing it throws.
        menu.elements.Add(Element(COLLECT_UI_TYPES.REWARDED_VIDEO, "REWARD_CLAIM.REWARDED_VIDEO_TITLE", "REWARD_CLAIM.REWARDED_VIDEO_TEXT", "icon_play"));
        menu.elements.Add(Element(COLLECT_UI_TYPES.KNOCKOUT, "REWARD_CLAIM.KNOCKOUT_TITLE", "REWARD_CLAIM.KNOCKOUT_TEXT", "crown"));
        // Only the icon of this entry reaches the screen: WelcomeTexts replaces both texts with
        // those of the welcome day.
        menu.elements.Add(Element(COLLECT_UI_TYPES.WELCOME, "WELCOME_NAME_DAY1", "WELCOME_BONUS_DAY1", "icon_gift"));
        menu.elements.Add(Element(COLLECT_UI_TYPES.MAINTENANCE, "REWARD_CLAIM.MAINTENANCE_TITLE", "REWARD_CLAIM.MAINTENANCE_TEXT", "icon_settings"));
        menu.elements.Add(Element(COLLECT_UI_TYPES.TUTORIAL, "REWARD_CLAIM.TUTORIAL_TITLE", "REWARD_CLAIM.TUTORIAL_TEXT", "star"));

        // One entry per cluster, as Awake demands. Chips and the second currency fly to their
        // balances, the other two to the photo frame, and those two leave material null, so their
        // cells play no particles.
        menu.productReferences.Add(new ItemReferencesForReward
        {
            productCluster = PRODUCT_CLUSTER.CHIP, IconRepTargetPos = chipTarget, iconBg = Ui.Sprite("circle"), material = theme.Accent, textColor = theme.Accent,
        });
        menu.productReferences.Add(new ItemReferencesForReward
        {
            productCluster = PRODUCT_CLUSTER.MEMBERSHIP, IconRepTargetPos = levelTarget, iconBg = Ui.Sprite("circle"), textColor = theme.Text,
        });
        menu.productReferences.Add(new ItemReferencesForReward
        {
            productCluster = PRODUCT_CLUSTER.OTHER, IconRepTargetPos = levelTarget, iconBg = Ui.Sprite("circle"), textColor = theme.Text,
        });
        menu.productReferences.Add(new ItemReferencesForReward
        {
            productCluster = PRODUCT_CLUSTER.ZARVO_MONEY, IconRepTargetPos = moneyTarget, iconBg = Ui.Sprite("circle"), material = theme.Secondary,
            textColor = theme.Text,
        });
        return root;
    }

    /// <summary>
    /// Keeps the localization keys, which are looked up at each show, but resolves the sprite at
    /// once.
    /// </summary>
    private static ElementByRewardType Element(COLLECT_UI_TYPES type, string title, string description, string sprite) =>
        new() { rewardType = type, titleLocalizationKey = title, descriptionLocalizationKey = description, iconSprite = Ui.Sprite(sprite) };

    // One grid cell: a round backdrop, the product's icon, its amount, the icon's flying copy and a few sparks.
    private static RewardClaimMenuItem BuildCell(SceneObject parent)
    {
        var theme = Ui.Theme;
        var cellObject = new SceneObject("Cell", parent);
        Ui.Place(cellObject, Anchor.Center, new Vector2(240, 270));
        var cell = cellObject.AddComponent<RewardClaimMenuItem>();
        // Backdrop and icon share a centre 105 below the cell's top: 5 + 100 for the backdrop and
        // 30 + 75 for the icon. Resizing one means moving it too.
        cell.iconBg = Ui.Image(cellObject, "IconBg", "circle", new Vector2(200, 200), new Color(1f, 1f, 1f, 0.14f), Anchor.Top, new Vector2(0, -5));
        cell.icon = Ui.Image(cellObject, "Icon", "chip", new Vector2(150, 150), anchor: Anchor.Top, offset: new Vector2(0, -30));
        cell.valueText = Ui.Label(cellObject, "Value", "", theme.FontBody, theme.Accent, anchor: Anchor.Bottom, size: new Vector2(260, 60),
            offset: new Vector2(0, 0), style: FontStyle.Bold);
        var sparks = new SceneObject("Particles", cellObject).AddComponent<ParticleSystem>();
        Ui.Place(sparks.gameObject, Anchor.Top, new Vector2(10, 10), new Vector2(0, -105));
        // With no looping and a rate of 0, the particles come only from the single burst of 16 at
        // time 0.
        sparks.loop = false;
        sparks.duration = 0.6f;
        sparks.rateOverTime = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, 16));
        sparks.spread = 360f;
        sparks.startSpeed = new Vector2(180f, 320f);
        sparks.startLifetime = new Vector2(0.4f, 0.7f);
        sparks.startSize = new Vector2(10f, 18f);
        // Alpha 0 at the end of the lifetime makes the sparks fade out instead of vanishing at
        // once.
        sparks.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        cell.particleSystem = sparks;
        // Has the size and place of the icon above, so the flight appears to start from the icon
        // itself; keep the two in step. It stays hidden until then and takes no taps.
        cell.iconRep = Ui.Image(cellObject, "IconRep", "chip", new Vector2(150, 150), anchor: Anchor.Top, offset: new Vector2(0, -30));
        cell.iconRep.raycastTarget = false;
        cell.iconRep.gameObject.SetActive(false);
        return cell;
    }
}
