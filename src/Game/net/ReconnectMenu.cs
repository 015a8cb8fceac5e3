using System.Collections;
using Common.Timer;
using Common.Utils.Date;

/// <summary>
/// Opened over the current screen when the connection is lost without a reason: logs in again by itself
/// with the last login type, 3 s after it is shown and 3 s after each failure, silently at first and then
/// asking the player; gives up for the login screen after its attempts, its waiting time, or at once when
/// the server wants an update, refuses guests or is under maintenance.
/// </summary>
public sealed partial class ReconnectMenu : BaseOfMenu
{
    private const double RetryWaitMs = 3000;

    public int maxReconnectAttempt = 8;
    public int maxAutoReconnectAttempt = 4;
    public long maxReconnectWaitTimeMs = 60000;

    private int reconnectAttemptCount;
    private long disconnectTimeMillisecond;
    private Timer? timer;
    private LoginHelper? listened;
    private bool gaveUp;

    internal int ReconnectAttemptCount => reconnectAttemptCount;

    private static LoginHelper? LoginController => GameManager.Instance?.LoginController;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        var controller = LoginController;
        if (controller is not null && !ReferenceEquals(controller, listened))
        {
            controller.OnLoginFlowFinishEvent += OnLoginFlowFinish;
            listened = controller;
        }
        disconnectTimeMillisecond = DateUtils.CurrentUTCTimeToMillisecond;
        reconnectAttemptCount = 0;
        gaveUp = false;
        base.OnAfterShow(onComplete, param);
        timer?.Dispose();
        timer = new Timer(RetryWaitMs, 0, null, _ => Attempt());
        timer.Start();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        StopListening();
        base.OnBeforeHide(onComplete);
        timer?.Dispose();
        timer = null;
    }

    protected override void OnDestroy()
    {
        StopListening();
        timer?.Dispose();
        base.OnDestroy();
    }

    /// <summary>The back key does nothing while the game reconnects.</summary>
    public override void ReturnPreviousMenu() { }

    protected override void Update()
    {
        if (gaveUp || !IsMenuOnScreen) return;
        if (WaitLimitReached && !(LoginController?.IsLoginInProgress ?? false)) GiveUp();
    }

    private bool WaitLimitReached => DateUtils.CurrentUTCTimeToMillisecond >= disconnectTimeMillisecond + maxReconnectWaitTimeMs;

    private void StopListening()
    {
        if (listened is null) return;
        listened.OnLoginFlowFinishEvent -= OnLoginFlowFinish;
        listened = null;
    }

    private void Attempt()
    {
        if (gaveUp) return;
        timer?.Stop();
        reconnectAttemptCount++;
        StartCoroutine(ReconnectNextFrame());
    }

    private IEnumerator ReconnectNextFrame()
    {
        yield return null;
        LoginController?.Reconnect();
    }

    private void OnLoginFlowFinish(object? sender, LoginFlowCompleteView view)
    {
        if (gaveUp || view.IsSuccess) return;
        var box = view.InfoBoxArg;
        if (reconnectAttemptCount >= maxReconnectAttempt || WaitLimitReached
            || view.Error is LOGIN_ERRORS.FORCE_UPDATE or LOGIN_ERRORS.GUEST_LOGIN_DEACTIVATED or LOGIN_ERRORS.MAINTANCE)
        {
            GiveUp();
            if (box is not null) MenuManager.Instance?.ShowInfoBox(box);
            return;
        }
        if (reconnectAttemptCount < maxAutoReconnectAttempt)
        {
            if (timer is null) return;
            timer.StartTime = RetryWaitMs;
            timer.Start();
            return;
        }
        // A failure that brought no box (the age check opens its own screen) leaves nothing to ask with.
        if (box is null)
        {
            GiveUp();
            return;
        }
        box.CancelBtnClickAction = GiveUp;
        box.OkBtnClickAction = Attempt;
        box.CancelBtnColor = InfoBox.BTN_COLORS.GREY;
        box.IsCancelBtnEnable = true;
        box.OkBtnTextLanguageKey = "RECONNECT_OK_BTN";
        box.CancelBtnTextLanguageKey = GameConfigs.Instance.IsOfflineActive ? "RECONNECT_CANCEL_BTN" : "CANCEL";
        MenuManager.Instance?.ShowInfoBox(box);
    }

    private void GiveUp()
    {
        if (gaveUp) return;
        gaveUp = true;
        timer?.Stop();
        MenuManager.Instance?.CloseAllMenus(Menus.Login);
    }
}
