namespace Common.Utils;

/// <summary>A dictionary whose read of a missing key answers <see cref="DefaultValue"/> without adding the key.</summary>
public class DictionaryWithDefault<K, V> : Dictionary<K, V> where K : notnull
{
    private V _default;

    public DictionaryWithDefault() => _default = default!;

    public DictionaryWithDefault(V defaultValue) => _default = defaultValue;

    public V DefaultValue
    {
        get => _default;
        set => _default = value;
    }

    public new V this[K key]
    {
        get => TryGetValue(key, out var value) ? value : _default;
        set => base[key] = value;
    }
}
