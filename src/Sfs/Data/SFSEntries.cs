namespace Sfs;

/// <summary>
/// The keys and values of an <see cref="SFSObject"/> in the order they were first put. Most objects on the wire
/// hold a handful of keys, so they live in one array searched from the start: a decoded object costs that array
/// and nothing more (a dictionary costs its buckets, its entries and itself, about twice as much). Past
/// <see cref="IndexFrom"/> keys a dictionary of positions is kept beside the array so a lookup stays quick. A
/// struct held in its object's field and changed in place there.
/// </summary>
internal struct SFSEntries
{
    private const int IndexFrom = 12;
    private KeyValuePair<string, SFSDataWrapper>[] entries;
    private int count;
    private Dictionary<string, int>? index;

    public SFSEntries(int capacity)
    {
        entries = capacity > 0 ? new KeyValuePair<string, SFSDataWrapper>[capacity] : [];
        count = 0;
        index = null;
    }

    public readonly int Count => count;

    /// <summary>The entries in key order, for walking them without a copy or a check per entry.</summary>
    public readonly ReadOnlySpan<KeyValuePair<string, SFSDataWrapper>> All => entries.AsSpan(0, count);

    private readonly int Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (index is not null) return index.TryGetValue(key, out int at) ? at : -1;
        var e = entries;
        for (int i = 0; i < count; i++)
            if (string.Equals(e[i].Key, key)) return i;
        return -1;
    }

    public readonly bool ContainsKey(string key) => Find(key) >= 0;

    public readonly bool TryGetValue(string key, out SFSDataWrapper value)
    {
        int at = Find(key);
        value = at >= 0 ? entries[at].Value : default;
        return at >= 0;
    }

    public readonly string[] GetKeys()
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = entries[i].Key;
        return keys;
    }

    /// <summary>Adds a key not yet present; false when it is there already.</summary>
    public bool TryAdd(string key, SFSDataWrapper value)
    {
        if (Find(key) >= 0) return false;
        Append(key, value);
        return true;
    }

    /// <summary>Puts a value: in its key's place when the key is there, else at the end.</summary>
    public void Set(string key, SFSDataWrapper value)
    {
        int at = Find(key);
        // the key first put stays (an equal one given now changes only the value)
        if (at >= 0) entries[at] = new(entries[at].Key, value);
        else Append(key, value);
    }

    public bool Remove(string key)
    {
        int at = Find(key);
        if (at < 0) return false;
        count--;
        Array.Copy(entries, at + 1, entries, at, count - at);
        entries[count] = default;
        index = count > IndexFrom ? BuildIndex() : null;
        return true;
    }

    private void Append(string key, SFSDataWrapper value)
    {
        if (count == entries.Length) Array.Resize(ref entries, Math.Max(4, entries.Length * 2));
        entries[count] = new(key, value);
        count++;
        if (index is not null) index[key] = count - 1;
        else if (count > IndexFrom) index = BuildIndex();
    }

    private readonly Dictionary<string, int> BuildIndex()
    {
        var made = new Dictionary<string, int>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++) made[entries[i].Key] = i;
        return made;
    }
}
