namespace Engine;

/// <summary>Text measurement in pixels, for layout and wrapping.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height of a single line of text at a pixel size.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size, FontStyle style = FontStyle.Normal);

    /// <summary>Advance of one character (for caret placement and wrapping without allocations).</summary>
    float CharAdvance(char c, float size, FontStyle style = FontStyle.Normal);

    /// <summary>Distance between two baselines at a pixel size.</summary>
    float LineHeight(float size);
}
