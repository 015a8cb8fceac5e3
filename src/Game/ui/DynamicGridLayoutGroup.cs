using Engine.UI;

/// <summary>Keeps the cells of a grid as wide (and, when asked, as high) as this object's own rect plus a padding.</summary>
public class DynamicGridLayoutGroup : Component
{
    public GridLayoutGroup? layoutGroup;
    public Vector2 padding;
    public bool fitWidth = true;
    public bool fitHeight;

    protected override void Start() => Fit();

    protected override void OnRectTransformDimensionsChange() => Fit();

    private void Fit()
    {
        if (layoutGroup is null) return;
        var own = transform.rect;
        var cell = layoutGroup.cellSize;
        layoutGroup.cellSize = new Vector2(fitWidth ? own.width + padding.X : cell.X, fitHeight ? own.height + padding.Y : cell.Y);
    }
}
