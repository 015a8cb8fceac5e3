namespace Engine.UI;

/// <summary>The look of a stretch of parsed text: size, bold/italic, an optional colour, or an inline sprite.</summary>
internal struct TextSpan
{
    public float size;
    public FontStyle style;
    public Color color;
    public bool hasColor;
    public Sprite? sprite;
}
