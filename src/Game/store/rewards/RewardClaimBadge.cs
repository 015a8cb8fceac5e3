using Common.UI;
using SFS.Parsers;
using SFS.Responses;
using Timer = Common.Timer.Timer;

/// <summary>
/// The count on the lobby's reward button: the rewards the player can collect now (the unclaimed entries, the
/// daily bonus, a due free spin of a switched-on wheel, a played play-time step). Two timers recount when the
/// daily bonus or the next free spin comes due.
/// </summary>
public sealed class RewardClaimBadge : Component
{
    public UIBadge? badge;

    private Timer? loyaltyBonusTimer;
    private Timer? fortuneWheelTimer;
    private Timer? playTimer;
    private bool listening;

    /// <summary>The count shown last.</summary>
    public int Count { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        var o = SFSObserver.Instance;
        o.OnSetBonus.AddListener(OnSetBonus);
        o.OnAddNewReward.AddListener(OnAddReward);
        o.OnClaimRewardResult.AddListener(OnClaimResult);
        o.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
        if (GameManager.Instance?.Account?.AddictionCounterTimer is { } t)
        {
            playTimer = t;
            t.OnTimeOver += OnPlayTimeOver;
        }
        listening = true;
        if (GameManager.GameStatus != GAME_STATUSES.OFFLINE) UpdateBadgeCount(true);
    }

    protected override void OnDisable()
    {
        if (listening && !Application.isQuitting)
        {
            var o = SFSObserver.Instance;
            o.OnSetBonus.RemoveListener(OnSetBonus);
            o.OnAddNewReward.RemoveListener(OnAddReward);
            o.OnClaimRewardResult.RemoveListener(OnClaimResult);
            o.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
            if (playTimer is not null) playTimer.OnTimeOver -= OnPlayTimeOver;
            playTimer = null;
            loyaltyBonusTimer?.Stop();
            fortuneWheelTimer?.Stop();
            listening = false;
        }
        base.OnDisable();
    }

    private void OnSetBonus(AddictionCounterResponse response) => UpdateBadgeCount(false);
    private void OnAddReward(BaseOfRewardResponse reward) => UpdateBadgeCount(false);
    private void OnClaimResult(ClaimRewardResultResponse result) => UpdateBadgeCount(false);
    private void OnPlayTimeOver(Timer t) => UpdateBadgeCount(false);

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is not { IsItMe: true }) return;
        if (model.changedVars.Contains("next_spin_time") || model.changedVars.Contains("rewards")) UpdateBadgeCount(true);
    }

    /// <summary>What the badge counts, from the account and the settings.</summary>
    public static int CountFor(AccountViewModel? account, GameSettingsViewModel? settings)
    {
        if (account is null) return 0;
        int count = account.ClaimableRewards.Count(r => !r.IsClaimed);
        if (account.DailyReward is { } daily && daily.LoyaltyRewards.Count > 0 && daily.IsClaimable) count++;
        // a free spin counts only while the wheel is on, and only when the server said when the next one is due
        if (settings is { IsFortuneWheelActive: true } && UserParser.MySelf.UserProp?.ContainsVariable("next_spin_time") == true && account.HasFortuneWheel) count++;
        if (settings?.AddictionCounter is { IsActive: true } && account.AddictionCounterTimer.CurrentTime <= 0 && !account.IsAddictionCounterInProgress) count++;
        return count;
    }

    public void UpdateBadgeCount(bool isRefreshTimers)
    {
        var game = GameManager.Instance;
        var account = game?.Account;
        var settings = game?.OnlineGameSettings;
        Count = CountFor(account, settings);
        if (badge is not null) badge.Count = Count;
        if (!isRefreshTimers || account is null) return;
        loyaltyBonusTimer?.Stop();
        fortuneWheelTimer?.Stop();
        if (account.DailyReward is { IsClaimable: false } daily)
        {
            loyaltyBonusTimer ??= new Timer(0, 0, null, _ => UpdateBadgeCount(false));
            loyaltyBonusTimer.StartTime = daily.NextRewardRemainingTimer.RemainingTime;
            loyaltyBonusTimer.Start();
        }
        if (settings is { IsFortuneWheelActive: true } && !account.HasFortuneWheel)
        {
            fortuneWheelTimer ??= new Timer(0, 0, null, _ => UpdateBadgeCount(false));
            fortuneWheelTimer.StartTime = account.FortuneWheelNextSpin.RemainingTime;
            fortuneWheelTimer.Start();
        }
    }
}
