namespace Sfs;

/// <summary>
/// The binary encoding of typed values. An object is a 32-bit key count followed by, per key, a short
/// UTF-8 key, a kind byte and the value; an array is a 32-bit count followed by kind byte and value per
/// element. Numbers are big-endian. Decoding checks every length against the bytes left, refuses unknown
/// kind bytes and stops nesting beyond a depth limit, so no input can make it read out of bounds or recurse
/// without end.
/// </summary>
public static class SFSCodec
{
    public const int DefaultMaxDepth = 32;

    /// <summary>
    /// The most elements an object or array is pre-sized for. A count is only a claim: nested containers
    /// each check theirs against the same bytes left, so reserving by the claim would let one frame reserve
    /// its size many times over. Past this the collection grows with what is actually read.
    /// </summary>
    private const int MaxReservedElements = 64;

    public static byte[] EncodeObject(ISFSObject obj)
    {
        var w = new SFSWriter();
        WriteObject(w, obj, 0);
        return w.ToArray();
    }

    public static byte[] EncodeArray(ISFSArray array)
    {
        var w = new SFSWriter();
        WriteArray(w, array, 0);
        return w.ToArray();
    }

    /// <summary>Appends the encoding of <paramref name="obj"/> to a reusable writer.</summary>
    public static void WriteObject(SFSWriter w, ISFSObject obj) => WriteObject(w, obj, 0);

    /// <summary>
    /// Appends a message, the object of <paramref name="actionKey"/> (a short) and <paramref name="paramsKey"/>
    /// (an object), byte for byte as that object would be encoded, without making the object.
    /// </summary>
    internal static void WriteMessage(SFSWriter w, string actionKey, short action, string paramsKey, ISFSObject parameters)
    {
        w.WriteInt(2);
        w.WriteShortString(actionKey);
        w.WriteByte((byte)SFSDataType.SHORT);
        w.WriteShort(action);
        w.WriteShortString(paramsKey);
        w.WriteByte((byte)SFSDataType.SFS_OBJECT);
        WriteObject(w, parameters, 1);
    }

    /// <summary>
    /// A message whose parameters are a command: its name, its own parameters and a room id, under the keys and
    /// in the order an extension request and its answer have them; the bytes are those of building that object
    /// and writing it, without making the object.
    /// </summary>
    internal static void WriteCommandMessage(SFSWriter w, short action, string cmd, ISFSObject parameters, int roomId)
    {
        w.WriteInt(2);
        w.WriteShortString(SFSFrame.ActionKey);
        w.WriteByte((byte)SFSDataType.SHORT);
        w.WriteShort(action);
        w.WriteShortString(SFSFrame.ParamsKey);
        w.WriteByte((byte)SFSDataType.SFS_OBJECT);
        w.WriteInt(3);
        w.WriteShortString(SFSWire.Cmd);
        w.WriteByte((byte)SFSDataType.UTF_STRING);
        w.WriteShortString(cmd);
        w.WriteShortString(SFSWire.Params);
        w.WriteByte((byte)SFSDataType.SFS_OBJECT);
        WriteObject(w, parameters, 2);
        w.WriteShortString(SFSWire.RoomId);
        w.WriteByte((byte)SFSDataType.INT);
        w.WriteInt(roomId);
    }

    public static SFSObject DecodeObject(ReadOnlySpan<byte> bytes, int maxDepth = DefaultMaxDepth)
    {
        var r = new SFSReader(bytes);
        var result = ReadObject(ref r, 0, maxDepth);
        if (r.Remaining != 0) throw new SFSCodecException($"{r.Remaining} stray bytes after the object");
        return result;
    }

    public static SFSArray DecodeArray(ReadOnlySpan<byte> bytes, int maxDepth = DefaultMaxDepth)
    {
        var r = new SFSReader(bytes);
        var result = ReadArray(ref r, 0, maxDepth);
        if (r.Remaining != 0) throw new SFSCodecException($"{r.Remaining} stray bytes after the array");
        return result;
    }

    private static void WriteObject(SFSWriter w, ISFSObject obj, int depth)
    {
        if (depth > DefaultMaxDepth) throw new SFSCodecException($"values nest deeper than {DefaultMaxDepth} levels");
        if (obj is SFSObject concrete)
        {
            var entries = concrete.Entries;
            w.WriteInt(entries.Length);
            foreach (ref readonly var entry in entries)
            {
                w.WriteShortString(entry.Key);
                WriteValue(w, entry.Value, depth);
            }
            return;
        }
        var keys = obj.GetKeys();
        w.WriteInt(keys.Length);
        foreach (var key in keys)
        {
            w.WriteShortString(key);
            WriteValue(w, obj.GetData(key)!.Value, depth);
        }
    }

    private static void WriteArray(SFSWriter w, ISFSArray array, int depth)
    {
        if (depth > DefaultMaxDepth) throw new SFSCodecException($"values nest deeper than {DefaultMaxDepth} levels");
        int n = array.Size();
        w.WriteInt(n);
        if (array is SFSArray concrete)
        {
            foreach (var item in concrete.Items) WriteValue(w, item, depth);
            return;
        }
        for (int i = 0; i < n; i++) WriteValue(w, array.GetWrappedElementAt(i), depth);
    }

    private static void WriteValue(SFSWriter w, SFSDataWrapper value, int depth)
    {
        // a UTF string's length is 16 bits: a longer one goes as a text value (the same string, with a 32-bit length)
        // rather than failing the whole message
        if (value.Type == SFSDataType.UTF_STRING && !SFSWriter.FitsShortString((string)value.Data!)) value = new SFSDataWrapper(SFSDataType.TEXT, value.Data);
        w.WriteByte((byte)value.Type);
        switch (value.Type)
        {
            case SFSDataType.NULL: break;
            case SFSDataType.BOOL: w.WriteBool((bool)value.Data!); break;
            case SFSDataType.BYTE: w.WriteByte((byte)value.Data!); break;
            case SFSDataType.SHORT: w.WriteShort((short)value.Data!); break;
            case SFSDataType.INT: w.WriteInt((int)value.Data!); break;
            case SFSDataType.LONG: w.WriteLong((long)value.Data!); break;
            case SFSDataType.FLOAT: w.WriteFloat((float)value.Data!); break;
            case SFSDataType.DOUBLE: w.WriteDouble((double)value.Data!); break;
            case SFSDataType.UTF_STRING: w.WriteShortString((string)value.Data!); break;
            case SFSDataType.TEXT: w.WriteLongString((string)value.Data!); break;
            case SFSDataType.BOOL_ARRAY:
                {
                    var a = (bool[])value.Data!;
                    w.WriteInt(a.Length);
                    foreach (var x in a) w.WriteBool(x);
                    break;
                }
            case SFSDataType.BYTE_ARRAY:
                {
                    var a = (byte[])value.Data!;
                    w.WriteInt(a.Length);
                    w.WriteBytes(a);
                    break;
                }
            case SFSDataType.SHORT_ARRAY:
                {
                    var a = (short[])value.Data!;
                    w.WriteInt(a.Length);
                    foreach (var x in a) w.WriteShort(x);
                    break;
                }
            case SFSDataType.INT_ARRAY:
                {
                    var a = (int[])value.Data!;
                    w.WriteInt(a.Length);
                    foreach (var x in a) w.WriteInt(x);
                    break;
                }
            case SFSDataType.LONG_ARRAY:
                {
                    var a = (long[])value.Data!;
                    w.WriteInt(a.Length);
                    foreach (var x in a) w.WriteLong(x);
                    break;
                }
            case SFSDataType.FLOAT_ARRAY:
                {
                    var a = (float[])value.Data!;
                    w.WriteInt(a.Length);
                    foreach (var x in a) w.WriteFloat(x);
                    break;
                }
            case SFSDataType.DOUBLE_ARRAY:
                {
                    var a = (double[])value.Data!;
                    w.WriteInt(a.Length);
                    foreach (var x in a) w.WriteDouble(x);
                    break;
                }
            case SFSDataType.UTF_STRING_ARRAY:
                {
                    var a = (string[])value.Data!;
                    w.WriteInt(a.Length);
                    foreach (var x in a) w.WriteShortString(x ?? "");
                    break;
                }
            case SFSDataType.SFS_ARRAY: WriteArray(w, (ISFSArray)value.Data!, depth + 1); break;
            case SFSDataType.SFS_OBJECT: WriteObject(w, (ISFSObject)value.Data!, depth + 1); break;
            default: throw new SFSCodecException($"cannot encode kind {value.Type}");
        }
    }

    private static SFSObject ReadObject(ref SFSReader r, int depth, int maxDepth)
    {
        if (depth > maxDepth) throw new SFSCodecException($"values nest deeper than {maxDepth} levels");
        // each entry takes at least a 2-byte key length and a kind byte
        int count = r.ReadCount(3);
        var obj = new SFSObject(Math.Min(count, MaxReservedElements));
        for (int i = 0; i < count; i++)
        {
            string key = r.ReadShortString();
            // a key given twice would silently keep one of the values; such a frame is not one we write
            if (!obj.TryPutRaw(key, ReadValue(ref r, depth, maxDepth)))
                throw new SFSCodecException($"key \"{key}\" appears twice in one object");
        }
        return obj;
    }

    private static SFSArray ReadArray(ref SFSReader r, int depth, int maxDepth)
    {
        if (depth > maxDepth) throw new SFSCodecException($"values nest deeper than {maxDepth} levels");
        int count = r.ReadCount(1);
        var array = new SFSArray(Math.Min(count, MaxReservedElements));
        for (int i = 0; i < count; i++) array.Items.Add(ReadValue(ref r, depth, maxDepth));
        return array;
    }

    private static SFSDataWrapper ReadValue(ref SFSReader r, int depth, int maxDepth)
    {
        byte tag = r.ReadByte();
        var type = (SFSDataType)tag;
        object? value;
        switch (type)
        {
            case SFSDataType.NULL: value = null; break;
            case SFSDataType.BOOL: value = SFSBoxes.Bool(r.ReadBool()); break;
            case SFSDataType.BYTE: value = SFSBoxes.Byte(r.ReadByte()); break;
            case SFSDataType.SHORT: value = SFSBoxes.Short(r.ReadShort()); break;
            case SFSDataType.INT: value = SFSBoxes.Int(r.ReadInt()); break;
            case SFSDataType.LONG: value = r.ReadLong(); break;
            case SFSDataType.FLOAT: value = r.ReadFloat(); break;
            case SFSDataType.DOUBLE: value = r.ReadDouble(); break;
            case SFSDataType.UTF_STRING: value = r.ReadShortString(); break;
            case SFSDataType.TEXT: value = r.ReadLongString(); break;
            case SFSDataType.BOOL_ARRAY:
                {
                    var a = new bool[r.ReadCount(1)];
                    for (int i = 0; i < a.Length; i++) a[i] = r.ReadBool();
                    value = a;
                    break;
                }
            case SFSDataType.BYTE_ARRAY: value = r.ReadBytes(r.ReadCount(1)).ToArray(); break;
            case SFSDataType.SHORT_ARRAY:
                {
                    var a = new short[r.ReadCount(2)];
                    for (int i = 0; i < a.Length; i++) a[i] = r.ReadShort();
                    value = a;
                    break;
                }
            case SFSDataType.INT_ARRAY:
                {
                    var a = new int[r.ReadCount(4)];
                    for (int i = 0; i < a.Length; i++) a[i] = r.ReadInt();
                    value = a;
                    break;
                }
            case SFSDataType.LONG_ARRAY:
                {
                    var a = new long[r.ReadCount(8)];
                    for (int i = 0; i < a.Length; i++) a[i] = r.ReadLong();
                    value = a;
                    break;
                }
            case SFSDataType.FLOAT_ARRAY:
                {
                    var a = new float[r.ReadCount(4)];
                    for (int i = 0; i < a.Length; i++) a[i] = r.ReadFloat();
                    value = a;
                    break;
                }
            case SFSDataType.DOUBLE_ARRAY:
                {
                    var a = new double[r.ReadCount(8)];
                    for (int i = 0; i < a.Length; i++) a[i] = r.ReadDouble();
                    value = a;
                    break;
                }
            case SFSDataType.UTF_STRING_ARRAY:
                {
                    var a = new string[r.ReadCount(2)];
                    for (int i = 0; i < a.Length; i++) a[i] = r.ReadShortString();
                    value = a;
                    break;
                }
            case SFSDataType.SFS_ARRAY: value = ReadArray(ref r, depth + 1, maxDepth); break;
            case SFSDataType.SFS_OBJECT: value = ReadObject(ref r, depth + 1, maxDepth); break;
            default: throw new SFSCodecException($"unknown kind byte {tag}");
        }
        return new SFSDataWrapper(type, value);
    }
}
