namespace Sfs;

/// <summary>The type tag of a user, room or buddy variable.</summary>
public enum VariableType
{
    NULL = 0,
    BOOL = 1,
    INT = 2,
    DOUBLE = 3,
    STRING = 4,
    OBJECT = 5,
    ARRAY = 6,
    /// <summary>A 64-bit integer, kept whole (a balance beyond the 32-bit range, a time in milliseconds).</summary>
    LONG = 7,
}
