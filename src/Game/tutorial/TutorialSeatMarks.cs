/// <summary>
/// Where the tutorial overlay puts what it shows beside a seat of the table (the pile label, the team flags),
/// in the overlay's own units.
/// </summary>
public static class TutorialSeatMarks
{
    /// <summary>An offset given for the seats at the left, turned for seat 1 on the right.</summary>
    public static Vector2 Mirrored(Vector2 offset, int seat) => seat == 1 ? new Vector2(-offset.X, offset.Y) : offset;

    /// <summary>The seat's centre in the overlay's own units.</summary>
    public static Vector2 SeatPosition(RectTransform overlay, int seat)
    {
        var rt = GameTutorial.SeatRect(seat);
        var world = rt.TransformPoint(new Vector3(rt.rect.center, 0));
        var local = overlay.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// The label's place beyond the seat's trick badge: above a seat in the lower half of the screen, below one
    /// in the upper half, and kept on the screen with <paramref name="padding"/> to spare.
    /// </summary>
    public static Vector2 LabelPosition(RectTransform overlay, int seat, Vector2 labelOffset, float labelWidth, float padding)
    {
        var at = SeatPosition(overlay, seat);
        var offset = Mirrored(labelOffset, seat);
        if (at.Y > 0) offset.Y = -offset.Y;
        at += offset;
        float halfScreen = overlay.rect.width / 2, halfLabel = labelWidth / 2;
        at.X = Math.Clamp(at.X, -halfScreen + halfLabel + padding, MathF.Max(-halfScreen + halfLabel + padding, halfScreen - halfLabel - padding));
        return at;
    }
}
