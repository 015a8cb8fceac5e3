/*
 * Builds the screen in code and connects it to the menu and row classes that fill it later. Build
 * makes the frame, calls Tab for each key and Row once for the hidden template handed to the list;
 * Row in turn calls Kit for the two clubs and Option for the three sides. No match data is read
 * here: OnConfig, Reload and FootballBetItem.SetData write it later through the fields assigned
 * here. The state arrays are picked from by number, so the order of their entries matters as much
 * as their content.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The football bets layout: the header with the leaderboard, yesterday's paid total, the four tabs, the list of
// matches and settlements, and the stake stepper at the bottom.
public partial class FootballBetsMenu
{
    /// <summary>
    /// The position in this array becomes the tab index, which OnTabChange casts straight to
    /// FOOTBALL_BETS_TAB, so the keys must stay in that enum's order: index 2 has to be today's
    /// matches.
    /// </summary>
    private static readonly string[] TabKeys = ["FOOTBALL_BETS.TOP_MATCHES", "FOOTBALL_BETS.TOP_BETS", "FOOTBALL_BETS.TODAY_MATCHES", "FOOTBALL_BETS.MY_BETS"];

    /// <summary>
    /// The menu's methods skip a null field silently, so a field left unassigned here leaves its
    /// part of the screen blank or dead instead of raising an error.
    /// </summary>
    [Template("Prefabs/Menu/FootballBets")]
    private static SceneObject Build()
    {
        // The leaderboard handler is given as a lambda over the menu because the menu itself only
        // comes back from this same call.
        var root = BuildFrame<FootballBetsMenu>("FootballBets", "MINI_GAMES.FOOTBALL_BETS", "circle", m => m.OnLeaderboardClicked, out var menu);
        var theme = Ui.Theme;

        var loading = Ui.Label(root, "Loading", Localization.GetText("MINI_GAMES.LOADING"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var closed = Ui.Label(root, "Closed", Localization.GetText("MINI_GAMES.CLOSED"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 300));
        // The menu keeps this label because it serves two messages: ShowUnusableList writes the
        // list error into it, and OnConfig puts the closed text back.
        menu.closedText = closed;
        var content = new SceneObject("Content", root);
        Ui.Place(content, Anchor.Stretch, Vector2.Zero);
        // The entries are picked by MACHINE_STATES number, so they must follow that enum. The
        // yesterday panel, the list and the stepper hang under the content object, so one switch
        // shows or hides them together.
        menu.machineState.States = [loading.gameObject, content, closed.gameObject];
        menu.machineState.SetState(MACHINE_STATES.LOADING);

        var yesterday = Ui.Panel(content, "Yesterday", "rounded", new Color(0, 0, 0, 0.35f), Anchor.Top, new Vector2(1000, 110), new Vector2(0, -220));
        Ui.Label(yesterday, "Title", Localization.GetText("FOOTBALL_BETS.YESTERDAY_REWARDS"), theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(560, 100), new Vector2(theme.SpaceM, 0));
        menu.yesterdayGivenRewardText = Ui.Label(yesterday, "Amount", "", theme.FontBody, theme.Accent, TextAnchor.MiddleRight, Anchor.Right, new Vector2(400, 100), new Vector2(-theme.SpaceM, 0), FontStyle.Bold);

        // the tabs stay outside the loading and closed states, so the bar is live (and keeps its choice) from the first show
        var bar = Ui.Row(root, "Tabs", height: 120, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -350), padding: theme.SpaceM);
        var tabs = bar.AddComponent<UITabManager>();
        tabs.lastIndexStoreKey = "FOOTBALL_BETS_LAST_TAB";
        // Stored as the enum's number, 2, which is also the position of the today tab in the loop
        // below.
        tabs.defaultStoredIndex = (int)FOOTBALL_BETS_TAB.TODAY_MATCHES;
        for (int i = 0; i < TabKeys.Length; i++) tabs.tabArgs.Add(Tab(bar, "Tab" + i, Localization.GetText(TabKeys[i])));
        menu.uiTabManager = tabs;

        var area = new SceneObject("Matches", content);
        Ui.Place(area, Anchor.Stretch, Vector2.Zero);
        // The insets keep the list between the tab bar, 350 down and 120 tall, and the stepper, 90
        // up and 130 tall; moving either one means changing 490 or 300 as well.
        area.transform.Stretch(theme.SpaceM, 300, theme.SpaceM, 490);
        // SetButtonStatus turns this group's interactable flag off to block the buttons of all
        // rows at once, without touching the tab bar, which lies outside it.
        menu.footballMatchesCanvasGroup = area.AddComponent<CanvasGroup>();
        var list = Ui.List(area, "List", out var rows, anchor: Anchor.Stretch);
        // the recycling list places and sizes its rows itself
        rows.GetComponent<VerticalLayoutGroup>()!.enabled = false;
        rows.GetComponent<ContentSizeFitter>()!.enabled = false;
        // This row is only the pattern for the list, so it is hidden and never filled with a match
        // itself.
        var template = Row(rows.gameObject, menu);
        template.gameObject.SetActive(false);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = list;
        view.childObj = template;
        // Starts at the tall size, 300 + 60 = 360 with the default heights; the CurrentTab setter
        // lowers it to 300 for the today and own-bets tabs, whose rows have no info header.
        view.rowHeight = menu.baseHeight + menu.infoHeaderHeight;
        view.rowPadding = theme.SpaceS;
        menu.listView = view;
        var none = Ui.Label(area, "NoMatch", Localization.GetText("FOOTBALL_BETS.NO_MATCH"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        // Follows FOOTBALL_MATCHES_STATE: NO_MATCH is 0, READY is 1.
        menu.footballMatchesState.States = [none.gameObject, list.gameObject];
        // Hidden by hand because no state is set yet; otherwise the message would lie over the
        // list until the first tab is sorted.
        none.gameObject.SetActive(false);

        var stepper = Ui.Panel(content, "Stepper", "rounded", new Color(0, 0, 0, 0.35f), Anchor.Bottom, new Vector2(760, 130), new Vector2(0, 90));
        Ui.Label(stepper, "Caption", Localization.GetText("FOOTBALL_BETS.STAKE"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(500, 50), offset: new Vector2(0, 50));
        // Has no amounts yet: OnConfig supplies them, and OnClickBet later uses its CurrentIndex
        // as an index into the configuration's BetAmounts.
        menu.betController = BetController.Build(stepper, new Vector2(130, 110), 10, menu.gameButtons);
        return root;
    }

    /// <summary>
    /// Makes one tab from a toggle, its label and an indicator strip; the caller must add the
    /// result to tabArgs in tab order.
    /// </summary>
    private static RoomSelectionTabArg Tab(SceneObject bar, string name, string text)
    {
        var theme = Ui.Theme;
        var toggle = UITabArg.Face(bar, name, 110);
        var go = toggle.gameObject;
        Ui.Label(go, "Label", text, theme.FontSmall - 4, theme.Text, style: FontStyle.Bold);
        var indicator = Ui.Image(go, "Indicator", "white", new Vector2(0, 10), theme.Accent, Anchor.StretchBottom);
        var tab = go.AddComponent<RoomSelectionTabArg>();
        tab.tabToggle = toggle;
        tab.indicator = indicator.gameObject;
        tab.tabColorState = new UIColorGroup { colors = [theme.SurfaceDark, theme.Secondary], graphics = [toggle.targetGraphic!] };
        return tab;
    }

    // A row: the info header of the top tabs over the body, whose bottom holds either the three sides or the
    // finished side (score, reward, collect). The body keeps its height; the header adds its own above it.
    private static FootballBetItem Row(SceneObject parent, FootballBetsMenu menu)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("MatchRow", parent);
        // Reload resets this height to the list's current row height each time it fills a row.
        Ui.Place(go, Anchor.StretchTop, new Vector2(-1, menu.baseHeight + menu.infoHeaderHeight));
        var item = go.AddComponent<FootballBetItem>();
        var bg = go.AddComponent<Image>();
        bg.type = Image.Type.Sliced;
        bg.color = new Color(1, 1, 1, 0.9f);
        item.background = bg;
        // Three entries are enough because UpdateState falls back to the IN_BET picture for other
        // match states. Without an entry for one of these three, BackgroundFor returns null and
        // the row loses its picture.
        item.backgrounds.Add(new FootballBetItem.FootballItemBackground(MATCH_STATE.IN_BET, Ui.Sprite("panel")));
        item.backgrounds.Add(new FootballBetItem.FootballItemBackground(MATCH_STATE.PLAYING, Ui.Sprite("rounded")));
        item.backgrounds.Add(new FootballBetItem.FootballItemBackground(MATCH_STATE.FINISHED, Ui.Sprite("panel")));
        bg.sprite = Ui.Sprite("panel");

        var info = Ui.Panel(go, "InfoHeader", "rounded_small", new Color(0, 0, 0, 0.35f), Anchor.StretchTop, new Vector2(-1, menu.infoHeaderHeight - 6));
        item.infoHeaderGO = info;
        item.infoBetsText = Ui.Label(info, "Bets", "", theme.FontSmall - 4, theme.Accent, style: FontStyle.Bold);
        item.infoMatchesText = Ui.Label(info, "Matches", "", theme.FontSmall - 4, theme.Accent, style: FontStyle.Bold);
        // The null stands for INFO_HEADER_STATE.NONE, which shows no label; dropping it would
        // shift BETS and MATCHES onto the wrong texts.
        item.infoHeaderStates.States = [null, item.infoBetsText.gameObject, item.infoMatchesText.gameObject];

        var body = new SceneObject("Body", go);
        // Anchored to the bottom at a fixed height, so a row shrunk from 360 to 300 loses only the
        // header strip and the body's layout stays put.
        Ui.Place(body, Anchor.StretchBottom, new Vector2(-1, menu.baseHeight));
        var ink = Color.FromBytes(0x1B, 0x2A, 0x44);
        // Picked by the number of the MATCH_STATE, so the order must follow that enum. UpdateState
        // passes only IN_BET, PLAYING and FINISHED; a settlement row passes whatever state its
        // details carry, so the other entries are needed too.
        string[] icons = ["icon_clock", "icon_play", "check", "icon_clock", "icon_clock", "cross"];
        var iconObjects = new SceneObject?[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = Ui.Image(body, "State" + i, icons[i], new Vector2(56, 56), ink, Anchor.TopLeft, new Vector2(18, -18));
            icon.raycastTarget = false;
            iconObjects[i] = icon.gameObject;
            icon.gameObject.SetActive(false);
        }
        item.iconStates.States = iconObjects;
        item.homeGifImage = Kit(body, "HomeKit", new Vector2(96, -30));
        item.awayGifImage = Kit(body, "AwayKit", new Vector2(-96, -30), right: true);
        item.homeNameText = Ui.Label(body, "Home", "", theme.FontBody - 4, ink, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(340, 80), new Vector2(150, -20), FontStyle.Bold);
        item.awayNameText = Ui.Label(body, "Away", "", theme.FontBody - 4, ink, TextAnchor.MiddleRight, Anchor.TopRight, new Vector2(340, 80), new Vector2(-150, -20), FontStyle.Bold);
        item.inBetDateText = Ui.Label(body, "KickOff", "", theme.FontSmall - 4, ink, anchor: Anchor.Top, size: new Vector2(180, 60), offset: new Vector2(0, -30));

        var sides = new SceneObject("Sides", body);
        Ui.Place(sides, Anchor.StretchBottom, new Vector2(-1, 170), new Vector2(0, 16));
        FOOTBALL_BET_TYPE[] order = [FOOTBALL_BET_TYPE.HOME, FOOTBALL_BET_TYPE.DRAW, FOOTBALL_BET_TYPE.AWAY];
        // The index must match the Sides, odds and amounts arrays in FootballBetItem.SetData, or a
        // button would show another side's odds. The centres fall at -330, 0 and 330; with buttons
        // 310 wide, that leaves gaps of 20.
        for (int i = 0; i < 3; i++) item.options[i] = Option(sides, item, order[i], (i - 1) * 330);

        var finished = new SceneObject("Finished", body);
        Ui.Place(finished, Anchor.StretchBottom, new Vector2(-1, 170), new Vector2(0, 16));
        item.finishedScoreText = Ui.Label(finished, "Score", "", theme.FontLarge + 8, theme.Accent, anchor: Anchor.Top, size: new Vector2(300, 80), offset: new Vector2(0, 0), style: FontStyle.Bold);
        var message = Ui.Label(finished, "Message", "", theme.FontSmall - 4, ink, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(560, 70), new Vector2(30, 10));
        // Sits on the label's own object so that SetData can switch between the reward, refund and
        // finished messages by key.
        item.collectMessage = message.gameObject.AddComponent<LocalizationText>();
        item.rewardValueText = Ui.Label(finished, "Reward", "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(330, 80), new Vector2(30, 0), FontStyle.Bold);
        var collect = Ui.Button(finished, "CollectBtn", Localization.GetText("COLLECT"), UiStyle.Primary, Anchor.BottomRight, new Vector2(300, 110), new Vector2(-24, 10));
        // ClaimReward reads rewardData at the moment of the click, so this one listener serves
        // whichever settlement the recycled row holds.
        collect.onClick.AddListener(item.ClaimReward);
        item.collectBtn = collect;
        // Both blocks occupy the same 170-high strip, so only one may show: SetData writes 0 for
        // the sides and 1 for a finished match or a settlement.
        item.buttonSideStates.States = [sides, finished];
        finished.SetActive(false);
        return item;
    }

    /// <summary>
    /// The flag only moves the anchor to the right corner; the caller must pass the mirrored,
    /// negative x itself, as with -96 for the away kit.
    /// </summary>
    private static GifImage Kit(SceneObject body, string name, Vector2 at, bool right = false)
    {
        var picture = Ui.Image(body, name, null, new Vector2(100, 100), anchor: right ? Anchor.TopRight : Anchor.TopLeft, offset: at - new Vector2(right ? -0 : 0, 0));
        var gif = picture.gameObject.AddComponent<GifImage>();
        gif.PhotoImage = picture;
        // Stays hidden until ShowKit receives a non-empty address, so a club without a kit shows
        // no blank square.
        picture.gameObject.SetActive(false);
        return gif;
    }

    /// <summary>
    /// Makes one side's button. The row and side stored on it identify the bet when it is clicked,
    /// which travels through the row's OnClick to the menu's OnClickBet.
    /// </summary>
    private static BetItemForOption Option(SceneObject sides, FootballBetItem row, FOOTBALL_BET_TYPE side, float x)
    {
        var theme = Ui.Theme;
        var button = Ui.Button(sides, "Option_" + side, "", UiStyle.Secondary, Anchor.Center, new Vector2(310, 160), new Vector2(x, 0));
        var option = button.gameObject.AddComponent<BetItemForOption>();
        option.button = button;
        option.background = button.GetComponent<Image>();
        option.notBettedSprite = Ui.Sprite("button_secondary");
        option.bettedSprite = Ui.Sprite("button_gold");
        option.disableSprite = Ui.Sprite("button_disabled");
        option.row = row;
        option.side = side;
        option.betCodeText = Ui.Label(button.gameObject, "Code", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(80, 50), new Vector2(18, -8), FontStyle.Bold);
        option.oddText = Ui.Label(button.gameObject, "Odd", "", theme.FontLarge, theme.Text, anchor: Anchor.Center, size: new Vector2(280, 70), offset: new Vector2(0, 8), style: FontStyle.Bold);
        var amount = new SceneObject("Mine", button.gameObject);
        Ui.Place(amount, Anchor.StretchBottom, new Vector2(-1, 44), new Vector2(0, 6));
        option.chipText = Ui.Label(amount, "Chips", "", theme.FontSmall - 6, Color.FromBytes(0x1B, 0x2A, 0x44), style: FontStyle.Bold);
        option.bottomSideGO = amount;
        // Hidden at first, since the player's stake on this side is known only once SetData passes
        // it in.
        amount.SetActive(false);
        button.onClick.AddListener(option.OnClicked);
        return option;
    }
}
