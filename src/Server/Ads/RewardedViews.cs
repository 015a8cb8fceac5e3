using System.Globalization;
using Sfs;

namespace Server.Ads;

/// <summary>
/// The rewarded videos the ad network reported as watched, per account, until they are paid. "rewardforads"
/// pays the oldest unpaid view of the asking account once (by the view's transaction id, through the wallet),
/// at most the settings' daily number of times per account; the amount is the server's own figure from the ad
/// settings, never the client's. Touched on the zone's thread only.
/// </summary>
public sealed class RewardedViews
{
    /// <summary>How long a reported view waits to be claimed.</summary>
    public static readonly TimeSpan ViewLifetime = TimeSpan.FromHours(1);

    private readonly GameZoneExtension extension;
    private readonly Dictionary<int, Queue<(string TransactionId, DateTimeOffset At)>> pending = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (DateOnly Day, int Count)> paidToday = new();

    public RewardedViews(GameZoneExtension extension) => this.extension = extension;

    /// <summary>The clock of the views and the daily count (UTC).</summary>
    public Func<DateTimeOffset> Now { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>Takes a verified report; a transaction id already reported is ignored.</summary>
    public bool Record(AdRewardProof proof)
    {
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
        views.Enqueue((proof.TransactionId, Now()));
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
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        int count = paidToday.TryGetValue(dbId, out var paid) && paid.Day == today ? paid.Count : 0;
        if (count >= limit) return Refuse(dbId, $"the daily limit of {limit} rewarded videos is reached");
        long amount = Amount(config, personalized);
        if (amount <= 0) return Refuse(dbId, "rewarded videos pay nothing in the settings");
        var (transaction, _) = views.Dequeue();
        var result = extension.Wallet.Change(dbId, Storage.Currency.Chips, amount, "rewarded_video", "adview:" + transaction);
        if (!result.Succeeded) return Refuse(dbId, $"the wallet refused it ({result.Outcome})");
        paidToday[dbId] = (today, count + 1);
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
