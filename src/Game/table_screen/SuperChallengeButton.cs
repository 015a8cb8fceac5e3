/*
 * Sends a super challenge and then blocks the button until a countdown ends. The countdown is the
 * lasting state, while the coroutine only displays it: disabling stops the coroutine, and enabling
 * calls UpdateButton, which starts it again if time remains. A click sets the countdown before
 * UpdateButton, which reads it to lock the button.
 */
using Common.Analytic;
using System.Globalization;
using Common.Timer;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>Invites a number of online players at once; after a click it waits out the super challenge period, also across closing and reopening the screen.</summary>
public sealed class SuperChallengeButton : Component
{
    public LocalizationText? userCount;
    public Button? superChallengeBtn;
    public Text? timerText;

    private CountdownTimer countdownTimer;
    private Coroutine? timer;

    public long RemainingTime => countdownTimer.RemainingTime;

    private static ChallengeSettingsViewModel Settings => GameManager.Instance?.OnlineGameSettings?.ChallengeSettings ?? new ChallengeSettingsViewModel(null);

    protected override void OnEnable()
    {
        userCount?.SetParams(Settings.SuperChallengeUserCount);
        UpdateButton();
    }

    protected override void OnDisable() => StopTimer();

    public void UpdateButton()
    {
        StopTimer();
        bool waiting = countdownTimer.IsBiggerThenZero;
        if (superChallengeBtn is not null) superChallengeBtn.interactable = !waiting;
        // A coroutine cannot start on an inactive object; the next OnEnable starts it instead.
        if (waiting && gameObject.activeInHierarchy) timer = StartCoroutine(RunTimer());
    }

    private System.Collections.IEnumerator RunTimer()
    {
        while (countdownTimer.IsBiggerThenZero)
        {
            // Rounded up to whole seconds, so 2300 ms shows 3 and the text does not reach 0 while
            // time remains.
            if (timerText is not null) timerText.text = MathF.Ceiling(countdownTimer.RemainingTime / 1000f).ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(0.25f);
        }
        // Cleared first, so that StopTimer, called by UpdateButton, does not try to stop the
        // coroutine that is still running this line.
        timer = null;
        UpdateButton();
    }

    private void StopTimer()
    {
        if (timer is not null) StopCoroutine(timer);
        timer = null;
        if (timerText is not null) timerText.text = "";
    }

    public void OnSuperChallengeClicked()
    {
        if (countdownTimer.IsBiggerThenZero) return;
        AudioManager.Play(SOUNDS.LOGE_SUPER_INVITE);
        new SuperChallengeRequest().Send();
        countdownTimer = new CountdownTimer(Settings.SuperChallangePeriod);
        UpdateButton();
        AnalyticFactory.Instance.ChallengeEvent("super");
    }
}
