/*
 * Checks the age gate record that AgeGateData keeps as JSON in PlayerPrefs: its member names, the
 * clearing of an expired lock and the age that survives a reload.
 */
namespace Game.Tests.Account;

public sealed class AgeGateDataTests
{
    [Fact]
    public void The_record_is_stored_under_its_member_names_and_a_lock_that_ran_out_is_cleared_on_load()
    {
        using var scope = new Core.HeadlessScope();
        var fresh = AgeGateData.LoadFromCacheOrDefault();
        fresh.Save();
        Assert.Equal("{\"age\":0,\"nextRetryTime\":0,\"maxFailCountForLock\":2,\"failedCount\":0,\"offlineFailCount\":0,\"isLockSyncWithServer\":true}",
            PlayerPrefs.GetString(AgeGateData.PLAYER_PREF_KEY, ""));

        PlayerPrefs.SetString(AgeGateData.PLAYER_PREF_KEY,
            "{\"age\":15,\"nextRetryTime\":1000,\"maxFailCountForLock\":2,\"failedCount\":0,\"offlineFailCount\":2,\"isLockSyncWithServer\":false}");
        // A retry time of 1000 is long past, so loading drops the lock, takes the offline failures
        // from 2 to 0 and writes the record back.
        var expired = AgeGateData.LoadFromCacheOrDefault();
        Assert.Equal((0L, 0, false), (expired.NextRetryTime, expired.OfflineFailCount, expired.IsLocked));
        Assert.Contains("\"nextRetryTime\":0", PlayerPrefs.GetString(AgeGateData.PLAYER_PREF_KEY, ""));

        var adult = AgeGateData.LoadFromCacheOrDefault();
        // SetAge stores the record itself; no Save call is needed before the reload.
        adult.SetAge(18, false);
        Assert.True(AgeGateData.LoadFromCacheOrDefault().IsEnoughAge);
    }
}
