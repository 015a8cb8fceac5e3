/// <summary>Every card onto one placement, or onto the placement of the seat that played it (the table centre, tricks, piles).</summary>
public class PointCardSorter : BaseCardSorter
{
    public IGamePlacement? placement;
    public Func<int, IGamePlacement>? getPlacement;
    public bool UseRotation = true;
    public bool UseFadeOut;
    public bool ChangeSibling;

    public PointCardSorter(IGamePlacement placement) => this.placement = placement;

    /// <summary>
    /// The function is called for each card during Sort, so one call can spread cards over several
    /// seats' placements.
    /// </summary>
    public PointCardSorter(Func<int, IGamePlacement> getPlacement) => this.getPlacement = getPlacement;

    public override void Sort(List<CardActor> cards, float animTime, bool isDeactiveAfterSort, bool isImmediately)
    {
        foreach (var card in cards)
        {
            // The function wins when both sources are set; the exception comes only when both are
            // null and there is a card to move.
            var target = getPlacement is not null ? getPlacement(card.UsedPlayerId) : placement
                ?? throw new InvalidOperationException("the point layout has no placement");
            // An immediate sort passes the target's rotation even with UseRotation off, and takes
            // zero time; otherwise a null rotation is passed when UseRotation is off.
            card.MoveCard(new CardActor.MoveArgs(target.Position, target.Scale, UseRotation || isImmediately ? target.Rotation : null)
            {
                animTime = isImmediately ? 0 : animTime,
                fadeoutAlpha = UseFadeOut ? 0.1f : null,
                changeSiblingIndex = ChangeSibling,
                isDeactiveOnComplete = isDeactiveAfterSort,
            });
        }
    }
}
