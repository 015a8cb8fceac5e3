namespace Sfs;

/// <summary>
/// A map from text keys to typed values. Getters read their own kind only and throw
/// <see cref="SFSTypeMismatchException"/> for another kind; a missing key or an explicit null gives the
/// kind's empty value (false, 0, or null for reference kinds).
/// </summary>
public interface ISFSObject
{
    bool ContainsKey(string key);
    bool IsNull(string key);
    string[] GetKeys();
    int Size();
    bool RemoveElement(string key);
    /// <summary>The stored value with its kind, or null when the key is missing.</summary>
    SFSDataWrapper? GetData(string key);

    bool GetBool(string key);
    byte GetByte(string key);
    short GetShort(string key);
    int GetInt(string key);
    long GetLong(string key);
    float GetFloat(string key);
    double GetDouble(string key);
    string? GetUtfString(string key);
    string? GetText(string key);
    bool[]? GetBoolArray(string key);
    byte[]? GetByteArray(string key);
    short[]? GetShortArray(string key);
    int[]? GetIntArray(string key);
    long[]? GetLongArray(string key);
    float[]? GetFloatArray(string key);
    double[]? GetDoubleArray(string key);
    string[]? GetUtfStringArray(string key);
    ISFSArray? GetSFSArray(string key);
    ISFSObject? GetSFSObject(string key);

    ISFSObject Put(string key, SFSDataWrapper value);
    ISFSObject PutNull(string key);
    ISFSObject PutBool(string key, bool value);
    ISFSObject PutByte(string key, byte value);
    ISFSObject PutShort(string key, short value);
    ISFSObject PutInt(string key, int value);
    ISFSObject PutLong(string key, long value);
    ISFSObject PutFloat(string key, float value);
    ISFSObject PutDouble(string key, double value);
    ISFSObject PutUtfString(string key, string? value);
    ISFSObject PutText(string key, string? value);
    ISFSObject PutBoolArray(string key, bool[] value);
    ISFSObject PutByteArray(string key, byte[] value);
    ISFSObject PutShortArray(string key, short[] value);
    ISFSObject PutIntArray(string key, int[] value);
    ISFSObject PutLongArray(string key, long[] value);
    ISFSObject PutFloatArray(string key, float[] value);
    ISFSObject PutDoubleArray(string key, double[] value);
    ISFSObject PutUtfStringArray(string key, string[] value);
    ISFSObject PutSFSArray(string key, ISFSArray value);
    ISFSObject PutSFSObject(string key, ISFSObject value);
    /// <summary>Stores a list of objects as an array of objects.</summary>
    ISFSObject PutSFSObjectArray(string key, IEnumerable<ISFSObject> value);

    /// <summary>Plain JSON of the values (objects as JSON objects, arrays as JSON arrays).</summary>
    string ToJson();
    /// <summary>A readable dump with the kind of every value, for logs.</summary>
    string GetDump();
    byte[] ToBinary();
}
