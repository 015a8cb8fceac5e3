/*
 * Runs a real server and logs a client in to it, then checks what is granted for a span of time: a
 * feature's finish time, an exchange that buys such time, and an offer that runs out. The tests
 * send requests as a client would, wait with Net.Until for the replies, and then read the server's
 * own state through OnZone. Where a restart matters, a second Net opens the same save folder, so
 * the first must be disposed before it starts and the folder can be deleted only after the last
 * one.
 */
using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using Sfs;
using Server.Rewards;
using Server.Storage;
using Server.Tests.Game;
using Server.Host;
using Server.Core;

namespace Server.Tests.Store;

/// <summary>
/// What the store and the rewards give for a time, through the real server: premium time from a reward entry,
/// the gems of an exchange kept together with the time they bought, and time-limited offers that end.
/// </summary>
public class TimedGrantTests
{
    private const int RemoveAds = 11;
    private const long Day = 86_400_000;

    private static GameZoneExtension Ext(Net net) => (GameZoneExtension)net.Server.Zone.Extension;

    /// <summary>
    /// Blocks until the zone has run f, so the lines after a call can rely on its effect.
    /// </summary>
    private static T OnZone<T>(Net net, Func<GameZoneExtension, T> f) => net.Server.Zone.Invoke(() => f(Ext(net))).Result;

    /// <summary>
    /// The client's user name is the account id in decimal, so this works only after login, once
    /// MySelf is set.
    /// </summary>
    private static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name, CultureInfo.InvariantCulture);

    /// <summary>
    /// Only makes up a path. The random suffix keeps one run from opening the data of another.
    /// </summary>
    private static string Folder() => Path.Combine(Path.GetTempPath(), "zarvo-timed-" + Guid.NewGuid().ToString("N")[..10]);

    /// <summary>
    /// Returns without waiting for the answer; the caller has to wait for "claim_reward_result"
    /// before it reads any state.
    /// </summary>
    private static void Claim(SmartFox sfs, int id) => sfs.Send(new ExtensionRequest("claim_reward", new SFSObject().PutInt("rewardId", id)));

    [Fact]
    public void A_reward_of_premium_time_extends_the_feature_once_with_its_chips_and_outlives_a_restart()
    {
        string folder = Folder();
        try
        {
            long end;
            int dbId;
            using (var net = new Net(new ServerOptions { SaveFolder = folder }))
            {
                var sfs = net.LoggedIn("device-premium-claim", out var events);
                dbId = DbId(sfs);
                // Read before the claim, so the granted end cannot lie less than two days after
                // it.
                long now = OnZone(net, e => e.Clock.NowMs());
                long chips = OnZone(net, e => e.Accounts.Get(dbId)!.Coin);
                // two days of remove-ads in two items of one entry, a day more in another, and chips
                var claim = OnZone(net, e => e.Rewards.Add(dbId, 3, [new RewardItem(RemoveAds, Day), new RewardItem(RemoveAds, Day), RewardItem.Chips(700)]));
                var second = OnZone(net, e => e.Rewards.Add(dbId, 3, [new RewardItem(RemoveAds, Day)]));
                Net.Until(() => events.Extension("add_reward_claim").Count() == 2, sfs);

                // The same entry is claimed three times and all three replies are awaited, so the
                // repeats have been handled before the state is read. Paying twice would show as
                // four days and 1400 chips.
                for (int i = 0; i < 3; i++) Claim(sfs, claim.Id);
                Net.Until(() => events.Extension("claim_reward_result").Count() == 3, sfs);
                end = OnZone(net, e => e.Store.Times.FinishAt(dbId, RemoveAds));
                // The minute on top allows for the time that passes between reading now and
                // handling the claim.
                Assert.InRange(end - now, 2 * Day, 2 * Day + 60_000);
                Assert.Equal(chips + 700, OnZone(net, e => e.Accounts.Get(dbId)!.Coin));
                long sent = end;
                // The variable arrives as a double. Millisecond times are far below 2^53, so the
                // cast back to long is exact.
                Net.Until(() => sfs.MySelf!.GetVariable("remove_ads_finish_time")?.Value is double v && (long)v == sent, sfs);

                // a time-only entry adds to the current end, not to now
                Claim(sfs, second.Id);
                Claim(sfs, second.Id);
                // Three replies from the first entry and two from this one make five.
                Net.Until(() => events.Extension("claim_reward_result").Count() == 5, sfs);
                // No tolerance is needed here, because the day is added to a known end and not to
                // the clock.
                Assert.Equal(end + Day, OnZone(net, e => e.Store.Times.FinishAt(dbId, RemoveAds)));
                end += Day;
            }
            using (var net = new Net(new ServerOptions { SaveFolder = folder }))
            {
                var sfs = net.LoggedIn("device-premium-claim", out var events);
                // A missing array and an empty one both count as no open rewards, so a claimed
                // entry must not come back after the restart.
                Assert.Equal(0, Wire.Params(events.Extension(GameZoneExtension.SetAccountData).Single()).GetSFSArray("rewardClaim")?.Size() ?? 0);
                Assert.Equal(end, OnZone(net, e => e.Store.Times.FinishAt(dbId, RemoveAds)));
                Net.Until(() => sfs.MySelf!.GetVariable("remove_ads_finish_time")?.Value is double v && (long)v == end, sfs);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_gems_of_an_exchange_and_the_time_they_buy_are_kept_together_or_not_at_all()
    {
        using var net = new Net(new ServerOptions());
        var sfs = net.LoggedIn("device-exchange-pair", out var events);
        int dbId = DbId(sfs);
        OnZone(net, e => e.Wallet.Change(dbId, Currency.ZarvoMoney, 1000, "test").Succeeded);

        // a storage that cannot keep the time (its rows refused) must not keep the debit either
        OnZone(net, e =>
        {
            // The trigger fails only inserts into feature_times. Balances and the ledger can still
            // be written, so a debit stored apart from the time would show up below.
            e.Database.Write(c => c.Execute("CREATE TRIGGER refuse_times BEFORE INSERT ON feature_times BEGIN SELECT RAISE(ABORT, 'refused'); END"));
            return e.Database.Flush(Net.Timeout);
        });
        // Each call has its own requestId, so the second exchange is a new request and not a
        // repeat of the first.
        void Exchange() => sfs.Send(new ExtensionRequest("exchange_product", new SFSObject().PutInt("id", 0).PutInt("type", RemoveAds).PutInt("index", 0)
            .PutUtfString("requestId", Guid.NewGuid().ToString("N"))));
        (long Balance, long Rows, long Times) Stored() => OnZone(net, e =>
        {
            Assert.True(e.Database.Flush(Net.Timeout));
            return e.Database.Read(c => (
                c.Scalar<long>("SELECT balance FROM balances WHERE account_id = ?1 AND currency = 'zarvo_money'", dbId),
                c.Scalar<long>("SELECT COUNT(*) FROM ledger WHERE account_id = ?1 AND reason = 'exchange'", dbId),
                c.Scalar<long>("SELECT COUNT(*) FROM feature_times WHERE account_id = ?1", dbId)));
        });

        Exchange();
        Net.Until(() => events.Extension("exchange_product").Count() == 1, sfs);
        Assert.Equal((1000L, 0L, 0L), Stored());

        // with the storage sound again both are kept, in the same write
        OnZone(net, e =>
        {
            e.Database.Write(c => c.Execute("DROP TRIGGER refuse_times"));
            // the refused write left the balance in memory ahead of the stored one; put it back as a restart would
            e.Accounts.Get(dbId)!.ZarvoMoney = 1000;
            return e.Database.Flush(Net.Timeout);
        });
        Exchange();
        Net.Until(() => events.Extension("exchange_product").Count() == 2, sfs);
        // The exchange costs 150, so 1000 becomes 850, with one ledger row and one time row beside
        // it.
        Assert.Equal((850L, 1L, 1L), Stored());
    }

    [Fact]
    public void A_time_limited_offer_counts_down_across_logins_and_restarts_and_then_ends()
    {
        const string offer = "zarvo.exclusive.emoji";
        string folder = Folder();
        long start = new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // Starts a server on the shared folder with its clock held at now, and returns the
        // remaining time sent to the client. The clock stands still, so the results can be
        // compared exactly.
        long RemainingAt(long now, string device)
        {
            using var net = new Net(new ServerOptions { SaveFolder = folder, Time = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(now)) });
            net.LoggedIn(device, out var events);
            var products = Wire.Params(events.Extension(GameZoneExtension.SetGameSettings).Single()).GetSFSObject("market")!.GetSFSArray("products")!;
            var product = Enumerable.Range(0, products.Size()).Select(i => products.GetSFSObject(i)!).Single(p => p.GetUtfString("productId") == offer);
            // the catalogue itself keeps how long the offer runs
            var kept = SfsRead.Array(OnZone(net, e => e.Store.Catalogue.Market), "products")!;
            // The stored figure must stay at 30 days at every login; only the copy sent to the
            // client counts down.
            Assert.Equal(30 * Day, Enumerable.Range(0, kept.Size()).Select(i => kept.GetSFSObject(i)!).Single(p => p.GetUtfString("productId") == offer).GetLong("remainingTime"));
            return product.GetLong("remainingTime");
        }
        try
        {
            // The calls go forward in time on one folder. After ten days a new device and a
            // returning one both see 30 - 10 = 20 days, so the countdown does not start with an
            // account's first login. After 31 days the result is 0, not minus one day.
            Assert.Equal(30 * Day, RemainingAt(start, "device-offer-1"));
            Assert.Equal(20 * Day, RemainingAt(start + 10 * Day, "device-offer-2"));
            Assert.Equal(20 * Day, RemainingAt(start + 10 * Day, "device-offer-1"));
            Assert.Equal(0, RemainingAt(start + 31 * Day, "device-offer-3"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
