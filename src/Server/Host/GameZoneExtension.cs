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
/// The game's zone extension. A zone login finds or makes the player's account: a guest by the device id
/// it logs in with, a social-network, game-services or Apple login by the identity its local sign-in issued
/// (<see cref="LocalIdentityToken"/>). The user's name in the zone becomes the database id in decimal,
/// because the game compares user names with database ids. Right after the login the player is sent the
/// game settings and then the account, which the game waits for before it opens the lobby. Every
/// <see cref="IRequestHandler"/> of this assembly is registered by its command name.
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
    public const string SetNotifications = "setnotifications";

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
        Database = saveFolder is null ? SqliteStorage.InMemory() : SqliteStorage.Open(Path.Combine(saveFolder, SqliteStorage.FileName));
        try
        {
            Ledger = new Ledger(Database);
            Accounts = new AccountStore(InitializeAccount, ledger: Ledger,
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

    /// <summary>The discovery deck, its likes and matches, the permissions it needs, and who viewed whose profile.</summary>
    public DiscoveryService Discovery { get; }

    /// <summary>Buddies, private messages, profiles, avatars, blocks and reports.</summary>
    public SocialService Social { get; }

    // buddies are made by friend requests both sides agreed to, never by a client's own list requests
    public override bool ClientManagesBuddies => false;

    /// <summary>The store: the catalogue, exchanges of the second currency and purchase receipts.</summary>
    public StoreService Store { get; }

    /// <summary>Every balance change of every account goes through it; touch it on the zone's thread.</summary>
    public Wallet Wallet { get; }

    /// <summary>Where the server's state is kept; later services add their tables to it (<see cref="StorageMigrations"/>).</summary>
    public IGameStorage Database { get; }

    // what the start-up had to say, logged once the zone (and its log) is there
    private readonly List<string> startLines = new();

    private Timer? periodTimer;

    /// <summary>The history of every balance, written with each change.</summary>
    public Ledger Ledger { get; }

    private void OnBalanceChanged(PlayerAccount account, Currency currency)
    {
        if (currency == Currency.Chips)
        {
            Social.Store.SeenChips(account.DbId, account.Coin);
            BuddyChips.Changed(account.DbId);
        }
        string? name = currency switch
        {
            Currency.Chips => "coin",
            Currency.ZarvoMoney => "zarvo_money",
            Currency.Tickets => Protocol.WheelCommands.SpecialSpins,
            _ => null,
        };
        if (name is null || Zone?.GetUserByName(account.DbId.ToString(CultureInfo.InvariantCulture)) is not { } user) return;
        Zone.SetUserVariables(user, [new UserVariable(name, VariableNumber(Wallet.Balance(account, currency)))]);
    }

    public GameFixtures Fixtures { get; }

    /// <summary>The pace at which a player's buddies are told the player's chips.</summary>
    public BuddyChipsPace BuddyChips => buddyChips ??= new BuddyChipsPace(() => Zone,
        dbId => Zone.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture)),
        dbId => Accounts.Get(dbId)?.Coin ?? 0,
        (user, chips) => Zone.SetBuddyVariables(user, [new BuddyVariable(BuddyVariable.OFFLINE_PREFIX + "coin", VariableNumber(chips))]));

    private BuddyChipsPace? buddyChips;

    /// <summary>The challenges between players: invitations on their way, cool-downs and limits.</summary>
    public ChallengeBook Challenges => challenges ??= new ChallengeBook(this);

    private ChallengeBook? challenges;

    /// <summary>The rewarded videos the ad network reported as watched, until they are paid.</summary>
    public RewardedViews Ads => ads ??= new RewardedViews(this);

    /// <summary>The pace of every mini-game's plays, per account.</summary>
    public MiniGamePace Pace { get; private set; } = new(TimeSpan.Zero);

    /// <summary>The in-house ads served over the web and their reported views and clicks.</summary>
    public InHouseAdReports InHouseAds { get; } = new();

    private RewardedViews? ads;

    /// <summary>Reward entries, the daily bonus, levels and the play-time bonus.</summary>
    public RewardService Rewards => rewards ??= new RewardService(this);

    private RewardService? rewards;
    private Timer? dayWatch;

    /// <summary>The push notices players sent to their buddies.</summary>
    public PushOutbox Pushes => pushes ??= new PushOutbox(this);

    private PushOutbox? pushes;

    /// <summary>The game's reports about itself and the players' ratings.</summary>
    public Measurements Measurements => measurements ??= new Measurements(this, Zone?.Options.SaveFolder);

    private Measurements? measurements;

    /// <summary>The accounts; touch them on the zone's thread (<see cref="Zone.Invoke{T}"/>).</summary>
    public AccountStore Accounts { get; }

    /// <summary>When set, replaces the fixture's base address of pictures ("baseAssetUrl").</summary>
    public string? AssetBaseUrl { get; set; }

    /// <summary>When set, replaces the fixture's base address of content packages ("assetBundleBaseUrl").</summary>
    public string? AssetBundleBaseUrl { get; set; }

    private ServerOptions Options => Zone.Options;

    /// <summary>The server's one clock (<see cref="ServerOptions.Clock"/>); the real time before the zone starts.</summary>
    public TimeProvider Clock => IsAttached ? Zone.Options.Clock : TimeProvider.System;

    public static PlayerAccount AccountOf(ZoneUser user) =>
        user.Properties.GetValueOrDefault(AccountProperty) as PlayerAccount
            ?? throw new InvalidOperationException($"{user} has no account");

    /// <summary>The tables of the games; made when the zone starts.</summary>
    public TableManager Tables { get; private set; } = null!;

    /// <summary>The leaderboards of every kind but the horse race's, and their payouts; made when the zone starts.</summary>
    public LeaderboardBook Leaderboards { get; private set; } = null!;

    /// <summary>The notifications bundle's news, the support inbox and the contact form; made when the zone starts.</summary>
    public NewsFeed NewsFeed { get; private set; } = null!;

    /// <summary>The friends invited through the social network and their rewards; made when the zone starts.</summary>
    public InvitationBook Invitations { get; private set; } = null!;

    /// <summary>The knockout events and the players' runs; made when the zone starts.</summary>
    public KnockoutTournaments Knockout { get; private set; } = null!;

    /// <summary>The horse race rooms and their leaderboard; made when the zone starts.</summary>
    public HorseRaceRooms HorseRace { get; private set; } = null!;

    /// <summary>The slot machine and scratch-and-win; made when the zone starts.</summary>
    public SlotMachineGame SlotMachine { get; private set; } = null!;

    public ScratchAndWinGame ScratchAndWin { get; private set; } = null!;

    /// <summary>Football bets: the matches on the server clock, the bets and their settlement; made when the zone starts.</summary>
    public FootballBetsGame FootballBets { get; private set; } = null!;

    private Timer? footballWatch;

    /// <summary>The free and the special fortune wheel; made when the zone starts.</summary>
    public FortuneWheels Wheels { get; private set; } = null!;

    /// <summary>Promo codes and their lock ladder; made when the zone starts.</summary>
    public RedeemCodes Codes { get; private set; } = null!;

    /// <summary>The players' invite codes, their link and their redemptions; made when the zone starts.</summary>
    public InviteCodes Invites { get; private set; } = null!;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole (TrimmerRootAssembly in the desktop project)")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = "the handlers are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    protected override void Init()
    {
        Database.Log = Zone.Log;
        Store.ReceiptKey = Options.StoreReceiptKey;
        Zone.Log($"storage: {Database.Location}, schema version {Database.SchemaVersion}");
        foreach (var line in startLines) Zone.Log(line);
        startLines.Clear();
        foreach (var group in Fixtures.RoomGroups) Zone.AddRoomGroup(group);
        Tables = new TableManager(this, Options.Tables, Fixtures.GameSettings);
        Knockout = new KnockoutTournaments(this, Fixtures.GameSettings, Options.KnockoutClock);
        AddRequestHandler(KnockoutTournaments.StartKnockout, Knockout.Start);
        AddRequestHandler(KnockoutTournaments.JoinQueue, Knockout.Join);
        AddRequestHandler(KnockoutTournaments.LeaveQueue, Knockout.Leave);
        AddRequestHandler(KnockoutTournaments.DeleteKnockout, Knockout.Delete);
        Pace = new MiniGamePace(Options.MiniGamePlayInterval);
        HorseRace = new HorseRaceRooms(this, Fixtures.GameSettings, Options.Tables.Clock, Options.Tables.Seed);
        HorseRace.SettleLeftRaces();
        AddRequestHandler(Protocol.GameCommands.QuickPlay, Tables.QuickPlay);
        AddRequestHandler(Protocol.GameCommands.CreatePrivateGame, Tables.CreatePrivateGame);
        AddRequestHandler(Protocol.GameCommands.JoinGame, Tables.JoinGame);
        AddRequestHandler(Protocol.GameCommands.ReconnectGame, Tables.ReconnectGame);
        AddRequestHandler(Protocol.GameCommands.CustomLeaveGame, c =>
        {
            if (!HorseRace.Leave(c)) Tables.CustomLeaveGame(c);
        });
        AddRequestHandler(Protocol.GameCommands.KickUserFromGameRoom, Tables.KickUser);
        AddRequestHandler(TableSocial.ClaimChipPunishment, Tables.Social.Claim);
        Tables.StartPump();
        AddRequestHandler(Protocol.HorseRaceCommands.JoinHorseRace, HorseRace.Join);
        AddRequestHandler(Protocol.HorseRaceCommands.GetLeaderboard, HorseRace.GetLeaderboard);
        Leaderboards = new LeaderboardBook(this, Fixtures.Folder);
        NewsFeed = new NewsFeed(this, Fixtures.Folder);
        Invitations = new InvitationBook(this, Fixtures.GameSettings);
        // a period's end pays its top places even while nobody looks at the boards
        periodTimer = new Timer(_ => Zone.Post(() => Leaderboards.CloseEndedPeriods(Leaderboards.Now())), null, TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(1));
        var plays = new MiniGamePlays(Database);
        SlotMachine = new SlotMachineGame(this, Fixtures.GameSettings, plays, Options.Tables.Seed);
        ScratchAndWin = new ScratchAndWinGame(this, Fixtures.GameSettings, plays, Options.Tables.Seed);
        AddRequestHandler(Protocol.MiniGameCommands.GetSlotMachineConfig, SlotMachine.Config);
        AddRequestHandler(Protocol.MiniGameCommands.RunSlotMachine, SlotMachine.Run);
        AddRequestHandler(Protocol.MiniGameCommands.GetScratchAndWinConfig, ScratchAndWin.Config);
        AddRequestHandler(Protocol.MiniGameCommands.RunScratchAndWin, ScratchAndWin.Run);
        FootballBets = new FootballBetsGame(this, Fixtures.GameSettings, Options.FootballClockScale, Options.Tables.Seed);
        FootballBets.Load();
        AddRequestHandler(Protocol.MiniGameCommands.GetFootballMatches, FootballBets.Config);
        AddRequestHandler(Protocol.MiniGameCommands.MakeFootballBet, FootballBets.Bet);
        // matches kick off and end on the server clock, whether or not anyone asks
        footballWatch = new Timer(_ =>
        {
            try { Zone.Invoke(() => { FootballBets.Tick(); return 0; }); }
            catch (ObjectDisposedException) { }
        }, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        Wheels = new FortuneWheels(this, Fixtures.GameSettings, Options.Tables.Seed);
        Wheels.Register();
        Invites = new InviteCodes(this, Fixtures.GameSettings);
        Invites.Register();
        Codes = new RedeemCodes(this, Fixtures.Folder);
        Codes.Register();
        // a new day of the daily bonus reaches the players who stay online past midnight
        dayWatch = new Timer(_ =>
        {
            try { Zone.Invoke(Rewards.RefreshNewDay); }
            catch (ObjectDisposedException) { }
        }, null, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30));
        foreach (var type in typeof(GameZoneExtension).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IRequestHandler).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null) continue;
            if (type == typeof(DelegateRequestHandler)) continue;
            AddRequestHandler((IRequestHandler)Activator.CreateInstance(type)!);
        }
        // a knockout life is bought through the store's exchange; while no store handler answers it, this one does
    }

    private void InitializeAccount(PlayerAccount account)
    {
        var v = Fixtures.UserVariables;
        account.DisplayName = DefaultName(account);
        account.ProfilePhoto = SfsRead.Text(v, "profilePhoto");
        account.Level = SfsRead.Int(v, "level", 1);
        account.Coin = Whole(v, "coin");
        account.ZarvoMoney = Whole(v, "zarvo_money");
        account.TutorialComplete = SfsRead.Text(v, "tutorial_complete");
    }

    private string DefaultName(PlayerAccount account) => $"{SfsRead.Text(Fixtures.UserVariables, "name", "Oyuncu")} {account.DbId}";

    private static long Whole(ISFSObject o, string key) => o.GetData(key) switch
    {
        { Data: int i } => i,
        { Data: long l } => l,
        { Data: double d } => (long)d,
        _ => 0,
    };

    public override void OnLogin(LoginContext login)
    {
        if (Options.ForcedLoginError is { } forced)
        {
            forced.ApplyTo(login);
            return;
        }
        if (Options.Maintenance is { } maintenance)
        {
            new LoginRefusal(LoginRefusal.Maintenance, maintenance.Message).ApplyTo(login);
            return;
        }

        var p = login.Params;
        int accountType = p.ContainsKey("accountType") ? SfsRead.Int(p, "accountType", -1) : AccountTypes.Guest;
        string deviceId = SfsRead.Text(p, "deviceUniqueId");
        if (Options.LoginKey is { Length: > 0 } key && !PasswordHolds(login.Password, SfsRead.Int(p, "randomKey", 0), key, deviceId))
        {
            new LoginRefusal(LoginRefusal.BadRequest, "the password does not match").ApplyTo(login);
            return;
        }

        PlayerAccount account;
        string? refreshToken = null;
        if (accountType == AccountTypes.Guest)
        {
            string id = login.UserName.Trim();
            if (id.Length == 0) id = deviceId.Trim();
            if (id.Length == 0)
            {
                login.Refuse(SFSErrorCodes.BAD_USER_NAME, login.UserName);
                return;
            }
            account = Accounts.GetOrCreate(AccountTypes.Guest, id);
        }
        else if (LocalIdentityToken.Provider(accountType) is { } provider)
        {
            var gpgs = SfsRead.Object(p, "gpgsDetails");
            string? id = VerifiedIdentity(provider, SfsRead.Text(p, "fbAccessToken"), gpgs);
            if (id is null || (login.UserName.Length > 0 && login.UserName != id))
            {
                new LoginRefusal(InvalidTokenCode(accountType), "the sign-in could not be verified").ApplyTo(login);
                return;
            }
            bool isNew = Accounts.Find(accountType, id) is null;
            account = Accounts.GetOrCreate(accountType, id);
            // the name a sign-in brings is shown to everyone: kept cleaned and capped, tags as typed
            if (isNew && gpgs is not null && PlayerText.Name(SfsRead.Text(gpgs, "displayName")) is { Length: > 0 } shownAs)
            {
                account.DisplayName = shownAs;
                Accounts.Save(account);
            }
            refreshToken = LocalIdentityToken.Issue(provider, id, Options.IdentityTokenKey!);
        }
        else
        {
            new LoginRefusal(LoginRefusal.BadRequest, $"unknown account type {accountType}").ApplyTo(login);
            return;
        }

        // a name kept whole before names were capped is mended at its next login
        if (PlayerText.Name(account.DisplayName) is var shown && shown != account.DisplayName)
        {
            account.DisplayName = shown.Length > 0 ? shown : DefaultName(account);
            Accounts.Save(account);
        }
        login.UserName = account.DbId.ToString(CultureInfo.InvariantCulture);
        login.Properties[DbIdProperty] = account.DbId;
        login.Properties[AccountProperty] = account;
        login.Properties[LoginTypeProperty] = accountType;
        foreach (var name in LoginParamProperties)
            if (p.GetData(name) is { Data: { } value }) login.Properties[name] = value;
        // the game keeps this as the sign-in's refresh token and may send it back instead of the sign-in token
        if (refreshToken is not null) login.OutData.PutUtfString("gpgsRefreshToken", refreshToken);

        foreach (var name in Fixtures.UserVariables.GetKeys())
            login.Variables.Add(new UserVariable(name, Fixtures.UserVariables.GetData(name)!.Value.Data));
        login.Variables.RemoveAll(v => OwnVariables.Contains(v.Name));
        // first, since an avatar whose bought time ran out changes the picture
        var social = Social.LoginVariables(account).ToList();
        login.Variables.Add(new UserVariable("name", account.DisplayName));
        login.Variables.Add(new UserVariable("profilePhoto", account.ProfilePhoto));
        login.Variables.Add(new UserVariable("level", account.Level));
        login.Variables.Add(new UserVariable("coin", VariableNumber(account.Coin)));
        login.Variables.Add(new UserVariable("zarvo_money", VariableNumber(account.ZarvoMoney)));
        login.Variables.Add(new UserVariable("dbId", account.DbId));
        login.Variables.Add(new UserVariable("tutorial_complete", account.TutorialComplete));
        login.Variables.Add(LinkedAccountsVariable(account));
        login.Variables.AddRange(social);
        login.Variables.RemoveAll(v => v.Name == Protocol.DiscoveryCommands.Variable);
        login.Variables.AddRange(Discovery.LoginVariables(account));
        login.Variables.AddRange(Wheels.LoginVariables(account));
        login.Variables.Add(Invites.GamesFinishedLoginVariable(account.DbId));
        login.Variables.Add(Rewards.RewardsVariable(account));
        foreach (var variable in Store.Times.LoginVariables(account.DbId))
        {
            login.Variables.RemoveAll(v => v.Name == variable.Name);
            login.Variables.Add(variable);
        }
        if (Knockout?.RunOf(account.DbId) is { } run) login.Variables.Add(new UserVariable(KnockoutTournaments.Variable, run.ToVariable()));

        login.BuddyVariables.AddRange(OfflineBuddyVariables(account, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        login.BuddyVariables.Add(new BuddyVariable("gameRoomId", -1));
    }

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

    private static readonly HashSet<string> OwnVariables = new(StringComparer.Ordinal)
    {
        "name", "profilePhoto", "level", "coin", "zarvo_money", "dbId", "tutorial_complete", "account_linking", "blockedUsers", "avatar", "rewards", "knockout",
        Protocol.WheelCommands.NextSpinTime, Protocol.WheelCommands.NextSpecialSpinTime, Protocol.WheelCommands.SpecialSpins,
        InviteCodes.GamesFinishedVariable,
    };

    /// <summary>A balance as a variable: an int while it fits, so small balances keep the kind they always had.</summary>
    internal static object VariableNumber(long value) => value is >= int.MinValue and <= int.MaxValue ? (object)(int)value : value;

    private static bool PasswordHolds(string password, int randomKey, string loginKey, string deviceId) =>
        password == randomKey.ToString(CultureInfo.InvariantCulture) + loginKey + deviceId;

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

    private static int InvalidTokenCode(int accountType) => accountType switch
    {
        AccountTypes.Gpgs => LoginRefusal.GpgsTokenInvalid,
        AccountTypes.Apple => LoginRefusal.AppleTokenInvalid,
        _ => LoginRefusal.FacebookTokenInvalid,
    };

    public static UserVariable LinkedAccountsVariable(PlayerAccount account)
    {
        string Linked(int type) => account.Links.GetValueOrDefault(type, "");
        return new UserVariable("account_linking", new SFSObject()
            .PutUtfString("facebook_linked", Linked(AccountTypes.Facebook))
            .PutUtfString("guest_linked", Linked(AccountTypes.Guest))
            .PutUtfString("play_games_linked", Linked(AccountTypes.Gpgs))
            .PutUtfString("apple_linked", Linked(AccountTypes.Apple)));
    }

    protected override void OnUnhandledRequest(ZoneUser sender, string cmd, ISFSObject parameters, ZoneRoom? room)
    {
        if (room is not null && HorseRace.IsRaceRoom(room)) HorseRace.RoomRequest(sender, cmd, parameters, room);
        else if (room is not null) Tables.RoomRequest(sender, cmd, parameters, room);
        else base.OnUnhandledRequest(sender, cmd, parameters, room);
    }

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
        Stopping(() => Tables?.Dispose());
        Stopping(() => HorseRace?.Dispose());
        Stopping(() => periodTimer?.Dispose());
        Stopping(Social.Stop);
        Stopping(() => buddyChips?.Stop());
        Stopping(Discovery.Stop);
        Stopping(() => dayWatch?.Dispose());
        Stopping(() => footballWatch?.Dispose());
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
        Knockout?.Forget(user);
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
    public ISFSObject BuildGameSettings()
    {
        var settings = SfsRead.Copy(Fixtures.GameSettings);
        // the events are the server's; the game is shown the one that runs now
        settings.RemoveElement("knockoutEvents");
        if (Knockout?.Current(Knockout.NowMs) is { } knockout) settings.PutSFSObject("knockout", knockout.ToClient(Knockout.NowMs));
        if (AssetBaseUrl is not null) settings.PutUtfString("baseAssetUrl", AssetBaseUrl);
        if (AssetBundleBaseUrl is not null) settings.PutUtfString("assetBundleBaseUrl", AssetBundleBaseUrl);
        settings.PutSFSObject("market", Store.MarketNow());
        settings.PutLong("serverTime", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        return settings;
    }

    /// <summary>The account message of a player: the fixture with the player's switches and invite code.</summary>
    public ISFSObject BuildAccountData(PlayerAccount account)
    {
        var data = SfsRead.Copy(Fixtures.AccountData);
        var switches = new SFSObject();
        foreach (var (name, fallback) in Fixtures.SettingDefaults)
            switches.PutBool(name, account.Settings.TryGetValue(name, out bool chosen) ? chosen : fallback);
        data.PutSFSObject("appSettings", switches);
        data.PutUtfString("inviteCode", account.InviteCode);
        // before the zone starts there is no invitation book yet (the fixtures' own checks build account data)
        if (Invitations is not null) data.PutSFSObject("fbInvitation", Invitations.State(account.DbId));
        Rewards.WriteAccountData(data, account);
        Discovery.WriteAccountData(data, account);
        // a game the player lost the connection to still holds their seat
        if (Tables?.HeldRoomOf(account.DbId) is int held and >= 0)
            data.PutSFSObject("incompleteGame", new SFSObject().PutInt("incompleteRoomId", held));
        return data;
    }

    /// <summary>Tells every logged-in player about a maintenance (on the zone's thread).</summary>
    public void AnnounceMaintenance(MaintenanceNotice notice) =>
        SendToAll(MaintenanceMode, new SFSObject().PutUtfString("plannedEndTime", notice.PlannedFinishAt).PutBool("isRefundedBet", notice.IsRefundedBet));
}
