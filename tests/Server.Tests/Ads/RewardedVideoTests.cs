/*
 * Runs a local backend and reaches it from two sides: Report plays the ad network over HTTP, and
 * Claim asks for the reward over the player's game connection. Chips then reads the balance inside
 * the server. Claims are sent without waiting, so the tests use Net.Until for a balance that must
 * rise, and Net.RoundTrip or Settled before asserting that it stayed put.
 */
using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Sfs;
using Server.Host;

namespace Server.Tests.Ads;

/// <summary>
/// Rewarded videos pay only what the ad network proved: a watched view reported to the web route with a valid
/// signature, once per view, at most the daily number of times, at the server's own amount.
/// </summary>
public class RewardedVideoTests
{
    /// <summary>
    /// Shared by both ends: Sign uses it for the proofs and the backends get it as AdRewardKey.
    /// </summary>
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("test-ad-network-key");

    private static SmartFox Player(LocalBackend backend, string device, out Recorder events) => Net.LoggedIn(backend, device, out events);

    /// <summary>
    /// HMAC-SHA256 in hex over transaction, user, ad unit and issue time, joined by line feeds in
    /// that order. The server must build the same text, so a change of order or separator on one
    /// side turns good reports into 403.
    /// </summary>
    private static string Sign(string tx, string user, string unit, long at, byte[] key) =>
        Convert.ToHexString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(string.Join('\n', tx, user, unit, at.ToString(CultureInfo.InvariantCulture)))));

    /// <summary>
    /// Without an issue time the report is stamped with the real clock, so tests on a fake clock
    /// must pass their own. A given signature replaces the computed one, which is how a forgery is
    /// made.
    /// </summary>
    private static async Task<HttpStatusCode> Report(HttpClient http, string tx, string user, byte[] key, string? signature = null, long? issuedAt = null)
    {
        // The same value is signed and put in the query; two readings of the clock could differ
        // and spoil the signature.
        long at = issuedAt ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        string sig = signature ?? Sign(tx, user, "unit-1", at, key);
        using var answer = await http.GetAsync($"{Protocol.AdCommands.RewardProofPath}?transaction_id={tx}&user_id={user}&ad_unit_id=unit-1&issued_at={at}&signature={sig}");
        return answer.StatusCode;
    }

    /// <summary>
    /// The account is read through the zone's Invoke, and the test blocks until the result is
    /// there. The player's user name is the account number, hence the parse.
    /// </summary>
    private static long Chips(LocalBackend backend, SmartFox player) =>
        backend.GameServer.Zone.Invoke(() => backend.Extension!.Accounts.Get(int.Parse(player.MySelf!.Name))!.Coin).Result;

    /// <summary>
    /// The claim names no transaction and no amount; the server has to match it to a reported view.
    /// The personalized flag brings the extra share, so a paid claim is worth 750 in these tests.
    /// </summary>
    private static void Claim(SmartFox player) =>
        player.Send(new ExtensionRequest(Protocol.AdCommands.RewardForAds, new SFSObject().PutUtfString("adNetwork", "MOBUP").PutBool("personalized", true)));

    [Fact]
    public async Task AProvedViewPaysOnceAtTheServersAmountAndAnythingElsePaysNothing()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, AdRewardKey = Key });
        using var http = new HttpClient { BaseAddress = new Uri(backend.WebBaseUrl) };
        var player = Player(backend, "device-ads-1", out var events);
        string user = player.MySelf!.Name;
        long start = Chips(backend, player);

        // nothing reported: nothing paid
        Claim(player);
        // Without this wait the balance could be read before the claim was handled, and the check
        // would pass for the wrong reason.
        Net.RoundTrip(backend.GameServer.Zone, player, events);
        Assert.Equal(start, Chips(backend, player));

        // forged and foreign-key reports are refused at the door
        Assert.Equal(HttpStatusCode.Forbidden, await Report(http, "tx-forged", user, Key, signature: new string('A', 64)));
        // Correctly signed, but with a different key, unlike the forgery above, which only has the
        // length of a SHA-256 in hex.
        Assert.Equal(HttpStatusCode.Forbidden, await Report(http, "tx-other-key", user, Encoding.UTF8.GetBytes("another key")));
        Claim(player);
        Net.RoundTrip(backend.GameServer.Zone, player, events);
        Assert.Equal(start, Chips(backend, player));

        // a proved view pays the reward and its extra share for personalised ads (500 + 50%), once
        Assert.Equal(HttpStatusCode.OK, await Report(http, "tx-1", user, Key));
        // A repeated report is answered OK like the first, yet adds no second payment, as the
        // claim after the payout shows.
        Assert.Equal(HttpStatusCode.OK, await Report(http, "tx-1", user, Key));
        Claim(player);
        Net.Until(() => Chips(backend, player) == start + 750, player);
        Claim(player);
        Net.RoundTrip(backend.GameServer.Zone, player, events);
        Assert.Equal(start + 750, Chips(backend, player));
        // The client must learn of the payment too, through its own coin variable.
        Net.Until(() => player.MySelf!.GetVariable("coin")?.Value is int c && c == start + 750, player);
    }

    // a round trip: every request sent before it was handled once its answer is here
    private static void Settled(SmartFox player, Recorder events)
    {
        // Earlier answers stay in the recorder, so the wait is for a count above this one, not for
        // any answer.
        int before = events.Extension(Protocol.MiniGameCommands.GetSlotMachineConfig).Count();
        player.Send(new ExtensionRequest(Protocol.MiniGameCommands.GetSlotMachineConfig, new SFSObject()));
        Net.Until(() => events.Extension(Protocol.MiniGameCommands.GetSlotMachineConfig).Count() > before, player);
    }

    [Fact]
    public async Task TheDaysCountOfPaidViewsOutlivesARestart()
    {
        // Declared before the backends and so disposed after them; it carries the saved accounts
        // from one run to the next.
        using var folder = new Storage.TempFolder("ads");
        var noon = new DateTimeOffset(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);
        long at = noon.ToUnixTimeMilliseconds();
        // The clock stands still until it is set, so both runs fall on the same day however long
        // the test takes.
        var clock = new FakeTimeProvider(noon);
        LocalBackend Start() => LocalBackend.Start(new ServerOptions { Port = 0, AdRewardKey = Key, SaveFolder = folder.Path, Time = clock });
        long paid;
        // The block disposes the first backend before the second one starts on the same folder.
        using (var backend = Start())
        {
            using var http = new HttpClient { BaseAddress = new Uri(backend.WebBaseUrl) };
            var player = Player(backend, "device-ads-restart", out _);
            long start = Chips(backend, player);
            for (int i = 0; i < 10; i++)
            {
                Assert.Equal(HttpStatusCode.OK, await Report(http, "tx-run1-" + i, player.MySelf!.Name, Key, issuedAt: at));
                Claim(player);
            }
            // Ten paid views, 7500 chips, use up the day's limit.
            Net.Until(() => Chips(backend, player) == start + 10 * 750, player);
            paid = Chips(backend, player);
        }

        // the same day after a restart: proved views, but the day's ten were paid before it
        using (var again = Start())
        {
            using var http = new HttpClient { BaseAddress = new Uri(again.WebBaseUrl) };
            var player = Player(again, "device-ads-restart", out var events);
            // The same device name leads back to the same account, with its balance kept.
            Assert.Equal(paid, Chips(again, player));
            for (int i = 0; i < 5; i++)
            {
                // New transaction ids, so a refusal to pay comes from the daily count and not from
                // a repeated view.
                Assert.Equal(HttpStatusCode.OK, await Report(http, "tx-run2-" + i, player.MySelf!.Name, Key, issuedAt: at));
                Claim(player);
            }
            Settled(player, events);
            Assert.Equal(paid, Chips(again, player));

            // the next day pays again
            clock.SetUtcNow(noon.AddDays(1));
            // 86,400,000 milliseconds are one day, which keeps the proof's issue time level with
            // the moved clock.
            Assert.Equal(HttpStatusCode.OK, await Report(http, "tx-next-day", player.MySelf!.Name, Key, issuedAt: at + 86_400_000));
            Claim(player);
            Net.Until(() => Chips(again, player) == paid + 750, player);
        }
    }

    [Fact]
    public async Task AProofOutOfItsValidityIsRefusedAtTheDoorAndPaysNothing()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, AdRewardKey = Key });
        using var http = new HttpClient { BaseAddress = new Uri(backend.WebBaseUrl) };
        var player = Player(backend, "device-ads-stale", out var events);
        string user = player.MySelf!.Name;
        long start = Chips(backend, player);
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The cases lie on both sides of the accepted time: 61 minutes is one minute past the hour
        // allowed, and the last lies in the future. All are correctly signed, so only the time can
        // refuse them.
        var cases = new (string Case, long IssuedAt, HttpStatusCode Expected)[]
        {
            ("issued in 1970", 1, HttpStatusCode.Forbidden),
            ("a year old", now - 365L * 86_400_000, HttpStatusCode.Forbidden),
            ("just over its hour", now - 61 * 60_000, HttpStatusCode.Forbidden),
            ("an hour ahead of the server", now + 3_600_000, HttpStatusCode.Forbidden),
        };
        foreach (var (name, issuedAt, expected) in cases)
        {
            // The issue time makes each transaction id different, and the case name is shown if
            // the status is wrong.
            Assert.True(expected == await Report(http, "tx-stale-" + issuedAt, user, Key, issuedAt: issuedAt), name);
            Claim(player);
        }
        // Lets the four claims be handled before the unchanged balance is read.
        Settled(player, events);
        Assert.Equal(start, Chips(backend, player));
        // one issued a minute ago is still good
        Assert.Equal(HttpStatusCode.OK, await Report(http, "tx-fresh", user, Key, issuedAt: now - 60_000));
        Claim(player);
        Net.Until(() => Chips(backend, player) == start + 750, player);
    }

    [Fact]
    public async Task TheDailyLimitStopsPayingAndAServerWithoutAKeyTrustsNoReport()
    {
        using (var backend = LocalBackend.Start(new ServerOptions { Port = 0, AdRewardKey = Key }))
        {
            using var http = new HttpClient { BaseAddress = new Uri(backend.WebBaseUrl) };
            var player = Player(backend, "device-ads-2", out var events);
            string user = player.MySelf!.Name;
            long start = Chips(backend, player);
            // The eleventh report is accepted as well: the limit holds back the payment, not the
            // proof.
            for (int i = 0; i < 11; i++) Assert.Equal(HttpStatusCode.OK, await Report(http, "tx-day-" + i, user, Key));
            for (int i = 0; i < 11; i++) Claim(player);
            Net.Until(() => Chips(backend, player) == start + 10 * 750, player);
            // The wait above ends at the tenth payment; this round trip gives the eleventh claim
            // time to be handled, so an extra 750 would show.
            Net.RoundTrip(backend.GameServer.Zone, player, events);
            Assert.Equal(start + 10 * 750, Chips(backend, player));
        }

        // No AdRewardKey is set here, so even a report with a well-formed signature gets 403.
        using var keyless = LocalBackend.Start(new ServerOptions { Port = 0 });
        using var web = new HttpClient { BaseAddress = new Uri(keyless.WebBaseUrl) };
        var other = Player(keyless, "device-ads-3", out _);
        Assert.Equal(HttpStatusCode.Forbidden, await Report(web, "tx-k", other.MySelf!.Name, Key));
    }
}
