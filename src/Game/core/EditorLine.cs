namespace Common.Utils;

/// <summary>A marker for scene authoring: a guide line of a type and colour. It does nothing while the game runs.</summary>
public sealed class EditorLine : Component
{
    public LineType lineType;
    public Color lineColor = Color.white;
}
