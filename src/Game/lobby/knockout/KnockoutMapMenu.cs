using Common.Utils.String;
using Common.UI;
using Common.Pooling;
using SFS.Responses;
using Common.Timer;
using Common.Utils.Date;
using Engine.Tweening;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;

/// <summary>
/// The home of a knockout run: the stages on a path with the player's marker, the prize, the event's rules in
/// short with the time left, and one start button that chooses a fee and enters, goes on to the next stage,
/// or without lives offers the buy-back. An entry the server refuses is shown and forgotten, so neither the
/// button nor a later update is left waiting for it.
/// </summary>
public sealed partial class KnockoutMapMenu : BaseOfMenu
{
    public const string FirstOpenRulesKey = "firstOpenKnockoutRules";
    public const string animatorOpen = "Open", animatorClose = "Close";

    public enum BUTTON_STATES { PLAY = 0, START = 1, INSUFFICIENT_LIVE = 2 }

    public CustomButton? startBtn;
    public UIUpdaterByState buttonUpdater = new();
    public Text? rewardTxt;
    public Text? startBtnPlayText;
    public Text? infoText;
    /// <summary>The fee panel; it is open while shown.</summary>
    public SceneObject? payEntrance;
    public KnockoutInsufficientLivePopover? insufficientLivePopover;
    public SceneObject? feeItemPrefab;
    public SceneObject? contentTransform;
    public SceneObject? pathPointsParent;
    public SceneObject? stagePrefab;
    public SceneObject? stagesParent;
    public KnockoutPlayer? player;

    private readonly List<KnockOutMapFeeItem> items = new();
    private int selectedBetAmountIndex = -1;
    private int lastStage = -1;
    private Timer? timer;
    private BUTTON_STATES currentBtnState;
    private readonly List<KnockoutStageItem> stages = new();
    private ObjectPool? stagePool;
    private readonly TweenPath pathTween = new();
    private readonly List<Vector3> controlPoints = new();
    private string timeText = "";
    private string baseInfoText = "";
    private bool autoStart;
    private bool requestInProgress;
    private bool isMatched;
    private bool listening;

    public KnockoutConfigViewModel KnockoutConfig => GameManager.Instance?.OnlineGameSettings?.KnockoutConfig ?? new KnockoutConfigViewModel(null);

    public AccountViewModel? Account => GameManager.Instance?.Account;

    /// <summary>A fresh read of the own "knockout" user variable.</summary>
    public KnockOutUserVariables? KnockOut => UserParser.MySelf.KnockOut;

    /// <summary>The player holds a run that has lives, or whose buy-back time still runs.</summary>
    public bool IsKnockoutAvailable => KnockOut is { } run && (run.HealthCount > 0 || run.BuyHealthUntil.IsBiggerThenZero);

    public BUTTON_STATES CurrentButtonState => currentBtnState;

    /// <summary>True while an entry is on its way; start clicks are ignored.</summary>
    public bool RequestInProgress => requestInProgress;

    /// <summary>True while an entry waits for its run to open the matching screen.</summary>
    public bool AutoStart => autoStart;

    public bool IsFeePanelOpen => payEntrance?.activeSelf ?? false;

    public string TimeText => timeText;

    /// <summary>The stage marks on the path, first stage first.</summary>
    public IReadOnlyList<KnockoutStageItem> Stages => stages;

    protected override void Awake()
    {
        if (stagePrefab is not null) stagePool = new ObjectPool(stagePrefab, stagesParent, 10, 30, true);
        timer = new Timer(0, 0) { ElapsedInterval = 1000, OnElapsed = OnTimerElapsed, OnTimeOver = OnTimerComplete };
        base.Awake();
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        AudioManager.SetMusic(SOUNDS.KNOCKOUT_MAP);
        base.OnAfterShow(onComplete, param);
        Listen(true);
        selectedBetAmountIndex = -1;
        isMatched = false;
        if (Account?.KnockoutReward is { } reward) OnAddReward(reward);
        if (PlayerPrefs.GetInt(FirstOpenRulesKey, 0) == 0)
        {
            PlayerPrefs.SetInt(FirstOpenRulesKey, 1);
            PlayerPrefs.Save();
            MenuManager.NavigateTo(Menus.KnockOutRules);
        }
        CreatePath();
        UpdateView();
        UpdateFinishUntil();
        UpdateInfoText(true);
        ShowInsufficientLivePopover();
    }

    protected override void OnAfterHide(Action onComplete)
    {
        if (!isMatched) AudioManager.SetDefaultMusic();
        Listen(false);
        requestInProgress = false;
        timer?.Stop();
        base.OnAfterHide(onComplete);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        timer?.Dispose();
        stagePool?.Dispose();
        base.OnDestroy();
    }

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        var o = SFSObserver.Instance;
        if (on)
        {
            if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent += OnMenuChange;
            o.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            o.OnAddNewReward.AddListener(OnAddReward);
            o.OnKnockoutMatched.AddListener(OnKnockoutMatched);
            o.OnStartKnockout.AddListener(OnStartKnockout);
        }
        else
        {
            if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent -= OnMenuChange;
            o.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
            o.OnAddNewReward.RemoveListener(OnAddReward);
            o.OnKnockoutMatched.RemoveListener(OnKnockoutMatched);
            o.OnStartKnockout.RemoveListener(OnStartKnockout);
        }
    }

    // ---- the view ----

    public void UpdateView()
    {
        var config = KnockoutConfig;
        bool available = IsKnockoutAvailable;
        var run = available ? KnockOut : null;
        if (run is not null)
        {
            if (rewardTxt is not null) rewardTxt.text = ProductStringUtils.ChipToString(run.RewardAmount);
            for (int i = 0; i < stages.Count; i++)
                stages[i].State = i < run.KnockoutIndex ? KnockOutMapStage.Completed : i == run.KnockoutIndex ? KnockOutMapStage.ReadyForPlay : KnockOutMapStage.Empty;
        }
        else
        {
            foreach (var s in stages) s.State = KnockOutMapStage.Empty;
            if (rewardTxt is not null) rewardTxt.text = "X " + config.RewardMultiplier;
        }
        int target = run?.KnockoutIndex ?? 0;
        if (lastStage == -1) lastStage = target;
        if (player is not null && stages.Count > 0)
        {
            if (lastStage < target && lastStage >= 0 && target < stages.Count)
            {
                AudioManager.Play(SOUNDS.KNOCKOUT_STAGE_UP);
                player.MoveToPosition(pathTween, stages[lastStage].PercentageOnPath, stages[target].PercentageOnPath, 2f);
            }
            else
            {
                var at = stages[Math.Clamp(target, 0, stages.Count - 1)].transform.anchoredPosition;
                player.MoveToPosition(at);
            }
        }
        lastStage = target;
        player?.UpdateProfile();
        if (!IsFeePanelOpen)
            StartButtonState = run is null ? BUTTON_STATES.START : run.HealthCount > 0 ? BUTTON_STATES.PLAY : BUTTON_STATES.INSUFFICIENT_LIVE;
    }

    public BUTTON_STATES StartButtonState
    {
        set
        {
            var state = value;
            switch (value)
            {
                case BUTTON_STATES.PLAY:
                    if (startBtnPlayText is not null) startBtnPlayText.text = Localization.GetText("LOBBY.PLAY");
                    break;
                case BUTTON_STATES.START when KnockoutConfig.KnockoutBets.Count == 1:
                    if (startBtnPlayText is not null) startBtnPlayText.text = ProductStringUtils.ChipShortToString(KnockoutConfig.KnockoutBets[0].BetAmount, true);
                    selectedBetAmountIndex = 0;
                    state = BUTTON_STATES.PLAY;
                    break;
            }
            currentBtnState = state;
            if (startBtn is not null) startBtn.Interactable = state != BUTTON_STATES.INSUFFICIENT_LIVE;
            buttonUpdater.SetState(state);
        }
    }

    public void InitializeFeeItems(int selectedIndex) =>
        KnockoutMapFeeItems.Fill(items, KnockoutConfig.KnockoutBets, feeItemPrefab, contentTransform, selectedIndex, OnToggleChange);

    /// <summary>A fee tier was chosen.</summary>
    public void OnToggleChange(int index)
    {
        var bets = KnockoutConfig.KnockoutBets;
        if (index < 0 || index >= bets.Count) return;
        if (currentBtnState != BUTTON_STATES.PLAY) StartButtonState = BUTTON_STATES.PLAY;
        selectedBetAmountIndex = index;
        foreach (var item in items) item.IsSelected = item.Index == index;
        if (rewardTxt is not null) rewardTxt.text = ProductStringUtils.ChipToString(KnockoutConfig.RewardMultiplier * bets[index].BetAmount);
    }

    // ---- the start button ----

    public void OnStartBtnClicked()
    {
        if (requestInProgress) return;
        switch (currentBtnState)
        {
            case BUTTON_STATES.INSUFFICIENT_LIVE:
                ShowInsufficientLivePopover();
                return;
            case BUTTON_STATES.START:
                if (IsFeePanelOpen) payEntrance!.SetActive(false);
                else
                {
                    InitializeFeeItems(-1);
                    payEntrance?.SetActive(true);
                }
                return;
        }
        if (GameManager.Instance?.RoomController is { } rooms && rooms.ShowPunishmentIfHave(() => { })) return;
        if (IsKnockoutAvailable)
        {
            if (KnockOut!.HealthCount < 1) UpdateView();
            else MenuManager.NavigateTo(Menus.KnockOutMatching);
            return;
        }
        var config = KnockoutConfig;
        if (selectedBetAmountIndex < 0 || selectedBetAmountIndex >= config.KnockoutBets.Count)
        {
            StartButtonState = BUTTON_STATES.START;
            return;
        }
        if (!config.CanBuyTicket)
        {
            KnockoutMapNotices.ShowEntryNotOpen(config.RemainingTime.RemainingTime / 60000);
            return;
        }
        if (UserParser.MySelf.Chip >= config.KnockoutBets[selectedBetAmountIndex].BetAmount)
        {
            autoStart = true;
            requestInProgress = true;
            if (IsFeePanelOpen) payEntrance!.SetActive(false);
            var request = new StartKnockoutRequest(selectedBetAmountIndex, config.KnockoutId);
            request.Send();
            // a request the connection did not take will have no answer
            if (!request.IsSent) autoStart = requestInProgress = false;
        }
        else MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.KNOCKOUT_PLAY_BUTTON_INSUFFIENCT_CHIP, Localization.GetText("INSUFFICIENT_CHIP")));
    }

    public void OnRulesBtnClicked() => MenuManager.NavigateTo(Menus.KnockOutRules);

    // The server refused the entry: the player is told why, and the entry is forgotten so the button works
    // again and no later update opens the matching screen for it.
    private void OnStartKnockout(StartKnockoutResponse response)
    {
        if (response.IsSuccess) return;
        Logger.LogWarning($"the knockout entry was refused: {response.Error}", "Knockout");
        autoStart = false;
        requestInProgress = false;
        KnockoutMapNotices.ShowEntryRefused(response.Error);
        UpdateView();
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel update)
    {
        if (!(update.user?.IsItMe ?? false) || !update.changedVars.Contains("knockout")) return;
        UpdateFinishUntil();
        CreatePath();
        UpdateView();
        UpdateInfoText(true);
        // the run may lose its last life just after the map came back from the table
        ShowInsufficientLivePopover();
        if (autoStart && IsKnockoutAvailable) MenuManager.NavigateTo(Menus.KnockOutMatching);
        autoStart = false;
        requestInProgress = false;
    }

    private void OnAddReward(BaseOfRewardResponse reward)
    {
        if (reward.RewardType == REWARD_CLAIM_TYPES.KNOCKOUT_REWARD) ShowKnockoutReward(reward);
    }

    /// <summary>
    /// Opens the reward-claim screen for a knockout prize with the grand-prize sound; the map calls it when the
    /// prize arrives or waits, and the lobby's popups may show a pending prize through it.
    /// </summary>
    public static void ShowKnockoutReward(BaseOfRewardResponse reward)
    {
        AudioManager.Play(SOUNDS.KNOCKOUT_GRAND_PRIZE);
        // the entry carries the prize the server keeps for the player; collecting it claims the entry
        MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(reward, RewardClaimMenu.COLLECT_UI_TYPES.KNOCKOUT));
    }

    private void OnKnockoutMatched(KnockoutMatchedResponse response) => isMatched = true;

    private void OnMenuChange(MenuChangeArgs args)
    {
        if (args.CurrentMenu != Menus.KnockOutMap) return;
        UpdateView();
        if (args.PreviousMenu == Menus.KnockOutMatching && !(timer?.IsRunning ?? false)) TimeOverCloseMenu();
    }

    public void ShowInsufficientLivePopover()
    {
        if (insufficientLivePopover is null || insufficientLivePopover.IsOnScreen) return;
        if (IsKnockoutAvailable && KnockOut!.HealthCount == 0) insufficientLivePopover.Show();
    }

    // ---- the time left ----

    public void UpdateFinishUntil()
    {
        timeText = "";
        if (timer is null) return;
        timer.Stop();
        timer.Start(KnockoutConfig.RemainingTime.RemainingTime);
        UpdateInfoText(true);
    }

    private void OnTimerElapsed(Timer t)
    {
        timeText = DateUtils.ToStringDayOrHHMMSS(t.ToTimeSpan);
        UpdateInfoText(false);
    }

    private void OnTimerComplete(Timer t)
    {
        selectedBetAmountIndex = -1;
        UpdateView();
        timeText = "";
        UpdateInfoText(true);
        if (MenuManager.Instance?.CurrentMenu == Menus.KnockOutMatching) MenuManager.Instance.ReturnPreviousMenu();
        else TimeOverCloseMenu();
    }

    public void TimeOverCloseMenu()
    {
        KnockoutMapNotices.ShowClosed();
        ReturnPreviousMenu();
    }

    public void UpdateInfoText(bool changeText)
    {
        var config = KnockoutConfig;
        if (changeText)
            // the lives are those the marker shows: the run's while the player holds one, else what a run starts with
            baseInfoText = Localization.GetText("KNOCKOUT_MAP.INFO", config.StageCount, KnockOut is { } run ? run.HealthCount : config.MaxHealthCount,
                Localization.GetText($"GAME_TYPE_{(int)config.GameType}"), "x" + config.RewardMultiplier);
        if (infoText is not null)
            infoText.text = timeText.Length == 0 ? baseInfoText : baseInfoText + "\n<color=#F9D564FF>" + timeText + "</color>";
    }

    public override void ReturnPreviousMenu() => MenuManager.Instance?.CloseAllMenus(Menus.MainLobby, [Menus.InfoBox]);

    // ---- the path ----

    /// <summary>Spreads one mark per stage evenly along the curve through the control points, neither end used.</summary>
    public void CreatePath()
    {
        int n = IsKnockoutAvailable ? KnockOut!.StageCount : KnockoutConfig.StageCount;
        KnockoutMapPath.Build(pathTween, controlPoints, pathPointsParent);
        KnockoutMapPath.PlaceStages(stages, stagePool, pathTween, n);
    }

    /// <summary>The sampled path the marks stand on.</summary>
    public TweenPath Path => pathTween;
}
