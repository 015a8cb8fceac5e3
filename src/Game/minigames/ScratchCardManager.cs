/*
 * Runs one scratch card from dealing to result. Initialize resets the counters, lays out the
 * cells, subscribes to the scratch area and starts the timer. Each opened cell then passes through
 * OnCompleteErase to CheckReward, which may call FinishGame; the AutoEnd coroutine reaches
 * FinishGame by itself when time runs out. The finished flag, shared by both paths, lets the card
 * end only once. The winner is not worked out from the counts: winnerId is handed in, and the
 * counts only decide when to stop.
 */
using System.Collections;
using Engine.UI;

/// <summary>
/// The card being scratched: lays out one cell per pin under one scratch cover, fills each cell with the item
/// the screen names for it, counts the cells scratched open and ends the card when every cell is open, when one
/// item has been revealed often enough, or by itself after <see cref="autoScratchTime"/>; it then clears the
/// cover, highlights the winning item and tells the screen.
/// </summary>
public partial class ScratchCardManager : Component
{
    public const float BaseHeight = 122f;

    public Vector2 slotSize = new(240, 240);
    public Vector2 spacing = new(20, 20);
    public int columns = 3;
    public float normalizedOpenPercent = 0.6f;
    public float autoScratchTime = 30f;
    public RectTransform? cardBackground;
    public RectTransform? slotsParent;
    public ScratchableArea? area;
    public Func<SceneObject, ScratchItem>? createItem;
    public Image? cardImage;
    public List<(SCRATCH_CARD_TYPE Type, Color Card, Color Cover)> looks = new();

    public event Action? OnComplete;

    private readonly List<ScratchItem> items = new();
    private readonly Dictionary<int, int> openedItems = new();
    /// <summary>
    /// Indexed by cell, like itemIds, while openedItems is keyed by item id; itemIds is the bridge
    /// from a cell to its item's counter.
    /// </summary>
    private bool[] openedItemSlots = [];
    private int[] itemIds = [];
    private int itemCount, itemCountForWin, winnerId, openedItemCount;
    private Coroutine? autoEnd;
    /// <summary>
    /// Starts true, so nothing counts as scratching, and FinishGame does nothing, until Initialize
    /// has dealt a card.
    /// </summary>
    private bool finished = true;

    public bool IsScratching => !finished && area?.IsScratching == true;
    public bool IsFinished => finished;
    public IReadOnlyList<ScratchItem> Items => items;

    /// <summary>The card's height for a cell count: the base plus one row of cells per started row.</summary>
    public float CardHeight(int count) => BaseHeight + (slotSize.X + spacing.X) * MathF.Ceiling(count / (float)Math.Max(1, columns));

    public void Initialize(SCRATCH_CARD_TYPE type, int itemCount, int itemCountForWin, int winnerId, Func<int, ScratchItemArgs> getItem)
    {
        this.itemCount = itemCount;
        this.itemCountForWin = itemCountForWin;
        this.winnerId = winnerId;
        openedItems.Clear();
        openedItemSlots = new bool[itemCount];
        itemIds = new int[itemCount];
        openedItemCount = 0;
        finished = false;

        float height = CardHeight(itemCount);
        if (cardBackground is not null) cardBackground.SetSizeWithCurrentAnchors(1, height);
        // A card with fewer cells than columns shrinks to the cells it has. With the default
        // sizes, 2 cells give a grid of 500 by 240, and 9 cells give 760 by 760; the trailing gap
        // is left out both ways.
        int cols = Math.Min(columns, Math.Max(1, itemCount));
        var grid = new Vector2(cols * slotSize.X + (cols - 1) * spacing.X, MathF.Ceiling(itemCount / (float)Math.Max(1, columns)) * (slotSize.Y + spacing.Y) - spacing.Y);
        if (slotsParent is not null)
        {
            slotsParent.SetSizeWithCurrentAnchors(0, grid.X);
            slotsParent.SetSizeWithCurrentAnchors(1, grid.Y);
        }
        if (area is not null)
        {
            area.transform.SetSizeWithCurrentAnchors(0, grid.X);
            area.transform.SetSizeWithCurrentAnchors(1, grid.Y);
        }

        var look = looks.FirstOrDefault(l => l.Type == type);
        // A type without a look of its own falls back to the first one; with an empty list the
        // colours are left alone.
        if (look == default && looks.Count > 0) look = looks[0];
        if (cardImage is not null && look != default) cardImage.color = look.Card;

        while (items.Count < itemCount && slotsParent is not null && createItem is not null) items.Add(createItem(slotsParent.gameObject));
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Cells are kept between cards, so those beyond this card's count are hidden rather
            // than destroyed.
            item.gameObject.SetActive(i < itemCount);
            if (i >= itemCount) continue;
            var rt = item.transform;
            // Anchor and pivot sit at the top left, so y runs negative downwards: with three
            // columns, cell 4 is column 1, row 1, at (260, -260).
            rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0, 1);
            rt.sizeDelta = slotSize;
            rt.anchoredPosition = new Vector2(i % columns * (slotSize.X + spacing.X), -(i / columns) * (slotSize.Y + spacing.Y));
            var args = getItem(i);
            item.SetItem(args.ProductItem, args.ItemSprite, args.Index);
            // Cells showing the same item share one counter, so setting it to zero again for a
            // repeat is harmless here, before any scratching.
            openedItems[args.Index] = 0;
            itemIds[i] = args.Index;
        }
        if (area is not null)
        {
            if (look != default)
            {
                area.coverTop = Color.Lerp(look.Cover, Color.white, 0.35f);
                area.coverBottom = look.Cover;
            }
            area.normalizedOpenPercent = normalizedOpenPercent;
            // Removing the handler first keeps it subscribed once when a new card is dealt before
            // the previous one finished.
            area.OnCellOpened -= OnCompleteErase;
            area.OnCellOpened += OnCompleteErase;
            area.Setup(itemCount, columns, slotSize, spacing);
        }
        // A timer left from the previous card would otherwise end this one early.
        if (autoEnd is not null) StopCoroutine(autoEnd);
        autoEnd = StartCoroutine(AutoEnd());
    }

    private IEnumerator AutoEnd()
    {
        yield return new WaitForSeconds(autoScratchTime);
        // Cleared before finishing because this coroutine is the one running; FinishGame(false)
        // then has no timer to stop.
        autoEnd = null;
        FinishGame(false);
    }

    private void OnCompleteErase(int cell)
    {
        // A cell counts once, and reports that are out of range or come after the end are dropped.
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
        // With itemCountForWin 3 and ids 7, 3, 7, 5, 7, opening cells 0, 2 and 4 brings item 7 to
        // three and ends the card while cells 1 and 3 are still covered.
        for (int i = 0; !end && i < itemCount; i++)
            if (openedItems.GetValueOrDefault(itemIds[i]) >= itemCountForWin) end = true;
        if (end) FinishGame(true);
    }

    /// <summary>Ends the card: counts the covered cells as revealed, clears the cover, marks the winner and reports.</summary>
    public void FinishGame(bool stopAutomaticEnd)
    {
        if (finished) return;
        // Set before the cover is cleared, so cells opened by that are not counted again and
        // cannot re-enter this method.
        finished = true;
        if (stopAutomaticEnd && autoEnd is not null)
        {
            StopCoroutine(autoEnd);
            autoEnd = null;
        }
        for (int i = 0; i < itemCount; i++)
            if (!openedItemSlots[i]) openedItems[itemIds[i]] = openedItems.GetValueOrDefault(itemIds[i]) + 1;
        for (int i = 0; i < itemCount; i++)
        {
            items[i].Filter = itemIds[i] != winnerId;
            items[i].Win = itemIds[i] == winnerId;
        }
        if (area is not null)
        {
            area.OnCellOpened -= OnCompleteErase;
            area.RevealAll();
        }
        // Raised last, when the counts and the win marks are already final for listeners.
        OnComplete?.Invoke();
    }
}
