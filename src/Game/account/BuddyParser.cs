using Common.Utils.Date;
using Common.Utils.String;
using Sfs;

namespace SFS.Parsers;

/// <summary>A typed view of one entry of the buddy list, plus lookups over the whole list.</summary>
public sealed class BuddyParser
{
    private const string Offline = BuddyVariable.OFFLINE_PREFIX;

    private readonly Buddy? buddy;
    private string name = "";
    private int? dbId;
    // the texts of the numbers as last shown, with the numbers they were made of
    private int levelShown;
    private string? levelText;
    private long chipShown;
    private string? chipText;

    public BuddyParser(Buddy? buddy) => this.buddy = buddy;

    public Buddy? BuddyProp => buddy;

    /// <summary>Reads the buddy variable, or its persistent form (kept while the buddy is offline) when only that exists.</summary>
    public T TryToGetOrDefault<T>(string key, T defaultVal) => Read(key, BuddyVariable.OFFLINE_PREFIX + key, defaultVal);

    // The variables the parser reads itself name their persistent form as a constant, so reading an offline
    // buddy's (as a list row does for each buddy it shows) builds no name.
    private T Read<T>(string key, string offlineKey, T defaultVal)
    {
        if (buddy is null) return defaultVal;
        var variable = buddy.GetVariable(key) ?? buddy.GetVariable(offlineKey);
        return variable is null ? defaultVal : UserVariableUtils.TryToGetOrDefault(variable, defaultVal);
    }

    public string Name
    {
        get
        {
            if (name.Length > 0) return name;
            name = Read("name", Offline + "name", "") ?? "";
            return name;
        }
    }

    /// <summary>Read once and kept for this parser, whatever was read.</summary>
    public int DbId => dbId ??= Read("dbId", Offline + "dbId", -1);

    public long Chip => Read("coin", Offline + "coin", 0L);
    public int Level => Read("level", Offline + "level", 1);
    public string ProfilePhoto => Read("profilePhoto", Offline + "profilePhoto", "") ?? "";
    public MEMBER_TYPES UserRole => (MEMBER_TYPES)Read("userRole", Offline + "userRole", 0);
    public int GameRoomId => Read("gameRoomId", Offline + "gameRoomId", -1);
    public bool IsInGame => GameRoomId > 0;
    public DateTime LastSeenAsUTC => DateUtils.MillisecondToUtcTime(Read("lastSeen", Offline + "lastSeen", DateUtils.CurrentUTCTimeToMillisecond));

    /// <summary>The level as a row shows it, made once for each level the buddy is seen at.</summary>
    public string LevelText
    {
        get
        {
            int level = Level;
            if (levelText is null || level != levelShown) (levelShown, levelText) = (level, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return levelText;
        }
    }

    /// <summary>The chips with dots between groups of three digits, made once for each amount the buddy is seen with.</summary>
    public string ChipText
    {
        get
        {
            long chip = Chip;
            if (chipText is null || chip != chipShown) (chipShown, chipText) = (chip, StringUtils.ToDotNumber(chip));
            return chipText;
        }
    }

    /// <summary>
    /// Whether this buddy is one of the own player's social-network friends (never without a logged-in player),
    /// asked of the buddy itself rather than looked up by id in the whole list.
    /// </summary>
    public bool IsFacebook => buddy is not null && ServerConnectionManager.ClientInstance?.MySelf is not null && IsFacebookBuddy(buddy.Name);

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
