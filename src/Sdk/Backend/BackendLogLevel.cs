namespace Sdk.Backend;

/// <summary>How much the back-end SDK writes of its own.</summary>
public enum BackendLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Assert = 5,
}
