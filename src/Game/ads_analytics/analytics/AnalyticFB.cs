namespace Common.Analytic;

/// <summary>The social network's analytics back-end. It reports nothing, and the fan-out does not register it.</summary>
public sealed class AnalyticFB : IAnalytic
{
    public string? UserId { set { } }
}
