namespace Engine.UI;

/// <summary>Conversions between screen points (pixels, y up) and the local space of rects.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rect's local space (its pivot at the origin). Always succeeds in 2-D.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        localPoint = Vector2.Transform(screenPoint, rect.worldToLocalMatrix);
        return true;
    }

    /// <summary>The screen point as a world point on the rect's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint, rect.position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object? camera = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var local = Vector2.Transform(screenPoint, rect.worldToLocalMatrix);
        return rect.rect.Contains(local);
    }

    /// <summary>World points are screen pixels here, so this is the identity in x and y.</summary>
    public static Vector2 WorldToScreenPoint(object? camera, Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);

    /// <summary>The axis-aligned screen rectangle (y up) that holds the rect's four world corners.</summary>
    public static Rect WorldBounds(RectTransform rect)
    {
        var r = rect.rect;
        var m = rect.localToWorldMatrix;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        return Rect.MinMaxRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>The bounds of a rect and all its active descendants, in the space of <paramref name="relativeTo"/>.</summary>
    public static Rect CalculateRelativeRectTransformBounds(RectTransform relativeTo, RectTransform child)
    {
        var inv = relativeTo.worldToLocalMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Add(RectTransform t)
        {
            if (!t.gameObject.activeInHierarchy) return;
            var r = t.rect;
            var m = t.localToWorldMatrix * inv;
            Span<Vector2> pts = [new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin)];
            foreach (var p in pts)
            {
                var q = Vector2.Transform(p, m);
                x0 = MathF.Min(x0, q.X); y0 = MathF.Min(y0, q.Y); x1 = MathF.Max(x1, q.X); y1 = MathF.Max(y1, q.Y);
            }
            for (int i = 0; i < t.childCount; i++) Add(t.GetChild(i));
        }
        Add(child);
        return x0 > x1 ? default : Rect.MinMaxRect(x0, y0, x1, y1);
    }

    public static Rect CalculateRelativeRectTransformBounds(RectTransform trans) => CalculateRelativeRectTransformBounds(trans, trans);
}
