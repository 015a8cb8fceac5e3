/*
 * Runs a round as a chain of callbacks and coroutines, held together by scratchCardState,
 * isRunning and selectedScratch. OnClickBuyCard stores the card and sends the play request;
 * OnResponse checks the answer, sets isRunning and starts SetupCard, which passes the card to
 * scratchCardManager. The manager asks GetItem for each cell and raises OnComplete when the card
 * ends, which starts RewardSequence. Both endings of that sequence lead to RestartAfterScratch,
 * which frees the screen and goes back to the buy list. selectedScratch and the current response
 * must belong to the same round, because GetItem and ScratchCardOnComplete read them long after
 * the answer came.
 */
using System.Collections;
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Scratch-and-win: the player buys a card type for chips, the server draws the card's items and its prize, the
/// screen lays the items out on the cells and the player scratches them open; a prize is handed to the reward
/// claim screen, a losing card fades out, and the screen returns to the buy list.
/// </summary>
public partial class ScratchAndWinMenu : BaseOfMiniGameMenu
{
    public const float SetupDelay = 1f;
    public const float RewardDelay = 2f;

    public List<ArgsByItemTag> itemArgs = new();
    public ScratchCardManager? scratchCardManager;
    public CanvasGroup? buyCardCanvasGroup;
    public RectTransform? buyRowsParent;
    public Func<SceneObject, ScratchAndWinMenu, BuyableScratchCard>? createBuyRow;
    public UIUpdaterByState panelState = new();
    public CanvasGroup? loseFilter;
    public float scratchSoundLength = 0.6f;
    public float offsetBetweenCycles = 0.15f;

    /// <summary>
    /// Rows are reused across configs: the list only grows, and surplus rows are hidden.
    /// </summary>
    private readonly List<BuyableScratchCard> buyableScratchCards = new();
    /// <summary>
    /// Kept in fields so that OnAfterHide removes the very delegate instances OnAfterShow added.
    /// </summary>
    private readonly Action<ScratchAndWinConfigViewModel> onConfig;
    private readonly Action<ScratchAndWinResponseViewModel> onResponse;
    private readonly Func<int, ScratchCardManager.ScratchItemArgs> getItem;
    private ScratchAndWinConfigViewModel.ScratchCard? selectedScratch;
    /// <summary>
    /// True from an accepted answer until RestartAfterScratch; ReturnPreviousMenu does nothing in
    /// between.
    /// </summary>
    private bool isRunning;
    private CARD_STATE scratchCardState;
    private Coroutine? scratchSoundLoop, setupRoutine, rewardRoutine;

    public ScratchAndWinMenu()
    {
        onConfig = c => OnConfig(c);
        onResponse = r => OnResponse(r);
        getItem = GetItem;
    }

    private ScratchAndWinConfigViewModel? Config => currentConfig as ScratchAndWinConfigViewModel;
    private ScratchAndWinResponseViewModel? Response => currentResponse as ScratchAndWinResponseViewModel;

    public override string SoundPrefix => "MiniGames/ScratchAndWin/";

    public override bool IsRunning => isRunning || !buttonsActive;

    public CARD_STATE CardState => scratchCardState;

    public IReadOnlyList<BuyableScratchCard> BuyRows => buyableScratchCards;

    protected override AbstractSFSZoneRequest ConfigRequest => new ScratchAndWinConfigRequest();

    /// <summary>
    /// Reads selectedScratch when evaluated, so the card must be stored before SendPlayRequest.
    /// Without a config or a card the values fall back to 0.
    /// </summary>
    protected override BaseOfMiniGamePlayRequest PlayRequest => new ScratchAndWinPlayRequest(Config?.ConfigIndex ?? 0, (int)(selectedScratch?.type ?? 0));

    protected override void Awake()
    {
        base.Awake();
        if (scratchCardManager is not null) scratchCardManager.OnComplete += ScratchCardOnComplete;
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        AudioManager.SetMusic(SOUNDS.MG_SW_BACKGROUND);
        SFSObserver.Instance.OnScratchAndWinConfig.AddListener(onConfig);
        SFSObserver.Instance.OnRunScratchAndWin.AddListener(onResponse);
        loseFilter?.gameObject.SetActive(false);
        // Sets the field and the panel directly, because SetCardState returns early when the field
        // already holds BUY_CARD and would leave the panel unapplied.
        scratchCardState = CARD_STATE.BUY_CARD;
        panelState.SetState(CARD_STATE.BUY_CARD);
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        AudioManager.SetDefaultMusic();
        SFSObserver.Instance.OnScratchAndWinConfig.RemoveListener(onConfig);
        SFSObserver.Instance.OnRunScratchAndWin.RemoveListener(onResponse);
        base.OnAfterHide(onComplete);
    }

    protected override void OnConfig(BaseOfMiniGameConfigViewModel config)
    {
        base.OnConfig(config);
        SetCardState(CARD_STATE.BUY_CARD);
        if (config is not ScratchAndWinConfigViewModel scratch) return;
        while (buyableScratchCards.Count < scratch.ScratchCards.Count && buyRowsParent is not null && createBuyRow is not null)
            buyableScratchCards.Add(createBuyRow(buyRowsParent.gameObject, this));
        // With five rows and three cards, rows 3 and 4 are switched off and keep their old data.
        for (int i = 0; i < buyableScratchCards.Count; i++)
        {
            buyableScratchCards[i].gameObject.SetActive(i < scratch.ScratchCards.Count);
            if (i < scratch.ScratchCards.Count) buyableScratchCards[i].SetData(i, scratch.ScratchCards[i], OnClickBuyCard);
        }
    }

    private void SetCardState(CARD_STATE state)
    {
        if (state == scratchCardState) return;
        scratchCardState = state;
        panelState.SetState(state);
    }

    /// <summary>
    /// An index outside the current config is ignored. The card is stored before the chip check, so
    /// it stays selected even when the player is sent to the store; a balance equal to the price is
    /// enough to buy.
    /// </summary>
    public void OnClickBuyCard(int index)
    {
        if (Config is not { } config || index < 0 || index >= config.ScratchCards.Count) return;
        selectedScratch = config.ScratchCards[index];
        if (UserParser.MySelf.Chip >= selectedScratch.betReward)
        {
            SendPlayRequest();
            return;
        }
        MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.SCRATCH_AND_WIN_INSUFFIENCT_CHIP, StoreMenu.TABS.CHIP, ""));
    }

    protected override void OnResponse(BaseOfMiniGameResponseViewModel response)
    {
        base.OnResponse(response);
        if (response.ResultCode != MINIGAME_RESULTCODE.SUCCESSFUL || response is not ScratchAndWinResponseViewModel answer) return;
        if (selectedScratch is not { } card)
        {
            ShowUnusableAnswer("scratch-and-win: an answer without a card bought");
            return;
        }
        // every cell must name an item of the card, and the prize one of its items, or the card could never end
        if (answer.ItemIndexes.Count < card.numberOfPins)
        {
            ShowUnusableAnswer($"scratch-and-win: {answer.ItemIndexes.Count} items for a card of {card.numberOfPins} cells");
            return;
        }
        // FindIndex gives the position of the first bad cell, or -1. With four items and indexes
        // 0, 3, 4 it gives 2, and the message names item 4. A negative RewardIndex passes, since
        // it means no prize.
        int bad = answer.ItemIndexes.FindIndex(i => i < 0 || i >= card.items.Count);
        if (bad >= 0 || answer.RewardIndex >= card.items.Count)
        {
            ShowUnusableAnswer($"scratch-and-win: item {(bad >= 0 ? answer.ItemIndexes[bad] : answer.RewardIndex)} is outside the card's {card.items.Count} items");
            return;
        }
        // Set before the set-up delay starts, so the player cannot leave the round while the card
        // is still being prepared.
        isRunning = true;
        UpdateChip(-card.betReward);
        if (setupRoutine is not null) StopCoroutine(setupRoutine);
        setupRoutine = StartCoroutine(SetupCard(card, answer));
        if (scratchSoundLoop is not null) StopCoroutine(scratchSoundLoop);
        scratchSoundLoop = StartCoroutine(ScratchSoundLoop());
    }

    private IEnumerator SetupCard(ScratchAndWinConfigViewModel.ScratchCard card, ScratchAndWinResponseViewModel answer)
    {
        yield return new WaitForSeconds(SetupDelay);
        setupRoutine = null;
        SetCardState(CARD_STATE.SCRATCH_CARD);
        scratchCardManager?.Initialize(card.type, card.numberOfPins, card.numberOfRewardWinningPins, answer.RewardIndex, getItem);
    }

    /// <summary>
    /// Polls each frame until the manager reports scratching, then plays the sound and waits 0.75
    /// seconds with the default lengths before looking again. A finished card reports no
    /// scratching, so the loop is silent between rounds.
    /// </summary>
    private IEnumerator ScratchSoundLoop()
    {
        while (true)
        {
            while (scratchCardManager is not { IsScratching: true }) yield return null;
            AudioManager.Play(SOUNDS.MG_SW_SCRATCH);
            yield return new WaitForSeconds(scratchSoundLength + offsetBetweenCycles);
        }
    }

    /// <summary>
    /// Maps a cell position to its item: with ItemIndexes 2, 0, 1, position 0 shows the first
    /// product of card.items[2]. A position past the list falls back to index 0, and the first
    /// itemArgs entry of the product's type supplies the picture.
    /// </summary>
    public ScratchCardManager.ScratchItemArgs GetItem(int position)
    {
        int index = Response is { } r && position < r.ItemIndexes.Count ? r.ItemIndexes[position] : 0;
        var product = selectedScratch is { } card && index >= 0 && index < card.items.Count ? card.items[index].First : null;
        Sprite? picture = null;
        if (product is not null)
            foreach (var args in itemArgs)
                if (args.type == product.ProductType)
                {
                    picture = args.Image;
                    break;
                }
        return new ScratchCardManager.ScratchItemArgs(index, product, picture);
    }

    private void ScratchCardOnComplete()
    {
        int reward = Response?.RewardIndex ?? -1;
        var product = reward >= 0 && selectedScratch is { } card && reward < card.items.Count ? card.items[reward].First : null;
        if (rewardRoutine is not null) StopCoroutine(rewardRoutine);
        rewardRoutine = StartCoroutine(RewardSequence(RewardDelay, product));
    }

    private IEnumerator RewardSequence(float wait, ProductItem? product)
    {
        if (loseFilter is not null)
        {
            // The filter is switched on fully transparent, so nothing shows during the wait and a
            // win never fades it in.
            loseFilter.alpha = 0f;
            loseFilter.gameObject.SetActive(true);
        }
        yield return new WaitForSeconds(wait);
        if (product is not null && product.Value > 0)
        {
            rewardRoutine = null;
            AudioManager.Play(SOUNDS.MG_SW_WIN);
            long chips = UserParser.MySelf.Chip;
            // The subtraction gives the balance before the prize, taking Chip to include it
            // already: 1500 chips with a prize of 500 start at 1000. Other prizes leave the chips
            // as they are.
            long? start = product.ProductType == PRODUCT_TYPES.CHIP ? chips - product.Value : chips;
            MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(product, start, null) { OnAnimComplete = RestartAfterScratch });
            yield break;
        }
        for (float t = 0f; t < 0.5f; t += Time.deltaTime)
        {
            if (loseFilter is not null) loseFilter.alpha = t / 0.5f;
            yield return null;
        }
        // The loop ends before alpha reaches exactly 1, so the full value is set here.
        if (loseFilter is not null) loseFilter.alpha = 1f;
        AudioManager.Play(SOUNDS.MG_SW_LOSE);
        yield return new WaitForSeconds(1.5f);
        for (float t = 0f; t < 0.3f; t += Time.deltaTime)
        {
            if (loseFilter is not null) loseFilter.alpha = 1f - t / 0.3f;
            yield return null;
        }
        rewardRoutine = null;
        RestartAfterScratch();
    }

    /// <summary>
    /// Ends the round from either the claim screen or the losing fade; a second call finds the
    /// state back at BUY_CARD and does nothing. isRunning must be cleared before
    /// ReturnPreviousMenu, which would otherwise refuse and leave the player on the card.
    /// </summary>
    public void RestartAfterScratch()
    {
        if (scratchCardState != CARD_STATE.SCRATCH_CARD) return;
        isRunning = false;
        SetButtonStatus(false, true);
        loseFilter?.gameObject.SetActive(false);
        UpdateChip();
        ReturnPreviousMenu();
    }

    /// <summary>
    /// From the card it goes back to the buy list and enables the game buttons again; only from the
    /// buy list does it leave through the base.
    /// </summary>
    public override void ReturnPreviousMenu()
    {
        if (isRunning) return;
        if (scratchCardState == CARD_STATE.BUY_CARD)
        {
            base.ReturnPreviousMenu();
            return;
        }
        SetButtonStatus(true, true);
        SetCardState(CARD_STATE.BUY_CARD);
        foreach (var row in buyableScratchCards) row.UpdateButtons();
    }

    public override void SetButtonStatus(bool gameButtons, bool headerButtons)
    {
        base.SetButtonStatus(gameButtons, headerButtons);
        if (buyCardCanvasGroup is not null) buyCardCanvasGroup.interactable = gameButtons;
    }

    /// <summary>
    /// Refreshes the rows too, as their buttons are updated along with the balance.
    /// </summary>
    public override void UpdateChip()
    {
        base.UpdateChip();
        foreach (var row in buyableScratchCards) row.UpdateButtons();
    }

    public void OnLeaderBoardBtnClicked() => MenuManager.NavigateTo(Menus.MiniGamesLeaderboard, LEADERBOARD_TYPES.SCRATCH_N_WIN);
}
