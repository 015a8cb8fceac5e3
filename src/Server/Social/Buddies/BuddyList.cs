using Protocol;
using Sfs;
using Server.Core;
using Server.Host;
using Server.Social.Challenges;
using Server.Social.Discovery;

namespace Server.Social.Buddies;

/// <summary>
/// Buddies and friend requests. Friend requests are answered only by their receiver, never pass across a block,
/// need the add-buddy feature and a registered sender, and each sender keeps a pace of one request per
/// <see cref="SocialCommands.SendIntervalMs"/>. Asking back is agreeing; a computer player accepts after a short
/// wait. Each buddy stands on the other's list in the zone.
/// </summary>
public sealed class BuddyList
{
    private readonly SocialService social;
    private readonly Dictionary<int, long> lastRequestAt = new();

    internal BuddyList(SocialService social) => this.social = social;

    private BuddyStore Store => social.Store.Buddies;

    private GameZoneExtension Game => social.Game;

    private int MaxBuddies => SfsRead.Int(Game.Fixtures.GameSettings, "maxBuddyLimit", 150);

    private bool Full(int a, int b) => Store.BuddiesOf(a).Count >= MaxBuddies || Store.BuddiesOf(b).Count >= MaxBuddies;

    /// <summary>The persistent buddy variables of a player, as a buddy who is offline shows them.</summary>
    public IReadOnlyList<BuddyVariable> OfflineVariablesOf(int dbId)
    {
        // when the player last left; one who has not left since this was kept counts as seen when first seen
        if (Game.Accounts.Get(dbId) is { } account)
        {
            var store = social.Store;
            return GameZoneExtension.OfflineBuddyVariables(account, store.LastSeen(dbId) is > 0 and var left ? left : store.FirstSeen(dbId, social.Now()));
        }
        var (_, name, level, _) = ChallengeBook.ComputerPlayers.FirstOrDefault(c => c.DbId == dbId);
        if (DiscoveryProfiles.Get(dbId) is { } person) (name, level) = (person.Name, 1);
        string prefix = BuddyVariable.OFFLINE_PREFIX;
        return
        [
            new BuddyVariable(prefix + "dbId", dbId),
            new BuddyVariable(prefix + "name", name ?? ""),
            new BuddyVariable(prefix + "level", level),
            new BuddyVariable(prefix + "coin", 0),
            new BuddyVariable(prefix + "profilePhoto", social.ComputerPhoto(dbId)),
            new BuddyVariable(prefix + "userRole", 0),
        ];
    }

    /// <summary>A waiting friend request as the notifications show it.</summary>
    public ISFSObject Notification(FriendRequest r)
    {
        var sender = Game.Accounts.Get(r.From);
        return new SFSObject()
            .PutInt("type", SocialCommands.FriendRequestNotification)
            .PutInt("id", r.Id)
            .PutUtfString("message", "")
            .PutLong("seenDate", 1)
            .PutLong("userRole", 0)
            .PutUtfString("senderName", sender?.DisplayName ?? "")
            .PutInt("senderDbId", r.From)
            .PutInt("result", 0)
            .PutUtfString("senderImage", sender?.ProfilePhoto ?? "")
            .PutLong("sentDate", r.SentAt);
    }

    private void Inform(int to, string message, int about)
    {
        if (social.Online(to) is not { } user) return;
        Game.Send(SocialCommands.AddNotification, new SFSObject()
            .PutInt("type", SocialCommands.InfoNotification)
            .PutInt("id", 0)
            .PutUtfString("message", message)
            .PutLong("seenDate", 1)
            .PutLong("userRole", 0)
            .PutLong("sentDate", social.Now())
            .PutInt("userDbId", about), user);
    }

    /// <summary>"sendfriendrequest": asks another player to be a buddy.</summary>
    public void SendRequest(GameRequest request, int to)
    {
        int me = request.Me();
        string? why =
            to == me ? "a player can not befriend himself" :
            !social.Exists(to) ? "no such player" :
            social.IsGuest(me) ? "a guest can not send friend requests" :
            !social.Exchanges.CanAddBuddies(me) ? "the add-buddy feature is not the sender's" :
            !SocialService.IsComputer(to) && social.IsGuest(to) ? "a guest takes no friend requests" :
            social.IsBlockedBetween(me, to) ? "one of the two blocked the other" :
            Store.AreBuddies(me, to) ? "they are buddies already" :
            Store.PendingRequest(me, to) is not null ? "the request was sent before" :
            Full(me, to) ? "a buddy list is full" :
            !social.Paced(lastRequestAt, me) ? "too soon after the last request" :
            null;
        if (why is not null)
        {
            request.Refuse(why);
            return;
        }
        // the other side asked first: asking back is agreeing
        if (Store.PendingRequest(to, me) is { } theirs)
        {
            Accept(theirs);
            return;
        }
        var sent = Store.AddRequest(me, to, social.Now());
        Inform(me, SocialCommands.FriendRequestSending, to);
        if (SocialService.IsComputer(to))
        {
            social.Later(() =>
            {
                if (Store.Request(sent.Id) is { } still) Accept(still);
            });
            return;
        }
        if (social.Online(to) is { } receiver) Game.Send(SocialCommands.AddNotification, Notification(sent), receiver);
    }

    private void Accept(FriendRequest request)
    {
        Store.RemoveRequest(request);
        if (social.IsBlockedBetween(request.From, request.To)) return;
        MakeBuddies(request.From, request.To);
    }

    /// <summary>Makes two players buddies of each other and puts each on the other's list in the zone.</summary>
    public void MakeBuddies(int a, int b)
    {
        Store.AddBuddies(a, b);
        social.Zone.PutBuddy(SocialService.NameOf(a), SocialService.NameOf(b), OfflineVariablesOf(b));
        social.Zone.PutBuddy(SocialService.NameOf(b), SocialService.NameOf(a), OfflineVariablesOf(a));
    }

    /// <summary>"setnotificationresult": the receiver accepts or rejects friend requests.</summary>
    public void Answer(GameRequest request, bool accept, int[] ids)
    {
        int me = request.Me();
        foreach (int id in ids)
        {
            // only the receiver answers a request; anybody else's answer is no answer
            if (Store.Request(id) is not { } waiting || waiting.To != me)
            {
                request.Refuse($"request {id} is not waiting for this player");
                continue;
            }
            if (accept)
            {
                if (Full(me, waiting.From))
                {
                    request.Refuse("a buddy list is full");
                    continue;
                }
                Accept(waiting);
            }
            else
            {
                Store.RemoveRequest(waiting);
                Inform(waiting.From, SocialCommands.FriendRequestRejected, me);
            }
        }
    }

    /// <summary>"removefriend": ends buddies, on both sides.</summary>
    public void Remove(GameRequest request, int[] others)
    {
        int me = request.Me();
        foreach (int other in others)
        {
            if (!Store.RemoveBuddies(me, other))
            {
                request.Refuse($"{other} is no buddy");
                continue;
            }
            social.Zone.DropBuddy(SocialService.NameOf(me), SocialService.NameOf(other));
            social.Zone.DropBuddy(SocialService.NameOf(other), SocialService.NameOf(me));
        }
    }

    /// <summary>"clear_new_buddies": the player saw these new buddies.</summary>
    public void ClearNew(GameRequest request, int[] others)
    {
        int me = request.Me();
        foreach (int other in others) Store.ClearNewBuddy(me, other);
    }
}
