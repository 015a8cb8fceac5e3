namespace Sfs;

/// <summary>
/// Short ASCII texts met again and again while decoding (keys, command names, game types) handed out as one
/// string instead of a new one each time. A fixed table indexed by a hash of the bytes: a slot holds the last
/// text that landed there, and a hit is checked byte for byte, so a collision only costs a fresh string.
/// Slots are single references, written and read whole, so threads may share it without a lock.
/// </summary>
internal static class SFSStringCache
{
    public const int MaxBytes = 32;
    private const int Slots = 4096;
    private static readonly string?[] Table = new string?[Slots];

    /// <summary>The text of <paramref name="bytes"/> when they are short ASCII, else null (the caller decodes them).</summary>
    public static string? Get(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) return null;
        uint hash = 2166136261;
        for (int i = 0; i < bytes.Length; i++)
        {
            byte b = bytes[i];
            if (b >= 0x80) return null;
            hash = (hash ^ b) * 16777619;
        }
        ref string? slot = ref Table[hash & (Slots - 1)];
        var cached = slot;
        if (cached is not null && Same(cached, bytes)) return cached;
        var made = System.Text.Encoding.ASCII.GetString(bytes);
        slot = made;
        return made;
    }

    private static bool Same(string s, ReadOnlySpan<byte> bytes)
    {
        if (s.Length != bytes.Length) return false;
        for (int i = 0; i < bytes.Length; i++)
            if (s[i] != bytes[i]) return false;
        return true;
    }
}
