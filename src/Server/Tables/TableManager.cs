using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Protocol;
using Sfs;
using Server.Storage;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Tables;

/// <summary>
/// Every table of the server: it opens and closes them, seats people through its <see cref="Seating"/>, owns the
/// tables' rooms (their requests go to the table), follows people leaving rooms and pumps the tables' timers. Games are found by <see cref="HostsGameTypesAttribute"/> or registered
/// with <see cref="Register"/>. Runs on the zone's thread; without an extension (the benchmark) it runs
/// tables of computer players only.
/// </summary>
public sealed class TableManager : IRoomRequestHandler, IDisposable
{
    public const string LobbyGroup = "default";

    private readonly GameZoneExtension? extension;
    private readonly TimeProvider clock;
    // tables offer voice chat exactly when the game settings switch it on
    private readonly bool voiceChat;
    private readonly ISFSObject tableSettings;
    private readonly Dictionary<int, Func<TableGame>> games = new();
    private readonly Dictionary<int, Table> byRoom = new();
    private readonly List<Table> tables = new();
    // the open tables of each kind, so a quick play looks only at the kinds it may seat the player at
    private readonly Dictionary<RoomKind, List<Table>> tablesOfKind = new();
    private readonly Random seeds;
    private Timer? pump;
    private int nextTableId = 1;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the tables are found in the server's own assembly, which the shipped app roots whole (TrimmerRootAssembly in the desktop project)")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the tables are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "the tables are found in the server's own assembly, which the shipped app roots whole, constructors included")]
    /// <param name="clock">The clock of a manager without an extension (a benchmark's, a test's stepped one); with one, the server's.</param>
    public TableManager(GameZoneExtension? extension, TableOptions options, ISFSObject gameSettings, TimeProvider? clock = null)
    {
        this.extension = extension;
        this.clock = extension?.Clock ?? clock ?? TimeProvider.System;
        voiceChat = SfsRead.Bool(gameSettings, "isVoiceChatActive", false);
        Options = options;
        tableSettings = SfsRead.Object(gameSettings, "gameTableSettings") ?? new SFSObject();
        Social = new TableSocial(this, gameSettings, tableSettings, options.Seed ?? Environment.TickCount);
        Seating = new TableSeating(this);
        seeds = options.Seed is { } seed ? new Random(seed) : new Random();
        for (int i = 0; SfsRead.Array(gameSettings, "publicRooms") is { } pub && i < pub.Size(); i++)
            if (pub.GetSFSObject(i) is { } o) PublicKinds.Add(RoomKind.Read(o, isPrivate: false));
        for (int i = 0; SfsRead.Array(gameSettings, "privateRooms") is { } priv && i < priv.Size(); i++)
            if (priv.GetSFSObject(i) is { } o) PrivateKinds.Add(RoomKind.Read(o, isPrivate: true));
        foreach (var type in typeof(TableManager).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(TableGame).IsAssignableFrom(type)) continue;
            if (type.GetCustomAttribute<HostsGameTypesAttribute>() is not { } hosts) continue;
            var ctor = type.GetConstructor([typeof(int)]) ?? throw new InvalidOperationException($"{type} needs a public constructor taking the game type");
            foreach (int gameType in hosts.GameTypes) Register(gameType, () => (TableGame)ctor.Invoke([gameType]));
        }
    }

    public TableOptions Options { get; }

    /// <summary>Emojis, gifts, the computer players' answers and the removal of players who do not play.</summary>
    public TableSocial Social { get; }

    /// <summary>The requests that put people at a table or take them away.</summary>
    public TableSeating Seating { get; }
    /// <summary>The tables' time in milliseconds, on the server clock's steady timestamps, so a clock offset moves no turn's timer.</summary>
    public long NowMs => clock.SteadyMs();

    /// <summary>The server's clock in milliseconds since 1970 UTC, for the dates a player is shown.</summary>
    public long UtcNowMs => clock.NowMs();

    internal DateTimeOffset UtcNow => clock.GetUtcNow();
    public List<RoomKind> PublicKinds { get; } = new();
    public List<RoomKind> PrivateKinds { get; } = new();
    public IReadOnlyList<Table> Tables => tables;
    public int MaxSlackAllowed => SfsRead.Int(tableSettings, "maxSlackAllowed", 3);

    public long GamesStarted { get; private set; }
    public long GamesFinished { get; private set; }
    public long MovesPlayed { get; private set; }

    internal Zone? Zone => extension?.Zone;

    /// <summary>Hosts tables of <paramref name="gameType"/> with the games <paramref name="factory"/> makes (replacing any earlier one).</summary>
    public void Register(int gameType, Func<TableGame> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        games[gameType] = factory;
    }

    public bool Hosts(int gameType) => games.ContainsKey(gameType);

    public Table? TableOfRoom(int roomId) => byRoom.GetValueOrDefault(roomId);

    /// <summary>Starts pumping the tables' timers on the zone's thread.</summary>
    internal void StartPump()
    {
        var zone = Zone ?? throw new InvalidOperationException("no zone to pump on");
        // created stopped: a server without tables has nothing to pump and must not wake its zone 100 times a second
        pump = new Timer(_ => zone.Post(Pump), null, Timeout.Infinite, Timeout.Infinite);
        UpdatePump();
    }

    /// <summary>True while the timers are pumped, which is while any table is open.</summary>
    internal bool Pumping { get; private set; }

    private void UpdatePump()
    {
        bool wanted = tables.Count > 0;
        if (pump is null || wanted == Pumping) return;
        Pumping = wanted;
        pump.Change(wanted ? 10 : Timeout.Infinite, wanted ? 10 : Timeout.Infinite);
    }

    // The tables whose timers come due, by when: a pump looks at the tables due now and not at every open one
    // (thousands of them, a hundred times a second). A table has one entry at its QueuedDue; an entry whose time
    // is no longer the table's (a sooner timer queued it again) is passed over.
    private readonly PriorityQueue<Table, (long Due, long Order)> due = new();
    private long dueOrder;

    /// <summary>A table has a timer sooner than the manager was to look at it.</summary>
    internal void Wake(Table table, long at)
    {
        table.QueuedDue = at;
        due.Enqueue(table, (at, dueOrder++));
    }

    /// <summary>Runs every table's due timers, soonest first; the zone does this every few milliseconds.</summary>
    public void Pump()
    {
        long now = NowMs;
        while (due.TryPeek(out var table, out var at) && at.Due <= now)
        {
            due.Dequeue();
            if (at.Due != table.QueuedDue) continue;
            table.QueuedDue = long.MaxValue;
            if (table.State == TableState.Closed) continue;
            table.RunDue(now);
            // queued once more at its next timer; what the run queued for itself is passed over (it ran)
            table.QueuedDue = long.MaxValue;
            long next = table.State == TableState.Closed ? long.MaxValue : table.NextDue();
            // a run cut short by its guard goes on at the next pump, not in this one
            if (next != long.MaxValue) Wake(table, Math.Max(next, now + 1));
        }
    }

    internal int TurnTimeOf(string family) => SfsRead.Object(tableSettings, family) is { } f ? SfsRead.Int(f, "turnTimeInterval", 10000) : 10000;
    internal int SettingOf(string family, string key, int fallback) => SfsRead.Object(tableSettings, family) is { } f ? SfsRead.Int(f, key, fallback) : fallback;
    internal int StartRoundDelayOf(string family) => SfsRead.Object(tableSettings, family) is { } f ? SfsRead.Int(f, "startRoundDelayTime", 5000) : 5000;
    internal bool OnlyGameWinnerWinsPot => SfsRead.Bool(tableSettings, "onlyGameWinnerWinsPot", true);

    internal long RoomReward(Table table) => (long)table.Kind.BetAmount * table.SeatCount;
    internal long PotReward(Table table) => OnlyGameWinnerWinsPot ? table.Kind.BetAmount : table.Kind.BetAmount / 2;

    /// <summary>Counts a finished game in a person's statistics.</summary>
    internal void CountGame(int dbId, int gameType, bool won, bool completed)
    {
        extension?.Social.GameFinished(dbId, gameType, won, completed);
        if (dbId >= 0) extension?.Invites?.GameCounted(dbId);
    }

    /// <summary>Whether one of two players blocked the other, so nothing (a gift, a challenge) passes between them.</summary>
    internal bool IsBlockedBetween(int a, int b) => extension?.Social.IsBlockedBetween(a, b) == true;

    internal void MovePlayed() => MovesPlayed++;
    internal void GameStarted() => GamesStarted++;
    internal void GameFinished(Table table)
    {
        GamesFinished++;
        if (table.Room is { } room) extension?.Challenges.ForgetTable(room.Id);
    }

    /// <summary>A person won a game at a table.</summary>
    internal void GameWon(int dbId) => extension?.Measurements.GameWon(dbId);

    internal void Log(string line)
    {
        if (Zone is { } z) z.Log(line);
    }

    // ---- what tables need of the zone ----

    internal void Send(string cmd, ISFSObject p, IEnumerable<ZoneUser> users, ZoneRoom? room)
    {
        if (extension is not null) extension.Send(cmd, p, users, room);
    }

    internal int DbIdOf(ZoneUser user) => user.Properties.GetValueOrDefault(GameZoneExtension.DbIdProperty) is int id ? id : -1;

    private PlayerAccount? AccountOf(int dbId) => dbId >= 0 ? extension?.Accounts.Get(dbId) : null;

    internal bool CanPay(int dbId, long amount) => AccountOf(dbId) is not { } a || a.Coin >= amount;

    /// <summary>Moves a seat's chips through the wallet; a debit beyond the balance takes what there is.</summary>
    internal void ChangeCoin(int dbId, long delta, string reason, string? requestId = null)
    {
        if (extension is null || delta == 0 || AccountOf(dbId) is null) return;
        extension.Wallet.Change(dbId, Currency.Chips, delta, reason, requestId, clampAtZero: true);
    }

    /// <summary>Experience of a finished game, per seat: a winner's and everyone else's.</summary>
    internal const int WinnerExperience = 30, PlayerExperience = 10;

    /// <summary>Adds experience to an account; the reward service raises levels and hands out the level-up rewards.</summary>
    internal void AddExperience(int dbId, int points, ZoneRoom? room) => extension?.Rewards.AddExperience(dbId, points, room);

    internal void SetPlaying(Table table, bool playing)
    {
        // play time (the play-time bonus) runs for the seated players while a game is played
        if (extension is not null)
            foreach (var seat in table.Seats.Where(s => s.IsHuman))
                if (playing) extension.Rewards.StartPlaying(seat.DbId);
                else extension.Rewards.StopPlaying(seat.DbId);
        if (table.Room is { } room) Zone?.SetRoomVariables(room, [new RoomVariable(RoomVariableNames.IsPlaying, playing)]);
    }

    internal void SendHome(ZoneUser user)
    {
        if (user.IsConnected) Zone?.SendToGroup(user, LobbyGroup);
    }

    internal void RemoveFromRoom(ZoneUser user, Table table)
    {
        if (table.Room is { } room) Zone?.LeaveRoom(user, room);
    }

    internal void WriteTranscript(string line)
    {
        if (Options.TranscriptFolder is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, "games.jsonl"), line + "\n");
        }
        catch (IOException e)
        {
            Log($"could not write the game transcript: {e.Message}");
        }
    }

    internal void OnClosed(Table table)
    {
        tables.Remove(table);
        foreach (var seat in table.Seats)
            if (seat.DbId >= 0) Seating.Unlist(seat.DbId, table);
        if (tablesOfKind.TryGetValue(table.Kind, out var ofKind)) ofKind.Remove(table);
        UpdatePump();
        if (table.Room is not { } room) return;
        byRoom.Remove(room.Id);
        if (Zone is not { } zone) return;
        foreach (var u in room.UserList)
        {
            zone.LeaveRoom(u, room);
            SendHome(u);
        }
        zone.RemoveRoom(room);
    }

    // ---- opening tables ----

    internal Table Open(RoomKind kind, int creatorDbId, int finishMin, int finishMax, int roundCount)
    {
        var game = games[kind.GameType]();
        int id = nextTableId++;
        ZoneRoom? room = null;
        if (Zone is { } zone)
        {
            var settings = new CreateRoomSettings($"{kind.GroupId}#{id}")
            {
                GroupId = kind.GroupId,
                IsGame = true,
                MaxUsers = game.SeatCount,
                MaxSpectators = Options.MaxSpectators,
                RemoveWhenEmpty = false,
                Variables =
                [
                    new(RoomVariableNames.GameType, kind.GameType),
                    new(RoomVariableNames.RoomType, kind.IsKnockout ? 2 : kind.IsPrivate ? 1 : 0),
                    new(RoomVariableNames.IsPlaying, false),
                    new(RoomVariableNames.CreatorId, creatorDbId),
                    new(RoomVariableNames.BetAmount, kind.BetAmount),
                    new(RoomVariableNames.PunishmentAmount, 0),
                    new(RoomVariableNames.PotReward, (int)Math.Min(int.MaxValue, kind.BetAmount)),
                    new(RoomVariableNames.RoomReward, (int)Math.Min(int.MaxValue, (long)kind.BetAmount * game.SeatCount)),
                    new(RoomVariableNames.InitialCountDown, TurnTimeOf(game.SettingsFamily)),
                    new(RoomVariableNames.FinishType, kind.FinishType),
                    new(RoomVariableNames.FinishMax, finishMax),
                    new(RoomVariableNames.FinishMin, finishMin),
                    new(RoomVariableNames.RoundCount, roundCount),
                    new(RoomVariableNames.JackpotWinTrickCount, game.PotTarget),
                    new(RoomVariableNames.BlurredOnMatching, false),
                    new(RoomVariableNames.BlurredJackpot, false),
                    new(RoomVariableNames.ChallengeAvailable, kind.IsPrivate),
                    new(RoomVariableNames.VoiceChat, voiceChat),
                    new(RoomVariableNames.ChatStatus, 0),
                    new(RoomVariableNames.EmojiStatus, 0),
                ],
            };
            var (created, error) = zone.CreateRoom(settings);
            room = created ?? throw new InvalidOperationException($"the room of {kind} could not be made (error {error})");
        }
        var table = new Table(this, id, room, kind, game, seeds.Next(), creatorDbId, finishMin, finishMax, roundCount);
        tables.Add(table);
        if (!tablesOfKind.TryGetValue(kind, out var ofKind)) tablesOfKind[kind] = ofKind = new List<Table>();
        ofKind.Add(table);
        UpdatePump();
        if (room is not null) byRoom[room.Id] = table;
        return table;
    }

    /// <summary>The open tables of a kind, oldest first; empty when none.</summary>
    internal IReadOnlyList<Table> OpenTablesOf(RoomKind kind) => tablesOfKind.TryGetValue(kind, out var ofKind) ? ofKind : [];

    /// <summary>Opens a table of computer players only and starts it (the benchmark's tables).</summary>
    public Table OpenComputerTable(RoomKind kind)
    {
        if (!Hosts(kind.GameType)) throw new ArgumentException($"no game hosts type {kind.GameType}", nameof(kind));
        var table = Open(kind, -1, kind.FinishMin, kind.FinishMax, kind.RoundCount);
        table.FillWithBots();
        table.BeginStart();
        return table;
    }

    /// <summary>Opens the waiting table of a knockout queue; the queue seats its players when it matches them.</summary>
    internal Table OpenKnockoutTable(RoomKind kind)
    {
        if (!kind.IsKnockout || !Hosts(kind.GameType)) throw new ArgumentException($"not a knockout table kind: {kind}", nameof(kind));
        return Open(kind, -1, kind.FinishMin, kind.FinishMax, kind.RoundCount);
    }

    /// <summary>Seats a matched knockout player; the queue starts the table once everyone sits.</summary>
    internal void SeatKnockout(ZoneUser user, Table table)
    {
        var zone = Zone!;
        if (zone.JoinRoom(user, table.Room!, false, null, CurrentTableRoom(user)) != 0) return;
        var seat = table.Seat(user.GetPlayerId(table.Room!));
        table.SitDown(seat, user, DbIdOf(user), user.GetVariable("name")?.Value as string ?? user.Name);
        ShowTableToBuddies(user, table.Room!.Id);
    }

    // the buddies see the table a player sits at (to join it), and that they left it; the server's word, as every
    // buddy variable
    internal void ShowTableToBuddies(ZoneUser user, int roomId) =>
        Zone?.SetBuddyVariables(user, [new BuddyVariable(GameKeys.GameRoomId, roomId)]);

    internal int[] KnockoutFinished(Table table, IReadOnlyList<int> places) =>
        extension?.Knockout.GameFinished(table, places) ?? new int[table.SeatCount];

    internal void KnockoutLeft(int dbId) => extension?.Knockout.LeftGame(dbId);

    // ---- seats ----

    private PlayerAccount? Account(ZoneUser user) => AccountOf(DbIdOf(user));

    internal bool CanSit(ZoneUser user, RoomKind kind) =>
        Account(user) is not { } a || (a.Coin >= kind.RequiredCoin && a.Level >= kind.EnteranceLevel);

    internal ZoneRoom? CurrentTableRoom(ZoneUser user) => user.JoinedRooms.LastOrDefault(r => byRoom.ContainsKey(r.Id));

    /// <summary>An accepted invitation's join: a seat at a private table too (<see cref="TableSeating.JoinTable"/>).</summary>
    internal void JoinTable(ZoneUser user, int roomId, bool invited) => Seating.JoinTable(user, roomId, invited);

    /// <summary>A public line said in a table's room.</summary>
    internal void OnPublicMessage(ZoneUser sender, ZoneRoom room)
    {
        if (TableOfRoom(room.Id) is { } table) Social.OnPublicMessage(table, sender);
    }

    bool IRoomRequestHandler.Owns(ZoneRoom room) => byRoom.ContainsKey(room.Id);

    /// <summary>A request for a table's room: the table answers it when the sender is in the room, else it is refused.</summary>
    void IRoomRequestHandler.Handle(RequestContext c)
    {
        var room = c.Room!;
        if (TableOfRoom(room.Id) is { } table && room.UserList.Contains(c.Sender))
        {
            if (TableSocial.Handles(c.Command)) Social.HandleRequest(table, c.Sender, c.Command, c.Params);
            else table.HandleRequest(c.Sender, c.Command, c.Params);
        }
        else RefuseUnknown(c);
    }

    /// <summary>The game's answer to a request for a room that does not answer it.</summary>
    internal void RefuseUnknown(RequestContext c) =>
        Send(GameCommands.FailGameRequest, new SFSObject().PutUtfString(GameKeys.Error, $"unknown request \"{c.Command}\""), [c.Sender], c.Room);

    internal void OnUserLeftRoom(ZoneUser user, ZoneRoom room, int playerId, bool disconnected)
    {
        if (extension is not null && DbIdOf(user) is >= 0 and var dbId) extension.Rewards.StopPlaying(dbId);
        if (TableOfRoom(room.Id) is not { } table) return;
        table.OnPersonLeft(user, playerId, disconnected);
        if (playerId > 0 && user.IsConnected) ShowTableToBuddies(user, -1);
    }

    public void Dispose() => pump?.Dispose();
}
