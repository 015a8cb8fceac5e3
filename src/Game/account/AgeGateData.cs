/// <summary>The age-gate record kept on the phone.</summary>
public sealed class AgeGateData
{
    /// <summary>How many records were loaded during the run.</summary>
    internal static int LoadCount { get; private set; }

    public static AgeGateData LoadFromCacheOrDefault()
    {
        LoadCount++;
        return new AgeGateData();
    }
}
