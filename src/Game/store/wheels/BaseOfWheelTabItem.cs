/*
 * Drives one wheel from idle to prize. Initialize builds the slices and enters START; a click
 * sends the request, enters RUNNING and starts a timeout. A reply given to
 * OnRunFortuneWheelResponse cancels that timeout and turns the wheel, after which Complete pauses,
 * enters COMPLETE and calls onSpinComplete. Subclasses supply the slices, the request, the
 * remaining time and the button's rules. The countdown runs beside this and only while the tab is
 * shown.
 */
using System.Collections;
using Common.Timer;
using Common.UI;
using Common.Utils.Date;
using Engine.Animation;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// A wheel tab: builds the slices from its wheel's configuration, runs the spin button's states, shows the wait
/// until the next spin, sends the run request, waits for the server's slice, turns the wheel onto it and then
/// hands the prize on. The server draws the slice; the tab only shows it.
/// </summary>
public abstract partial class BaseOfWheelTabItem : UITabItem
{
    private static readonly WaitForSeconds CompleteWait = new(1.5f);

    public UIUpdaterByState uiUpdater = new();
    public FortuneWheelMoveControl? spinMachineMoveControl;
    public Color[] colors = [];
    public Button? spinBtn;
    public Animator? spinBtnGlow;
    public UIUpdaterByState spinBtnState = new();
    public SceneObject? spinItemPrefab;
    public RectTransform? splitterparent, blackFilterParent, rewardIconParent;
    public CanvasGroup? canvasGroup;
    public Text? chipValue, zarvoMoneyValue;
    public Sprite? splitterSprite;
    public float waitResponseTimeSecond = 5f;
    public UITabManager? tabManager;
    public Text? spinTimerText;
    public SceneObject? spinTimerGO;
    public IAPBtnFeature? chipIAPBtnFeature;
    public Color waitingColor = new(0.3f, 0.3f, 0.3f, 1f);
    public Color readyColor = new(1f, 1f, 1f, 1f);

    protected Action? onSpinComplete;
    protected BaseOfRunFortuneWheelResponse? response;
    protected readonly List<FortuneWheelItem> spinMachineItems = new();
    protected Common.Timer.Timer? spinTimer;
    private Coroutine? waitRoutine;
    /// <summary>
    /// Kept in a field so that OnHide removes the same delegate OnShow added.
    /// </summary>
    private readonly Action<UserVariableUpdateViewModel> onVariables;

    protected BaseOfWheelTabItem() => onVariables = UpdateTimer;

    /// <summary>
    /// Called after building, at the countdown's end, after an account change and after a timeout,
    /// so it has to work out the button's state afresh each time.
    /// </summary>
    public abstract void UpdateSpinButton();
    protected abstract void SendRunRequest();
    protected abstract List<FortuneWheelItemModel> itemData { get; }
    /// <summary>
    /// Milliseconds until the next spin; zero or less shows no countdown.
    /// </summary>
    protected abstract long RemainingTime { get; }
    /// <summary>
    /// Name of the user variable whose change restarts the countdown.
    /// </summary>
    protected abstract string ChangedVariable { get; }
    protected abstract bool HasWheel { get; }

    public SPIN_STATE CurrentState => (SPIN_STATE)uiUpdater.State;
    public SPIN_BTN_STATE ButtonState => (SPIN_BTN_STATE)spinBtnState.State;
    public IReadOnlyList<FortuneWheelItem> Slices => spinMachineItems;

    protected override void Awake()
    {
        // The second callback refreshes the button when the wait ends, so this needs no message
        // from the server.
        spinTimer = new Common.Timer.Timer(0, 0, t => { if (spinTimerText is not null) spinTimerText.text = t.ToStringHHDDMM(); }, _ =>
        {
            UpdateSpinButton();
            SetTimer(false, 0);
        });
    }

    protected override void OnDestroy() => spinTimer?.Dispose();

    protected override void OnShow()
    {
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(onVariables);
        // A spin switches this off, so showing the tab again makes the balance follow the account
        // once more.
        if (chipIAPBtnFeature is not null) chipIAPBtnFeature.autoUpdate = true;
        if (HasWheel) SetTimer(false, 0);
        else SetTimer(true, RemainingTime);
    }

    protected override void OnHide()
    {
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(onVariables);
        SetTimer(false, 0);
    }

    /// <summary>
    /// Stops the old countdown before anything else, so a restart replaces it. Switched off, or
    /// with nothing left to wait for, it only hides the display. Before Awake has made the timer it
    /// does nothing.
    /// </summary>
    protected void SetTimer(bool isOn, long remainder)
    {
        if (spinTimer is null) return;
        spinTimer.Stop();
        spinTimerGO?.SetActive(isOn && remainder > 0);
        if (!isOn || remainder <= 0) return;
        // Written here so the label does not show an old value until the timer first reports.
        if (spinTimerText is not null) spinTimerText.text = DateUtils.ToStringHHDDMM(TimeSpan.FromMilliseconds(remainder));
        spinTimer.Start(remainder);
    }

    private void UpdateTimer(UserVariableUpdateViewModel update)
    {
        // Updates of other players, and those that leave this wheel's variable alone, are ignored.
        if (update.user is not { IsItMe: true } || !update.changedVars.Contains(ChangedVariable)) return;
        SetTimer(true, RemainingTime);
        UpdateSpinButton();
    }

    public virtual void Initialize()
    {
        uiUpdater.SetState(SPIN_STATE.START);
        SetUIStatus(true);
        BuildSlices();
        UpdateAmounts();
        UpdateSpinButton();
    }

    private void BuildSlices()
    {
        if (spinMachineMoveControl is null || spinItemPrefab is null) return;
        var items = itemData;
        int n = items.Count;
        // Leaves before the division below, so an empty configuration keeps the slices as they
        // are.
        if (n == 0) return;
        float interval = 360f / n;
        while (spinMachineItems.Count < n)
        {
            var go = SceneObject.Instantiate(spinItemPrefab, spinMachineMoveControl.gameObject);
            go.SetActive(true);
            go.transform.anchoredPosition = Vector2.Zero;
            // Each new slice is turned one interval further: with eight slices the interval is 45
            // degrees, and slice 2 gets -90.
            go.transform.localEulerAngles = new Vector3(0, 0, -(interval * spinMachineItems.Count));
            spinMachineItems.Add(go.GetComponent<FortuneWheelItem>()!);
        }
        // Runs over all the slices made so far, not just the first n, so that surplus ones from a
        // longer configuration are hidden rather than destroyed.
        for (int i = 0; i < spinMachineItems.Count; i++)
        {
            var item = spinMachineItems[i];
            item.gameObject.SetActive(i < n);
            if (i >= n) continue;
            // Colours repeat when there are fewer than slices: with three colours, slice 4 takes
            // colour 1.
            var fallback = colors.Length > 0 ? colors[i % colors.Length] : Color.white;
            item.SetArgs(items[i], fallback, interval, splitterSprite, true, rewardIconParent!, blackFilterParent!, splitterparent!, interval / 360f);
        }
    }

    public void UpdateAmounts()
    {
        var me = UserParser.MySelf;
        if (chipValue is not null) chipValue.text = ProductStringUtils.ChipToString(me.Chip);
        if (zarvoMoneyValue is not null) zarvoMoneyValue.text = ProductStringUtils.ChipShortToString(me.ZarvoMoney, false);
    }

    public virtual void SetUIStatus(bool status)
    {
        if (spinBtn is not null) spinBtn.interactable = status;
        if (canvasGroup is not null) canvasGroup.interactable = status;
        if (!status) spinBtnGlow?.SetTrigger("idle");
    }

    /// <summary>
    /// Reads the button's current state, so call it after that state has been set.
    /// </summary>
    protected void PaintSpinButton()
    {
        if (spinBtn?.targetGraphic is { } g) g.color = ButtonState == SPIN_BTN_STATE.WAIT_TIME ? waitingColor : readyColor;
    }

    public virtual void OnRewardClaimed() { }

    /// <summary>
    /// Needs both an idle tab and a button in SPIN. Leaving both states here makes a second click
    /// during the wait do nothing.
    /// </summary>
    public virtual void OnSpinBtnClicked()
    {
        if (CurrentState != SPIN_STATE.START || ButtonState != SPIN_BTN_STATE.SPIN) return;
        SendRunRequest();
        spinBtnState.SetState(SPIN_BTN_STATE.LOADING);
        uiUpdater.SetState(SPIN_STATE.RUNNING);
        OnSpinStart();
        // Only one timeout may run, or an older one could end this spin early.
        if (waitRoutine is not null) StopCoroutine(waitRoutine);
        waitRoutine = StartCoroutine(WaitResponse());
    }

    /// <summary>A spin has started: the chip balance stops following the account and the controls are locked.</summary>
    public void OnSpinStart()
    {
        if (chipIAPBtnFeature is not null) chipIAPBtnFeature.autoUpdate = false;
        SetUIStatus(false);
    }

    /// <summary>
    /// The timeout: if no reply stops it within waitResponseTimeSecond, the tab returns to START
    /// and the subclass decides the button again.
    /// </summary>
    private IEnumerator WaitResponse()
    {
        yield return new WaitForSeconds(waitResponseTimeSecond);
        waitRoutine = null;
        uiUpdater.SetState(SPIN_STATE.START);
        UpdateSpinButton();
    }

    /// <summary>
    /// Expects a reply whose index names a slice, because the angle is computed from it without a
    /// check.
    /// </summary>
    protected virtual void OnRunFortuneWheelResponse(BaseOfRunFortuneWheelResponse reply)
    {
        AudioManager.Play(SOUNDS.WHEEL_SPIN);
        // Stopped before the turn begins, or the timeout could put the tab back to START while the
        // wheel is moving.
        if (waitRoutine is not null) StopCoroutine(waitRoutine);
        waitRoutine = null;
        spinBtnState.SetState(SPIN_BTN_STATE.SPIN);
        response = reply;
        int index = reply.FortuneWheelIndex;
        // Taking at least 1 avoids dividing by zero when the configuration has no slices.
        float interval = 360f / Math.Max(1, itemData.Count);
        // The half interval aims at the middle of the slice, not its edge: with eight slices and
        // index 2 it is 45 * 2 + 22.5 = 112.5 degrees.
        spinMachineMoveControl?.Run(interval * index + interval * 0.5f, () =>
        {
            // Sets every slice, so the mark of an earlier winner is cleared too.
            for (int i = 0; i < spinMachineItems.Count; i++) spinMachineItems[i].IsSelected = i == index;
            StartCoroutine(Complete());
        });
    }

    private IEnumerator Complete()
    {
        AudioManager.Stop(SOUNDS.WHEEL_SPIN);
        AudioManager.Play(SOUNDS.WHEEL_WIN);
        yield return CompleteWait;
        // Set before the callback, so whatever onSpinComplete runs already finds the tab in
        // COMPLETE.
        uiUpdater.SetState(SPIN_STATE.COMPLETE);
        onSpinComplete?.Invoke();
    }
}
