using Server.Tables;
using Server.Tests.Game;
using Server.Wheels;
using Sfs;
using Xunit.Abstractions;
using K = Protocol.WheelCommands;
using Server.Ads;
using Server.Storage;
using Server.Accounts;
using Server.Host;
using Server.Core;

namespace Server.Tests.Wheels;

/// <summary>The free and the special fortune wheel: the draw against the shown chances, and spins and claims over real sockets.</summary>
public class FortuneWheelTests(ITestOutputHelper output)
{
    private static ISFSObject Settings => GameFixtures.Load(null).GameSettings;

    [Theory]
    [InlineData("fortuneWheel")]
    [InlineData("specialWheel")]
    public void A_hundred_thousand_draws_land_on_each_slice_as_often_as_its_shown_chance_says(string wheel)
    {
        var settings = WheelSettings.Read(SfsRead.Object(Settings, wheel));
        Assert.True(settings.CanSpin);
        Assert.Equal(100, settings.TotalWeight);
        var random = new Random(4321);
        const int draws = 100_000;
        var hits = new int[settings.Slices.Length];
        for (int i = 0; i < draws; i++) hits[settings.Draw(random)]++;
        for (int i = 0; i < hits.Length; i++)
        {
            double p = (double)settings.Slices[i].Weight / settings.TotalWeight;
            double measured = (double)hits[i] / draws;
            // four standard deviations of a binomial count of 100,000 draws
            double band = 4 * Math.Sqrt(p * (1 - p) / draws);
            output.WriteLine($"{wheel} slice {i}: shown {p:P1}, drawn {measured:P2}");
            Assert.InRange(measured, p - band, p + band);
        }
    }

    [Theory]
    [InlineData(1000, false, 1000)]
    [InlineData(1000, true, 2000)]
    public void The_free_prize_is_raised_by_the_multiplier_only_after_a_video_or_share(long value, bool raised, long expected)
    {
        using var net = new Net();
        var wheels = ((GameZoneExtension)net.Server.Zone.Extension).Wheels;
        Assert.Equal(expected, wheels.FreePrize(value, raised));
    }

    [Fact]
    public void The_free_wheel_draws_once_per_wait_answers_the_same_slice_until_claimed_and_pays_the_claim_once()
    {
        using var net = new Net(new ServerOptions { Tables = new TableOptions { Seed = 5 } });
        var extension = (GameZoneExtension)net.Server.Zone.Extension;
        var me = net.LoggedIn("wheel-free", out var events);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(0d, Convert.ToDouble(me.MySelf.GetVariable(K.NextSpinTime)!.Value, System.Globalization.CultureInfo.InvariantCulture));

        int first = Ask(me, events, K.RunFortuneWheel).GetInt(K.FortuneWheelIndex);
        int again = Ask(me, events, K.RunFortuneWheel).GetInt(K.FortuneWheelIndex);
        Assert.Equal(first, again);
        var slice = extension.Wheels.Free.Slices[first];
        var currency = ProductCurrencies.CurrencyOf(slice.ProductType)!.Value;
        long before = Balance(net, dbId, currency);

        // the client's word alone ("isShared" without a proved video or share) raises nothing
        me.Send(new ExtensionRequest(K.ClaimFortuneWheel, new SFSObject().PutBool(K.IsShared, true)));
        Net.Until(() => Convert.ToDouble(me.MySelf.GetVariable(K.NextSpinTime)!.Value, System.Globalization.CultureInfo.InvariantCulture) > 0, me);
        Assert.Equal(before + slice.Value, Balance(net, dbId, currency));
        double next = Convert.ToDouble(me.MySelf.GetVariable(K.NextSpinTime)!.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(next - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), 4 * 3_600_000 - 60_000, 4 * 3_600_000 + 1000);

        // a second claim and a run during the wait pay and draw nothing
        int runs = events.Extension(K.RunFortuneWheel).Count();
        me.Send(new ExtensionRequest(K.ClaimFortuneWheel, new SFSObject().PutBool(K.IsShared, true)));
        me.Send(new ExtensionRequest(K.RunFortuneWheel, new SFSObject()));
        net.RoundTrip(me, events);
        Assert.Equal(runs, events.Extension(K.RunFortuneWheel).Count());
        Assert.Equal(before + slice.Value, Balance(net, dbId, currency));
        net.Committed();
        Assert.Single(extension.Ledger!.Rows(dbId), r => r.Reason == LedgerReasons.FortuneWheel);

        // once the wait is over the wheel turns again
        net.Server.Zone.Options.ClockOffset = TimeSpan.FromHours(5);
        Assert.InRange(Ask(me, events, K.RunFortuneWheel).GetInt(K.FortuneWheelIndex), 0, extension.Wheels.Free.Slices.Length - 1);
    }

    private const string IdentityKey = "wheel-share-test-key";

    // the post id the local social network gives a share: a nonce and its signature over sharer and nonce
    private static string Share(string sharer, string nonce, string key = IdentityKey) =>
        nonce + "." + Convert.ToHexStringLower(System.Security.Cryptography.HMACSHA256.HashData(
            System.Text.Encoding.UTF8.GetBytes(key), System.Text.Encoding.UTF8.GetBytes($"share:{sharer}:{nonce}")));

    [Fact]
    public void The_free_prize_is_raised_only_for_a_share_the_social_network_signed_once_or_a_video_the_ad_network_reported()
    {
        // a wheel without a wait between free spins: every round's spin is due at once, and a video reported in
        // one round is still fresh in the next
        var extension = new GameZoneExtension();
        extension.Fixtures.GameSettings.GetSFSObject("fortuneWheel")!.PutInt("spinIntervalHours", 0);
        using var net = new Net(new ServerOptions { IdentityTokenKey = IdentityKey, Tables = new TableOptions { Seed = 11 } }, extension);
        var me = net.LoggedIn("wheel-raise", out var events);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        OnZone(net, () => extension.Accounts.Get(dbId)!.Links[AccountTypes.Facebook] = "fb-sharer");
        string shared = Share("fb-sharer", "post1");
        var cases = new (string Case, bool IsShared, string? PostId, bool Video, bool Raised)[]
        {
            ("a share the network signed", true, shared, false, true),
            ("the same share again", true, shared, false, false),
            ("a share signed with another key", true, Share("fb-sharer", "post2", "another key"), false, false),
            ("another player's share", true, Share("fb-someone-else", "post3"), false, false),
            ("a video the network reported", true, null, true, true),
            ("the word alone", true, null, false, false),
            ("a video reported, but no raise asked", false, null, true, false),
            ("the video left from the last round", true, null, false, true),
        };
        int round = 0;
        foreach (var (name, isShared, postId, video, raised) in cases)
        {
            var slice = extension.Wheels.Free.Slices[Ask(me, events, K.RunFortuneWheel).GetInt(K.FortuneWheelIndex)];
            var currency = ProductCurrencies.CurrencyOf(slice.ProductType)!.Value;
            long before = Balance(net, dbId, currency);
            if (video)
            {
                string view = "wheel-view-" + round;
                Assert.True(OnZone(net, () => extension.Ads.Record(new AdRewardProof(view, me.MySelf!.Name, "unit", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), ""))));
            }
            var claim = new SFSObject().PutBool(K.IsShared, isShared);
            if (postId is not null) claim.PutUtfString(K.PostId, postId);
            me.Send(new ExtensionRequest(K.ClaimFortuneWheel, claim));
            Ask(me, events, Protocol.MiniGameCommands.GetSlotMachineConfig);
            Assert.True(before + extension.Wheels.FreePrize(slice.Value, raised) == Balance(net, dbId, currency), name);
            round++;
        }
        Assert.Equal(cases.Length, extension.Ledger!.Rows(dbId).Count(r => r.Reason == LedgerReasons.FortuneWheel));
    }

    [Fact]
    public void A_special_spin_takes_one_ticket_and_pays_its_slice_and_without_tickets_nothing_turns()
    {
        using var net = new Net(new ServerOptions { Tables = new TableOptions { Seed = 8 } });
        var extension = (GameZoneExtension)net.Server.Zone.Extension;
        var me = net.LoggedIn("wheel-special", out var events);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        Grant(net, dbId, Currency.Tickets, 1);
        Net.Until(() => Convert.ToInt32(me.MySelf.GetVariable(K.SpecialSpins)!.Value, System.Globalization.CultureInfo.InvariantCulture) == 1, me);

        var chipsBefore = Balance(net, dbId, Currency.Chips);
        var moneyBefore = Balance(net, dbId, Currency.ZarvoMoney);
        int index = Ask(me, events, K.RunFortuneWheelIap).GetInt(K.FortuneWheelIndex);
        var slice = extension.Wheels.Special.Slices[index];
        var currency = ProductCurrencies.CurrencyOf(slice.ProductType)!.Value;
        long before = currency == Currency.Chips ? chipsBefore : moneyBefore;
        Assert.Equal(before + slice.Value, Balance(net, dbId, currency));
        Assert.Equal(0, Balance(net, dbId, Currency.Tickets));
        Net.Until(() => Convert.ToInt32(me.MySelf.GetVariable(K.SpecialSpins)!.Value, System.Globalization.CultureInfo.InvariantCulture) == 0, me);

        int runs = events.Extension(K.RunFortuneWheelIap).Count();
        me.Send(new ExtensionRequest(K.RunFortuneWheelIap, new SFSObject()));
        net.RoundTrip(me, events);
        Assert.Equal(runs, events.Extension(K.RunFortuneWheelIap).Count());
        net.Committed();
        Assert.Empty(extension.Ledger!.Mismatches());
    }

    private static T OnZone<T>(Net net, Func<T> f) => net.Server.Zone.Invoke(f).GetAwaiter().GetResult();

    private static long Balance(Net net, int dbId, Currency currency) =>
        net.Server.Zone.Invoke(() => Wallet.Balance(((GameZoneExtension)net.Server.Zone.Extension).Accounts.Get(dbId)!, currency)).Result;

    private static void Grant(Net net, int dbId, Currency currency, long delta) =>
        Assert.True(net.Server.Zone.Invoke(() => ((GameZoneExtension)net.Server.Zone.Extension).Wallet.Change(dbId, currency, delta, "test", $"test:{dbId}:{currency}")).Result.Succeeded);

    private static ISFSObject Ask(SmartFox sfs, Recorder events, string cmd)
    {
        int before = events.Extension(cmd).Count();
        sfs.Send(new ExtensionRequest(cmd, new SFSObject()));
        Net.Until(() => events.Extension(cmd).Count() > before, sfs);
        return Wire.Params(events.Extension(cmd).Last());
    }
}
