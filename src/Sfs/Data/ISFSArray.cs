namespace Sfs;

/// <summary>
/// An ordered list of typed values. Like <see cref="ISFSObject"/>, each getter reads its own kind only;
/// an index outside the array throws <see cref="ArgumentOutOfRangeException"/>.
/// </summary>
public interface ISFSArray
{
    int Size();
    bool IsNull(int index);
    SFSDataWrapper GetWrappedElementAt(int index);
    object? GetElementAt(int index);
    void RemoveElementAt(int index);

    bool GetBool(int index);
    byte GetByte(int index);
    short GetShort(int index);
    int GetInt(int index);
    long GetLong(int index);
    float GetFloat(int index);
    double GetDouble(int index);
    string? GetUtfString(int index);
    string? GetText(int index);
    bool[]? GetBoolArray(int index);
    byte[]? GetByteArray(int index);
    short[]? GetShortArray(int index);
    int[]? GetIntArray(int index);
    long[]? GetLongArray(int index);
    float[]? GetFloatArray(int index);
    double[]? GetDoubleArray(int index);
    string[]? GetUtfStringArray(int index);
    ISFSArray? GetSFSArray(int index);
    ISFSObject? GetSFSObject(int index);

    ISFSArray Add(SFSDataWrapper value);
    ISFSArray AddNull();
    ISFSArray AddBool(bool value);
    ISFSArray AddByte(byte value);
    ISFSArray AddShort(short value);
    ISFSArray AddInt(int value);
    ISFSArray AddLong(long value);
    ISFSArray AddFloat(float value);
    ISFSArray AddDouble(double value);
    ISFSArray AddUtfString(string? value);
    ISFSArray AddText(string? value);
    ISFSArray AddBoolArray(bool[] value);
    ISFSArray AddByteArray(byte[] value);
    ISFSArray AddShortArray(short[] value);
    ISFSArray AddIntArray(int[] value);
    ISFSArray AddLongArray(long[] value);
    ISFSArray AddFloatArray(float[] value);
    ISFSArray AddDoubleArray(double[] value);
    ISFSArray AddUtfStringArray(string[] value);
    ISFSArray AddSFSArray(ISFSArray value);
    ISFSArray AddSFSObject(ISFSObject value);

    string ToJson();
    string GetDump();
    byte[] ToBinary();
}
