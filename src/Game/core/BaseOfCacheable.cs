using System.Globalization;

/// <summary>A record of named values kept as JSON in the key-value store under <see cref="CacheKey"/>.</summary>
public abstract class BaseOfCacheable
{
    public delegate void OnAnyValueChangeDelegate(List<string> changeVariables);

    protected Dictionary<string, object?> props = new(StringComparer.Ordinal);

    public event OnAnyValueChangeDelegate? OnAnyValueChange;

    /// <summary>The key-value store key of the record.</summary>
    public abstract string CacheKey { get; }

    /// <summary>Called with the changed keys before the change event and the save.</summary>
    protected virtual void OnValueChange(List<string> changeVariables) { }

    public virtual void ClearCache()
    {
        PlayerPrefs.DeleteKey(CacheKey);
        props = new Dictionary<string, object?>(StringComparer.Ordinal);
    }

    public virtual void LoadFromCache()
    {
        var text = PlayerPrefs.GetString(CacheKey, "");
        if (string.IsNullOrEmpty(text)) return;
        var parsed = Json.ParseObject(text);
        if (parsed is null) return;
        props = new Dictionary<string, object?>(parsed, StringComparer.Ordinal);
    }

    public virtual void SaveToCache() => PlayerPrefs.SetString(CacheKey, Json.WriteUntyped(props));

    /// <summary>The value under the key converted to <typeparamref name="T"/>; the default when absent or not convertible (logged).</summary>
    public T GetValue<T>(string key, T defaultVal)
    {
        if (!props.TryGetValue(key, out var value)) return defaultVal;
        if (value is T t) return t;
        try
        {
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            if (value is null) return defaultVal;
            if (target.IsEnum) return (T)Enum.ToObject(target, Convert.ToInt64(value, CultureInfo.InvariantCulture));
            return (T)Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            Debug.LogException(e);
            return defaultVal;
        }
    }

    public void SetValue(string key, object? val) => SetValues(new Dictionary<string, object?> { [key] = val });

    public void SetValues(Dictionary<string, object?> param)
    {
        ArgumentNullException.ThrowIfNull(param);
        var changed = new List<string>();
        foreach (var (key, val) in param)
        {
            if (props.TryGetValue(key, out var old) && (old?.GetHashCode() ?? 0) == (val?.GetHashCode() ?? 0)) continue;
            props[key] = val;
            changed.Add(key);
        }
        if (changed.Count == 0) return;
        OnValueChange(changed);
        OnAnyValueChange?.Invoke(changed);
        SaveToCache();
    }

    /// <summary>Raises <see cref="OnAnyValueChange"/> for a derived record.</summary>
    protected void OnPropertyChanged(List<string> changeVariables) => OnAnyValueChange?.Invoke(changeVariables);
}
