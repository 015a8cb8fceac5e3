namespace Sdk.Backend;

/// <summary>The crash-report side of the mobile back-end: keys, breadcrumb lines and the user they belong to.</summary>
public interface ICrashReporter
{
    /// <summary>Sets (or replaces) a custom key sent with every later report.</summary>
    void SetCustomKey(string key, string value);

    /// <summary>Adds one line to the log that travels with the next report.</summary>
    void Log(string message);

    /// <summary>Names the user the reports belong to.</summary>
    void SetUserId(string userId);
}
