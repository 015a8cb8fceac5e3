using Engine.Art;
using Common.UI;
using Offline.Batak;
using Engine.UI;

/// <summary>
/// The offline game selection: the player picks a variant and the score range at which the game ends and
/// starts a new game; in a running game it also continues or leaves. Leaving ends the offline game, so
/// nothing of it keeps reaching the table once the login screen is up.
/// </summary>
public sealed partial class OfflineGameTypeSelectMenu : BaseOfMenu
{
    public GameTypeArgs[] gameTypeArgs = [];
    public List<OfflineGameSelectionToggle> toggles = new();
    public Slider? scoreSlider;
    public LocalizationText? scoreText;
    public UIUpdaterByState uiUpdater = new();

    private static int lastSelectedGameType;
    private GameTypeArgs? currentArgs;
    private UI_STATES state = UI_STATES.ON_START;

    public GameTypeArgs? CurrentArgs => currentArgs;
    public UI_STATES State => state;
    public static int LastSelectedGameType => lastSelectedGameType;

    protected override void Awake()
    {
        base.Awake();
        currentArgs = gameTypeArgs.FirstOrDefault();
        if (scoreSlider is not null && currentArgs is not null) scoreSlider.maxValue = currentArgs.maxMinValues.Length - 1;
        for (int i = 0; i < toggles.Count; i++)
        {
            int index = i;
            if (toggles[i].GetComponent<Button>() is { } button) button.onClick.AddListener(() => OnVariantChanged(index));
        }
        scoreSlider?.onValueChanged.AddListener(OnScoreSliderValueChange);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        // the table screen opens the selection without a parameter: that is the start of an offline session
        if (param is not null and not Args) throw new ArgumentException("param must be Args", nameof(param));
        state = (param as Args)?.State ?? UI_STATES.ON_START;
        OnVariantChanged(Math.Clamp(lastSelectedGameType, 0, Math.Max(0, toggles.Count - 1)));
        uiUpdater.State = (int)state;
        base.OnAfterShow(onComplete, param);
    }

    /// <summary>The variant at toggle <paramref name="index"/> was chosen: its ranges, the slider back at the first.</summary>
    public void OnVariantChanged(int index)
    {
        if (index < 0 || index >= toggles.Count) return;
        var type = toggles[index].GameType;
        currentArgs = gameTypeArgs.First(a => a.gameType == type);
        lastSelectedGameType = index;
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].GetComponent<Image>() is { } face) face.color = i == index ? Ui.Theme.Accent : Color.white;
        if (scoreSlider is not null)
        {
            scoreSlider.maxValue = currentArgs.maxMinValues.Length - 1;
            scoreSlider.SetValueWithoutNotify(0);
        }
        UpdateScoreText();
    }

    public void OnScoreSliderValueChange(float value)
    {
        AudioManager.Play(SOUNDS.SLIDER);
        UpdateScoreText();
    }

    /// <summary>The range the slider points at.</summary>
    public MaxMinValue? CurrentRange =>
        currentArgs is { maxMinValues.Length: > 0 } args ? args.maxMinValues[Math.Clamp((int)(scoreSlider?.value ?? 0), 0, args.maxMinValues.Length - 1)] : null;

    private void UpdateScoreText()
    {
        if (CurrentRange is { } range) scoreText?.SetParams((int)range.Max, (int)range.Min);
    }

    public void OnCreateNewGameBtnClicked()
    {
        if (currentArgs is null || CurrentRange is not { } range) return;
        OfflineGameController.Instance?.StartGame(currentArgs.gameType, (int)range.Max, (int)range.Min);
    }

    public void OnContinueBtnClicked() => base.ReturnPreviousMenu();

    public void OnLeaveGameBtnClicked()
    {
        OfflineGameController.Instance?.StopGame();
        GameManager.GamePlayControl?.CloseGame();
        MenuManager.Instance?.CloseAllMenus(Menus.Login);
    }

    public override void ReturnPreviousMenu()
    {
        if (state == UI_STATES.ON_START) OnLeaveGameBtnClicked();
        else OnContinueBtnClicked();
    }
}
