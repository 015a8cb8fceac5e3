/*
 * Turns parsed text into lines, drawable runs and per-character positions, measured from the
 * rect's left edge and downwards from its top. A caller asks Matches first and calls Build only
 * when it returns false. Build then works in a fixed order: measure advances, break lines, size
 * them, drop those that don't fit, align, and emit runs. Results stay in the public fields until
 * the next Build overwrites them, and the arrays can be longer than their content, so read them
 * only up to the counts. Setting parseVersion to -1 from outside forces a rebuild.
 */
namespace Engine.UI;

/// <summary>
/// Parsed text broken into lines and runs for one set of settings (size, rect, wrapping, alignment). Its
/// arrays only grow, so laying out the same text again allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    public struct Line
    {
        /// <summary>
        /// Character indices with end exclusive; the newline or space a line was broken at belongs
        /// to no line.
        /// </summary>
        public int start, end;
        public float x, top, height, width;
    }

    public struct Run
    {
        public int start, length;
        public float x, y, size;
        public FontStyle style;
        public Color color;
        public bool hasColor;
        public Sprite? sprite;
    }

    public Line[] lines = new Line[4];
    public int lineCount;
    public Run[] runs = new Run[8];
    public int runCount;
    /// <summary>
    /// These three arrays grow together, checked through adv alone, and need one entry more than
    /// the text for the caret position after the last character.
    /// </summary>
    public float[] charX = new float[32];
    public float[] adv = new float[32];
    /// <summary>
    /// Holds -1 for a character on no kept line: a newline, a space used as a break, or text
    /// dropped by truncation.
    /// </summary>
    public int[] charLine = new int[32];

    /// <summary>Height of all the lines (before truncation) and width of the longest.</summary>
    public float totalHeight, maxWidth;
    /// <summary>Whether every line fit the rect's height.</summary>
    public bool allLinesFit;
    /// <summary>Whether wrapping had to break a word that was wider than the rect.</summary>
    public bool brokeWord;
    public float emptyLineHeight;

    // What the current content was built from.
    public int parseVersion = -1;
    /// <summary>
    /// NaN equals nothing, so the first Matches fails whatever size is asked for.
    /// </summary>
    public float keyWidth = float.NaN, keyHeight = float.NaN, keyScale, keySpacing;
    public bool keyWrap, keyTruncate;
    public TextAnchor keyAlign;
    public IFontMetrics? keyMetrics;

    /// <summary>
    /// Compares floats exactly; infinity equals itself, so unbounded measurements are cached too.
    /// The base size is not compared, so a caller must change the version when it changes.
    /// </summary>
    public bool Matches(int version, float width, float height, float scale, bool wrap, bool truncate, float spacing, TextAnchor align, IFontMetrics metrics) =>
        version == parseVersion && width == keyWidth && height == keyHeight && scale == keyScale && wrap == keyWrap &&
        truncate == keyTruncate && spacing == keySpacing && align == keyAlign && ReferenceEquals(metrics, keyMetrics);

    public void Build(ParsedText p, int version, float width, float height, float scale, bool wrap, bool truncate, float spacing,
        TextAnchor align, IFontMetrics metrics, float baseSize)
    {
        parseVersion = version; keyWidth = width; keyHeight = height; keyScale = scale; keyWrap = wrap;
        keyTruncate = truncate; keySpacing = spacing; keyAlign = align; keyMetrics = metrics;

        int n = p.length;
        if (adv.Length < n + 1)
        {
            int cap = Math.Max(n + 1, adv.Length * 2);
            Array.Resize(ref adv, cap);
            Array.Resize(ref charX, cap);
            Array.Resize(ref charLine, cap);
        }
        var chars = p.chars;
        var spans = p.spans;
        for (int i = 0; i < n; i++)
        {
            var sp = spans[p.spanOf[i]];
            float size = sp.size * scale;
            char c = chars[i];
            // A newline takes no width, and a sprite is as wide as its scaled size.
            adv[i] = c == '\n' ? 0f : sp.sprite is not null ? size : metrics.CharAdvance(c, size, sp.style);
        }
        emptyLineHeight = metrics.LineHeight(baseSize * scale);

        // Break into lines: at newlines, and when wrapping at the last space that fits (or mid-word when none does).
        lineCount = 0;
        brokeWord = false;
        int lineStart = 0, lastSpace = -1, idx = 0;
        float x = 0f;
        bool wrapping = wrap && width > 0 && !float.IsInfinity(width);
        while (idx < n)
        {
            char c = chars[idx];
            if (c == '\n')
            {
                AddLine(lineStart, idx);
                idx++;
                lineStart = idx; x = 0f; lastSpace = -1;
                continue;
            }
            // With width 50 and advances of 10, "abc defg" overflows at "e" (50 + 10), so the line
            // ends at the space and "defg" starts the next. Requiring idx > lineStart puts at
            // least one character on each line; without it, a character wider than the rect would
            // loop forever.
            if (wrapping && x + adv[idx] > width + 0.01f && idx > lineStart)
            {
                if (c == ' ') { AddLine(lineStart, idx); idx++; }
                else if (lastSpace > lineStart) { AddLine(lineStart, lastSpace); idx = lastSpace + 1; }
                else
                {
                    // idx stays put, so the character that overflowed is tried again at the start
                    // of the new line.
                    AddLine(lineStart, idx);
                    brokeWord = true;
                }
                lineStart = idx; x = 0f; lastSpace = -1;
                continue;
            }
            if (c == ' ') lastSpace = idx;
            x += adv[idx];
            idx++;
        }
        // Runs even for empty text or after a final newline, so there is at least one line before
        // truncation.
        AddLine(lineStart, n);

        // Sizes of lines.
        maxWidth = 0f;
        totalHeight = 0f;
        for (int l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            float w = 0f, h = 0f;
            // Trailing spaces don't count towards the width, which keeps them from shifting
            // centred or right-aligned text, but they still count towards the height.
            int last = line.end;
            while (last > line.start && chars[last - 1] == ' ') last--;
            for (int i = line.start; i < line.end; i++)
            {
                if (i < last) w += adv[i];
                var sp = spans[p.spanOf[i]];
                h = MathF.Max(h, metrics.LineHeight(sp.size * scale));
            }
            if (h <= 0f) h = emptyLineHeight;
            line.width = w;
            line.height = h;
            maxWidth = MathF.Max(maxWidth, w);
            // Spacing applies between lines, not after the last: three lines of 20 at spacing 1.5
            // give 30 + 30 + 20 = 80.
            totalHeight += l == lineCount - 1 ? h : h * spacing;
        }

        // Drop the lines below the rect when truncating.
        allLinesFit = true;
        // Lines are dropped whole. In a height of 50, those three lines end at 20, 50 and 80, so
        // two are kept; none may be. totalHeight and maxWidth keep their values from before the
        // cut.
        if (truncate && !float.IsInfinity(height))
        {
            float y = 0f;
            int keep = 0;
            for (int l = 0; l < lineCount; l++)
            {
                float bottom = y + lines[l].height;
                if (bottom > height + 0.5f) break;
                keep++;
                y += lines[l].height * spacing;
            }
            if (keep < lineCount)
            {
                allLinesFit = false;
                lineCount = keep;
            }
        }
        // Summed again because vertical alignment must place only the lines that are left.
        float shownHeight = 0f;
        for (int l = 0; l < lineCount; l++) shownHeight += l == lineCount - 1 ? lines[l].height : lines[l].height * spacing;

        // Relies on TextAnchor's order of three columns per row: MiddleRight is 5, giving 5 % 3 =
        // 2, so alignX 1, and 5 / 3 = 1, so alignY 0.5.
        int ai = (int)align;
        float alignX = (ai % 3) * 0.5f, alignY = (ai / 3) * 0.5f;
        float boxW = float.IsInfinity(width) ? maxWidth : width;
        float boxH = float.IsInfinity(height) ? shownHeight : height;
        float top = (boxH - shownHeight) * alignY;

        runCount = 0;
        for (int i = 0; i < n; i++) charLine[i] = -1;
        for (int l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            line.top = top;
            line.x = (boxW - line.width) * alignX;
            float cx = line.x;
            int runSpan = -1;
            for (int i = line.start; i < line.end; i++)
            {
                charX[i] = cx;
                charLine[i] = l;
                int s = p.spanOf[i];
                var sp = spans[s];
                // runSpan restarts at -1 on each line, so no run crosses a line break, and each
                // sprite gets a run of its own.
                bool newRun = runSpan != s || sp.sprite is not null || runCount == 0;
                if (newRun)
                {
                    if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
                    float size = sp.size * scale;
                    float rh = metrics.LineHeight(size);
                    runs[runCount++] = new Run
                    {
                        start = i, length = 1, x = cx, y = top + line.height - rh, size = size, style = sp.style,
                        color = sp.color, hasColor = sp.hasColor, sprite = sp.sprite,
                    };
                    runSpan = sp.sprite is not null ? -1 : s;
                }
                else runs[runCount - 1].length++;
                cx += adv[i];
            }
            top += line.height * spacing;
        }
        charX[n] = lineCount > 0 ? lines[lineCount - 1].x + SumAdv(lines[lineCount - 1].start, n) : 0f;
        charLine[n] = lineCount - 1;
    }

    /// <summary>
    /// Counts trailing spaces, unlike line.width, so the end caret moves on as spaces are typed.
    /// </summary>
    private float SumAdv(int from, int to)
    {
        float w = 0f;
        for (int i = from; i < to; i++) w += adv[i];
        return w;
    }

    /// <summary>
    /// Stores only the range; Build fills in size and position later.
    /// </summary>
    private void AddLine(int start, int end)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new Line { start = start, end = end };
    }
}
