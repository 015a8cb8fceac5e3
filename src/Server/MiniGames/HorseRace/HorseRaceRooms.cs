using System.Globalization;
using Protocol;
using Server.Tables;
using Sfs;
using Server.Storage;
using Server.Host;
using Server.Core;

namespace Server.MiniGames.HorseRace;

/// <summary>
/// The horse race of the server: one room of room type 3 per chip group, made when its first player comes,
/// with the room variable "horseRaceConfig"; it seats people on "joinhorserace" (in the richest group they
/// can afford; a full room takes them as spectators) and sends each newcomer the room's state, takes "makeBet"
/// in the rooms, pumps the rooms' cycles on the server's clock and keeps the race's leaderboard. Runs on the
/// zone's thread.
/// </summary>
public sealed class HorseRaceRooms : IRoomRequestHandler, IDisposable
{
    private readonly GameZoneExtension extension;
    private readonly TimeProvider clock;
    private readonly Random seeds;
    private readonly Dictionary<string, HorseRaceRoom> byGroup = new(StringComparer.Ordinal);
    private readonly Dictionary<int, HorseRaceRoom> byRoom = new();
    // the server's clock (ms since the epoch) at the race clock's zero, so "sendTime" matches "serverTime"
    private readonly long epochAtZero;
    private readonly bool active;
    private Timer? pump;

    public HorseRaceRooms(GameZoneExtension extension, ISFSObject gameSettings, int? seed)
    {
        this.extension = extension;
        clock = extension.Clock;
        Settings = HorseRaceSettings.Read(SfsRead.Object(gameSettings, "horseRace"));
        active = SfsRead.Bool(gameSettings, "isHorseRaceActive", false);
        seeds = seed is { } s ? new Random(s) : new Random();
        epochAtZero = clock.NowMs() - clock.SteadyMs();
    }

    public HorseRaceSettings Settings { get; }
    public HorseRaceLeaderboard Leaderboard { get; } = new();
    public IEnumerable<HorseRaceRoom> Rooms => byGroup.Values;
    public HorseRaceRoom? RoomOf(int roomId) => byRoom.GetValueOrDefault(roomId);
    public bool IsRaceRoom(ZoneRoom room) => byRoom.ContainsKey(room.Id);

    /// <summary>True while the rooms' cycles are pumped: while someone is in a room or stakes wait for their race.</summary>
    public bool Pumping { get; private set; }

    private Zone Zone => extension.Zone;

    internal long EpochMs(long clockMs) => epochAtZero + clockMs;

    /// <summary>"joinhorserace": a seat (or a place to watch) in the room of the player's chip group.</summary>
    public void Join(RequestContext c)
    {
        var user = c.Sender;
        if (!active || Settings.Groups.Count == 0)
        {
            Refuse(user, "the horse race is closed");
            return;
        }
        long coin = GameZoneExtension.AccountOf(user).Coin;
        var group = Settings.Groups.Where(g => g.EnteranceCoin <= coin).MaxBy(g => g.EnteranceCoin)
            ?? Settings.Groups.MinBy(g => g.EnteranceCoin)!;
        var race = RoomFor(group);
        var room = race.Room!;
        if (room.UserList.Contains(user))
        {
            // the screen is already there: it only needs the state again
            SendSync(race, user);
            return;
        }
        bool watch = room.PlayerCount >= Settings.Seats;
        if (watch && room.SpectatorCount >= Settings.MaxSpectators)
        {
            Refuse(user, "the horse race is full", SFSErrorCodes.ROOM_FULL);
            return;
        }
        var leave = user.JoinedRooms.LastOrDefault(r => r.IsGame);
        short error = Zone.JoinRoom(user, room, watch, null, leave);
        if (error != 0) return;
        race.Tick(clock.SteadyMs());
        SendSync(race, user);
        UpdatePump();
    }

    private void Refuse(ZoneUser user, string reason, short code = SFSErrorCodes.ROOM_NOT_FOUND)
    {
        Zone.Log($"{user}: horse race join refused: {reason}");
        Zone.RefuseJoin(user, code, reason);
    }

    private HorseRaceRoom RoomFor(HorseRaceGroup group)
    {
        if (byGroup.TryGetValue(group.GroupId, out var race)) return race;
        var settings = new CreateRoomSettings(group.GroupId)
        {
            GroupId = group.GroupId,
            IsGame = true,
            MaxUsers = Settings.Seats,
            MaxSpectators = Settings.MaxSpectators,
            RemoveWhenEmpty = false,
            Variables =
            [
                new RoomVariable(RoomVariableNames.RoomType, HorseRaceKeys.RoomType),
                new RoomVariable(HorseRaceKeys.Config, HorseRaceRoom.ConfigObject(group, Settings)),
                new RoomVariable(RoomVariableNames.ChatStatus, 0),
                new RoomVariable(RoomVariableNames.EmojiStatus, 0),
                new RoomVariable(RoomVariableNames.ChallengeAvailable, true),
            ],
        };
        var (room, error) = Zone.CreateRoom(settings);
        if (room is null) throw new InvalidOperationException($"the horse race room of {group.GroupId} could not be made (error {error})");
        race = new HorseRaceRoom(this, group, room, seeds.Next());
        byGroup[group.GroupId] = race;
        byRoom[room.Id] = race;
        return race;
    }

    private void SendSync(HorseRaceRoom race, ZoneUser user) =>
        extension.Send(HorseRaceCommands.SyncHorseRace, race.SyncObject(DbIdOf(user), clock.SteadyMs()), user, race.Room);

    private static int DbIdOf(ZoneUser user) => user.Properties.GetValueOrDefault(GameZoneExtension.DbIdProperty) is int id ? id : -1;

    bool IRoomRequestHandler.Owns(ZoneRoom room) => IsRaceRoom(room);

    /// <summary>A request sent in a horse race room.</summary>
    void IRoomRequestHandler.Handle(RequestContext c) => RoomRequest(c.Sender, c.Command, c.Params, c.Room!);

    private void RoomRequest(ZoneUser sender, string cmd, ISFSObject p, ZoneRoom room)
    {
        if (RoomOf(room.Id) is not { } race || !room.UserList.Contains(sender)) return;
        if (cmd != HorseRaceCommands.MakeBet)
        {
            extension.Send(GameCommands.FailGameRequest, new SFSObject().PutUtfString(GameKeys.Error, $"unknown request \"{cmd}\""), sender, room);
            return;
        }
        long now = clock.SteadyMs();
        // the cycle first: a bet that arrives after the countdown ended finds the betting closed
        race.Tick(now);
        int index = SfsRead.Int(p, HorseRaceKeys.BetAmountIndex, -1), horse = SfsRead.Int(p, HorseRaceKeys.HorseId, 0);
        int dbId = DbIdOf(sender);
        int code = extension.Pace.Allows(HorseRaceCommands.MakeBet, dbId) ? race.MakeBet(sender, dbId, index, horse, now) : HorseRaceKeys.Fail;
        if (code == HorseRaceKeys.Successful) return; // the room was told
        long amount = index >= 0 && index < race.Group.BetAmounts.Length ? race.Group.BetAmounts[index] : 0;
        Zone.Log($"{sender}: horse race bet refused with code {code} (stake index {index}, horse {horse})");
        extension.Send(HorseRaceCommands.MakeBet, HorseRaceRoom.BetObject(dbId.ToString(CultureInfo.InvariantCulture), amount, horse, code), sender, room);
    }

    /// <summary>"custom_leave_game" from a horse race room: the player leaves it (their bets stay and are settled); false for other rooms.</summary>
    public bool Leave(RequestContext c)
    {
        if (c.Sender.LastJoinedRoom is not { } room || !IsRaceRoom(room)) return false;
        Zone.LeaveRoom(c.Sender, room);
        return true;
    }

    /// <summary>Someone left a race room: back to the lobby unless the connection ended (their bets stay and are settled).</summary>
    public void OnUserLeftRoom(ZoneUser user, ZoneRoom room, bool disconnected)
    {
        if (!IsRaceRoom(room)) return;
        if (!disconnected && user.IsConnected) Zone.SendToGroup(user, TableManager.LobbyGroup);
        UpdatePump();
    }

    internal void SendToRoom(HorseRaceRoom race, string cmd, ISFSObject p)
    {
        if (race.Room is { } room) extension.SendToRoom(cmd, p, room);
    }

    internal WalletResult Take(int dbId, long amount, string requestId, Action<StorageCommands> alongside) =>
        extension.Wallet.Change(dbId, Currency.Chips, -amount, LedgerReasons.HorseRaceBet, requestId, alongside: alongside);

    internal Ledger Ledger => extension.Ledger;

    /// <summary>The request id of a race's payout to a player.</summary>
    internal static string PayoutId(string raceId, int dbId) => string.Create(CultureInfo.InvariantCulture, $"racepay:{raceId}:{dbId}");

    /// <summary>Keeps the result of a race that holds players' stakes, as it starts.</summary>
    internal void KeepResult(string raceId, int winnerHorseId, int oddsTenths) => extension.Database.Write(c => c.Execute(
        "INSERT INTO horse_race_results(race_id, winner_horse_id, odds_tenths) VALUES (?1, ?2, ?3) ON CONFLICT(race_id) DO NOTHING",
        raceId, winnerHorseId, oddsTenths));

    /// <summary>Lets go of a settled race's kept bets and result, in the write of its payouts.</summary>
    internal static void Forget(LedgerWrite write, string raceId) => write.Add(c =>
    {
        c.Execute("DELETE FROM horse_race_bets WHERE race_id = ?1", raceId);
        c.Execute("DELETE FROM horse_race_results WHERE race_id = ?1", raceId);
    });

    /// <summary>
    /// At the start: the races a stop left with players' bets. One whose result was drawn (it had started) pays
    /// its winners what it announced, under the same request ids as its own payouts, so a payout made before the
    /// stop is not made again; one that had not started gives every stake back. Either way its bets are then let go.
    /// </summary>
    public void SettleLeftRaces()
    {
        var left = extension.Database.Read(c => c.Query("""
            SELECT b.race_id, b.request_id, b.account_id, b.horse_id, b.amount, r.winner_horse_id, r.odds_tenths
            FROM horse_race_bets b LEFT JOIN horse_race_results r ON r.race_id = b.race_id ORDER BY b.race_id, b.request_id
            """, r => (Race: r.GetString(0), RequestId: r.GetString(1), DbId: (int)r.GetInt64(2), Horse: (int)r.GetInt64(3), Amount: r.GetInt64(4),
                Winner: r.IsDBNull(5) ? 0 : (int)r.GetInt64(5), Odds: r.IsDBNull(6) ? 0 : (int)r.GetInt64(6))));
        foreach (var race in left.GroupBy(b => b.Race))
        {
            using var write = extension.Ledger.Together();
            int paid = 0, refunded = 0;
            if (race.First().Winner > 0)
            {
                foreach (var player in race.Where(b => b.Horse == b.Winner).GroupBy(b => b.DbId))
                {
                    long won = player.Sum(b => HorseRaceDraw.Payout(b.Amount, b.Odds));
                    if (won <= 0) continue;
                    Pay(player.Key, won, PayoutId(race.Key, player.Key));
                    paid++;
                }
            }
            else
            {
                foreach (var bet in race)
                {
                    var back = extension.Wallet.Change(bet.DbId, Currency.Chips, bet.Amount, LedgerReasons.HorseRaceRefund, "racerefund:" + bet.RequestId);
                    if (back.Succeeded) refunded++;
                    else Zone.Log($"horse race refund of {bet.RequestId} ({bet.Amount} to {bet.DbId}) failed: {back.Outcome}");
                }
            }
            Forget(write, race.Key);
            Zone.Log($"horse race {race.Key} was left open by a stop: {(race.First().Winner > 0 ? $"settled, {paid} winner(s) paid" : $"not run, {refunded} bet(s) refunded")}");
        }
    }

    internal void Pay(int dbId, long amount, string requestId)
    {
        var paid = extension.Wallet.Change(dbId, Currency.Chips, amount, LedgerReasons.HorseRaceWin, requestId);
        if (!paid.Succeeded) Zone.Log($"horse race payout {requestId} of {amount} to {dbId} failed: {paid.Outcome}");
    }

    /// <summary>A bettor's race is settled: it counts on the leaderboard.</summary>
    internal void RaceSettled(int dbId, long won)
    {
        long now = EpochMs(clock.SteadyMs());
        if (dbId < 0)
        {
            var names = Settings.ComputerBettorNames;
            string name = names.Length == 0 ? "Bot" : names[(-dbId - 1) % names.Length];
            Leaderboard.Add(dbId, name, "", 1 + (-dbId * 7) % 30, won, now);
        }
        else if (extension.Accounts.Get(dbId) is { } account)
            Leaderboard.Add(dbId, account.DisplayName, account.ProfilePhoto, account.Level, won, now);
    }

    /// <summary>"getleaderboard": the horse race's board from here, every other board from the zone's leaderboards.</summary>
    public void GetLeaderboard(RequestContext c)
    {
        int type = SfsRead.Int(c.Params, HorseRaceKeys.Type, 0);
        long now = EpochMs(clock.SteadyMs());
        ISFSObject board = type == HorseRaceKeys.HorseRaceLeaderboard
            ? Leaderboard.Board(DbIdOf(c.Sender), SfsRead.Int(c.Params, HorseRaceKeys.Page, 0), SfsRead.Int(c.Params, HorseRaceKeys.PageSize, 50), now)
            : extension.Leaderboards.Board(type, DbIdOf(c.Sender), SfsRead.Int(c.Params, HorseRaceKeys.Page, 0), SfsRead.Int(c.Params, HorseRaceKeys.PageSize, 50));
        c.Reply(HorseRaceCommands.SetLeaderboard, board);
    }

    /// <summary>Runs every room's cycle up to now; the zone does this every few milliseconds while pumping.</summary>
    public void Pump()
    {
        long now = clock.SteadyMs();
        foreach (var race in byGroup.Values) race.Tick(now);
        UpdatePump();
    }

    private void UpdatePump()
    {
        bool wanted = byGroup.Values.Any(r => r.Room!.UserList.Count > 0 || r.HoldsStakes);
        if (wanted == Pumping) return;
        Pumping = wanted;
        if (wanted)
        {
            var zone = Zone;
            pump ??= new Timer(_ => zone.Post(Pump), null, Timeout.Infinite, Timeout.Infinite);
            pump.Change(50, 50);
        }
        else pump?.Change(Timeout.Infinite, Timeout.Infinite);
    }

    public void Dispose() => pump?.Dispose();
}
