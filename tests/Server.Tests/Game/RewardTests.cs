/*
 * Each test starts its own Net, logs players in by device name, sends their claims as extension
 * requests and compares the chips held on the server before and after. Net.Until waits for the
 * awaited state or answer before anything is asserted, because requests are handled apart from the
 * test's thread. Server state is read or changed directly only through OnZone. Tests that depend
 * on the date or on play time call StepClock right after the login and then move time by hand.
 */
using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using Sfs;
using Server.Rewards;
using Server.Ads;
using Server.Host;

namespace Server.Tests.Game;

/// <summary>
/// Rewards through the real server: entries kept until claimed and paid once, the daily bonus's loyalty ladder
/// on the server's own (stepped) clock, and the play-time bonus that only time at a game pays.
/// </summary>
public class RewardTests
{
    /// <summary>
    /// Chips of the daily bonus by loyaltyIndex, before the share for the level is added: index 0
    /// pays 1000, index 2 pays 3000. The tests here climb no higher than index 2.
    /// </summary>
    private static readonly long[] Ladder = [1000, 2000, 3000, 5000, 7500, 10000, 15000];

    private static GameZoneExtension Ext(Net net) => (GameZoneExtension)net.Server.Zone.Extension;

    /// <summary>
    /// Runs f on the zone and blocks the test until its result is back, so account and reward state
    /// is not touched from the test's own thread. Work without a result returns a dummy 0 to fit
    /// the signature.
    /// </summary>
    private static T OnZone<T>(Net net, Func<GameZoneExtension, T> f) => net.Server.Zone.Invoke(() => f(Ext(net))).Result;

    // the server's one clock, stepped by the test
    private static FakeTimeProvider StepClock(Net net)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 10, 0, 0, TimeSpan.Zero));
        // The server is already running and the login is done when this is set. From here the time
        // stands still until a test calls Advance.
        net.Server.Zone.Options.Time = clock;
        return clock;
    }

    /// <summary>
    /// The zone's user name is the account id in decimal; MySelf is null before the login, so this
    /// needs a logged-in client.
    /// </summary>
    private static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the balance from the server's account and not from a client variable, so it can be
    /// ahead of what the client has been sent.
    /// </summary>
    private static long Chips(Net net, SmartFox sfs) => OnZone(net, e => e.Accounts.Get(DbId(sfs))!.Coin);

    /// <summary>
    /// Reads the last "rewards" variable this client received. It can lag behind the server, which
    /// is why callers poll it inside Net.Until after a change.
    /// </summary>
    private static ISFSObject Daily(SmartFox sfs) =>
        ((ISFSObject)sfs.MySelf!.GetVariable("rewards")!.Value!).GetSFSObject("daily_reward")!;

    private static string Folder() => Path.Combine(Path.GetTempPath(), "zarvo-rewards-" + Guid.NewGuid().ToString("N")[..10]);

    [Fact]
    public void A_level_up_sends_the_daily_bonus_again_with_the_level_it_pays_for()
    {
        using var net = new Net(new ServerOptions());
        var sfs = net.LoggedIn("device-level-daily", out _);
        Assert.Equal(1, Daily(sfs).GetInt("level"));
        // 30 experience is enough to take a new account from level 1 to level 2.
        OnZone(net, e => { e.Rewards.AddExperience(DbId(sfs), 30, null); return 0; });
        Net.Until(() => sfs.MySelf!.GetVariable("level")?.Value is 2, sfs);
        Net.Until(() => Daily(sfs).GetInt("level") == 2, sfs);
        // and the claim pays what the variable promises: the day's step and 100 a level
        long before = Chips(net, sfs);
        sfs.Send(new ExtensionRequest("claim_daily_reward", new SFSObject()));
        Net.Until(() => Chips(net, sfs) != before, sfs);
        // 1000 for step 0 and 2 × 100 for the level make 1200.
        Assert.Equal(before + Ladder[0] + 2 * 100, Chips(net, sfs));
    }

    [Fact]
    public void Entries_are_kept_until_claimed_pay_once_and_only_their_owner()
    {
        string folder = Folder();
        try
        {
            int claimId;
            long afterClaim;
            using (var net = new Net(new ServerOptions { SaveFolder = folder }))
            {
                var sfs = net.LoggedIn("device-claims", out var events);
                var other = net.LoggedIn("device-claims-other", out var otherEvents);
                long start = Chips(net, sfs);
                // a first won game's experience reaches level 2: a live level-up entry with its levels and chips
                OnZone(net, e => { e.Rewards.AddExperience(DbId(sfs), 30, null); return 0; });
                Net.Until(() => events.Extension("add_reward_claim").Any(), sfs);
                var entry = Wire.Params(events.Extension("add_reward_claim").Single());
                claimId = entry.GetInt("id");
                Assert.Equal(6, entry.GetInt("type"));
                Assert.Equal(1, entry.GetSFSObject("details")!.GetInt("oldLevel"));
                Assert.Equal(2, entry.GetSFSObject("details")!.GetInt("newLevel"));
                // The amount is taken from the entry itself, so the check below compares the
                // payment with what the player was promised.
                long pays = entry.GetSFSArray("rewards")!.GetSFSObject(0)!.GetLong("value2");
                Net.Until(() => sfs.MySelf!.GetVariable("level")?.Value is 2, sfs);

                // somebody else's id pays nothing and is not confirmed
                other.Send(new ExtensionRequest("claim_reward", new SFSObject().PutInt("rewardId", claimId)));
                // the owner's claim pays once, however often it is sent
                for (int i = 0; i < 3; i++) sfs.Send(new ExtensionRequest("claim_reward", new SFSObject().PutInt("rewardId", claimId)));
                // Repeated claims are answered too, each with the same id; only the balance shows
                // that one of the three paid.
                Net.Until(() => events.Extension("claim_reward_result").Count() == 3, sfs);
                Assert.All(events.Extension("claim_reward_result"), r => Assert.Equal(claimId, Wire.Params(r).GetInt("rewardId")));
                afterClaim = Chips(net, sfs);
                Assert.Equal(start + pays, afterClaim);
                Assert.Empty(otherEvents.Extension("claim_reward_result"));

                // a second entry stays open across the restart
                OnZone(net, e => e.Rewards.Add(DbId(sfs), 11, [RewardItem.Chips(2500), new RewardItem(18, 5)]));
                Net.Until(() => events.Extension("add_reward_claim").Count() == 2, sfs);
            }

            using (var net = new Net(new ServerOptions { SaveFolder = folder }))
            {
                var sfs = net.LoggedIn("device-claims", out var events);
                var pending = Wire.Params(events.Extension(GameZoneExtension.SetAccountData).Single()).GetSFSArray("rewardClaim")!;
                // Assert.Single also hands back the one element, so this both proves that a single
                // entry is still open and fetches it.
                var open = Assert.Single(Enumerable.Range(0, pending.Size()).Select(i => pending.GetSFSObject(i)!));
                Assert.Equal(11, open.GetInt("type"));
                Assert.NotEqual(claimId, open.GetInt("id"));
                // the claimed one is gone for good: claiming it again pays nothing
                sfs.Send(new ExtensionRequest("claim_reward", new SFSObject().PutInt("rewardId", claimId)));
                sfs.Send(new ExtensionRequest("claim_reward", new SFSObject().PutInt("rewardId", open.GetInt("id"))));
                // The already paid id was sent first and gets no answer after the restart, so the
                // only result to arrive belongs to the open entry. A second result would make
                // Single throw.
                Net.Until(() => events.Extension("claim_reward_result").Any(), sfs);
                Assert.Equal(open.GetInt("id"), Wire.Params(events.Extension("claim_reward_result").Single()).GetInt("rewardId"));
                Assert.Equal(afterClaim + 2500, Chips(net, sfs));
                // The entry's second item, RewardItem(18, 5), arrives as 5 ZarvoMoney.
                Assert.Equal(5, OnZone(net, e => e.Accounts.Get(DbId(sfs))!.ZarvoMoney));
            }
        }
        finally
        {
            // Runs after both servers are disposed, also when an assertion failed. The check is
            // needed because Directory.Delete throws on a missing folder.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_daily_bonus_pays_once_a_day_and_climbs_the_ladder_on_consecutive_days_only()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-daily", out _);
        var clock = StepClock(net);
        long level = 100 * 1;
        // (days moved before the claim, step expected): a missed day starts the ladder again
        (int Days, int Step)[] days = [(0, 0), (1, 1), (1, 2), (2, 0), (1, 1)];
        // At level 1 the five claims pay 1100, 2100, 3100, then 1100 after the two-day gap, and
        // 2100 again.
        foreach (var (move, step) in days)
        {
            clock.Advance(TimeSpan.FromDays(move));
            long before = Chips(net, sfs);
            sfs.Send(new ExtensionRequest("claim_daily_reward", new SFSObject().PutBool("isRewardedVideoWatched", false)));
            // The balance is read on the server while the variable has to reach the client, so all
            // three conditions are awaited together before the exact amounts are checked.
            Net.Until(() => Chips(net, sfs) != before && Daily(sfs).GetInt("loyaltyIndex") == step && !Daily(sfs).GetBool("isClaimable"), sfs);
            Assert.Equal(before + Ladder[step] + level, Chips(net, sfs));
            Assert.InRange(Daily(sfs).GetLong("nextRewardRemainingTime"), 1, 86_400_000);

            // the same day again pays nothing (the refusal sends the state again)
            int updates = 0;
            // Added only after the paid claim's state has arrived. The counter is declared inside
            // the loop, so listeners left from earlier days count into their own variables.
            sfs.AddEventListener(SFSEvent.USER_VARIABLES_UPDATE, _ => updates++);
            sfs.Send(new ExtensionRequest("claim_daily_reward", new SFSObject().PutBool("isRewardedVideoWatched", false)));
            Net.Until(() => updates > 0, sfs);
            Assert.Equal(before + Ladder[step] + level, Chips(net, sfs));
        }
    }

    [Fact]
    public void A_player_online_past_midnight_is_sent_the_new_days_bonus()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-midnight", out _);
        var clock = StepClock(net);
        sfs.Send(new ExtensionRequest("claim_daily_reward", new SFSObject().PutBool("isRewardedVideoWatched", false)));
        Net.Until(() => !Daily(sfs).GetBool("isClaimable"), sfs);
        // The result is the number of players sent a new bonus: 0 while the date is unchanged, 1
        // for the single player online after the step.
        Assert.Equal(0, OnZone(net, e => e.Rewards.RefreshNewDay()));
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, OnZone(net, e => e.Rewards.RefreshNewDay()));
        Net.Until(() => Daily(sfs).GetBool("isClaimable") && Daily(sfs).GetInt("loyaltyIndex") == 1, sfs);
    }

    [Fact]
    public void The_video_share_of_the_daily_bonus_needs_a_reported_view()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-daily-video", out _);
        var clock = StepClock(net);
        long before = Chips(net, sfs);
        // the game says it watched a video, the ad network never reported one: the plain bonus
        sfs.Send(new ExtensionRequest("claim_daily_reward", new SFSObject().PutBool("isRewardedVideoWatched", true)));
        Net.Until(() => Chips(net, sfs) > before, sfs);
        Assert.Equal(before + 1100, Chips(net, sfs));

        clock.Advance(TimeSpan.FromDays(1));
        before = Chips(net, sfs);
        // The view is recorded after the clock was advanced, with the stepped time and the account
        // id as text, and before the claim that relies on it.
        OnZone(net, e => e.Ads.Record(new AdRewardProof("tx-daily", DbId(sfs).ToString(CultureInfo.InvariantCulture), "unit", clock.GetUtcNow().ToUnixTimeMilliseconds(), "")));
        sfs.Send(new ExtensionRequest("claim_daily_reward", new SFSObject().PutBool("isRewardedVideoWatched", true)));
        Net.Until(() => Chips(net, sfs) > before, sfs);
        // (2,000 + 100 × level 1) × (1 + multiplier 1)
        Assert.Equal(before + 4200, Chips(net, sfs));
    }

    [Fact]
    public void The_play_time_bonus_pays_each_step_once_and_only_for_time_at_a_game()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-bonus", out var events);
        var clock = StepClock(net);
        var data = Wire.Params(events.Extension(GameZoneExtension.SetAccountData).Single());
        Assert.Equal(0, data.GetInt("addictionCounterIndex"));
        Assert.Equal(60_000, data.GetInt("addictionCounterRemainingTime"));
        int dbId = DbId(sfs);
        long start = Chips(net, sfs);

        // The argument is the total of "setbonus" answers expected so far, this one included, so
        // calls must count up 1, 2, 3, 4. That keeps Last from returning an older answer.
        ISFSObject Ask(int answers)
        {
            sfs.Send(new ExtensionRequest("getbonus", new SFSObject()));
            Net.Until(() => events.Extension("setbonus").Count() == answers, sfs);
            return Wire.Params(events.Extension("setbonus").Last());
        }

        // time in the lobby does not count
        clock.Advance(TimeSpan.FromMinutes(5));
        var early = Ask(1);
        Assert.Equal(60_000, early.GetInt("timeAsMs"));
        Assert.Equal(start, Chips(net, sfs));

        // 40 s of a game, a pause in the lobby, 20 s of the next game: the step is played
        OnZone(net, e => { e.Rewards.StartPlaying(dbId); return 0; });
        clock.Advance(TimeSpan.FromSeconds(40));
        OnZone(net, e => { e.Rewards.StopPlaying(dbId); return 0; });
        clock.Advance(TimeSpan.FromMinutes(10));
        // 60 s needed less 40 s played leaves 20 s; the ten minutes after StopPlaying take nothing
        // off.
        Assert.Equal(20_000, Ask(2).GetInt("timeAsMs"));
        OnZone(net, e => { e.Rewards.StartPlaying(dbId); return 0; });
        clock.Advance(TimeSpan.FromSeconds(20));
        // Asked without StopPlaying first, so the time of a game still running counts: 40 s and 20
        // s complete the 60 s step.
        var paid = Ask(3);
        Assert.Equal(1, paid.GetInt("nextIndex"));
        Assert.Equal(300_000, paid.GetInt("timeAsMs"));
        Assert.Equal(start + 500, Chips(net, sfs));
        // asked again at once: the next step is not played yet
        Assert.Equal(300_000, Ask(4).GetInt("timeAsMs"));
        Assert.Equal(start + 500, Chips(net, sfs));
    }
}
