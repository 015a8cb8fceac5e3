using System.Collections;
using Common.Utils;
using Engine.Animation;
using Engine.UI;

/// <summary>
/// The card being scratched: sized for the bought card type, it hands the fanned deck its layout and, once a card
/// of the deck is chosen, lays out one cell per pin under one scratch cover, fills each cell with the item the
/// screen names for it, counts the cells scratched open and ends the card when every cell is open, when one item
/// has been revealed often enough, or by itself after <see cref="autoScratchTime"/>; it then clears the cover,
/// highlights the winning item and tells the screen. A player who has never scratched is shown how, once.
/// </summary>
public partial class ScratchCardManager : Component
{
    public const float BaseHeight = 122f;
    public const string ScratchHelperKey = "ScratchHelper";

    public Vector2 slotSize = new(240, 240);
    public Vector2 spacing = new(20, 20);
    public int columns = 3;
    public float normalizedOpenPercent = 0.6f;
    public float autoScratchTime = 30f;
    public Sprite? scratchSurfaceSprite;
    public RectTransform? cardBackground;
    public RectTransform? slotsParent;
    public ScratchableArea? area;
    public Func<SceneObject, ScratchItem>? createItem;
    public Image? cardImage;
    public List<ScratchCardArgsByType> scratchCardArgs = new();
    public List<SelectableScratchCard> selectableScratchCards = new();
    public SelectScratchCardController? selectScratchCardController;
    public ParticleSystem? scratchParticle;
    public SceneObject? areaChildGO;
    public Animator? scratchCardAnimator;

    public event Action? OnComplete;

    private readonly List<ScratchItem> items = new();
    private readonly Dictionary<int, int> openedItems = new();
    private readonly Action<int> onCompleteErase;
    private readonly Action<Vector2, bool, bool> onScratch;
    private bool[] openedItemSlots = [];
    private int[] itemIds = [];
    private int itemCount, itemCountForWin, winnerId, openedItemCount;
    private SCRATCH_CARD_TYPE type;
    private Func<int, ScratchItemArgs>? getItem;
    private Coroutine? autoEnd, setup;
    private bool finished = true, scratching, helperOn;

    public ScratchCardManager()
    {
        onCompleteErase = OnCompleteErase;
        onScratch = OnScratch;
    }

    /// <summary>Whether the scratching hint is still to be shown; it turns false for good at the first erase under it.</summary>
    public static bool CanShowScratchHelpAnim
    {
        get => KeyValueUtils.GetBool(ScratchHelperKey, true);
        private set
        {
            KeyValueUtils.SetBool(ScratchHelperKey, value);
            PlayerPrefs.Save();
        }
    }

    public bool IsScratching => !finished && scratching;
    public bool IsFinished => finished;
    public IReadOnlyList<ScratchItem> Items => items;

    /// <summary>The card's height for a cell count: the base plus one row of cells per started row.</summary>
    public float CardHeight(int count) => BaseHeight + (slotSize.X + spacing.X) * MathF.Ceiling(count / (float)Math.Max(1, columns));

    public void Initialize(SCRATCH_CARD_TYPE type, int itemCount, int itemCountForWin, int winnerId, Func<int, ScratchItemArgs> getItem)
    {
        this.type = type;
        this.itemCount = itemCount;
        this.itemCountForWin = itemCountForWin;
        this.winnerId = winnerId;
        this.getItem = getItem;
        openedItems.Clear();
        openedItemSlots = new bool[itemCount];
        itemIds = new int[itemCount];
        openedItemCount = 0;
        scratching = false;
        // the card runs from its set-up on; until a card of the deck is chosen nothing can end it
        finished = true;

        float height = CardHeight(itemCount);
        if (cardBackground is not null) cardBackground.SetSizeWithCurrentAnchors(1, height);
        foreach (var fake in selectableScratchCards) fake.Setup(itemCount, type, scratchSurfaceSprite, slotSize, spacing, height);
        scratchCardAnimator ??= GetComponent<Animator>();
        areaChildGO?.SetActive(false);
        if (selectScratchCardController is not null) selectScratchCardController.StartAnim();
        else Setup(null, () => { });
    }

    /// <summary>Builds the cells of the chosen card over two frames, then runs <paramref name="onComplete"/>.</summary>
    public void Setup(Animator? animator, Action onComplete)
    {
        // the real card stays hidden behind the deck until its cells are ready, so the deck's live object runs the set-up
        Component host = selectScratchCardController is { isActiveAndEnabled: true } deck ? deck : this;
        if (setup is not null) host.StopCoroutine(setup);
        setup = host.StartCoroutine(SetupCells(onComplete));
    }

    private IEnumerator SetupCells(Action onComplete)
    {
        areaChildGO?.SetActive(true);
        while (items.Count < itemCount && slotsParent is not null && createItem is not null) items.Add(createItem(slotsParent.gameObject));
        for (int i = 0; i < items.Count; i++) items[i].gameObject.SetActive(i < itemCount);
        yield return null;
        setup = null;

        int cols = Math.Min(columns, Math.Max(1, itemCount));
        var grid = new Vector2(cols * slotSize.X + (cols - 1) * spacing.X, MathF.Ceiling(itemCount / (float)Math.Max(1, columns)) * (slotSize.Y + spacing.Y) - spacing.Y);
        slotsParent?.SetSizeWithCurrentAnchors(0, grid.X);
        slotsParent?.SetSizeWithCurrentAnchors(1, grid.Y);
        area?.transform.SetSizeWithCurrentAnchors(0, grid.X);
        area?.transform.SetSizeWithCurrentAnchors(1, grid.Y);

        var look = scratchCardArgs.Find(a => a.type == type) ?? (scratchCardArgs.Count > 0 ? scratchCardArgs[0] : null);
        for (int i = 0; i < itemCount; i++)
        {
            var item = items[i];
            var rt = item.transform;
            rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0, 1);
            rt.sizeDelta = slotSize;
            rt.anchoredPosition = new Vector2(i % columns * (slotSize.X + spacing.X), -(i / columns) * (slotSize.Y + spacing.Y));
            var args = getItem!(i);
            item.SetItem(args.ProductItem, args.ItemSprite, args.Index);
            if (look is not null && item.background is not null)
            {
                item.background.sprite = look.slotBackground ?? item.background.sprite;
                item.background.color = look.slotColor;
            }
            openedItems[args.Index] = 0;
            itemIds[i] = args.Index;
        }
        if (look is not null && cardImage is not null)
        {
            cardImage.sprite = look.cardBackgroundSprite ?? cardImage.sprite;
            cardImage.color = look.cardColor;
        }
        foreach (var entry in scratchCardArgs) entry.title?.SetActive(look is not null && entry.type == look.type);
        if (area is not null)
        {
            if (look is not null)
            {
                area.coverTop = Color.Lerp(look.coverColor, Color.white, 0.35f);
                area.coverBottom = look.coverColor;
            }
            area.normalizedOpenPercent = normalizedOpenPercent;
            area.OnCellOpened -= onCompleteErase;
            area.OnCellOpened += onCompleteErase;
            area.OnScratchEvent -= onScratch;
            area.OnScratchEvent += onScratch;
            area.Setup(itemCount, columns, slotSize, spacing);
        }
        finished = false;
        helperOn = CanShowScratchHelpAnim;
        scratchCardAnimator?.SetTrigger(helperOn ? "scratchHelper" : "ready");
        onComplete();
        if (autoEnd is not null) StopCoroutine(autoEnd);
        autoEnd = StartCoroutine(AutoEnd());
    }

    private IEnumerator AutoEnd()
    {
        yield return new WaitForSeconds(autoScratchTime);
        autoEnd = null;
        FinishGame(false);
    }

    private void OnScratch(Vector2 position, bool moving, bool erasing)
    {
        scratching = moving && erasing;
        // the first stroke that erases anything under the hint ends the hint, on this card and every later one
        if (erasing && helperOn)
        {
            helperOn = false;
            CanShowScratchHelpAnim = false;
            scratchCardAnimator?.SetTrigger("ready");
        }
        if (scratchParticle is null) return;
        if (!IsScratching)
        {
            if (scratchParticle.isPlaying) scratchParticle.Stop();
            return;
        }
        if (!scratchParticle.isPlaying) scratchParticle.Play();
        scratchParticle.transform.anchoredPosition = area is null ? position : position - area.transform.rect.center;
    }

    private void OnCompleteErase(int cell)
    {
        if (finished || cell < 0 || cell >= itemCount || openedItemSlots[cell]) return;
        openedItemCount++;
        openedItems[itemIds[cell]] = openedItems.GetValueOrDefault(itemIds[cell]) + 1;
        items[cell].Filter = false;
        openedItemSlots[cell] = true;
        CheckReward();
    }

    private void CheckReward()
    {
        bool end = openedItemCount == itemCount;
        for (int i = 0; !end && i < itemCount; i++)
            if (openedItems.GetValueOrDefault(itemIds[i]) >= itemCountForWin) end = true;
        if (end) FinishGame(true);
    }

    /// <summary>Ends the card: counts the covered cells as revealed, clears the cover, marks the winner and reports.</summary>
    public void FinishGame(bool stopAutomaticEnd)
    {
        if (finished) return;
        finished = true;
        if (stopAutomaticEnd && autoEnd is not null)
        {
            StopCoroutine(autoEnd);
            autoEnd = null;
        }
        for (int i = 0; i < itemCount; i++)
            if (!openedItemSlots[i]) openedItems[itemIds[i]] = openedItems.GetValueOrDefault(itemIds[i]) + 1;
        scratching = false;
        for (int i = 0; i < itemCount; i++)
        {
            items[i].Filter = itemIds[i] != winnerId;
            items[i].Win = itemIds[i] == winnerId;
        }
        if (area is not null)
        {
            area.OnCellOpened -= onCompleteErase;
            area.OnScratchEvent -= onScratch;
            area.RevealAll();
        }
        OnComplete?.Invoke();
        scratchCardAnimator?.SetTrigger("autoScratch");
        if (scratchParticle is { isPlaying: true }) scratchParticle.Stop();
    }
}
