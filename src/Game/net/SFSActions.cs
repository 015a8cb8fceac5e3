using Common.Utils;
using Sfs;

/// <summary>
/// Carries out action records that arrive from outside the game (links, push messages, news items, the
/// server): a JSON object whose "evt" names the action and whose other keys are its parameters. Only the
/// actions listed here run, and only when their parameters have the expected kinds; a web address must be
/// an absolute http or https address.
/// </summary>
public static class SFSActions
{
    public const string KNOCKOUT = "knockout";
    public const string STORE = "store";
    public const string CONTACT_US = "contact_us";
    public const string SUPPORT_MESSAGES = "support_messages";
    public const string SOCILAZING_BUDDY = "socilazing.buddy";
    public const string SOCILAZING_NEWSFEED = "socilazing.newsfeed";
    public const string LEADERBOARD = "leaderboard";
    public const string SPECIAL_LEADERBOARD = "special_leaderboard";
    public const string DISCOVERY = "discovery";
    public const string SETTINGS = "settings";
    public const string MINI_GAMES = "mini_games";
    public const string SLOT_MACHINE = "slot_machine";
    public const string SCRATCH_AND_WIN = "scratch_and_win";
    public const string FOOTBALL_BETS = "football_bets";
    public const string REWARD_CLAIM = "reward_claim";
    public const string PROMO_CODE = "promo_code";
    public const string INVITE_CODE = "invite_code";
    public const string OPEN_URL = "open_url";
    public const string JOIN_ROOM = "join_room";
    public const string BUDDY_MESSAGE = "buddy_message";
    public const string AVATAR = "avatar";
    public const string HORSE_RACE = "horse_race";
    public const string OPEN_FACEBOOK = "open_facebook";
    public const string OPEN_MARKET = "open_market";
    public const string OPEN_TWITTER = "open_twitter";
    public const string OPEN_INSTAGRAM = "open_instagram";
    public const string SHARE_REF = "share_ref";
    public const string ROOM_SELECTION = "room_selection";
    public const string GAME_LOBBY = "game_lobby";

    /// <summary>The actions refused while the player sits at a game table.</summary>
    public static readonly List<string> checkGameTableEvts =
        [KNOCKOUT, MINI_GAMES, SLOT_MACHINE, SCRATCH_AND_WIN, FOOTBALL_BETS, HORSE_RACE, JOIN_ROOM, ROOM_SELECTION];

    private enum Kind { Text, Number }

    // Every action that may run, with the kinds of the parameters it reads.
    private static readonly Dictionary<string, (string Key, Kind Kind)[]> Known = new(StringComparer.Ordinal)
    {
        [KNOCKOUT] = [], [STORE] = [("tab", Kind.Number), ("open_premium_feature", Kind.Number)], [CONTACT_US] = [],
        [SUPPORT_MESSAGES] = [], [SOCILAZING_BUDDY] = [], [SOCILAZING_NEWSFEED] = [], [LEADERBOARD] = [],
        [SPECIAL_LEADERBOARD] = [], [DISCOVERY] = [], [SETTINGS] = [], [MINI_GAMES] = [], [SLOT_MACHINE] = [],
        [SCRATCH_AND_WIN] = [], [FOOTBALL_BETS] = [], [REWARD_CLAIM] = [], [PROMO_CODE] = [("code", Kind.Text)],
        [INVITE_CODE] = [("code", Kind.Text)], [OPEN_URL] = [("url", Kind.Text)],
        [JOIN_ROOM] = [("room_id", Kind.Number), ("user_name", Kind.Text)],
        [BUDDY_MESSAGE] = [("sender", Kind.Text), ("receiver", Kind.Text)], [AVATAR] = [], [HORSE_RACE] = [],
        [OPEN_FACEBOOK] = [], [OPEN_MARKET] = [], [OPEN_TWITTER] = [], [OPEN_INSTAGRAM] = [], [SHARE_REF] = [],
        [ROOM_SELECTION] = [("game_type", Kind.Number), ("selection_type", Kind.Number)], [GAME_LOBBY] = [("tab", Kind.Number)],
    };

    /// <summary>
    /// The actions that only open a screen of the game. Records that arrive from outside the game (deep links)
    /// may run these and nothing else: no request is sent and no page outside the game opens on their word.
    /// </summary>
    public static readonly List<string> navigationEvts =
        [GAME_LOBBY, ROOM_SELECTION, SETTINGS, STORE, LEADERBOARD, SPECIAL_LEADERBOARD, DISCOVERY, SOCILAZING_BUDDY,
         SOCILAZING_NEWSFEED, SUPPORT_MESSAGES, CONTACT_US, KNOCKOUT, REWARD_CLAIM, SHARE_REF, INVITE_CODE, PROMO_CODE];

    /// <summary>Runs a record from outside the game when its action only opens a screen; any other is logged and refused.</summary>
    public static void ExecuteNavigation(string json) => ExecuteNavigation(json, "link");

    /// <summary>
    /// Runs a record that came from outside the game (<paramref name="source"/> names where from, for the
    /// log) when its action only opens a screen; any other is logged with the reason and refused.
    /// </summary>
    public static void ExecuteNavigation(string json, string source)
    {
        var parsed = Json.ParseUntyped(json);
        if (parsed is not IDictionary<string, object?> root)
        {
            Debug.LogWarning($"A {source}'s action is not an action record; ignored");
            return;
        }
        ExecuteNavigation(root, source);
    }

    /// <inheritdoc cref="ExecuteNavigation(string, string)"/>
    public static void ExecuteNavigation(IDictionary<string, object?> root, string source)
    {
        ArgumentNullException.ThrowIfNull(root);
        string? evt = root.TryGetValue("evt", out var e) ? e as string : null;
        if (evt is null || !navigationEvts.Contains(evt))
        {
            Debug.LogWarning($"A {source} may only open a screen; its action \"{evt}\" is refused");
            return;
        }
        Execute(root);
    }

    /// <summary>Whether the player sits at a table: the current client has a last joined room.</summary>
    public static bool IsInGameTable => ServerConnectionManager.ClientInstance?.LastJoinedRoom is not null;

    /// <summary>Runs the record held in a key-value object.</summary>
    public static void Execute(ISFSObject sfsObj)
    {
        ArgumentNullException.ThrowIfNull(sfsObj);
        Execute(sfsObj.ToJson());
    }

    /// <summary>Runs the record in a JSON text; a text that is not JSON does nothing.</summary>
    public static void Execute(string json)
    {
        var parsed = Json.ParseUntyped(json);
        if (parsed is null) return;
        try
        {
            if (parsed is not IDictionary<string, object?> root) throw new ArgumentException("an action record must be a JSON object");
            Execute(root);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Carries out one record; a failure is logged and ends the record.</summary>
    public static void Execute(IDictionary<string, object?> root)
    {
        ArgumentNullException.ThrowIfNull(root);
        try
        {
            Run(root);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void Run(IDictionary<string, object?> root)
    {
        string? evt = root.TryGetValue("evt", out var e) ? e as string : null;
        if (string.IsNullOrEmpty(evt)) return;
        if (!Known.TryGetValue(evt, out var parameters))
        {
            Debug.LogWarning("Unknown action ignored: " + evt);
            return;
        }
        foreach (var (key, kind) in parameters)
        {
            if (!root.TryGetValue(key, out var value) || value is null) continue;
            bool fits = kind == Kind.Text ? value is string : value is long or int || value is double d && d == Math.Floor(d);
            if (!fits)
            {
                Debug.LogWarning($"Action {evt} ignored: \"{key}\" is not a {(kind == Kind.Text ? "text" : "whole number")}");
                return;
            }
        }
        if (checkGameTableEvts.Contains(evt) && IsInGameTable)
        {
            ShowInGameNotice();
            return;
        }
        switch (evt)
        {
            case OPEN_URL:
                OpenWebAddress(JsonUtils.TryToGetOrDefault<string?>(root, "url", null));
                break;
            case OPEN_MARKET:
                OpenWebAddress(GameConfigs.Instance.AppUrl);
                break;
            case GAME_LOBBY:
                int tab = (int)JsonUtils.TryToGetOrDefault(root, "tab", 0L);
                MenuManager.Instance?.CloseAllMenus(Menus.MainLobby, [Menus.InfoBox], tab);
                break;
            case ROOM_SELECTION:
                var type = (GAME_TYPES)(int)JsonUtils.TryToGetOrDefault(root, "game_type", 1L);
                var selection = (RoomSelection.SELECTION_TYPE)(int)JsonUtils.TryToGetOrDefault(root, "selection_type", 0L);
                if (!Enum.IsDefined(type) || !Enum.IsDefined(selection))
                    throw new ArgumentException($"no room selection for game type {(int)type}, selection {(int)selection}");
                MenuManager.NavigateTo(Menus.RoomSelection, new RoomSelection.Args(type, selection));
                break;
            case KNOCKOUT:
                MenuManager.NavigateTo(Menus.KnockOutMap);
                break;
            case DISCOVERY:
                MenuManager.NavigateTo(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.DISCOVERY));
                break;
            case SOCILAZING_BUDDY:
                MenuManager.NavigateTo(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.BUDDIES));
                break;

            case LEADERBOARD:
                MenuManager.NavigateTo(Menus.Leaderboard, LEADERBOARD_TYPES.DAILY);
                break;
            case SPECIAL_LEADERBOARD:
                MenuManager.NavigateTo(Menus.Leaderboard, LEADERBOARD_TYPES.SPECIAL);
                break;
            case SOCILAZING_NEWSFEED:
                MenuManager.NavigateTo(Menus.NewsFeed);
                break;
            case SUPPORT_MESSAGES:
                MenuManager.NavigateTo(Menus.Support, SupportMenu.TABS.SUPPORT);
                break;
            case CONTACT_US:
                MenuManager.NavigateTo(Menus.Support, SupportMenu.TABS.CONTACT_US);
                break;
            // the rewards screen: a code only fills the cash-out field, the player still sends it
            case REWARD_CLAIM:
                MenuManager.NavigateTo(Menus.GroupedReward, new GroupedRewardMenu.Args(GroupedRewardMenu.TABS.COLLECT_REWARD));
                break;
            case SHARE_REF:
                MenuManager.NavigateTo(Menus.GroupedReward, new GroupedRewardMenu.Args(GroupedRewardMenu.TABS.INVITE_CODE));
                break;
            case INVITE_CODE:
            case PROMO_CODE:
                MenuManager.NavigateTo(Menus.GroupedReward, new GroupedRewardMenu.Args(JsonUtils.TryToGetOrDefault(root, "code", "") ?? ""));
                break;

            default:
                // The screens and features these open come with their own subsystems.
                Debug.LogWarning($"Action {evt} has nothing to open in this build yet");
                break;
        }
    }

    private static void OpenWebAddress(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("Only absolute http and https addresses are opened, not: " + url);
        NativeUtilsFactory.OpenUrl(uri.AbsoluteUri, OPEN_URL_TYPES.NEW_TAB);
    }

    // The in-game notice bar comes with the table screen; until then the notice goes to the log.
    private static void ShowInGameNotice() => Debug.LogWarning(Localization.GetText("SFS_ACTION.IN_GAME"));
}
