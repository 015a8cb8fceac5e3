using System.Globalization;
using Common.Timer;
using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// A row of the football bets list: a match with its kick-off, clubs and the three sides to bet on (counting down
/// to the end of betting while visible), or a settlement of the player's (a won bet or a refund) with the final
/// score, the reward and a collect button that opens the reward claim screen.
/// </summary>
public partial class FootballBetItem : RecyclingListRow
{
    public List<FootballItemBackground> backgrounds = new();
    public Image? background;
    public UIUpdaterByState infoHeaderStates = new();
    public UIUpdaterByState iconStates = new();
    public UIUpdaterByState buttonSideStates = new();
    public Text? infoBetsText, infoMatchesText, homeNameText, awayNameText, inBetDateText, finishedScoreText, rewardValueText;
    public LocalizationText? collectMessage;
    public SceneObject? infoHeaderGO;
    public Button? collectBtn;
    public GifImage? homeGifImage, awayGifImage;
    /// <summary>The three sides: home, draw, away.</summary>
    public BetItemForOption?[] options = new BetItemForOption?[3];

    public Action<FootballBetDataModel, FOOTBALL_BET_TYPE>? OnClickAction;
    public FootballBetDataModel? matchData;
    public BaseOfRewardResponse? rewardData;
    private Action? onTimeOver;
    private Timer? matchStartTimer;

    private static readonly FOOTBALL_BET_TYPE[] Sides = [FOOTBALL_BET_TYPE.HOME, FOOTBALL_BET_TYPE.DRAW, FOOTBALL_BET_TYPE.AWAY];

    protected override void Awake()
    {
        base.Awake();
        matchStartTimer = new Timer(0, 0, null, _ =>
        {
            UpdateState();
            onTimeOver?.Invoke();
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        matchStartTimer?.Stop();
    }

    /// <summary>Fills the row with a match of the list and the player's bets on it (none when <paramref name="userBets"/> is null).</summary>
    public void SetData(FootballBetDataModel match, UserFootballBetDataModel? userBets, FootballBetsMenu.FOOTBALL_BETS_TAB tab,
        Action<FootballBetDataModel, FOOTBALL_BET_TYPE> onClick, Action onTimeOver)
    {
        OnClickAction = onClick;
        this.onTimeOver = onTimeOver;
        matchData = match;
        rewardData = null;
        bool top = tab is FootballBetsMenu.FOOTBALL_BETS_TAB.TOP_MATCHES or FootballBetsMenu.FOOTBALL_BETS_TAB.TOP_BETS;
        infoHeaderGO?.SetActive(top);
        if (tab == FootballBetsMenu.FOOTBALL_BETS_TAB.TOP_MATCHES)
        {
            infoHeaderStates.SetState(INFO_HEADER_STATE.MATCHES);
            if (infoMatchesText is not null) infoMatchesText.text = Localization.GetText("FOOTBALL_BETS.INFO_TOTAL_MATCHES", match.TotalBetCount);
        }
        else
        {
            infoHeaderStates.SetState(INFO_HEADER_STATE.BETS);
            if (infoBetsText is not null) infoBetsText.text = Localization.GetText("FOOTBALL_BETS.INFO_TOTAL_BET", StringUtils.ToDotNumber(match.TotalBetAmount));
        }
        if (inBetDateText is not null) inBetDateText.text = KickOffText(match.MatchStartDateTime, DateTime.UtcNow, TimeZoneInfo.Local, CultureInfo.CurrentCulture);
        SetNameAndUniform(match.HomeClub.Name, match.AwayClub.Name, match.HomeClub.KitUrl, match.AwayClub.KitUrl);
        // a recycled row may have shown a settlement: a finished match row has no score, reward or collect of its own
        if (finishedScoreText is not null) finishedScoreText.text = "";
        if (rewardValueText is not null) rewardValueText.text = "";
        collectMessage?.SetKeyAndParams("FOOTBALL_BETS.FINISHED_MESSAGE");
        collectBtn?.gameObject.SetActive(false);
        var state = match.MatchState;
        buttonSideStates.State = state == MATCH_STATE.FINISHED ? 1 : 0;
        long[] amounts = [userBets?.HomeBetAmount ?? 0, userBets?.DrawBetAmount ?? 0, userBets?.AwayBetAmount ?? 0];
        double[] odds = [match.HomeBet, match.DrawBet, match.AwayBet];
        for (int i = 0; i < 3; i++) options[i]?.SetData(Sides[i], state, odds[i], amounts[i], amounts[i] > 0);
        UpdateState();
        matchStartTimer?.Stop();
        long left = match.BetRemainingTime.RemainingTime;
        if (left > 0 && matchStartTimer is not null)
        {
            matchStartTimer.Start(left);
        }
    }

    /// <summary>Fills the row with a settlement of the player's: the final score, what it pays and its collect button.</summary>
    public void SetData(BaseOfRewardResponse reward)
    {
        matchStartTimer?.Stop();
        rewardData = reward;
        matchData = null;
        onTimeOver = null;
        var details = reward.Details as FootballBetsRewardDetails;
        if (background is not null) background.sprite = BackgroundFor(MATCH_STATE.FINISHED);
        iconStates.SetState(details?.MatchState ?? MATCH_STATE.FINISHED);
        if (finishedScoreText is not null) finishedScoreText.text = $"{details?.HomeScore ?? 0} - {details?.AwayScore ?? 0}";
        if (rewardValueText is not null) rewardValueText.text = string.Join(",", reward.Rewards.Select(r => r.ToStringProductValue(false, true, true)));
        collectBtn?.gameObject.SetActive(true);
        IsClaimed = reward.IsClaimed;
        if (inBetDateText is not null) inBetDateText.text = "";
        SetNameAndUniform(details?.HomeClubName ?? "", details?.AwayClubName ?? "", details?.HomeKit ?? "", details?.AwayKit ?? "");
        buttonSideStates.State = 1;
        infoHeaderGO?.SetActive(false);
        collectMessage?.SetKeyAndParams(reward.RewardType == REWARD_CLAIM_TYPES.FOOTBALL_BETS_REWARD ? "FOOTBALL_BETS.REWARD_MESSAGE" : "FOOTBALL_BETS.REFUND_MESSAGE");
    }

    public bool IsClaimed
    {
        set
        {
            if (collectBtn is not null) collectBtn.interactable = !value;
        }
    }

    /// <summary>
    /// The kick-off as the player reads it: the time alone ("HH:mm") on the player's own today, else the day and
    /// month, with the year when it is not this year, all in the player's time zone (the day is the one shown).
    /// </summary>
    public static string KickOffText(DateTime kickoffUtc, DateTime nowUtc, TimeZoneInfo zone, CultureInfo culture)
    {
        var kickoff = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(kickoffUtc, DateTimeKind.Utc), zone);
        var now = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(nowUtc, DateTimeKind.Utc), zone);
        if (kickoff.Date == now.Date) return kickoff.ToString("HH:mm", culture);
        return kickoff.ToString(kickoff.Year == now.Year ? "d MMMM" : "d MMMM yyyy", culture);
    }

    public void SetNameAndUniform(string homeName, string awayName, string homeKit, string awayKit)
    {
        if (homeNameText is not null) homeNameText.text = homeName;
        if (awayNameText is not null) awayNameText.text = awayName;
        ShowKit(homeGifImage, homeKit);
        ShowKit(awayGifImage, awayKit);
    }

    private static void ShowKit(GifImage? image, string url)
    {
        if (image is null) return;
        // an empty address shows no picture
        image.gameObject.SetActive(url.Length > 0);
        if (url.Length > 0) image.AssetUrl = url;
    }

    private Sprite? BackgroundFor(MATCH_STATE state) => backgrounds.FirstOrDefault(b => b.state == state)?.background;

    public void UpdateState()
    {
        if (matchData is null) return;
        var s = matchData.MatchState;
        if (s is MATCH_STATE.IN_BET or MATCH_STATE.PLAYING or MATCH_STATE.FINISHED)
        {
            if (background is not null) background.sprite = BackgroundFor(s);
            iconStates.SetState(s);
        }
        else if (background is not null) background.sprite = BackgroundFor(MATCH_STATE.IN_BET);
        foreach (var option in options) option?.SetState(s);
    }

    /// <summary>Bound to the three side buttons.</summary>
    public void OnClick(FOOTBALL_BET_TYPE type)
    {
        if (matchData is not null) OnClickAction?.Invoke(matchData, type);
    }

    /// <summary>Bound to the collect button: the reward claim screen claims the settlement.</summary>
    public void ClaimReward()
    {
        if (rewardData is null)
        {
            Logger.LogError("Reward data cant be null!", "GAME");
            return;
        }
        if (collectBtn is not null) collectBtn.interactable = false;
        MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(rewardData, RewardClaimMenu.COLLECT_UI_TYPES.NONE));
    }
}
