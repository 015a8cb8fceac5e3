using System.Text.Json;
using Okey.Rules;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;

using static Server.Tests.Tables.TableNet;

namespace Server.Tests.Tables;

/// <summary>The server's classic Okey tables over real sockets: whole games, what each seat sees, refusals, the turn clock and the transcript.</summary>
public class OkeyTableTests
{
    private static SmartFox QuickPlay(TableNet t, string device, out Recorder events)
    {
        var me = t.Net.LoggedIn(device, out events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, OkeyClassicTableGame.Type));
        var e = events;
        Net.Until(() => e.Has(SFSEvent.ROOM_JOIN), me);
        return me;
    }

    private static SFSArray Groups(IEnumerable<IEnumerable<int>> groups)
    {
        var a = new SFSArray();
        foreach (var g in groups) a.AddIntArray([.. g]);
        return a;
    }

    /// <summary>
    /// Plays seat 1 from the first deal to "finishgame": draws from the stack and discards the tile it drew
    /// (the starter its first tile), keeping its rack from the messages. <paramref name="onDiscardTurn"/> may
    /// send something of its own first and return true to have the loop wait for the table's answer.
    /// </summary>
    private static List<(string Cmd, ISFSObject P)> PlayToTheEnd(TableNet t, SmartFox me, Recorder events, List<int> rack,
        Func<ISFSObject, bool>? onDiscardTurn = null)
    {
        var tracker = new OkeyRack(rack);
        return WholeGame.Follow(me, events, 0, t.Advance, (cmd, p) =>
        {
            if (tracker.Follow(cmd, p)) return false;
            switch (cmd)
            {
                case GameCommands.PlayCard when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                    Assert.True(rack.Remove(p.GetInt(GameKeys.CardId)), "the server echoed a tile that is not on my rack");
                    break;
                case GameCommands.AvailableMoves when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                    if (p.GetBool(OkeyKeys.CanTakeCard)) Move(me, OkeyCommands.TakeCardFromDeck);
                    else if (p.GetBool(OkeyKeys.CanTakeCardFromPlayer)) Move(me, OkeyCommands.TakeCardFromPlayer);
                    else if (p.GetBool(OkeyKeys.CanPlayCard))
                    {
                        Assert.Equal(15, rack.Count);
                        if (onDiscardTurn?.Invoke(p) == true) break;
                        Move(me, GameCommands.PlayCard, new SFSObject()
                            .PutInt(GameKeys.MovementIndex, p.GetInt(GameKeys.MovementIndex))
                            .PutInt(GameKeys.CardId, rack.Contains(tracker.LastDrawn) ? tracker.LastDrawn : rack[0]));
                    }
                    break;
                case GameCommands.FailGameRequest when onDiscardTurn is null:
                    Assert.Fail("refused: " + p.GetUtfString(GameKeys.Error));
                    break;
            }
            return false;
        });
    }

    [Fact]
    public void AWholeGameAgainstThreeComputersKeepsEveryRackToItsSeatAndScoresAsTheRulesSay()
    {
        using var t = new TableNet();
        var me = QuickPlay(t, "okey-whole", out var events);
        var room = me.LastJoinedRoom!;
        Assert.Equal(OkeyClassicTableGame.Type, room.GetVariable(RoomVariableNames.GameType)!.Value);
        int roundCount = (int)room.GetVariable(RoomVariableNames.RoundCount)!.Value!;
        var rack = new List<int>();
        var seen = PlayToTheEnd(t, me, events, rack);

        var deals = seen.Where(s => s.Cmd == GameCommands.DealCards).Select(s => s.P).ToList();
        Assert.Equal(roundCount, deals.Count);
        foreach (var d in deals)
        {
            Assert.Equal(48, d.GetInt(OkeyKeys.DeckSize));
            Assert.Equal(OkeyClassicRound.OkeyOf(d.GetInt(OkeyKeys.MiddleCardId)), d.GetIntArray(OkeyKeys.SpecialCardId)![0]);
            Assert.InRange(d.GetIntArray(GameKeys.Cards)!.Length, 14, 15);
        }
        // every availablemoves of a turn carries a fresh index
        var indexes = seen.Where(s => s.Cmd == GameCommands.AvailableMoves).Select(s => s.P.GetInt(GameKeys.MovementIndex)).ToList();
        Assert.Equal(indexes.Count, indexes.Distinct().Count());

        // each round: one winner with 2, 4 or 8 points, or nobody when the stack ran out twice; my rack is what the server says
        var results = seen.Where(s => s.Cmd == GameCommands.FinishRound).Select(s => s.P).ToList();
        Assert.Equal(roundCount, results.Count);
        var totals = new int[4];
        for (int r = 0; r < results.Count; r++)
        {
            var entries = results[r].GetSFSArray(GameKeys.RoundResults)!;
            var points = Enumerable.Range(0, 4).Select(i => entries.GetSFSObject(i)!.GetIntArray(GameKeys.RoundScores)![r]).ToArray();
            Assert.True(points.Count(x => x > 0) <= 1);
            Assert.All(points, x => Assert.Contains(x, new[] { 0, 2, 4, 8 }));
            for (int i = 0; i < 4; i++) totals[i] += points[i];
            // the tiles left in each hand: none for the winner, who laid them all down, 14 for everyone else
            var winner = Array.FindIndex(points, x => x > 0);
            for (int i = 0; i < 4; i++)
            {
                var hand = entries.GetSFSObject(i)!.GetSFSArray(OkeyKeys.Hand)!;
                Assert.Equal(i == winner ? 0 : 14, Enumerable.Range(0, hand.Size()).Sum(k => hand.GetIntArray(k)!.Length));
            }
        }
        var mine = results[^1].GetSFSArray(GameKeys.RoundResults)!.GetSFSObject(0)!.GetSFSArray(OkeyKeys.Hand)!.GetIntArray(0)!;
        Assert.Equal(rack.Order(), mine.Order());
        Assert.True(totals.Sum() > 0, "nobody won a round");

        var finish = seen.Single(s => s.Cmd == GameCommands.FinishGame).P.GetSFSArray(GameKeys.Scores)!;
        for (int i = 0; i < 4; i++)
        {
            var e = finish.GetSFSObject(i);
            Assert.Equal(1 + totals.Count(x => x > totals[i]), e!.GetInt(GameKeys.Place));
        }

        // the transcript replays: the moves applied to a game seeded alike draw the same tiles and score the same
        var line = Assert.Single(t.TranscriptLines());
        Replay(line, roundCount);
    }

    private static void Replay(string line, int roundCount)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(OkeyClassicTableGame.Type, root.GetProperty("gameType").GetInt32());
        var match = new OkeyClassicMatch(new Random(root.GetProperty("seed").GetInt32()), roundCount, 0);
        var deals = root.GetProperty("deals").EnumerateArray().ToList();
        var rounds = root.GetProperty("rounds").EnumerateArray().ToList();
        OkeyClassicRound round = match.StartRound();
        int dealt = 0;
        void CheckDeal()
        {
            var r = round!;
            for (int s = 1; s <= 4; s++)
                Assert.Equal(deals[dealt].GetProperty($"seat{s}").EnumerateArray().Select(x => x.GetInt32()), r.Rack(s));
            dealt++;
        }
        CheckDeal();
        foreach (var m in root.GetProperty("moves").EnumerateArray())
        {
            int seat = m.GetProperty("playerId").GetInt32();
            var move = m.GetProperty("move");
            int tile = move.GetProperty("tile").GetInt32();
            switch (m.GetProperty("cmd").GetString())
            {
                case OkeyCommands.TakeCardFromDeck: Assert.Equal(tile, round.Draw(seat)); break;
                case OkeyCommands.TakeCardFromPlayer: Assert.Equal(tile, round.TakeDiscard(seat)); break;
                case GameCommands.PlayCard: round.Discard(seat, tile); break;
                case OkeyCommands.TryFinishGame:
                    var groups = move.GetProperty("groups").EnumerateArray().Select(g => (IReadOnlyList<int>)g.EnumerateArray().Select(x => x.GetInt32()).ToList()).ToList();
                    Assert.Equal(m.GetProperty("result").GetString() == "finished", round.TryFinish(seat, tile, groups));
                    break;
            }
            if (round.Phase == OkeyClassicPhase.Finished)
            {
                var booked = rounds[match.Rounds.Count];
                Assert.Equal(booked.GetProperty("winner").GetInt32(), round.WinnerSeat);
                match.CompleteRound();
                Assert.Equal(booked.GetProperty("scores").EnumerateArray().Select(x => x.GetInt32()), match.Rounds[^1]);
                // counted here too: the finisher 2, doubled for an okey laid down and again for seven pairs
                int winner = round.WinnerSeat;
                int worth = 2 * (booked.GetProperty("withOkey").GetBoolean() ? 2 : 1) * (booked.GetProperty("pairs").GetBoolean() ? 2 : 1);
                Assert.Equal(Enumerable.Range(1, 4).Select(s => s == winner ? worth : 0), match.Rounds[^1]);
                if (!match.IsFinished)
                {
                    round = match.StartRound();
                    CheckDeal();
                }
            }
        }
        Assert.True(match.IsFinished);
        Assert.Equal(rounds.Count, match.Rounds.Count);
    }

    [Fact]
    public void AWrongFinishIsAnsweredAndTheTurnGoesOnWhileAFinishThatDoesNotMatchTheRackIsRefused()
    {
        using var t = new TableNet();
        var me = QuickPlay(t, "okey-finish", out var events);
        var rack = new List<int>();
        int tries = 0;
        int fails = 0, failed = 0;
        PlayToTheEnd(t, me, events, rack, moves =>
        {
            if (tries >= 2) return false;
            int index = moves.GetInt(GameKeys.MovementIndex);
            if (tries++ == 0)
            {
                // fourteen tiles in one row are no winning hand
                Move(me, OkeyCommands.TryFinishGame, new SFSObject()
                    .PutInt(OkeyKeys.FinishedCardId, rack[0])
                    .PutSFSArray(OkeyKeys.CardGroups, Groups([rack.Skip(1)])));
                Net.Until(() => events.Extension(OkeyCommands.TryFinishGameFailed).Count() == 1, me);
                failed = events.Extension(OkeyCommands.TryFinishGameFailed).Count();
                Assert.Equal(1, TableNet.Last(events, OkeyCommands.TryFinishGameFailed).GetInt(GameKeys.PlayerId));
                // the turn is opened again with a fresh index
                Net.Until(() => TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex) > index, me);
                return true;
            }
            // groups that leave out a tile of the rack, or hold one of another seat: refused, nothing changes
            int before = events.Extension(GameCommands.FailGameRequest).Count();
            Move(me, OkeyCommands.TryFinishGame, new SFSObject()
                .PutInt(OkeyKeys.FinishedCardId, rack[0])
                .PutSFSArray(OkeyKeys.CardGroups, Groups([rack.Skip(2)])));
            Move(me, OkeyCommands.TryFinishGame, new SFSObject().PutInt(OkeyKeys.FinishedCardId, rack[0]));
            Move(me, OkeyCommands.TakeCardFromDeck);
            Net.Until(() => events.Extension(GameCommands.FailGameRequest).Count() == before + 3, me);
            fails = 3;
            Assert.Equal(index, TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex));
            return false;
        });
        Assert.Equal(1, failed);
        Assert.Equal(3, fails);
        Assert.Equal(2, tries);
    }

    [Fact]
    public void WhenThePersonsTimeRunsOutTheServerPlaysTheirWholeTurnAndCountsOneSlack()
    {
        using var t = new TableNet();
        var me = QuickPlay(t, "okey-slack", out var events);
        Net.Until(() => events.Extension(GameCommands.AvailableMoves).Any(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1), me);
        int rackBefore = t.OnZone(() => ((OkeyClassicTableGame)t.Extension.Tables.TableOfRoom(me.LastJoinedRoom!.Id)!.Game).Round!.Rack(1).Count);
        var firstTurn = events.Extension(GameCommands.AvailableMoves).Select(Wire.Params).First(p => p.GetInt(GameKeys.CurrentPlayerId) == 1);
        Assert.Equal(20000, firstTurn.GetInt(GameKeys.CountDown));
        int plays = events.Extension(GameCommands.PlayCard).Count();
        t.Advance(TimeSpan.FromSeconds(21));
        // a draw that ran out is followed by the discard at once, not after a second turn's time
        t.Advance(TimeSpan.FromMilliseconds(1));
        Net.Until(() => events.Extension(GameCommands.PlayCard).Any(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1), me);
        Net.Until(() => events.Extension(GameCommands.AddSlack).Any(), me);
        int rackAfter = t.OnZone(() => ((OkeyClassicTableGame)t.Extension.Tables.TableOfRoom(me.LastJoinedRoom!.Id)!.Game).Round?.Rack(1).Count ?? 14);
        Assert.Equal(14, rackAfter);
        Assert.True(rackBefore is 14 or 15);
        Assert.True(events.Extension(GameCommands.PlayCard).Count() > plays);
        // the draw and the discard were one turn: one time-out
        Assert.Equal([1], events.Extension(GameCommands.AddSlack).Select(e => Wire.Params(e).GetInt(GameKeys.SlackCount)));
    }

    [Fact]
    public void TurnsNotMovesCountTowardsTheTimeOutsAndTheTurnsPlayedForAStoodUpPlayer()
    {
        using var t = new TableNet();
        t.OnZone(() =>
        {
            t.Extension.Tables.Social.KickFromSlack = true;
            t.Extension.Tables.Social.NonGamerMoveConstraint = 2;
            return 0;
        });
        var me = QuickPlay(t, "okey-stood", out var events);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        void Step(TimeSpan by)
        {
            Assert.True(watch.Elapsed < WholeGame.WallClockLimit, "the table stood still");
            t.Advance(by);
            me.ProcessEvents();
            Thread.Sleep(2);
        }

        // every turn of mine runs out: three turns, three time-outs, stand me up
        while (!events.Extension(GameCommands.UpFromSit).Any()) Step(TimeSpan.FromSeconds(21));
        Assert.Equal([1, 2, 3], events.Extension(GameCommands.AddSlack).Select(e => Wire.Params(e).GetInt(GameKeys.SlackCount)));

        // the server then plays for me, a draw and a discard a turn; the second such turn sends me away
        int stoodUpAt = events.Events.FindIndex(e => e.Type == SFSEvent.EXTENSION_RESPONSE && (string)e.Params["cmd"]! == GameCommands.UpFromSit);
        while (!events.Extension(GameCommands.TimesOverInGameRoom).Any()) Step(TimeSpan.FromSeconds(1));
        int draws = events.Events.Skip(stoodUpAt).Count(e => e.Type == SFSEvent.EXTENSION_RESPONSE
            && (string)e.Params["cmd"]! is OkeyCommands.TakeCardFromDeck or OkeyCommands.TakeCardFromPlayer
            && Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1);
        Assert.Equal(2, draws);
    }

    /// <summary>
    /// At the person's discard, well into the turn: a refused finish, or going pairs, opens the moves again
    /// with what is left of the turn's clock, which then runs out as it would have.
    /// </summary>
    [Theory]
    [InlineData(OkeyClassicTableGame.Type, OkeyCommands.TryFinishGame)]
    [InlineData(OkeyClassicTableGame.Type, Okey101Commands.GoPair)]
    [InlineData(Okey101TableGame.Type, OkeyCommands.TryFinishGame)]
    [InlineData(Okey101TableGame.Type, Okey101Commands.GoPair)]
    public void AMoveThatLeavesTheTurnWhereItWasNeverRestartsItsClock(int gameType, string move)
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn($"okey-clock-{gameType}-{move}", out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, gameType));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), me);
        int roomId = me.LastJoinedRoom!.Id;
        IReadOnlyList<int> Rack() => t.OnZone(() => t.Extension.Tables.TableOfRoom(roomId)!.Game switch
        {
            OkeyClassicTableGame classic => classic.Round!.Rack(1).ToList(),
            Okey101TableGame okey101 => okey101.Round!.Rack(1).ToList(),
            _ => throw new InvalidOperationException("not an Okey table"),
        });
        ISFSObject Mine() => Wire.Params(events.Extension(GameCommands.AvailableMoves).Last(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1));

        // my turn: draw, then the discard has the whole turn time
        Net.Until(() => events.Extension(GameCommands.AvailableMoves).Any(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1), me);
        if (!Mine().GetBool(OkeyKeys.CanPlayCard))
        {
            int drawIndex = Mine().GetInt(GameKeys.MovementIndex);
            Move(me, OkeyCommands.TakeCardFromDeck);
            Net.Until(() => Mine().GetInt(GameKeys.MovementIndex) > drawIndex, me);
        }
        var discard = Mine();
        Assert.True(discard.GetBool(OkeyKeys.CanPlayCard));
        Assert.Equal(20000, discard.GetInt(GameKeys.CountDown));

        t.Advance(TimeSpan.FromSeconds(15));
        var rack = Rack();
        var p = new SFSObject();
        // fourteen tiles in one row are no winning hand, and an Okey 101 seat that has not opened cannot finish
        if (move == OkeyCommands.TryFinishGame) p.PutInt(OkeyKeys.FinishedCardId, rack[0]).PutSFSArray(OkeyKeys.CardGroups, Groups([rack.Skip(1)]));
        Move(me, move, p);
        Net.Until(() => Mine().GetInt(GameKeys.MovementIndex) > discard.GetInt(GameKeys.MovementIndex), me);
        if (move == OkeyCommands.TryFinishGame) Assert.Single(events.Extension(OkeyCommands.TryFinishGameFailed));
        else Assert.Single(events.Extension(Okey101Commands.GoPair));
        Assert.Equal(5000, Mine().GetInt(GameKeys.CountDown));

        // the five seconds left run out, and the server discards for me
        int plays = events.Extension(GameCommands.PlayCard).Count(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1);
        t.Advance(TimeSpan.FromMilliseconds(4999));
        t.Net.RoundTrip(me, events);
        Assert.Empty(events.Extension(GameCommands.AddSlack));
        t.Advance(TimeSpan.FromMilliseconds(1));
        Net.Until(() => events.Extension(GameCommands.AddSlack).Any(), me);
        Assert.Equal(plays + 1, events.Extension(GameCommands.PlayCard).Count(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1));
    }
}
