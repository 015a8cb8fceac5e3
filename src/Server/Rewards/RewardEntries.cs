using System.Globalization;
using Sfs;
using Server.Storage;
using Server.Store;
using Server.Host;
using Server.Core;

namespace Server.Rewards;

/// <summary>
/// Reward entries of every type: kept in the database until claimed, sent with the account data and live, each paid
/// once by "claim:{id}". What an entry pays is the server's own figure. Touched on the zone's thread.
/// </summary>
public sealed class RewardEntries
{
    /// <summary>The entry types the game knows and the server makes.</summary>
    public const int LevelUpType = 6, KnockoutType = 11;

    private readonly GameZoneExtension extension;
    private readonly RewardService rewards;
    private int nextClaimId = -1;

    internal RewardEntries(GameZoneExtension extension, RewardService rewards)
    {
        this.extension = extension;
        this.rewards = rewards;
    }

    /// <summary>
    /// Makes a reward entry for an account, keeps it until it is claimed and, when the player is online, sends it
    /// live ("add_reward_claim"). The items are the server's own figures.
    /// </summary>
    public RewardClaim Add(int dbId, int type, IReadOnlyList<RewardItem> items, ISFSObject? details = null, ZoneRoom? room = null)
    {
        if (items.Any(i => i.Value <= 0)) throw new ArgumentException("a reward pays positive amounts only", nameof(items));
        if (nextClaimId < 0) nextClaimId = extension.Database.Read(c => c.Scalar<long>("SELECT COALESCE(MAX(id), 0) FROM reward_claims")) is var max ? (int)max + 1 : 1;
        var claim = new RewardClaim(nextClaimId++, dbId, type, items.ToArray(), details);
        rewards.State(dbId).Claims.Add(claim);
        byte[] itemBytes = RewardItem.ToArray(claim.Items).ToBinary();
        byte[]? detailBytes = details is null ? null : ((SFSObject)SfsRead.Copy(details)).ToBinary();
        long at = rewards.Now().ToUnixTimeMilliseconds();
        // with what earned it, when that is written in the same scope (a knockout run's end, a match's settlement)
        extension.Ledger.Alongside(c => c.Execute(
            "INSERT INTO reward_claims(id, account_id, type, rewards, details, created_at) VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
            claim.Id, dbId, type, itemBytes, detailBytes, at));
        if (rewards.Online(dbId) is { } user) extension.Send(Protocol.RewardCommands.AddRewardClaim, claim.ToSfs(), user, room);
        return claim;
    }

    /// <summary>The account's entries not claimed yet, oldest first.</summary>
    public IReadOnlyList<RewardClaim> Pending(int dbId) => rewards.State(dbId).Claims.Where(c => !c.IsClaimed).ToList();

    /// <summary>
    /// "claim_reward": pays an entry of the asking player once and confirms it ("claim_reward_result"). An id that
    /// is not the player's, or was claimed already, pays nothing; a repeated claim of this run is confirmed again.
    /// </summary>
    public bool Claim(ZoneUser user, int rewardId)
    {
        var account = GameZoneExtension.AccountOf(user);
        var claim = rewards.State(account.DbId).Claims.Find(c => c.Id == rewardId);
        if (claim is null)
        {
            rewards.Log($"account {account.DbId} claimed reward {rewardId}, which it does not have; nothing paid");
            return false;
        }
        if (!claim.IsClaimed)
        {
            var items = claim.Items.Select(i => (i.ProductType, i.Value)).ToList();
            var deltas = ProductCurrencies.Deltas(items);
            // premium features given for a time extend what the store keeps; other products have no keeper here
            var store = extension.Store;
            var now = rewards.Now().ToUnixTimeMilliseconds();
            var ends = store.Times.GrantedEnds(account.DbId, items, now,
                type => rewards.Log($"reward {claim.Id}: product type {type} is neither a balance nor a feature time; not paid"));
            int claimId = claim.Id, dbId = account.DbId;
            // the balances, the times and the claim's mark are one write: a crash keeps all of them or none
            void Keep(StorageCommands c)
            {
                foreach (var (type, end) in ends) FeatureTimes.WriteOf(dbId, type, 0, end)(c);
                c.Execute("UPDATE reward_claims SET claimed_at = ?2 WHERE id = ?1", claimId, now);
            }
            if (deltas.Count > 0)
            {
                var result = extension.Wallet.Change(account.DbId, deltas, LedgerReasons.RewardClaim(claim.Type),
                    "claim:" + claim.Id.ToString(CultureInfo.InvariantCulture), alongside: Keep);
                if (!result.Succeeded)
                {
                    rewards.Log($"reward {claim.Id} of account {account.DbId} refused by the wallet ({result.Outcome}); kept open");
                    return false;
                }
                // paid already (its mark lost with an older server): marked now, and nothing given again
                if (result.Repeated)
                {
                    extension.Database.Write(c => c.Execute("UPDATE reward_claims SET claimed_at = ?2 WHERE id = ?1", claimId, now));
                    ends.Clear();
                }
            }
            // the answer reports the time given: it waits for the write as a payment's does
            else extension.Ledger.Write(Keep);
            claim.IsClaimed = true;
            store.KeepGranted(account, ends);
        }
        extension.Send(Protocol.RewardCommands.ClaimRewardResult, new SFSObject().PutInt(Protocol.RewardKeys.RewardId, claim.Id), user);
        return true;
    }
}
