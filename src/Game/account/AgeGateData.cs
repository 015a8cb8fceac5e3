using System.Text.Json.Serialization;
using Common.Utils.Date;
using SFS.Responses;

/// <summary>
/// The age check as the phone keeps it: the age the player typed (18 once the server validated the account),
/// the lock end time and the failure counts. It is sent with every zone login and stored as JSON under
/// "age_gate". The phone can also check alone, counting its own failures and locking for 4 hours.
/// </summary>
public sealed class AgeGateData
{
    public const int MIN_AGE_FOR_PLAY = 18;
    public const long AGE_GATE_LOCK_TIME = 14_400_000;
    public const string PLAYER_PREF_KEY = "age_gate";

#pragma warning disable CS0649, CS0414 // filled by the JSON reader
    [JsonInclude, JsonPropertyName("age")] internal int age;
    [JsonInclude, JsonPropertyName("nextRetryTime")] internal long nextRetryTime;
    [JsonInclude, JsonPropertyName("maxFailCountForLock")] internal int maxFailCountForLock = 2;
    [JsonInclude, JsonPropertyName("failedCount")] internal int failedCount;
    [JsonInclude, JsonPropertyName("offlineFailCount")] internal int offlineFailCount;
    [JsonInclude, JsonPropertyName("isLockSyncWithServer")] internal bool isLockSyncWithServer = true;
#pragma warning restore CS0649, CS0414

    /// <summary>How many records were loaded during the run.</summary>
    internal static int LoadCount { get; private set; }

    [JsonIgnore] public int Age => age;
    [JsonIgnore] public int OfflineFailCount => offlineFailCount;
    [JsonIgnore] public bool IsLockSyncWithServer => isLockSyncWithServer;
    [JsonIgnore] public int FailedCount => failedCount;
    [JsonIgnore] public int MaxFailCountForLock => maxFailCountForLock;
    [JsonIgnore] public long NextRetryTime => nextRetryTime;

    [JsonIgnore] public bool IsEnoughAge => age >= MIN_AGE_FOR_PLAY;

    [JsonIgnore] public bool IsLocked => !IsEnoughAge && DateUtils.CurrentUTCTimeToMillisecond < nextRetryTime;

    [JsonIgnore] public long LockRemainingTime => Math.Max(0, nextRetryTime - DateUtils.CurrentUTCTimeToMillisecond);

    /// <summary>The stored record, or a fresh one; a lock that is over (or moot, the age being enough) is cleared and saved.</summary>
    public static AgeGateData LoadFromCacheOrDefault()
    {
        LoadCount++;
        var json = PlayerPrefs.GetString(PLAYER_PREF_KEY, "");
        AgeGateData? data = null;
        if (json.Length > 0)
        {
            try { data = Json.Deserialize(json, GameJson.Default.AgeGateData); }
            catch (Exception e) { Debug.LogException(e); }
        }
        data ??= new AgeGateData();
        if (data.nextRetryTime > 0 && !data.IsLocked)
        {
            data.offlineFailCount = 0;
            data.nextRetryTime = 0;
            data.Save();
        }
        return data;
    }

    /// <summary>
    /// Keeps the age. An age below 18 from a login's prompt stays in memory only (the server decides); from
    /// an offline check it counts as a failure and may lock the gate. Anything else is saved.
    /// </summary>
    public void SetAge(int age, bool isOfflineCheck)
    {
        this.age = age;
        if (age < MIN_AGE_FOR_PLAY)
        {
            if (!isOfflineCheck) return;
            failedCount++;
            offlineFailCount++;
            if (failedCount >= maxFailCountForLock)
            {
                isLockSyncWithServer = false;
                LockAgeGate(AGE_GATE_LOCK_TIME);
            }
        }
        Save();
    }

    /// <summary>Takes the server's counts and lock from an age refusal, and saves.</summary>
    public void SyncWithServer(SFSError.AgeGateError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        failedCount = error.FailCount;
        maxFailCountForLock = error.MaxFailCountForLock;
        offlineFailCount = 0;
        isLockSyncWithServer = true;
        if (error.LockRemainingTimeMs > 0) LockAgeGate(error.LockRemainingTimeMs);
        Save();
    }

    /// <summary>Locks for <paramref name="lockTimeMs"/> from now and starts the counts again; saving is the caller's.</summary>
    public void LockAgeGate(long lockTimeMs)
    {
        nextRetryTime = DateUtils.CurrentUTCTimeToMillisecond + lockTimeMs;
        failedCount = 0;
        offlineFailCount = 0;
    }

    public void Save()
    {
        PlayerPrefs.SetString(PLAYER_PREF_KEY, Json.Serialize(this, GameJson.Default.AgeGateData));
        PlayerPrefs.Save();
    }
}
