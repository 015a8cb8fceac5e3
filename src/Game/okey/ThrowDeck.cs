namespace Okey;

/// <summary>
/// A seat's discard pile: it shows at most its two newest tiles and keeps the ids of every tile discarded on
/// it this round, oldest first. The finish pile, on which a finishing tile is laid, is one with seat -1.
/// </summary>
public class ThrowDeck : Deck
{
    /// <summary>The tiles a pile shows at most.</summary>
    public const int VisibleTiles = 2;

    /// <summary>The scene settings of a seat's pile.</summary>
    public class Args
    {
        public GamePlacement? placement;
        public DiscardedTilesPopover? popover;

        public GamePlacement? Placement => placement;
        public DiscardedTilesPopover? Popover => popover;
    }

    private readonly List<int> cardIds = new();

    public ThrowDeck(RectTransform defaultParent, ICardSorter sorter, int playerId, Args? args) : base(defaultParent, sorter)
    {
        PlayerId = playerId;
        this.args = args;
        HideDiscardedTilesPopover();
    }

    private void RefreshPopover()
    {
        if (args?.Popover is { } popover) popover.DiscardedCards = cardIds;
    }

    /// <summary>Shows the list of every tile discarded here.</summary>
    public void ShowDiscardTiles() => args?.Popover?.Show();

    public void HideDiscardedTilesPopover() => args?.Popover?.Hide();

    public readonly Args? args;

    public int PlayerId { get; }

    /// <summary>Every tile discarded here this round, oldest first, including those no longer shown.</summary>
    public IReadOnlyList<int> CardIds => cardIds;

    public override void Add(CardActor card, bool isSort)
    {
        base.Add(card, isSort);
        cardIds.Add(card.Id);
        if (Count > VisibleTiles)
        {
            var oldest = Items[0];
            base.Remove(oldest);
            oldest.gameObject.SetActive(false);
        }
        RefreshPopover();
    }

    /// <summary>Older discards known only by id (a resync's).</summary>
    public void Add(IEnumerable<int> ids)
    {
        cardIds.AddRange(ids);
        RefreshPopover();
    }

    /// <summary>Takes the newest tile off the pile; null when no tile is shown.</summary>
    public CardActor? GetCard()
    {
        if (Count == 0) return null;
        var card = Items[^1];
        Remove(card);
        return card;
    }

    public CardActor? LastCard => Count == 0 ? null : Items[^1];

    public override bool Remove(CardActor card)
    {
        if (!base.Remove(card)) return false;
        cardIds.Remove(card.Id);
        RefreshPopover();
        return true;
    }

    public override void Clear()
    {
        base.Clear();
        cardIds.Clear();
        RefreshPopover();
    }

    /// <summary>Hides every shown tile and empties the pile.</summary>
    public void ResetDeck()
    {
        HideDiscardedTilesPopover();
        foreach (var c in Items) c.gameObject.SetActive(false);
        Clear();
    }

    /// <summary>Lets the newest tile be pressed (taken) or not.</summary>
    public void SetActive(bool isActive)
    {
        if (LastCard is { } top) top.CanPlay = isActive;
    }
}
