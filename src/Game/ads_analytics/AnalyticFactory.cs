namespace Common.Analytic;

/// <summary>The single entry for analytics: hands every report to each registered back-end in registration order.</summary>
public sealed class AnalyticFactory
{
    private static AnalyticFactory? instance;

    private readonly List<IAnalytic> analytics = new();

    private AnalyticFactory() { }

    /// <summary>The fan-out; made on first use.</summary>
    public static AnalyticFactory Instance
    {
        get
        {
            if (instance is null) Init();
            return instance!;
        }
    }

    /// <summary>Makes the fan-out with its back-ends; nothing when it exists.</summary>
    public static void Init()
    {
        if (instance is not null) return;
        instance = new AnalyticFactory();
        instance.analytics.Add(new AnalyticFirebase());
    }

    /// <summary>Hands the id to every back-end in registration order.</summary>
    public string? UserId
    {
        set
        {
            foreach (var a in analytics) a.UserId = value;
        }
    }

    internal static void Reset() => instance = null;
}
