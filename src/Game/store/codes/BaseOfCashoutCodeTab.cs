using Common.UI;
using Engine.Animation;
using Common.Timer;
using Engine.UI;
using SFS.Parsers;

/// <summary>
/// The common part of a tab where a code is typed and handed in: an empty field asks for a code, a press locks
/// the tab's controls and hands the code to <see cref="Send"/>, and after each failure the controls stay locked
/// for the next time of <see cref="failedWaitTimes"/> (the last one for every later failure). No tab of the game
/// derives from it yet: the cash-out tab has a server-decided lock of its own.
/// </summary>
public abstract class BaseOfCashoutCodeTab : UITabItem
{
    public InputField? inputField;
    public CanvasGroup? canvasGroup;
    public Text? cashBtnText;
    public Animator? inputFieldAnimator;
    /// <summary>The bar that shows the empty-field notice.</summary>
    public InfoNotificationController? notification;
    /// <summary>The lock after the first, second, ... failure, in milliseconds.</summary>
    public long[] failedWaitTimes = [];

    private Timer? lockTimer;
    private int failedCount;
    protected long startChip;

    /// <summary>The key of the notice shown when the field is empty.</summary>
    protected abstract string InputFieldEmptyLocalizationKey { get; }

    /// <summary>The text of the button.</summary>
    protected abstract string CashoutBtnText { get; }

    /// <summary>Hands the typed code in.</summary>
    protected abstract void Send(string code);

    /// <summary>Puts a code into the field.</summary>
    public string Code { set { if (inputField is not null) inputField.text = value ?? ""; } }

    /// <summary>How many failures were counted in this run.</summary>
    public int FailedCount => failedCount;

    public bool IsLocked => lockTimer is { IsRunning: true };

    protected override void Awake()
    {
        base.Awake();
        lockTimer = new Timer(0, 0) { ElapsedInterval = 1000, OnElapsed = t => UpdateButtonText((long)(t.CurrentTime / 1000)), OnTimeOver = _ => Unlock() };
    }

    protected override void OnDestroy()
    {
        lockTimer?.Dispose();
        base.OnDestroy();
    }

    protected override void OnShow() => UpdateButtonText(IsLocked ? (long)(lockTimer!.CurrentTime / 1000) : 0);

    public void OnCashoutBtnClicked()
    {
        string code = inputField?.text ?? "";
        if (code.Length == 0)
        {
            inputFieldAnimator?.SetTrigger("FieldRequired");
            notification?.Show(Localization.GetText(InputFieldEmptyLocalizationKey), 7f);
            return;
        }
        if (canvasGroup is not null) canvasGroup.interactable = false;
        if (inputField is not null) inputField.text = "";
        startChip = UserParser.MySelf.Chip;
        Send(code);
    }

    /// <summary>The answer to a code came: the controls unlock, or after a failure stay locked for the next time.</summary>
    protected void OnAnswered(bool success)
    {
        if (success || failedWaitTimes.Length == 0)
        {
            Unlock();
            return;
        }
        failedCount++;
        long wait = failedWaitTimes[Math.Min(failedCount, failedWaitTimes.Length - 1)];
        lockTimer!.Stop();
        lockTimer.Start(wait);
        UpdateButtonText(wait / 1000);
    }

    private void Unlock()
    {
        if (canvasGroup is not null) canvasGroup.interactable = true;
        UpdateButtonText(0);
    }

    private void UpdateButtonText(long seconds)
    {
        if (cashBtnText is not null) cashBtnText.text = seconds > 0 ? $"{CashoutBtnText} ({seconds})" : CashoutBtnText;
    }
}
