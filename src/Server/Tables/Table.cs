using Server.Storage;
using Protocol;
using Sfs;
using Server.Core;

namespace Server.Tables;

/// <summary>
/// One table: a game room with its seats in turn order, its spectators, the turn clock, the move index,
/// computer players, bets, the random generator and the transcript, hosting one <see cref="TableGame"/>.
/// Touched on the zone's thread only; its timers run when the manager pumps it.
/// </summary>
public sealed class Table
{
    private readonly TableManager manager;
    private readonly Random tableRng;
    private readonly List<Pending> pending = new();
    private readonly List<ZoneUser> spectators = new();
    private Pending? turnTimer;
    // counts the players' turns; a move that goes on with the turn before keeps its number
    private int turn;
    private Pending? stageTimer;
    private ISFSObject? awaitedMoves;
    private long turnStartedAt;
    private int turnLength;

    private sealed class Pending(long due, Action run)
    {
        public long Due = due;
        public readonly Action Run = run;
        public bool Cancelled;
    }

    internal Table(TableManager manager, int id, ZoneRoom? room, RoomKind kind, TableGame game, int seed, int creatorDbId, int finishMin, int finishMax, int roundCount)
    {
        this.manager = manager;
        Id = id;
        Room = room;
        Kind = kind;
        Game = game;
        TableSeed = seed;
        tableRng = new Random(seed);
        CreatorDbId = creatorDbId;
        FinishMin = finishMin;
        FinishMax = finishMax;
        RoundCount = roundCount;
        Seats = Enumerable.Range(1, game.SeatCount).Select(i => new TableSeat(i)).ToArray();
        TurnTime = manager.TurnTimeOf(game.SettingsFamily);
        StartRoundDelay = manager.StartRoundDelayOf(game.SettingsFamily);
        MaxSlack = manager.MaxSlackAllowed;
        game.Table = this;
    }

    public int Id { get; }
    /// <summary>The game room; null for a table run without a zone (the benchmark).</summary>
    public ZoneRoom? Room { get; }
    public RoomKind Kind { get; }
    public TableGame Game { get; }
    public int GameType => Kind.GameType;
    public int TableSeed { get; }
    public int CreatorDbId { get; }
    public int FinishMin { get; }
    public int FinishMax { get; }
    public int RoundCount { get; }
    public TableState State { get; private set; } = TableState.Waiting;
    public IReadOnlyList<TableSeat> Seats { get; }
    public int SeatCount => Seats.Count;
    public IReadOnlyList<ZoneUser> Spectators => spectators;

    /// <summary>The turn time in milliseconds (the game family's "turnTimeInterval").</summary>
    public int TurnTime { get; }
    /// <summary>The pause before a next round in milliseconds (the family's "startRoundDelayTime").</summary>
    public int StartRoundDelay { get; }
    /// <summary>True when only the game's winner may take the pot (the settings' "onlyGameWinnerWinsPot").</summary>
    public bool OnlyGameWinnerWinsPot => manager.OnlyGameWinnerWinsPot;
    public int MaxSlack { get; }

    /// <summary>The index of the last "availablemoves"; a move must carry it.</summary>
    public int MovementIndex { get; private set; }
    /// <summary>The seat whose move the table waits for; -1 for none.</summary>
    public int AwaitedPlayerId { get; private set; } = -1;
    /// <summary>The seat that answers the awaited turn: the seat on turn, or the seat that plays its hand for it.</summary>
    public int AnsweringPlayerId { get; private set; } = -1;
    /// <summary>True while the move being applied was made by the server (a computer player or a time-out).</summary>
    public bool MoveIsAuto { get; private set; }

    /// <summary>The random generator of the running game (seeded from the table's own at each start).</summary>
    public Random GameRng { get; private set; } = new(0);
    public GameTranscript? Transcript { get; private set; }
    public long Now => manager.NowMs;

    /// <summary>The server's clock, for the dates a record or a player is shown.</summary>
    internal DateTimeOffset UtcNow => manager.UtcNow;
    public TableOptions Options => manager.Options;

    /// <summary>The seat of a player id, from 1 to the seat count; looks up only (people sit down with <see cref="SitDown"/>).</summary>
    public TableSeat Seat(int playerId) =>
        playerId >= 1 && playerId <= Seats.Count ? Seats[playerId - 1] : throw new ArgumentOutOfRangeException(nameof(playerId), playerId, $"the table has {Seats.Count} seats");

    internal TableSeat? SeatOf(ZoneUser user) => Seats.FirstOrDefault(s => s.User == user);
    internal bool HasFreeSeat => Seats.Any(s => s.IsEmpty);
    internal int PeopleSeated => Seats.Count(s => s.IsHuman);
    internal bool IsOpenToJoin => State is TableState.Waiting or TableState.Starting && HasFreeSeat;

    public override string ToString() => $"table {Id} ({Kind.GroupId})";

    // ---- timers ----

    /// <summary>Runs <paramref name="action"/> on the table's clock after <paramref name="delayMs"/>, unless the table closes first.</summary>
    public void Schedule(long delayMs, Action action) => Add(delayMs, action);

    private Pending Add(long delayMs, Action action)
    {
        var p = new Pending(Now + Math.Max(0, delayMs), action);
        pending.Add(p);
        if (p.Due < QueuedDue) manager.Wake(this, p.Due);
        return p;
    }

    /// <summary>
    /// When the manager is to look at this table next: at or before its earliest timer, long.MaxValue when it
    /// holds none. Kept by the manager's queue of due tables.
    /// </summary>
    internal long QueuedDue { get; set; } = long.MaxValue;

    /// <summary>The earliest timer still to run, long.MaxValue when there is none.</summary>
    internal long NextDue()
    {
        long next = long.MaxValue;
        foreach (var p in pending)
            if (!p.Cancelled && p.Due < next) next = p.Due;
        return next;
    }

    private static void Cancel(ref Pending? p)
    {
        if (p is not null) p.Cancelled = true;
        p = null;
    }

    /// <summary>Runs every timer that is due, including those the run itself schedules for now.</summary>
    internal void RunDue(long now)
    {
        for (int guard = 0; guard < 100_000 && State != TableState.Closed; guard++)
        {
            int at = -1;
            for (int i = 0; i < pending.Count; i++)
                if (!pending[i].Cancelled && pending[i].Due <= now && (at < 0 || pending[i].Due < pending[at].Due)) at = i;
            if (at < 0)
            {
                pending.RemoveAll(p => p.Cancelled);
                return;
            }
            var due = pending[at];
            pending.RemoveAt(at);
            try { due.Run(); }
            catch (Exception e)
            {
                Fault("a timer", e);
            }
        }
    }

    // ---- messages ----

    internal IEnumerable<ZoneUser> Audience()
    {
        foreach (var s in Seats) if (s.User is { } u) yield return u;
        foreach (var u in spectators) yield return u;
    }

    /// <summary>Sends to every person at the table, players and spectators.</summary>
    public void SendToAll(string cmd, ISFSObject p) => manager.Send(cmd, p, Audience(), Room);

    /// <summary>Sends to the person in a seat (nothing for a computer player or a person away).</summary>
    public void Send(int playerId, string cmd, ISFSObject p)
    {
        if (Seat(playerId).User is { } u) manager.Send(cmd, p, [u], Room);
    }

    /// <summary>Sends to everyone but the people in the given seats (spectators included).</summary>
    public void SendToAllBut(IReadOnlyCollection<int> playerIds, string cmd, ISFSObject p) =>
        manager.Send(cmd, p, Audience().Where(u => !Seats.Any(s => s.User == u && playerIds.Contains(s.PlayerId))), Room);

    /// <summary>A whole-number entry of the game's table settings ("batak", "pisti", "okey"), or the fallback.</summary>
    public int Setting(string key, int fallback) => manager.SettingOf(Game.SettingsFamily, key, fallback);

    /// <summary>Sends to everyone but the person in one seat.</summary>
    public void SendToOthers(int playerId, string cmd, ISFSObject p) =>
        manager.Send(cmd, p, Audience().Where(u => u != Seat(playerId).User), Room);

    internal void Fail(ZoneUser user, string reason)
    {
        manager.Log($"{this}: refused {user}: {reason}");
        manager.Send(GameCommands.FailGameRequest, new SFSObject().PutUtfString(GameKeys.Error, reason), [user], Room);
    }

    // ---- seating and the start ----

    /// <summary>Seats a person in a free seat under their account id and shown name.</summary>
    internal void SitDown(TableSeat seat, ZoneUser user, int dbId, string name)
    {
        Vacate(seat);
        seat.User = user;
        seat.DbId = dbId;
        seat.Name = name;
        manager.Seating.SeatTaken(dbId, this);
    }

    // a seat given up: its account no longer holds a place here
    private void Vacate(TableSeat seat)
    {
        if (seat.DbId >= 0) manager.Seating.SeatGiven(seat.DbId, this);
        seat.Clear();
    }

    internal void AddSpectator(ZoneUser user) => spectators.Add(user);

    /// <summary>A person took a seat, or the table became ready for another game.</summary>
    internal void CheckStart()
    {
        if (State != TableState.Waiting) return;
        if (!HasFreeSeat)
        {
            BeginStart();
            return;
        }
        // a private table waits for its creator's start; a public one for people, then for computer players
        if (!Kind.IsPrivate && stageTimer is null && PeopleSeated > 0)
            stageTimer = Add((long)Options.BotWait.TotalMilliseconds, () =>
            {
                stageTimer = null;
                if (State != TableState.Waiting) return;
                FillWithBots();
                BeginStart();
            });
    }

    internal void FillWithBots()
    {
        foreach (var s in Seats.Where(s => s.IsEmpty))
        {
            s.IsBot = true;
            s.Name = $"Bot #{s.PlayerId}";
        }
    }

    /// <summary>A computer player takes the first free seat (it accepted an invitation); a full table starts.</summary>
    internal void SeatComputer(string name)
    {
        if (State != TableState.Waiting || Seats.FirstOrDefault(s => s.IsEmpty) is not { } seat) return;
        seat.IsBot = true;
        seat.Name = name;
        manager.Log($"{this}: {name} took seat {seat.PlayerId}");
        CheckStart();
    }

    internal void BeginStart()
    {
        Cancel(ref stageTimer);
        State = TableState.Starting;
        long delay = (long)Options.StartDelay.TotalMilliseconds;
        SendToAll(GameCommands.StartGame, new SFSObject().PutInt(GameKeys.TimeLeft, (int)delay));
        stageTimer = Add(delay, () =>
        {
            stageTimer = null;
            StartGameNow();
        });
    }

    private void StartGameNow()
    {
        if (State != TableState.Starting) return;
        // whoever cannot pay the stake any more goes back to the lobby and a computer player sits instead
        foreach (var s in Seats.Where(s => s.User is not null).ToList())
            if (!manager.CanPay(s.DbId, Kind.BetAmount))
            {
                manager.Send(GameCommands.NotEnoughCoin, new SFSObject(), [s.User!], Room);
                manager.RemoveFromRoom(s.User!, this);
            }
        if (State != TableState.Starting) return;
        if (PeopleSeated == 0 && Room is not null)
        {
            Close();
            return;
        }
        FillWithBots();
        foreach (var s in Seats.Where(s => s.IsHuman)) manager.ChangeCoin(s.DbId, -Kind.BetAmount, LedgerReasons.Bet);
        State = TableState.Playing;
        MovementIndex = 0;
        AwaitedPlayerId = -1;
        AnsweringPlayerId = -1;
        int seed = tableRng.Next();
        GameRng = new Random(seed);
        Transcript = new GameTranscript(this, seed);
        manager.SetPlaying(this, true);
        SendToAll(GameCommands.StartingNewGame, new SFSObject());
        manager.GameStarted();
        Game.StartGame();
    }

    // ---- turns ----

    /// <summary>
    /// Opens a turn: a fresh move index, "turnstart" to everyone and "availablemoves" (the game's keys in
    /// <paramref name="moves"/> plus the index, the player and the countdown) to the seat on turn;
    /// <paramref name="othersMoves"/>, when given, goes as "availablemoves" to the other seats.
    /// The turn clock starts; a computer player's move comes after the move delay.
    /// </summary>
    public void AwaitMove(int playerId, ISFSObject moves, ISFSObject? othersMoves = null, bool sameTurn = false, bool keepClock = false) =>
        AwaitMove(playerId, playerId, moves, othersMoves, sameTurn, keepClock);

    /// <summary>
    /// Opens a turn of <paramref name="playerId"/> that the seat <paramref name="answeredBy"/> answers (a hand
    /// another seat plays): the answering seat gets the moves and runs on the clock; the move is applied for
    /// the seat on turn. <paramref name="sameTurn"/> says that this move goes on with the player's turn of the
    /// move before (an Okey discard after the draw): a turn whose clock ran out once counts one time-out, and
    /// its remaining moves are played for the seat at once; a stood-up player's turn counts once as played for them.
    /// <paramref name="keepClock"/> (which implies the same turn) goes on with the clock of the turn as it runs,
    /// for the moves that leave the turn where it was (a refused finish, an opening taken back): were each to
    /// restart it, a seat could hold its turn for ever.
    /// </summary>
    public void AwaitMove(int playerId, int answeredBy, ISFSObject moves, ISFSObject? othersMoves = null, bool sameTurn = false, bool keepClock = false)
    {
        Seat(playerId);
        var seat = Seat(answeredBy);
        if (State != TableState.Playing) throw new InvalidOperationException($"{this} is not playing");
        // only the clock of this very seat's turn goes on
        keepClock &= AwaitedPlayerId == playerId && AnsweringPlayerId == answeredBy;
        Cancel(ref turnTimer);
        MovementIndex++;
        if (!sameTurn && !keepClock) turn++;
        AwaitedPlayerId = playerId;
        AnsweringPlayerId = answeredBy;
        if (!keepClock)
        {
            turnStartedAt = Now;
            turnLength = TurnTime;
        }
        int countdown = (int)Math.Max(0, turnLength - (Now - turnStartedAt));
        Stamp(moves, playerId, countdown);
        awaitedMoves = moves;
        SendToAll(GameCommands.TurnStart, new SFSObject().PutInt(GameKeys.CurrentPlayerId, playerId).PutInt(GameKeys.CountDown, countdown));
        Send(answeredBy, GameCommands.AvailableMoves, moves);
        if (othersMoves is not null)
        {
            Stamp(othersMoves, playerId, countdown);
            foreach (var other in Seats.Where(s => s.PlayerId != answeredBy)) Send(other.PlayerId, GameCommands.AvailableMoves, othersMoves);
        }
        ArmTurn(seat);
    }

    private void Stamp(ISFSObject moves, int playerId, int countdown)
    {
        moves.PutInt(GameKeys.CurrentPlayerId, playerId);
        moves.PutInt(GameKeys.MovementIndex, MovementIndex);
        moves.PutInt(GameKeys.CountDown, countdown);
    }

    private void ArmTurn(TableSeat seat)
    {
        Cancel(ref turnTimer);
        int index = MovementIndex, thisTurn = turn;
        // the rest of a turn whose clock ran out is played as a computer player's would be, not waited for again
        bool ranOut = seat.TimedOutTurn == thisTurn;
        long wait = seat.PlaysItself || ranOut ? (long)Options.MoveDelay.TotalMilliseconds : Math.Max(0, turnLength - (Now - turnStartedAt));
        turnTimer = Add(wait, () =>
        {
            turnTimer = null;
            if (index != MovementIndex || State != TableState.Playing) return;
            if (seat.PlaysItself)
            {
                bool stoodUp = seat.StoodUp;
                AutoMove(AwaitedPlayerId);
                // the rest of the turn that stood them up was a time-out already, not a turn played for them
                if (stoodUp && seat.PlayedForTurn != thisTurn && !ranOut && State == TableState.Playing)
                {
                    seat.PlayedForTurn = thisTurn;
                    manager.Social.OnMovePlayedFor(this, seat);
                }
            }
            else if (ranOut) AutoMove(AwaitedPlayerId);
            else TimeOut(seat, thisTurn);
        });
    }

    private void TimeOut(TableSeat seat, int thisTurn)
    {
        // a seat whose person lost the connection misses its turns like any other: once stood up it is played
        // without waiting, so the others wait for an absent person only a few turns, and it still waits for them
        seat.TimedOutTurn = thisTurn;
        seat.SlackCount++;
        AutoMove(AwaitedPlayerId);
        if (State == TableState.Closed) return;
        bool standUp = seat.SlackCount >= MaxSlack && !seat.StoodUp;
        Send(seat.PlayerId, GameCommands.AddSlack, new SFSObject()
            .PutBool(GameKeys.CanSitBack, standUp)
            .PutInt(GameKeys.SlackCount, seat.SlackCount)
            .PutInt(GameKeys.MaxSlack, MaxSlack));
        if (standUp)
        {
            seat.StoodUp = true;
            Send(seat.PlayerId, GameCommands.UpFromSit, new SFSObject());
            if (AnsweringPlayerId == seat.PlayerId) ArmTurn(seat);
        }
    }

    private void AutoMove(int playerId)
    {
        var (cmd, p) = Game.ChooseMove(playerId);
        p.PutInt(GameKeys.MovementIndex, MovementIndex);
        ApplyMove(playerId, cmd, p, auto: true);
    }

    private void ApplyMove(int playerId, string cmd, ISFSObject p, bool auto)
    {
        int before = MovementIndex;
        MoveIsAuto = auto;
        try
        {
            Game.OnMove(playerId, cmd, p);
        }
        finally
        {
            MoveIsAuto = false;
        }
        manager.MovePlayed();
        if (MovementIndex == before && State == TableState.Playing)
        {
            Cancel(ref turnTimer);
            AwaitedPlayerId = -1;
            AnsweringPlayerId = -1;
            awaitedMoves = null;
        }
    }

    // ---- requests ----

    internal void HandleRequest(ZoneUser user, string cmd, ISFSObject p)
    {
        var seat = SeatOf(user);
        try
        {
            switch (cmd)
            {
                case GameCommands.StartGame:
                    if (!Kind.IsPrivate || manager.DbIdOf(user) != CreatorDbId) throw new TableRequestException("only the creator starts a private table");
                    if (State != TableState.Waiting) throw new TableRequestException("the table is not waiting");
                    FillWithBots();
                    BeginStart();
                    return;
                case GameCommands.SitBack:
                    if (seat is null || !seat.StoodUp) throw new TableRequestException("not standing");
                    seat.StoodUp = false;
                    seat.SlackCount = 0;
                    seat.MovesPlayedFor = 0;
                    Send(seat.PlayerId, GameCommands.SitBack, new SFSObject());
                    if (AnsweringPlayerId == seat.PlayerId)
                    {
                        turnStartedAt = Now;
                        ArmTurn(seat);
                    }
                    return;
            }
            if (seat is null) throw new TableRequestException("not a player of this table");
            if (Game.IsMove(cmd))
            {
                if (State != TableState.Playing) throw new TableRequestException("no game is running");
                if (seat.PlayerId != AnsweringPlayerId) throw new TableRequestException("not your turn");
                if (seat.PlaysItself) throw new TableRequestException("the server plays this seat");
                var index = p.GetData(GameKeys.MovementIndex);
                if (index is { Type: SFSDataType.INT, Data: int i })
                {
                    if (i != MovementIndex) throw new TableRequestException($"stale move index {i}, the current one is {MovementIndex}");
                }
                else if (index is not null || Game.MoveNeedsIndex(cmd)) throw new TableRequestException("the move has no move index");
                ApplyMove(AwaitedPlayerId, cmd, p, auto: false);
            }
            else Game.OnRequest(seat.PlayerId, cmd, p);
        }
        catch (TableRequestException e)
        {
            // refused before anything changed (a malformed request is refused by MoveReader), so the table goes on
            Transcript?.AddRefusal(seat?.PlayerId ?? 0, cmd, e.Detail is null ? e.Message : $"{e.Message}: {e.Detail}");
            Fail(user, e.Message);
            if (e.Detail is not null) manager.Log($"{this}: malformed \"{cmd}\" from {user}: {e.Detail}");
        }
        catch (Exception e)
        {
            Fault($"\"{cmd}\" from {user}", e);
        }
    }

    /// <summary>
    /// Any exception but a refusal is a fault of the game's rules or of the table: the game may be half
    /// changed, so it is logged and the table ends for everyone at it, whether a person's request or a
    /// timer (a turn played for a seat, a computer player's move) met it.
    /// </summary>
    private void Fault(string during, Exception e)
    {
        manager.Log($"{this}: {FaultMark} {during}: {e}");
        Abort("a fault in " + during);
    }

    /// <summary>What the log line of a table's fault says after the table's name.</summary>
    public const string FaultMark = "fault in";

    // ---- the end of a game ----

    /// <summary>
    /// Ends the running game: sends "finishgame" (the game's keys; "potWinner" -1 when the game named
    /// none), pays the room reward to the seats placed first and the pot to its winner, writes the
    /// transcript line and readies the table for the next game after the finish delay.
    /// <paramref name="places"/> holds the place of each seat, by player id from 1.
    /// </summary>
    public void EndGame(ISFSObject finish, IReadOnlyList<int> places)
    {
        if (State != TableState.Playing) throw new InvalidOperationException($"{this} is not playing");
        if (places.Count != SeatCount) throw new ArgumentException($"{SeatCount} places expected, got {places.Count}", nameof(places));
        Cancel(ref turnTimer);
        AwaitedPlayerId = -1;
        AnsweringPlayerId = -1;
        awaitedMoves = null;
        if (!finish.ContainsKey(GameKeys.PotWinner)) finish.PutInt(GameKeys.PotWinner, -1);
        int potWinner = finish.GetData(GameKeys.PotWinner) is { Data: int w } ? w : -1;
        if (Transcript is { } t) manager.WriteTranscript(t.Finish(places, potWinner, aborted: false));
        if (Kind.IsKnockout) MarkKnockoutOutcomes(finish, manager.KnockoutFinished(this, places));
        SendToAll(GameCommands.FinishGame, finish);

        int best = places.Min();
        var winners = Seats.Where(s => places[s.PlayerId - 1] == best).ToList();
        long share = manager.RoomReward(this) / Math.Max(1, winners.Count);
        foreach (var s in winners.Where(s => s.IsHuman)) manager.ChangeCoin(s.DbId, share, LedgerReasons.RoomReward);
        foreach (var s in winners.Where(s => s.IsHuman)) manager.GameWon(s.DbId);
        foreach (var s in Seats.Where(s => s.IsHuman))
            manager.AddExperience(s.DbId, winners.Contains(s) ? TableManager.WinnerExperience : TableManager.PlayerExperience, Room);
        if (potWinner >= 1 && potWinner <= SeatCount && Seat(potWinner).IsHuman) manager.ChangeCoin(Seat(potWinner).DbId, manager.PotReward(this), LedgerReasons.Pot);
        foreach (var s in Seats.Where(s => s.IsHuman)) manager.CountGame(s.DbId, Kind.GameType, winners.Contains(s), s.User is { IsConnected: true });

        State = TableState.Finished;
        manager.SetPlaying(this, false);
        manager.GameFinished(this);
        stageTimer = Add((long)Options.FinishDelay.TotalMilliseconds, () =>
        {
            stageTimer = null;
            PrepareNext();
        });
    }

    // each player's score line tells the result screen what the game did to their run
    private static void MarkKnockoutOutcomes(ISFSObject finish, int[] outcomes)
    {
        if (finish.GetSFSArray(GameKeys.Scores) is not { } scores) return;
        for (int i = 0; i < scores.Size(); i++)
            if (scores.GetSFSObject(i) is { } score && score.ContainsKey(GameKeys.PlayerId)
                && score.GetInt(GameKeys.PlayerId) is int id && id >= 1 && id <= outcomes.Length)
                score.PutInt(GameKeys.KnockoutState, outcomes[id - 1]);
    }

    private void PrepareNext()
    {
        if (State != TableState.Finished) return;
        // a knockout stage is one game: its players go back to their map
        if (Kind.IsKnockout)
        {
            Close();
            return;
        }
        // computer players, people who left and people who never came back give their seats up
        foreach (var s in Seats)
            if (s.IsBot || s.User is null) Vacate(s);
            else
            {
                s.StoodUp = false;
                s.SlackCount = 0;
                s.MovesPlayedFor = 0;
                s.GiftId = 0;
            }
        State = TableState.Waiting;
        Transcript = null;
        if (PeopleSeated == 0)
        {
            Close();
            return;
        }
        SendToAll(GameCommands.PrepareGameRoom, new SFSObject());
        CheckStart();
    }

    /// <summary>Stops a game that cannot go on (nobody left at it, or its rules failed) and closes the table.</summary>
    internal void Abort(string reason)
    {
        if (State == TableState.Closed) return;
        manager.Log($"{this}: closing: {reason}");
        if (State == TableState.Playing && Transcript is { } t)
            manager.WriteTranscript(t.Finish(Seats.Select(_ => 0).ToList(), -1, aborted: true));
        SendToAll(GameCommands.GameRoomClosed, new SFSObject());
        Close();
    }

    internal void Close()
    {
        if (State == TableState.Closed) return;
        State = TableState.Closed;
        pending.Clear();
        turnTimer = stageTimer = null;
        manager.OnClosed(this);
    }

    // ---- people leaving and coming back ----

    internal void OnPersonLeft(ZoneUser user, int playerId, bool disconnected)
    {
        if (State == TableState.Closed) return;
        if (spectators.Remove(user))
        {
            if (!disconnected) manager.SendHome(user);
            return;
        }
        var seat = Seats.FirstOrDefault(s => s.User == user);
        if (seat is null) return;
        if (!disconnected) manager.SendHome(user);
        switch (State)
        {
            case TableState.Playing:
                if (disconnected)
                {
                    // the seat waits for its person; meanwhile their turns run out on the clock and count as missed
                    seat.User = null;
                    seat.Disconnected = true;
                }
                else
                {
                    // walking out of a knockout game loses it
                    if (Kind.IsKnockout && seat.DbId >= 0) manager.KnockoutLeft(seat.DbId);
                    Vacate(seat);
                    seat.IsBot = true;
                    seat.Name = $"Bot #{seat.PlayerId}";
                    if (AnsweringPlayerId == seat.PlayerId) ArmTurn(seat);
                }
                if (PeopleSeated == 0) Abort("nobody is left at the table");
                break;
            case TableState.Finished:
                seat.User = null;
                break;
            default:
                Vacate(seat);
                if (Kind.IsPrivate && manager.DbIdOf(user) == CreatorDbId)
                {
                    foreach (var other in Audience().ToList())
                    {
                        manager.Send(GameCommands.CreatorLeavedRoom, new SFSObject(), [other], Room);
                        manager.RemoveFromRoom(other, this);
                    }
                    Close();
                }
                else if (PeopleSeated == 0) Close();
                break;
        }
    }

    /// <summary>The seat that waits for a person who lost the connection, or null.</summary>
    internal TableSeat? HeldSeatOf(int dbId) =>
        State == TableState.Playing ? Seats.FirstOrDefault(s => s.Disconnected && s.DbId == dbId) : null;

    /// <summary>The full state of the running game as the seat <paramref name="playerId"/> is told it when it comes back.</summary>
    public ISFSObject SyncFor(int playerId, out int remaining)
    {
        var sync = Game.SyncState(playerId);
        // the gifts lying on the seats come back with the game, the computer players' ones too
        if (sync.GetSFSArray(GameKeys.PlayerGameStates) is { } states)
            for (int i = 0; i < states.Size(); i++)
                if (states.GetSFSObject(i) is { } state && state.ContainsKey(GameKeys.PlayerId))
                {
                    int id = state.GetInt(GameKeys.PlayerId);
                    if (id >= 1 && id <= SeatCount) state.PutInt(GameKeys.Gift, Seat(id).GiftId);
                }
        remaining = AwaitedPlayerId > 0 ? (int)Math.Max(0, turnLength - (Now - turnStartedAt)) : 0;
        sync.PutInt(GameKeys.CurrentPlayerId, AwaitedPlayerId > 0 ? AwaitedPlayerId : 1);
        sync.PutInt(GameKeys.AvailableMovesRemainingTime, remaining);
        sync.PutInt(GameKeys.AvailableMovesTotalTime, turnLength);
        return sync;
    }

    /// <summary>Gives a returning person their seat back and the full state of the game.</summary>
    internal void Resume(ZoneUser user, TableSeat seat)
    {
        seat.User = user;
        seat.Disconnected = false;
        var sync = SyncFor(seat.PlayerId, out int remaining);
        Send(seat.PlayerId, GameCommands.SyncGameState, sync);
        if (AnsweringPlayerId == seat.PlayerId && awaitedMoves is not null)
        {
            awaitedMoves.PutInt(GameKeys.CountDown, remaining);
            Send(seat.PlayerId, GameCommands.AvailableMoves, awaitedMoves);
        }
        // stood up while away: the server goes on playing the seat until its person sits back
        if (seat.StoodUp) Send(seat.PlayerId, GameCommands.UpFromSit, new SFSObject());
    }
}
