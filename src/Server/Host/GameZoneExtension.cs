using Protocol;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Sfs;
using Server.Codes;
using Server.Wheels;
using Server.Tables;
using Server.Ads;
using Server.Store;
using Server.Storage;
using Server.MiniGames;
using Server.MiniGames.Football;
using Server.Knockout;
using Server.MiniGames.Scratch;
using Server.Rewards;
using Server.Social.News;
using Server.MiniGames.Slots;
using Server.MiniGames.HorseRace;
using Server.Telemetry;
using Server.Accounts;
using Server.Social.Push;
using Server.Social.Challenges;
using Server.Core;
using Server.Social.Discovery;
using Server.Social.Invitations;
using Server.Social.Buddies;
using Server.Social.Avatars;
using Server.Social.Leaderboards;

namespace Server.Host;

/// <summary>
/// The game's zone extension, the server's composition root: the constructor opens the storage and makes the
/// services that keep only stored state, the zone's start makes every other one (<see cref="GameServices"/>) and
/// registers every <see cref="IRequestHandler"/> of this assembly by its command name, with the tables and the horse
/// race rooms as the owners of their rooms' requests. The login is <see cref="GameLogin"/>'s; right after it the
/// player is sent the game settings and then the account, which the game waits for before it opens the lobby.
/// </summary>
public class GameZoneExtension : ZoneExtension
{
    public const string DbIdProperty = "dbId";
    public const string AccountProperty = "account";
    public const string LoginTypeProperty = "loginType";
    /// <summary>User properties holding the login's "appVersion", "platform", "language", "store" and "deviceUniqueId".</summary>
    public static readonly string[] LoginParamProperties = ["appVersion", "platform", "language", "store", "deviceUniqueId"];

    public const string SetGameSettings = GameCommands.SetGameSettings;
    public const string SetAccountData = GameCommands.SetAccountData;
    public const string MaintenanceMode = GameCommands.MaintenanceMode;
    public const string SetNotifications = SocialCommands.SetNotifications;

    /// <param name="dataFolder">Where the fixtures are; <see cref="GameFixtures.DefaultFolder"/> when null.</param>
    /// <param name="saveFolder">
    /// Where the database (<see cref="SqliteStorage.FileName"/>) is kept between runs, made when missing; an
    /// accounts file and a social file of an earlier version there are imported once. In memory only when null. A database that
    /// cannot be used throws <see cref="StorageException"/> and is left as it is.
    /// </param>
    public GameZoneExtension(string? dataFolder = null, string? saveFolder = null)
    {
        SocialStore social;
        // loaded here rather than when the zone starts, so a broken fixture stops whoever starts the server
        Fixtures = GameFixtures.Load(dataFolder);
        Clock = new ExtensionClock(this);
        login = new GameLogin(this);
        opening = new OpeningMessages(this);
        watches = new GameWatches(this);
        Database = saveFolder is null ? SqliteStorage.InMemory() : SqliteStorage.Open(Path.Combine(saveFolder, SqliteStorage.FileName));
        try
        {
            Ledger = new Ledger(Database, Clock);
            Accounts = new AccountStore(login.InitializeAccount, ledger: Ledger, clock: Clock,
                importFile: saveFolder is null ? null : Path.Combine(saveFolder, AccountStore.FileName), log: startLines.Add);
            social = new SocialStore(Database, saveFolder is null ? null : Path.Combine(saveFolder, SocialStore.FileName), startLines.Add);
        }
        catch
        {
            Database.Dispose();
            throw;
        }
        Wallet = new Wallet(Accounts.Get, Ledger);
        Wallet.Changed += OnBalanceChanged;
        Social = new SocialService(this, social, AvatarCatalogue.Load(dataFolder ?? GameFixtures.DefaultFolder));
        Store = new StoreService(this, MarketCatalogue.Load(Fixtures.Folder, startLines.Add));
        Discovery = new DiscoveryService(this, new DiscoveryStore(Database));
    }

    private readonly GameLogin login;
    private readonly OpeningMessages opening;
    private readonly GameWatches watches;
    // what the start-up had to say, logged once the zone (and its log) is there
    private readonly List<string> startLines = new();
    private GameServices? services;

    public GameFixtures Fixtures { get; }

    /// <summary>Where the server's state is kept; later services add their tables to it (<see cref="StorageMigrations"/>).</summary>
    public IGameStorage Database { get; }

    /// <summary>The history of every balance, written with each change.</summary>
    public Ledger Ledger { get; }

    /// <summary>The accounts; touch them on the zone's thread (<see cref="Zone.Invoke{T}"/>).</summary>
    public AccountStore Accounts { get; }

    /// <summary>Every balance change of every account goes through it; touch it on the zone's thread.</summary>
    public Wallet Wallet { get; }

    /// <summary>Buddies, private messages, profiles, avatars, blocks and reports.</summary>
    public SocialService Social { get; }

    /// <summary>The store: the catalogue, exchanges of the second currency and purchase receipts.</summary>
    public StoreService Store { get; }

    /// <summary>The discovery deck, its likes and matches, the permissions it needs, and who viewed whose profile.</summary>
    public DiscoveryService Discovery { get; }

    /// <summary>The in-house ads served over the web and their reported views and clicks.</summary>
    public InHouseAdReports InHouseAds { get; } = new();

    // the services below are made when the zone starts; asking for one before is a fault of the caller
    private GameServices Services => services ?? throw new InvalidOperationException("the game's services are made when the zone starts");

    /// <summary>The pace of every mini-game's plays, per account.</summary>
    public MiniGamePace Pace => Services.Pace;

    /// <summary>The pace at which a player's buddies are told the player's chips.</summary>
    public BuddyChipsPace BuddyChips => Services.BuddyChips;

    /// <summary>Reward entries, the daily bonus, levels and the play-time bonus.</summary>
    public RewardService Rewards => Services.Rewards;

    /// <summary>The rewarded videos the ad network reported as watched, until they are paid.</summary>
    public RewardedViews Ads => Services.Ads;

    /// <summary>The game's reports about itself and the players' ratings.</summary>
    public Measurements Measurements => Services.Measurements;

    /// <summary>The push notices players sent to their buddies.</summary>
    public PushOutbox Pushes => Services.Pushes;

    /// <summary>The challenges between players: invitations on their way, cool-downs and limits.</summary>
    public ChallengeBook Challenges => Services.Challenges;

    /// <summary>The tables of the games.</summary>
    public TableManager Tables => Services.Tables;

    /// <summary>The knockout events and the players' runs.</summary>
    public KnockoutTournaments Knockout => Services.Knockout;

    /// <summary>The horse race rooms and their leaderboard.</summary>
    public HorseRaceRooms HorseRace => Services.HorseRace;

    /// <summary>The leaderboards of every kind but the horse race's, and their payouts.</summary>
    public LeaderboardBook Leaderboards => Services.Leaderboards;

    /// <summary>The notifications bundle's news, the support inbox and the contact form.</summary>
    public NewsFeed NewsFeed => Services.NewsFeed;

    /// <summary>The friends invited through the social network and their rewards.</summary>
    public InvitationBook Invitations => Services.Invitations;

    /// <summary>The slot machine and scratch-and-win.</summary>
    public SlotMachineGame SlotMachine => Services.SlotMachine;

    public ScratchAndWinGame ScratchAndWin => Services.ScratchAndWin;

    /// <summary>Football bets: the matches on the server clock, the bets and their settlement.</summary>
    public FootballBetsGame FootballBets => Services.FootballBets;

    /// <summary>The free and the special fortune wheel.</summary>
    public FortuneWheels Wheels => Services.Wheels;

    /// <summary>Promo codes and their lock ladder.</summary>
    public RedeemCodes Codes => Services.Codes;

    /// <summary>The players' invite codes, their link and their redemptions.</summary>
    public InviteCodes Invites => Services.Invites;

    // buddies are made by friend requests both sides agreed to, never by a client's own list requests
    public override bool ClientManagesBuddies => false;

    /// <summary>When set, replaces the fixture's base address of pictures ("baseAssetUrl").</summary>
    public string? AssetBaseUrl { get; set; }

    /// <summary>When set, replaces the fixture's base address of content packages ("assetBundleBaseUrl").</summary>
    public string? AssetBundleBaseUrl { get; set; }

    private ServerOptions Options => Zone.Options;

    /// <summary>The server's one clock (<see cref="ServerOptions.Clock"/>); the real time before the zone starts.</summary>
    public TimeProvider Clock { get; }

    public static PlayerAccount AccountOf(ZoneUser user) =>
        user.Properties.GetValueOrDefault(AccountProperty) as PlayerAccount
            ?? throw new InvalidOperationException($"{user} has no account");

    private void OnBalanceChanged(PlayerAccount account, Currency currency)
    {
        if (currency == Currency.Chips)
        {
            Social.Store.SeenChips(account.DbId, account.Coin);
            services?.BuddyChips.Changed(account.DbId);
        }
        string? name = currency switch
        {
            Currency.Chips => "coin",
            Currency.ZarvoMoney => "zarvo_money",
            Currency.Tickets => Protocol.WheelCommands.SpecialSpins,
            _ => null,
        };
        if (name is null || !IsAttached || Zone.GetUserByName(account.DbId.ToString(CultureInfo.InvariantCulture)) is not { } user) return;
        Zone.SetUserVariables(user, [new UserVariable(name, VariableNumber(Wallet.Balance(account, currency)))]);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole (TrimmerRootAssembly in the desktop project)")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    protected override void Init()
    {
        Database.Log = Zone.Log;
        Zone.Log($"storage: {Database.Location}, schema version {Database.SchemaVersion}");
        foreach (var line in startLines) Zone.Log(line);
        startLines.Clear();
        foreach (var group in Fixtures.RoomGroups) Zone.AddRoomGroup(group);
        services = new GameServices(this, Options);
        HorseRace.SettleLeftRaces();
        FootballBets.Load();
        foreach (var type in typeof(GameZoneExtension).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IRequestHandler).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null) continue;
            AddRequestHandler((IRequestHandler)Activator.CreateInstance(type)!);
        }
        // a request for a room goes to the room's owner: a race room's bets, a table's moves and talk
        AddRoomRequestHandler(HorseRace);
        AddRoomRequestHandler(Tables);
        Tables.StartPump();
        watches.Start();
    }

    public override void OnLogin(LoginContext login) => this.login.Decide(login);

    /// <summary>A balance as a variable: an int while it fits, so small balances keep the kind they always had.</summary>
    internal static object VariableNumber(long value) => value is >= int.MinValue and <= int.MaxValue ? (object)(int)value : value;

    /// <summary>The buddy variables of a player that stay while the player is offline; <paramref name="lastSeen"/> in ms since 1970 UTC.</summary>
    public static List<BuddyVariable> OfflineBuddyVariables(PlayerAccount account, long lastSeen)
    {
        string offline = BuddyVariable.OFFLINE_PREFIX;
        return
        [
            new BuddyVariable(offline + "dbId", account.DbId),
            new BuddyVariable(offline + "name", account.DisplayName),
            new BuddyVariable(offline + "level", account.Level),
            new BuddyVariable(offline + "coin", VariableNumber(account.Coin)),
            new BuddyVariable(offline + "profilePhoto", account.ProfilePhoto),
            new BuddyVariable(offline + "userRole", 0),
            new BuddyVariable(offline + "lastSeen", (double)lastSeen),
        ];
    }

    /// <summary>
    /// The identity a sign-in proves: its token, or for the game services also the refresh token this
    /// server issued before. Null when neither verifies (also when no shared key is configured).
    /// </summary>
    public string? VerifiedIdentity(string provider, string token, ISFSObject? details)
    {
        string? key = Options.IdentityTokenKey;
        if (LocalIdentityToken.TryVerify(token, provider, key, out string id)) return id;
        if (details is not null && LocalIdentityToken.TryVerify(SfsRead.Text(details, "gpgsRefreshToken"), provider, key, out id)) return id;
        return null;
    }

    public static UserVariable LinkedAccountsVariable(PlayerAccount account)
    {
        string Linked(int type) => account.Links.GetValueOrDefault(type, "");
        return new UserVariable("account_linking", new SFSObject()
            .PutUtfString("facebook_linked", Linked(AccountTypes.Facebook))
            .PutUtfString("guest_linked", Linked(AccountTypes.Guest))
            .PutUtfString("play_games_linked", Linked(AccountTypes.Gpgs))
            .PutUtfString("apple_linked", Linked(AccountTypes.Apple)));
    }

    // a request for a room that is neither a table's nor a race's is answered as the tables answer one they do not know
    protected override void OnUnownedRoomRequest(RequestContext context) => Tables.RefuseUnknown(context);

    // the game's refusal of a request, which the client reads whatever the command: its reason and the command
    protected internal override void RefuseRequest(ZoneUser sender, string cmd, string reason, ZoneRoom? room) =>
        Send(Protocol.GameCommands.FailGameRequest, new SFSObject().PutUtfString(Protocol.GameKeys.Error, reason).PutUtfString(RefusedCommand, cmd), sender,
            room is not null && room.UserList.Contains(sender) ? room : null);

    /// <summary>The key of a refusal's command, beside its reason.</summary>
    public const string RefusedCommand = "request";

    // Seats are the table manager's: a client that joined a game room through the zone would take a player id
    // (a dropped player's, or a waiting table's last place) without the manager's checks.
    public override bool LetsClientJoin(ZoneUser user, ZoneRoom room, bool asSpectator) => !room.IsGame;

    public override bool LetsClientCreateRoom(ZoneUser user, CreateRoomSettings settings) => !settings.IsGame;

    // Every user and room variable the game shows (chips, level, name, a table's bet and rewards) is the
    // server's word; the game's client sets none of them itself.
    public override bool LetsClientSetUserVariable(ZoneUser user, string name) => false;

    public override bool LetsClientSetRoomVariable(ZoneUser user, ZoneRoom room, string name) => false;

    // What a buddy sees (name, chips, level, picture, ids, the table one sits at, last seen) is the server's word,
    // and the game lets a player choose none of it: the online state has its own request (go online), checked
    // by the zone.
    public override bool LetsClientSetBuddyVariable(ZoneUser user, BuddyVariable variable) => false;

    // table chat and the zone's private messages keep the rules of the buddy messages
    public override string? ClientMessageText(ZoneUser sender, string text) => Social.ChatText(sender, text);

    public override bool MessageReaches(ZoneUser sender, ZoneUser receiver, bool isPrivate) => Social.ChatReaches(sender, receiver, isPrivate);

    // the game attaches nothing to its messages; what a client would attach reaches nobody
    public override bool PassesMessageData => false;

    public override void OnPublicMessage(ZoneUser sender, ZoneRoom room, string message) => Tables.OnPublicMessage(sender, room);

    public override void OnUserLeftRoom(ZoneUser user, ZoneRoom room, int playerId, bool disconnected)
    {
        Tables.OnUserLeftRoom(user, room, playerId, disconnected);
        HorseRace.OnUserLeftRoom(user, room, disconnected);
    }

    // runs as a piece of the zone's work: whatever a step of the stopping throws, the others run, the last changes
    // are handed in and the database commits them before it closes
    protected internal override void OnZoneStopping()
    {
        Stopping(() => services?.Tables.Dispose());
        Stopping(() => services?.HorseRace.Dispose());
        Stopping(watches.Dispose);
        Stopping(Social.Stop);
        Stopping(() => services?.BuddyChips.Stop());
        Stopping(Discovery.Stop);
        try { Accounts.Save(); }
        catch (Exception e) { Database.Log?.Invoke($"accounts could not be saved at the stop: {e}"); }
        finally { Database.Dispose(); }
    }

    private void Stopping(Action step)
    {
        try { step(); }
        catch (Exception e) { Database.Log?.Invoke($"a part of the server failed to stop: {e}"); }
    }

    // a player's account is written when they leave the server, with whatever changed since the last write
    public override void OnUserGone(ZoneUser user)
    {
        services?.Knockout.Forget(user);
        if (user.Properties.GetValueOrDefault(AccountProperty) is not PlayerAccount account) return;
        Accounts.Save(account);
        // the buddies see when the player left and the chips they left with at once, not those of the login; the
        // online marker among the changes is what makes a buddy's list show the player offline
        long now = Social.Now();
        Social.Store.SetLastSeen(account.DbId, now);
        BuddyChips.Forget(account.DbId);
        string offline = BuddyVariable.OFFLINE_PREFIX;
        Zone.SetBuddyVariables(user,
        [
            new BuddyVariable(offline + "lastSeen", (double)now),
            new BuddyVariable(offline + "coin", VariableNumber(account.Coin)),
            new BuddyVariable(offline + "dbId", account.DbId),
            new BuddyVariable(Protocol.GameKeys.GameRoomId, -1),
        ]);
    }

    /// <summary>Hands the storage what changed of every account (experience, level, switches, ...); it returns at once.</summary>
    internal void AccountsChanged() => Accounts.Save();

    public override void OnUserLoggedIn(ZoneUser user)
    {
        // the account's remaining times are measured on the settings' clock, so the settings go first
        Send(SetGameSettings, BuildGameSettings(), user);
        Send(SetAccountData, BuildAccountData(AccountOf(user)), user);
        Social.OnLoggedIn(user);
    }

    /// <summary>The game-settings message: the fixture with the server's clock of this moment.</summary>
    public ISFSObject BuildGameSettings() => opening.GameSettings();

    /// <summary>The account message of a player: the fixture with the player's switches and invite code.</summary>
    public ISFSObject BuildAccountData(PlayerAccount account) => opening.AccountData(account);

    /// <summary>Tells every logged-in player about a maintenance (on the zone's thread).</summary>
    public void AnnounceMaintenance(MaintenanceNotice notice) =>
        SendToAll(MaintenanceMode, new SFSObject().PutUtfString("plannedEndTime", notice.PlannedFinishAt).PutBool("isRefundedBet", notice.IsRefundedBet));
}
