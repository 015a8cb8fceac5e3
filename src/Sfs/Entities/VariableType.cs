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
}
