namespace Sfs;

/// <summary>The ordered array of typed values of the protocol.</summary>
public sealed class SFSArray : ISFSArray
{
    private readonly List<SFSDataWrapper> data;

    public SFSArray() => data = new List<SFSDataWrapper>();

    internal SFSArray(int capacity) => data = new List<SFSDataWrapper>(capacity);

    public static SFSArray NewInstance() => new();

    public static SFSArray NewFromBinaryData(byte[] bytes) => SFSCodec.DecodeArray(bytes, SFSCodec.DefaultMaxDepth);

    internal List<SFSDataWrapper> Items => data;

    public int Size() => data.Count;

    public bool IsNull(int index) => At(index).Type == SFSDataType.NULL;

    public SFSDataWrapper GetWrappedElementAt(int index) => At(index);

    public object? GetElementAt(int index) => At(index).Data;

    public void RemoveElementAt(int index)
    {
        At(index);
        data.RemoveAt(index);
    }

    private SFSDataWrapper At(int index)
    {
        if ((uint)index >= (uint)data.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"index must be within 0..{data.Count - 1}");
        return data[index];
    }

    private T? Get<T>(int index, SFSDataType kind)
    {
        var w = At(index);
        if (w.Type == SFSDataType.NULL) return default;
        if (w.Type != kind) throw new SFSTypeMismatchException($"Element {index}", w.Type, kind);
        return (T)w.Data!;
    }

    public bool GetBool(int index) => Get<bool>(index, SFSDataType.BOOL);
    public byte GetByte(int index) => Get<byte>(index, SFSDataType.BYTE);
    public short GetShort(int index) => Get<short>(index, SFSDataType.SHORT);
    public int GetInt(int index) => Get<int>(index, SFSDataType.INT);
    public long GetLong(int index) => Get<long>(index, SFSDataType.LONG);
    public float GetFloat(int index) => Get<float>(index, SFSDataType.FLOAT);
    public double GetDouble(int index) => Get<double>(index, SFSDataType.DOUBLE);
    public string? GetUtfString(int index) => Get<string>(index, SFSDataType.UTF_STRING);
    public string? GetText(int index) => Get<string>(index, SFSDataType.TEXT);
    public bool[]? GetBoolArray(int index) => Get<bool[]>(index, SFSDataType.BOOL_ARRAY);
    public byte[]? GetByteArray(int index) => Get<byte[]>(index, SFSDataType.BYTE_ARRAY);
    public short[]? GetShortArray(int index) => Get<short[]>(index, SFSDataType.SHORT_ARRAY);
    public int[]? GetIntArray(int index) => Get<int[]>(index, SFSDataType.INT_ARRAY);
    public long[]? GetLongArray(int index) => Get<long[]>(index, SFSDataType.LONG_ARRAY);
    public float[]? GetFloatArray(int index) => Get<float[]>(index, SFSDataType.FLOAT_ARRAY);
    public double[]? GetDoubleArray(int index) => Get<double[]>(index, SFSDataType.DOUBLE_ARRAY);
    public string[]? GetUtfStringArray(int index) => Get<string[]>(index, SFSDataType.UTF_STRING_ARRAY);
    public ISFSArray? GetSFSArray(int index) => Get<ISFSArray>(index, SFSDataType.SFS_ARRAY);
    public ISFSObject? GetSFSObject(int index) => Get<ISFSObject>(index, SFSDataType.SFS_OBJECT);

    public ISFSArray Add(SFSDataWrapper value)
    {
        SFSValueRules.Check(value);
        data.Add(value);
        return this;
    }

    private SFSArray Append(SFSDataType type, object? value)
    {
        data.Add(value is null ? new SFSDataWrapper(SFSDataType.NULL, null) : new SFSDataWrapper(type, value));
        return this;
    }

    public ISFSArray AddNull() => Append(SFSDataType.NULL, null);
    public ISFSArray AddBool(bool value) => Append(SFSDataType.BOOL, value);
    public ISFSArray AddByte(byte value) => Append(SFSDataType.BYTE, value);
    public ISFSArray AddShort(short value) => Append(SFSDataType.SHORT, value);
    public ISFSArray AddInt(int value) => Append(SFSDataType.INT, value);
    public ISFSArray AddLong(long value) => Append(SFSDataType.LONG, value);
    public ISFSArray AddFloat(float value) => Append(SFSDataType.FLOAT, value);
    public ISFSArray AddDouble(double value) => Append(SFSDataType.DOUBLE, value);
    public ISFSArray AddUtfString(string? value) => Append(SFSDataType.UTF_STRING, value);
    public ISFSArray AddText(string? value) => Append(SFSDataType.TEXT, value);
    public ISFSArray AddBoolArray(bool[] value) => Append(SFSDataType.BOOL_ARRAY, value);
    public ISFSArray AddByteArray(byte[] value) => Append(SFSDataType.BYTE_ARRAY, value);
    public ISFSArray AddShortArray(short[] value) => Append(SFSDataType.SHORT_ARRAY, value);
    public ISFSArray AddIntArray(int[] value) => Append(SFSDataType.INT_ARRAY, value);
    public ISFSArray AddLongArray(long[] value) => Append(SFSDataType.LONG_ARRAY, value);
    public ISFSArray AddFloatArray(float[] value) => Append(SFSDataType.FLOAT_ARRAY, value);
    public ISFSArray AddDoubleArray(double[] value) => Append(SFSDataType.DOUBLE_ARRAY, value);
    public ISFSArray AddUtfStringArray(string[] value) => Append(SFSDataType.UTF_STRING_ARRAY, value);
    public ISFSArray AddSFSArray(ISFSArray value) => Append(SFSDataType.SFS_ARRAY, value);
    public ISFSArray AddSFSObject(ISFSObject value) => Append(SFSDataType.SFS_OBJECT, value);

    public string ToJson() => SFSText.ToJson(this);
    public string GetDump() => SFSText.Dump(this);
    public byte[] ToBinary() => SFSCodec.EncodeArray(this);
    public override string ToString() => ToJson();
}
