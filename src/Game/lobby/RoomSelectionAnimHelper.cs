using Engine.Tweening;

/// <summary>Slides the room selection's panel in each time it is shown.</summary>
public sealed class RoomSelectionAnimHelper : Component
{
    public float startY;
    public float endY;

    protected override void OnEnable()
    {
        var rt = transform;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, startY);
        rt.DOAnchorPosY(endY, 0.3f);
    }
}
