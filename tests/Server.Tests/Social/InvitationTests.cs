using Server.Tests.Game;
using System.Security.Cryptography;
using System.Text;
using Sfs;
using Server.Host;
using Server.Accounts;

namespace Server.Tests.Social;

/// <summary>Invitations over real sockets: only a request the social network proves counts, each friend once, the reward once per full count, and the state in the account message.</summary>
public class InvitationTests
{
    private const string Key = "invitation-test-key";

    // the request id the local social network gives: a nonce and its signature over sender, nonce and recipients
    private static string Proof(string sender, IEnumerable<string> to, string nonce, string key = Key) =>
        nonce + "." + Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes($"apprequest:{sender}:{nonce}:{string.Join(",", to)}")));

    private static void Invite(SmartFox sfs, IEnumerable<string> to, string requestId) =>
        sfs.Send(new ExtensionRequest("setinvitation", new SFSObject().PutUtfStringArray("to", to.ToArray()).PutUtfString("requestId", requestId)));

    private static T OnZone<T>(Net net, Func<T> f) => net.Server.Zone.Invoke(f).Result;

    private static (Net Net, SmartFox Me, Recorder Events, GameZoneExtension Ext, int DbId) Inviter(string? linkedAs, string? saveFolder = null)
    {
        var net = new Net(new ServerOptions { IdentityTokenKey = Key, SaveFolder = saveFolder });
        var me = net.LoggedIn("inviter", out var events);
        var ext = (GameZoneExtension)net.Server.Zone.Extension;
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        if (linkedAs is not null) OnZone(net, () => ext.Accounts.Get(dbId)!.Links[AccountTypes.Facebook] = linkedAs);
        return (net, me, events, ext, dbId);
    }

    private static string[] Friends(int from, int count) => Enumerable.Range(from, count).Select(i => "fb" + i).ToArray();

    [Fact]
    public void Proven_invitations_count_each_friend_once_and_every_fifty_pay_the_reward_once_and_the_account_names_them()
    {
        // a database in a file, whose readers see what was committed while its writer is held
        using var folder = new Storage.TempFolder("invitations");
        var (net, me, events, ext, dbId) = Inviter("fb-me", folder.Path);
        using var _ = net;
        long before = OnZone(net, () => ext.Accounts.Get(dbId)!.Coin);

        // the database's writer held, so the second one comes before the first one's friends are committed; ten
        // of its friends were invited already: 50 in all
        using (var writer = new ManualResetEventSlim())
        {
            ext.Database.Write(_ => writer.Wait(Net.Timeout));
            Invite(me, Friends(1, 30), Proof("fb-me", Friends(1, 30), "n1"));
            Invite(me, Friends(21, 30), Proof("fb-me", Friends(21, 30), "n2"));
            // both handled by the zone: the reward is in the balance, and every answer waits for the held commit
            Net.Until(() => OnZone(net, () => ext.Accounts.Get(dbId)!.Coin) == before + 1000, me);
            Assert.Empty(events.Extension("setinvitedfriendreward"));
            writer.Set();
            Assert.True(ext.Database.Flush(Net.Timeout));
            Net.Until(() => events.Extension("setinvitedfriendreward").Any() || events.Extension("setinvitation").Count() == 2, me);
        }
        Assert.Equal(30, Wire.Params(events.Extension("setinvitation").First()).GetInt("notClaimedInvitationCount"));
        Assert.Single(events.Extension("setinvitation"));
        var reward = Wire.Params(events.Extension("setinvitedfriendreward").Single());
        Assert.Equal(1, reward.GetInt("rewardCount"));
        Assert.Equal(0, reward.GetInt("notClaimedInvitationCount"));
        Assert.Equal(before + 1000, OnZone(net, () => ext.Accounts.Get(dbId)!.Coin));

        // the same friends again pay nothing more
        Invite(me, ["fb1", "fb50"], Proof("fb-me", ["fb1", "fb50"], "n3"));
        Net.Until(() => events.Extension("setinvitation").Count() == 2, me);
        Assert.Equal(before + 1000, OnZone(net, () => ext.Accounts.Get(dbId)!.Coin));

        OnZone(net, () => ext.Database.Flush(TimeSpan.FromSeconds(5)));
        var state = OnZone(net, () => ext.BuildAccountData(ext.Accounts.Get(dbId)!).GetSFSObject("fbInvitation")!);
        Assert.Equal(50, state.GetUtfStringArray("invitedFriendList")!.Length);
        Assert.Equal(0, state.GetInt("notClaimedFriendCount"));
    }

    public static TheoryData<string, string?, string[], string> Unproven => new()
    {
        { "no linked social account", null, Friends(1, 50), Proof("fb-me", Friends(1, 50), "n1") },
        { "a made-up request id", "fb-me", Friends(1, 50), "req-1" },
        { "a request of another player", "fb-me", Friends(1, 50), Proof("fb-other", Friends(1, 50), "n1") },
        { "friends added to a real request", "fb-me", Friends(1, 50), Proof("fb-me", Friends(1, 2), "n1") },
        { "a request signed with another key", "fb-me", Friends(1, 50), Proof("fb-me", Friends(1, 50), "n1", "another key") },
        { "more friends than one request reaches", "fb-me", Friends(1, 51), Proof("fb-me", Friends(1, 51), "n1") },
    };

    [Theory]
    [MemberData(nameof(Unproven))]
    public void An_invitation_the_social_network_does_not_prove_counts_nothing_and_pays_nothing(string why, string? linkedAs, string[] to, string requestId)
    {
        var (net, me, events, ext, dbId) = Inviter(linkedAs);
        using var _ = net;
        long before = OnZone(net, () => ext.Accounts.Get(dbId)!.Coin);
        Invite(me, to, requestId);
        // a request answered after it shows the server has handled it
        me.Send(new ExtensionRequest("getleaderboard", new SFSObject().PutInt("type", 0).PutInt("page", 0).PutInt("pageSize", 1)));
        Net.Until(() => events.Extension("setleaderboard").Any(), me);
        // a proven request sent after it is answered; the refused one never was
        string[] later = ["fb-late"];
        OnZone(net, () => ext.Accounts.Get(dbId)!.Links[AccountTypes.Facebook] = "fb-me");
        Invite(me, later, Proof("fb-me", later, "n9"));
        Net.Until(() => events.Extension("setinvitation").Any(), me);
        Assert.True(events.Extension("setinvitation").Count() == 1 && !events.Extension("setinvitedfriendreward").Any(), why);
        Assert.Equal(1, Wire.Params(events.Extension("setinvitation").Single()).GetInt("notClaimedInvitationCount"));
        Assert.Equal(before, OnZone(net, () => ext.Accounts.Get(dbId)!.Coin));
    }
}
