/*
 * Connects the tabs, the leaderboard component and the server's replies while the screen is open.
 * OnAfterShow lets the base open the board, lines the tabs up with it and then subscribes; a tab
 * change goes to the component, and a reply comes back through OnSetLeaderBoard to set the rules
 * button and the countdowns. OnAfterHide removes those subscriptions and stops the timers, which
 * live from Awake to OnDestroy.
 */
using Common.Timer;
using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The leaderboard screen: one tab per board of its component (the special board's tab only while the special
/// board runs), the daily and special countdowns, and the special board's rules. Opened with the board to show.
/// </summary>
public partial class LeaderboardMenu : BaseOfLeaderboardMenu
{
    public ScrollRect? leftPanelScroll;
    /// <summary>
    /// When false, neither a show nor a reply starts the two timers; Build sets it so.
    /// </summary>
    public bool useCustomTime = true;
    public Text? dailyTimeText;
    public Text? specialTimeText;
    public UITabManager? uiTabManager;
    public RectTransform? rulesBtnTrans;

    private Timer? dailyTimer;
    private Timer? specialTimer;
    /// <summary>
    /// Keeps the time from the last reply, so a later show can restart the countdown before a new
    /// reply comes. The initial 0 keeps the text hidden.
    /// </summary>
    private CountdownTimer dailyTime = new(0);
    private CountdownTimer specialTime = new(0);

    protected override void Awake()
    {
        base.Awake();
        // The first callback writes the time left and the second hides the text at the end. The
        // real duration comes later, from Restart.
        dailyTimer = new Timer(0, 0, t => { if (dailyTimeText is not null) dailyTimeText.text = t.ToStringHHDDMM(); },
            _ => dailyTimeText?.gameObject.SetActive(false));
        specialTimer = new Timer(0, 0, t => { if (specialTimeText is not null) specialTimeText.text = t.ToStringHHDDMM(); },
            _ => specialTimeText?.gameObject.SetActive(false));
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        // every caller names a board; without one the daily board opens
        param ??= LEADERBOARD_TYPES.DAILY;
        base.OnAfterShow(onComplete, param);
        rulesBtnTrans?.gameObject.SetActive(false);
        // Without either part nothing below is subscribed or started.
        if (leaderboard is null || uiTabManager is null) return;
        int special = leaderboard.GetLeaderboardTypeIndex(LEADERBOARD_TYPES.SPECIAL);
        if (special >= 0 && special < uiTabManager.Tabs.Count)
            uiTabManager.SetToggleStatus(special, param is LEADERBOARD_TYPES.SPECIAL);
        uiTabManager.CurrentTabIndex = leaderboard.CurrentIndex;
        // the base show sent the request; this only empties the list
        leaderboard.UpdateLeaderboard(leaderboard.CurrentIndex);
        // Subscribed after CurrentTabIndex is set, so that assignment cannot reach OnTabChange.
        uiTabManager.OnTabChangeEvent += OnTabChange;
        SFSObserver.Instance.OnSetLeaderBoard.AddListener(OnSetLeaderBoard);
        if (useCustomTime)
        {
            Restart(dailyTimer, dailyTimeText, dailyTime.RemainingTime);
            Restart(specialTimer, specialTimeText, specialTime.RemainingTime);
        }
        // 1 is the top of the scroll. Board 2 of 5 gives 1 - 2/5 = 0.6; the cast avoids integer
        // division and the count check a division by zero.
        if (leftPanelScroll is not null && leaderboard.LeaderboardCount > 0)
            leftPanelScroll.verticalNormalizedPosition = 1f - (float)leaderboard.CurrentIndex / leaderboard.LeaderboardCount;
    }

    protected override void OnAfterHide(Action onComplete)
    {
        base.OnAfterHide(onComplete);
        if (uiTabManager is not null) uiTabManager.OnTabChangeEvent -= OnTabChange;
        SFSObserver.Instance.OnSetLeaderBoard.RemoveListener(OnSetLeaderBoard);
        dailyTimer?.Stop();
        specialTimer?.Stop();
    }

    public void OnTabChange(int index) => leaderboard?.UpdateLeaderboard(index);

    private void OnSetLeaderBoard(SetLeaderBoardViewModel reply)
    {
        rulesBtnTrans?.gameObject.SetActive(reply.LeaderBoardType == LEADERBOARD_TYPES.SPECIAL);
        if (!useCustomTime) return;
        if (reply.LeaderBoardType == LEADERBOARD_TYPES.SPECIAL)
        {
            specialTime.RemainingTime = reply.RemainingTime;
            Restart(specialTimer, specialTimeText, specialTime.RemainingTime);
        }
        else if (reply.LeaderBoardType == LEADERBOARD_TYPES.DAILY)
        {
            dailyTime.RemainingTime = reply.RemainingTime;
            Restart(dailyTimer, dailyTimeText, dailyTime.RemainingTime);
        }
    }

    /// <summary>
    /// Stops the running countdown before starting the new one. With zero or less left, the text is
    /// hidden and the timer stays stopped.
    /// </summary>
    private static void Restart(Timer? timer, Text? text, long remaining)
    {
        text?.gameObject.SetActive(remaining > 0);
        if (timer is null) return;
        timer.Stop();
        if (remaining > 0) timer.Start(remaining);
    }

    /// <summary>The friend invitation screen.</summary>
    public void OnInviteFriendsBtnClicked() => MenuManager.NavigateTo(Menus.FBInvitation);

    public void OnRulesBtnClicked() => GameManager.Instance?.OnlineGameSettings?.SpecialLeaderboard?.OpenRules();

    protected override void OnDestroy()
    {
        dailyTimer?.Dispose();
        specialTimer?.Dispose();
        base.OnDestroy();
    }
}
