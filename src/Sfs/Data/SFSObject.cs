namespace Sfs;

/// <summary>The key-value object of the protocol; keys keep the order in which they were first put.</summary>
public sealed class SFSObject : ISFSObject
{
    // changed in place: a struct in a field that is not read-only
    private SFSEntries data;

    public SFSObject() => data = new SFSEntries(0);

    internal SFSObject(int capacity) => data = new SFSEntries(capacity);

    public static SFSObject NewInstance() => new();

    /// <summary>Decodes an object written by <see cref="ToBinary"/>; malformed input throws <see cref="SFSCodecException"/>.</summary>
    public static SFSObject NewFromBinaryData(byte[] bytes) => SFSCodec.DecodeObject(bytes, SFSCodec.DefaultMaxDepth);

    /// <summary>The entries in key order, walked by the encoder with no enumerator and no copy; valid until the object next changes.</summary>
    internal ReadOnlySpan<KeyValuePair<string, SFSDataWrapper>> Entries => data.All;

    public bool ContainsKey(string key) => data.ContainsKey(key);

    public bool IsNull(string key) => data.TryGetValue(key, out var w) && w.Type == SFSDataType.NULL;

    public string[] GetKeys() => data.GetKeys();

    public int Size() => data.Count;

    public bool RemoveElement(string key) => data.Remove(key);

    public SFSDataWrapper? GetData(string key) => data.TryGetValue(key, out var w) ? w : null;

    private T? Get<T>(string key, SFSDataType kind)
    {
        if (!data.TryGetValue(key, out var w) || w.Type == SFSDataType.NULL) return default;
        if (w.Type != kind) throw new SFSTypeMismatchException($"Key \"{key}\"", w.Type, kind);
        return (T)w.Data!;
    }

    public bool GetBool(string key) => Get<bool>(key, SFSDataType.BOOL);
    public byte GetByte(string key) => Get<byte>(key, SFSDataType.BYTE);
    public short GetShort(string key) => Get<short>(key, SFSDataType.SHORT);
    public int GetInt(string key) => Get<int>(key, SFSDataType.INT);
    public long GetLong(string key) => Get<long>(key, SFSDataType.LONG);
    public float GetFloat(string key) => Get<float>(key, SFSDataType.FLOAT);
    public double GetDouble(string key) => Get<double>(key, SFSDataType.DOUBLE);
    public string? GetUtfString(string key) => Get<string>(key, SFSDataType.UTF_STRING);
    public string? GetText(string key) => Get<string>(key, SFSDataType.TEXT);
    public bool[]? GetBoolArray(string key) => Get<bool[]>(key, SFSDataType.BOOL_ARRAY);
    public byte[]? GetByteArray(string key) => Get<byte[]>(key, SFSDataType.BYTE_ARRAY);
    public short[]? GetShortArray(string key) => Get<short[]>(key, SFSDataType.SHORT_ARRAY);
    public int[]? GetIntArray(string key) => Get<int[]>(key, SFSDataType.INT_ARRAY);
    public long[]? GetLongArray(string key) => Get<long[]>(key, SFSDataType.LONG_ARRAY);
    public float[]? GetFloatArray(string key) => Get<float[]>(key, SFSDataType.FLOAT_ARRAY);
    public double[]? GetDoubleArray(string key) => Get<double[]>(key, SFSDataType.DOUBLE_ARRAY);
    public string[]? GetUtfStringArray(string key) => Get<string[]>(key, SFSDataType.UTF_STRING_ARRAY);
    public ISFSArray? GetSFSArray(string key) => Get<ISFSArray>(key, SFSDataType.SFS_ARRAY);
    public ISFSObject? GetSFSObject(string key) => Get<ISFSObject>(key, SFSDataType.SFS_OBJECT);

    /// <summary>Adds a value under a key not yet present; false when the key is already there.</summary>
    internal bool TryPutRaw(string key, SFSDataWrapper value) => data.TryAdd(key, value);

    public ISFSObject Put(string key, SFSDataWrapper value)
    {
        ArgumentNullException.ThrowIfNull(key);
        SFSValueRules.Check(value);
        data.Set(key, value);
        return this;
    }

    private SFSObject Set(string key, SFSDataType type, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        data.Set(key, value is null ? new SFSDataWrapper(SFSDataType.NULL, null) : new SFSDataWrapper(type, value));
        return this;
    }

    public ISFSObject PutNull(string key) => Set(key, SFSDataType.NULL, null);
    public ISFSObject PutBool(string key, bool value) => Set(key, SFSDataType.BOOL, value);
    public ISFSObject PutByte(string key, byte value) => Set(key, SFSDataType.BYTE, value);
    public ISFSObject PutShort(string key, short value) => Set(key, SFSDataType.SHORT, value);
    public ISFSObject PutInt(string key, int value) => Set(key, SFSDataType.INT, value);
    public ISFSObject PutLong(string key, long value) => Set(key, SFSDataType.LONG, value);
    public ISFSObject PutFloat(string key, float value) => Set(key, SFSDataType.FLOAT, value);
    public ISFSObject PutDouble(string key, double value) => Set(key, SFSDataType.DOUBLE, value);
    public ISFSObject PutUtfString(string key, string? value) => Set(key, SFSDataType.UTF_STRING, value);
    public ISFSObject PutText(string key, string? value) => Set(key, SFSDataType.TEXT, value);
    public ISFSObject PutBoolArray(string key, bool[] value) => Set(key, SFSDataType.BOOL_ARRAY, value);
    public ISFSObject PutByteArray(string key, byte[] value) => Set(key, SFSDataType.BYTE_ARRAY, value);
    public ISFSObject PutShortArray(string key, short[] value) => Set(key, SFSDataType.SHORT_ARRAY, value);
    public ISFSObject PutIntArray(string key, int[] value) => Set(key, SFSDataType.INT_ARRAY, value);
    public ISFSObject PutLongArray(string key, long[] value) => Set(key, SFSDataType.LONG_ARRAY, value);
    public ISFSObject PutFloatArray(string key, float[] value) => Set(key, SFSDataType.FLOAT_ARRAY, value);
    public ISFSObject PutDoubleArray(string key, double[] value) => Set(key, SFSDataType.DOUBLE_ARRAY, value);
    public ISFSObject PutUtfStringArray(string key, string[] value) => Set(key, SFSDataType.UTF_STRING_ARRAY, value);
    public ISFSObject PutSFSArray(string key, ISFSArray value) => Set(key, SFSDataType.SFS_ARRAY, value);
    public ISFSObject PutSFSObject(string key, ISFSObject value) => Set(key, SFSDataType.SFS_OBJECT, value);

    public ISFSObject PutSFSObjectArray(string key, IEnumerable<ISFSObject> value)
    {
        var array = new SFSArray();
        foreach (var o in value) array.AddSFSObject(o);
        return Set(key, SFSDataType.SFS_ARRAY, array);
    }

    public string ToJson() => SFSText.ToJson(this);
    public string GetDump() => SFSText.Dump(this);
    public byte[] ToBinary() => SFSCodec.EncodeObject(this);
    public override string ToString() => ToJson();
}
