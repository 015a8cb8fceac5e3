/// <summary>Logs selected table events: always offline, online only when the server's settings list their number.</summary>
public static class RemoteLogger
{
    public const string TAG = "GAME";

    public static void LogGame(object? msg, SPECIAL_LOG_NUMBERS logNumbers)
    {
        if (GameManager.IsOffline || IsRequestedByServer(logNumbers)) Logger.LogInfo(msg, TAG);
    }

    private static bool IsRequestedByServer(SPECIAL_LOG_NUMBERS logNumbers)
    {
        var keys = GameManager.Instance?.OnlineGameSettings?.AppConfigs?.LogKeys;
        return keys is not null && keys.Contains((int)logNumbers);
    }
}
