using Protocol;
using Sfs;

namespace Server.MiniGames.HorseRace;

/// <summary>
/// The horse race's daily leaderboard: the chips each player (computer bettors too) won in races of the
/// current UTC day, highest first. Kept in memory on the zone's thread; a new day starts an empty board.
/// </summary>
public sealed class HorseRaceLeaderboard
{
    private readonly Dictionary<int, Entry> entries = new();
    private DateOnly day;
    private DateOnly? lastDay;

    private sealed class Entry
    {
        public int DbId;
        public string Name = "";
        public string Photo = "";
        public int Level = 1;
        public long Won;
        public long Order;
    }

    private long order;

    private void Roll(long epochMs)
    {
        var today = DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeMilliseconds(epochMs).UtcDateTime);
        if (today == day) return;
        if (entries.Count > 0) lastDay = day;
        day = today;
        entries.Clear();
    }

    /// <summary>Counts a settled race for a player; a race lost still puts them on the board.</summary>
    public void Add(int dbId, string name, string photo, int level, long won, long epochMs)
    {
        Roll(epochMs);
        if (!entries.TryGetValue(dbId, out var e)) entries[dbId] = e = new Entry { DbId = dbId, Order = order++ };
        e.Name = name;
        e.Photo = photo;
        e.Level = level;
        e.Won += won;
    }

    /// <summary>The answer to "getleaderboard": the first <paramref name="pageSize"/> places and the asker's own.</summary>
    public ISFSObject Board(int myDbId, int page, int pageSize, long epochMs)
    {
        Roll(epochMs);
        var ranked = entries.Values.OrderByDescending(e => e.Won).ThenBy(e => e.Order).ToList();
        int size = Math.Clamp(pageSize, 1, 100), from = Math.Max(0, page) * size;
        var people = new SFSArray();
        for (int i = from; i < ranked.Count && i < from + size; i++) people.AddSFSObject(Person(ranked[i], i + 1));
        int mine = ranked.FindIndex(e => e.DbId == myDbId);
        var my = mine >= 0 ? Person(ranked[mine], mine + 1) : new SFSObject().PutInt(HorseRaceKeys.DbId, myDbId).PutInt(HorseRaceKeys.Rank, 0);
        long midnight = new DateTimeOffset(day.AddDays(1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero).ToUnixTimeMilliseconds();
        var o = new SFSObject()
            .PutSFSArray(HorseRaceKeys.People, people)
            .PutSFSObject(HorseRaceKeys.My, my)
            .PutLong(HorseRaceKeys.RemainingTime, Math.Max(0, midnight - epochMs))
            .PutInt(HorseRaceKeys.Type, HorseRaceKeys.HorseRaceLeaderboard)
            .PutSFSArray(HorseRaceKeys.Rewards, new SFSArray());
        if (lastDay is { } last)
            o.PutLong(HorseRaceKeys.LastLeaderBoardDate, new DateTimeOffset(last.ToDateTime(TimeOnly.MinValue), TimeSpan.Zero).ToUnixTimeMilliseconds());
        return o;
    }

    private static ISFSObject Person(Entry e, int rank) => new SFSObject()
        .PutLong(HorseRaceKeys.Chip, e.Won)
        .PutLong(HorseRaceKeys.UserRole, 0)
        .PutInt(HorseRaceKeys.DbId, e.DbId)
        .PutUtfString(HorseRaceKeys.ProfilePhoto, e.Photo)
        .PutUtfString(HorseRaceKeys.Name, e.Name)
        .PutInt(HorseRaceKeys.Level, e.Level)
        .PutInt(HorseRaceKeys.Rank, rank);
}
