using System.Globalization;
using SFS.Responses;
using Sfs;

namespace SFS.Parsers;

/// <summary>
/// A typed view of one user of the client, most often the signed-in player (<see cref="MySelf"/>). Every
/// property reads the client's current variable, so it always shows the last update the client applied;
/// only the database id, the discovery id and the name are cached once known.
/// </summary>
public sealed class UserParser
{
    private static UserParser? mySelf;

    private User? user;
    private int dbId = -1;
    private int discoveryId = -1;
    private string name = "";

    public UserParser() { }

    public UserParser(User? user) => this.user = user;

    public User? UserProp { get => user; set => user = value; }

    /// <summary>
    /// The view of the client's own user. The cached view is kept while it wraps the client's own user object
    /// (or while the client has none, so a view survives the moment the own user is dropped); a new own user,
    /// that is a new login, gets a fresh view.
    /// </summary>
    public static UserParser MySelf
    {
        internal set => mySelf = value;
        get
        {
            var own = ServerConnectionManager.ClientInstance?.MySelf;
            if (mySelf is not null && (own is null || ReferenceEquals(mySelf.user, own))) return mySelf;
            mySelf = new UserParser(own);
            return mySelf;
        }
    }

    /// <summary>The game settings the remaining times are measured against.</summary>
    public static GameSettingsViewModel? OnlineGameSettings => GameManager.Instance?.OnlineGameSettings;

    public T TryToGetOrDefault<T>(string key, T defaultVal)
    {
        if (user is null)
        {
            Logger.LogError("user is null");
            return defaultVal;
        }
        var variable = user.GetVariable(key);
        return variable is null ? defaultVal : UserVariableUtils.TryToGetOrDefault(variable, defaultVal);
    }

    // ---- plain variables ----

    public string Name
    {
        get
        {
            if (name.Length > 0) return name;
            name = TryToGetOrDefault("name", "") ?? "";
            return name;
        }
    }

    public string ProfilePhoto => TryToGetOrDefault("profilePhoto", "") ?? "";
    public int Level => TryToGetOrDefault("level", 1);
    public long Chip => TryToGetOrDefault("coin", 0L);
    public long ZarvoMoney => TryToGetOrDefault("zarvo_money", 0L);

    public int DbId
    {
        internal set => dbId = value;
        get
        {
            if (dbId != -1) return dbId;
            dbId = TryToGetOrDefault("dbId", -1);
            return dbId;
        }
    }

    public int DiscoveryId
    {
        get
        {
            if (discoveryId != -1) return discoveryId;
            discoveryId = TryToGetOrDefault("discoveryId", -1);
            return discoveryId;
        }
    }

    /// <summary>Remaining chat-mute time in ms.</summary>
    public long Muted => (long)TryToGetOrDefault("muted", 0d);

    /// <summary>The buddy names that count as social-network friends.</summary>
    public string[] FBBuddiesIDs
    {
        get
        {
            var data = TryToGetOrDefault<ISFSObject?>("buddy_data", null);
            return SFSUtils.TryToGetOrDefault<string[]?>(data, "fb_buddies", null) ?? [];
        }
    }

    public ISFSObject? Inventory => TryToGetOrDefault<ISFSObject?>("inventory", null);
    public int FortuneWheelIAP => TryToGetOrDefault("fortune_wheel_iap", 0);
    public ISFSObject? Rewards => TryToGetOrDefault<ISFSObject?>("rewards", null);
    public DailyRewardViewModel DailyReward => new(SFSUtils.TryToGetOrDefault<ISFSObject?>(Rewards, "daily_reward", null));
    public ISFSObject? Discovery => TryToGetOrDefault<ISFSObject?>("discovery", null);
    public int GamesFinishedCount => TryToGetOrDefault("gamesFinished", 0);
    public bool CanShowRating => TryToGetOrDefault("can_show_rating", false);

    /// <summary>Won games as a whole percentage of the games played.</summary>
    public int WinRate
    {
        get
        {
            int played = TryToGetOrDefault("gamesPlayed", 0);
            int won = TryToGetOrDefault("game_won", 0);
            if (played == 0) return 0;
            return (int)((float)won / played * 100f);
        }
    }

    /// <summary>Database id → block status, rebuilt on each read.</summary>
    public Dictionary<int, BLOCK_STATUS> BlockedUsers
    {
        get
        {
            var result = new Dictionary<int, BLOCK_STATUS>();
            var obj = TryToGetOrDefault<ISFSObject?>("blockedUsers", new SFSObject());
            if (obj is null) return result;
            foreach (var key in obj.GetKeys())
            {
                if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
                result[id] = (BLOCK_STATUS)SFSUtils.TryToGetOrDefault(obj, key, 0);
            }
            return result;
        }
    }

    /// <summary>Avatar id → end time (ms since 1970 UTC on the server's clock).</summary>
    public Dictionary<int, long> Avatars => ParseRemainingTime("avatar");

    /// <summary>Card pack id → end time (ms since 1970 UTC on the server's clock).</summary>
    public Dictionary<int, long> CardPacks => ParseRemainingTime("special_card_packs");

    /// <summary>A map of id → 64-bit value from the object variable of that name; each key a decimal id.</summary>
    public Dictionary<int, long> ParseRemainingTime(string userVariableName)
    {
        var result = new Dictionary<int, long>();
        var obj = TryToGetOrDefault<ISFSObject?>(userVariableName, null);
        if (obj is null) return result;
        foreach (var key in obj.GetKeys())
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            result[id] = SFSUtils.TryToGetOrDefault(obj, key, 0L);
        }
        return result;
    }

    // ---- linked accounts ----

    public ISFSObject? LinkedAccounts => TryToGetOrDefault<ISFSObject?>("account_linking", null);
    public string? LinkedFacebookId => SFSUtils.TryToGetOrDefault<string?>(LinkedAccounts, "facebook_linked", null);
    public string? LinkedGuestId => SFSUtils.TryToGetOrDefault<string?>(LinkedAccounts, "guest_linked", null);
    public string? LinkedPlayGamesId => SFSUtils.TryToGetOrDefault<string?>(LinkedAccounts, "play_games_linked", null);
    public string? LinkedAppleId => SFSUtils.TryToGetOrDefault<string?>(LinkedAccounts, "apple_linked", null);
    public bool IsLinkedFacebook => !string.IsNullOrEmpty(LinkedFacebookId);
    public bool IsLinkedGuest => !string.IsNullOrEmpty(LinkedGuestId);
    public bool IsLinkedPlayGames => !string.IsNullOrEmpty(LinkedPlayGamesId);
    public bool IsLinkedApple => !string.IsNullOrEmpty(LinkedAppleId);

    /// <summary>A game-services, Apple or social-network account is linked; a guest id does not count.</summary>
    public bool IsLinkedAnySocialPlatform => IsLinkedPlayGames || IsLinkedApple || IsLinkedFacebook;

    public bool CanUseDiscovery => IsLinkedFacebook;
    public bool CanUsePublicChat => IsLinkedAnySocialPlatform;
    public bool CanAddBuddy => IsLinkedAnySocialPlatform;
    public bool CanUseWhoview => IsLinkedAnySocialPlatform;

    // ---- tutorials, knockout, punishment ----

    /// <summary>Position i of "tutorial_complete" holding '1' means tutorial type i + 1 is finished.</summary>
    public List<TUTORIAL_TYPES> FinishedTutorials
    {
        get
        {
            var list = new List<TUTORIAL_TYPES>();
            string flags = TryToGetOrDefault("tutorial_complete", "") ?? "";
            for (int i = 0; i < flags.Length; i++)
                if (flags[i] == '1') list.Add((TUTORIAL_TYPES)(i + 1));
            return list;
        }
    }

    public KnockOutUserVariables? KnockOut =>
        TryToGetOrDefault<ISFSObject?>("knockout", null) is { } obj ? new KnockOutUserVariables(obj) : null;

    public ISFSObject? Punishment => TryToGetOrDefault<ISFSObject?>("punishment", new SFSObject());
    public bool HasChipPunishment => Punishment?.ContainsKey("chip_punishment") == true;

    public ChipPunishmentResponse? ChipPunishment =>
        HasChipPunishment ? new ChipPunishmentResponse(SFSUtils.TryToGetOrDefault<ISFSObject?>(Punishment, "chip_punishment", null)) : null;

    // ---- remaining times, measured against the server's clock ----

    private long Remaining(string key) => RemainingUntil(TryToGetOrDefault(key, 0L));

    /// <summary>The ms from the server clock to an end time; 0 before the game settings (and their clock) arrived.</summary>
    public static long RemainingUntil(long endTime) => OnlineGameSettings?.GetRemainingTime(endTime) ?? 0;

    public long FortuneWheelNextSpin => Remaining("next_spin_time");
    public bool HasFortuneWheel => FortuneWheelNextSpin <= 0;
    public long SpecialWheelNextSpin => Remaining("next_spin_time_of_special_wheel");
    public long DiscoveryTime => Remaining("discovery_finish_time");
    public long AddBuddyTime => Remaining("add_buddy_finish_time");
    public long PrivateTableTime => Remaining("private_table_finish_time");
    public long RemoveAdTime => Remaining("remove_ads_finish_time");
    public long DiscoveryHighlightTime => Remaining("discovery_highlight_finish_time");
    public long WhoviewTime => Remaining("who_view_finish_time");
    public long SpecialBadgeTime => Remaining("special_badges_finish_time");
    public long EmojiStandard => Remaining("emoji_standard");
    public long EmojiGif => Remaining("emoji_gif");
    public long EmojiStickers => Remaining("emoji_stickers");
    public long PrioritySupport => Remaining("priority_support");

    /// <summary>The highest membership whose feature is running; free offers do not count here.</summary>
    public MEMBER_TYPES UserRole
    {
        get
        {
            if (DiscoveryTime > 0) return MEMBER_TYPES.VIP;
            if (AddBuddyTime > 0) return MEMBER_TYPES.GOLD;
            if (PrivateTableTime > 0) return MEMBER_TYPES.SILVER;
            if (RemoveAdTime > 0) return MEMBER_TYPES.BRONZE;
            return MEMBER_TYPES.NORMAL;
        }
    }

    // ---- seats ----

    /// <summary>The user's player id in the client's last joined room; -1 for a spectator or when it cannot be told.</summary>
    public int PlayerId
    {
        get
        {
            try
            {
                if (user is null || ServerConnectionManager.ClientInstance?.LastJoinedRoom is null) return -1;
                return user.IsSpectator ? -1 : user.PlayerId;
            }
            catch (Exception)
            {
                return -1;
            }
        }
    }

    /// <summary>The own player id in the last joined game room; -1 without one.</summary>
    public static int MyPlayerId
    {
        get
        {
            try
            {
                var client = ServerConnectionManager.ClientInstance;
                var room = client?.LastJoinedRoom;
                if (room is null || !room.IsGame || client!.MySelf is not { } own) return -1;
                return own.GetPlayerId(room);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                return -1;
            }
        }
    }

    public static bool IsPlayer(Room? lastJoinedRoom, User? user, bool defaultVal)
    {
        try
        {
            if (lastJoinedRoom is null) return defaultVal;
            if (lastJoinedRoom.IsGame && user is not null) return user.IsPlayerInRoom(lastJoinedRoom);
            return defaultVal;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return defaultVal;
        }
    }

    public static bool IsPlayerInMyRoom(User? user, bool defaultVal) =>
        IsPlayer(ServerConnectionManager.ClientInstance?.LastJoinedRoom, user, defaultVal);

    public static bool IsMyselfSpecatator(bool defaultVal)
    {
        try
        {
            var client = ServerConnectionManager.ClientInstance;
            var room = client?.LastJoinedRoom;
            if (room is not null && room.IsGame && client!.MySelf is { } own) return own.IsSpectatorInRoom(room);
            return defaultVal;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return defaultVal;
        }
    }

    public static bool IsMySelfPlayerOrDefault(bool defaultVal)
    {
        var client = ServerConnectionManager.ClientInstance;
        if (client is null) return defaultVal;
        return IsPlayer(client.LastJoinedRoom, client.MySelf, defaultVal);
    }

    public static bool IsMySelfPlayer => IsMySelfPlayerOrDefault(true);

    /// <summary>Forgets the cached own view (a fresh run, in tests).</summary>
    internal static void ResetMySelf() => mySelf = null;
}
