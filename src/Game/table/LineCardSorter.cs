/// <summary>Centred rows of cards (opened hands, dig-in cards): rows of at most <see cref="BaseCardSorter.MaxOneLineCardCount"/>.</summary>
public class LineCardSorter : BaseCardSorter
{
    public Vector3 Rotation;
    /// <summary>x between neighbouring cards, y between rows.</summary>
    public Vector2 PosInterval;
    public Vector2 MiddlePos;
    /// <summary>
    /// Copied into each card's move arguments by Sort, so set it before sorting; a later change
    /// reaches no move already issued.
    /// </summary>
    public bool CanSaveLastArgs;

    public LineCardSorter(Vector3 rotation, float cardScale, Vector2 posInterval, Vector2 middlePos)
    {
        Rotation = rotation;
        CardScale = new Vector3(cardScale, cardScale, 1);
        PosInterval = posInterval;
        MiddlePos = middlePos;
    }

    public override void Sort(List<CardActor> cards, float animTime, bool isDeactiveAfterSort, bool isImmediately)
    {
        int n = cards.Count, m = MaxOneLineCardCount;
        if (n == 0) return;
        // Division rounded up, so a partly filled last row still counts: with m = 10, 23 cards
        // give (23 + 9) / 10 = 3 rows.
        int rows = (n + m - 1) / m;
        // Height of the first row, chosen so the block is centred on MiddlePos.Y: 3 rows start 1
        // interval above it, 2 rows start 1 - 0.5 = 0.5 above.
        float y = MiddlePos.Y + PosInterval.Y * (rows / 2) - (rows % 2 == 0 ? PosInterval.Y / 2 : 0);
        for (int row = 0; row < rows; row++, y -= PosInterval.Y)
        {
            int first = row * m, end = Math.Min(n, first + m), g = end - first;
            // Centred on this row's own count g, so a short last row sits in the middle: 5 cards
            // start 2 intervals left, 4 cards start 2 - 0.5 = 1.5 left.
            float x = MiddlePos.X - PosInterval.X * (g / 2) + (g % 2 == 0 ? PosInterval.X / 2 : 0);
            for (int i = first; i < end; i++, x += PosInterval.X)
            {
                cards[i].MoveCard(new CardActor.MoveArgs(new Vector3(x, y, 0), CardScale, Rotation)
                {
                    animTime = isImmediately ? 0 : animTime,
                    CanSaveLastArgs = CanSaveLastArgs,
                    isDeactiveOnComplete = isDeactiveAfterSort,
                });
            }
        }
    }
}
