/*
 * Runs one round of the slot machine, from the stake to the result. OnResponse checks the server's
 * stops, turns them into picture indexes in winnerIDs and starts SpinRoutine, which hands them to
 * the reel manager. When the manager reports the end, the coefficient decides: a loss frees the
 * buttons at once, a win lights the icons and goes through RewardRoutine to the claim screen,
 * whose callback frees them. Three kinds of number must be kept apart: a position on a strip, a
 * server id and a picture index.
 */
using System.Collections;
using Common.MiniGame.SlotMachine;
using Common.UI;
using SFS.Parsers;
using Engine.Animation;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The slot machine: the player picks a stake and spins; the server draws the stops and the coefficient, and the
/// screen turns the reels onto the server's stops, shows and sounds the coefficient, highlights the winning
/// line and hands a win (stake × coefficient) to the reward claim screen, which counts the chips up.
/// </summary>
public partial class SlotMachineMenu : BaseOfMiniGameMenu
{
    /// <summary>
    /// X is the number of reels, Y the number of rows; both are rounded down where they are
    /// counted.
    /// </summary>
    public Vector2 slotMatrix = new(3, 3);
    public List<SlotItemData> itemData = new();
    public List<SlotItemData> glowItemData = new();
    public SlotItemData? anyItemGlow;
    public SlotMachineManager? slotMachineManager;
    public List<Image> resultGlowIcons = new();
    public List<Image> illusionIcons = new();
    public PayoffTablePopover? payoffTablePopover;
    public Text? resultText, resultValueText;
    public UIUpdaterByState spinState = new();
    public BetController? betController;

    /// <summary>
    /// The picture index on which each reel stops, from the latest answer. It outlives the spin,
    /// because the highlights are worked out from it at the end.
    /// </summary>
    private readonly List<int> winnerIDs = new();
    /// <summary>
    /// Kept in fields so that OnAfterHide removes the very delegates that OnAfterShow added; a
    /// fresh lambda would not match and the listener would stay.
    /// </summary>
    private readonly Action<SlotMachineConfigViewModel> onConfig;
    private readonly Action<SlotMachineResponseViewModel> onResponse;
    private Coroutine? spinRoutine, rewardRoutine;
    private Animator? animator;

    public SlotMachineMenu()
    {
        onConfig = c => OnConfig(c);
        onResponse = r => OnResponse(r);
    }

    private SlotMachineConfigViewModel? Config => currentConfig as SlotMachineConfigViewModel;

    /// <summary>The configuration in use, null until the server sent one.</summary>
    public SlotMachineConfigViewModel? CurrentConfig => Config;
    private SlotMachineResponseViewModel? Response => currentResponse as SlotMachineResponseViewModel;

    public override string SoundPrefix => "MiniGames/SlotMachine/";

    /// <summary>
    /// The reels turn for only part of a round: spinRoutine covers the second before they start,
    /// rewardRoutine the wait after a win, and the button flag the rest of the time in which input
    /// is locked.
    /// </summary>
    public override bool IsRunning => slotMachineManager?.IsRunning == true || !buttonsActive || spinRoutine is not null || rewardRoutine is not null;

    protected override AbstractSFSZoneRequest ConfigRequest => new SlotMachineConfigRequest();

    protected override BaseOfMiniGamePlayRequest PlayRequest => new SlotMachinePlayRequest(Config?.ConfigIndex ?? 0, betController?.CurrentIndex ?? 0);

    /// <summary>
    /// Gives 0 without a configuration or when the chosen index lies past the end of the stakes.
    /// </summary>
    private long CurrentBet => Config is { } c && betController is { } b && b.CurrentIndex < c.BetAmounts.Count ? c.BetAmounts[b.CurrentIndex] : 0;

    protected override void Awake()
    {
        base.Awake();
        // The manager has to be assigned by now; without it neither the reel events nor the
        // animator are hooked up.
        if (slotMachineManager is null) return;
        animator = slotMachineManager.GetComponent<Animator>();
        slotMachineManager.OnSlotMachineCompleteEvent += OnSlotMachineOnComplete;
        slotMachineManager.OnSlotStopping += OnSlotStopping;
    }

    /// <summary>
    /// The listeners are in place before the base method runs, so an answer to anything it requests
    /// is heard. What is added here has its counterpart in OnAfterHide; a missing one would make
    /// the handler run twice after the screen is shown again.
    /// </summary>
    protected override void OnAfterShow(Action onComplete, object? param)
    {
        SFSObserver.Instance.OnSlotMachineConfig.AddListener(onConfig);
        SFSObserver.Instance.OnRunSlotMachine.AddListener(onResponse);
        if (betController is not null) betController.OnBetIndexChange += OnBetChange;
        AudioManager.SetMusic(SOUNDS.MG_SM_BACKGROUND);
        payoffTablePopover?.gameObject.SetActive(false);
        SetResult("", "");
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        SFSObserver.Instance.OnSlotMachineConfig.RemoveListener(onConfig);
        SFSObserver.Instance.OnRunSlotMachine.RemoveListener(onResponse);
        if (betController is not null) betController.OnBetIndexChange -= OnBetChange;
        AudioManager.SetDefaultMusic();
        base.OnAfterHide(onComplete);
    }

    protected override void OnConfig(BaseOfMiniGameConfigViewModel config)
    {
        base.OnConfig(config);
        if (!config.IsActive || config is not SlotMachineConfigViewModel slot) return;
        // May run for each configuration: Initialize only makes the reels that are still missing,
        // so a second call adds none.
        slotMachineManager?.Initialize(itemData, slotMatrix);
        betController?.SetBetAmounts(slot.BetAmounts, slot.BetPercentage * UserParser.MySelf.Chip);
        UpdateSpinButton();
    }

    public override void SetButtonStatus(bool gameButtons, bool headerButtons)
    {
        base.SetButtonStatus(gameButtons, headerButtons);
        if (betController is not null) betController.ButtonsActivate = gameButtons;
    }

    public override void UpdateChip()
    {
        base.UpdateChip();
        UpdateSpinButton();
    }

    private void OnBetChange(int index, long amount) => UpdateSpinButton();

    /// <summary>
    /// A balance equal to the stake is enough: 100 chips allow a stake of 100, 99 lead to the
    /// store. Without a configuration the store button shows too, so no spin can be sent before the
    /// stakes are known.
    /// </summary>
    public void UpdateSpinButton() =>
        spinState.SetState(Config is null || UserParser.MySelf.Chip < CurrentBet ? SPIN_STATES.NOT_ENOUGH_CHIP : SPIN_STATES.SPIN);

    public void OnRunSlotMachineBtnClicked()
    {
        if (spinState.State == (int)SPIN_STATES.SPIN)
        {
            SendPlayRequest();
            return;
        }
        MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.SLOT_MACHINE_INSUFFIENCT_CHIP, Localization.GetText("SLOT_MACHINE.INSUFFIENCT_CHIP")));
    }

    /// <summary>Shows the payoff table of the configuration in use.</summary>
    public void OnInfoBtnClicked()
    {
        if (Config is { } config) payoffTablePopover?.Show(config, itemData);
    }

    public void OnLeaderboardBtnClicked() => MenuManager.NavigateTo(Menus.MiniGamesLeaderboard, LEADERBOARD_TYPES.SLOT_MACHINE);

    /// <summary>The picture index of a server id: -1 for any item, 0 for an id the pictures do not know.</summary>
    public int GetItemIndexByItemId(int id)
    {
        // With ItemIds 10, 20, 30 the id 20 gives 1, and an unknown 99 gives 0. -1 has to pass
        // unchanged, because the highlights use it for any item.
        if (id == -1) return -1;
        int index = Config?.ItemIds.IndexOf(id) ?? -1;
        return index < 0 ? 0 : index;
    }

    /// <summary>The picture index of the item on which reel <paramref name="reel"/> stops in the answer; -1 outside its strip.</summary>
    public int GetItemIdByItemDataFromResponse(int reel)
    {
        // Goes from stop to strip to id to picture: with the strip 30, 10, 20 and ItemIds 10, 20,
        // 30, stop 0 finds id 30 and so picture 2.
        if (Config is not { } config || Response is not { } answer || reel >= answer.ItemIndexes.Count || reel >= config.SlotItemIndexes.Count) return -1;
        var strip = config.SlotItemIndexes[reel].ItemIndexes;
        int at = answer.ItemIndexes[reel];
        return at >= 0 && at < strip.Count ? GetItemIndexByItemId(strip[at]) : -1;
    }

    /// <summary>
    /// Checks the whole answer before it changes the chips or the screen, so a refused answer costs
    /// no stake and starts no reel.
    /// </summary>
    protected override void OnResponse(BaseOfMiniGameResponseViewModel response)
    {
        base.OnResponse(response);
        if (response.ResultCode != MINIGAME_RESULTCODE.SUCCESSFUL || response is not SlotMachineResponseViewModel answer || Config is not { } config) return;
        // every stop must be a position of its reel's strip and a picture the reels carry, else the reels would never stop
        int reels = (int)Math.Floor(slotMatrix.X);
        if (answer.ItemIndexes.Count != reels || config.SlotItemIndexes.Count < reels)
        {
            ShowUnusableAnswer($"slot machine: {answer.ItemIndexes.Count} stops for {reels} reels and {config.SlotItemIndexes.Count} strips");
            return;
        }
        winnerIDs.Clear();
        for (int i = 0; i < answer.ItemIndexes.Count; i++)
        {
            int picture = GetItemIdByItemDataFromResponse(i);
            // The upper bound catches a server id that is listed in ItemIds beyond the last
            // picture: with seven pictures, index 7 is refused.
            if (picture < 0 || picture >= itemData.Count)
            {
                ShowUnusableAnswer($"slot machine: stop {answer.ItemIndexes[i]} of reel {i} is outside its strip of {config.SlotItemIndexes[i].ItemIndexes.Count} or its pictures");
                return;
            }
            winnerIDs.Add(picture);
        }
        // Reached only when each stop has a picture; for a stake of 100 it passes on -100.
        UpdateChip(-CurrentBet);
        SetResult("", "");
        foreach (var glow in resultGlowIcons) glow.gameObject.SetActive(false);
        foreach (var glow in illusionIcons) glow.gameObject.SetActive(false);
        // Held until the reels have been started, so IsRunning stays true through the pause.
        spinRoutine = StartCoroutine(SpinRoutine());
    }

    private IEnumerator SpinRoutine()
    {
        animator?.SetTrigger("running");
        yield return new WaitForSeconds(1f);
        AudioManager.Play(SOUNDS.MG_SM_SPIN_LOOP);
        if (slotMachineManager is not null)
        {
            // Filled right before Spin, which throws unless there is exactly one stop per reel.
            // The values are copied, so the manager's list stays separate from winnerIDs.
            slotMachineManager.WinItemsIDs.Clear();
            slotMachineManager.WinItemsIDs.AddRange(winnerIDs);
            slotMachineManager.Spin();
        }
        spinRoutine = null;
    }

    /// <summary>
    /// The third reel and any after it share the last sound.
    /// </summary>
    private void OnSlotStopping(int order) =>
        AudioManager.Play(order switch { 0 => SOUNDS.MG_SM_STOP_1, 1 => SOUNDS.MG_SM_STOP_2, _ => SOUNDS.MG_SM_STOP_3 });

    /// <summary>The sound of a result: the loss, the small win (x1 to x39), the big win (x40 to x59); x60 and above play none.</summary>
    public static SOUNDS ResultSound(int coefficient) => coefficient switch
    {
        < 1 => SOUNDS.MG_SM_LOSE,
        < 40 => SOUNDS.MG_SM_WIN_X25,
        < 60 => SOUNDS.MG_SM_WIN_X50,
        _ => SOUNDS.NONE,
    };

    private void SetResult(string text, string value)
    {
        if (resultText is not null) resultText.text = text;
        if (resultValueText is not null) resultValueText.text = value;
    }

    /// <summary>
    /// Called by the manager once the last reel has settled. Without an answer the coefficient is 0
    /// and the round is shown as a loss.
    /// </summary>
    private void OnSlotMachineOnComplete()
    {
        AudioManager.Stop(SOUNDS.MG_SM_SPIN_LOOP);
        int coefficient = Response?.RewardCoefficient ?? 0;
        AudioManager.Play(ResultSound(coefficient));
        SetResult(Localization.GetText(coefficient < 1 ? "SLOT_MACHINE.RESULT_LOSE" : "SLOT_MACHINE.RESULT_WIN"), "x" + coefficient.ToString(System.Globalization.CultureInfo.InvariantCulture));
        animator?.SetTrigger(coefficient < 1 ? "notWin" : "win");
        // A loss has nothing to claim, so the round ends here. After a win the buttons stay as
        // they are until RestartAfterResult runs.
        if (coefficient < 1)
        {
            UpdateChip();
            SetButtonStatus(true, true);
            return;
        }
        var glow = GetItemsByPayoffTable();
        for (int i = 0; i < glow.Count; i++)
        {
            // -1 takes the any-item star, while an index without a highlight gives null, which
            // makes SetGlow hide the icon.
            var data = glow[i] == -1 ? anyItemGlow : glow[i] < glowItemData.Count ? glowItemData[glow[i]] : null;
            if (i < resultGlowIcons.Count) SetGlow(resultGlowIcons[i], data);
            if (i < illusionIcons.Count) SetGlow(illusionIcons[i], data);
        }
        long win = CurrentBet * coefficient;
        // The count-up begins at the balance less the win: with 1400 chips, a stake of 100 and a
        // coefficient of 5, the win is 500 and the start 900.
        long start = UserParser.MySelf.Chip - win;
        // Stops a wait that is still pending, so that two of them cannot both open the claim
        // screen.
        if (rewardRoutine is not null) StopCoroutine(rewardRoutine);
        rewardRoutine = StartCoroutine(RewardRoutine(win, start));
    }

    private static void SetGlow(Image image, SlotItemData? data)
    {
        image.gameObject.SetActive(data is not null);
        if (data is null) return;
        image.sprite = data.sprite;
        image.color = data.tint;
    }

    // the claim screen waits for the machine's win animation to settle back in its idle state
    private IEnumerator RewardRoutine(long win, long start)
    {
        while (animator is not null && !animator.GetCurrentAnimatorStateInfo(0).IsName("Idle")) yield return null;
        // Cleared before leaving, so that this finished wait no longer counts in IsRunning.
        rewardRoutine = null;
        MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(new ProductItem(PRODUCT_TYPES.CHIP, win), start, null) { OnAnimComplete = RestartAfterResult });
    }

    /// <summary>
    /// Handed to the claim screen as its completion callback; it closes a won round by refreshing
    /// the chips and freeing the buttons.
    /// </summary>
    public void RestartAfterResult()
    {
        UpdateChip();
        SetButtonStatus(true, true);
    }

    /// <summary>For each reel, its own picture where a matching combination names it, else the any-item highlight (-1).</summary>
    public List<int> GetItemsByPayoffTable()
    {
        int n = (int)Math.Floor(slotMatrix.X);
        // A copy, because the next step removes entries and the configuration's own list must stay
        // whole for later rounds.
        var candidates = new List<SlotMachineConfigViewModel.Combo>(Config?.Combos ?? new());
        for (int i = 0; i < n && i < winnerIDs.Count; i++)
            candidates.RemoveAll(c => c.ComboIndexes[i] != -1 && GetItemIndexByItemId(c.ComboIndexes[i]) != winnerIDs[i]);
        var list = new List<int>();
        for (int i = 0; i < n && i < winnerIDs.Count; i++)
            list.Add(candidates.Any(c => c.ComboIndexes[i] != -1 && GetItemIndexByItemId(c.ComboIndexes[i]) == winnerIDs[i]) ? winnerIDs[i] : -1);
        return list;
    }
}
