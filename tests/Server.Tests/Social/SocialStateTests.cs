using Protocol;
using Server.Tables;
using Sfs;
using static Server.Tests.Social.SocialTests;
using Server.Storage;
using Server.Accounts;
using Server.Host;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.Social;

/// <summary>
/// What a hostile client speaking the protocol may not do to what others see: its buddy variables, messages
/// past a block, to strangers or uncapped, a name kept as sent; and what a buddy sees when a player's chips
/// change or the player leaves. Through real sockets; each refusal leaves the state as it was.
/// </summary>
public class SocialStateTests
{
    private static string Hostile => "<color=red><size=500>\0Ad\u0007min" + new string('x', 20_000) + "</size></color>";

    // a round trip of the reader: whatever an earlier request of another client sent it came before the answer
    private static void RoundTrip(SmartFox sfs, Recorder events)
    {
        int before = events.Extension(SocialCommands.SetOnlinePeople).Count();
        Send(sfs, "getonlinepeople", new SFSObject());
        Net.Until(() => events.Extension(SocialCommands.SetOnlinePeople).Count() > before, sfs);
    }

    private static string Shown(Buddy buddy) =>
        string.Join(";", buddy.GetVariables().OrderBy(v => v.Name, StringComparer.Ordinal).Select(v => $"{v.Name}={v.Value}"));

    // the pace of the messages on a clock of the test's
    private static void Clock(SocialNet s, out Action step)
    {
        var time = new FakeTimeProvider(DateTimeOffset.UtcNow);
        s.Net.Server.Zone.Options.Time = time;
        step = () => time.Advance(TimeSpan.FromMilliseconds(SocialCommands.SendIntervalMs));
    }

    [Fact]
    public void BuddyVariablesAClientSetsOfItselfAreRefusedAndItsBuddySeesTheServersOnly()
    {
        using var s = new SocialNet();
        var a = s.Player("bv-a", out var ea);
        var b = s.Player("bv-b", out var eb);
        BecomeBuddies(a, ea, b, eb);
        var seen = b.BuddyManager.GetBuddyByName(a.MySelf!.Name)!;
        string before = Shown(seen);
        int updates = eb.Count(SFSBuddyEvent.BUDDY_VARIABLES_UPDATE);

        BuddyVariable[] wishes =
        [
            new("$coin", 2_000_000_000), new("$level", 99), new("$name", "<color=red>Yönetici</color>"),
            new("$profilePhoto", "file:///etc/passwd"), new("$dbId", 1), new("gameRoomId", 77), new("$userRole", 9),
        ];
        a.Send(new SetBuddyVariablesRequest(wishes));
        Net.Until(() => ea.Count(SFSBuddyEvent.BUDDY_ERROR) == wishes.Length, a);
        RoundTrip(b, eb);
        Assert.Equal(updates, eb.Count(SFSBuddyEvent.BUDDY_VARIABLES_UPDATE));
        Assert.Equal(before, Shown(seen));

        // and once the player left, the buddy sees the server's values, not the wishes
        long coin = s.OnZone(() => s.Extension.Accounts.Get(DbId(a))!.Coin);
        int id = DbId(a);
        s.Net.Gone(a);
        Net.Until(() => !seen.IsOnline && eb.Of(SFSBuddyEvent.BUDDY_VARIABLES_UPDATE).Skip(updates).Any(), b);
        Assert.Equal((id, coin, -1), (seen.GetVariable("$dbId")!.GetIntValue(), Convert.ToInt64(seen.GetVariable("$coin")!.Value), seen.GetVariable("gameRoomId")!.GetIntValue()));
        Assert.DoesNotContain("passwd", Shown(seen));
    }

    [Fact]
    public void ZonePrivateMessagesReachBuddiesOnlyNeverAcrossABlockCleanedCappedAndPaced()
    {
        using var s = new SocialNet();
        var a = s.Player("pm-a", out var ea);
        var b = s.Player("pm-b", out var eb);
        var stranger = s.Player("pm-c", out var ec);
        BecomeBuddies(a, ea, b, eb);
        Clock(s, out var step);

        a.Send(new PrivateMessageRequest(Hostile, b.MySelf!.Id, new SFSObject().PutUtfString("evt", "store")));
        Net.Until(() => eb.Has(SFSEvent.PRIVATE_MESSAGE), b);
        var got = eb.First(SFSEvent.PRIVATE_MESSAGE);
        string text = (string)got.Params["message"]!;
        // the tags are as typed, the control characters are gone, the length is the cap; what was attached stays behind
        Assert.Equal(SocialCommands.MaxMessageLength, text.Length);
        Assert.StartsWith("<color=red><size=500>Admin", text);
        Assert.Null(got.Params.GetValueOrDefault("data"));

        // inside the pace, to a stranger, and across a block: nothing arrives
        a.Send(new PrivateMessageRequest("too soon", b.MySelf.Id));
        RoundTrip(a, ea);
        step();
        a.Send(new PrivateMessageRequest("who are you", stranger.MySelf!.Id));
        Send(b, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", DbId(a)).PutInt("blockType", 2));
        Net.Until(() => s.OnZone(() => s.Extension.Social.IsBlockedBetween(DbId(a), DbId(b))), b);
        step();
        a.Send(new PrivateMessageRequest("still there?", b.MySelf.Id));
        RoundTrip(a, ea);
        RoundTrip(b, eb);
        RoundTrip(stranger, ec);
        Assert.Equal([text], eb.Of(SFSEvent.PRIVATE_MESSAGE).Select(e => (string)e.Params["message"]!));
        Assert.False(ec.Has(SFSEvent.PRIVATE_MESSAGE));
    }

    [Fact]
    public void TableChatIsCleanedCappedPacedAndStoppedByABlockAndTheTableShowsToBuddies()
    {
        using var s = new SocialNet(new ServerOptions { Tables = new TableOptions { BotWait = TimeSpan.FromMinutes(10) } });
        var a = s.Player("tc-a", out var ea);
        var b = s.Player("tc-b", out var eb);
        BecomeBuddies(a, ea, b, eb);
        Clock(s, out var step);
        var quick = new SFSObject().PutInt(GameKeys.GameType, Pisti.Rules.PistiVariant.SoloClassicType);
        Send(a, GameCommands.QuickPlay, quick);
        Net.Until(() => ea.Has(SFSEvent.ROOM_JOIN), a);
        int room = a.LastJoinedRoom!.Id;
        // the buddy sees the table to join it: the server says so, the player's client never did
        var seen = b.BuddyManager.GetBuddyByName(a.MySelf!.Name)!;
        Net.Until(() => seen.GetVariable("gameRoomId")?.GetIntValue() == room, b);
        Send(b, GameCommands.QuickPlay, quick);
        Net.Until(() => eb.Has(SFSEvent.ROOM_JOIN), b);
        Assert.Equal(room, b.LastJoinedRoom!.Id);

        a.Send(new PublicMessageRequest(Hostile, new SFSObject().PutInt("x", 1)));
        Net.Until(() => eb.Has(SFSEvent.PUBLIC_MESSAGE), b);
        var line = eb.First(SFSEvent.PUBLIC_MESSAGE);
        Assert.Equal(SocialCommands.MaxMessageLength, ((string)line.Params["message"]!).Length);
        Assert.StartsWith("<color=red><size=500>Admin", (string)line.Params["message"]!);
        Assert.Null(line.Params.GetValueOrDefault("data"));

        a.Send(new PublicMessageRequest("too soon"));
        RoundTrip(a, ea);
        Send(b, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", DbId(a)).PutInt("blockType", 2));
        Net.Until(() => s.OnZone(() => s.Extension.Social.IsBlockedBetween(DbId(a), DbId(b))), b);
        step();
        a.Send(new PublicMessageRequest("after the block"));
        // the sender sees its own line; the one who blocked it does not
        Net.Until(() => ea.Count(SFSEvent.PUBLIC_MESSAGE) == 2, a);
        RoundTrip(b, eb);
        Assert.Equal(["after the block"], ea.Of(SFSEvent.PUBLIC_MESSAGE).Skip(1).Select(e => (string)e.Params["message"]!));
        Assert.Equal(1, eb.Count(SFSEvent.PUBLIC_MESSAGE));
    }

    [Fact]
    public async Task ANameFromASignInIsCappedAndCleanedAndOneKeptWholeBeforeIsMendedAtTheNextLogin()
    {
        const string Key = "name-test-key";
        using var net = new Net(new ServerOptions { IdentityTokenKey = Key });
        var extension = (GameZoneExtension)net.Server.Zone.Extension;
        var details = new SFSObject().PutUtfString("idToken", "").PutUtfString("displayName", Hostile);
        var login = new SFSObject().PutInt("accountType", AccountTypes.Gpgs).PutUtfString("fbAccessToken", LocalIdentityToken.Issue("gpgs", "g-name", Key))
            .PutUtfString("deviceUniqueId", "device-name").PutSFSObject("gpgsDetails", details);
        var sfs = net.AfterLogin("g-name", login, out var events);
        Assert.True(events.Has(SFSEvent.LOGIN));
        string name = sfs.MySelf!.GetVariable("name")!.GetStringValue();
        Assert.Equal("<color=red><size=500", name);
        int dbId = DbId(sfs);
        Assert.Equal(name, await net.Server.Zone.Invoke(() => extension.Accounts.Get(dbId)!.DisplayName));

        // a name stored whole by an earlier version
        await net.Server.Zone.Invoke(() => extension.Accounts.Get(dbId)!.DisplayName = "Ali\u0000Veli " + new string('y', 100));
        net.Gone(sfs);
        var again = net.AfterLogin("g-name", login, out _);
        Assert.Equal("AliVeli " + new string('y', 12), again.MySelf!.GetVariable("name")!.GetStringValue());
    }

    [Fact]
    public void ABuddySeesTheChipsWithinTheirPaceAndTheLastSeenAndChipsOfTheLogoutAlsoAfterARestart()
    {
        using var folder = new Storage.TempFolder("seen");
        int a;
        double lastSeen;
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            var pa = s.Player("seen-a", out var ea);
            var pb = s.Player("seen-b", out var eb);
            BecomeBuddies(pa, ea, pb, eb);
            a = DbId(pa);
            var seen = pb.BuddyManager.GetBuddyByName(pa.MySelf!.Name)!;
            long Chips() => Convert.ToInt64(seen.GetVariable("$coin")!.Value);
            s.OnZone(() => s.Extension.BuddyChips.Interval = TimeSpan.FromMilliseconds(200));

            // the first change is shown at once, the ones inside the pace as their last balance when it ends
            long start = s.OnZone(() => s.Extension.Accounts.Get(a)!.Coin);
            s.OnZone(() => s.Extension.Wallet.Change(a, Currency.Chips, 2_000_000, "test"));
            Net.Until(() => Chips() == start + 2_000_000, pb);
            s.OnZone(() =>
            {
                s.Extension.Wallet.Change(a, Currency.Chips, -1_000, "test");
                return s.Extension.Wallet.Change(a, Currency.Chips, -500, "test");
            });
            Net.Until(() => Chips() == start + 1_998_500, pb);

            // a change right before the logout is what the buddy sees after it, with the time it left
            s.OnZone(() => s.Extension.Wallet.Change(a, Currency.Chips, 10, "test"));
            long left = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            int updates = eb.Count(SFSBuddyEvent.BUDDY_VARIABLES_UPDATE);
            s.Net.Gone(pa);
            Net.Until(() => eb.Of(SFSBuddyEvent.BUDDY_VARIABLES_UPDATE).Skip(updates)
                .Any(e => ((List<string>)e.Params["changedVars"]!).Contains("$dbId")), pb);
            Assert.False(seen.IsOnline);
            Assert.Equal(start + 1_998_510, Chips());
            lastSeen = Convert.ToDouble(seen.GetVariable("$lastSeen")!.Value);
            Assert.InRange(lastSeen, left, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        }

        // after a restart the buddy list shows the same time, not the start's
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            var pb = s.Player("seen-b", out _);
            var seen = pb.BuddyManager.GetBuddyByName(a.ToString())!;
            Assert.Equal(lastSeen, Convert.ToDouble(seen.GetVariable("$lastSeen")!.Value));
        }
    }
}
