namespace Engine;

/// <summary>Log levels; a message passes the filter when its value is at most the filter's.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
