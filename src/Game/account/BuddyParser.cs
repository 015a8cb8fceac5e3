using Common.Utils.Date;
using Sfs;

namespace SFS.Parsers;

/// <summary>A typed view of one entry of the buddy list, plus lookups over the whole list.</summary>
public sealed class BuddyParser
{
    private readonly Buddy? buddy;
    private string name = "";
    private int? dbId;

    public BuddyParser(Buddy? buddy) => this.buddy = buddy;

    public Buddy? BuddyProp => buddy;

    /// <summary>Reads the buddy variable, or its persistent form (kept while the buddy is offline) when only that exists.</summary>
    public T TryToGetOrDefault<T>(string key, T defaultVal)
    {
        if (buddy is null) return defaultVal;
        var variable = buddy.GetVariable(key) ?? buddy.GetVariable(BuddyVariable.OFFLINE_PREFIX + key);
        return variable is null ? defaultVal : UserVariableUtils.TryToGetOrDefault(variable, defaultVal);
    }

    public string Name
    {
        get
        {
            if (name.Length > 0) return name;
            name = TryToGetOrDefault("name", "") ?? "";
            return name;
        }
    }

    /// <summary>Read once and kept for this parser, whatever was read.</summary>
    public int DbId => dbId ??= TryToGetOrDefault("dbId", -1);

    public long Chip => TryToGetOrDefault("coin", 0L);
    public int Level => TryToGetOrDefault("level", 1);
    public string ProfilePhoto => TryToGetOrDefault("profilePhoto", "") ?? "";
    public MEMBER_TYPES UserRole => (MEMBER_TYPES)TryToGetOrDefault("userRole", 0);
    public int GameRoomId => TryToGetOrDefault("gameRoomId", -1);
    public bool IsInGame => GameRoomId > 0;
    public DateTime LastSeenAsUTC => DateUtils.MillisecondToUtcTime(TryToGetOrDefault("lastSeen", DateUtils.CurrentUTCTimeToMillisecond));

    /// <summary>Not while the own player sits in a game room; otherwise when the buddy sits at a table.</summary>
    public bool CanJoinGame
    {
        get
        {
            if (ServerConnectionManager.ClientInstance?.LastJoinedRoom is { IsGame: true }) return false;
            return GameRoomId > 0;
        }
    }

    private static List<Buddy> BuddyList => ServerConnectionManager.ClientInstance?.BuddyManager.BuddyList ?? new List<Buddy>();

    public static bool IsBuddyListFull
    {
        get
        {
            int limit = UserParser.OnlineGameSettings?.MaxBuddyLimit ?? SFS.Responses.GameSettingsViewModel.DefaultMaxBuddyLimit;
            return BuddyList.Count >= limit;
        }
    }

    public static Buddy? GetBuddyByDbId(int dbId)
    {
        foreach (var b in BuddyList)
            if (new BuddyParser(b).DbId == dbId) return b;
        return null;
    }

    public static BuddyParser? GetBuddyParserByDbId(int dbId) => GetBuddyByDbId(dbId) is { } b ? new BuddyParser(b) : null;

    public static bool IsBuddy(int dbId) => GetBuddyByDbId(dbId) is not null;

    public static List<int> GetAllBuddyDbIds
    {
        get
        {
            var manager = ServerConnectionManager.ClientInstance?.BuddyManager;
            if (manager is null || !manager.Inited) return new List<int>();
            return manager.BuddyList.Select(b => new BuddyParser(b).DbId).ToList();
        }
    }

    public static bool IsFacebookBuddy(string buddyName) => UserParser.MySelf.FBBuddiesIDs.Contains(buddyName);

    public static bool IsFacebookBuddy(int buddyDbId) => GetBuddyByDbId(buddyDbId) is { } b && IsFacebookBuddy(b.Name);
}
