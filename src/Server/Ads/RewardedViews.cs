using System.Globalization;
using Sfs;
using Server.Storage;
using Server.Host;
using Server.Core;

namespace Server.Ads;

/// <summary>
/// The rewarded videos the ad network reported as watched, per account, until they are paid. "rewardforads"
/// pays the oldest unpaid view of the asking account once (by the view's transaction id, through the wallet),
/// at most the settings' daily number of times per account; the amount is the server's own figure from the ad
/// settings, never the client's. The views paid each day are counted in the database (table
/// <c>ad_reward_days</c>, written with the payment), so a restart does not start the day's count again.
/// Touched on the zone's thread only.
/// </summary>
public sealed class RewardedViews
{
    /// <summary>How long a view can be claimed after the network issued its proof; an older proof is refused.</summary>
    public static readonly TimeSpan ViewLifetime = TimeSpan.FromHours(1);

    /// <summary>How far ahead of this server's clock a proof's time of issue may be (the two clocks differ a little).</summary>
    public static readonly TimeSpan ClockSkew = TimeSpan.FromMinutes(5);

    private readonly GameZoneExtension extension;
    private readonly Dictionary<int, Queue<(string TransactionId, DateTimeOffset At)>> pending = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    // the views paid on the day last asked about, per account: read from the database once, then counted here
    private readonly Dictionary<int, (long Day, int Count)> paidToday = new();

    public RewardedViews(GameZoneExtension extension) => this.extension = extension;

    /// <summary>The server's clock, of the views and the daily count (UTC).</summary>
    private DateTimeOffset Now() => extension.Clock.GetUtcNow();

    /// <summary>
    /// Why a verified proof cannot be taken for its time of issue: older than <see cref="ViewLifetime"/> or
    /// further ahead than <see cref="ClockSkew"/>; null for one that can. Safe off the zone's thread.
    /// </summary>
    public string? Stale(AdRewardProof proof)
    {
        long now = Now().ToUnixTimeMilliseconds();
        if (proof.IssuedAtMs < now - (long)ViewLifetime.TotalMilliseconds) return $"it was issued more than {ViewLifetime.TotalMinutes:0} minutes ago";
        if (proof.IssuedAtMs > now + (long)ClockSkew.TotalMilliseconds) return "it was issued in the future";
        return null;
    }

    /// <summary>Takes a verified report; a transaction id already reported, or one too old, is ignored.</summary>
    public bool Record(AdRewardProof proof)
    {
        if (Stale(proof) is { } why)
        {
            extension.Zone.Log($"ad reward: transaction {proof.TransactionId} refused: {why}");
            return false;
        }
        if (!int.TryParse(proof.UserId, NumberStyles.None, CultureInfo.InvariantCulture, out int dbId) || extension.Accounts.Get(dbId) is null)
        {
            extension.Zone.Log($"ad reward: unknown account {proof.UserId}; ignored");
            return false;
        }
        if (!seen.Add(proof.TransactionId))
        {
            extension.Zone.Log($"ad reward: transaction {proof.TransactionId} reported again; ignored");
            return false;
        }
        if (!pending.TryGetValue(dbId, out var views)) pending[dbId] = views = new();
        // a view lasts from the network's time of issue, so a proof held back cannot stretch it
        views.Enqueue((proof.TransactionId, DateTimeOffset.FromUnixTimeMilliseconds(Math.Min(proof.IssuedAtMs, Now().ToUnixTimeMilliseconds()))));
        return true;
    }

    /// <summary>Pays the account's oldest unpaid view; the reason of a refusal goes to the log.</summary>
    public bool Pay(int dbId, bool personalized)
    {
        var now = Now();
        if (!pending.TryGetValue(dbId, out var views)) return Refuse(dbId, "no watched video was reported for it");
        while (views.Count > 0 && now - views.Peek().At > ViewLifetime) views.Dequeue();
        if (views.Count == 0) return Refuse(dbId, "no watched video was reported for it");
        var config = SfsRead.Object(extension.Fixtures.GameSettings, "adConfigs") ?? new SFSObject();
        int limit = SfsRead.Int(config, "rewardedVideoDailyLimit", 10);
        long today = now.ToUnixTimeMilliseconds() / 86_400_000L;
        int count = PaidOn(dbId, today);
        if (count >= limit) return Refuse(dbId, $"the daily limit of {limit} rewarded videos is reached");
        long amount = Amount(config, personalized);
        if (amount <= 0) return Refuse(dbId, "rewarded videos pay nothing in the settings");
        var (transaction, _) = views.Dequeue();
        // the day's count is written with the payment, so the two outlive a crash together
        var result = extension.Wallet.Change(dbId, Currency.Chips, amount, LedgerReasons.RewardedVideo, "adview:" + transaction,
            alongside: c => c.Execute("INSERT INTO ad_reward_days(account_id, day, paid) VALUES (?1, ?2, 1) ON CONFLICT(account_id, day) DO UPDATE SET paid = paid + 1",
                dbId, today));
        if (!result.Succeeded) return Refuse(dbId, $"the wallet refused it ({result.Outcome})");
        if (!result.Repeated) paidToday[dbId] = (today, count + 1);
        extension.Zone.Log($"ad reward: account {dbId} paid {amount} chips for view {transaction}");
        return true;
    }

    /// <summary>
    /// Uses up the account's oldest unpaid view for a reward of another feature (the daily bonus's video share):
    /// true when there was one.
    /// </summary>
    public bool TakeView(int dbId)
    {
        var now = Now();
        if (!pending.TryGetValue(dbId, out var views)) return false;
        while (views.Count > 0 && now - views.Peek().At > ViewLifetime) views.Dequeue();
        if (views.Count == 0) return false;
        var (transaction, _) = views.Dequeue();
        extension.Zone.Log($"ad reward: account {dbId} used view {transaction} for another reward");
        return true;
    }

    /// <summary>The views paid to the account on the day (days since 1970, UTC), this run's and earlier runs'.</summary>
    private int PaidOn(int dbId, long day)
    {
        if (paidToday.TryGetValue(dbId, out var known) && known.Day == day) return known.Count;
        // every payment of this run goes through the count above, so the database holds all those it has not seen
        int stored = extension.Database.Read(q => (int)q.Scalar<long>("SELECT COALESCE(MAX(paid), 0) FROM ad_reward_days WHERE account_id = ?1 AND day = ?2", dbId, day));
        paidToday[dbId] = (day, stored);
        return stored;
    }

    /// <summary>The chips of one view: the reward, and for personalised ads its extra share as the button promised.</summary>
    internal static long Amount(ISFSObject config, bool personalized)
    {
        long reward = SfsRead.Int(config, "rewardWithNoIdfa", 0);
        if (!personalized || config.GetData("rewardedVideoMultiplierIDFA") is not { Data: float multiplier } || multiplier <= 0) return reward;
        return reward + (long)(multiplier * reward);
    }

    private bool Refuse(int dbId, string reason)
    {
        extension.Zone.Log($"ad reward: account {dbId} refused: {reason}");
        return false;
    }
}
