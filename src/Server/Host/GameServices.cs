using Server.Ads;
using Server.Codes;
using Server.Knockout;
using Server.MiniGames;
using Server.MiniGames.Football;
using Server.MiniGames.HorseRace;
using Server.MiniGames.Scratch;
using Server.MiniGames.Slots;
using Server.Rewards;
using Server.Social.Buddies;
using Server.Social.Challenges;
using Server.Social.Invitations;
using Server.Social.Leaderboards;
using Server.Social.News;
using Server.Social.Push;
using Server.Tables;
using Server.Telemetry;
using Server.Wheels;
using Sfs;
using System.Globalization;

namespace Server.Host;

/// <summary>
/// The game's services that run with the zone, made once when it starts, in the order they need each other: each
/// is given the extension, through which it reaches the others when it works (never while it is made). The
/// storage and the services that only keep stored state (accounts, wallet, store, social, discovery) are the
/// extension's own, made before, so a database that cannot be used stops whoever starts the server.
/// </summary>
internal sealed class GameServices
{
    public GameServices(GameZoneExtension game, ServerOptions options)
    {
        var settings = game.Fixtures.GameSettings;
        int? seed = options.Tables.Seed;
        Pace = new MiniGamePace(options.MiniGamePlayInterval, game.Clock);
        BuddyChips = new BuddyChipsPace(() => game.Zone,
            dbId => game.Zone.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture)),
            dbId => game.Accounts.Get(dbId)?.Coin ?? 0,
            (user, chips) => game.Zone.SetBuddyVariables(user, [new BuddyVariable(BuddyVariable.OFFLINE_PREFIX + "coin", GameZoneExtension.VariableNumber(chips))]));
        Rewards = new RewardService(game);
        Ads = new RewardedViews(game);
        Measurements = new Measurements(game, options.SaveFolder);
        Pushes = new PushOutbox(game);
        Challenges = new ChallengeBook(game);
        Tables = new TableManager(game, options.Tables, settings);
        Knockout = new KnockoutTournaments(game, settings);
        HorseRace = new HorseRaceRooms(game, settings, seed);
        Leaderboards = new LeaderboardBook(game, game.Fixtures.Folder);
        NewsFeed = new NewsFeed(game, game.Fixtures.Folder);
        Invitations = new InvitationBook(game, settings);
        var plays = new MiniGamePlays(game.Database);
        SlotMachine = new SlotMachineGame(game, settings, plays, seed);
        ScratchAndWin = new ScratchAndWinGame(game, settings, plays, seed);
        FootballBets = new FootballBetsGame(game, settings, options.FootballClockScale, seed);
        Wheels = new FortuneWheels(game, settings, seed);
        Invites = new InviteCodes(game, settings);
        Codes = new RedeemCodes(game, game.Fixtures.Folder);
    }

    public MiniGamePace Pace { get; }
    public BuddyChipsPace BuddyChips { get; }
    public RewardService Rewards { get; }
    public RewardedViews Ads { get; }
    public Measurements Measurements { get; }
    public PushOutbox Pushes { get; }
    public ChallengeBook Challenges { get; }
    public TableManager Tables { get; }
    public KnockoutTournaments Knockout { get; }
    public HorseRaceRooms HorseRace { get; }
    public LeaderboardBook Leaderboards { get; }
    public NewsFeed NewsFeed { get; }
    public InvitationBook Invitations { get; }
    public SlotMachineGame SlotMachine { get; }
    public ScratchAndWinGame ScratchAndWin { get; }
    public FootballBetsGame FootballBets { get; }
    public FortuneWheels Wheels { get; }
    public InviteCodes Invites { get; }
    public RedeemCodes Codes { get; }
}
