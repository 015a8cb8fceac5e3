namespace Sfs;

/// <summary>
/// A named, typed value that the server keeps on a user, a room or a buddy. The value's kind is fixed when
/// the variable is made: null, bool, 32-bit int, 64-bit integer, double (floats are held as doubles), text,
/// key-value object or array. Each getter reads its own kind; <see cref="GetLongValue"/> also reads an int, and
/// <see cref="GetDoubleValue"/> any number.
/// </summary>
public class SFSVariable
{
    public SFSVariable(string name, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        (Type, Value) = value switch
        {
            null => (VariableType.NULL, (object?)null),
            bool b => (VariableType.BOOL, b),
            byte x => (VariableType.INT, (int)x),
            short x => (VariableType.INT, (int)x),
            int x => (VariableType.INT, x),
            long x => (VariableType.LONG, x),
            float x => (VariableType.DOUBLE, (double)x),
            double x => (VariableType.DOUBLE, x),
            string s => (VariableType.STRING, s),
            ISFSObject o => (VariableType.OBJECT, o),
            ISFSArray a => (VariableType.ARRAY, a),
            _ => throw new ArgumentException($"a variable cannot hold a {value.GetType().Name}", nameof(value)),
        };
    }

    public string Name { get; }
    public VariableType Type { get; }
    public object? Value { get; }

    public bool IsNull() => Type == VariableType.NULL;

    private T Read<T>(VariableType kind)
    {
        if (Type != kind) throw new InvalidCastException($"variable \"{Name}\" is {Type}, not {kind}");
        return (T)Value!;
    }

    public bool GetBoolValue() => Read<bool>(VariableType.BOOL);
    public int GetIntValue() => Read<int>(VariableType.INT);
    public double GetDoubleValue() => Type switch
    {
        VariableType.INT => (int)Value!,
        VariableType.LONG => (long)Value!,
        _ => Read<double>(VariableType.DOUBLE),
    };
    public long GetLongValue() => Type == VariableType.INT ? (int)Value! : Read<long>(VariableType.LONG);
    public string GetStringValue() => Read<string>(VariableType.STRING);
    public ISFSObject GetSFSObjectValue() => Read<ISFSObject>(VariableType.OBJECT);
    public ISFSArray GetSFSArrayValue() => Read<ISFSArray>(VariableType.ARRAY);

    /// <summary>The wire form: an array of the name and the value in its own kind.</summary>
    public ISFSArray ToSFSArray()
    {
        var a = new SFSArray(2);
        a.AddUtfString(Name);
        switch (Type)
        {
            case VariableType.NULL: a.AddNull(); break;
            case VariableType.BOOL: a.AddBool((bool)Value!); break;
            case VariableType.INT: a.AddInt((int)Value!); break;
            case VariableType.LONG: a.AddLong((long)Value!); break;
            case VariableType.DOUBLE: a.AddDouble((double)Value!); break;
            case VariableType.STRING: a.AddUtfString((string)Value!); break;
            case VariableType.OBJECT: a.AddSFSObject((ISFSObject)Value!); break;
            case VariableType.ARRAY: a.AddSFSArray((ISFSArray)Value!); break;
        }
        return a;
    }

    /// <summary>Reads the wire form; a kind a variable cannot hold is malformed input.</summary>
    public static (string Name, object? Value) ReadEntry(ISFSArray entry)
    {
        if (entry.Size() != 2) throw new SFSCodecException("a variable entry must hold a name and a value");
        string name = entry.GetUtfString(0) ?? throw new SFSCodecException("a variable needs a name");
        var w = entry.GetWrappedElementAt(1);
        return w.Type switch
        {
            SFSDataType.NULL or SFSDataType.BOOL or SFSDataType.INT or SFSDataType.LONG or SFSDataType.DOUBLE or SFSDataType.UTF_STRING
                or SFSDataType.SFS_OBJECT or SFSDataType.SFS_ARRAY => (name, w.Data),
            _ => throw new SFSCodecException($"variable \"{name}\" has a value of kind {w.Type}, which variables cannot hold"),
        };
    }

    public override string ToString() => $"{Name} ({Type}) = {Value}";
}
