using Engine.Tweening;

namespace Okey;

/// <summary>
/// A seat's discard pile: it shows at most its two newest tiles and keeps the ids of every tile discarded on
/// it this round, oldest first. The finish pile, on which a finishing tile is laid, is one with seat -1.
/// </summary>
public partial class ThrowDeck : Deck
{
    /// <summary>The tiles a pile shows at most.</summary>
    public const int VisibleTiles = 2;

    /// <summary>The scene settings of a seat's pile.</summary>
    public partial class Args
    {
        public GamePlacement? placement;
        public DiscardedTilesPopover? popover;
        /// <summary>The pile's positions, indexed by <see cref="STATE"/>.</summary>
        public List<RectTransform> states = new();
        /// <summary>The pile's own rectangle, moved between the positions, and a second one moved with it.</summary>
        public RectTransform? rect, overlapRect;

        public GamePlacement? Placement => placement;
        public DiscardedTilesPopover? Popover => popover;
        public IReadOnlyList<RectTransform> States => states;
        public RectTransform? Rect => rect;
        public RectTransform? OverlapRect => overlapRect;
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

    /// <summary>
    /// Moves the pile to its position for <paramref name="state"/> over <paramref name="animTime"/> seconds: its
    /// rectangle, the tiles lying on it (front, with the placement's scale and rotation) and the rectangle moved
    /// with it. The finish pile has no positions.
    /// </summary>
    public void SetState(Args.STATE state, float animTime)
    {
        if (args is null) return;
        int index = (int)state;
        if (index < 0 || index >= args.states.Count)
            throw new ArgumentOutOfRangeException(nameof(state), state, $"the pile has {args.states.Count} positions");
        var target = args.states[index].anchoredPosition;
        if (args.rect is { } rect)
        {
            rect.DOKill();
            if (animTime <= 0f) rect.anchoredPosition = target;
            else rect.DOAnchorPos(target, animTime);
        }
        var scale = args.placement?.pivot is { } pivot ? pivot.localScale : Vector3.One;
        var rotation = args.placement?.pivot is { } at ? at.eulerAngles : Vector3.Zero;
        foreach (var card in Items)
            card.MoveCard(new CardActor.MoveArgs(new Vector3(target, 0), scale, rotation) { animTime = animTime });
        if (args.overlapRect is { } overlap)
        {
            overlap.DOKill();
            if (animTime <= 0f) overlap.anchoredPosition = target;
            else overlap.DOAnchorPos(target, animTime);
        }
    }

    /// <summary>Lets the newest tile be pressed (taken) or not.</summary>
    public void SetActive(bool isActive)
    {
        if (LastCard is { } top) top.CanPlay = isActive;
    }
}
