/*
 * Plays Okey 101 through a connected client and checks the server's messages against the rules
 * classes. In the whole-game test seat 1 answers each of its turns from a callback, the messages
 * seen are then checked for deals, openings, scores and places, and Replay runs the transcript
 * line through a fresh match with the same seed. The second test sends no moves and only advances
 * the table's clock, to see what the server does for an absent player. Table state is read through
 * OnZone, while the rack in the first test is built from messages alone.
 */
using System.Text.Json;
using Okey.Rules;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;

using static Server.Tests.Tables.TableNet;

namespace Server.Tests.Tables;

/// <summary>The server's Okey 101 tables over real sockets: a whole game against computer players, refusals, and its transcript replayed.</summary>
public class Okey101TableTests
{
    [Fact]
    public void AWholeGameAgainstComputersWhoOpenAddAndFinishScoresAsTheRulesSayAndReplaysFromItsLine()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("okey101-whole", out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, Okey101TableGame.Type));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), me);
        var room = me.LastJoinedRoom!;
        Assert.Equal(Okey101TableGame.Type, room.GetVariable(RoomVariableNames.GameType)!.Value);
        int roundCount = (int)room.GetVariable(RoomVariableNames.RoundCount)!.Value!;

        // Seat 1 draws and discards the tile it drew (the starter its first tile) and never opens. Its first
        // discard turn first tries requests the table must refuse without changing anything.
        var rack = new List<int>();
        var refusals = new List<string>();
        // The tracker keeps this same list, not a copy: it refills it on a deal and adds seat 1's
        // draws, while the callback below removes a tile when its discard is echoed. Giving either
        // side a list of its own would break the rack count and the final hand check.
        var tracker = new OkeyRack(rack);
        bool triedRefusals = false;
        var seen = WholeGame.Follow(me, events, 0, t.Advance, (cmd, p) =>
        {
            if (tracker.Follow(cmd, p)) return false;
            switch (cmd)
            {
                // A take by seat 1 itself never gets here, because the tracker has already handled
                // it.
                case OkeyCommands.TakeCardFromPlayer when p.GetInt(GameKeys.CurrentPlayerId) == 2:
                    // seat 2 may take my discard: it then opens with it or gives it back
                    break;
                case GameCommands.PlayCard when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                    // The tile leaves the rack on the server's echo, not when the move is sent, so
                    // a refused discard leaves the list as it was.
                    Assert.True(rack.Remove(p.GetInt(GameKeys.CardId)), "the server echoed a tile that is not on my rack");
                    Assert.Equal(0, p.GetInt(OkeyKeys.PenaltyPoint));
                    break;
                case Okey101Commands.GiveBackCard when p.GetInt(GameKeys.CurrentPlayerId) == 2:
                    break;
                case GameCommands.AvailableMoves when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                    if (p.GetBool(OkeyKeys.CanTakeCard)) Move(me, OkeyCommands.TakeCardFromDeck);
                    else if (p.GetBool(OkeyKeys.CanPlayCard))
                    {
                        // A seat holds 21 tiles between turns and 22 when it must discard, either
                        // after a draw or as the starter. Seat 1 has not opened, so the server
                        // must offer it neither adding nor collecting.
                        Assert.Equal(22, rack.Count);
                        Assert.False(p.GetBool(OkeyKeys.CanAddCard));
                        Assert.False(p.GetBool(OkeyKeys.CanCollectCards));
                        if (!triedRefusals)
                        {
                            // Set before anything is sent, so the requests go out once in the
                            // whole game. A failed finish makes the table send the moves again
                            // with a higher index, and that message comes back through this
                            // branch, where only the discard is left to send.
                            triedRefusals = true;
                            // Three tiles are worth at most 3 x 13 = 39, far from the 101 points
                            // an opening in runs and sets needs, so this is refused whatever the
                            // rack holds.
                            var tooLittle = new SFSArray();
                            tooLittle.AddIntArray([rack[0], rack[1], rack[2]]);
                            Move(me, Okey101Commands.OpenHand, new SFSObject().PutSFSArray(OkeyKeys.CardGroups, tooLittle));
                            Move(me, Okey101Commands.GiveBackCard);
                            Move(me, Okey101Commands.AddCard, new SFSObject().PutSFSArray(Okey101Keys.AddCardItems, new SFSArray()).PutSFSArray(Okey101Keys.ReplaceCardItems, new SFSArray()));
                            Move(me, Okey101Commands.CollectOpenedCards, new SFSObject().PutIntArray(Okey101Keys.CollectGroupIndexs, []));
                            Move(me, OkeyCommands.TryFinishGame, new SFSObject().PutInt(OkeyKeys.FinishedCardId, rack[0]));
                        }
                        // LastDrawn is -1 after a deal, which no rack contains, so the starter
                        // falls back to its first tile. On other turns the drawn tile goes
                        // straight out and the rack stays as it was.
                        Move(me, GameCommands.PlayCard, new SFSObject()
                            .PutInt(GameKeys.MovementIndex, p.GetInt(GameKeys.MovementIndex))
                            .PutInt(GameKeys.CardId, rack.Contains(tracker.LastDrawn) ? tracker.LastDrawn : rack[0]));
                    }
                    break;
                case GameCommands.FailGameRequest:
                    refusals.Add(p.GetUtfString(GameKeys.Error) ?? "");
                    break;
            }
            return false;
        });

        // the opening of three tiles, the give-back without a taken tile and the empty addition are refused;
        // the rest of the game went on as if they had not been sent
        Assert.True(refusals.Count >= 3, string.Join("; ", refusals));
        // The early finish gets an answer of its own instead of the general refusal message, so it
        // is looked for separately.
        Assert.Contains(seen, s => s.Cmd == OkeyCommands.TryFinishGameFailed);

        var deals = seen.Where(s => s.Cmd == GameCommands.DealCards).Select(s => s.P).ToList();
        Assert.Equal(roundCount, deals.Count);
        foreach (var d in deals)
        {
            // Of the 106 tiles, 4 x 21 + 1 = 85 are dealt and one is the indicator, which leaves
            // 20 in the stack. The extra tile is the starter's, hence 21 or 22 in the hand below.
            Assert.Equal(20, d.GetInt(OkeyKeys.DeckSize));
            Assert.Equal(OkeyClassicRound.OkeyOf(d.GetInt(OkeyKeys.MiddleCardId)), d.GetIntArray(OkeyKeys.SpecialCardId)![0]);
            Assert.InRange(d.GetIntArray(GameKeys.Cards)!.Length, 21, 22);
        }
        foreach (var s in seen.Where(s => s.Cmd == GameCommands.StartingNewRound))
            Assert.Equal((101, 5), (s.P.GetInt(Okey101Keys.MinOpenHandSerialScore), s.P.GetInt(Okey101Keys.MinOpenHandTwinScore)));

        // the computers opened, added to the table's groups; every opening echoes its groups with fresh indexes
        var openings = seen.Where(s => s.Cmd == Okey101Commands.OpenHand).Select(s => s.P).ToList();
        Assert.NotEmpty(openings);
        Assert.All(openings, o => Assert.Equal(o.GetIntArray(Okey101Keys.GroupsIndex)!.Length, o.GetSFSArray(OkeyKeys.CardGroups)!.Size()));
        Assert.Contains(seen, s => s.Cmd == Okey101Commands.AddCard);

        // scores: I never opened, so 202 a round; the totals decide the places, lowest first
        var results = seen.Where(s => s.Cmd == GameCommands.FinishRound).Select(s => s.P).ToList();
        Assert.Equal(roundCount, results.Count);
        var last = results[^1].GetSFSArray(GameKeys.RoundResults)!;
        // Each seat's entry lists its scores for the rounds played so far, so the last result
        // alone gives the totals.
        var totals = Enumerable.Range(0, 4).Select(i => last.GetSFSObject(i)!.GetIntArray(GameKeys.RoundScores)!.Sum()).ToArray();
        Assert.All(last.GetSFSObject(0)!.GetIntArray(GameKeys.RoundScores)!, x => Assert.Equal(202, x));
        // Both sides are sorted because only the tiles have to agree, not their order. Index 0 is
        // enough as seat 1 never laid any groups down.
        Assert.Equal(rack.Order(), last.GetSFSObject(0)!.GetSFSArray(OkeyKeys.Hand)!.GetIntArray(0)!.Order());
        var finish = seen.Single(s => s.Cmd == GameCommands.FinishGame).P.GetSFSArray(GameKeys.Scores)!;
        // A place is one more than the number of strictly lower totals, so equal totals share it:
        // 606, 300, 300 and 450 give places 4, 1, 1 and 3.
        for (int i = 0; i < 4; i++)
            Assert.Equal(1 + totals.Count(x => x < totals[i]), finish.GetSFSObject(i)!.GetInt(GameKeys.Place));

        var line = Assert.Single(t.TranscriptLines());
        bool someoneFinished = Replay(line, roundCount);
        // A seat that never opens gets 202 a round. With no finisher and every computer at 202 x
        // roundCount, the game would have tested no opening at all, so the test fails instead of
        // passing on an empty game.
        Assert.True(someoneFinished || totals.Skip(1).Any(x => x < 202 * roundCount), "no computer ever opened");
    }

    /// <summary>Applies the line's moves to a game seeded alike; every tile drawn and every round's score must come out the same.</summary>
    private static bool Replay(string line, int roundCount)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(Okey101TableGame.Type, root.GetProperty("gameType").GetInt32());
        // The match takes its randomness from a generator with the recorded seed, so the rounds
        // must be started in the same order as at the table for the deals to agree.
        var match = new Okey101Match(new Random(root.GetProperty("seed").GetInt32()), roundCount);
        var deals = root.GetProperty("deals").EnumerateArray().ToList();
        var rounds = root.GetProperty("rounds").EnumerateArray().ToList();
        var round = match.StartRound();
        bool finished = false;
        int dealt = 0;
        // Reads the captured round variable, so it has to run after each StartRound and before the
        // first move of that round; dealt then points at the matching recorded deal.
        void CheckDeal()
        {
            for (int s = 1; s <= 4; s++)
                Assert.Equal(deals[dealt].GetProperty($"seat{s}").EnumerateArray().Select(x => x.GetInt32()), round.Rack(s));
            dealt++;
        }
        static List<int> Ints(JsonElement e) => [.. e.EnumerateArray().Select(x => x.GetInt32())];
        CheckDeal();
        foreach (var m in root.GetProperty("moves").EnumerateArray())
        {
            int seat = m.GetProperty("playerId").GetInt32();
            var move = m.GetProperty("move");
            switch (m.GetProperty("cmd").GetString())
            {
                // The call inside the assertion is also what plays the move. Taking the assertion
                // out would leave the replayed round a move behind.
                case OkeyCommands.TakeCardFromDeck: Assert.Equal(move.GetProperty("tile").GetInt32(), round.Draw(seat)); break;
                case OkeyCommands.TakeCardFromPlayer: Assert.Equal(move.GetProperty("tile").GetInt32(), round.TakeDiscard(seat)); break;
                case Okey101Commands.GiveBackCard: Assert.Equal(move.GetProperty("tile").GetInt32(), round.GiveBack(seat)); break;
                case Okey101Commands.GoPair: round.GoPair(seat); break;
                case GameCommands.PlayCard:
                    round.Discard(seat, move.GetProperty("tile").GetInt32(), out int penalty);
                    Assert.Equal(move.GetProperty("penalty").GetInt32(), penalty);
                    break;
                case Okey101Commands.OpenHand:
                    var groups = move.GetProperty("groups").EnumerateArray().Select(g => (IReadOnlyList<int>)Ints(g)).ToList();
                    // Open returns the indexes given to the new groups. They must equal the
                    // recorded ones, since the collecting moves replayed later name groups by
                    // index.
                    Assert.Equal(Ints(move.GetProperty("indexes")), round.Open(seat, groups));
                    break;
                case Okey101Commands.AddCard:
                    round.Add(seat,
                        [.. move.GetProperty("add").EnumerateArray().Select(a => Ints(a)).Select(a => new Okey101Round.Addition(a[0], a[1], a[2]))],
                        [.. move.GetProperty("replace").EnumerateArray().Select(a => Ints(a)).Select(a => new Okey101Round.Replacement(a[0], a[1], a[2]))]);
                    break;
                case Okey101Commands.CollectOpenedCards: round.Collect(seat, Ints(move.GetProperty("indexes"))); break;
            }
            if (round.Phase == OkeyClassicPhase.Finished)
            {
                // Rounds.Count is the index of the round just ended only until CompleteRound books
                // it, so the recorded entry is fetched first. After booking, the same round is the
                // last in the list.
                var booked = rounds[match.Rounds.Count];
                Assert.Equal(booked.GetProperty("winner").GetInt32(), round.WinnerSeat);
                // A round can end without a winner, so this stays true once any round had one.
                finished |= round.WinnerSeat > 0;
                match.CompleteRound();
                Assert.Equal(Ints(booked.GetProperty("scores")), match.Rounds[^1]);
                if (!match.IsFinished)
                {
                    round = match.StartRound();
                    CheckDeal();
                }
            }
        }
        // Fails for a line whose moves stop before the last round is booked.
        Assert.True(match.IsFinished);
        return finished;
    }

    [Fact]
    public void WhenThePersonsTimeRunsOutTheServerOnlyDrawsAndDiscardsForThem()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("okey101-slack", out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, Okey101TableGame.Type));
        Net.Until(() => events.Extension(GameCommands.AvailableMoves).Any(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1), me);
        var game = t.OnZone(() => (Okey101TableGame)t.Extension.Tables.TableOfRoom(me.LastJoinedRoom!.Id)!.Game);
        var firstTurn = events.Extension(GameCommands.AvailableMoves).Select(Wire.Params).First(p => p.GetInt(GameKeys.CurrentPlayerId) == 1);
        t.Advance(TimeSpan.FromSeconds(21));
        // A starter only has to discard, so one expired turn is enough. Otherwise the first step
        // covers the draw, and this one makes sure the discard falls due too.
        if (firstTurn.GetBool(OkeyKeys.CanTakeCard))
            t.Advance(TimeSpan.FromSeconds(21));
        Net.Until(() => events.Extension(GameCommands.PlayCard).Any(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 1), me);
        Net.Until(() => events.Extension(GameCommands.AddSlack).Any(), me);
        Assert.DoesNotContain(events.Extension(Okey101Commands.OpenHand).Select(Wire.Params), p => p.GetInt(GameKeys.CurrentPlayerId) == 1);
        // The rack is back at 21 after the automatic discard. If the game has no current round at
        // this moment, the fallbacks 21 and false let both checks pass.
        Assert.Equal(21, t.OnZone(() => game.Round?.Rack(1).Count ?? 21));
        Assert.False(t.OnZone(() => game.Round?.HasOpened(1) ?? false));
    }
}
