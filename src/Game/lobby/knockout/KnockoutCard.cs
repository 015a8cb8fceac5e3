/*
 * Derives the card's state from the event settings, the tab, the player's level and the run, then
 * updates the button, prize, color and countdown to match. UpdateKnockOutState does all of this;
 * it runs when the card is enabled, when the tab changes on an active card, and when the player's
 * own level or knockout variable changes. A one-second timer writes the time left and switches the
 * card off when the event ends. The listener and the timer live between OnEnable and OnDisable.
 */
using Common.UI;
using Common.Pooling;
using SFS.Responses;
using Common.Timer;
using Common.Utils.Date;
using Engine.UI;
using SFS.Parsers;

/// <summary>
/// The knockout card of the lobby: whether the event is open to the player, the prize (the own run's while it
/// has lives, else the multiplier), the time left until the event ends, and the way to the map.
/// </summary>
public sealed partial class KnockoutCard : Component
{
    public enum KNOCKOUT_STATE { READY = 0, DEACTIVE = 1, LEVEL_NOT_ENOUGH = 2 }

    public readonly List<Text> rewardTexts = new();
    public Image? knockoutCardImage;
    public readonly List<Color> knockoutCardColors = new();
    public UIUpdaterByState uiUpdater = new();
    public LocalizationText? lockedBtnText;
    public Text? timerText;

    /// <summary>
    /// The config of the last refresh, kept for the time-over and locked-button handlers; null
    /// until settings have been seen.
    /// </summary>
    private KnockoutConfigViewModel? config;
    private Timer? eventFinishTimer;
    private MainLobbyTabType? tabType;

    /// <summary>
    /// The lobby tab the card stands on. A game's tab offers only an event of its own game (the most popular tab
    /// any); another game's event shows the card closed there.
    /// </summary>
    public MainLobbyTabType? TabType
    {
        get => tabType;
        set
        {
            tabType = value;
            // An inactive card only stores the tab; OnEnable evaluates it later.
            if (isActiveAndEnabled) UpdateKnockOutState();
        }
    }

    /// <summary>Whether an event of the game type belongs on a tab (no tab known: every tab).</summary>
    public static bool IsForTab(GAME_TYPES game, MainLobbyTabType? tab) => tab switch
    {
        null or MainLobbyTabType.MOST_POPULAR => true,
        MainLobbyTabType.BATAK => MainLobbyCardButtonSetter.MainTypeOf(game) == MAIN_GAME_TYPES.BATAK,
        MainLobbyTabType.OKEY => MainLobbyCardButtonSetter.MainTypeOf(game) == MAIN_GAME_TYPES.OKEY,
        MainLobbyTabType.PISTI => MainLobbyCardButtonSetter.MainTypeOf(game) == MAIN_GAME_TYPES.PISTI,
        _ => false,
    };

    /// <summary>
    /// Reads READY, the enum's zero value, until a refresh has found the game settings.
    /// </summary>
    public KNOCKOUT_STATE State { get; private set; }

    protected override void Awake()
    {
        eventFinishTimer = new Timer(0, 0) { ElapsedInterval = 1000, OnElapsed = OnElapsed, OnTimeOver = OnTimeOver };
    }

    protected override void OnEnable()
    {
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
        UpdateKnockOutState();
    }

    protected override void OnDisable()
    {
        // Leaves the shared observer alone while the application shuts down.
        if (Application.isQuitting) return;
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        eventFinishTimer?.Stop();
    }

    protected override void OnDestroy() => eventFinishTimer?.Dispose();

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel update)
    {
        // Other players' updates and unrelated variables are skipped, since only the own level and
        // run feed the state and the prize.
        if ((update.user?.IsItMe ?? false) && (update.changedVars.Contains("level") || update.changedVars.Contains("knockout"))) UpdateKnockOutState();
    }

    public void UpdateKnockOutState()
    {
        // Without game settings the card keeps its last state and look.
        if (GameManager.Instance?.OnlineGameSettings is not { } settings) return;
        config = settings.KnockoutConfig ?? new KnockoutConfigViewModel(null);
        var run = GameManager.Instance.Account?.KnockOut;
        // The closed check comes first, so it wins over the level. With a required level of 5, a
        // level 3 player sees DEACTIVE while the event is closed and LEVEL_NOT_ENOUGH once it is
        // open on this tab; at level 5 the card is READY.
        State = !config.IsActive || !IsForTab(config.GameType, tabType) ? KNOCKOUT_STATE.DEACTIVE
            : UserParser.MySelf.Level < config.MinLevelRequired ? KNOCKOUT_STATE.LEVEL_NOT_ENOUGH
            : KNOCKOUT_STATE.READY;
        // A run with no lives left counts like no run: a multiplier of 10 then shows as "10X".
        UpdateRewardTexts(run is { HealthCount: not 0 } ? ProductStringUtils.ChipShortToString(run.RewardAmount, true) : config.RewardMultiplier + "X");
        uiUpdater.SetState(State);
        if (State == KNOCKOUT_STATE.LEVEL_NOT_ENOUGH) lockedBtnText?.SetParams(config.MinLevelRequired);
        if (knockoutCardImage is not null && knockoutCardColors.Count >= 2)
            knockoutCardImage.color = knockoutCardColors[State == KNOCKOUT_STATE.DEACTIVE ? 1 : 0];
        if (timerText is not null) timerText.text = "";
        // A running countdown is left to go on, so repeated refreshes do not restart it; a stopped
        // one, as after OnDisable, starts from the event's present time left.
        if (eventFinishTimer is { IsRunning: false }) eventFinishTimer.Start(config.RemainingTime.RemainingTime);
        // Must follow the start above, because the frame shows only if the timer is now running.
        timerText?.transform.parent?.gameObject.SetActive(eventFinishTimer?.IsRunning ?? false);
    }

    public void UpdateRewardTexts(string text)
    {
        foreach (var t in rewardTexts)
            if (t.gameObject.activeSelf) t.text = text;
    }

    private void OnElapsed(Timer t)
    {
        if (timerText is not null) timerText.text = DateUtils.ToStringDayOrHHMMSS(t.ToTimeSpan);
    }

    private void OnTimeOver(Timer t)
    {
        // The texts can still be reset after this, as UpdateRewardTexts checks each label's own
        // active flag and not its parent's.
        gameObject.SetActive(false);
        if (timerText is not null) timerText.text = "";
        UpdateRewardTexts((config?.RewardMultiplier ?? 0) + "X");
        timerText?.transform.parent?.gameObject.SetActive(false);
    }

    public void OnKnockoutReadyBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        MenuManager.NavigateTo(Menus.KnockOutMap);
    }

    public void OnKnockoutDeactiveBtnClicked() => InGameNotification.AddWithLocalizationUnique("KNOCKOUT_TOOLTIP_DEACTIVE", SOUNDS.NOTIFICATION_BAR);

    public void OnKnockoutLevelNotEnoughBtnClicked() =>
        InGameNotification.AddNotification(new InGameNotification.Args(
            Localization.GetText("KNOCKOUT_TOOLTIP_DEACTIVE_LEVEL_NOT_ENOUGH", config?.MinLevelRequired ?? 0), "MAIN_LOBBY_KNOCKOUT"));
}
