/*
 * Plays chip wins into a running server and checks the leaderboards a client gets back over its
 * socket. Wins go through the wallet on the zone, are flushed to the database, and come back as a
 * board reply that is unpacked into comparable rows. Each test starts its own server, so no wins
 * carry over from one to the next. Order matters: wins are written under the real clock, and a
 * test that needs another time swaps the zone's clock afterwards.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Server.Social;
using Server.Storage;
using Server.Tests.Game;
using Server.Tests.MiniGames;
using Sfs;
using Server.Rewards;
using Server.Host;
using Server.Social.Leaderboards;

namespace Server.Tests.Social;

/// <summary>The leaderboards over real sockets: each board from the ledger, the own row, and the payout when a period ends.</summary>
public class LeaderboardTests
{
    /// <summary>
    /// Asks for a board as the client does and returns the reply. The flush comes first so wins
    /// just written are in the database when the server builds the board.
    /// </summary>
    private static ISFSObject Board(RaceNet t, SmartFox sfs, Recorder events, int type)
    {
        t.OnZone(() => t.Extension.Database.Flush(TimeSpan.FromSeconds(5)));
        // One test asks many times and the recorder keeps old replies, so the wait is for a count
        // above this one. Waiting for any reply would return the previous board.
        int before = events.Extension("setleaderboard").Count();
        sfs.Send(new ExtensionRequest("getleaderboard", new SFSObject().PutInt("type", type).PutInt("page", 0).PutInt("pageSize", 50)));
        Net.Until(() => events.Extension("setleaderboard").Count() > before, sfs);
        return Wire.Params(events.Extension("setleaderboard").Last());
    }

    /// <summary>
    /// Keeps the order the server sent, so comparing with an expected list checks the sorting as
    /// well as the ranks.
    /// </summary>
    private static List<(int DbId, long Chip, int Rank)> Rows(ISFSObject board)
    {
        var people = board.GetSFSArray("people")!;
        return Enumerable.Range(0, people.Size()).Select(i => people.GetSFSObject(i)!)
            .Select(p => (p.GetInt("dbId"), p.GetLong("chip"), p.GetInt("rank"))).ToList();
    }

    /// <summary>
    /// Books a chip change through the wallet on the zone. The reason decides which boards count
    /// it, and a negative amount is a stake that lowers the total.
    /// </summary>
    private static void Won(RaceNet t, int dbId, long chips, string reason = "room_reward") =>
        t.OnZone(() => t.Extension.Wallet.Change(dbId, Currency.Chips, chips, reason));

    [Fact]
    public void Each_board_ranks_what_its_period_counts_and_names_the_asker_row()
    {
        using var t = new RaceNet();
        var me = t.Net.LoggedIn("lb-me", out var events);
        var rich = t.Net.LoggedIn("lb-rich", out _);
        var other = t.Net.LoggedIn("lb-other", out _);
        int meId = RaceNet.DbId(me), richId = RaceNet.DbId(rich), otherId = RaceNet.DbId(other);
        Won(t, richId, 9000);
        Won(t, otherId, 4000);
        // A bet is set against the winnings: 4000 - 1000 leaves the 3000 expected on the daily
        // board.
        Won(t, otherId, -1000, "bet");
        Won(t, meId, 500, "pot");
        // a gift bought or an ad watched is not won at a table
        Won(t, meId, 100_000, "rewarded_video");
        // A slot win counts on the slot machine board and stays out of the daily total, which
        // remains 500 for this player.
        Won(t, meId, 700, "slot_machine_win");

        var daily = Board(t, me, events, LeaderboardBook.Daily);
        Assert.Equal(LeaderboardBook.Daily, daily.GetInt("type"));
        // Were the 100,000 or the 700 counted here, the asker would not stand third with 500.
        Assert.Equal([(richId, 9000L, 1), (otherId, 3000L, 2), (meId, 500L, 3)], Rows(daily));
        Assert.Equal(3, daily.GetSFSObject("my")!.GetInt("rank"));
        // A day has 24 * 3,600,000 = 86,400,000 milliseconds, so a running daily board can't have
        // more left than that.
        Assert.InRange(daily.GetLong("remainingTime"), 1, 86_400_000);
        Assert.Equal(3, daily.GetSFSArray("rewards")!.Size());
        Assert.Equal(Rows(daily), Rows(Board(t, me, events, LeaderboardBook.Weekly)));

        Assert.Equal([(meId, 700L, 1)], Rows(Board(t, me, events, LeaderboardBook.SlotMachine)));
        Assert.Empty(Rows(Board(t, me, events, LeaderboardBook.ScratchNWin)));

        // This board ranks by account balance, whatever the reason for the chips. The asker gained
        // 500 + 100,000 + 700 = 101,200 against 9000 for the next, and so comes first here though
        // third on the daily board.
        var richest = Rows(Board(t, me, events, LeaderboardBook.Richy));
        Assert.Equal(meId, richest[0].DbId);
        Assert.Equal(t.AccountCoin(me), richest[0].Chip);

        // the friends board holds the player and their buddies only
        var friends = Board(t, me, events, LeaderboardBook.Friendly);
        // The two others have larger daily wins but are not buddies yet, so the asker ranks first
        // with 500.
        Assert.Equal([(meId, 500L, 1)], Rows(friends));
        // buddies come from accepted friend requests, the server's decision
        t.OnZone(() => { t.Extension.Social.Buddies.MakeBuddies(meId, otherId); return 0; });
        Assert.Equal([(otherId, 3000L, 1), (meId, 500L, 2)], Rows(Board(t, me, events, LeaderboardBook.Friendly)));

        // no special board runs: an empty board with no time left
        var special = Board(t, me, events, LeaderboardBook.Special);
        Assert.Empty(Rows(special));
        Assert.Equal(0, special.GetLong("remainingTime"));
    }

    // the week of 2026-12-28, a Monday, to 2027-01-04
    [Theory]
    [InlineData("2026-12-28T00:00:00Z", 0, 7 * 24)]
    [InlineData("2026-12-31T12:00:00Z", 0, 3 * 24 + 12)]
    // an operator's clock offset moves the week as it moves every other part of the server
    [InlineData("2026-12-31T12:00:00Z", -60, 3 * 24 + 12)]
    [InlineData("2027-01-02T09:00:00Z", 0, 24 + 15)]
    [InlineData("2027-01-03T23:00:00Z", 0, 1)]
    public void The_weekly_board_runs_from_monday_to_monday_utc(string at, int offsetHours, int hoursLeft)
    {
        using var t = new RaceNet();
        var me = t.Net.LoggedIn("lb-week", out var events);
        long now = DateTimeOffset.Parse(at, CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
        var monday = new DateTimeOffset(2026, 12, 28, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The time is passed in, so this checks the week's bounds apart from the server's clock.
        // The board's remaining time below depends on that clock.
        var period = t.OnZone(() => t.Extension.Leaderboards.PeriodOf(LeaderboardBook.Weekly, now));
        Assert.Equal((monday, monday + 7 * 86_400_000L), (period.Start, period.End));
        // the server's clock reads the time of the case: the machine's time moved by the offset
        var offset = TimeSpan.FromHours(offsetHours);
        // Machine time plus offset must give the time of the case. With -60 hours, noon on 31
        // December needs a machine clock at midnight starting 3 January; adding -60 hours leads
        // back to noon, 84 hours before the week ends.
        t.Net.Server.Zone.Options.Time = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(now) - offset);
        t.Net.Server.Zone.Options.ClockOffset = offset;
        // The fake clock stands still until it is advanced, so the remaining time can be compared
        // exactly instead of within a range.
        Assert.Equal(hoursLeft * 3_600_000L, Board(t, me, events, LeaderboardBook.Weekly).GetLong("remainingTime"));
    }

    /// <summary>
    /// Unlike the boards that list winners, the friends board keeps a row for the asker at 0 chips,
    /// and that row sinks once a buddy has won something.
    /// </summary>
    [Fact]
    public void A_player_without_wins_still_stands_on_the_own_friends_board()
    {
        using var t = new RaceNet();
        var me = t.Net.LoggedIn("lb-none", out var events);
        var buddy = t.Net.LoggedIn("lb-buddy", out _);
        int meId = RaceNet.DbId(me), buddyId = RaceNet.DbId(buddy);
        var alone = Board(t, me, events, LeaderboardBook.Friendly);
        Assert.Equal([(meId, 0L, 1)], Rows(alone));
        Assert.Equal(1, alone.GetSFSObject("my")!.GetInt("rank"));

        t.OnZone(() => { t.Extension.Social.Buddies.MakeBuddies(meId, buddyId); return 0; });
        Won(t, buddyId, 800);
        var friends = Board(t, me, events, LeaderboardBook.Friendly);
        Assert.Equal([(buddyId, 800L, 1), (meId, 0L, 2)], Rows(friends));
        Assert.Equal(2, friends.GetSFSObject("my")!.GetInt("rank"));
    }

    /// <summary>
    /// Follows a daily prize from the close of the day to the balance: the close creates a pending
    /// entry, the winner is told of it, and the chips move when the entry is claimed.
    /// </summary>
    [Fact]
    public void The_end_of_a_day_gives_its_top_places_reward_entries_once_which_pay_when_collected()
    {
        using var t = new RaceNet();
        var first = t.Net.LoggedIn("lb-first", out var firstEvents);
        var second = t.Net.LoggedIn("lb-second", out _);
        int firstId = RaceNet.DbId(first), secondId = RaceNet.DbId(second);
        Won(t, firstId, 8000);
        Won(t, secondId, 2000);
        t.OnZone(() => t.Extension.Database.Flush(TimeSpan.FromSeconds(5)));
        // Read after the wins are booked, so a later difference can come from the prize alone.
        long firstBefore = t.AccountCoin(first), secondBefore = t.AccountCoin(second);

        var today = DateTimeOffset.UtcNow.UtcDateTime.Date;
        // One minute past the next UTC midnight, when the day of the wins has ended.
        long at = new DateTimeOffset(today.AddDays(1).AddMinutes(1), TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The zone's clock has to move too: the board asked for further down takes its day from
        // it, not from the time passed to the close.
        t.Net.Server.Zone.Options.Time = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(at));
        t.OnZone(() =>
        {
            t.Extension.Leaderboards.CloseEndedPeriods(at);
            // The second close, a second later, must find the day already closed. Otherwise each
            // winner would hold two daily entries and the single-entry checks below would fail.
            t.Extension.Leaderboards.CloseEndedPeriods(at + 1000);
            return 0;
        });
        string day = today.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        // daily places 1 and 2, one entry each (the week may have ended too when today is a Sunday)
        List<RewardClaim> Daily(int dbId) => t.OnZone(() => t.Extension.Rewards.Pending(dbId)
            .Where(c => c.Type == LeaderboardBook.LeaderboardClaimType && c.Details!.GetInt("type") == LeaderboardBook.Daily).ToList());
        var firstDaily = Assert.Single(Daily(firstId));
        // The entry carries the date of the day that ended, not of the day on which it was closed.
        Assert.Equal((day, 1), (firstDaily.Details!.GetUtfString("leaderboardDate"), firstDaily.Details.GetInt("place")));
        Assert.Equal([new RewardItem(1, 50000)], firstDaily.Items);
        Assert.Equal(25000, Assert.Single(Daily(secondId)).Items[0].Value);
        // nothing is paid until the winner collects it
        Assert.Equal(firstBefore, t.AccountCoin(first));
        Assert.Equal(secondBefore, t.AccountCoin(second));

        // the winner hears of it live, in the form the game reads
        Net.Until(() => firstEvents.Extension("add_reward_claim").Any(c => Wire.Params(c).GetInt("id") == firstDaily.Id), first);
        // Picked by id, because a run on a Sunday closes the week as well and may send the same
        // winner another entry.
        var live = Wire.Params(firstEvents.Extension("add_reward_claim").First(c => Wire.Params(c).GetInt("id") == firstDaily.Id));
        Assert.Equal(LeaderboardBook.LeaderboardClaimType, live.GetInt("type"));
        // The claim names the entry by its id. Waiting for the result before reading the balance
        // makes sure the 50,000 has been booked.
        first.Send(new ExtensionRequest("claim_reward", new SFSObject().PutInt("rewardId", firstDaily.Id)));
        Net.Until(() => firstEvents.Extension("claim_reward_result").Any(), first);
        Assert.Equal(firstBefore + 50000, t.AccountCoin(first));

        // the new day starts empty and names the closed one
        var board = Board(t, first, firstEvents, LeaderboardBook.Daily);
        Assert.Empty(Rows(board));
        // The closed day is named by its first millisecond, midnight UTC.
        Assert.Equal(new DateTimeOffset(today, TimeSpan.Zero).ToUnixTimeMilliseconds(), board.GetLong("lastLeaderBoardDate"));

        // a restarted service reads the closed periods and rewards nothing again
        t.OnZone(() => t.Extension.Database.Flush(TimeSpan.FromSeconds(5)));
        t.OnZone(() =>
        {
            // A second book over the same database stands for the restart: it has none of the
            // first one's memory and must learn from what was flushed that the day is closed.
            var again = new LeaderboardBook(t.Extension, GameFixtures.DefaultFolder);
            again.CloseEndedPeriods(at);
            return 0;
        });
        // The second winner has not collected and still has one entry; the first has collected and
        // has none. A repeated payout would make these two and one.
        Assert.Single(Daily(secondId));
        Assert.Empty(Daily(firstId));
    }
}
