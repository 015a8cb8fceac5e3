using Common.Utils;
using Engine.UI;

/// <summary>
/// A rectangle of card places in rows and columns, optionally in several pages side by side. Cards are
/// put into places, removed, pushed aside to make room, dropped on the nearest free place after a drag,
/// and read back row by row as groups of neighbouring cards. The grid moves the card objects itself.
/// </summary>
public class SlotController : Component, ISlotController
{
    public const string LogTag = "GAME";
    public const float DropTime = 0.5f;

    public bool IsActive = true;
    public bool useRealSlots = true;
    /// <summary>The scene's places, left to right, used when <see cref="useRealSlots"/> is set.</summary>
    public List<GamePlacement> slotsInLine = new();
    public RectTransform? panel;
    /// <summary>With real places: the grid that lays them out on the panel, whose background is sized to hold them.</summary>
    public GridLayoutGroup? gridLayout;
    public RectTransform? startTransform;
    /// <summary>Step between neighbouring places: x per column, y per row.</summary>
    public Vector2 offset = new(100, -140);
    /// <summary>x distance between the first places of two pages.</summary>
    public float pageWidth;
    public Vector3 slotScale = Vector3.One;
    /// <summary>Cards fly under <see cref="panel"/> into a place and go back under <see cref="defaultParent"/> when taken out.</summary>
    public bool canChangeParent;
    public RectTransform? defaultParent;
    /// <summary>The reference size of the table canvas, for turning screen pixels into canvas units.</summary>
    public Vector2 canvasReferenceResolution = new(1080, 1920);

    public int PageCount { get; protected set; } = 1;
    protected Slot[,] slots = new Slot[0, 0];
    protected Slot[,] activeSlots = new Slot[0, 0];

    /// <summary>Raised after a card is put or removed.</summary>
    public event Action? OnSlotsUpdated;

    public int TotalRowCount => activeSlots.GetLength(0);
    public int RowCount => PageCount > 0 ? TotalRowCount / PageCount : TotalRowCount;
    public int ColumnCount => activeSlots.GetLength(1);

    /// <summary>The value every card put into the grid gets as its play flag.</summary>
    public virtual bool IsPlayable => true;

    public virtual Vector2 StartPos => startTransform?.anchoredPosition ?? Vector2.Zero;

    protected void RaiseSlotsUpdated() => OnSlotsUpdated?.Invoke();

    // ---- reading ----

    private IEnumerable<Slot> ActiveRowMajor()
    {
        for (int r = 0; r < TotalRowCount; r++)
            for (int c = 0; c < ColumnCount; c++)
                yield return activeSlots[r, c];
    }

    /// <summary>The first active place holding <paramref name="card"/>; with no card, the first empty place.</summary>
    public Slot? GetSlot(CardActor? card)
    {
        foreach (var s in ActiveRowMajor())
            if (card is null ? s.IsEmpty : ReferenceEquals(s.Card, card)) return s;
        return null;
    }

    public Slot? GetSlotByIndex(SlotIndex? index) =>
        index is not null && index.Row < TotalRowCount && index.Column < ColumnCount ? activeSlots[index.Row, index.Column] : null;

    public SlotIndex? IndexOnSlot(CardActor cardActor) => GetSlot(cardActor ?? throw new ArgumentNullException(nameof(cardActor)))?.Index;

    public bool AnyEmptySlot => GetSlot(null) is not null;

    /// <summary>The cards of the occupied places, row by row, left to right.</summary>
    public List<CardActor> CardActors
    {
        get
        {
            var list = new List<CardActor>();
            foreach (var s in ActiveRowMajor())
                if (s.Card != null) list.Add(s.Card);
            return list;
        }
    }

    public List<int> SelectedCardsIDs => CardActors.Select(c => c.id).ToList();

    public virtual List<List<int>> CardIdsBySlotGroup() => CardIdsBySlotGroup(null);

    /// <summary>
    /// Row by row, runs of neighbouring occupied places; an empty place, the excluded card or the end of a
    /// row closes a run, so a group never continues into the next row.
    /// </summary>
    public List<List<int>> CardIdsBySlotGroup(int? excludeId)
    {
        var groups = new List<List<int>>();
        for (int r = 0; r < TotalRowCount; r++)
        {
            var current = new List<int>();
            for (int c = 0; c < ColumnCount; c++)
            {
                var card = activeSlots[r, c].Card;
                if (card == null || (excludeId is { } ex && card.id == ex))
                {
                    if (current.Count > 0) groups.Add(current);
                    current = new List<int>();
                    continue;
                }
                current.Add(card.id);
            }
            if (current.Count > 0) groups.Add(current);
        }
        return groups;
    }

    public List<int>? FindGroupByCard(int cardId) => CardIdsBySlotGroup().Find(g => g.Contains(cardId));

    public Vector2 GetVectorOnScaledCanvas(Vector2 vec)
    {
        var canvas = EngineUtils.GetCanvasWidthHeightAfterScale(canvasReferenceResolution);
        return new Vector2(canvas.X / Screen.width * vec.X, canvas.Y / Screen.height * vec.Y);
    }

    // ---- building ----

    /// <summary>Builds the places: one row of the scene's places, or a computed grid of pages.</summary>
    /// <summary>
    /// Sizes the panel behind the grid for rowCount × columnCount places in one line, or in two when the grid
    /// takes fewer columns than that, with the grid's spacing and padding and a margin of 52 across.
    /// </summary>
    public void SetGridLayoutBgPanelSize(int rowCount, int columnCount)
    {
        if (panel == null || gridLayout == null) return;
        int n = rowCount * columnCount, lines = 1;
        if (gridLayout.constraintCount < n)
        {
            n = (n + 1) / 2;
            lines = 2;
        }
        var pad = gridLayout.padding;
        var cell = gridLayout.cellSize;
        var spacing = gridLayout.spacing;
        panel.sizeDelta = new Vector2(spacing.X * (n - 1) + cell.X * n + pad.left + pad.right + 52,
            spacing.Y * (lines - 1) + cell.Y * lines + pad.top + pad.bottom);
    }

    public virtual void SetSlots(int rowCount, int columnCount, int pageCount)
    {
        Reset();
        var p = panel?.anchoredPosition ?? Vector2.Zero;
        PageCount = pageCount;
        if (useRealSlots)
        {
            if (gridLayout != null)
            {
                gridLayout.gameObject.SetActive(true);
                SetGridLayoutBgPanelSize(1, columnCount);
            }
            for (int i = 0; i < slotsInLine.Count; i++)
            {
                var place = slotsInLine[i];
                place.SetActive(i < columnCount);
                place.ResetOffset();
                place.OffSet = p;
            }
            slots = new Slot[1, slotsInLine.Count];
            for (int i = 0; i < slotsInLine.Count; i++) slots[0, i] = new Slot(new SlotIndex(0, i), slotsInLine[i]);
            activeSlots = new Slot[1, columnCount];
            for (int i = 0; i < columnCount; i++) activeSlots[0, i] = slots[0, i];
            return;
        }

        if (rowCount < 1 || columnCount < 1)
        {
            Logger.LogInfo("Row: " + rowCount + " Column: " + columnCount, LogTag);
            Logger.LogError("Invalid row/column size of slot controller!", LogTag);
        }
        int rows = Math.Max(0, rowCount) * Math.Max(0, pageCount), columns = Math.Max(0, columnCount);
        slots = new Slot[rows, columns];
        var start = StartPos;
        for (int page = 0; page < pageCount; page++)
            for (int k = 0; k < rowCount; k++)
                for (int l = 0; l < columnCount; l++)
                {
                    int row = page * rowCount + k;
                    var placement = new VirtualGamePlacement(
                        new Vector3(start.X + page * pageWidth + l * offset.X, start.Y + k * offset.Y, 0), slotScale, Vector3.Zero);
                    // Places in the outside parent's space when cards stay under it, in the panel's own otherwise.
                    if (!canChangeParent) placement.OffSet = p;
                    slots[row, l] = new Slot(new SlotIndex(row, l), placement);
                }
        activeSlots = (Slot[,])slots.Clone();
    }

    /// <summary>Empties every place (not only the active ones); raises nothing.</summary>
    public virtual void Reset()
    {
        foreach (var s in slots)
            if (s is not null) ClearSlot(s);
    }

    public void ClearSlot(Slot slot)
    {
        if (canChangeParent && slot.Card != null && defaultParent != null) slot.Card.ChangeParent(defaultParent, true);
        slot.Card = null;
    }

    // ---- changing ----

    public bool Remove(CardActor card)
    {
        var slot = GetSlot(card ?? throw new ArgumentNullException(nameof(card)));
        if (slot is null) return false;
        ClearSlot(slot);
        RaiseSlotsUpdated();
        return true;
    }

    /// <summary>
    /// Puts one card into one place. A visual put only shows the card flying there: the place stays as it
    /// was and the card goes back under its outside parent at the end.
    /// </summary>
    public bool Put(SlotIndex? index, CardActor card, float animTime, bool isImmediately, bool isVisual)
    {
        var slot = GetSlotByIndex(index);
        if (slot is null) return false;
        if (!isVisual)
        {
            Remove(card);
            slot.Card = card;
            card.CanPlay = IsPlayable;
        }
        var target = slot.Placement.Position;
        card.OnStart(() =>
        {
            if (canChangeParent && panel != null) card.ChangeParent(panel, true);
        }).OnFinish(() =>
        {
            if (canChangeParent && isVisual && defaultParent != null) card.ChangeParent(defaultParent, true);
        });
        card.MoveCard(new CardActor.MoveArgs(new Vector3(target.X, target.Y, 0), slotScale, Vector3.Zero)
        {
            animTime = isImmediately ? 0 : animTime,
            CanSaveLastArgs = true,
        });
        RaiseSlotsUpdated();
        return true;
    }

    public bool PutFirstEmptyCell(CardActor card)
    {
        var slot = GetSlot(null);
        return slot is not null && Put(slot.Index, card, DropTime, false, false);
    }

    /// <summary>The position the nearest-place search measures a place at.</summary>
    private Vector2 SearchPosition(Slot slot)
    {
        var p = slot.Placement.Position;
        var at = new Vector2(p.X, p.Y);
        if (slot.type == PLACEMENT_TYPE.VIRTUAL_SLOT && canChangeParent && panel != null) at += CentredAnchoredPosition(panel);
        return at;
    }

    /// <summary>A rectangle's anchored position as it would read with its anchors at the parent's centre.</summary>
    private static Vector2 CentredAnchoredPosition(RectTransform rect)
    {
        if (rect.parent is not { } parent) return rect.anchoredPosition;
        var pr = parent.rect;
        var anchor = pr.size * Vector2.Lerp(rect.anchorMin, rect.anchorMax, rect.pivot);
        return anchor + rect.anchoredPosition - pr.size * 0.5f;
    }

    /// <summary>
    /// The places nearest to the first dragged card's position where all the dragged cards fit side by side
    /// in one row of the first page. Fewer places than cards means no fit.
    /// </summary>
    public List<SlotIndex> FindNearest(List<Vector2> itemPoses, bool isShouldEmpty, out float minDistance)
    {
        minDistance = float.MaxValue;
        var result = new List<SlotIndex>();
        if (itemPoses.Count == 0 || !IsActive) return result;
        int count = itemPoses.Count;
        var candidates = new List<(float distance, int order, Slot slot)>();
        for (int r = 0; r < RowCount; r++)
            for (int c = 0; c < ColumnCount; c++)
            {
                var s = activeSlots[r, c];
                if (!s.isPuttable || (isShouldEmpty && !s.IsEmpty)) continue;
                candidates.Add((Vector2.Distance(SearchPosition(s), itemPoses[0]), r * ColumnCount + c, s));
            }
        foreach (var (distance, _, slot) in candidates.OrderBy(c => c.distance).ThenBy(c => c.order))
        {
            int row = slot.Index.Row, column = slot.Index.Column;
            if (column + count > ColumnCount) continue;
            var run = new List<SlotIndex>(count);
            for (int c = column; c < column + count; c++)
            {
                var s = activeSlots[row, c];
                if (!s.isPuttable || (isShouldEmpty && !s.IsEmpty)) break;
                run.Add(s.Index);
            }
            if (run.Count < count) continue;
            minDistance = distance;
            return run;
        }
        return result;
    }

    public List<SlotIndex> FindNearest(List<Vector2> itemPoses, bool isShouldEmpty) => FindNearest(itemPoses, isShouldEmpty, out _);

    /// <summary>
    /// Drops dragged cards on the nearest places. A single card with shifting may land on an occupied
    /// place: its neighbours move one place towards the nearest free place of the row to make room.
    /// </summary>
    public virtual bool Put(List<CardActor> cards, bool isForced, bool isShiftable)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var nearest = FindNearest(cards.Select(c => c.myRect.anchoredPosition).ToList(), !isShiftable);
        if (nearest.Count == cards.Count && nearest.Count > 0 && (cards.Count == 1 || !isShiftable))
        {
            if (!isShiftable)
            {
                for (int i = 0; i < cards.Count; i++) Put(nearest[i], cards[i], DropTime, false, false);
                return true;
            }
            var card = cards[0];
            var n = nearest[0];
            var best = FindBestColumn(n, card);
            if (best is null) return Forced(cards, isForced);
            if (best == n)
            {
                Put(n, card, DropTime, false, false);
                return true;
            }
            int d = best.Column > n.Column ? 1 : -1;
            var carried = card;
            for (int column = n.Column; ; column += d)
            {
                var slot = activeSlots[n.Row, column];
                var next = slot.Card;
                Put(slot.Index, carried, DropTime, false, false);
                if (column == best.Column || next == null || ReferenceEquals(next, card)) break;
                carried = next;
            }
            return true;
        }
        return Forced(cards, isForced);
    }

    private bool Forced(List<CardActor> cards, bool isForced)
    {
        if (!isForced) return false;
        foreach (var c in cards) PutNotChange(c, DropTime, false);
        return true;
    }

    /// <summary>The place itself when free or holding the card; else the first such place to its right, then to its left.</summary>
    public SlotIndex? FindBestColumn(SlotIndex index, CardActor card)
    {
        bool Fits(int column) => activeSlots[index.Row, column] is var s && (s.IsEmpty || ReferenceEquals(s.Card, card));
        if (Fits(index.Column)) return index;
        for (int c = index.Column + 1; c < ColumnCount; c++)
            if (Fits(c)) return activeSlots[index.Row, c].Index;
        for (int c = index.Column - 1; c >= 0; c--)
            if (Fits(c)) return activeSlots[index.Row, c].Index;
        return null;
    }

    /// <summary>Puts a card where it belongs without disturbing the others: back into its place, else into a free one.</summary>
    public void PutNotChange(CardActor card, float animTime, bool isImmediately)
    {
        ArgumentNullException.ThrowIfNull(card);
        var index = IndexOnSlot(card) ?? FindBestSlotIndex();
        if (index is null)
        {
            var nearest = FindNearest([card.myRect.anchoredPosition], true);
            index = nearest.Count == 1 ? nearest[0] : null;
            if (index is null)
            {
                Logger.LogError("Invalid empty slot on put not change!", LogTag);
                index = GetSlot(null)?.Index;
                // A grid with no free place at all leaves the card where it is.
                if (index is null) return;
            }
        }
        Put(index, card, animTime, isImmediately, false);
    }

    /// <summary>
    /// A free place that keeps a gap to its neighbours: the second place of the first run of three or more
    /// free places, or of the free run that reaches the end of the grid.
    /// </summary>
    public SlotIndex? FindBestSlotIndex()
    {
        var run = new List<Slot>();
        foreach (var s in ActiveRowMajor())
        {
            if (s.IsEmpty)
            {
                run.Add(s);
                continue;
            }
            if (run.Count >= 3) return run[1].Index;
            run.Clear();
        }
        return run.Count switch
        {
            0 => null,
            1 => run[0].Index,
            _ => run[1].Index,
        };
    }
}
