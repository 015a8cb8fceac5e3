/*
 * Drives the account commands through a connected client and checks both the direct answer and
 * what the account keeps. Linking tests issue identity tokens with a key shared with the server,
 * then read the link result, the profiles and the user variables. Switch and tutorial tests send
 * changes, wait for a user variable that shows they were handled, sign out and sign in with the
 * same device id to see what was stored. A device id therefore stands for one player within a
 * test, and each test starts its own server.
 */
using Sfs;
using Server.Accounts;
using Server.Host;

namespace Server.Tests.Game;

/// <summary>The account commands: linking a sign-in, per-user switches and finished tutorials.</summary>
public class AccountCommandTests
{
    private const string Key = "test-identity-key";

    /// <summary>
    /// Sends one link request and returns the parameters of its answer. The answers already
    /// received are counted before the send, because a test links several times on one client: the
    /// wait ends only at a new answer, and Last then picks that one.
    /// </summary>
    private static ISFSObject LinkAnswer(SmartFox sfs, Recorder events, int accountType, string token, ISFSObject? details = null)
    {
        int before = events.Extension(LinkAccountHandler.Response).Count();
        var p = new SFSObject().PutInt("accountType", accountType).PutUtfString("accessToken", token);
        if (details is not null) p.PutSFSObject("details", details);
        sfs.Send(new ExtensionRequest("link_account", p));
        Net.Until(() => events.Extension(LinkAccountHandler.Response).Count() > before, sfs);
        return Wire.Params(events.Extension(LinkAccountHandler.Response).Last());
    }

    /// <summary>
    /// Compares a profile with the player it should describe. The user name is the numeric account
    /// id, so it must parse and equal uid; the amounts are those of a guest who has neither won nor
    /// bought anything.
    /// </summary>
    private static void AssertProfile(ISFSObject profile, SmartFox owner)
    {
        Assert.Equal(int.Parse(owner.MySelf!.Name), profile.GetInt("uid"));
        Assert.Equal(10000L, profile.GetLong("chip"));
        Assert.Equal(0L, profile.GetLong("zarvoMoney"));
        Assert.Equal(owner.MySelf.GetVariable("name")!.GetStringValue(), profile.GetUtfString("firstName"));
        // Only the kind is checked, so the photo address may change but must stay a string.
        Assert.Equal(SFSDataType.UTF_STRING, profile.GetData("profilePhoto")!.Value.Type);
    }

    /// <summary>
    /// Walks one identity through its outcomes in order: linked, linked again, refused beside a
    /// second identity, claimed by another guest, and finally used to sign in. Later steps rely on
    /// the link made by the first.
    /// </summary>
    [Fact]
    public void LinkingGivesSuccessThenAlreadyLinkedToAnotherAccountAndErrorForBadTokens()
    {
        using var net = new Net(new ServerOptions { IdentityTokenKey = Key });
        var guest = net.LoggedIn("device-link-a", out var events);
        string token = LocalIdentityToken.Issue("facebook", "fb-9", Key);

        var success = LinkAnswer(guest, events, AccountTypes.Facebook, token);
        Assert.Equal(LinkOutcome.Success, success.GetInt("linkResult"));
        Assert.Equal(AccountTypes.Facebook, success.GetInt("accountType"));
        AssertProfile(success.GetSFSObject("currentProfile")!, guest);
        Assert.False(success.ContainsKey("alreadyLinkedProfile"));
        // The answer's refresh token must itself verify for the same provider and key, since it
        // can later stand in for the sign-in token.
        Assert.True(LocalIdentityToken.TryVerify(success.GetUtfString("refreshToken"), "facebook", Key, out _));
        // The variable update is a separate message from the answer, so the test waits for it
        // instead of asserting at once.
        Net.Until(() => guest.MySelf!.GetVariable("account_linking")!.GetSFSObjectValue().GetUtfString("facebook_linked") == "fb-9", guest);

        // the same link again changes nothing and still succeeds
        Assert.Equal(LinkOutcome.Success, LinkAnswer(guest, events, AccountTypes.Facebook, token).GetInt("linkResult"));
        // a second social-network identity for the same account is refused
        var second = LinkAnswer(guest, events, AccountTypes.Facebook, LocalIdentityToken.Issue("facebook", "fb-10", Key));
        Assert.Equal(LinkOutcome.Error, second.GetInt("linkResult"));
        Assert.False(second.ContainsKey("refreshToken"));

        // another guest offering the same identity learns whose it is
        var other = net.LoggedIn("device-link-b", out var otherEvents);
        var already = LinkAnswer(other, otherEvents, AccountTypes.Facebook, token);
        Assert.Equal(LinkOutcome.AlreadyLinked, already.GetInt("linkResult"));
        // The answer carries both sides: the asking player as the current profile, and the first
        // guest as the one who holds the identity.
        AssertProfile(already.GetSFSObject("currentProfile")!, other);
        AssertProfile(already.GetSFSObject("alreadyLinkedProfile")!, guest);

        // Each pair fails for its own reason: a token with a made-up last part, a token issued for
        // another provider, an account type that cannot be linked, and an unknown type 9 with a
        // token that is otherwise good. The answer repeats the type that was asked for, even the
        // unknown one.
        foreach (var (type, badToken) in new[]
        {
            (AccountTypes.Facebook, "local:facebook:fb-11:00"),
            (AccountTypes.Gpgs, LocalIdentityToken.Issue("facebook", "g-1", Key)),
            (AccountTypes.Guest, "device-link-b"),
            (9, token),
        })
        {
            var error = LinkAnswer(other, otherEvents, type, badToken);
            Assert.Equal(LinkOutcome.Error, error.GetInt("linkResult"));
            Assert.Equal(type, error.GetInt("accountType"));
        }

        // switching to the linked account: signing in with the identity reaches the first player
        string guestId = guest.MySelf!.Name;
        // Both sessions end before the identity signs in, so the login that follows starts fresh.
        net.Gone(guest);
        other.Disconnect();
        var p = new SFSObject().PutInt("accountType", AccountTypes.Facebook).PutUtfString("fbAccessToken", token);
        var switched = net.AfterLogin("fb-9", p, out var switchedEvents);
        Assert.True(switchedEvents.Has(SFSEvent.LOGIN));
        // The name is the account id, so an equal name proves the identity led to the first
        // guest's account and not to a new one.
        Assert.Equal(guestId, switched.MySelf!.Name);
    }

    /// <summary>
    /// The access token here is no issued token, so the link can succeed only through the refresh
    /// token in the details. The id g-5 inside that token is what ends up in the linking variable.
    /// </summary>
    [Fact]
    public void AGamesServicesLinkMayBeProvedByTheRefreshTokenInItsDetails()
    {
        using var net = new Net(new ServerOptions { IdentityTokenKey = Key });
        var guest = net.LoggedIn("device-link-gpgs", out var events);
        var details = new SFSObject().PutUtfString("gpgsRefreshToken", LocalIdentityToken.Issue("gpgs", "g-5", Key))
            .PutUtfString("idToken", "").PutUtfString("displayName", "Mehmet");
        var answer = LinkAnswer(guest, events, AccountTypes.Gpgs, "server-auth-code", details);
        Assert.Equal(LinkOutcome.Success, answer.GetInt("linkResult"));
        Net.Until(() => guest.MySelf!.GetVariable("account_linking")!.GetSFSObjectValue().GetUtfString("play_games_linked") == "g-5", guest);
    }

    /// <summary>
    /// The two arrays run in parallel: the value at an index belongs to the name at the same index.
    /// </summary>
    private static void SendSettings(SmartFox sfs, string[] names, bool[] values) =>
        sfs.Send(new ExtensionRequest("setusersettings", new SFSObject().PutUtfStringArray("settingName", names).PutBoolArray("setting", values)));

    [Fact]
    public void ChangedSwitchesComeBackInTheNextAccountMessage()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-switches", out _);
        // An unknown name is dropped without spoiling its neighbours: batterySave, sent in the
        // same request, must still be stored.
        SendSettings(sfs, ["soundSetting", "batterySave", "noSuchSwitch"], [false, true, false]);
        // arrays of different lengths are refused as a whole
        SendSettings(sfs, ["showChat", "showEmoji"], [false]);
        // On then off for the same switch: the later request must win, so the stored value ends up
        // false.
        SendSettings(sfs, ["soundSetting"], [true]);
        SendSettings(sfs, ["soundSetting"], [false]);
        // the zone handles one user's requests in order, so an answered echo means the settings are in
        sfs.Send(new ExtensionRequest("tutorialfinish", new SFSObject().PutInt("gameType", 3).PutBool("isFinished", true)));
        // Game type 3 sets the third of 14 characters.
        Net.Until(() => sfs.MySelf!.GetVariable("tutorial_complete")!.GetStringValue() == "00100000000000", sfs);
        net.Gone(sfs);

        net.LoggedIn("device-switches", out var again);
        var switches = Wire.Params(again.Extension(GameZoneExtension.SetAccountData).Single()).GetSFSObject("appSettings")!;
        Assert.False(switches.GetBool("soundSetting"));
        Assert.True(switches.GetBool("batterySave"));
        // Both chat switches still hold their default of true, which shows that the single false
        // in the uneven request was not applied to the first name.
        Assert.True(switches.GetBool("showChat"));
        Assert.True(switches.GetBool("showEmoji"));
        Assert.False(switches.ContainsKey("noSuchSwitch"));
        // The count stays at the full set of known switches, so changes neither add nor remove
        // entries.
        Assert.Equal(23, switches.Size());
        // another player keeps the defaults
        net.LoggedIn("device-switches-other", out var other);
        Assert.True(Wire.Params(other.Extension(GameZoneExtension.SetAccountData).Single()).GetSFSObject("appSettings")!.GetBool("soundSetting"));
    }

    [Fact]
    public void FinishedTutorialsStayWithTheAccount()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-tutorial", out _);
        // Type n sets character n - 1 of a string of 14, so 14 marks the last place and 1 the
        // first. Types 0 and 15 lie just outside the range and must leave the string as it is.
        foreach (int type in new[] { 14, 1, 0, 15 })
            sfs.Send(new ExtensionRequest("tutorialfinish", new SFSObject().PutInt("gameType", type).PutBool("isFinished", true)));
        Net.Until(() => sfs.MySelf!.GetVariable("tutorial_complete")!.GetStringValue() == "10000000000001", sfs);
        net.Gone(sfs);
        Assert.Equal("10000000000001", net.LoggedIn("device-tutorial", out _).MySelf!.GetVariable("tutorial_complete")!.GetStringValue());
    }

    [Fact]
    public void A_tutorials_reward_is_paid_once_per_type_and_only_where_the_settings_give_one()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-tutorial-reward", out _);
        // The variable's value comes as a plain object, so Convert accepts whichever numeric type
        // the client library stored.
        long Chips() => Convert.ToInt64(sfs.MySelf!.GetVariable("coin")!.Value, System.Globalization.CultureInfo.InvariantCulture);
        long Money() => Convert.ToInt64(sfs.MySelf!.GetVariable("zarvo_money")!.Value, System.Globalization.CultureInfo.InvariantCulture);
        // The starting amounts are read before any tutorial is finished, so the later checks
        // compare differences and do not depend on the opening balance.
        long chips = Chips(), money = Money();
        void Finish(int type) => sfs.Send(new ExtensionRequest("tutorialfinish", new SFSObject().PutInt("gameType", type).PutBool("isFinished", true)));

        // the paired tutorial (3) gives 2500 chips; the lobby walkthrough (14) 1000 chips and 5 of the second currency
        Finish(3);
        Finish(3);
        Finish(14);
        // the solo tutorial has no reward; the zone handles a user's requests in order, so its echo closes the batch
        Finish(1);
        Net.Until(() => sfs.MySelf!.GetVariable("tutorial_complete")!.GetStringValue() == "10100000000001", sfs);
        // Type 3 was finished twice but counts once: 2500 + 1000 = 3500 chips in total.
        Assert.Equal(chips + 2500 + 1000, Chips());
        Assert.Equal(money + 5, Money());

        // a finish after signing in again pays nothing more
        net.Gone(sfs);
        sfs = net.LoggedIn("device-tutorial-reward", out _);
        Finish(3);
        // Type 3 is already marked, so repeating it changes nothing in the string. Type 2 is sent
        // after it because its new mark shows that both requests have been handled.
        Finish(2);
        Net.Until(() => sfs.MySelf!.GetVariable("tutorial_complete")!.GetStringValue() == "11100000000001", sfs);
        Assert.Equal(chips + 3500, Chips());
    }
}
