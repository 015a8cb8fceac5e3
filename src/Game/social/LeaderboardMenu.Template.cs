/*
 * Builds the leaderboard screen as a tree of objects and hands the widgets to the
 * LeaderBoardComponent on its root, which works through these references afterwards. Build makes
 * the sections from top to bottom and calls Tab, PodiumPlace, Row and Note for the repeated
 * pieces. PodiumPlace and Row each return a LeaderboardItem with its texts, photo and buttons
 * connected, and RecyclingRows turns one Row into the template of the scrolling list. Array and
 * argument positions carry meaning throughout, so reordering them changes which board or state an
 * object belongs to.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The leaderboard screen's layout: the header, the board tabs, the period line, three podium places, the list
// of the other rows and the notes of the empty states.
public partial class LeaderboardMenu
{
    /// <summary>
    /// The order is shared: Build adds the board types, the tabs and the podium backdrops in this
    /// sequence, so WEEKLY is index 1 in each of them. LeaderboardMenu passes the component's
    /// CurrentIndex straight to the tab manager and relies on that match.
    /// </summary>
    private static readonly (LEADERBOARD_TYPES Type, string Key)[] Boards =
    [
        (LEADERBOARD_TYPES.DAILY, "LEADERBOARD.DAILY"),
        (LEADERBOARD_TYPES.WEEKLY, "LEADERBOARD.WEEKLY"),
        (LEADERBOARD_TYPES.RICHY, "LEADERBOARD.RICHY"),
        (LEADERBOARD_TYPES.FRIENDLY, "LEADERBOARD.FRIENDLY"),
        (LEADERBOARD_TYPES.SPECIAL, "LEADERBOARD.SPECIAL"),
    ];

    /// <summary>
    /// The menu instance that Ui.Screen hands out must exist first, because the listeners and
    /// references below are bound to it.
    /// </summary>
    [Template("Prefabs/Menu/Leaderboard")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Leaderboard", out LeaderboardMenu menu);
        // back goes to the lobby (its trophy, or a news action)
        menu.backMenu = Menus.MainLobby;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        SettingsMenu.ScreenHeader(root, Localization.GetText("LEADERBOARD.TITLE"), "icon_trophy").onClick.AddListener(menu.ReturnPreviousMenu);

        var component = root.AddComponent<LeaderBoardComponent>();
        menu.leaderboard = component;
        component.pageSize = 50;
        // RICHY is the one entry of Boards left out. The list is separate from Boards, so a new
        // board with a time limit has to be added in both.
        component.typesWithTimer = [LEADERBOARD_TYPES.DAILY, LEADERBOARD_TYPES.WEEKLY, LEADERBOARD_TYPES.FRIENDLY, LEADERBOARD_TYPES.SPECIAL];

        var bar = Ui.Row(root, "Tabs", height: 120, spacing: theme.SpaceXS, anchor: Anchor.StretchTop, offset: new Vector2(0, -210), padding: theme.SpaceS);
        var tabs = bar.AddComponent<UITabManager>();
        menu.uiTabManager = tabs;
        foreach (var (type, key) in Boards)
        {
            component.leaderboardTypes.Add(type);
            var tab = Tab(bar, type, Localization.GetText(key));
            tabs.tabArgs.Add(tab);
            // The toggle comes from the tab just built; the component gets it so that it can close
            // the tabs during a request.
            component.closableItemsWhenRequest.Add(tab.TabToggle!);
        }

        var period = new SceneObject("Period", root);
        // The sections are stacked by fixed numbers: the tabs start at 210 and are 120 high, the
        // period line runs from 340 to 410, and the podium from 420 to 800. Changing one height
        // means moving everything below it.
        Ui.Place(period, Anchor.StretchTop, new Vector2(-1, 70), new Vector2(0, -340));
        // The extra 70 leaves room for the clock, a child of this label placed 70 to its left. The
        // clock therefore starts at SpaceL and, being 50 wide, ends 20 before the text.
        component.timerText = Ui.Label(period, "Countdown", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(400, 70), new Vector2(theme.SpaceL + 70, 0), FontStyle.Bold);
        // the clock goes with the countdown
        Ui.Image(component.timerText.gameObject, "Clock", "icon_clock", new Vector2(50, 50), theme.TextMuted, Anchor.Left, new Vector2(-70, 0));
        // The 220 clears the rules button on the right edge, which is 200 wide, and leaves a gap
        // of 20.
        component.dateText = Ui.Label(period, "LastDate", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleRight, Anchor.Right, new Vector2(420, 70), new Vector2(-theme.SpaceL - 220, 0));
        // the lobby's own countdowns are the component's here; the screen keeps its two for the tabs' texts
        menu.useCustomTime = false;
        var rules = Ui.Button(period, "RulesBtn", Localization.GetText("LEADERBOARD.RULES"), UiStyle.Secondary, Anchor.Right, new Vector2(200, 70), new Vector2(-theme.SpaceL, 0), fontSize: theme.FontSmall);
        rules.onClick.AddListener(menu.OnRulesBtnClicked);
        // The menu keeps the transform to switch the button: hidden at each show, visible once a
        // reply for the special board arrives.
        menu.rulesBtnTrans = rules.transform;
        // the friends board invites more friends through the social network
        var invite = Ui.Button(period, "InviteFriendsBtn", Localization.GetText("FB_INVITE_FRIENDS"), UiStyle.Primary, Anchor.Right, new Vector2(300, 70), new Vector2(-theme.SpaceL - 220, 0), fontSize: theme.FontSmall);
        invite.onClick.AddListener(menu.OnInviteFriendsBtnClicked);
        component.friendsBoardOnly = invite.gameObject;
        // It sits at the same offset as the LastDate label, so it starts hidden and is left to the
        // component to switch on.
        invite.gameObject.SetActive(false);

        var podium = new SceneObject("Podium", root);
        Ui.Place(podium, Anchor.StretchTop, new Vector2(-1, 380), new Vector2(0, -420));
        var backdrops = new SceneObject?[Boards.Length];
        for (int i = 0; i < Boards.Length; i++)
        {
            // Even indexes mix a quarter of the secondary colour into the dark surface and odd
            // ones the primary, so neighbouring boards differ: 0, 2 and 4 against 1 and 3.
            var bg = Ui.Image(podium, "Backdrop" + i, "rounded", Vector2.Zero, Color.Lerp(theme.SurfaceDark, i % 2 == 0 ? theme.Secondary : theme.Primary, 0.25f), Anchor.Stretch);
            // A backdrop covers the whole podium and must not catch touches.
            bg.raycastTarget = false;
            backdrops[i] = bg.gameObject;
        }
        component.podiumBgImageUpdater = new UIUpdaterByState(backdrops);
        var places = new BaseOfLeaderboardItem[3];
        // Index 0 is the first place, in the middle and highest; index 1 stands to the left and
        // index 2 to the right, each a little lower. The panels are 300 wide, so a step of 330
        // leaves 30 between them.
        float[] xs = [0, -330, 330];
        float[] ys = [-10, -50, -70];
        for (int i = 0; i < 3; i++) places[i] = PodiumPlace(podium, i, new Vector2(xs[i], ys[i]));
        component.podiumItems = places;

        var list = Ui.List(root, "Rows", out var content, spacing: theme.SpaceS);
        // The top inset of 820 starts the list 20 below the podium's end at 800.
        list.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 820);
        // Row is built under the content before RecyclingRows runs, which then hides it and keeps
        // it as the template.
        component.infinityScrollView = LeaderboardMenu.RecyclingRows(list, content, Row(content.gameObject));

        var loading = Note(root, "Loading", "LOADING");
        var empty = Note(root, "Empty", "LEADERBOARD.EMPTY");
        var noBuddy = Note(root, "NoBuddy", "LEADERBOARD.NO_BUDDY");
        var link = Note(root, "LinkAccount", "LEADERBOARD.LINK_ACCOUNT");
        // The podium and the list belong to one state, so they share a parent that can be switched
        // as a single object.
        var ready = new SceneObject("Ready", root);
        ready.transform.Stretch();
        // Passing false keeps the local placement. Ready fills the root, so the offsets chosen
        // against the root still hold under it.
        podium.transform.SetParent(ready.transform, false);
        list.transform.SetParent(ready.transform, false);
        // The position is the state number: 0 loading, 1 ready, 2 empty, 3 no buddy, 4 link
        // account. The order has to agree with the states the component sets.
        component.uiUpdater = new UIUpdaterByState(loading, ready, empty, noBuddy, link);
        return root;
    }

    /// <summary>The board's rows after the podium as a recycling list of copies of <paramref name="template"/>.</summary>
    internal static RecyclingListView RecyclingRows(ScrollRect list, RectTransform content, BaseOfLeaderboardItem template)
    {
        // the recycling list places and sizes its rows itself
        content.GetComponent<VerticalLayoutGroup>()!.enabled = false;
        // Both components must be present on the content, as on one made by Ui.List; without them
        // the access fails here.
        content.GetComponent<ContentSizeFitter>()!.enabled = false;
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = list;
        // Equal to the height that Row gives its panel; change the two together.
        view.rowHeight = 120;
        view.rowPadding = Ui.Theme.SpaceS;
        template.gameObject.SetActive(false);
        view.childObj = template;
        return view;
    }

    /// <summary>
    /// The note starts hidden because the state updater decides which one is seen. Its text is
    /// looked up once, at build time.
    /// </summary>
    private static SceneObject Note(SceneObject root, string name, string key)
    {
        var go = Ui.Label(root, name, Localization.GetText(key), Ui.Theme.FontBody, Ui.Theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200)).gameObject;
        go.SetActive(false);
        return go;
    }

    private static UITabArg Tab(SceneObject bar, LEADERBOARD_TYPES type, string label) => UITabArg.Build(bar, "Tab" + type, label, null, fontSize: Ui.Theme.FontSmall);

    /// <summary>
    /// The place counts from 0 while the object's name counts from 1, so place 0 is "Place_1" and
    /// alone gets the crown; the others get a star.
    /// </summary>
    private static LeaderboardItem PodiumPlace(SceneObject podium, int place, Vector2 at)
    {
        var theme = Ui.Theme;
        var panel = Ui.Panel(podium, "Place_" + (place + 1), "rounded", new Color(0, 0, 0, 0.35f), Anchor.Top, new Vector2(300, 350), at);
        var item = panel.AddComponent<LeaderboardItem>();
        var mine = Ui.Image(panel, "Mine", "rounded", Vector2.Zero, new Color(theme.Accent.r, theme.Accent.g, theme.Accent.b, 0.25f), Anchor.Stretch);
        mine.raycastTarget = false;
        // The null stands for the state without a highlight; the second state shows the tint of
        // the player's own entry.
        item.bgUpdater = new UIUpdaterByState(null, mine.gameObject);
        Ui.Image(panel, "Crown", place == 0 ? "crown" : "star", new Vector2(70, 70), theme.Accent, Anchor.Top, new Vector2(0, -10));
        item.photo = Photo.Build(panel, "Photo", new Vector2(120, 120), Anchor.Top, new Vector2(0, -80));
        item.nameText = Ui.Label(panel, "Name", "", theme.FontSmall, theme.Text, anchor: Anchor.Top, size: new Vector2(280, 50), offset: new Vector2(0, -205));
        // A long name shrinks from FontSmall down to 20 to stay within the 280 width.
        item.nameText.resizeTextForBestFit = true;
        item.nameText.resizeTextMinSize = 20;
        item.nameText.resizeTextMaxSize = theme.FontSmall;
        item.chipText = Ui.Label(panel, "Chips", "", theme.FontSmall, theme.Accent, anchor: Anchor.Top, size: new Vector2(280, 45), offset: new Vector2(0, -250), style: FontStyle.Bold);
        item.rewardText = Ui.Label(panel, "Reward", "", 26, theme.Primary, anchor: Anchor.Top, size: new Vector2(280, 40), offset: new Vector2(0, -295), style: FontStyle.Bold);
        item.rankText.Add(Ui.Label(panel, "Rank", "", theme.FontSmall, theme.Text, anchor: Anchor.TopLeft, size: new Vector2(60, 60), offset: new Vector2(12, -10), style: FontStyle.Bold));
        // another player's place on the richest board compares statistics, from the corner the crown leaves free
        var compare = Ui.Button(panel, "CompareBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(70, 70), new Vector2(-8, -8), "icon_trophy");
        compare.onClick.AddListener(item.CompareBtnClicked);
        compare.gameObject.SetActive(false);
        // The four positions match those in Row. A podium place has only the compare button, so
        // the join and challenge states show nothing here.
        item.bntStates = new UIUpdaterByState(null, compare.gameObject, null, null);
        panel.SetActive(false);
        return item;
    }

    /// <summary>
    /// Unlike a podium place, a row also has a level text and the join and challenge buttons. It is
    /// returned active; RecyclingRows hides it.
    /// </summary>
    private static LeaderboardItem Row(SceneObject root)
    {
        var theme = Ui.Theme;
        var row = Ui.Panel(root, "RowTemplate", "rounded", new Color(0, 0, 0, 0.35f), Anchor.StretchTop, new Vector2(-1, 120));
        var le = row.AddComponent<LayoutElement>();
        le.preferredHeight = 120;
        var item = row.AddComponent<LeaderboardItem>();
        var mine = Ui.Image(row, "Mine", "rounded", Vector2.Zero, new Color(theme.Accent.r, theme.Accent.g, theme.Accent.b, 0.3f), Anchor.Stretch);
        mine.raycastTarget = false;
        item.bgUpdater = new UIUpdaterByState(null, mine.gameObject);
        item.rankText.Add(Ui.Label(row, "Rank", "", theme.FontBody, theme.Text, anchor: Anchor.Left, size: new Vector2(100, 100), offset: new Vector2(theme.SpaceS, 0), style: FontStyle.Bold));
        // The left side is laid out by hand: the photo spans 120 to 216 and the name starts at
        // 240.
        item.photo = Photo.Build(row, "Photo", new Vector2(96, 96), Anchor.Left, new Vector2(120, 0));
        item.nameText = Ui.Label(row, "Name", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(380, 100), new Vector2(240, 0));
        item.levelText = Ui.Label(row, "Level", "", theme.FontSmall, theme.TextMuted, anchor: Anchor.Right, size: new Vector2(80, 100), offset: new Vector2(-420, 0));
        // The 110 keeps the amount clear of the 96 wide button at the right edge. Chips sit 15
        // above the middle and the reward 30 below, sharing one column.
        item.chipText = Ui.Label(row, "Chips", "", theme.FontBody, theme.Accent, TextAnchor.MiddleRight, Anchor.Right, new Vector2(300, 60), new Vector2(-theme.SpaceM - 110, 15), FontStyle.Bold);
        item.rewardText = Ui.Label(row, "Reward", "", 26, theme.Primary, TextAnchor.MiddleRight, Anchor.Right, new Vector2(300, 40), new Vector2(-theme.SpaceM - 110, -30), FontStyle.Bold);
        // Join, challenge and compare occupy the same spot, so no more than one may be visible;
        // all three start hidden and bntStates picks.
        var join = Ui.Button(row, "JoinBtn", "", UiStyle.Primary, Anchor.Right, new Vector2(96, 96), new Vector2(-theme.SpaceS, 0), "icon_play");
        join.onClick.AddListener(item.OnJoinGameBtnClicked);
        var challenge = Ui.Button(row, "ChallengeBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(96, 96), new Vector2(-theme.SpaceS, 0), "icon_mail");
        challenge.onClick.AddListener(item.OnChallengeBtnClicked);
        item.challengeBtn = challenge;
        var compare = Ui.Button(row, "CompareBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(96, 96), new Vector2(-theme.SpaceS, 0), "icon_trophy");
        compare.onClick.AddListener(item.CompareBtnClicked);
        compare.gameObject.SetActive(false);
        // State 0 shows no button, 1 compare, 2 join and 3 challenge.
        item.bntStates = new UIUpdaterByState(null, compare.gameObject, join.gameObject, challenge.gameObject);
        join.gameObject.SetActive(false);
        challenge.gameObject.SetActive(false);
        return item;
    }
}
