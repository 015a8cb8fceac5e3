/// <summary>A placement on a rectangle of the scene: its anchored position (plus an optional offset), scale and rotation.</summary>
[Serializable]
public class GamePlacement : IGamePlacement
{
    public RectTransform? pivot;
    public Vector2? offSetPos;

    public GamePlacement() { }

    public GamePlacement(RectTransform pivot) => this.pivot = pivot;

    /// <summary>
    /// The members that touch the scene go through here, so a placement without a pivot throws on
    /// use, not on creation.
    /// </summary>
    public RectTransform Transform => pivot ?? throw new InvalidOperationException("the placement has no pivot");

    public Vector3 Position
    {
        get
        {
            // A missing offset counts as zero. An anchored position of (5, 5) with an offset of
            // (10, 0) reads as (15, 5, 0), while the setter writes x and y straight to the pivot
            // and drops z.
            var p = Transform.anchoredPosition + (offSetPos ?? Vector2.Zero);
            return new Vector3(p, 0);
        }
        set => Transform.anchoredPosition = new Vector2(value.X, value.Y);
    }

    public Vector2? OffSet { get => offSetPos; set => offSetPos = value; }

    public Vector3 Scale { get => Transform.localScale; set => Transform.localScale = value; }

    public Vector3 Rotation { get => Transform.eulerAngles; set => Transform.eulerAngles = value; }

    public void SetActive(bool isActive) => Transform.gameObject.SetActive(isActive);

    public void ResetOffset() => offSetPos = null;
}
