using Protocol;
using Sfs;
using Server.Storage;
using Server.Host;
using Server.Core;
using Server.Accounts;

namespace Server.Social.Invitations;

/// <summary>
/// Friends invited through the social network: each player's invited friends (each counted once, and only
/// from a request the network proves), and the invitation reward paid through the wallet each time the
/// uncounted invitations reach the number the invitation settings ask for. Kept in the database; zone thread only.
/// </summary>
public sealed class InvitationBook
{
    private const int MaxPerRequest = 50, MaxId = 64;

    private readonly GameZoneExtension extension;
    private readonly int friendReward, friendCountForReward;
    // the inviters this run wrote for, read back from here: a write is committed a little later, and a second
    // invitation read from the database before that would count the first one's friends again
    private readonly Dictionary<int, (List<string> Invited, int Paid)> written = new();

    public InvitationBook(GameZoneExtension extension, ISFSObject gameSettings)
    {
        this.extension = extension;
        var settings = SfsRead.Object(gameSettings, "invitationSettings") ?? new SFSObject();
        friendReward = Math.Max(0, SfsRead.Int(settings, "friendReward", 1000));
        friendCountForReward = Math.Max(1, SfsRead.Int(settings, "friendCountForReward", 50));
    }

    /// <summary>The account's invitation state as the account message carries it.</summary>
    public ISFSObject State(int dbId)
    {
        var (invited, notClaimed) = Read(dbId);
        return new SFSObject().PutUtfStringArray("invitedFriendList", invited.ToArray()).PutInt("notClaimedFriendCount", notClaimed);
    }

    private (List<string> Invited, int NotClaimed) Read(int dbId)
    {
        var (invited, paid) = Stored(dbId);
        return (invited, Math.Max(0, invited.Count - paid * friendCountForReward));
    }

    private (List<string> Invited, int Paid) Stored(int dbId) => written.TryGetValue(dbId, out var known) ? known : extension.Database.Read(c =>
    {
        var invited = c.Query("SELECT friend_id FROM invitations WHERE account_id = ?1 ORDER BY at, friend_id", r => r.GetString(0), dbId);
        int paid = (int)(c.Scalar<long?>("SELECT paid_rewards FROM invitation_rewards WHERE account_id = ?1", dbId) ?? 0);
        return (invited, paid);
    });

    /// <summary>
    /// "setinvitation": records the friends an app request reached (new ones only), then answers with the
    /// uncounted invitations, or pays the rewards they are worth and answers "setinvitedfriendreward".
    /// </summary>
    public void Invited(GameRequest request, int dbId, string[] to, string requestId)
    {
        // only an invitation the social network proves (sent by this player's linked account to these friends)
        // counts; anything else would let a client name made-up friends and be paid for them
        var account = extension.Accounts.Get(dbId);
        string? senderId = account?.Links.GetValueOrDefault(AccountTypes.Facebook);
        if (to.Length == 0 || to.Length > MaxPerRequest || senderId is null || !InvitationProof.Verify(requestId, senderId, to, extension.Zone.Options.IdentityTokenKey))
        {
            request.Refuse(senderId is null ? "no linked social account" : "the request is not the social network's");
            return;
        }
        var (invited, paidBefore) = Stored(dbId);
        var known = new HashSet<string>(invited, StringComparer.Ordinal);
        long at = extension.Clock.NowMs();
        var added = to.Where(id => id.Length is > 0 and <= MaxId && known.Add(id)).Take(MaxPerRequest).ToList();
        int total = invited.Count + added.Count;
        invited.AddRange(added.Order(StringComparer.Ordinal));
        written[dbId] = (invited, paidBefore);
        int due = total / friendCountForReward - paidBefore;
        // the invitations, their rewards and the count of rewards paid are one write
        using var write = extension.Ledger.Together();
        extension.Ledger.Alongside(c =>
        {
            foreach (var id in added)
                c.Execute("INSERT INTO invitations(account_id, friend_id, request_id, at) VALUES (?1, ?2, ?3, ?4) ON CONFLICT DO NOTHING", dbId, id, requestId.Length > MaxId ? requestId[..MaxId] : requestId, at);
        });
        int rewards = 0;
        for (int n = paidBefore + 1; n <= paidBefore + due && friendReward > 0; n++)
        {
            var paid = extension.Wallet.Change(dbId, Currency.Chips, friendReward, LedgerReasons.InvitationReward, $"invite:{dbId}:{n}");
            if (!paid.Succeeded)
            {
                extension.Zone.Log($"invitation reward {n} of {dbId} failed: {paid.Outcome}");
                break;
            }
            rewards++;
        }
        if (rewards > 0)
        {
            int paidNow = paidBefore + rewards;
            written[dbId] = (invited, paidNow);
            extension.Ledger.Alongside(c => c.Execute("INSERT INTO invitation_rewards(account_id, paid_rewards) VALUES (?1, ?2) ON CONFLICT(account_id) DO UPDATE SET paid_rewards = excluded.paid_rewards", dbId, paidNow));
            request.Reply(SocialCommands.SetInvitedFriendReward, new SFSObject().PutInt("rewardCount", rewards).PutInt("oneRewardAmount", friendReward)
                .PutInt("friendCountForReward", friendCountForReward).PutInt("notClaimedInvitationCount", Math.Max(0, total - paidNow * friendCountForReward)));
            return;
        }
        request.Reply(SocialCommands.SetInvitation, new SFSObject().PutInt("notClaimedInvitationCount", Math.Max(0, total - paidBefore * friendCountForReward)));
    }
}
