using Common.Analytic;

/// <summary>The store's start-up object; tells analytics where the store was opened from.</summary>
public sealed class IAPManagerHelper
{
    /// <summary>The store became ready, opened from <paramref name="path"/>.</summary>
    public static void InformOpenStore(STORE_PATHS path)
    {
        Logger.LogInfo("store opened from " + path, "STORE");
        AnalyticFactory.Instance.StoreOpen(path);
    }
}
