using Common.Timer;
using Common.UI;
using Common.Utils;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Football bets: the server's matches in four tabs (most bets, most chips, all by kick-off, the player's own with
/// the settlements first), a bet of the stepper's amount on one side of a match after a confirmation the player can
/// switch off, and the player's won bets and refunds, each collected through the reward claim screen. The list is
/// kept for the time the server gives and then asked for again while the old one stays usable; an accepted bet is
/// counted in the list at once; a match whose betting time runs out closes its sides by itself.
/// </summary>
public partial class FootballBetsMenu : BaseOfMiniGameMenu
{
    /// <summary>A configuration asked for that has not come in this long is taken as lost, so the screen may ask again.</summary>
    public const float ConfigRequestTimeout = 10f;

    public static readonly string dontAskAgainKey = "DONT_ASK_FOOTBALL_BETS";

    public RecyclingListView? listView;
    public UITabManager? uiTabManager;
    public UIUpdaterByState footballMatchesState = new();
    public Text? yesterdayGivenRewardText;
    public Text? closedText;
    public CanvasGroup? footballMatchesCanvasGroup;
    public BetController? betController;
    public ScrollRect? leftPanelScroll;
    public float baseHeight = 300, infoHeaderHeight = 60;

    private FootballBetsPlayRequest? currentBet;
    private FOOTBALL_BETS_TAB currentTab;
    private CountdownTimer updateConfigTimer = new(0);
    private int lastUserDbID;
    private bool isTabChanged = true;
    private bool isConfigRequestInProgress;
    private float configRequestedAt;

    private readonly Action<FootballBetsConfigViewModel> onConfig;
    private readonly Action<FootballBetsResponseViewModel> onResponse;
    private readonly Action<BaseOfRewardResponse> onAddReward;
    private readonly Action<int> onTabChange;

    public FootballBetsMenu()
    {
        onConfig = c => OnConfig(c);
        onResponse = r => OnResponse(r);
        onAddReward = OnAddReward;
        onTabChange = OnTabChange;
    }

    /// <summary>The player's football settlements (won bets and refunds), in the order of the account's reward list.</summary>
    public List<BaseOfRewardResponse> FootballBetsRewards { get; private set; } = new();

    /// <summary>The matches of the current tab, in display order.</summary>
    public List<FootballBetDataModel> FootballBets { get; private set; } = new();

    public FootballBetsConfigViewModel? Config => currentConfig as FootballBetsConfigViewModel;

    public FOOTBALL_BETS_TAB ShownTab => currentTab;

    public override string SoundPrefix => "MiniGames/FootballBets/";

    public override bool IsRunning => !buttonsActive;

    protected override AbstractSFSZoneRequest ConfigRequest => new FootballBetsConfigRequest();

    protected override BaseOfMiniGamePlayRequest PlayRequest => currentBet ?? throw new InvalidOperationException("no bet is being placed");

    private static AccountViewModel? Account => GameManager.Instance?.Account;

    protected override void Awake()
    {
        base.Awake();
        if (listView is not null) listView.ItemCallback = row => Reload(row.CurrentRow, row, listView);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (leftPanelScroll is not null) leftPanelScroll.verticalNormalizedPosition = 0.5f;
        base.OnAfterShow(onComplete, param);
        if (uiTabManager is not null)
        {
            uiTabManager.OnTabChangeEvent += onTabChange;
            uiTabManager.OpenLastSelectedIndex();
        }
        SFSObserver.Instance.OnFootballBetsConfig.AddListener(onConfig);
        SFSObserver.Instance.OnRunFootballBet.AddListener(onResponse);
        SFSObserver.Instance.OnAddNewReward.AddListener(onAddReward);
        GetRewards();
        AudioManager.SetMusic(SOUNDS.FOOTBALL_BETS);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        base.OnAfterHide(onComplete);
        if (uiTabManager is not null) uiTabManager.OnTabChangeEvent -= onTabChange;
        SFSObserver.Instance.OnFootballBetsConfig.RemoveListener(onConfig);
        SFSObserver.Instance.OnRunFootballBet.RemoveListener(onResponse);
        SFSObserver.Instance.OnAddNewReward.RemoveListener(onAddReward);
        AudioManager.SetDefaultMusic();
    }

    protected override void UpdateConfig()
    {
        if (isConfigRequestInProgress && Time.realtimeSinceStartup - configRequestedAt < ConfigRequestTimeout) return;
        isConfigRequestInProgress = false;
        if (UserParser.MySelf.DbId != lastUserDbID)
        {
            currentConfig = null;
            updateConfigTimer = new CountdownTimer(0);
        }
        else if (currentConfig is not null && updateConfigTimer.RemainingTime <= 0)
        {
            SendConfigRequest();
            return;
        }
        base.UpdateConfig();
    }

    protected override void SendConfigRequest()
    {
        isConfigRequestInProgress = true;
        configRequestedAt = Time.realtimeSinceStartup;
        lastUserDbID = UserParser.MySelf.DbId;
        // with a list kept, it stays on the screen and usable until the new one comes
        if (currentConfig is not null) ConfigRequest.Send();
        else base.SendConfigRequest();
    }

    protected override void OnConfig(BaseOfMiniGameConfigViewModel config)
    {
        isConfigRequestInProgress = false;
        if (config is FootballBetsConfigViewModel { IsUsable: false })
        {
            ShowUnusableList();
            return;
        }
        base.OnConfig(config);
        if (closedText is not null) closedText.text = Localization.GetText("MINI_GAMES.CLOSED");
        if (config is not FootballBetsConfigViewModel football) return;
        if (updateConfigTimer.RemainingTime <= 0) updateConfigTimer = new CountdownTimer(football.FootballBetConfigUpdate);
        if (!config.IsActive) return;
        betController?.SetBetAmounts(football.BetAmounts, football.BetPercentage * UserParser.MySelf.Chip);
        if (yesterdayGivenRewardText is not null) yesterdayGivenRewardText.text = ProductStringUtils.ChipToString(football.YesterdayTotalReward);
        CurrentTab = currentTab;
    }

    // A list without the player's own bets would show their matches as unbet: a kept list stays as it is, without
    // one the screen says the list could not be read instead of loading for ever; leaving and coming back asks again.
    private void ShowUnusableList()
    {
        if (currentConfig is null)
        {
            machineState.SetState(MACHINE_STATES.DEACTIVE);
            if (closedText is not null) closedText.text = Localization.GetText("FOOTBALL_BETS.LIST_ERROR");
            SetButtonStatus(false, true);
        }
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("MINI_GAMES.FOOTBALL_BETS"), Localization.GetText("FOOTBALL_BETS.LIST_ERROR")));
    }

    public override void SetButtonStatus(bool gameButtons, bool headerButtons)
    {
        base.SetButtonStatus(gameButtons, headerButtons);
        if (footballMatchesCanvasGroup is not null) footballMatchesCanvasGroup.interactable = gameButtons;
        if (betController is not null) betController.ButtonsActivate = gameButtons;
    }

    /// <summary>The screen shows no balance.</summary>
    public override void UpdateChip() { }

    /// <summary>Setting it sorts the stored list for the tab and rebuilds the rows.</summary>
    public FOOTBALL_BETS_TAB CurrentTab
    {
        get => currentTab;
        set
        {
            if (Config is null) return;
            if (value == FOOTBALL_BETS_TAB.MY_BETS) Account?.SortClaimableRewards();
            int rows = SortFootballBets(value);
            currentTab = value;
            footballMatchesState.SetState(rows > 0 ? FOOTBALL_MATCHES_STATE.READY : FOOTBALL_MATCHES_STATE.NO_MATCH);
            if (listView is null) return;
            listView.rowHeight = value is FOOTBALL_BETS_TAB.TODAY_MATCHES or FOOTBALL_BETS_TAB.MY_BETS ? baseHeight : baseHeight + infoHeaderHeight;
            listView.RowCount = rows;
            if (isTabChanged) listView.ScrollToRow(0);
            listView.Refresh();
            isTabChanged = false;
        }
    }

    /// <summary>Puts the stored list's matches for <paramref name="tab"/> into <see cref="FootballBets"/>; the number of rows.</summary>
    public int SortFootballBets(FOOTBALL_BETS_TAB tab)
    {
        if (Config is not { } c) return 0;
        var all = c.FootballBets;
        // OrderBy keeps equal keys in the server's order
        switch (tab)
        {
            case FOOTBALL_BETS_TAB.TOP_MATCHES:
                FootballBets = all.Where(m => m.TotalBetCount > 0).OrderByDescending(m => m.TotalBetCount).Take(Math.Max(0, c.TopMatchesMatchCount)).ToList();
                return FootballBets.Count;
            case FOOTBALL_BETS_TAB.TOP_BETS:
                FootballBets = all.Where(m => m.TotalBetAmount > 0).OrderByDescending(m => m.TotalBetAmount).Take(Math.Max(0, c.TopBetsMatchCount)).ToList();
                return FootballBets.Count;
            case FOOTBALL_BETS_TAB.TODAY_MATCHES:
                FootballBets = all.OrderBy(m => m.MatchStartDateMS).ToList();
                return FootballBets.Count;
            case FOOTBALL_BETS_TAB.MY_BETS:
                FootballBets = all.Where(m => m.MatchState != MATCH_STATE.CANCELED && c.UserFootballBets.Any(u => u.FootballBetId == m.Id))
                    .OrderBy(m => (int)m.MatchState).ThenBy(m => m.MatchStartDateMS).ToList();
                return FootballBetsRewards.Count + FootballBets.Count;
            default:
                return FootballBets.Count;
        }
    }

    /// <summary>Fills a row of the list: on the player's tab the settlements come first, then the matches.</summary>
    public void Reload(int rowIndex, RecyclingListRow row, RecyclingListView list)
    {
        if (row is not FootballBetItem item || Config is not { } c) return;
        row.transform.sizeDelta = new Vector2(0, list.rowHeight);
        int settlements = currentTab == FOOTBALL_BETS_TAB.MY_BETS ? FootballBetsRewards.Count : 0;
        if (rowIndex < settlements)
        {
            item.SetData(FootballBetsRewards[rowIndex]);
            return;
        }
        int at = rowIndex - settlements;
        if (at < 0 || at >= FootballBets.Count) return;
        var match = FootballBets[at];
        item.SetData(match, c.UserFootballBets.FirstOrDefault(u => u.FootballBetId == match.Id), currentTab, OnClickBet, () => CurrentTab = currentTab);
    }

    /// <summary>A side of a match was chosen: the stepper's amount is bet on it, after the confirmation unless it is switched off.</summary>
    public void OnClickBet(FootballBetDataModel match, FOOTBALL_BET_TYPE side)
    {
        if (Config is not { } c || betController is null) return;
        int index = betController.CurrentIndex;
        if (index < 0 || index >= c.BetAmounts.Count) return;
        currentBet = new FootballBetsPlayRequest(c.ConfigIndex, match.Id, index, side);
        long bet = c.BetAmounts[index];
        if (UserParser.MySelf.Chip < bet)
        {
            MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.FOOTBALL_BETS_INSUFFIENCT_CHIP, Localization.GetText("FOOTBALL_BETS.INSUFFICIENT_CHIP")));
            return;
        }
        if (KeyValueUtils.GetBool(dontAskAgainKey, false))
        {
            SendPlayRequest();
            return;
        }
        var args = new AreYouSureBox.Args(
            Localization.GetText("FOOTBALL_BETS.BET_INFO_TITLE"),
            Localization.GetText("FOOTBALL_BETS.BET_INFO_MESSAGE", ProductStringUtils.ChipToString(bet), Localization.GetText(SideKey(side))),
            Localization.GetText("FOOTBALL_BETS.BET_INFO_DONT_ASK_MSG"),
            (yes, ticked) =>
            {
                if (!yes) return;
                if (ticked) KeyValueUtils.SetBool(dontAskAgainKey, true);
                SendPlayRequest();
            }) { ShowCheckBox = true };
        MenuManager.NavigateTo(Menus.AreYouSureBox, args);
    }

    private static string SideKey(FOOTBALL_BET_TYPE side) => side switch
    {
        FOOTBALL_BET_TYPE.HOME => "FOOTBALL_BETS.HOME",
        FOOTBALL_BET_TYPE.AWAY => "FOOTBALL_BETS.AWAY",
        _ => "FOOTBALL_BETS.DRAW",
    };

    protected override void OnResponse(BaseOfMiniGameResponseViewModel response)
    {
        base.OnResponse(response);
        if (response.ResultCode == MINIGAME_RESULTCODE.SUCCESSFUL && Config is { } c && currentBet is { } bet)
        {
            var match = c.FootballBets.FirstOrDefault(m => m.Id == bet.MatchID);
            if (match is not null && bet.BetAmountIndex >= 0 && bet.BetAmountIndex < c.BetAmounts.Count)
            {
                c.PlayBet(match, bet.BetType, c.BetAmounts[bet.BetAmountIndex]);
                CurrentTab = currentTab;
            }
        }
        SetButtonStatus(true, true);
    }

    /// <summary>A new reward entry: the settlements are taken again and the settled matches leave the list.</summary>
    public void OnAddReward(BaseOfRewardResponse reward)
    {
        GetRewards();
        if (Config is not { } c) return;
        foreach (var settled in FootballBetsRewards)
            if (settled.Details is FootballBetsRewardDetails details) c.RemoveMatch(details.MatchID);
        CurrentTab = currentTab;
    }

    public void GetRewards() =>
        FootballBetsRewards = Account?.ClaimableRewards
            .Where(r => r.RewardType is REWARD_CLAIM_TYPES.FOOTBALL_BETS_REFUND or REWARD_CLAIM_TYPES.FOOTBALL_BETS_REWARD).ToList() ?? new();

    public void OnTabChange(int index)
    {
        currentTab = (FOOTBALL_BETS_TAB)index;
        isTabChanged = true;
        UpdateConfig();
    }

    public void OnLeaderboardClicked() => MenuManager.NavigateTo(Menus.MiniGamesLeaderboard, LEADERBOARD_TYPES.FOOTBALL_BETS_YESTERDAY);
}
