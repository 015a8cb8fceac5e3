namespace Common.Utils.Math;

/// <summary>Angles and points on a circle, the fan of a hand of cards, closest values and combinations.</summary>
public static class MathUtils
{
    private const float RadToDeg = 57.29578f;

    /// <summary>The direction from <paramref name="from"/> to <paramref name="to"/> in degrees, in [0, 360).</summary>
    public static float Vector2ToDegree(Vector2 from, Vector2 to) =>
        (360f + MathF.Atan2(to.Y - from.Y, to.X - from.X) * RadToDeg) % 360f;

    /// <summary>The point at <paramref name="degrees"/> on the ellipse of the given radii around <paramref name="origin"/>.</summary>
    public static Vector2 DegreeToVector2(double degrees, float radiusX, float radiusY, Vector2 origin)
    {
        double theta = degrees * System.Math.PI / 180.0;
        return new Vector2(origin.X + (float)System.Math.Cos(theta) * radiusX, origin.Y + (float)System.Math.Sin(theta) * radiusY);
    }

    /// <summary>
    /// Lays a hand of cards out as a fan on a circular arc whose top is <paramref name="startPos"/>, spread over
    /// the width of <paramref name="sortRect"/> but never wider apart than <paramref name="distance"/>. Cards that
    /// do not fit in one row of <paramref name="maxCardCountInRow"/> go into further rows; the first row holds the
    /// remainder and lies highest, each row <paramref name="centerOffsetY"/> above the next and
    /// <paramref name="cardZOffset"/> deeper.
    /// </summary>
    public static void CalculateEllipse(int cardCount, float distance, float cardZOffset, int maxCardCountInRow, float centerOffsetY,
        float radiusMultiplier, Vector3 startPos, RectTransform sortRect, out Vector3[] positions, out Vector3[] rotations)
    {
        var rect = sortRect.rect;
        CalculateEllipse(cardCount, distance, cardZOffset, maxCardCountInRow, centerOffsetY, radiusMultiplier, startPos,
            rect.width, rect.height, out positions, out rotations);
    }

    internal static void CalculateEllipse(int cardCount, float distance, float cardZOffset, int maxCardCountInRow, float centerOffsetY,
        float radiusMultiplier, Vector3 startPos, float width, float height, out Vector3[] positions, out Vector3[] rotations)
    {
        if (maxCardCountInRow < 1) throw new ArgumentOutOfRangeException(nameof(maxCardCountInRow), "a row holds at least one card");
        positions = new Vector3[System.Math.Max(cardCount, 0)];
        rotations = new Vector3[positions.Length];

        float left = -width / 2, right = width / 2, top = height / 2;
        float radius = width * radiusMultiplier;
        var origin = new Vector2(startPos.X, startPos.Y - radius);

        float leftAngle = Vector2ToDegree(origin, new Vector2(left, top));
        float rightAngle = Vector2ToDegree(origin, new Vector2(right, top));
        var arcTop = DegreeToVector2(90, radius, radius, origin);
        float topAngle = Vector2ToDegree(origin, arcTop);
        float spacedAngle = Vector2ToDegree(origin, new Vector2(arcTop.X - distance, arcTop.Y));

        int inRow = System.Math.Min(cardCount, maxCardCountInRow);
        if (cardCount < 1) return;
        float step = System.Math.Min((leftAngle - rightAngle) / inRow, System.Math.Abs(topAngle - spacedAngle));
        float firstAngle = 90 + step * (inRow / 2) - (inRow % 2 == 0 ? step / 2 : 0);

        int rows = (cardCount + maxCardCountInRow - 1) / maxCardCountInRow;
        int rem = cardCount % maxCardCountInRow;
        int row = rows - 1;
        float z = startPos.Z;
        float angle = firstAngle;
        for (int i = 0; i < cardCount; i++)
        {
            var p = DegreeToVector2(angle, radius, radius, origin);
            positions[i] = new Vector3(p.X, p.Y + row * centerOffsetY, z);
            rotations[i] = new Vector3(0, 0, angle - 90);
            angle -= step;
            if ((i + 1 - rem) % maxCardCountInRow == 0)
            {
                row--;
                z -= cardZOffset;
                angle = firstAngle;
            }
        }
    }

    /// <summary>
    /// An older fan layout on an ellipse: <paramref name="degreeInterval"/> degrees between cards, the x position
    /// scaled, each card <paramref name="cardZOffset"/> deeper than the one before.
    /// </summary>
    public static void CalculateEllipse1(int cardCount, float degreeInterval, float radiusX, float radiusY, float cardZOffset,
        float zRotMultiplier, Vector3 startPos, float xPositionMultiplier, out Vector3[] positions, out Vector3[] rotations)
    {
        positions = new Vector3[cardCount];
        rotations = new Vector3[cardCount];
        float angle = 90 + cardCount / 2 * degreeInterval - (cardCount % 2 == 0 ? degreeInterval / 2 : 0);
        for (int i = 0; i < cardCount; i++)
        {
            var p = DegreeToVector2(angle, radiusX, radiusY, Vector2.Zero);
            positions[i] = new Vector3((p.X + startPos.X) * xPositionMultiplier, p.Y - radiusY + startPos.Y, i * cardZOffset);
            rotations[i] = new Vector3(0, 0, p.X * zRotMultiplier);
            angle -= degreeInterval;
        }
    }

    /// <summary>The index of the first value closest to <paramref name="targetVal"/>; -1 for an empty array.</summary>
    public static int GetClosestValueIndex(float[] values, float targetVal)
    {
        int best = -1;
        float bestDiff = float.PositiveInfinity;
        for (int i = 0; i < values.Length; i++)
        {
            float diff = System.Math.Abs(values[i] - targetVal);
            if (best < 0 || diff < bestDiff)
            {
                best = i;
                bestDiff = diff;
            }
        }
        return best;
    }

    public static float GetClosestValue(float[] values, float targetVal) => values[GetClosestValueIndex(values, targetVal)];

    /// <summary>The square root of a² × b² (the product of the squares).</summary>
    public static float CaclulateHypotenuse(float a, float b) => MathF.Sqrt(a * a * (b * b));

    /// <summary>
    /// Every k-element combination, in the order of the elements' positions; computed lazily, walking
    /// <paramref name="elements"/> again on each walk.
    /// </summary>
    public static IEnumerable<IEnumerable<T>> Combinations<T>(IEnumerable<T> elements, int k)
    {
        if (k == 0)
        {
            yield return Array.Empty<T>();
            yield break;
        }
        int position = 0;
        foreach (var element in elements)
        {
            int after = position + 1;
            foreach (var rest in Combinations(elements.Skip(after), k - 1))
            {
                yield return rest.Prepend(element);
            }
            position++;
        }
    }
}
