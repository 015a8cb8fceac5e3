namespace Sfs;

/// <summary>One typed value: its kind and the boxed value (null for <see cref="SFSDataType.NULL"/>).</summary>
public readonly struct SFSDataWrapper
{
    public SFSDataWrapper(SFSDataType type, object? data)
    {
        Type = type;
        Data = data;
    }

    public SFSDataType Type { get; }
    public object? Data { get; }

    public override string ToString() => $"({Type}) {Data}";
}
