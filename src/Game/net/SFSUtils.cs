using Sfs;

/// <summary>
/// Typed reads with a default from key-value objects, and the array forms the table messages use. A read
/// never fails towards its caller: a missing, null or mistyped key yields the default, and only a mistyped
/// key is logged.
/// </summary>
public static class SFSUtils
{
    public static T TryToGetOrDefault<T>(ISFSObject? sfsobj, string variableKey, T defaultVal)
    {
        if (sfsobj is null || !sfsobj.ContainsKey(variableKey) || sfsobj.IsNull(variableKey)) return defaultVal;
        var t = typeof(T);
        Func<ISFSObject, string, object?>? getter = Getter(t, sfsobj.GetData(variableKey)?.Type);
        if (getter is null) return defaultVal;
        try
        {
            return (T)getter(sfsobj, variableKey)!;
        }
        catch (Exception e) when (e is InvalidCastException or NullReferenceException)
        {
            TryToWriteDataDump(sfsobj, variableKey);
            Debug.LogException(e);
            return defaultVal;
        }
    }

    /// <summary>
    /// The plain read of a key the message can not do without: a missing or null key is a
    /// <see cref="KeyNotFoundException"/> and a value of another type the library's type error, so the
    /// model fails to build instead of being delivered half filled.
    /// </summary>
    public static T GetRequired<T>(ISFSObject sfsobj, string variableKey)
    {
        ArgumentNullException.ThrowIfNull(sfsobj);
        if (!sfsobj.ContainsKey(variableKey) || sfsobj.IsNull(variableKey))
            throw new KeyNotFoundException($"required key \"{variableKey}\" is missing");
        var getter = Getter(typeof(T), sfsobj.GetData(variableKey)?.Type)
            ?? throw new NotSupportedException($"no plain read for {typeof(T).Name}");
        return (T)getter(sfsobj, variableKey)!;
    }

    private static Func<ISFSObject, string, object?>? Getter(Type t, SFSDataType? stored)
    {
        if (t == typeof(bool)) return (o, k) => o.GetBool(k);
        if (t == typeof(byte)) return (o, k) => o.GetByte(k);
        if (t == typeof(short)) return (o, k) => o.GetShort(k);
        if (t == typeof(int)) return (o, k) => o.GetInt(k);
        if (t == typeof(long)) return (o, k) => o.GetLong(k);
        if (t == typeof(float)) return (o, k) => o.GetFloat(k);
        if (t == typeof(double)) return (o, k) => o.GetDouble(k);
        // Long texts travel as their own kind; both are text to the reader.
        if (t == typeof(string)) return stored == SFSDataType.TEXT ? (o, k) => o.GetText(k) : (o, k) => o.GetUtfString(k);
        if (t == typeof(bool[])) return (o, k) => o.GetBoolArray(k);
        if (t == typeof(short[])) return (o, k) => o.GetShortArray(k);
        if (t == typeof(int[])) return (o, k) => o.GetIntArray(k);
        if (t == typeof(long[])) return (o, k) => o.GetLongArray(k);
        if (t == typeof(float[])) return (o, k) => o.GetFloatArray(k);
        if (t == typeof(double[])) return (o, k) => o.GetDoubleArray(k);
        if (t == typeof(string[])) return (o, k) => o.GetUtfStringArray(k);
        if (t == typeof(ISFSArray) || t == typeof(SFSArray)) return (o, k) => o.GetSFSArray(k);
        if (t == typeof(ISFSObject) || t == typeof(SFSObject)) return (o, k) => o.GetSFSObject(k);
        if (t == typeof(byte[])) return (o, k) => o.GetByteArray(k);
        return null;
    }

    /// <summary>Called before a failed read is logged; a place to dump the message when debugging.</summary>
    public static void TryToWriteDataDump(ISFSObject sfsobj, string key) { }

    /// <summary>One integer-array element per inner list, in order.</summary>
    public static ISFSArray GetSFSArray(List<List<int>> ids)
    {
        var arr = new SFSArray();
        foreach (var inner in ids) arr.AddIntArray(inner.ToArray());
        return arr;
    }

    /// <summary>
    /// One list of integers per element, each element read as an integer array. An element of another kind
    /// fails the whole read: a message that silently lost one group would show a state the server never sent.
    /// </summary>
    public static List<List<int>> GetTwoDimensionalIntList(ISFSArray array)
    {
        var result = new List<List<int>>(array.Size());
        for (int i = 0; i < array.Size(); i++)
            result.Add(new List<int>(array.GetIntArray(i) ?? throw new InvalidCastException($"element {i} is null, not an integer array")));
        return result;
    }

    /// <summary>
    /// The converter applied to each key-value object of the array, in order. An element that is no key-value
    /// object fails the whole read, for the same reason.
    /// </summary>
    public static T[] GetArray<T>(ISFSArray array, Func<ISFSObject, T> converter)
    {
        var result = new T[array.Size()];
        for (int i = 0; i < result.Length; i++)
            result[i] = converter(array.GetSFSObject(i) ?? throw new InvalidCastException($"element {i} is null, not a key-value object"));
        return result;
    }
}
