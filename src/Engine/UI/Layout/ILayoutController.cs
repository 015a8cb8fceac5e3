namespace Engine.UI;

/// <summary>Sets rects during the layout pass: all widths first (top down), then all heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
