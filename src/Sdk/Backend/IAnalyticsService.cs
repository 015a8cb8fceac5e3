namespace Sdk.Backend;

/// <summary>The analytics side of the mobile back-end.</summary>
public interface IAnalyticsService
{
    /// <summary>Records one event with its parameters (texts, numbers and flags).</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null);

    /// <summary>Sets a property of the user that later events carry.</summary>
    void SetUserProperty(string name, string? value);

    /// <summary>Names the user later events belong to.</summary>
    void SetUserId(string? userId);

    /// <summary>Names the screen later events happen on, with the class that shows it.</summary>
    void SetCurrentScreen(string screenName, string screenClass);
}
