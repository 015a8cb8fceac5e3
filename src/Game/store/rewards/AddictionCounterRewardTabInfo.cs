/*
 * Refreshes a reward row from the account's timer while enabled. OnEnable subscribes and hands the
 * row the base class's claim; timer events then redraw the row, and the server's reply rebuilds
 * the ladder. OnDisable undoes the subscriptions.
 */
using SFS.Responses;
using Timer = Common.Timer.Timer;

/// <summary>
/// The play-time panel of the reward list's play-time row: the row's button shows the time still to play or
/// "COLLECT", the ladder of steps, and the row's collect function asks for the bonus.
/// </summary>
public sealed class AddictionCounterRewardTabInfo : AddictionCounterBase
{
    public RewardSteps? rewardSteps;
    public RewardClaimItem? rewardClaimItem;

    /// <summary>
    /// The timer subscribed to, kept so OnDisable detaches from that same object even if Account
    /// has since changed.
    /// </summary>
    private Timer? joined;

    protected override void OnEnable()
    {
        base.OnEnable();
        SFSObserver.Instance.OnSetBonus.AddListener(OnSetBonus);
        // A reply that came while disabled was not heard here, so a flag left set would block
        // later presses.
        isrequestInProgress = false;
        if (Account?.AddictionCounterTimer is { } timer)
        {
            joined = timer;
            timer.OnElapsed += OnTimerChanged;
            timer.OnTimeOver += OnTimerChanged;
        }
        UpdateAddictionCounterTimeText();
        if (rewardClaimItem is not null) rewardClaimItem.CollectFunc = OnGetBonusBtnClicked;
        rewardSteps?.Show();
    }

    protected override void OnDisable()
    {
        if (!Application.isQuitting)
        {
            SFSObserver.Instance.OnSetBonus.RemoveListener(OnSetBonus);
            if (joined is not null)
            {
                joined.OnElapsed -= OnTimerChanged;
                joined.OnTimeOver -= OnTimerChanged;
                joined = null;
            }
            rewardSteps?.Clear();
        }
        base.OnDisable();
    }

    private void OnTimerChanged(Timer t) => UpdateAddictionCounterTimeText();

    public override void UpdateAddictionCounterTimeText()
    {
        if (rewardClaimItem is null) return;
        // At 0 ms with a claim unanswered, the row is marked claimed though its text reads
        // COLLECT; 754000 ms gives 12:34.
        rewardClaimItem.IsClaimed = IsClaimed;
        rewardClaimItem.CollectBtnText = GetAddictionCounterTimeText();
    }

    public override void OnSetBonus(AddictionCounterResponse response)
    {
        rewardSteps?.Clear();
        rewardSteps?.Show();
        // Until this is cleared, OnGetBonusBtnClicked refuses to start another claim.
        isrequestInProgress = false;
        if (BonusRemainingTime <= 0) Logger.LogError("Set bonus not ready yet");
        UpdateAddictionCounterTimeText();
    }
}
