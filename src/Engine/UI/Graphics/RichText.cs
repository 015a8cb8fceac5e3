/*
 * Turns tagged text into characters plus, for each one, the index of the span that styles it.
 * Parse walks the string once and hands each '<' to TryTag, which either updates the open styles,
 * yields a sprite, or refuses, and then the '<' is drawn like any other character. Open colours
 * and sizes live in lists owned by the output, so one ParsedText must not serve two parses at
 * once. Escape works with Parse through the mark it inserts, and ToPlainText runs the same parse
 * and keeps only the characters.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Rich-text tags: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB[AA]&gt;</c> or a colour name,
/// <c>&lt;size=N&gt;</c>, each closed by its end tag, and <c>&lt;sprite name="X"&gt;</c>,
/// <c>&lt;sprite=N&gt;</c> or <c>&lt;sprite index=N&gt;</c>. Anything that is not a well-formed tag
/// (an unknown name, a bad value, a missing '&gt;', an end tag with nothing open) is shown as text.
/// Text from players goes through <see cref="Escape"/> first so it can never become a tag.
/// </summary>
public static class RichText
{
    /// <summary>Follows a '&lt;' that is to be shown as it is; it is not drawn.</summary>
    public const char EscapeMark = '\u200B';

    /// <summary>The character that stands for an inline sprite in the parsed text.</summary>
    public const char SpriteChar = '\uFFFC';

    /// <summary>Makes untrusted text (player names, chat messages) safe to put inside rich text.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        // Text without '<' cannot form a tag and is returned as it is; otherwise "a<b" becomes
        // 'a', '<', the mark, 'b'.
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            sb.Append(c);
            if (c == '<') sb.Append(EscapeMark);
        }
        return sb.ToString();
    }

    /// <summary>The characters a rich text shows, tags removed (inline sprites appear as <see cref="SpriteChar"/>).</summary>
    public static string ToPlainText(string? text, bool richText = true)
    {
        var p = new ParsedText();
        // The size and style passed here only reach the spans, so they do not affect the returned
        // characters.
        Parse(text ?? "", richText, 10f, FontStyle.Normal, TextSpriteAsset.Default, p);
        return p.ToString();
    }

    private struct State
    {
        /// <summary>
        /// Counts and not flags, so nested tags close one at a time: in
        /// "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still bold.
        /// </summary>
        public int bold, italic;
    }

    /// <summary>
    /// Overwrites whatever the output held. A tag left open applies to the end of the text.
    /// </summary>
    internal static void Parse(string text, bool rich, float baseSize, FontStyle baseStyle, TextSpriteAsset assets, ParsedText output)
    {
        output.Clear();
        // the open colours and sizes, kept by the output between parses: a text given new words parses them
        // without making anything
        var colors = output.openColors;
        var sizes = output.openSizes;
        var st = new State();
        // Index of the span that new characters join; -1 means the style changed and the next
        // character must make a span. Making it that late means tags with no text between them
        // leave no empty spans.
        int current = -1;

        // Records the style in force now and returns its index. The innermost open colour and size
        // win, and bold or italic tags add to the base style without removing from it.
        int Span(Sprite? sprite = null)
        {
            var style = baseStyle;
            if (st.bold > 0) style |= FontStyle.Bold;
            if (st.italic > 0) style |= FontStyle.Italic;
            var span = new TextSpan
            {
                size = sizes.Count > 0 ? sizes[^1] : baseSize,
                style = style,
                hasColor = colors.Count > 0,
                color = colors.Count > 0 ? colors[^1] : Color.white,
                sprite = sprite,
            };
            output.spans.Add(span);
            return output.spans.Count - 1;
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            // Must come before the tag test, which could otherwise read the '<' as the start of a
            // tag. Skipping two characters drops the mark from the output; with rich off, the mark
            // is kept as an ordinary character.
            if (rich && c == '<' && i + 1 < text.Length && text[i + 1] == EscapeMark)
            {
                if (current < 0) current = Span();
                output.Append('<', current);
                i += 2;
                continue;
            }
            if (rich && c == '<' && TryTag(text, i, out int end, ref st, colors, sizes, baseSize, assets, out var sprite, out bool changed))
            {
                if (sprite is not null)
                {
                    // A sprite gets a span to itself because the span carries the sprite.
                    // Resetting current makes the text after it start a new one.
                    output.Append(SpriteChar, Span(sprite));
                    current = -1;
                }
                else if (changed) current = -1;
                i = end + 1;
                continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && assets.HasCodePoints &&
                assets.TryGetByCodePoint(char.ConvertToUtf32(c, text[i + 1]), out var emoji))
            {
                // The two halves of the surrogate pair become a single SpriteChar, so indexes in
                // the output can fall behind those in the source text.
                output.Append(SpriteChar, Span(emoji));
                current = -1;
                i += 2;
                continue;
            }
            // Sprites mapped to characters are replaced even when rich is off, since only the tag
            // checks depend on it.
            if (assets.HasCodePoints && assets.TryGetByCodePoint(c, out var bmpSprite))
            {
                output.Append(SpriteChar, Span(bmpSprite));
                current = -1;
                i++;
                continue;
            }
            if (current < 0) current = Span();
            output.Append(c, current);
            i++;
        }
    }

    /// <summary>
    /// Reads the tag starting at the '&lt;' at start; on success end is the index of its '&gt;'.
    /// Each refusal comes before any change to the open styles, so the caller can show the text as
    /// it stands. A sprite tag returns its sprite and leaves changed false.
    /// </summary>
    private static bool TryTag(string text, int start, out int end, ref State st, List<Color> colors, List<float> sizes, float baseSize,
        TextSpriteAsset assets, out Sprite? sprite, out bool changed)
    {
        sprite = null;
        changed = false;
        end = -1;
        // The '>' has to come within 127 characters, which bounds the search. A second '<' before
        // it rules out a tag, so in "a < b <b>c" the first '<' is text and the second still opens
        // bold.
        for (int k = start + 1; k < text.Length && k - start < 128; k++)
        {
            if (text[k] == '>') { end = k; break; }
            if (text[k] == '<') return false;
        }
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1).Trim();
        if (tag.IsEmpty) return false;

        if (tag[0] == '/')
        {
            var name = tag[1..].Trim();
            if (Is(name, "b")) { if (st.bold == 0) return false; st.bold--; changed = true; return true; }
            if (Is(name, "i")) { if (st.italic == 0) return false; st.italic--; changed = true; return true; }
            // Each kind of tag has its own count or list, so end tags need not nest across kinds:
            // "<color=red><b>x</color>y</b>" leaves y bold without the colour.
            if (Is(name, "color")) { if (colors.Count == 0) return false; colors.RemoveAt(colors.Count - 1); changed = true; return true; }
            if (Is(name, "size")) { if (sizes.Count == 0) return false; sizes.RemoveAt(sizes.Count - 1); changed = true; return true; }
            return false;
        }
        if (Is(tag, "b")) { st.bold++; changed = true; return true; }
        if (Is(tag, "i")) { st.italic++; changed = true; return true; }

        SplitAttribute(tag, out var key, out var value, out bool hasValue);
        if (Is(key, "color") && hasValue)
        {
            if (!TryColor(value, out var col)) return false;
            colors.Add(col);
            changed = true;
            return true;
        }
        if (Is(key, "size") && hasValue)
        {
            var v = value;
            if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
            bool percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            // Testing !(size > 0) also refuses NaN. The limit of 1000 applies to the number as
            // written, before a percentage is worked out.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0) || size > 1000) return false;
            // A percentage is of the base size, not of the enclosing size tag: 150% with a base of
            // 20 gives 30, at any depth.
            sizes.Add(percent ? baseSize * size / 100f : size);
            changed = true;
            return true;
        }
        // The check on the seventh character keeps longer names such as "sprites" from passing as
        // a sprite tag.
        if (tag.Length >= 6 && tag[..6].Equals("sprite", StringComparison.OrdinalIgnoreCase) && (tag.Length == 6 || tag[6] == ' ' || tag[6] == '='))
        {
            var rest = tag[6..].Trim();
            if (rest.Length > 0 && rest[0] == '=')
            {
                var v = rest[1..].Trim();
                if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
                // An index with no sprite refuses the whole tag, so the reader sees the tag's text
                // and not a gap.
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int idx) || !assets.TryGetByIndex(idx, out var s)) return false;
                sprite = s;
                return true;
            }
            SplitAttribute(rest, out var attr, out var attrValue, out bool attrHas);
            if (!attrHas) return false;
            if (Is(attr, "name"))
            {
                if (attrValue.IsEmpty || !assets.TryGetByName(attrValue.ToString(), out var s)) return false;
                sprite = s;
                return true;
            }
            if (Is(attr, "index"))
            {
                if (!int.TryParse(attrValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int idx) || !assets.TryGetByIndex(idx, out var s)) return false;
                sprite = s;
                return true;
            }
            return false;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Splits at the first '='; without one the whole text is the key. One pair of matching quotes
    /// is taken off the value, so color="red" and color=red read the same.
    /// </summary>
    private static void SplitAttribute(ReadOnlySpan<char> s, out ReadOnlySpan<char> key, out ReadOnlySpan<char> value, out bool hasValue)
    {
        int eq = s.IndexOf('=');
        if (eq < 0) { key = s; value = default; hasValue = false; return; }
        key = s[..eq].Trim();
        value = s[(eq + 1)..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        hasValue = true;
    }

    /// <summary>
    /// Values starting with '#' go to the HTML colour parser, others must be one of the names below
    /// in any letter case. False makes TryTag refuse the tag.
    /// </summary>
    private static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = Color.white;
        if (v.IsEmpty) return false;
        if (v[0] == '#') return Color.TryParseHtml(v.ToString(), out color);
        switch (v.ToString().ToLowerInvariant())
        {
            case "red": color = Color.red; return true;
            case "green": color = Color.green; return true;
            case "blue": color = Color.blue; return true;
            case "white": color = Color.white; return true;
            case "black": color = Color.black; return true;
            case "yellow": color = Color.yellow; return true;
            case "cyan": color = Color.cyan; return true;
            case "magenta": color = Color.magenta; return true;
            case "grey" or "gray": color = Color.gray; return true;
            case "orange": color = new Color(1f, 0.65f, 0f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f); return true;
            default: return false;
        }
    }
}
