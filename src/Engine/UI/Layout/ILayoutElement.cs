namespace Engine.UI;

/// <summary>
/// Something with a size of its own for layout: minimum, preferred and flexible width and height. A negative
/// value means "no opinion"; among several elements on one object the highest <see cref="layoutPriority"/> wins.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}
