/*
 * Turns text into line segments and hands them to a RasterImage to be stroked. Glyph shapes are
 * written as strings, with ';' between strokes, spaces between points and a comma between x and y;
 * Build parses them once, when the class is first used, into a table that is only read afterwards.
 * Draw folds each character with Normalize, looks up its strokes, maps them from grid units to
 * pixels and moves a pen along. Measure uses the same advance per character as Draw, so the two
 * must change together or centring and flipping go wrong.
 */
using System.Globalization;

namespace Engine.Art;

/// <summary>
/// A small built-in font of strokes for the art drawn at start-up (card ranks, tile numbers, initials):
/// capital letters including the Turkish ones, digits and a few signs. Glyphs sit on a 4 × 6 grid, y down,
/// with accents above the grid; lower-case letters are drawn as capitals.
/// </summary>
public static class StrokeFont
{
    /// <summary>
    /// Grid units, not pixels: a text of height h uses h / 6 pixels per unit. Spacing is the gap
    /// between two neighbouring glyph cells.
    /// </summary>
    private const float GlyphWidth = 4f, GlyphHeight = 6f, Spacing = 1.3f;

    /// <summary>
    /// Strokes are not closed for you, so a loop has to end on the point it began with, here 2,0.
    /// Q, Ö and zero build on this outline too.
    /// </summary>
    private const string O = "2,0 3.2,0.3 3.9,1.4 4,3 3.9,4.6 3.2,5.7 2,6 0.8,5.7 0.1,4.6 0,3 0.1,1.4 0.8,0.3 2,0";
    private const string C = "3.8,1 3.2,0.2 2,0 0.8,0.2 0.1,1.2 0,3 0.1,4.8 0.8,5.8 2,6 3.2,5.8 3.8,5";
    private const string G = "3.8,1 3.2,0.2 2,0 0.8,0.2 0.1,1.2 0,3 0.1,4.8 0.8,5.8 2,6 3.2,5.8 3.9,5 3.9,3.4 2.2,3.4";
    private const string S = "3.7,0.9 3,0.15 2,0 1,0.15 0.3,0.8 0.3,1.8 1,2.6 2,3 3,3.4 3.7,4.2 3.7,5.2 3,5.85 2,6 1,5.85 0.2,5.1";
    private const string U = "0,0 0,4.2 0.4,5.4 1.2,5.9 2,6 2.8,5.9 3.6,5.4 4,4.2 4,0";
    private const string Six = "3.5,0.5 2.6,0 1.6,0.1 0.8,0.6 0.2,1.8 0,3.2 0.1,4.6 0.7,5.6 1.8,6 2.8,5.9 3.6,5.3 3.9,4.3 3.7,3.3 3,2.7 2,2.5 1,2.8 0.2,3.5";
    /// <summary>
    /// The leading ';' starts a new stroke, so the mark can be appended to a letter without a line
    /// joining the two. Its y runs past 6, below the grid.
    /// </summary>
    private const string Cedilla = ";2,6 2.2,6.6 1.5,7.1";
    /// <summary>
    /// Each dot is a vertical stroke 0.2 units long; the negative y puts it above the grid.
    /// </summary>
    private const string Dots = ";1.1,-1.1 1.1,-0.9;2.9,-1.1 2.9,-0.9";

    /// <summary>
    /// Keys are the folded forms that Normalize returns, so a lower-case key would never be found
    /// by Draw.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = Build(new Dictionary<char, string>
    {
        ['A'] = "0,6 2,0 4,6;0.8,3.9 3.2,3.9",
        ['B'] = "0,3 2.6,3 3.4,3.4 3.8,4.5 3.5,5.5 2.8,6 0,6 0,0 2.6,0 3.3,0.5 3.5,1.5 3.2,2.5 2.6,3",
        ['C'] = C,
        ['D'] = "0,0 0,6 2,6 3.2,5.6 3.9,4.4 4,3 3.9,1.6 3.2,0.4 2,0 0,0",
        ['E'] = "3.8,0 0,0 0,6 3.8,6;0,3 3,3",
        ['F'] = "3.8,0 0,0 0,6;0,3 3,3",
        ['G'] = G,
        ['H'] = "0,0 0,6;4,0 4,6;0,3 4,3",
        ['I'] = "2,0 2,6;1,0 3,0;1,6 3,6",
        ['J'] = "1.4,0 3.6,0;3,0 3,4.5 2.6,5.6 1.7,6 0.8,5.7 0.3,4.8",
        ['K'] = "0,0 0,6;3.9,0 0,3.9;1.3,2.6 4,6",
        ['L'] = "0,0 0,6 3.8,6",
        ['M'] = "0,6 0,0 2,3.6 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = O,
        ['P'] = "0,6 0,0 2.8,0 3.6,0.5 3.9,1.5 3.6,2.6 2.8,3.1 0,3.1",
        ['Q'] = O + ";2.4,4.4 4,6.2",
        ['R'] = "0,6 0,0 2.8,0 3.6,0.5 3.9,1.5 3.6,2.6 2.8,3.1 0,3.1;2.2,3.1 4,6",
        ['S'] = S,
        ['T'] = "0,0 4,0;2,0 2,6",
        ['U'] = U,
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,2.4 3,6 4,0",
        ['X'] = "0,0 4,6;4,0 0,6",
        ['Y'] = "0,0 2,3 4,0;2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['Ç'] = C + Cedilla,
        ['Ğ'] = G + ";1,-1.5 2,-0.8 3,-1.5",
        ['İ'] = "2,0 2,6;1,0 3,0;1,6 3,6;2,-1.2 2,-1",
        ['Ö'] = O + Dots,
        ['Ş'] = S + Cedilla,
        ['Ü'] = U + Dots,
        ['0'] = O + ";1,4.5 3,1.5",
        ['1'] = "0.8,1.2 2.2,0 2.2,6;0.8,6 3.6,6",
        ['2'] = "0.2,1.2 0.8,0.3 2,0 3.2,0.3 3.8,1.2 3.7,2.2 3,3.2 0,6 4,6",
        ['3'] = "0.2,0.6 1,0.1 2,0 3,0.1 3.6,0.7 3.7,1.6 3.2,2.5 2,2.9 1.4,2.9;2,2.9 3.2,3.3 3.8,4.2 3.8,5 3.2,5.7 2,6 1,5.9 0.1,5.3",
        ['4'] = "3,6 3,0 0,4.2 4,4.2",
        ['5'] = "3.7,0 0.5,0 0.2,2.8 1.2,2.4 2.2,2.3 3.2,2.7 3.8,3.6 3.8,4.8 3.2,5.7 2,6 1,5.9 0.1,5.2",
        ['6'] = Six,
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "2,0 3,0.2 3.5,0.8 3.5,1.8 3,2.6 2,3 1,2.6 0.5,1.8 0.5,0.8 1,0.2 2,0;2,3 3.2,3.4 3.9,4.3 3.8,5.3 3.1,5.9 2,6 0.9,5.9 0.2,5.3 0.1,4.3 0.8,3.4 2,3",
        ['9'] = Rotate(Six),
        ['+'] = "2,1.5 2,4.5;0.5,3 3.5,3",
        ['-'] = "0.8,3 3.2,3",
        ['?'] = "0.3,1.3 0.9,0.3 2,0 3.1,0.3 3.7,1.2 3.5,2.2 2,3.2 2,4.2;2,5.7 2,5.9",
        ['!'] = "2,0 2,4.2;2,5.7 2,5.9",
        ['.'] = "2,5.7 2,5.9",
        [','] = "2.2,5.4 1.8,6.6",
        [':'] = "2,1.9 2,2.1;2,5.7 2,5.9",
        ['/'] = "3.5,0 0.5,6",
        ['*'] = "2,1 2,5;0.3,2 3.7,4;0.3,4 3.7,2",
        ['#'] = "1.3,0.5 1,5.5;3,0.5 2.7,5.5;0,2 4,2;0,4 4,4",
    });

    /// <summary>
    /// Turns a glyph half a turn about the centre of its cell by mapping (x, y) to (4 - x, 6 - y).
    /// The first point of the six, 3.5,0.5, becomes 0.5,5.5 in the nine.
    /// </summary>
    private static string Rotate(string glyph)
    {
        var strokes = glyph.Split(';');
        return string.Join(';', strokes.Select(s => string.Join(' ', s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p =>
        {
            var xy = p.Split(',');
            float x = float.Parse(xy[0], CultureInfo.InvariantCulture), y = float.Parse(xy[1], CultureInfo.InvariantCulture);
            // The invariant culture matters here: a decimal comma would be taken for the separator
            // between x and y when Build splits the point.
            return (GlyphWidth - x).ToString(CultureInfo.InvariantCulture) + "," + (GlyphHeight - y).ToString(CultureInfo.InvariantCulture);
        }))));
    }

    private static Dictionary<char, Vector2[][]> Build(Dictionary<char, string> src)
    {
        var result = new Dictionary<char, Vector2[][]>();
        foreach (var (c, def) in src)
        {
            // Gives one array per stroke. A malformed number throws inside the static initialiser,
            // which makes the whole class unusable, so check new glyph strings by running them.
            result[c] = def.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(stroke =>
                stroke.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p =>
                {
                    var xy = p.Split(',');
                    return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
                }).ToArray()).ToArray();
        }
        return result;
    }

    /// <summary>
    /// Both Turkish pairs are set by hand because the invariant rule turns 'i' into a dotless 'I'.
    /// As a result every 'i' is drawn with a dot, whatever the language of the text.
    /// </summary>
    private static char Normalize(char c) => c switch
    {
        'ı' => 'I',
        'i' => 'İ',
        _ => char.ToUpperInvariant(c),
    };

    /// <summary>Whether the font has a glyph for the character (after folding to capitals).</summary>
    public static bool HasGlyph(char c) => c == ' ' || Glyphs.ContainsKey(Normalize(c)) || (c == 'i' && Glyphs.ContainsKey('I'));

    /// <summary>The width of a text drawn <paramref name="height"/> pixels tall.</summary>
    public static float Measure(string text, float height, float condense = 1f)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        float unit = height / GlyphHeight;
        // Counts n cells but n - 1 gaps. The gap is condensed twice, once by itself and once with
        // the whole line, just as the pen does in Draw. For "10" at height 60 the width is (2 ×
        // 5.3 - 1.3) × 10 = 93; with condense 0.8 it is 72.32. Accents above or below the grid are
        // not part of the height.
        return (text.Length * (GlyphWidth + Spacing * condense) - Spacing * condense) * unit * condense;
    }

    /// <summary>
    /// Draws text with its top-left corner at (x, y). <paramref name="condense"/> below 1 narrows the glyphs
    /// and the gaps (for "10" in a card corner). <paramref name="flip"/> turns the text half a turn about
    /// its own centre.
    /// </summary>
    public static void Draw(RasterImage img, string text, float x, float y, float height, float thickness, Color color, float condense = 1f, bool flip = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        float unit = height / GlyphHeight;
        float width = Measure(text, height, condense);
        // One list serves all glyphs; it holds pairs of end points, two entries per segment.
        var segs = new List<Vector2>(64);
        float pen = 0f;
        foreach (var raw in text)
        {
            var c = Normalize(raw);
            // A space or an unknown character draws nothing but still moves the pen, which keeps
            // the drawn text in step with Measure.
            if (c != ' ' && Glyphs.TryGetValue(c, out var strokes))
            {
                segs.Clear();
                foreach (var stroke in strokes)
                {
                    // A lone point becomes a segment of zero length, since the loop below needs
                    // two points to produce anything.
                    if (stroke.Length == 1) { segs.Add(Map(stroke[0])); segs.Add(Map(stroke[0])); continue; }
                    for (int i = 0; i + 1 < stroke.Length; i++) { segs.Add(Map(stroke[i])); segs.Add(Map(stroke[i + 1])); }
                }
                // The span looks straight into the list's storage, so the list must not be changed
                // until the call returns.
                img.StrokeSegments(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(segs), thickness, color);
            }
            pen += (GlyphWidth + Spacing * condense) * condense;
        }

        // Reads the current pen, so a glyph's points have to be mapped before the pen advances.
        Vector2 Map(Vector2 g)
        {
            float px = x + (pen + g.X * condense) * unit, py = y + g.Y * unit;
            // Mirrors both axes about the centre of the text box. With x = 10 and width 93, a
            // point at 10 lands on 103.
            if (flip) { px = 2 * x + width - px; py = 2 * y + height - py; }
            return new Vector2(px, py);
        }
    }

    /// <summary>Draws text centred on a point.</summary>
    public static void DrawCentered(RasterImage img, string text, float cx, float cy, float height, float thickness, Color color, float condense = 1f, bool flip = false)
    {
        // Centres the 4 × 6 cells, not the ink, so accents don't shift the text. A flipped text
        // keeps the same centre.
        float w = Measure(text, height, condense);
        Draw(img, text, cx - w * 0.5f, cy - height * 0.5f, height, thickness, color, condense, flip);
    }
}
