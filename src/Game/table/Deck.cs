/// <summary>
/// A heap of cards on the table (a hand, the table centre, an opened hand, a discard pile): an ordered
/// list of card objects and the layout that places them. A deck owns no card objects, only the list.
/// </summary>
public class Deck
{
    public const string LogTag = "GAME";

    protected List<CardActor> items = new();
    protected List<CardActor> tempItems = new();
    public ICardSorter currentSorter;
    public RectTransform defaultParent;

    public Deck(RectTransform defaultParent, ICardSorter sorter)
    {
        this.defaultParent = defaultParent ?? throw new ArgumentNullException(nameof(defaultParent));
        currentSorter = sorter ?? throw new ArgumentNullException(nameof(sorter));
    }

    /// <summary>A copy of the list.</summary>
    public List<CardActor> Items => new(items);

    /// <summary>The preview list while it holds cards, else the list itself.</summary>
    public List<CardActor> TempItems => tempItems.Count > 0 ? tempItems : items;

    public int Count => items.Count;

    /// <summary>A second parent; while set, sorting leaves the cards' parents alone.</summary>
    public RectTransform? CustomParent { get; set; }

    public float AnimTime { get; set; } = 0.7f;
    public bool CanPlay { get; set; }
    public bool IsRaycastable { get; set; }
    public bool MoveUpOnSelected { get; set; } = true;
    /// <summary>Keeps the list in hand order: spades, hearts, clubs, diamonds, each high to low.</summary>
    public bool UseSuitOrdering { get; set; }

    public bool Contains(CardActor card) => items.Contains(card);

    public virtual void Add(CardActor card, bool isSort)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.CanPlay = CanPlay;
        card.IsRaycastable = IsRaycastable;
        card.MoveUpOnSelected = MoveUpOnSelected;
        if (items.Contains(card)) return;
        items.Add(card);
        foreach (var c in items) c.ChangeParent(defaultParent, true);
        if (UseSuitOrdering) items = CardActorUtils.OrderBySuit(items);
        if (isSort) Sort(false);
    }

    public void Add(CardActor card, int playerId, bool isSort)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.UsedPlayerId = playerId;
        Add(card, isSort);
    }

    /// <summary>Takes a card out of the list (no new layout); false when it is not in the deck.</summary>
    public virtual bool Remove(CardActor card)
    {
        if (card is null || !items.Remove(card)) return false;
        card.IsRaycastable = false;
        card.Highlight = CardActor.HIGHLIHTS.DEFAULT;
        currentSorter.Remove(card);
        if (UseSuitOrdering) items = CardActorUtils.OrderBySuit(items);
        return true;
    }

    /// <summary>Forgets every card; the card objects are not touched.</summary>
    public virtual void Clear() => items.Clear();

    public void SetParent(bool isCustom)
    {
        var parent = isCustom ? CustomParent ?? throw new InvalidOperationException("the deck has no custom parent") : defaultParent;
        foreach (var c in items) c.ChangeParent(parent, true);
    }

    public void Sort(bool isImmediately) => Sort(currentSorter, false, isImmediately);

    public void Sort(ICardSorter tempSorter, bool isDeactiveAfterSort, bool isImmediately)
    {
        ArgumentNullException.ThrowIfNull(tempSorter);
        if (CustomParent is null)
        {
            foreach (var c in items)
            {
                if (ReferenceEquals(c.transform.parent, defaultParent)) continue;
                Logger.LogError("Wrong parent for " + c.id + " Deck: " + string.Join(",", items.Select(i => i.id)), LogTag);
                c.ChangeParent(defaultParent, true);
            }
        }
        if (isImmediately)
            foreach (var c in items) c.IsOnScreen = true;
        tempSorter.Sort(TempItems, AnimTime, isDeactiveAfterSort, isImmediately);
        SortSiblings();
    }

    /// <summary>
    /// Lays the deck out as it will be once some cards have left and others arrived, so the hand makes room
    /// (or closes) before the cards get there.
    /// </summary>
    public void Sort(IEnumerable<CardActor>? excludeCards, IEnumerable<CardActor>? includeCards, bool isImmediately)
    {
        var excluded = excludeCards?.ToHashSet() ?? new HashSet<CardActor>();
        tempItems = items.Where(c => !excluded.Contains(c)).ToList();
        foreach (var c in includeCards ?? [])
            if (!tempItems.Contains(c)) tempItems.Add(c);
        if (UseSuitOrdering) tempItems = CardActorUtils.OrderBySuit(tempItems);
        Sort(currentSorter, false, isImmediately);
        tempItems = new List<CardActor>();
    }

    /// <summary>The trick goes to its winner: every card onto one placement, fading and hidden at the end; the list is emptied.</summary>
    public void Collect(IGamePlacement placement, bool isImmediately)
    {
        Sort(new PointCardSorter(placement) { UseFadeOut = true }, true, isImmediately);
        Clear();
    }

    /// <summary>Later cards are drawn over earlier ones.</summary>
    public void SortSiblings()
    {
        foreach (var c in TempItems) c.SetAsLastSibling();
    }
}
