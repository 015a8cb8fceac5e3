/*
 * Spreads a hand of cards along an arc: MathUtils.CalculateEllipse works out one position and one
 * rotation per card from the fan's settings, and each card is then sent to its own pair.
 */
using Common.Utils.Math;

/// <summary>The fanned hand: cards on an arc within <see cref="SortRect"/>, each turned along it and saved as its rest position.</summary>
public class EllipseCardSorter : BaseCardSorter
{
    public float MaxDistance;
    public float RadiusMultiplier;
    public float CenterOffsetY;
    public Vector3 StartPosition;
    public RectTransform? SortRect;

    public override void Sort(List<CardActor> cards, float animTime, bool isDeactiveAfterSort, bool isImmediately)
    {
        var rect = SortRect ?? throw new InvalidOperationException("the fan has no rectangle to fit in");
        MathUtils.CalculateEllipse(cards.Count, MaxDistance, 0, MaxOneLineCardCount, CenterOffsetY, RadiusMultiplier,
            StartPosition, rect, out var positions, out var rotations);
        for (int i = 0; i < cards.Count; i++)
        {
            // Both arrays are read by card index, so the order of the list decides each card's
            // place; an immediate sort passes a time of 0.
            cards[i].MoveCard(new CardActor.MoveArgs(positions[i], CardScale, rotations[i])
            {
                animTime = isImmediately ? 0 : animTime,
                CanSaveLastArgs = true,
                isDeactiveOnComplete = isDeactiveAfterSort,
            });
        }
    }
}
