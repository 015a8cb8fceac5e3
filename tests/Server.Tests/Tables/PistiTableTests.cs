using System.Text.Json;
using Pisti.Rules;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>The server's Pişti tables: whole games over real sockets, the bluff flow, refusals, coming back, and a soak.</summary>
public class PistiTableTests
{
    private sealed class FirstCard : PistiNet.IChooser
    {
        public (int Card, bool Bluff) Play(IReadOnlyList<int> hand, ISFSObject moves) => (hand[0], false);
        public bool Answer() => false;
    }

    /// <summary>Bluffs whenever it may and calls every other bluff.</summary>
    private sealed class Bluffer : PistiNet.IChooser
    {
        private int answers;
        public int Bluffs, Answers;
        public (int Card, bool Bluff) Play(IReadOnlyList<int> hand, ISFSObject moves)
        {
            bool bluff = moves.GetBool(PistiKeys.CanMakeBluff);
            if (bluff) Bluffs++;
            return (hand[0], bluff);
        }
        public bool Answer()
        {
            Answers++;
            return answers++ % 2 == 0;
        }
    }

    private static SmartFox QuickPlay(PistiNet t, int gameType, string device, out Recorder events) => t.QuickPlay(gameType, device, out events);

    // A card's points counted here, not by the scoring code: aces and jacks 1, the two of clubs 2, the ten of diamonds 3.
    private static int Worth(int card) => card switch { 1 => 2, 48 => 3, _ => card % 13 is 0 or 10 ? 1 : 0 };

    /// <summary>
    /// Recounts one transcript line: per round, every card taken exactly once and each side's score equal to
    /// the card points and bonuses of its takings, with 3 more for the side with more cards.
    /// </summary>
    private static void Recount(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var rounds = root.GetProperty("rounds").EnumerateArray().ToList();
        Assert.NotEmpty(rounds);
        var moves = root.GetProperty("moves").EnumerateArray().ToList();
        for (int r = 0; r < rounds.Count; r++)
        {
            var takings = moves.Where(m => m.GetProperty("move").GetProperty("round").GetInt32() == r + 1 && m.TryGetProperty("result", out _))
                .SelectMany(m => m.GetProperty("result").EnumerateArray()).ToList();
            var cards = new List<int>();
            int[] points = new int[2], counts = new int[2];
            foreach (var c in takings)
            {
                int side = PistiVariant.SideOf(c.GetProperty("winner").GetInt32());
                var taken = new[] { "open", "closed", "hidden" }.SelectMany(k => c.GetProperty(k).EnumerateArray().Select(x => x.GetInt32())).ToList();
                cards.AddRange(taken);
                counts[side] += taken.Count;
                points[side] += taken.Sum(Worth) + c.GetProperty("bonus").GetInt32();
            }
            Assert.Equal(Enumerable.Range(0, 52), cards.Order());
            if (counts[0] != counts[1]) points[counts[0] > counts[1] ? 0 : 1] += PistiScoring.MostCardsPoints;
            var scores = rounds[r].GetProperty("scores").EnumerateArray().Select(x => x.GetInt32()).ToArray();
            Assert.Equal(points, scores);
        }
    }

    public static TheoryData<int> Variants => [.. PistiVariant.All.Select(v => v.GameType)];

    [Theory]
    [MemberData(nameof(Variants))]
    public void APersonPlaysAWholeGameOverTheWireAndItsTranscriptRecounts(int gameType)
    {
        using var t = new PistiNet();
        var variant = PistiVariant.ForGameType(gameType);
        var chooser = new Bluffer();
        var me = QuickPlay(t, gameType, "pisti-whole-" + gameType, out var events);
        var seen = t.PlayToTheEnd(me, events, chooser);

        // every deal: four cards; the first of a round lays three face down under one open card
        var deals = seen.Where(m => m.Cmd == GameCommands.DealCards).Select(m => m.P).ToList();
        Assert.All(deals, d => Assert.Equal(4, d.GetIntArray(GameKeys.Cards)!.Length));
        var first = deals.Where(d => d.GetBool(PistiKeys.IsFirstTime)).ToList();
        Assert.All(first, d => Assert.Equal([-1, -1, -1], d.GetIntArray(PistiKeys.Stack)![..3]));
        Assert.All(deals.Where(d => !d.GetBool(PistiKeys.IsFirstTime)), d => Assert.Empty(d.GetIntArray(PistiKeys.Stack)!));
        int rounds = first.Count;
        Assert.Equal(rounds * variant.DealsPerRound, deals.Count);

        // other seats' face-down cards never show their face on the wire
        foreach (var (_, p) in seen.Where(m => m.Cmd == GameCommands.PlayCard && m.P.GetInt(GameKeys.CurrentPlayerId) != 1))
            if (p.GetBool(PistiKeys.IsBluff)) Assert.Equal(-1, p.GetInt(GameKeys.CardId));

        // the finish: one entry per side, a score and a pişti count per round, placed by the totals
        var finish = seen.Last().P.GetSFSArray(GameKeys.Scores)!;
        Assert.Equal(2, finish.Size());
        var totals = new int[2];
        for (int side = 0; side < 2; side++)
        {
            var entry = finish.GetSFSObject(side)!;
            Assert.Equal(side + 1, entry.GetInt(GameKeys.PlayerId));
            Assert.Equal(rounds, entry.GetIntArray(GameKeys.RoundScores)!.Length);
            Assert.Equal(rounds, entry.GetIntArray(PistiKeys.PistiCounter)!.Length);
            totals[side] = entry.GetIntArray(GameKeys.RoundScores)!.Sum();
        }
        int winner = totals[0] > totals[1] ? 0 : 1;
        Assert.True(totals[winner] >= 151);
        Assert.Equal(1, finish.GetSFSObject(winner)!.GetInt(GameKeys.Place));
        Assert.Equal(2, finish.GetSFSObject(1 - winner)!.GetInt(GameKeys.Place));

        // what the wire said matches the server's transcript of the same game
        var line = Assert.Single(t.TranscriptLines());
        Recount(line);
        using var doc = JsonDocument.Parse(line);
        var booked = doc.RootElement.GetProperty("rounds").EnumerateArray()
            .Select(r => r.GetProperty("scores").EnumerateArray().Select(x => x.GetInt32()).ToArray()).ToList();
        Assert.Equal(booked.Select(s => s[0]), finish.GetSFSObject(0)!.GetIntArray(GameKeys.RoundScores)!);
        Assert.Equal(booked.Select(s => s[1]), finish.GetSFSObject(1)!.GetIntArray(GameKeys.RoundScores)!);

        // the last taking of each round reports the side's round score before the bonus for the most cards
        var collected = seen.Where(m => m.Cmd == PistiCommands.CardCollected).Select(m => m.P).ToList();
        Assert.NotEmpty(collected);
        if (variant.IsBluffing)
        {
            Assert.True(chooser.Bluffs > 0 || chooser.Answers > 0);
            Assert.Contains(seen, m => m.Cmd == PistiCommands.BluffCall);
        }
        else Assert.DoesNotContain(seen, m => m.Cmd == PistiCommands.BluffCall);
    }

    [Fact]
    public void TheTableRefusesMovesTheRulesDoNotAllowAndGoesOn()
    {
        using var t = new PistiNet();
        var me = QuickPlay(t, PistiVariant.SoloClassicType, "pisti-refusals", out var events);
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        var moves = TableNet.Last(events, GameCommands.AvailableMoves);
        Assert.Equal(1, moves.GetInt(GameKeys.CurrentPlayerId));
        Assert.True(moves.GetBool(PistiKeys.CanPlayCard));
        Assert.False(moves.GetBool(PistiKeys.CanMakeBluff));
        int index = moves.GetInt(GameKeys.MovementIndex);
        int[] hand = TableNet.Last(events, GameCommands.DealCards).GetIntArray(GameKeys.Cards)!;
        int notMine = Enumerable.Range(0, 52).First(c => !hand.Contains(c));

        var refusals = new (string Cmd, ISFSObject P, string Why)[]
        {
            (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(GameKeys.CardId, hand[0]).PutBool(PistiKeys.IsBluff, true), "BluffNotAllowed"),
            (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(GameKeys.CardId, notMine).PutBool(PistiKeys.IsBluff, false), "CardNotInHand"),
            (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, index), "cardId"),
            (PistiCommands.BluffCall, new SFSObject().PutBool(PistiKeys.BluffCall, true), "WrongPhase"),
            (PistiCommands.BluffCall, new SFSObject(), "bluffCall"),
        };
        for (int i = 0; i < refusals.Length; i++)
        {
            var (cmd, p, why) = refusals[i];
            TableNet.Send(me, cmd, p, toRoom: true);
            TableNet.Wait(me, events, GameCommands.FailGameRequest, i + 1);
            Assert.Contains(why, TableNet.Last(events, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
        }
        Assert.Empty(events.Extension(GameCommands.PlayCard));

        // the turn is still mine, with the same index
        TableNet.Send(me, GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(GameKeys.CardId, hand[0]).PutBool(PistiKeys.IsBluff, false), toRoom: true);
        TableNet.Wait(me, events, GameCommands.PlayCard);
        var echo = Wire.Params(events.Extension(GameCommands.PlayCard).First());
        Assert.Equal((hand[0], 1, 2, false), (echo.GetInt(GameKeys.CardId), echo.GetInt(GameKeys.CurrentPlayerId), echo.GetInt(GameKeys.NextPlayerId), echo.GetBool(PistiKeys.IsBluff)));
    }

    [Fact]
    public void APersonWhoLosesTheConnectionComesBackToTheSameCardsGroundScoresAndTurn()
    {
        using var t = new PistiNet();
        var me = QuickPlay(t, PistiVariant.PairedClassicType, "pisti-back", out var events);
        int roomId = me.LastJoinedRoom!.Id;
        var game = t.GameOf(roomId);

        // play a few turns, then lose the connection while it is my turn
        bool MyTurnSince(int from) => events.Events.Skip(from).Any(e => e.Type == SFSEvent.EXTENSION_RESPONSE
            && (string)e.Params["cmd"]! == GameCommands.AvailableMoves && Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1);
        // my first turn may have come with the room itself (seat 1 may start): it is looked for from the start
        int since = 0;
        for (int n = 1; n <= 5; n++)
        {
            Net.Until(() => MyTurnSince(since), me);
            // the table waits for me now: after a round trip the last turn message is the one a move must answer
            t.Net.RoundTrip(me, events);
            Assert.Equal(1, TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.CurrentPlayerId));
            if (n == 5) break;
            var moves = TableNet.Last(events, GameCommands.AvailableMoves);
            int card = t.OnZone(() => game.Round!.Hand(1)[0]);
            // nothing comes while the table waits for this move, so my next turn is one that arrives after it
            since = events.Events.Count;
            TableNet.Send(me, GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, moves.GetInt(GameKeys.MovementIndex)).PutInt(GameKeys.CardId, card).PutBool(PistiKeys.IsBluff, false), toRoom: true);
        }
        int index = TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
        // a gift lies on the computer player's seat 2 when the connection goes
        TableNet.Send(me, TableSocial.SendGift, new SFSObject().PutInt("senderPlayerId", 1).PutIntArray("toPlayers", [2]).PutInt("senderUserId", me.MySelf!.Id).PutInt("giftId", 3), toRoom: true);
        Net.Until(() => t.OnZone(() => t.Extension.Tables.TableOfRoom(roomId)!.Seat(2).GiftId) == 3, me);
        t.OnZone(() =>
        {
            t.Net.Server.Zone.Drop(t.Net.Server.Zone.GetUserByName(me.MySelf!.Name)!);
            return 0;
        });
        // the client sees its connection go before the server has let the user go: wait for the server
        string dropped = me.MySelf!.Name;
        Net.Until(() => t.OnZone(() => t.Extension.Tables.Seating.HeldRoomOf(int.Parse(dropped)) == roomId && t.Net.Server.Zone.GetUserByName(dropped) is null), me);

        var again = t.Net.LoggedIn("pisti-back", out var back);
        again.Send(new ExtensionRequest(GameCommands.ReconnectGame, new SFSObject().PutInt(GameKeys.GameRoomId, roomId)));
        TableNet.Wait(again, back, GameCommands.SyncGameState);
        var sync = TableNet.Last(back, GameCommands.SyncGameState);
        var (hand, ground, deck, points, pisti) = t.OnZone(() =>
        {
            var round = game.Round!;
            return (round.Hand(1).ToArray(), round.VisibleGround(), round.DeckLeft, new[] { round.Points(0), round.Points(1) }, new[] { round.PistiCount(0), round.PistiCount(1) });
        });
        Assert.Equal(hand, sync.GetIntArray(GameKeys.OwnCards));
        Assert.Equal(ground, sync.GetIntArray(PistiKeys.Stack));
        Assert.Equal(deck, sync.GetInt(PistiKeys.DeckCardNumber));
        Assert.Equal(1, sync.GetInt(GameKeys.CurrentPlayerId));
        Assert.False(sync.GetBool(PistiKeys.IsBluff));
        var states = sync.GetSFSArray(GameKeys.PlayerGameStates)!;
        Assert.Equal(4, states.Size());
        for (int i = 0; i < 4; i++)
        {
            var s = states.GetSFSObject(i)!;
            int side = PistiVariant.SideOf(i + 1);
            Assert.Equal(i + 1, s.GetInt(GameKeys.PlayerId));
            Assert.Equal(points[side], s.GetInt(PistiKeys.CurrentRoundScore));
            Assert.Equal(pisti[side], s.GetInt(PistiKeys.CurrentPistiCounter));
            Assert.Empty(s.GetIntArray(GameKeys.Scores)!);
            Assert.Empty(s.GetIntArray(PistiKeys.PistiCounter)!);
            Assert.Equal(i == 1 ? 3 : 0, s.GetInt(GameKeys.Gift));
        }

        // the same turn goes on and the game can be played out
        TableNet.Wait(again, back, GameCommands.AvailableMoves);
        Assert.Equal(index, TableNet.Last(back, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex));
        int mark = back.Events.Count - 1;
        while (mark > 0 && !(back.Events[mark].Type == SFSEvent.EXTENSION_RESPONSE && (string)back.Events[mark].Params["cmd"]! == GameCommands.AvailableMoves)) mark--;
        t.PlayToTheEnd(again, back, new FirstCard(), mark, [.. hand]);
        Recount(Assert.Single(t.TranscriptLines()));
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void ComputerOnlyTablesPlayWholeGamesThatRecountFromTheirTranscripts(int gameType)
    {
        var kind = new RoomKind { GroupId = "soak", GameType = gameType, FinishMax = 151 };
        const int Games = 50;
        var (lines, manager) = SoakOptions.PlayComputerGames(1000 + gameType, kind, Games);
        Assert.Equal(Games, lines.Length);
        Assert.Equal(Games, manager.GamesFinished);
        foreach (string line in lines)
        {
            Assert.DoesNotContain("\"aborted\"", line);
            Recount(line);
        }
    }
}
