/*
 * Assembles the rewards popup in code and wires it. Build creates the frame, the tab bar and three
 * pages, stores the objects in the fields of the menu and the tab components, and attaches their
 * click handlers. The helpers each fill one page or make one repeated piece, and the piece makers
 * return the component so that the caller can keep it as a template or put it in an array. Order
 * matters in Build: the tab manager must exist before the rewards tab is given it, and the pages
 * before the tab buttons that refer to them.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The rewards screen's layout: a dimmed backdrop and a tall panel with the title, the tab bar (invite, rewards,
// codes), one page per tab and a close button. The rewards page is the list of rewards (one row per reward: icon,
// title and text, what it pays or the play-time steps, and the collect button) with the note shown when nothing
// waits; the codes page has the field, the button with its lock countdown and the server's answer.
public sealed partial class GroupedRewardMenu
{
    /// <summary>
    /// Both the row template and the list's row spacing use this height, so they stay equal. The
    /// offsets inside a row count on it too: the description ends 80 + 90 = 170 below the top, and
    /// the products strip starts 250 - 14 - 60 = 176 below it, so a lower row would make them
    /// overlap.
    /// </summary>
    private const float RowHeight = 250;

    [Template("Prefabs/Menu/GroupedReward")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GroupedReward", out GroupedRewardMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        // The backdrop is made before the panel so that it lies behind it, and it takes raycasts
        // so that presses beside the panel don't reach what is underneath.
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(1020, 1640));
        var header = Ui.Panel(panel, "Header", "panel_header", anchor: Anchor.StretchTop, size: new Vector2(-1, 150));
        Ui.Image(header, "Icon", "icon_gift", new Vector2(90, 90), theme.Text, Anchor.Left, new Vector2(theme.SpaceL, 0));
        Ui.Label(header, "Title", Localization.GetText("REWARDS.TITLE"), theme.FontTitle, theme.Text, style: FontStyle.Bold);

        var bar = Ui.Row(panel, "Tabs", height: 120, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -160), padding: theme.SpaceM);
        var tabs = bar.AddComponent<UITabManager>();
        menu.tabManager = tabs;
        var pages = new SceneObject("Pages", panel);
        // The margins keep the pages clear of the fixed parts: the tab bar ends 160 + 120 = 280
        // below the panel's top, so 300 leaves a gap of 20, and 190 makes room for the close
        // button, which is 130 high and raised by SpaceM.
        pages.transform.Stretch(theme.SpaceM, 190, theme.SpaceM, 300);

        var invite = Page(pages, "Invite").AddComponent<InviteTab>();
        BuildInvite(invite);
        var rewards = Page(pages, "Rewards").AddComponent<RewardClaimTab>();
        BuildRewardList(rewards);
        // The rewards tab gets the same manager as the menu, so both work on one tab selection.
        rewards.mainUITabManager = tabs;
        menu.rewardClaimTab = rewards;
        var cashout = Page(pages, "Cashout").AddComponent<CashoutTab>();
        var go = cashout.gameObject;
        cashout.inputField = Ui.InputField(go, "Code", Localization.GetText("CASH_OUT.PLACEHOLDER"), characterLimit: 32, anchor: Anchor.Top, size: new Vector2(800, 120), offset: new Vector2(0, -40));
        // Each text change goes through OnInputTextChanged, which works out the kind of code
        // again, refreshes the rule lines and shows the clear button only while there is text.
        // Without this listener the lines would be refreshed only when the tab is shown or a
        // server reply arrives.
        cashout.inputField.onValueChanged.AddListener(cashout.OnInputTextChanged);
        var send = Ui.Button(go, "CashoutBtn", Localization.GetText("CASH_OUT.BTN"), UiStyle.Primary, Anchor.Top, new Vector2(560, 130), new Vector2(0, -200));
        send.onClick.AddListener(cashout.OnCashoutBtnClicked);
        cashout.cashoutBtn = send;
        // The tab rewrites this label itself while the server's lock runs, adding the seconds left
        // in brackets, so the caption given to the button above is only its first text.
        cashout.cashoutBtnText = send.GetComponentInChildren<Text>();
        cashout.outputText = Ui.Label(go, "Output", "", theme.FontBody, theme.Accent, anchor: Anchor.Top, size: new Vector2(820, 200), offset: new Vector2(0, -370));
        // Centred on the field's height: the field covers 40 to 160 below the top and this button
        // 50 to 150. It sits at the field's right end, reaching from 390 to 490 while the field
        // ends at 400.
        var clear = Ui.Button(go, "ClearBtn", "X", UiStyle.Secondary, Anchor.Top, new Vector2(100, 100), new Vector2(440, -50));
        clear.onClick.AddListener(cashout.OnClearBtnClicked);
        cashout.clearBtn = clear;
        // the invite rules, one line each, under the message
        var lines = new List<CashoutInfo>();
        // Four matches the largest number of rules CashoutTab.UpdateUIState can list: new device,
        // new user, time limit and finished games. ShowLines stops when infoLines is used up, so a
        // fifth rule would not appear unless this count grows with it.
        for (int i = 0; i < 4; i++) lines.Add(BuildInfoLine(go, i));
        cashout.infoLines = lines.ToArray();

        // The order of these three calls gives the tab indices and must match TABS: invite 0,
        // rewards 1, cash-out 2. Args picks a tab by that value, so a swapped pair would open the
        // wrong page.
        tabs.tabArgs.Add(Tab(bar, "InviteTab", Localization.GetText("REWARDS.INVITE_TAB"), invite));
        tabs.tabArgs.Add(Tab(bar, "RewardsTab", Localization.GetText("REWARDS.COLLECT_TAB"), rewards));
        tabs.tabArgs.Add(Tab(bar, "CashoutTab", Localization.GetText("REWARDS.CASH_OUT_TAB"), cashout));

        Ui.Button(panel, "CloseBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, anchor: Anchor.Bottom, size: new Vector2(500, 130),
            offset: new Vector2(0, theme.SpaceM)).onClick.AddListener(menu.OnCloseBtnClicked);
        return root;
    }

    /// <summary>
    /// Makes an empty page that fills the pages area. It is returned inactive because all pages
    /// share the same space and would otherwise lie over each other before a tab is chosen.
    /// </summary>
    private static SceneObject Page(SceneObject pages, string name)
    {
        var page = new SceneObject(name, pages);
        Ui.Place(page, Anchor.Stretch, Vector2.Zero);
        page.SetActive(false);
        return page;
    }

    private static UITabArg Tab(SceneObject bar, string name, string text, UITabItem page) => UITabArg.Build(bar, name, text, page);

    /// <summary>
    /// Fills the invite page. The three reward texts start empty and go through Localized, so the
    /// tab holds components whose key and parameters can be set later; the other captions are
    /// looked up once, while the page is built.
    /// </summary>
    private static void BuildInvite(InviteTab tab)
    {
        var theme = Ui.Theme;
        var go = tab.gameObject;
        Ui.Image(go, "Icon", "icon_friends", new Vector2(200, 200), theme.Accent, Anchor.Top, new Vector2(0, -20));
        tab.getFreeChipText = Localized(Ui.Label(go, "FreeChips", "", theme.FontLarge, theme.Accent, anchor: Anchor.Top, size: new Vector2(900, 110),
            offset: new Vector2(0, -240), style: FontStyle.Bold), "INVITE_CODE.GET_FREE_CHIP");
        tab.redeemReward = Localized(Ui.Label(go, "RedeemReward", "", theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(900, 90),
            offset: new Vector2(0, -360)), "INVITE_CODE.REDEEM_REWARD");
        tab.inviteReward = Localized(Ui.Label(go, "InviteReward", "", theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(900, 90),
            offset: new Vector2(0, -450)), "INVITE_CODE.INVITE_REWARD");
        Ui.Label(go, "CodeTitle", Localization.GetText("INVITE_CODE.YOUR_CODE"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(900, 60),
            offset: new Vector2(0, -570));
        // The code box and the copy button form one line: the box is 600 wide around -110 and ends
        // at 190, the button is 220 wide around 320 and starts at 210, which leaves a gap of 20.
        var codeBox = Ui.Panel(go, "CodeBox", "rounded", theme.SurfaceDark, Anchor.Top, new Vector2(600, 120), new Vector2(-110, -640));
        tab.inviteCodeText = Ui.Label(codeBox, "Code", "", theme.FontTitle, theme.Text, style: FontStyle.Bold);
        Ui.Button(go, "CopyBtn", Localization.GetText("INVITE_CODE.COPY_BTN"), UiStyle.Secondary, Anchor.Top, new Vector2(220, 120), new Vector2(320, -640))
            .onClick.AddListener(tab.OnCopyClipboardBtnClicked);
        var share = Ui.Button(go, "ShareBtn", Localization.GetText("INVITE_CODE.SHARE_BTN"), UiStyle.Primary, Anchor.Top, new Vector2(600, 130), new Vector2(0, -820));
        share.onClick.AddListener(tab.OnShareBtnClicked);
        tab.shareBtn = share;
        // The loading mark is a child of the share button, so it moves and hides with it; it
        // starts hidden.
        tab.loadingObj = Ui.Image(share.gameObject, "Loading", "circle", new Vector2(60, 60), theme.Text, Anchor.Right, new Vector2(-20, 0)).gameObject;
        tab.loadingObj.SetActive(false);
        tab.shareFBHelper = go.AddComponent<ShareLinkWithFacebookHelper>();
    }

    /// <summary>
    /// Adds a LocalizationText beside the label and returns that component, not the label, because
    /// the fields it is stored in are used to change the key or its parameters.
    /// </summary>
    private static LocalizationText Localized(Text text, string key)
    {
        var localized = text.gameObject.AddComponent<LocalizationText>();
        localized.key = key;
        return localized;
    }

    /// <summary>
    /// Builds one requirement line for CashoutInfo. Text, sprite and colour are filled in by
    /// SetInfo, which also makes the line visible, so the line is returned hidden.
    /// </summary>
    private static CashoutInfo BuildInfoLine(SceneObject parent, int index)
    {
        var theme = Ui.Theme;
        var lineObject = new SceneObject("Info" + index, parent);
        // Lines are 80 high at a step of 90: index 0 starts at -590, just below the message that
        // ends at -570, and index 3 at -860. They are placed by hand, not in a layout row, because
        // Shake moves anchoredPosition and returns to the remembered spot.
        Ui.Place(lineObject, Anchor.Top, new Vector2(860, 80), new Vector2(0, -590 - index * 90));
        var line = lineObject.AddComponent<CashoutInfo>();
        line.iconImage = Ui.Image(lineObject, "Icon", "check", new Vector2(56, 56), theme.Primary, Anchor.Left, new Vector2(10, 0));
        // SetInfo chooses between these pairs: tick and primary colour for a met rule, cross and
        // danger colour for an unmet one. For a rule that was not checked it hides the icon
        // instead.
        line.checkedSprite = Ui.Sprite("check");
        line.notCheckedSprite = Ui.Sprite("cross");
        line.checkedColor = theme.Primary;
        line.notCheckedColor = theme.Danger;
        line.infoText = Localized(Ui.Label(lineObject, "Text", "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(760, 80),
            new Vector2(90, 0)), "");
        lineObject.SetActive(false);
        return line;
    }

    /// <summary>
    /// Fills the rewards page with a recycling list, its hidden row template and the note for an
    /// empty list.
    /// </summary>
    private static void BuildRewardList(RewardClaimTab tab)
    {
        var theme = Ui.Theme;
        var page = tab.gameObject;
        var list = Ui.List(page, "List", out var content, anchor: Anchor.Stretch);
        // the recycling list places and sizes its rows itself
        content.GetComponent<VerticalLayoutGroup>()!.enabled = false;
        content.GetComponent<ContentSizeFitter>()!.enabled = false;
        // The template stays in the content object but is switched off, so it does not show as a
        // reward of its own.
        var template = BuildRow(content.gameObject);
        template.gameObject.SetActive(false);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = list;
        view.childObj = template;
        view.rowHeight = RowHeight;
        view.rowPadding = theme.SpaceS;
        tab.scrollList = view;
        var empty = Ui.Label(page, "NoItem", Localization.GetText("REWARDS.NO_ITEM"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center,
            size: new Vector2(900, 200)).gameObject;
        // The updater takes its objects by position, the list first and the note second; keep that
        // order in step with the states the tab sets.
        tab.uiUpdater = new UIUpdaterByState(list.gameObject, empty);
    }

    /// <summary>
    /// Builds the row template and hands its parts to RewardClaimItem. Icon, title and description
    /// here are placeholders; the lists filled further down hold what each reward type and product
    /// looks like.
    /// </summary>
    private static RewardClaimItem BuildRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var rowObject = new SceneObject("Reward", parent);
        Ui.Place(rowObject, Anchor.Top, new Vector2(960, RowHeight));
        var row = rowObject.AddComponent<RewardClaimItem>();
        var bg = rowObject.AddComponent<Image>();
        bg.sprite = Ui.Sprite("rounded");
        bg.type = Image.Type.Sliced;
        bg.color = theme.SurfaceDark;
        row.canvasGroup = rowObject.AddComponent<CanvasGroup>();
        row.iconImage = Ui.Image(rowObject, "Icon", "icon_gift", new Vector2(130, 130), theme.Accent, Anchor.Left, new Vector2(theme.SpaceM, 20));
        // Title, description and products share a column from 180 to 700, which leaves the right
        // side of the 960 wide row to the collect button.
        row.titleText = Ui.Label(rowObject, "Title", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft,
            new Vector2(520, 60), new Vector2(180, -18), FontStyle.Bold);
        row.descriptionText = Ui.Label(rowObject, "Description", "", theme.FontSmall, theme.TextMuted, TextAnchor.UpperLeft, Anchor.TopLeft,
            new Vector2(520, 90), new Vector2(180, -80));
        // Translated descriptions differ in length, so the font may shrink from FontSmall down to
        // 22 to stay inside the 520 by 90 box.
        row.descriptionText.resizeTextForBestFit = true;
        row.descriptionText.resizeTextMinSize = 22;
        row.descriptionText.resizeTextMaxSize = theme.FontSmall;

        var products = Ui.Row(rowObject, "Products", height: 60, spacing: theme.SpaceS, align: TextAnchor.MiddleLeft, padding: 0);
        // Placed again after Ui.Row to pin the strip to the bottom left. Its 520 hold two product
        // cells of 220 (440 plus the spacing); three would need 660.
        Ui.Place(products, Anchor.BottomLeft, new Vector2(520, 60), new Vector2(180, 14));
        row.parentOfProduct = products.transform;
        row.productTemplate = BuildProduct(products);

        // A frame 16 wider than the collect button on each side: 230 + 32 = 262 and 110 + 32 =
        // 142. The offset is moved right by the same 16 to keep both centred on each other, and
        // the frame is made first so that the button is drawn over it.
        row.collectBgImage = Ui.Image(rowObject, "CollectBg", "rounded", new Vector2(262, 142), new Color(1f, 0.76f, 0.03f, 0.35f), Anchor.Right,
            new Vector2(-theme.SpaceM + 16, 0));
        row.collectBgImage.type = Image.Type.Sliced;
        var collect = Ui.Button(rowObject, "CollectBtn", Localization.GetText("REWARD_CLAIM.COLLECT_BTN"), UiStyle.Primary, Anchor.Right,
            new Vector2(230, 110), new Vector2(-theme.SpaceM, 0));
        collect.onClick.AddListener(row.OnCollectBtnClicked);
        row.collectButton = collect;
        row.buttonText = collect.GetComponentInChildren<Text>();

        // Each entry ties a reward type to its icon and its two text keys. A new reward type needs
        // an entry here and both keys in the localization.
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.UNKNOWN, "icon_gift", "REWARD.GENERIC", "REWARD.GENERIC_DESC"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.LOYALTY_BONUS, "icon_clock", "REWARD.LOYALTY_BONUS_TITLE", "REWARD.LOYALTY_BONUS"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.LEADERBOARD, "icon_trophy", "REWARD.LEADERBOARD_TITLE", "REWARD.LEADERBOARD"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.INVITE_CODE, "icon_friends", "REWARD.INVITE_CODE_TITLE", "REWARD.INVITE_CODE"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.SUPPORT, "icon_mail", "REWARD.SUPPORT_TITLE", "REWARD.SUPPORT"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.FOOTBALL_BETS_REFUND, "icon_trophy", "REWARD.FOOTBALL_BETS_REFUND_TITLE", "REWARD.FOOTBALL_BETS_REFUND"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.FOOTBALL_BETS_REWARD, "icon_trophy", "REWARD.FOOTBALL_BETS_REWARD_TITLE", "REWARD.FOOTBALL_BETS_REWARD"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.LEVEL_UP, "star", "REWARD.LEVEL_UP_TITLE", "REWARD.LEVEL_UP"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.HORSE_RACE_REFUND, "icon_gift", "REWARD.HORSE_RACE_REFUND_TITLE", "REWARD.HORSE_RACE_REFUND"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.WELCOME_REWARD, "icon_gift", "REWARD.WELCOME_TITLE", "REWARD.WELCOME"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.MAINTENANCE_GIVEBACK, "icon_settings", "REWARD.MAINTENANCE_TITLE", "REWARD.MAINTENANCE"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.KNOCKOUT_REWARD, "crown", "REWARD.KNOCKOUT_TITLE", "REWARD.KNOCKOUT"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.FORTUNE_WHEEL, "icon_play", "REWARD.FORTUNE_WHEEL_TITLE", "REWARD.FORTUNE_WHEEL"));
        row.argsByRewardList.Add(RowArgs(REWARD_CLAIM_TYPES.ADDICTION_COUNTER, "icon_clock", "REWARD.ADDICTION_COUNTER_TITLE", "REWARD.ADDICTION_COUNTER"));
        row.collectBgSprites.Add(new UICommonSprites.SpriteByProduct { productType = PRODUCT_TYPES.CHIP, sprite = Ui.Sprite("rounded") });
        row.collectBgSprites.Add(new UICommonSprites.SpriteByProduct { productType = PRODUCT_TYPES.ZARVO_MONEY, sprite = Ui.Sprite("rounded") });
        row.collectBgSprites.Add(new UICommonSprites.SpriteByProduct { productType = PRODUCT_TYPES.IAP_FORTUNE_WHEEL, sprite = Ui.Sprite("rounded") });
        row.membershipBgs.Add(Ui.Sprite("rounded"));

        // the play-time panel: the ladder of steps in place of the products
        var panel = new SceneObject("AddictionCounter", rowObject);
        // Covers the same spot as the products strip (170 to 710 across, 10 to 80 up, around the
        // strip's 180 to 700 and 14 to 74), so only one of the two should be visible. It starts
        // hidden, which makes the products the default.
        Ui.Place(panel, Anchor.BottomLeft, new Vector2(540, 70), new Vector2(170, 10));
        var info = panel.AddComponent<AddictionCounterRewardTabInfo>();
        info.rewardClaimItem = row;
        var steps = panel.AddComponent<RewardSteps>();
        var stepsRow = Ui.Row(panel, "Steps", height: 70, spacing: theme.SpaceXS, align: TextAnchor.MiddleLeft, anchor: Anchor.Stretch, padding: 0);
        steps.stepsParent = stepsRow;
        steps.template = BuildStep(stepsRow);
        info.rewardSteps = steps;
        panel.SetActive(false);
        row.addictionCounterGO = panel;
        return row;
    }

    private static RewardClaimItem.ArgsByRewardType RowArgs(REWARD_CLAIM_TYPES type, string icon, string title, string description) =>
        new() { rewardType = type, icon = Ui.Sprite(icon), localizationTitleKey = title, localizationDescriptionKey = description };

    /// <summary>
    /// Builds the cell template for one paid product: an icon and an amount on a tinted background.
    /// </summary>
    private static RewardClaimItemProduct BuildProduct(SceneObject parent)
    {
        var theme = Ui.Theme;
        var cellObject = new SceneObject("Product", parent);
        Ui.Place(cellObject, Anchor.Left, new Vector2(220, 56));
        // The parent row lays out its children by their LayoutElement, so the preferred size
        // repeats the size given to Ui.Place; change both together.
        var cellSize = cellObject.AddComponent<LayoutElement>();
        cellSize.preferredWidth = 220;
        cellSize.preferredHeight = 56;
        var cell = cellObject.AddComponent<RewardClaimItemProduct>();
        cell.rewardBg = cellObject.AddComponent<Image>();
        cell.rewardBg.type = Image.Type.Sliced;
        cell.rewardBg.color = new Color(1f, 1f, 1f, 0.1f);
        cell.icon = Ui.Image(cellObject, "Icon", "chip", new Vector2(48, 48), anchor: Anchor.Left, offset: new Vector2(6, 0));
        cell.rewardText = Ui.Label(cellObject, "Amount", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleLeft, Anchor.Left,
            new Vector2(160, 56), new Vector2(60, 0), FontStyle.Bold);
        // Chips and the other currency share the background sprite and differ only in text colour.
        // A product without an entry has no look of its own here.
        cell.argsByProducts.Add(new RewardClaimItemProduct.ArgsByProduct { productType = PRODUCT_TYPES.CHIP, bgSprite = Ui.Sprite("rounded_small"), textColor = theme.Accent });
        cell.argsByProducts.Add(new RewardClaimItemProduct.ArgsByProduct { productType = PRODUCT_TYPES.ZARVO_MONEY, bgSprite = Ui.Sprite("rounded_small"), textColor = theme.Text });
        return cell;
    }

    // a step's reward ("10.000 chips") stays on one line inside its box, shrinking to fit a large amount
    private static Text FitOneLine(Text label)
    {
        // The insets leave 125 - 12 = 113 by 64 - 8 = 56 for the text of a step. The upper font
        // limit of 26 equals the size the labels are created with, so short texts keep their size.
        label.rectTransform.Stretch(6, 4, 6, 4);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 26;
        return label;
    }

    /// <summary>
    /// Builds the template for one play-time step. At 125 wide, four steps take 500 of the panel's
    /// 540 and leave 40 for the gaps; a longer ladder needs narrower steps or a wider panel.
    /// </summary>
    private static AddictionCounterItem BuildStep(SceneObject parent)
    {
        var theme = Ui.Theme;
        var stepObject = new SceneObject("Step", parent);
        Ui.Place(stepObject, Anchor.Left, new Vector2(125, 64));
        var stepSize = stepObject.AddComponent<LayoutElement>();
        stepSize.preferredWidth = 125;
        stepSize.preferredHeight = 64;
        var step = stepObject.AddComponent<AddictionCounterItem>();
        var collected = Ui.Image(stepObject, "Collected", "check", new Vector2(50, 50), theme.Primary).gameObject;
        var next = Ui.Panel(stepObject, "Next", "rounded_small", theme.Accent);
        step.nextCollectInfoText = FitOneLine(Ui.Label(next, "Text", "", 26, theme.TextDark, style: FontStyle.Bold));
        var after = Ui.Panel(stepObject, "After", "rounded_small", new Color(1f, 1f, 1f, 0.12f));
        step.afterNextCollectInfoText = FitOneLine(Ui.Label(after, "Text", "", 26, theme.TextMuted));
        // The three looks lie in the same box and the updater shows them by state. Their order is
        // the state order: collected, next to collect, later.
        step.stateUpdater = new UIUpdaterByState(collected, next, after);
        return step;
    }
}
