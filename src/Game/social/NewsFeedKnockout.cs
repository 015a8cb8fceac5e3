/*
 * Counts down to the end of the knockout event while the card is enabled. Awake makes the timer,
 * OnEnable starts it with the time left that Config gives, OnTimeElapsed writes the timer's value
 * to the label, and OnDisable stops it. A press executes the knockout action first and then runs
 * the base card's own handling.
 */
using Common.Timer;
using Common.Utils.Date;
using Engine.UI;
using SFS.Responses;

namespace NewsFeed;

/// <summary>A knockout announcement: the time left of the knockout event and its game's icon; its press opens the knockout map.</summary>
public class NewsFeedKnockout : BaseOfNewsFeed
{
    public Text? remainingTime;
    public Image? gameTypeIcon;
    private Timer? remainingTimer;

    internal Func<KnockoutConfigViewModel?> Config = () => GameManager.Instance?.OnlineGameSettings?.KnockoutConfig;

    protected override void Awake() => remainingTimer = new Timer(0, 0, OnTimeElapsed);

    protected override void OnEnable()
    {
        base.OnEnable();
        var config = Config();
        long left = config?.RemainingTime.RemainingTime ?? 0;
        // A missing config and an ended event both arrive here as 0 or less: the label is emptied
        // and neither timer nor icon is touched. Past this block config cannot be null.
        if (left <= 0)
        {
            if (remainingTime != null) remainingTime.text = "";
            return;
        }
        remainingTimer?.Stop();
        remainingTimer?.Start(left);
        if (gameTypeIcon != null && GameManager.Instance?.UiCommonSprites is { } sprites) gameTypeIcon.sprite = sprites.GetGameTypeIcon(config!.GameType);
    }

    public void OnTimeElapsed(Timer timer)
    {
        if (remainingTime != null) remainingTime.text = DateUtils.ToStringDayOrHHMMSS(timer.ToTimeSpan);
    }

    protected override void OnDisable()
    {
        remainingTimer?.Stop();
        base.OnDisable();
    }

    public override void OnActionBtnClicked()
    {
        SFSActions.Execute(new Dictionary<string, object?> { ["evt"] = "knockout" });
        base.OnActionBtnClicked();
    }
}
