using Server.Tests.Game;
using Sfs;

namespace Server.Tests.Social;

/// <summary>Invitations over real sockets: each friend counted once, the reward paid once per full count, and the state in the account message.</summary>
public class InvitationTests
{
    private static void Invite(SmartFox sfs, IEnumerable<string> to, string requestId) =>
        sfs.Send(new ExtensionRequest("setinvitation", new SFSObject().PutUtfStringArray("to", to.ToArray()).PutUtfString("requestId", requestId)));

    private static T OnZone<T>(Net net, Func<T> f) => net.Server.Zone.Invoke(f).Result;

    [Fact]
    public void Invited_friends_count_once_and_every_fifty_pay_the_reward_once_and_the_account_names_them()
    {
        using var net = new Net();
        var me = net.LoggedIn("inviter", out var events);
        var ext = (GameZoneExtension)net.Server.Zone.Extension;
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        long before = OnZone(net, () => ext.Accounts.Get(dbId)!.Coin);

        Invite(me, Enumerable.Range(1, 30).Select(i => "fb" + i), "req1");
        Net.Until(() => events.Extension("setinvitation").Any(), me);
        Assert.Equal(30, Wire.Params(events.Extension("setinvitation").Last()).GetInt("notClaimedInvitationCount"));

        // ten of these were invited already: 50 in all
        Invite(me, Enumerable.Range(21, 30).Select(i => "fb" + i), "req2");
        Net.Until(() => events.Extension("setinvitedfriendreward").Any(), me);
        var reward = Wire.Params(events.Extension("setinvitedfriendreward").Single());
        Assert.Equal(1, reward.GetInt("rewardCount"));
        Assert.Equal(0, reward.GetInt("notClaimedInvitationCount"));
        Assert.Equal(before + 1000, OnZone(net, () => ext.Accounts.Get(dbId)!.Coin));

        // the same friends again pay nothing more
        Invite(me, ["fb1", "fb50"], "req3");
        Net.Until(() => events.Extension("setinvitation").Count() == 2, me);
        Assert.Equal(before + 1000, OnZone(net, () => ext.Accounts.Get(dbId)!.Coin));

        OnZone(net, () => ext.Database.Flush(TimeSpan.FromSeconds(5)));
        var state = OnZone(net, () => ext.BuildAccountData(ext.Accounts.Get(dbId)!).GetSFSObject("fbInvitation")!);
        Assert.Equal(50, state.GetUtfStringArray("invitedFriendList")!.Length);
        Assert.Equal(0, state.GetInt("notClaimedFriendCount"));
    }
}
