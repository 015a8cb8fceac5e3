/*
 * Shows whether the free wheel can be spun or how long is left, and opens the wheel screen on a
 * click. UpdateStatus picks the state from the game settings and the account's remaining time; it
 * runs when the button is enabled, when the countdown ends and when the player's next_spin_time
 * variable changes. The timer only drives the text between those moments. Build creates the button
 * in code and wires its labels, states and click.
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
    private readonly Action<UserVariableUpdateViewModel> onVariables;

    public FortuneWheelBtn() => onVariables = OnUserVariables;

    public SPIN_STATE State => (SPIN_STATE)spinStateUpdater.State;

    /// <summary>
    /// The tick reads timerText when it fires, so Build can assign the label after adding the
    /// component.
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
        // Nothing is lost by stopping: OnEnable calls UpdateStatus, which restarts the countdown
        // from the account's remaining time.
        timer?.Stop();
    }

    protected override void OnDestroy() => timer?.Dispose();

    public void UpdateStatus()
    {
        if (UserParser.OnlineGameSettings is not { IsFortuneWheelActive: true })
        {
            // Deactivating also runs OnDisable, which drops the variables listener, so a later
            // update cannot bring the button back by itself.
            gameObject.SetActive(false);
            return;
        }
        // In milliseconds; a missing manager or account gives 0, which shows the spin state.
        long remaining = GameManager.Instance?.Account?.FortuneWheelNextSpin.RemainingTime ?? 0;
        if (remaining > 0)
        {
            spinStateUpdater.SetState(SPIN_STATE.COUNT_DOWN);
            spinAnimator?.Play(idleAnim);
            // Written here so that the label is right without waiting for a tick.
            if (timerText is not null) timerText.text = Common.Utils.Date.DateUtils.ToStringHHDDMM(TimeSpan.FromMilliseconds(remaining));
            timer?.Stop();
            timer?.Start(remaining);
            return;
        }
        spinAnimator?.Play(spinAnim);
        spinStateUpdater.SetState(SPIN_STATE.SPIN);
    }

    private void OnUserVariables(UserVariableUpdateViewModel update)
    {
        if (update.user is { IsItMe: true } && update.changedVars.Contains("next_spin_time")) UpdateStatus();
    }

    public void OnRunFortuneWheelBtnClicked() =>
        MenuManager.NavigateTo(Menus.FortuneWheel, new FortuneWheelMenu.Args(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.FREE, path));

    /// <summary>The lobby's wheel button: the wheel icon with "spin" or the countdown beneath it.</summary>
    public static FortuneWheelBtn Build(SceneObject parent, Anchor anchor, Vector2 offset)
    {
        var theme = Ui.Theme;
        var button = Ui.Button(parent, "FortuneWheelBtn", "", UiStyle.Secondary, anchor, new Vector2(320, 110), offset);
        Ui.Image(button.gameObject, "Icon", "star", new Vector2(70, 70), theme.Accent, Anchor.Left, new Vector2(20, 0)).raycastTarget = false;
        var wheel = button.gameObject.AddComponent<FortuneWheelBtn>();
        var spin = Ui.Label(button.gameObject, "Spin", Localization.GetText("WHEEL.SPIN"), theme.FontBody, theme.Accent, style: FontStyle.Bold);
        spin.transform.offsetMin = new Vector2(100, 0);
        var countdown = Ui.Label(button.gameObject, "Timer", "", theme.FontBody, theme.Text, style: FontStyle.Bold);
        countdown.transform.offsetMin = new Vector2(100, 0);
        wheel.timerText = countdown;
        // State casts the updater's number to SPIN_STATE, so this order has to agree with that
        // enum.
        wheel.spinStateUpdater.States = [countdown.gameObject, spin.gameObject];
        button.onClick.AddListener(wheel.OnRunFortuneWheelBtnClicked);
        return wheel;
    }
}
