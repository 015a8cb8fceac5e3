using System.Globalization;
using Sfs;
using K = Protocol.MiniGameCommands;
using Server.Rewards;
using Server.Storage;
using Server.Host;
using Server.Core;

namespace Server.MiniGames.Football;

/// <summary>
/// Football bets on the server. A match kicks off on every multiple of the settings' interval; it is listed and
/// takes bets from a while before its kick-off, is played for the match's length on the server clock and then
/// gets its drawn score (or, when it was drawn to be called off, is cancelled at kick-off). "get_football_matches"
/// answers the listed matches with the totals and the asking player's own bets; "make_football_bet" takes the stake
/// of the chosen amount through the wallet, once per bet ("fbet:{id}"). At the end of a match every player with
/// bets on it gets one reward entry: the winning side's stakes times its odd (type 5), or, for a cancelled match,
/// every stake back (type 4); the player collects it on the rewards screen. Matches and bets live in the database,
/// so a restart settles what was left open. Runs on the zone's thread.
/// </summary>
public sealed class FootballBetsGame
{
    public const int RefundType = 4, RewardType = 5;
    private const long DayMs = 86_400_000;

    private readonly GameZoneExtension extension;
    private readonly Random random;
    private readonly bool active;
    private readonly SortedDictionary<int, FootballMatch> matches = new();
    private long nextBet;

    public FootballBetsGame(GameZoneExtension extension, ISFSObject gameSettings, double clockScale, int? seed)
    {
        this.extension = extension;
        var o = SfsRead.Object(gameSettings, "footballBets");
        Settings = FootballBetsSettings.Read(o, clockScale);
        active = SfsRead.Bool(gameSettings, "isFootballBetsActive", false) && o is not null;
        random = seed is { } s ? new Random(s) : new Random();
    }

    public FootballBetsSettings Settings { get; }

    /// <summary>The server's clock in milliseconds since 1970 (UTC), on which the matches kick off and end.</summary>
    public long Now() => extension.Clock.NowMs();

    /// <summary>The listed and not yet dropped matches, by id.</summary>
    public IReadOnlyDictionary<int, FootballMatch> Matches => matches;

    private void Log(string line) => extension.Zone?.Log("football bets: " + line);

    /// <summary>Reads the open and recent matches and their bets back from the database, then brings them to the clock.</summary>
    public void Load()
    {
        long now = Now();
        long keepFrom = now - Settings.MatchMs - Settings.FinishedListedMs;
        var db = extension.Database;
        nextBet = db.Read(c => c.Scalar<long>("SELECT COALESCE(MAX(id), 0) FROM football_bets")) + 1;
        var clubs = Settings.Clubs.ToDictionary(c => c.Name);
        FootballBetsClub Club(string name, string kit, double strength) => clubs.TryGetValue(name, out var c) ? c : new FootballBetsClub(name, kit, strength);
        db.Read(c =>
        {
            c.Query("""
                SELECT id, home, home_kit, home_strength, away, away_kit, away_strength, kickoff_at, odds_draw, odds_home, odds_away,
                       call_off, state, home_score, away_score, settled, counts, totals
                FROM football_matches WHERE settled = 0 OR kickoff_at >= ?1
                """, r =>
            {
                var m = new FootballMatch
                {
                    Id = r.GetInt32(0),
                    Home = Club(r.GetString(1), r.GetString(2), r.GetDouble(3)),
                    Away = Club(r.GetString(4), r.GetString(5), r.GetDouble(6)),
                    KickoffMs = r.GetInt64(7),
                    OddsCents = [r.GetInt32(8), r.GetInt32(9), r.GetInt32(10)],
                    CallOff = r.GetInt32(11) != 0,
                    State = r.GetInt32(12),
                    HomeScore = r.GetInt32(13),
                    AwayScore = r.GetInt32(14),
                    Settled = r.GetInt32(15) != 0,
                };
                ReadThree(r.GetString(16), m.Counts);
                ReadThree(r.GetString(17), m.Totals);
                matches[m.Id] = m;
            }, keepFrom);
            foreach (var m in matches.Values)
                c.Query("SELECT id, account_id, side, amount FROM football_bets WHERE match_id = ?1 ORDER BY id",
                    r => m.Bets.Add((r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), r.GetInt64(3))), m.Id);
            return 0;
        });
        Tick();
    }

    private static void ReadThree(string text, long[] into)
    {
        var parts = text.Split(',');
        for (int i = 0; i < into.Length && i < parts.Length; i++) into[i] = long.Parse(parts[i], CultureInfo.InvariantCulture);
    }

    private static string Three(long[] values) => string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Lists the coming matches, kicks off, ends and settles the matches whose time has come, and drops old ones.</summary>
    public void Tick()
    {
        if (!active) return;
        long now = Now();
        long every = Settings.KickoffEveryMs;
        for (long k = now / every + 1; k * every <= now + Settings.ListedBeforeMs; k++)
        {
            int id = (int)(k % 1_000_000_000);
            if (!matches.ContainsKey(id)) List(id, k * every);
        }
        var dropped = new List<int>();
        foreach (var m in matches.Values)
        {
            if (m.State == FootballMatch.InBet && now >= m.KickoffMs)
            {
                m.State = m.CallOff ? FootballMatch.Canceled : FootballMatch.Playing;
                if (m.CallOff) Settle(m, now);
                else Save(m);
            }
            if (m.State == FootballMatch.Playing && now >= m.KickoffMs + Settings.MatchMs)
            {
                (m.HomeScore, m.AwayScore) = Settings.DrawScore(random, m.Home, m.Away);
                m.State = FootballMatch.Finished;
                Settle(m, now);
            }
            if (m.Settled && now >= m.KickoffMs + Settings.MatchMs + Settings.FinishedListedMs) dropped.Add(m.Id);
        }
        foreach (int id in dropped) matches.Remove(id);
    }

    private void List(int id, long kickoff)
    {
        var clubs = Settings.Clubs;
        int h = random.Next(clubs.Count);
        int a = random.Next(clubs.Count - 1);
        if (a >= h) a++;
        var m = new FootballMatch
        {
            Id = id,
            Home = clubs[h],
            Away = clubs[a],
            KickoffMs = kickoff,
            OddsCents = Settings.OddsCents(clubs[h], clubs[a]),
            CallOff = random.NextDouble() < Settings.CancelChance,
        };
        // the computer bettors' figures, on the sides their chances favour
        var chances = Settings.OutcomeChances(m.Home, m.Away);
        for (int i = 0; i < Settings.ComputerBettors; i++)
        {
            if (random.NextDouble() < 0.4) continue;
            double x = random.NextDouble();
            int side = x < chances[0] ? 0 : x < chances[0] + chances[1] ? 1 : 2;
            m.Counts[side]++;
            m.Totals[side] += Settings.BetAmounts[random.Next((Settings.BetAmounts.Length + 1) / 2)];
        }
        matches[id] = m;
        extension.Database.Write(c => c.Execute("""
            INSERT OR REPLACE INTO football_matches(id, home, home_kit, home_strength, away, away_kit, away_strength, kickoff_at,
                odds_draw, odds_home, odds_away, call_off, state, home_score, away_score, settled, counts, totals)
            VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9, ?10, ?11, ?12, 0, 0, 0, 0, ?13, ?14)
            """, m.Id, m.Home.Name, m.Home.Kit, m.Home.Strength, m.Away.Name, m.Away.Kit, m.Away.Strength, m.KickoffMs,
            m.OddsCents[0], m.OddsCents[1], m.OddsCents[2], m.CallOff ? 1 : 0, Three(m.Counts), Three(m.Totals)));
    }

    private void Save(FootballMatch m) => extension.Ledger.Alongside(c => c.Execute(
        "UPDATE football_matches SET state = ?2, home_score = ?3, away_score = ?4, settled = ?5, counts = ?6, totals = ?7 WHERE id = ?1",
        m.Id, m.State, m.HomeScore, m.AwayScore, m.Settled ? 1 : 0, Three(m.Counts), Three(m.Totals)));

    /// <summary>One reward entry per player with bets on the match: the winning side's payouts, or every stake back for a cancelled match.</summary>
    private void Settle(FootballMatch m, long now)
    {
        bool refund = m.State == FootballMatch.Canceled;
        int winner = FootballBetsSettings.Side(m.HomeScore, m.AwayScore);
        var details = new SFSObject()
            .PutInt("matchId", m.Id)
            .PutUtfString("homeClubName", m.Home.Name).PutUtfString("awayClubName", m.Away.Name)
            .PutUtfString("homeKit", m.Home.Kit).PutUtfString("awayKit", m.Away.Kit)
            .PutInt("homeScore", m.HomeScore).PutInt("awayScore", m.AwayScore)
            .PutInt("matchStatus", m.State);
        var paidByBet = new List<(long BetId, long Paid)>();
        // the reward entries, the match's end and its bets' marks are one write
        using var settled = extension.Ledger.Together();
        foreach (var player in m.Bets.GroupBy(b => b.DbId))
        {
            long sum = 0;
            foreach (var bet in player)
            {
                long paid = refund ? bet.Amount : bet.Side == winner ? FootballBetsSettings.Payout(bet.Amount, m.OddsCents[bet.Side]) : 0;
                paidByBet.Add((bet.BetId, paid));
                sum = checked(sum + paid);
            }
            if (sum <= 0) continue;
            var claim = extension.Rewards.Add(player.Key, refund ? RefundType : RewardType, [RewardItem.Chips(sum)], details);
            Log($"match {m.Id} {(refund ? "cancelled, refund" : $"{m.HomeScore}-{m.AwayScore}, reward")} of {sum} to {player.Key} as entry {claim.Id}");
        }
        m.Settled = true;
        Save(m);
        settled.Add(c =>
        {
            foreach (var (betId, paid) in paidByBet)
                c.Execute("UPDATE football_bets SET paid = ?2, settled_at = ?3, refund = ?4 WHERE id = ?1", betId, paid, now, refund ? 1 : 0);
        });
    }

    /// <summary>"get_football_matches": the listed matches for the asking player.</summary>
    public void Config(RequestContext c)
    {
        Tick();
        int dbId = GameZoneExtension.AccountOf(c.Sender).DbId;
        c.Reply(K.GetFootballMatches, ConfigObject(dbId));
    }

    public ISFSObject ConfigObject(int dbId)
    {
        long now = Now();
        var list = new SFSArray();
        var mine = new SFSArray();
        foreach (var m in matches.Values.OrderBy(m => m.KickoffMs))
        {
            if (m.State == FootballMatch.Canceled) continue;
            list.AddSFSObject(new SFSObject()
                .PutInt("id", m.Id)
                .PutSFSObject("homeClub", new SFSObject().PutUtfString("name", m.Home.Name).PutUtfString("kit", m.Home.Kit))
                .PutSFSObject("awayClub", new SFSObject().PutUtfString("name", m.Away.Name).PutUtfString("kit", m.Away.Kit))
                .PutInt("homeScore", m.HomeScore).PutInt("awayScore", m.AwayScore)
                .PutFloat("drawBet", m.OddsCents[0] / 100f).PutFloat("homeBet", m.OddsCents[1] / 100f).PutFloat("awayBet", m.OddsCents[2] / 100f)
                .PutLong("drawBetCount", m.Counts[0]).PutLong("homeBetCount", m.Counts[1]).PutLong("awayBetCount", m.Counts[2])
                .PutLong("drawTotalBetAmount", m.Totals[0]).PutLong("homeTotalBetAmount", m.Totals[1]).PutLong("awayTotalBetAmount", m.Totals[2])
                .PutLong("matchStartDate", m.KickoffMs)
                .PutLong("betRemainingTime", m.State == FootballMatch.InBet ? Math.Max(0, m.KickoffMs - now) : 0)
                .PutInt("matchState", m.State));
            var sides = new long[3];
            bool any = false;
            foreach (var bet in m.Bets)
            {
                if (bet.DbId != dbId) continue;
                sides[bet.Side] += bet.Amount;
                any = true;
            }
            if (!any) continue;
            var bets = new SFSArray();
            for (int side = 0; side < 3; side++)
                if (sides[side] > 0) bets.AddSFSObject(new SFSObject().PutInt("givenBet", side).PutLong("betAmount", sides[side]));
            mine.AddSFSObject(new SFSObject().PutInt("matchDbId", m.Id).PutSFSArray("footballBets", bets));
        }
        long today = now / DayMs * DayMs;
        long yesterday = extension.Database.Read(c => c.Scalar<long>(
            "SELECT COALESCE(SUM(paid), 0) FROM football_bets WHERE refund = 0 AND settled_at >= ?1 AND settled_at < ?2", today - DayMs, today));
        return new SFSObject()
            .PutInt(K.ConfigIndex, Settings.ConfigIndex)
            .PutBool(K.IsActive, active)
            .PutFloat(K.BetPercentage, Settings.BetPercentage)
            .PutLongArray(K.BetAmounts, Settings.BetAmounts)
            .PutLong("footballBetsConfigUpdate", Settings.ConfigUpdateMs)
            .PutLong("yesterdayTotalRewards", yesterday)
            .PutSFSArray("footballBets", list)
            .PutSFSArray("userFootballBets", mine)
            .PutInt("topTicketsMatchCount", Settings.TopTicketsMatchCount)
            .PutInt("topBetsMatchCount", Settings.TopBetsMatchCount);
    }

    /// <summary>"make_football_bet": the stake of the chosen amount on one side of a match still open for bets.</summary>
    public void Bet(RequestContext c)
    {
        Tick();
        var p = c.Params;
        int dbId = GameZoneExtension.AccountOf(c.Sender).DbId;
        if (!active)
        {
            Answer(c, K.Failed, "football bets are closed");
            return;
        }
        if (!extension.Pace.Allows(K.MakeFootballBet, dbId))
        {
            Answer(c, K.Failed, "bet quicker than the pace");
            return;
        }
        if (SfsRead.Int(p, K.ConfigIndex, -1) != Settings.ConfigIndex)
        {
            Answer(c, K.ConfigUpdated, "bet against another configuration");
            return;
        }
        int index = SfsRead.Int(p, "betAmountIndex", -1);
        int side = SfsRead.Int(p, "betType", -1);
        int matchId = SfsRead.Int(p, "matchId", -1);
        if (index < 0 || index >= Settings.BetAmounts.Length || side is < 0 or > 2)
        {
            Answer(c, K.Failed, $"amount index {index} or side {side} is not offered");
            return;
        }
        if (!matches.TryGetValue(matchId, out var m) || m.State != FootballMatch.InBet || Now() >= m.KickoffMs)
        {
            Answer(c, K.Failed, $"match {matchId} takes no bets");
            return;
        }
        long stake = Settings.BetAmounts[index];
        long betId = nextBet++;
        while (extension.Wallet.WasAnswered($"fbet:{betId}")) betId = nextBet++;
        // the stake and the bet it buys are one write
        using var write = extension.Ledger.Together();
        var taken = extension.Wallet.Change(dbId, Currency.Chips, -stake, LedgerReasons.FootballBet, $"fbet:{betId}");
        if (!taken.Succeeded || taken.Repeated)
        {
            Answer(c, K.Failed, $"the stake of {stake} was refused: {taken.Outcome}");
            return;
        }
        m.Bets.Add((betId, dbId, side, stake));
        m.Counts[side]++;
        m.Totals[side] += stake;
        long at = Now();
        write.Add(w =>
        {
            w.Execute("INSERT INTO football_bets(id, match_id, account_id, side, amount, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6)", betId, m.Id, dbId, side, stake, at);
            w.Execute("UPDATE football_matches SET counts = ?2, totals = ?3 WHERE id = ?1", m.Id, Three(m.Counts), Three(m.Totals));
        });
        c.Reply(K.MakeFootballBet, new SFSObject().PutShort(K.ResultCode, K.Successful));
    }

    private void Answer(RequestContext c, short code, string why)
    {
        Log($"{c.Sender}: bet refused ({why})");
        c.Reply(K.MakeFootballBet, new SFSObject().PutShort(K.ResultCode, code));
    }
}
