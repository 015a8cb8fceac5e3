namespace Engine.UI;

/// <summary>Text with its tags taken out: the characters to draw and, for each, the span that styles it.</summary>
internal sealed class ParsedText
{
    public char[] chars = new char[32];
    public int[] spanOf = new int[32];
    public int length;
    public readonly List<TextSpan> spans = new(4);
    // the parse's own stacks of the colour and size tags open at a point
    internal readonly List<Color> openColors = new(0);
    internal readonly List<float> openSizes = new(0);

    public void Clear()
    {
        length = 0;
        spans.Clear();
        openColors.Clear();
        openSizes.Clear();
    }

    public void Append(char c, int span)
    {
        if (length == chars.Length)
        {
            Array.Resize(ref chars, chars.Length * 2);
            Array.Resize(ref spanOf, spanOf.Length * 2);
        }
        chars[length] = c;
        spanOf[length] = span;
        length++;
    }

    public override string ToString() => new(chars, 0, length);
}
