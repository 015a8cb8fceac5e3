/*
 * Keeps the lobby button in step with the account's next free spin. UpdateStatus makes the
 * decision: it hides the button while the wheel is off, shows the countdown and starts the timer
 * while time remains, and otherwise shows the spin face. It runs on enabling, when the timer ends
 * and when the player's own next_spin_time changes. Build creates the button, gives the updater
 * its two faces and routes clicks to the fortune wheel menu.
 */
using Common.UI;
using Engine.Animation;
using Engine.Art;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>The lobby's wheel button: "spin" when the free spin is ready, else the time still to wait; opens the free wheel.</summary>
public partial class FortuneWheelBtn : Component
{
    public Text? timerText;
    public UIUpdaterByState spinStateUpdater = new();
    public Animator? spinAnimator;
    public STORE_PATHS path = STORE_PATHS.MAIN_MENU_FORTUNE_WHEEL_BTN;
    public string spinAnim = "Spinning";
    public string idleAnim = "SpinIdling";
    private Common.Timer.Timer? timer;
    /// <summary>
    /// One delegate held for the object's life, so OnDisable removes the same listener OnEnable
    /// added.
    /// </summary>
    private readonly Action<UserVariableUpdateViewModel> onVariables;

    public FortuneWheelBtn() => onVariables = OnUserVariables;

    public SPIN_STATE State => (SPIN_STATE)spinStateUpdater.State;

    /// <summary>
    /// Each tick rewrites the text; the end callback goes back through UpdateStatus, which reads
    /// the account again instead of assuming the spin is due.
    /// </summary>
    protected override void Awake() =>
        timer = new Common.Timer.Timer(0, 0, t => { if (timerText is not null) timerText.text = t.ToStringHHDDMM(); }, _ => UpdateStatus());

    protected override void OnEnable()
    {
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(onVariables);
        UpdateStatus();
    }

    protected override void OnDisable()
    {
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(onVariables);
        // The countdown need not run while disabled: OnEnable works out the remaining time afresh
        // from the account.
        timer?.Stop();
    }

    protected override void OnDestroy() => timer?.Dispose();

    public void UpdateStatus()
    {
        if (UserParser.OnlineGameSettings is not { IsFortuneWheelActive: true })
        {
            gameObject.SetActive(false);
            return;
        }
        // Milliseconds. Without a game manager or account this is 0, which leads to the spin face.
        long remaining = GameManager.Instance?.Account?.FortuneWheelNextSpin.RemainingTime ?? 0;
        if (remaining > 0)
        {
            spinStateUpdater.SetState(SPIN_STATE.COUNT_DOWN);
            spinAnimator?.Play(idleAnim);
            // Written at once so that no old text shows before the timer's first tick; 3,660,000
            // ms, for example, is one hour and one minute.
            if (timerText is not null) timerText.text = Common.Utils.Date.DateUtils.ToStringHHDDMM(TimeSpan.FromMilliseconds(remaining));
            // UpdateStatus can run during a countdown, so the earlier one is stopped before the
            // new remaining time starts.
            timer?.Stop();
            timer?.Start(remaining);
            return;
        }
        spinAnimator?.Play(spinAnim);
        spinStateUpdater.SetState(SPIN_STATE.SPIN);
    }

    private void OnUserVariables(UserVariableUpdateViewModel update)
    {
        // Updates of other users, and of the player's other variables, leave the button as it is.
        if (update.user is { IsItMe: true } && update.changedVars.Contains("next_spin_time")) UpdateStatus();
    }

    public void OnRunFortuneWheelBtnClicked() =>
        MenuManager.NavigateTo(Menus.FortuneWheel, new FortuneWheelMenu.Args(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.FREE, path));

    /// <summary>The lobby's wheel button, a square: the wheel icon with "spin" or the countdown beneath it.</summary>
    public static FortuneWheelBtn Build(SceneObject parent, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var theme = Ui.Theme;
        var button = Ui.Button(parent, "FortuneWheelBtn", "", UiStyle.Secondary, anchor, size, offset);
        Ui.Image(button.gameObject, "Icon", "star", new Vector2(size.Y * 0.5f, size.Y * 0.5f), theme.Accent, Anchor.Top, new Vector2(0, -size.Y * 0.08f)).raycastTarget = false;
        var wheel = button.gameObject.AddComponent<FortuneWheelBtn>();
        var spin = BottomLine(button.gameObject, "Spin", Localization.GetText("WHEEL.SPIN"), theme.Accent, size);
        var countdown = BottomLine(button.gameObject, "Timer", "", theme.Text, size);
        wheel.timerText = countdown;
        // The order must match SPIN_STATE: index 0 is the countdown, index 1 the spin label.
        wheel.spinStateUpdater.States = [countdown.gameObject, spin.gameObject];
        button.onClick.AddListener(wheel.OnRunFortuneWheelBtnClicked);
        return wheel;
    }

    private static Text BottomLine(SceneObject button, string name, string text, Color color, Vector2 size)
    {
        // On a button 200 high the line is 72 high and sits 8 above the bottom edge; the width of
        // -8 makes it 8 narrower than the button it stretches across.
        var label = Ui.Label(button, name, text, Ui.Theme.FontSmall, color, anchor: Anchor.StretchBottom, size: new Vector2(-8, size.Y * 0.36f),
            offset: new Vector2(0, size.Y * 0.04f), style: FontStyle.Bold);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 14;
        label.resizeTextMaxSize = Ui.Theme.FontSmall;
        return label;
    }
}
