/*
 * Follows an invite code from the inviter's account to the payment of both sides, and through the
 * reasons for refusing it. Players log in with a device id, because the rules count accounts and
 * devices separately. Client requests go through Ask, which waits for the answer, while OnZone
 * reads or changes server state on the zone, for instance to record finished games without playing
 * them. The invitee's chips are paid at once, whereas the inviter's reward is looked for in the
 * pending list.
 */
using Microsoft.Extensions.Time.Testing;
using Server.Codes;
using Server.Tests.Game;
using Sfs;
using Server.Host;

namespace Server.Tests.Codes;

/// <summary>Invite codes over real sockets: the link, the device state, the games first, once per account and device.</summary>
public class InviteCodeTests
{
    /// <summary>
    /// The name is the account's number in digits. MySelf is there only after login, so the player
    /// must be logged in first.
    /// </summary>
    private static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The device id travels in the login parameters; two players given the same id count as one
    /// device.
    /// </summary>
    private static SmartFox Player(Net net, string name, string device, out Recorder events) =>
        net.LoggedIn(name, out events, new SFSObject().PutUtfString("deviceUniqueId", device));

    [Fact]
    public void A_friends_code_pays_both_after_the_games_once_per_account_and_once_per_device()
    {
        using var net = new Net();
        var ext = (GameZoneExtension)net.Server.Zone.Extension;
        var inviter = Player(net, "invite-a", "device-a", out var inviterEvents);
        var invitee = Player(net, "invite-b", "device-b", out var inviteeEvents);
        int a = DbId(inviter), b = DbId(invitee);
        // The code belongs to the inviter's account on the server, so the test reads it there
        // instead of taking it out of the link.
        string code = OnZone(net, () => ext.Accounts.Get(a)!.InviteCode);

        var link = Ask(inviter, inviterEvents, Protocol.SocialCommands.GetInviteLink, new SFSObject()).GetUtfString("inviteLink");
        Assert.StartsWith("https://", link);
        Assert.Contains(Uri.EscapeDataString(code), link);

        var config = Ask(invitee, inviteeEvents, Protocol.SocialCommands.GetInviteCodeDeviceConfig, new SFSObject());
        Assert.True(config.GetBool("isNewDevice"));
        Assert.True(config.GetBool("isNewUser"));
        // The window is seven days from a new account's start. A moment has already passed, so the
        // remaining time lies just under 604,800,000 ms and well above six days, 518,400,000 ms.
        Assert.InRange(config.GetLong("redeemRemainingTime"), 6 * 86_400_000L, 7 * 86_400_000L);

        // the settings ask for a finished game first: nothing is paid and the code is not used up
        long inviteeBefore = Chips(net, b);
        Assert.Equal(InviteCodes.NotEnoughCompletedGame, Redeem(invitee, inviteeEvents, code).GetInt("resultCode"));
        Assert.Equal(inviteeBefore, Chips(net, b));

        OnZone(net, () =>
        {
            // Records one finished game for the invitee. The GameCounted call after it goes with
            // the variable awaited below, by which the client learns its number of games.
            ext.Social.GameFinished(b, 1, false, true);
            ext.Invites.GameCounted(b);
            return true;
        });
        // The variable may not exist on the client yet, which reads as 0 and keeps the wait going.
        Net.Until(() => Convert.ToInt32(invitee.MySelf!.GetVariable(InviteCodes.GamesFinishedVariable)?.Value ?? 0) == 1, invitee);

        // The code is sent in lower case here, so this success also shows that case does not
        // matter. The earlier refusal did not spend it.
        var paid = Redeem(invitee, inviteeEvents, code.ToLowerInvariant());
        Assert.Equal((RedeemCodes.InviteCodeType, (int)InviteCodes.Success), (paid.GetInt("codeType"), paid.GetInt("resultCode")));
        Assert.Equal(inviteeBefore + 5000, Chips(net, b));
        // the inviter's reward waits in their list, naming who came
        Net.Until(() => inviterEvents.Extension("add_reward_claim").Any(), inviter);
        var pending = OnZone(net, () => ext.Rewards.Pending(a)).Single(r => r.Type == InviteCodes.InviteRewardType);
        // The two sides get different sums: 5,000 chips went straight to the invitee, and 10,000
        // wait here for the inviter to claim.
        Assert.Equal(10_000, pending.Items.Single().Value);

        // once per account, once per device
        Assert.Equal(InviteCodes.AlreadyRedeem, Redeem(invitee, inviteeEvents, code).GetInt("resultCode"));
        var sameDevice = Player(net, "invite-c", "device-b", out var sameDeviceEvents);
        // The account is new but device-b has been used by the invitee, so the device is no longer
        // new.
        Assert.False(Ask(sameDevice, sameDeviceEvents, Protocol.SocialCommands.GetInviteCodeDeviceConfig, new SFSObject()).GetBool("isNewDevice"));
        int other = DbId(sameDevice);
        // The new account gets its finished game, so that the refusal below can come only from the
        // used device and not from NotEnoughCompletedGame.
        OnZone(net, () => { ext.Social.GameFinished(other, 1, true, true); return true; });
        Assert.Equal(InviteCodes.AlreadyRedeem, Redeem(sameDevice, sameDeviceEvents, code).GetInt("resultCode"));
        Assert.Equal(inviteeBefore + 5000, Chips(net, b));
        // The refused tries left the inviter with the one reward from the first success.
        Assert.Single(OnZone(net, () => ext.Rewards.Pending(a)), r => r.Type == InviteCodes.InviteRewardType);
    }

    [Fact]
    public void An_inviter_is_paid_for_at_most_the_days_number_of_friends_and_again_the_next_day()
    {
        var ext = new GameZoneExtension();
        // The limit is set to two before the Net is built with this extension, so the zone starts
        // with it.
        ext.Fixtures.GameSettings.GetSFSObject("inviteCode")!.PutInt("maxRewardCountInADay", 2);
        // a stepped clock, so the test's day cannot end between its friends
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        using var net = new Net(new ServerOptions { Time = clock }, extension: ext);
        var inviter = Player(net, "invite-day", "device-day", out _);
        int a = DbId(inviter);
        string code = OnZone(net, () => ext.Accounts.Get(a)!.InviteCode);
        int InviterRewards() => OnZone(net, () => ext.Rewards.Pending(a).Count(r => r.Type == InviteCodes.InviteRewardType));
        // Each friend has an account and a device of its own, so neither once-only rule interferes
        // and only the inviter's daily limit is tested. The friend's own success is asserted here,
        // also for the one beyond the limit.
        void Friend(int n)
        {
            var friend = Player(net, "invite-day-" + n, "device-day-" + n, out var events);
            int b = DbId(friend);
            OnZone(net, () =>
            {
                ext.Social.GameFinished(b, 1, false, true);
                ext.Invites.GameCounted(b);
                return true;
            });
            Assert.Equal(InviteCodes.Success, Redeem(friend, events, code).GetInt("resultCode"));
        }

        // three friends in a day: every friend is paid, the inviter for two of them
        for (int n = 0; n < 3; n++) Friend(n);
        Assert.Equal(2, InviterRewards());
        clock.Advance(TimeSpan.FromDays(1));
        Friend(3);
        // Two rewards from the first day and one from the next make three; the third friend of the
        // first day is not paid for later.
        Assert.Equal(3, InviterRewards());
    }

    [Fact]
    public void Own_unknown_and_late_codes_are_refused_and_a_wrong_code_counts_towards_the_lock()
    {
        using var net = new Net();
        var ext = (GameZoneExtension)net.Server.Zone.Extension;
        var me = Player(net, "invite-own", "device-own", out var events);
        var friend = Player(net, "invite-friend", "device-friend", out _);
        int mine = DbId(me), friendId = DbId(friend);
        // With a finished game recorded, the refusals below cannot be for too few games.
        OnZone(net, () => { ext.Social.GameFinished(mine, 1, true, true); return true; });
        string own = OnZone(net, () => ext.Accounts.Get(mine)!.InviteCode);
        string friends = OnZone(net, () => ext.Accounts.Get(friendId)!.InviteCode);

        // The player's own code counts as the first wrong one. The unknown code and the one that
        // is too short are the second and third, so the next one meets the lock.
        Assert.Equal(InviteCodes.InvalidCode, Redeem(me, events, own).GetInt("resultCode"));
        Assert.Equal(InviteCodes.InvalidCode, Redeem(me, events, "REFFFFFFF").GetInt("resultCode"));
        Assert.Equal(InviteCodes.InvalidCode, Redeem(me, events, "REF12").GetInt("resultCode"));
        // the fourth wrong code in a row locks, as wrong promo codes do
        var locked = Redeem(me, events, "REF000000");
        Assert.Equal(InviteCodes.InvalidCode, locked.GetInt("resultCode"));
        // The result code is the same as for the earlier wrong codes; only the remaining time
        // tells the client about the lock.
        Assert.True(locked.GetLong("remainingLockTime") > 0);

        // Eight days pass the seven-day window and also outlast the lock just set, so a friend's
        // valid code is refused for its lateness.
        net.Server.Zone.Options.ClockOffset = TimeSpan.FromDays(8);
        Assert.Equal(0, Ask(me, events, Protocol.SocialCommands.GetInviteCodeDeviceConfig, new SFSObject()).GetLong("redeemRemainingTime"));
        Assert.Equal(InviteCodes.InstallDayExpired, Redeem(me, events, friends).GetInt("resultCode"));
    }

    /// <summary>
    /// Runs f on the zone and blocks the test until its result is there, so the state is not read
    /// while the zone is changing it.
    /// </summary>
    private static T OnZone<T>(Net net, Func<T> f) => net.Server.Zone.Invoke(f).Result;

    private static long Chips(Net net, int dbId) =>
        net.Server.Zone.Invoke(() => ((GameZoneExtension)net.Server.Zone.Extension).Accounts.Get(dbId)!.Coin).Result;

    /// <summary>
    /// Invite codes use the same command as promo codes; the answer's codeType tells them apart.
    /// </summary>
    private static ISFSObject Redeem(SmartFox sfs, Recorder events, string code) =>
        Ask(sfs, events, Protocol.RewardCommands.GenericRedeemCode, new SFSObject().PutUtfString("code", code));

    private static ISFSObject Ask(SmartFox sfs, Recorder events, string command, ISFSObject parameters)
    {
        // Earlier answers to the same command stay in the recorder. Waiting for the count to rise
        // above the one taken before sending makes Last the answer to this request, as long as one
        // request is open at a time.
        int before = events.Extension(command).Count();
        sfs.Send(new ExtensionRequest(command, parameters));
        Net.Until(() => events.Extension(command).Count() > before, sfs);
        return Wire.Params(events.Extension(command).Last());
    }
}
