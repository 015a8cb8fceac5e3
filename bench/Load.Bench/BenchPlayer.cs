/*
 * Keeps one simulated client connected and playing until it is told to stop. RunAsync loops over
 * sessions: ConnectAsync logs in, ReadLoopAsync then handles incoming messages in the background,
 * and PlayOneTableAsync requests tables one after another and waits for each to end. Messages go
 * from Handle to TableMessage, and each offer of moves starts a MoveLaterAsync that waits, decides
 * and sends. The reader, the table loop and the delayed moves share the table's state, which they
 * change under gate. ConnectAsync must finish before the reader starts, because it sets the reader
 * and the user id that later messages are matched against.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Offline.Batak;
using Pisti.Rules;
using Protocol;
using Sfs;

/// <summary>
/// One scripted player on an asynchronous socket, speaking the game's wire format through the client library's
/// frames and codec: logs in as a guest, quick-plays a table of each family in turn, thinks 1-3 s before each
/// move and has the rules' computer player of the family decide it from what the seat has seen of the round
/// (<see cref="ISeatView"/>), chats now and then, leaves a table after its time there (a computer player takes
/// the seat) and now and then drops the connection and logs in again. A move's latency runs from its send to
/// the next turn's message.
/// </summary>
internal sealed class BenchPlayer
{
    /// <summary>
    /// Group is what the quick-play request names; Family picks the seat's view and the fallback
    /// moves, and labels the figures. A new family needs its own case in Handle and in Offered,
    /// since both treat an unlisted name as an Okey one.
    /// </summary>
    public static readonly (string Group, string Family)[] Tables =
        [("pisti_paired_classic_100", "pisti"), ("solo_100", "batak"), ("okey_classic_100", "okey"), ("okey_101_100", "okey101")];

    private readonly int index;
    private readonly int port;
    private readonly LoadFigures figures;
    private readonly BenchSettings settings;
    private readonly Random random;
    private readonly object gate = new();
    /// <summary>
    /// Held only around the socket write. It may be taken while gate is held, as MoveLaterAsync
    /// does, so nothing under it may take gate.
    /// </summary>
    private readonly object sendGate = new();
    private Socket? socket;
    private int family;
    private bool loggedIn, atTable, playing;
    private int roomId = -1;
    /// <summary>
    /// Stopwatch timestamps, to be read with Stopwatch.GetElapsedTime. The first limits the stay at
    /// a table, the second detects a silent one.
    /// </summary>
    private long tableSince, lastTableMessage;
    private int movementIndex;
    private int turn;
    private int seat;
    /// <summary>
    /// Null when the room's user list gave this player no seat above zero; Decide then falls back
    /// to Offered.
    /// </summary>
    private ISeatView? view;
    // the table's latest offer of moves to this seat: a move is made for the latest only
    private int offer;
    /// <summary>
    /// Zero means no move is waiting for its next turn, so there is no latency to record.
    /// </summary>
    private long moveSentAt;
    private string lastMoveCmd = "";
    /// <summary>
    /// The hand and the ground serve only the fallback moves of Offered; the view receives the
    /// messages itself.
    /// </summary>
    private readonly List<int> hand = [];
    private int groundTop = -1, groundCount;
    /// <summary>
    /// Completed from message handling while gate is held. Asynchronous continuations keep
    /// PlayOneTableAsync from resuming inline on the reader's thread inside that lock.
    /// </summary>
    private TaskCompletionSource<bool> tableDone = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public BenchPlayer(int index, int port, LoadFigures figures, BenchSettings settings)
    {
        this.index = index;
        this.port = port;
        this.figures = figures;
        this.settings = settings;
        // The seed depends on the index alone, so players differ from each other while a given
        // player has the same random sequence in each run: index 0 seeds with 17, index 1 with
        // 7936.
        random = new Random(index * 7919 + 17);
        // Spreads the players over the families from the start: with four tables, player 5 begins
        // at 5 % 4 = 1, batak.
        family = index % Tables.Length;
    }

    /// <summary>Plays until <paramref name="stop"/>; a lost connection or a failure is counted and the player comes back.</summary>
    public async Task RunAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            bool dropOnPurpose = false;
            try
            {
                await ConnectAsync(stop);
                Interlocked.Increment(ref figures.Connected);
                var reading = ReadLoopAsync(stop);
                // Two to five tables per connection, as Next(4) gives 0 to 3.
                int tablesThisVisit = 2 + random.Next(4);
                for (int t = 0; t < tablesThisVisit && !stop.IsCancellationRequested && !reading.IsCompleted; t++)
                {
                    await PlayOneTableAsync(stop, reading);
                    family = (family + 1) % Tables.Length;
                    await Task.Delay(Think(), stop);
                }
                // Only a visit that ended with the reader still running counts as a deliberate
                // drop. This must be read before Close, which makes the reader finish too.
                dropOnPurpose = !stop.IsCancellationRequested && !reading.IsCompleted;
                Close();
                // Waits for the old reader to end before the next session replaces the socket and
                // the reader. Closing the socket under a pending read makes it fail, so these
                // exceptions are expected here.
                try { await reading; } catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException or SFSCodecException) { }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
            catch (Exception e) when (e is IOException or SocketException or SFSCodecException or TimeoutException or InvalidDataException)
            {
                if (!stop.IsCancellationRequested) figures.Error(e.GetType().Name + ": " + Short(e.Message));
            }
            finally
            {
                // ConnectAsync sets loggedIn as its last step, so an attempt that failed earlier
                // takes nothing off a count it never joined.
                if (loggedIn) Interlocked.Decrement(ref figures.Connected);
                lock (gate)
                {
                    // Covers a session that ended while seated. LeftTable clears atTable when it
                    // lowers the count, so one seat is not taken off twice.
                    if (atTable) Interlocked.Decrement(ref figures.Seated);
                    loggedIn = atTable = playing = false;
                }
                Close();
            }
            // A deliberate drop returns after a thinking pause and counts as a rejoin; any other
            // end waits two seconds, without which a refused connection would be retried in a
            // tight loop.
            if (dropOnPurpose)
            {
                Interlocked.Increment(ref figures.Rejoins);
                try { await Task.Delay(Think(), stop); } catch (OperationCanceledException) { }
            }
            else if (!stop.IsCancellationRequested)
                try { await Task.Delay(2000, stop); } catch (OperationCanceledException) { }
        }
    }

    /// <summary>
    /// The reasons become dictionary keys in LoadFigures, so long messages that share their first
    /// 80 characters are counted as one kind.
    /// </summary>
    private static string Short(string s) => s.Length > 80 ? s[..80] : s;

    /// <summary>
    /// Milliseconds from 1000 to 3000 inclusive, since the upper bound of Next is exclusive.
    /// </summary>
    private int Think() => 1000 + random.Next(2001);

    private async Task ConnectAsync(CancellationToken stop)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        // Stored before connecting, so that Close can dispose of the socket even when the
        // connection or the login fails.
        socket = s;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        // One 30-second limit spans the connection, the handshake and the login together, not each
        // step.
        limit.CancelAfter(TimeSpan.FromSeconds(30));
        await s.ConnectAsync("127.0.0.1", port, limit.Token);
        // The stream does not own the socket; Close is what shuts it down and disposes of it.
        reader = new SFSFrameReader(new NetworkStream(s, ownsSocket: false));
        Send(SFSFrame.Build(SFSAction.Handshake, new SFSObject().PutInt(SFSWire.Version, SFSFrame.Version)));
        var (action, _) = SFSFrame.Open(await reader.ReadAsync(limit.Token) ?? throw new IOException("closed during the handshake"));
        if (action != SFSAction.HandshakeResult) throw new InvalidDataException($"{action} during the handshake");
        Send(SFSFrame.Build(SFSAction.Login, new SFSObject()
            .PutUtfString(SFSWire.Zone, "Zarvo").PutUtfString(SFSWire.UserName, $"loadbench-{settings.RunId}-{index}")
            .PutUtfString(SFSWire.Password, "").PutSFSObject(SFSWire.Params, new SFSObject().PutUtfString("deviceUniqueId", $"loadbench-{index}"))));
        // Frames other than the login's result or error are skipped, so the server may send
        // something else first. The shared time limit still bounds the wait.
        while (true)
        {
            var (a, p) = SFSFrame.Open(await reader.ReadAsync(limit.Token) ?? throw new IOException("closed during the login"));
            if (a == SFSAction.LoginResult)
            {
                myUserId = p.GetSFSArray(SFSWire.User)!.GetInt(0);
                break;
            }
            if (a == SFSAction.LoginError) throw new InvalidDataException("login refused: " + p.GetShort(SFSWire.ErrorCode));
        }
        loggedIn = true;
    }

    private SFSFrameReader? reader;
    private int myUserId = -1;

    /// <summary>
    /// Ends by throwing when the connection closes or a frame is bad. RunAsync and
    /// PlayOneTableAsync watch the task's completion to learn of it. Messages are handled one at a
    /// time, in the order they arrive.
    /// </summary>
    private async Task ReadLoopAsync(CancellationToken stop)
    {
        var r = reader!;
        while (!stop.IsCancellationRequested)
        {
            var message = await r.ReadAsync(stop).ConfigureAwait(false);
            if (message is null) throw new IOException("the server closed the connection");
            var (action, p) = SFSFrame.Open(message);
            figures.Received(action == SFSAction.ExtensionResponse ? p.GetUtfString(SFSWire.Cmd) ?? "extension" : action.ToString());
            lock (gate) Handle(action, p);
        }
    }

    private async Task PlayOneTableAsync(CancellationToken stop, Task reading)
    {
        // The reset comes before the request is sent; done afterwards, it could wipe out a join or
        // a deal that had already arrived.
        lock (gate)
        {
            tableDone = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            hand.Clear();
            groundTop = -1;
            groundCount = 0;
            playing = false;
            moveSentAt = 0;
            // Both clocks start at the request, so a quick-play that gets no answer also runs into
            // the stuck limit.
            tableSince = lastTableMessage = Stopwatch.GetTimestamp();
        }
        Send(SFSFrame.BuildCommand(SFSAction.Extension, GameCommands.QuickPlay, new SFSObject().PutUtfString(GameKeys.GroupId, Tables[family].Group), -1));
        // one table in four is left mid-game after about its time; the others are played to the end of the game,
        // or left at three times that time (an Okey game of several rounds outlasts a run)
        double share = random.Next(4) == 0 ? 1 : 3;
        // The last factor varies the time by a quarter either way: with TableSeconds at 120, a
        // share of 1 gives 90 to 150 s and a share of 3 gives 270 to 450 s.
        var stay = TimeSpan.FromSeconds(settings.TableSeconds * share * (0.75 + random.NextDouble() * 0.5));
        while (!stop.IsCancellationRequested && !reading.IsCompleted)
        {
            // Wakes at least once a second to check the two clocks. WhenAny does not throw when
            // the delay is cancelled; the loop's condition then ends the wait.
            var done = await Task.WhenAny(tableDone.Task, reading, Task.Delay(1000, stop));
            if (done == tableDone.Task || done == reading) break;
            lock (gate)
            {
                var idle = Stopwatch.GetElapsedTime(lastTableMessage);
                if (idle > TimeSpan.FromSeconds(settings.StuckSeconds))
                {
                    Interlocked.Increment(ref figures.Stuck);
                    figures.Error($"no table message for {settings.StuckSeconds} s at {Tables[family].Family} (room {roomId}, playing {playing})");
                    lastTableMessage = Stopwatch.GetTimestamp();
                    break;
                }
                if (Stopwatch.GetElapsedTime(tableSince) < stay) continue;
            }
            break;
        }
        // With the connection gone there is nobody to send a leave request to; RunAsync cleans up
        // the seat.
        if (reading.IsCompleted) return;
        bool leave;
        lock (gate) leave = atTable;
        bool midGame;
        lock (gate) midGame = playing;
        if (leave)
        {
            Send(SFSFrame.BuildCommand(SFSAction.Extension, GameCommands.CustomLeaveGame, new SFSObject().PutBool(GameKeys.IsPlaying, true), -1));
            // After a finished game the player is still at the table, so the leave request goes
            // out, but only a departure during play is counted. The seat itself is given up in
            // LeftTable, when the server confirms the exit.
            if (midGame) Interlocked.Increment(ref figures.TablesLeft);
        }
    }

    /// <summary>
    /// Runs with gate held by ReadLoopAsync, so it and the methods it calls may change the table's
    /// state but must not block.
    /// </summary>
    private void Handle(SFSAction action, ISFSObject p)
    {
        switch (action)
        {
            case SFSAction.RoomJoin:
            {
                var room = p.GetSFSArray(SFSWire.Room);
                if (room is null || !room.GetBool(3)) return;
                roomId = room.GetInt(0);
                // The seat stays 0 unless an entry's element 0 matches this player's id; element 2
                // then gives the seat.
                seat = 0;
                if (p.GetSFSArray(SFSWire.Users) is { } users)
                    for (int i = 0; i < users.Size(); i++)
                        if (users.GetSFSArray(i) is { } u && u.GetInt(0) == myUserId) seat = u.GetShort(2);
                // Each join gets a fresh view, so nothing seen at an earlier table reaches the
                // next decision.
                view = seat <= 0 ? null : Tables[family].Family switch
                {
                    "pisti" => new PistiView(PistiVariant.PairedClassic, seat, random),
                    "batak" => new BatakView(seat, random),
                    "okey" => new OkeyView(seat, random),
                    _ => new Okey101View(seat, random),
                };
                // A second join without an exit between them must not count the player as seated
                // twice, though each join adds to TablesJoined.
                if (!atTable) Interlocked.Increment(ref figures.Seated);
                atTable = true;
                lastTableMessage = Stopwatch.GetTimestamp();
                Interlocked.Increment(ref figures.TablesJoined);
                return;
            }
            case SFSAction.UserExitRoom:
                // Both ids must match, as the exits of other players in the room also arrive here.
                if (p.GetInt(SFSWire.RoomId) == roomId && p.GetInt(SFSWire.UserId) == myUserId) LeftTable();
                return;
            case SFSAction.RoomJoinError:
                figures.Refusal("room join refused: " + p.GetShort(SFSWire.ErrorCode));
                tableDone.TrySetResult(false);
                return;
            case SFSAction.ExtensionResponse:
            {
                // a table's messages only while at it: the last ones of a table just left may still be on the way
                string cmd = p.GetUtfString(SFSWire.Cmd) ?? "";
                int from = p.ContainsKey(SFSWire.RoomId) ? p.GetInt(SFSWire.RoomId) : -1;
                // A message without a room id gives -1 and is let through. At room 12, one from
                // room 9 is dropped, and so is one from room 12 once the player has left.
                if (from >= 0 && (from != roomId || !atTable)) return;
                TableMessage(cmd, p.GetSFSObject(SFSWire.Params) ?? new SFSObject());
                return;
            }
        }
    }

    /// <summary>
    /// May run twice for one table, through an exit and a closed room. The atTable check and
    /// TrySetResult make the second call harmless.
    /// </summary>
    private void LeftTable()
    {
        if (atTable) Interlocked.Decrement(ref figures.Seated);
        atTable = playing = false;
        roomId = -1;
        tableDone.TrySetResult(true);
    }

    private void TableMessage(string cmd, ISFSObject p)
    {
        lastTableMessage = Stopwatch.GetTimestamp();
        // The view is fed before the switch, so it already knows this message when an offer leads
        // to a decision.
        view?.Message(cmd, p);
        switch (cmd)
        {
            case GameCommands.StartingNewGame:
                playing = true;
                return;
            case GameCommands.DealCards:
                if (p.GetIntArray(GameKeys.Cards) is { } cards)
                {
                    hand.Clear();
                    hand.AddRange(cards);
                }
                if (p.ContainsKey(PistiKeys.Stack) && p.GetIntArray(PistiKeys.Stack) is { Length: > 0 } stack)
                {
                    groundTop = stack[^1];
                    groundCount = stack.Length;
                }
                return;
            case GameCommands.TurnStart:
                turn++;
                TurnMessage(cmd);
                return;
            case GameCommands.AvailableMoves:
                TurnMessage(cmd);
                playing = true;
                movementIndex = p.ContainsKey(GameKeys.MovementIndex) ? p.GetInt(GameKeys.MovementIndex) : movementIndex;
                // Not awaited, so the reader goes on during the thinking time. Raising the offer
                // number makes any earlier waiting move out of date.
                _ = MoveLaterAsync(++offer, p);
                return;
            case GameCommands.PlayCard:
            {
                int card = p.GetInt(GameKeys.CardId);
                // Played cards of other seats come here too, and Remove does nothing for a card
                // not held. The hand changes on the table's messages, not on sending, so a refused
                // move leaves it intact.
                hand.Remove(card);
                groundTop = card;
                groundCount++;
                return;
            }
            case PistiCommands.CardCollected:
                groundTop = -1;
                groundCount = 0;
                return;
            case BatakCommands.DigInCards:
                if (p.GetIntArray(BatakKeys.OldCards) is { Length: > 0 } old) foreach (int c in old) hand.Remove(c);
                if (p.GetIntArray(BatakKeys.NewCards) is { Length: > 0 } fresh) hand.AddRange(fresh);
                return;
            case OkeyCommands.TakeCardFromDeck:
                if (p.GetInt(OkeyKeys.TakeCardId) is >= 0 and var tile) hand.Add(tile);
                return;
            case GameCommands.FinishRound:
                // The round's last move has no next turn; left set, the stamp would count the
                // pause between rounds as latency.
                moveSentAt = 0;
                return;
            case GameCommands.FinishGame:
                moveSentAt = 0;
                playing = false;
                Interlocked.Increment(ref figures.GamesFinished);
                tableDone.TrySetResult(true);
                return;
            case GameCommands.FailGameRequest:
                // a refused move leads to no turn
                moveSentAt = 0;
                figures.Refusal($"{Tables[family].Family}: {p.GetUtfString(GameKeys.Error) ?? "failgamerequest"}");
                return;
            case GameCommands.NotEnoughCoin:
                figures.Refusal("not enough chips");
                tableDone.TrySetResult(false);
                return;
            case GameCommands.GameRoomClosed:
                LeftTable();
                return;
        }
    }

    private void TurnMessage(string cmd)
    {
        // Whichever turn message comes first after a move ends its latency; the stamp is then
        // cleared, so the second records nothing. The description is passed as a function because
        // LoadFigures needs it only for slow moves.
        if (moveSentAt == 0) return;
        figures.Latency(moveSentAt, () => $"{Tables[family].Family} {lastMoveCmd} then {cmd}");
        moveSentAt = 0;
    }

    /// <summary>
    /// The move the rules' computer player makes from what this seat has seen; when the seen round does not
    /// hold together (a message missed), a plain choice from what the table offers, counted apart.
    /// </summary>
    private (string Cmd, ISFSObject P)? Decide(ISFSObject moves)
    {
        if (view is not null)
            try
            {
                long started = Stopwatch.GetTimestamp();
                var move = view.Choose(moves);
                figures.Decision(Tables[family].Family, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (move is not null) Interlocked.Increment(ref figures.RulesMoves);
                // A null from the view is final: the seat has no move to make. Only an exception
                // or a missing view leads on to Offered.
                return move;
            }
            catch (Exception e) when (e is ViewException or InvalidOperationException or ArgumentException or KeyNotFoundException or Okey.Rules.OkeyMoveException)
            {
                figures.ViewMiss($"{Tables[family].Family}: {Short(e.Message)}");
            }
        else figures.ViewMiss($"{Tables[family].Family}: no seat in the room's users");
        return Offered(moves);
    }

    /// <summary>A plain move from what the table offers this seat and what it holds, or null when none is its to make.</summary>
    private (string Cmd, ISFSObject P)? Offered(ISFSObject p)
    {
        // A flag the table did not send counts as false.
        bool Flag(string key) => p.ContainsKey(key) && p.GetBool(key);
        switch (Tables[family].Family)
        {
            case "pisti":
                if (Flag(PistiKeys.CanResponseBluff)) return (PistiCommands.BluffCall, new SFSObject().PutBool(PistiKeys.BluffCall, random.Next(2) == 0));
                if (!Flag(PistiKeys.CanPlayCard) || hand.Count == 0) return null;
                return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, PistiCard()).PutBool(PistiKeys.IsBluff, false));
            case "batak":
            {
                if (p.GetIntArray(BatakKeys.AvailableBids) is { Length: > 0 } bids)
                    return (BatakCommands.SelectBid, new SFSObject().PutInt(BatakKeys.Bid, bids[random.Next(Math.Min(2, bids.Length))]));
                if (Flag(BatakKeys.CanSelectSuit))
                    return (BatakCommands.SelectTrumpSuit, new SFSObject().PutInt(BatakKeys.SuitId, LongestSuit()));
                if (Flag(BatakKeys.DigInCard) && hand.Count >= 4)
                    return (BatakCommands.DigInCards, new SFSObject().PutIntArray(BatakKeys.DigInCards, [.. hand.OrderBy(Card.getUniqueCardId).Take(4)]));
                if (p.GetIntArray(BatakKeys.PlayableCards) is { Length: > 0 } playable)
                    return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, playable[random.Next(playable.Length)]));
                return null;
            }
            default:
                // Serves both Okey families. Giving a card back is tried before taking one, and
                // taking before playing.
                if (Flag(OkeyKeys.CanGiveBackCard)) return (Okey101Commands.GiveBackCard, new SFSObject());
                if (Flag(OkeyKeys.CanTakeCard)) return (OkeyCommands.TakeCardFromDeck, new SFSObject());
                if (Flag(OkeyKeys.CanPlayCard) && hand.Count > 0)
                    return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, hand[random.Next(hand.Count)]));
                return null;
        }
    }

    // A pişti when the ground is one card of a rank in the hand, a capture by rank, a jack on a big ground, else a low card.
    private int PistiCard()
    {
        // Callers must ensure the hand is not empty. A groundTop of -1 means an empty ground,
        // where there is nothing to capture.
        if (groundTop >= 0)
        {
            int rank = Card.getUniqueCardId(groundTop);
            foreach (int c in hand) if (Card.getUniqueCardId(c) == rank) return c;
            if (groundCount >= 4) foreach (int c in hand) if (Card.getUniqueCardId(c) == Card.JACK) return c;
        }
        // With no capture, one of the cards other than jacks is picked at random, whatever its
        // rank; a hand of jacks alone gives its first card.
        var plain = hand.Where(c => Card.getUniqueCardId(c) != Card.JACK).ToList();
        return plain.Count > 0 ? plain[random.Next(plain.Count)] : hand[0];
    }

    /// <summary>
    /// Suits 2, 2, 1 give 2. On a tie the suit met first in the hand wins, and an empty hand or a
    /// suit outside 0 to 3 gives 0.
    /// </summary>
    private int LongestSuit() =>
        hand.Count == 0 ? 0 : hand.GroupBy(Card.getSuitIdOfCard).OrderByDescending(g => g.Count()).First().Key is int s and >= 0 and <= 3 ? s : 0;

    private async Task MoveLaterAsync(int forOffer, ISFSObject moves)
    {
        await Task.Delay(Think()).ConfigureAwait(false);
        lock (gate)
        {
            // The table may have moved on during the wait. If offer 8 arrives while the move for
            // offer 7 is waiting, the latter finds 8 here and sends nothing.
            if (!atTable || !playing || offer != forOffer) return;
            if (Decide(moves) is not { } move) return;
            var parameters = move.P;
            // These commands carry the index from the latest offer, whether the view or the
            // fallback chose the move; the others go without it.
            if (move.Cmd is GameCommands.PlayCard or BatakCommands.SelectBid or BatakCommands.SelectTrumpSuit or BatakCommands.DigInCards)
                parameters.PutInt(GameKeys.MovementIndex, movementIndex);
            // Stamped before the send, so time spent writing to the socket is part of the latency.
            moveSentAt = Stopwatch.GetTimestamp();
            lastMoveCmd = move.Cmd;
            Interlocked.Increment(ref figures.Moves);
            Send(SFSFrame.BuildCommand(SFSAction.Extension, move.Cmd, parameters, roomId));
            // A chance of one in ChatEvery for each move, not a fixed interval; a value of 1 chats
            // with every move.
            if (random.Next(settings.ChatEvery) == 0 && roomId >= 0)
            {
                Interlocked.Increment(ref figures.Chats);
                Send(SFSFrame.Build(SFSAction.PublicMessage, new SFSObject().PutInt(SFSWire.RoomId, roomId).PutUtfString(SFSWire.Message, ChatLines[random.Next(ChatLines.Length)])));
            }
        }
    }

    private static readonly string[] ChatLines = ["iyi oyunlar", "güzel el", "hadi bakalım", "tebrikler", "şansına küs", "gg"];

    private void Send(byte[] frame)
    {
        // A local copy, because Close can clear the field at the same time. With no socket the
        // frame is dropped silently.
        var s = socket;
        if (s is null) return;
        try
        {
            // loopback takes a small frame at once; a lock keeps two senders' frames whole
            lock (sendGate)
            {
                int sent = 0;
                while (sent < frame.Length) sent += s.Send(frame, sent, frame.Length - sent, SocketFlags.None);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            if (loggedIn) figures.Error("send failed: " + Short(e.Message));
        }
    }

    private void Close()
    {
        // The exchange hands the socket to one caller only, so the second Close of a session finds
        // null and returns.
        var s = Interlocked.Exchange(ref socket, null);
        if (s is null) return;
        try { s.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        s.Dispose();
    }
}
