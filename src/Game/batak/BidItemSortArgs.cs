/// <summary>The layout of a variant's bid items: rows of items centred on a start point.</summary>
public class BidItemSortArgs
{
    public GAME_TYPES gameType;
    /// <summary>How many items each row holds, top row first.</summary>
    public int[] rowCount = [];
    public Vector2 startPos;
    public Vector2 offset = new(100, 100);
    public float scale = 1f;

    /// <summary>Every item's position, row by row, left to right; rows and items are centred on the start point.</summary>
    public List<Vector2> ItemPositions
    {
        get
        {
            var positions = new List<Vector2>();
            float y = startPos.Y + CalculateMiddle(rowCount.Length, offset.Y);
            foreach (int k in rowCount)
            {
                if (k > 0)
                {
                    float x = startPos.X - CalculateMiddle(k, offset.X);
                    for (int i = 0; i < k; i++) positions.Add(new Vector2(x + i * offset.X, y));
                }
                y -= offset.Y;
            }
            return positions;
        }
    }

    /// <summary>How far the first of <paramref name="count"/> items lies from the centre, at <paramref name="step"/> apart.</summary>
    public static float CalculateMiddle(int count, float step) =>
        count % 2 == 1 ? count / 2 * step : (count - 2) / 2 * step + step / 2;
}
