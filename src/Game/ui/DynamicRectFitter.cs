/// <summary>
/// Shows or hides a top rectangle and moves the top edge of the bottom rectangle below it, so the bottom one
/// takes the room the top one leaves.
/// </summary>
public class DynamicRectFitter : Component
{
    public RectTransform? topRect;
    public RectTransform? bottomRect;

    /// <summary>How far below its parent's top the bottom rectangle starts while the top one is hidden.</summary>
    public float defaultTopOfBottomRect;
    public bool state;

    public bool State
    {
        set
        {
            state = value;
            Apply();
        }
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        topRect?.gameObject.SetActive(state);
        float top = defaultTopOfBottomRect + (state && topRect is not null ? topRect.rect.height : 0f);
        if (bottomRect is not null) bottomRect.offsetMax = new Vector2(bottomRect.offsetMax.X, -top);
    }
}
