using System.Text;

namespace Server.Accounts;

/// <summary>
/// What players write that others read (their display name, private messages, table chat), as the server
/// keeps and passes it: control characters (a NUL, line breaks, escapes) taken out, the ends trimmed, the length
/// capped. Rich-text tags stay as typed: every client shows them as text, never as tags.
/// </summary>
public static class PlayerText
{
    /// <summary>The longest display name.</summary>
    public const int MaxNameLength = 20;

    /// <summary>A display name as others are shown it; empty when nothing shown is left.</summary>
    public static string Name(string? name) => Clean(name, MaxNameLength);

    /// <summary>A message as it is passed on; empty when nothing is left to pass.</summary>
    public static string Message(string? text) => Clean(text, Protocol.SocialCommands.MaxMessageLength);

    /// <summary>The text without control characters, trimmed, at most <paramref name="max"/> characters (a pair of surrogates is never split).</summary>
    public static string Clean(string? text, int max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(max);
        if (string.IsNullOrEmpty(text)) return "";
        bool clean = text.Length <= max;
        for (int i = 0; clean && i < text.Length; i++) clean = !char.IsControl(text[i]);
        if (clean && text.Length == text.AsSpan().Trim().Length) return text;
        var b = new StringBuilder(Math.Min(text.Length, max + 1));
        foreach (char c in text.AsSpan().Trim())
        {
            if (char.IsControl(c)) continue;
            b.Append(c);
            // no more is read than can be kept: a long text costs no more than a short one
            if (b.Length > max) break;
        }
        string kept = b.ToString().Trim();
        if (kept.Length <= max) return kept;
        int cut = max;
        if (cut > 0 && char.IsHighSurrogate(kept[cut - 1])) cut--;
        return kept[..cut].TrimEnd();
    }
}
