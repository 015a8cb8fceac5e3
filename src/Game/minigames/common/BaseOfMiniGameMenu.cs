using Common.Utils.String;
using System.Collections;
using Common.UI;
using Common.Utils.Enumerable;
using SFS.Parsers;
using Engine.Animation;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The screen of a mini-game that lives in a menu (the slot machine, scratch-and-win, football bets): it fetches
/// the game's configuration, shows it loading, ready or closed, sends one play at a time, keeps the buttons
/// locked until the server answers (after 5 s without an answer the header alone is unlocked so the player can
/// leave), acts on the answer's result code and shows the chip balance, counting it by the amounts of a play.
/// The server decides every outcome; a game sends the player's choice and animates the answer.
/// </summary>
public abstract partial class BaseOfMiniGameMenu : BaseOfMenu
{
    public const float AnswerWait = 5f;

    public UIUpdaterByState machineState = new();
    public List<Button> gameButtons = new();
    public CanvasGroup? headerCanvasGroup;
    public Text? chipText;
    public Text? chipUpdateText;
    public Animator? chipUpdateAnimator;

    protected BaseOfMiniGameConfigViewModel? currentConfig;
    protected BaseOfMiniGameResponseViewModel? currentResponse;
    protected long userChip;
    protected bool buttonsActive = true;

    private Coroutine? answerWait;
    private Coroutine? chipCount;
    private readonly Action<UserVariableUpdateViewModel> onUserVariableUpdate;
    private readonly Action<long, long> showChip;

    protected BaseOfMiniGameMenu()
    {
        onUserVariableUpdate = _ => OnUserVariableUpdate();
        showChip = (value, _) =>
        {
            if (chipText is not null) chipText.text = ProductStringUtils.ChipToString(value);
        };
    }

    public abstract string SoundPrefix { get; }
    public abstract bool IsRunning { get; }
    protected abstract AbstractSFSZoneRequest ConfigRequest { get; }
    protected abstract BaseOfMiniGamePlayRequest PlayRequest { get; }
    protected virtual string ConfigUpdateKey => "MINI_GAMES.CONFIG_UPDATE";
    protected virtual string UnknownErrorKey => "MINI_GAMES.UNKNOWN_ERROR";

    /// <summary>The buttons are unlocked (the game's or the header).</summary>
    public bool ButtonsActive => buttonsActive;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        onComplete();
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(onUserVariableUpdate);
        UpdateConfig();
        UpdateChip();
    }

    protected override void OnAfterHide(Action onComplete)
    {
        onComplete();
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(onUserVariableUpdate);
    }

    // while a play runs the shown balance moves only by the play's own amounts
    private void OnUserVariableUpdate()
    {
        if (!IsRunning) UpdateChip();
    }

    public override void ReturnPreviousMenu()
    {
        if (IsRunning) return;
        base.ReturnPreviousMenu();
    }

    /// <summary>Applies the kept configuration, or asks for one.</summary>
    protected virtual void UpdateConfig()
    {
        if (currentConfig is not null) OnConfig(currentConfig);
        else SendConfigRequest();
    }

    protected virtual void SendConfigRequest()
    {
        machineState.SetState(MACHINE_STATES.LOADING);
        ConfigRequest.Send();
    }

    protected virtual void OnConfig(BaseOfMiniGameConfigViewModel config)
    {
        currentConfig = config;
        machineState.SetState(config.IsActive ? MACHINE_STATES.READY : MACHINE_STATES.DEACTIVE);
        SetButtonStatus(config.IsActive, true);
    }

    protected virtual void SendPlayRequest()
    {
        PlayRequest.Send();
        SetButtonStatus(false, false);
        if (answerWait is not null) StopCoroutine(answerWait);
        answerWait = StartCoroutine(WaitForAnswer());
    }

    private IEnumerator WaitForAnswer()
    {
        yield return new WaitForSeconds(AnswerWait);
        answerWait = null;
        SetButtonStatus(false, true);
    }

    protected virtual void OnResponse(BaseOfMiniGameResponseViewModel response)
    {
        currentResponse = response;
        if (answerWait is not null)
        {
            StopCoroutine(answerWait);
            answerWait = null;
        }
        switch (response.ResultCode)
        {
            case MINIGAME_RESULTCODE.CONFIG_UPDATED:
                InGameNotification.AddWithLocalizationUnique(ConfigUpdateKey, SOUNDS.NOTIFICATION_BAR);
                SendConfigRequest();
                break;
            case MINIGAME_RESULTCODE.SUCCESSFUL:
                SetButtonStatus(false, false);
                break;
            default:
                InGameNotification.AddWithLocalizationUnique(UnknownErrorKey, SOUNDS.NOTIFICATION_BAR);
                SetButtonStatus(true, true);
                break;
        }
    }

    /// <summary>
    /// An answer the screen cannot show (a cell or a stop outside the configuration): the play is not animated,
    /// the screen is unlocked with the account's balance, and the player is told in a box.
    /// </summary>
    protected void ShowUnusableAnswer(string logLine)
    {
        Logger.LogError(logLine, "GAME");
        SetButtonStatus(true, true);
        UpdateChip();
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("MINI_GAMES.BAD_ANSWER_TITLE"), Localization.GetText("MINI_GAMES.BAD_ANSWER_MESSAGE")));
    }

    public virtual void SetButtonStatus(bool gameButtons, bool headerButtons)
    {
        foreach (var button in this.gameButtons) button.interactable = gameButtons;
        if (headerCanvasGroup is not null) headerCanvasGroup.interactable = headerButtons;
        buttonsActive = gameButtons || headerButtons;
    }

    /// <summary>Shows the account's balance.</summary>
    public virtual void UpdateChip()
    {
        if (chipCount is not null)
        {
            StopCoroutine(chipCount);
            chipCount = null;
        }
        userChip = UserParser.MySelf.Chip;
        if (chipText is not null) chipText.text = ProductStringUtils.ChipToString(userChip);
    }

    /// <summary>Counts the shown balance by <paramref name="amount"/> over 1.5 s and flies the change out.</summary>
    public void UpdateChip(long amount)
    {
        AudioManager.Play(SOUNDS.BALANCE_UPDATE);
        if (chipCount is not null) StopCoroutine(chipCount);
        chipCount = StartCoroutine(EnumerableUtils.CountTo(userChip, amount, showChip, 1.5f));
        userChip += amount;
        chipUpdateAnimator?.SetTrigger("Play");
        if (chipUpdateText is null) return;
        chipUpdateText.color = amount > 0 ? new Color(0.3f, 0.85f, 0.35f) : new Color(0.95f, 0.3f, 0.3f);
        chipUpdateText.text = StringUtils.ToSignedDotNumber(amount);
    }
}
