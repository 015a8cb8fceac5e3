using Server.Storage;
using System.Globalization;
using System.Text.Json;
using Sfs;
using Server.Rewards;
using Server.Host;
using Server.Core;

namespace Server.Social.Leaderboards;

/// <summary>
/// The leaderboards of every kind but the horse race's (which its rooms keep): each board ranks players by
/// what the ledger says they won in the board's period (chips at the tables for the daily, weekly, friends
/// and special boards, the mini-game's own rows for the mini-game boards) or, for the richest board, by the
/// chips they hold. When a period ends its top places get a LEADERBOARD reward entry each, which the winner
/// collects on the rewards screen (paid then, once, by the reward service); the closed periods are kept in the
/// database, so a restart neither rewards twice nor forgets the last closed date. Zone thread only.
/// </summary>
public sealed class LeaderboardBook
{
    public const string FileName = "leaderboards.json";

    /// <summary>The board numbers the client sends as "type".</summary>
    public const int Daily = 0, Richy = 1, Friendly = 2, Weekly = 3, SlotMachine = 4, ScratchNWin = 5,
        FootballAllTime = 6, FootballYesterday = 7, HorseRace = 8, Special = 9;

    /// <summary>The claim type of a leaderboard place in "add_reward_claim".</summary>
    public const int LeaderboardClaimType = 1;

    // the ledger reasons that count for each kind of board; a mini-game's rows start with its name
    private static readonly string[] TableReasons = [LedgerReasons.Bet, LedgerReasons.RoomReward, LedgerReasons.Pot];

    private readonly GameZoneExtension extension;
    private readonly Dictionary<int, List<(int Place, int ProductType, long Amount)>> rewards = new();
    private readonly Dictionary<int, string> lastClosed = new();
    private long specialStart, specialEnd;

    public LeaderboardBook(GameZoneExtension extension, string dataFolder)
    {
        this.extension = extension;
        Load(Path.Combine(dataFolder, FileName));
        foreach (var (type, period) in extension.Database.Read(c => c.Query("SELECT type, period FROM leaderboard_periods ORDER BY closed_at",
                     r => ((int)r.GetInt64(0), r.GetString(1)))))
            lastClosed[type] = period;
    }

    /// <summary>The server's clock, Unix milliseconds: an operator's clock offset moves the periods with every other part.</summary>
    public long Now() => extension.Clock.NowMs();

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.TryGetProperty("rewards", out var boards))
                foreach (var board in boards.EnumerateArray())
                {
                    var places = new List<(int, int, long)>();
                    foreach (var p in board.GetProperty("places").EnumerateArray())
                    {
                        long amount = p.GetProperty("value").GetInt64();
                        if (amount <= 0) throw new InvalidDataException("a place's reward must be above 0");
                        places.Add((p.GetProperty("place").GetInt32(), p.GetProperty("productType").GetInt32(), amount));
                    }
                    rewards[board.GetProperty("type").GetInt32()] = places.OrderBy(p => p.Item1).ToList();
                }
            if (doc.RootElement.TryGetProperty("special", out var special))
            {
                specialStart = DateTimeOffset.Parse(special.GetProperty("start").GetString()!, CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
                specialEnd = DateTimeOffset.Parse(special.GetProperty("end").GetString()!, CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or InvalidDataException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>A period of a board: its key (as kept in request ids) and its bounds in Unix ms; an all-time board has one endless period.</summary>
    internal readonly record struct Period(string Key, long Start, long End);

    /// <summary>The running period of a board at <paramref name="now"/>.</summary>
    internal Period PeriodOf(int type, long now)
    {
        var day = DateTimeOffset.FromUnixTimeMilliseconds(now).UtcDateTime.Date;
        switch (type)
        {
            case Daily or SlotMachine or ScratchNWin:
                return DayPeriod(day);
            case Weekly or Friendly:
            {
                var monday = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
                return new Period("w" + monday.ToString("yyyyMMdd", CultureInfo.InvariantCulture), Ms(monday), Ms(monday.AddDays(7)));
            }
            case FootballYesterday:
            {
                // the board shows the day before; it "runs" until today ends
                var shown = DayPeriod(day.AddDays(-1));
                return shown with { End = Ms(day.AddDays(1)) };
            }
            case Special:
                return new Period("s" + specialStart.ToString(CultureInfo.InvariantCulture), specialStart, specialEnd);
            default:
                return new Period("all", 0, long.MaxValue);
        }
    }

    private static Period DayPeriod(DateTime day) => new("d" + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture), Ms(day), Ms(day.AddDays(1)));

    private static long Ms(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    /// <summary>The players of a board in a period, best first, each with the amount shown.</summary>
    internal List<(int DbId, long Amount)> Rank(int type, Period period, int? friendsOf = null)
    {
        var db = extension.Database;
        if (type == Richy)
            return db.Read(c => c.Query("SELECT account_id, balance FROM balances WHERE currency = 'chips' AND balance > 0 ORDER BY balance DESC, account_id",
                r => ((int)r.GetInt64(0), r.GetInt64(1))));
        string? prefix = type switch
        {
            SlotMachine => LedgerReasons.SlotMachinePrefix,
            ScratchNWin => LedgerReasons.ScratchPrefix,
            FootballAllTime or FootballYesterday => LedgerReasons.FootballPrefix,
            _ => null,
        };
        if (type == FootballYesterday) period = period with { End = period.Start + 86_400_000 };
        var ranked = db.Read(c => c.Query("""
            SELECT account_id, SUM(delta) AS won FROM ledger
            WHERE currency = 'chips' AND at >= ?1 AND at < ?2
              AND (CASE WHEN ?3 IS NULL THEN reason IN (?4, ?5, ?6) ELSE substr(reason, 1, length(?3)) = ?3 END)
            GROUP BY account_id HAVING won > 0 ORDER BY won DESC, MIN(id)
            """, r => ((int)r.GetInt64(0), r.GetInt64(1)), period.Start, period.End, prefix, TableReasons[0], TableReasons[1], TableReasons[2]));
        if (friendsOf is { } me)
        {
            string owner = me.ToString(CultureInfo.InvariantCulture);
            var zone = extension.Zone;
            ranked = ranked.Where(e => e.Item1 == me || zone.HasBuddy(owner, e.Item1.ToString(CultureInfo.InvariantCulture))).ToList();
            // the player always stands on the friends board, with what they won so far
            if (!ranked.Any(e => e.Item1 == me)) ranked.Add((me, 0));
        }
        return ranked;
    }

    /// <summary>The answer to "getleaderboard" for a board of this service.</summary>
    public ISFSObject Board(int type, int myDbId, int page, int pageSize)
    {
        long now = Now();
        CloseEndedPeriods(now);
        var period = PeriodOf(type, now);
        var o = new SFSObject().PutInt("type", type);
        var people = new SFSArray();
        if (type == Special && now >= specialEnd)
        {
            // no special board runs: an empty one with no time left
            return o.PutSFSArray("people", people).PutSFSObject("my", new SFSObject().PutInt("dbId", myDbId).PutInt("rank", 0))
                .PutLong("remainingTime", 0).PutSFSArray("rewards", Rewards(type));
        }
        var ranked = Rank(type, period, type == Friendly ? myDbId : null);
        int size = Math.Clamp(pageSize, 1, 100), from = Math.Max(0, page) * size;
        for (int i = from; i < ranked.Count && i < from + size; i++) people.AddSFSObject(Person(ranked[i].DbId, ranked[i].Amount, i + 1));
        int mine = ranked.FindIndex(e => e.DbId == myDbId);
        var my = mine >= 0 ? Person(myDbId, ranked[mine].Amount, mine + 1) : Person(myDbId, 0, 0);
        o.PutSFSArray("people", people).PutSFSObject("my", my).PutSFSArray("rewards", Rewards(type));
        // an all-time board has no countdown; the client's default stands for "no end"
        if (period.End != long.MaxValue) o.PutLong("remainingTime", Math.Max(0, period.End - now));
        if (lastClosed.TryGetValue(type, out var closed) && ParseKey(closed) is { } date) o.PutLong("lastLeaderBoardDate", date);
        return o;
    }

    private static long? ParseKey(string key) =>
        key.Length == 9 && DateTime.TryParseExact(key[1..], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var d)
            ? Ms(d) : null;

    private ISFSArray Rewards(int type)
    {
        var a = new SFSArray();
        if (rewards.TryGetValue(type, out var places))
            foreach (var (place, productType, amount) in places)
                a.AddSFSObject(new SFSObject().PutInt("place", place)
                    .PutSFSObject("reward", new SFSObject().PutInt("productType", productType).PutLong("value2", amount)));
        return a;
    }

    private ISFSObject Person(int dbId, long amount, int rank)
    {
        var account = extension.Accounts.Get(dbId);
        return new SFSObject()
            .PutLong("chip", amount)
            .PutLong("userRole", 0)
            .PutInt("dbId", dbId)
            .PutUtfString("profilePhoto", account?.ProfilePhoto ?? "")
            .PutUtfString("name", account?.DisplayName ?? "")
            .PutInt("level", account?.Level ?? 1)
            .PutInt("rank", rank);
    }

    /// <summary>
    /// Pays the top places of every paying board whose last period ended and was not closed yet. Only the period
    /// just before the running one is closed; a server that was down for longer does not pay the ones between.
    /// </summary>
    public void CloseEndedPeriods(long now)
    {
        foreach (var (type, places) in rewards)
        {
            // the richest and all-time boards never end, the friends board is each player's own, the horse race pays its races
            if (type is not (Daily or Weekly or SlotMachine or ScratchNWin or Special)) continue;
            var running = PeriodOf(type, now);
            Period ended;
            if (type == Special)
            {
                if (specialEnd == 0 || now < specialEnd) continue;
                ended = running;
            }
            else ended = PeriodOf(type, running.Start - 1);
            if (lastClosed.TryGetValue(type, out var last) && string.CompareOrdinal(last, ended.Key) >= 0) continue;
            lastClosed[type] = ended.Key;
            var ranked = Rank(type, ended);
            // the period's close and its payouts are one write
            using var write = extension.Ledger.Together();
            extension.Ledger.Alongside(c => c.Execute("INSERT INTO leaderboard_periods(type, period, closed_at) VALUES (?1, ?2, ?3) ON CONFLICT(type, period) DO NOTHING",
                type, ended.Key, now));
            foreach (var (place, productType, amount) in places)
            {
                if (place < 1 || place > ranked.Count) continue;
                Pay(type, ended, place, ranked[place - 1].DbId, productType, amount);
            }
        }
    }

    private void Pay(int type, Period period, int place, int dbId, int productType, long amount)
    {
        if (amount <= 0) return;
        // the winner collects the reward on the rewards screen; the claim is kept in the database until then
        string date = DateTimeOffset.FromUnixTimeMilliseconds(period.Start).UtcDateTime.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        var details = new SFSObject().PutUtfString("leaderboardDate", date).PutInt("place", place).PutInt("type", type);
        var claim = extension.Rewards.Add(dbId, LeaderboardClaimType, [new RewardItem(productType, amount)], details);
        extension.Zone.Log($"leaderboard {type} {period.Key}: place {place} gets {amount} of product {productType} as reward {claim.Id} of {dbId}");
    }
}
