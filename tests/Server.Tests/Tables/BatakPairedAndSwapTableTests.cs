/*
 * Plays Batak as seat 1 through a real client and checks the server's messages against the rules
 * of each game type and against the transcript it writes. PlayToTheEnd answers the messages in the
 * order they arrive and keeps a Player up to date with the cards seat 1 should hold. The
 * whole-game tests then examine that record, while Recount replays the transcript from the deals
 * on its own, so an error in either account shows. One test instead steps through the opening of a
 * paired game by hand, to check who may answer for the open hand and with which cards.
 */
using System.Text.Json;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>The server's paired and 3-5-8 Batak tables over real sockets: the open hand played by the trumper, and the swaps between 3-5-8 rounds.</summary>
public class BatakPairedAndSwapTableTests
{
    private static SmartFox QuickPlay(PistiNet t, int gameType, string device, out Recorder events) => t.QuickPlay(gameType, device, out events);

    private static List<int> Ints(JsonElement e) => e.EnumerateArray().Select(x => x.GetInt32()).ToList();

    /// <summary>The seat-1 player's view of the game so far: its hand, the open hand it may play, and what it saw.</summary>
    private sealed class Player
    {
        public readonly List<int> Hand = new();
        /// <summary>
        /// Filled only when another seat lays its hand open; when seat 1 is the opener the cards
        /// are already in Hand.
        /// </summary>
        public readonly List<int> OpenHand = new();
        /// <summary>
        /// Stays -1 until a hand is laid open, and goes back to -1 at each deal.
        /// </summary>
        public int HandOpener = -1;
        /// <summary>
        /// Not cleared by a deal, so it can still name the last round's trumper. That does no harm,
        /// as an open-hand turn also needs HandOpener, which is cleared.
        /// </summary>
        public int Trumper = -1;
        public readonly List<(string Cmd, ISFSObject P)> Seen = new();
        /// <summary>
        /// Holds the same objects as Seen, which lets a test find a swap's place in the message
        /// order by reference.
        /// </summary>
        public readonly List<ISFSObject> Swaps = new();
        public int OpenHandTurnsPlayed;
    }

    /// <summary>
    /// Plays seat 1 to "finishgame": the first playable card, the lowest bid, the suit of the first card held,
    /// the first cards of the hand to dig in and to give away. On a "swap_cards" it checks that no turn opens
    /// before the show time has passed, then steps the clock over it.
    /// </summary>
    private static Player PlayToTheEnd(PistiNet t, SmartFox me, Recorder events)
    {
        var seat1 = new Player();
        // Index of the first event not yet handled. It outlives each pass of the outer loop, so an
        // event is answered once only.
        int cursor = 0;
        bool over = false;
        // Measures real time, apart from the table clock that t.Advance steps, so a stalled game
        // ends in an error that lists the last eight messages.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!over)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(90)) throw new TimeoutException("the game did not finish; last: " + string.Join(" | ", seat1.Seen.TakeLast(8).Select(m => m.Cmd + " " + m.P.ToJson())));
            me.ProcessEvents();
            // Stops right at "finishgame" even if more events are waiting, so that message is the
            // last one in Seen.
            for (; cursor < events.Events.Count && !over; cursor++)
            {
                var e = events.Events[cursor];
                if (e.Type != SFSEvent.EXTENSION_RESPONSE) continue;
                string cmd = (string)e.Params["cmd"]!;
                var p = Wire.Params(e);
                seat1.Seen.Add((cmd, p));
                switch (cmd)
                {
                    case GameCommands.DealCards:
                        seat1.Hand.Clear();
                        seat1.Hand.AddRange(p.GetIntArray(GameKeys.Cards)!);
                        seat1.OpenHand.Clear();
                        seat1.HandOpener = -1;
                        break;
                    case BatakCommands.SelectTrumpSuit:
                        seat1.Trumper = p.GetInt(GameKeys.CurrentPlayerId);
                        break;
                    case BatakCommands.OpenHand:
                        seat1.HandOpener = p.GetInt(GameKeys.PlayerId);
                        if (seat1.HandOpener != 1) seat1.OpenHand.AddRange(p.GetIntArray(GameKeys.Cards)!);
                        break;
                    case GameCommands.PlayCard:
                    {
                        // A card leaves Hand when the server echoes it, not when it is sent, so
                        // Hand holds what the server has accepted. Plays by seats that are neither
                        // seat 1 nor the opener change nothing here.
                        int card = p.GetInt(GameKeys.CardId), by = p.GetInt(GameKeys.CurrentPlayerId);
                        if (by == 1) Assert.True(seat1.Hand.Remove(card), "the server echoed a card that is not in my hand");
                        else if (by == seat1.HandOpener) seat1.OpenHand.Remove(card);
                        break;
                    }
                    // The new cards go in before the old ones come out, so a discard that was
                    // itself just taken up can still be found. Another seat's dig-in matches no
                    // case and is passed over.
                    case BatakCommands.DigInCards when p.GetInt(GameKeys.PlayerId) == 1:
                        seat1.Hand.AddRange(p.GetIntArray(BatakKeys.NewCards)!);
                        foreach (int c in p.GetIntArray(BatakKeys.OldCards)!) Assert.True(seat1.Hand.Remove(c));
                        break;
                    case BatakCommands.SwapCards:
                    {
                        seat1.Swaps.Add(p);
                        var list = p.GetSFSArray(BatakKeys.SwapCardList)!;
                        for (int i = 0; i < list.Size(); i++)
                        {
                            var r = list.GetSFSObject(i)!;
                            int[] given = r.GetIntArray(BatakKeys.GivenCards)!, taken = r.GetIntArray(BatakKeys.TakenCards)!;
                            // Every record is an even trade, so a swap changes which cards a hand
                            // holds but not how many.
                            Assert.Equal(given.Length, taken.Length);
                            // Given cards go from perpetrator to victim and taken cards the other
                            // way. If seat 1 gives 5 and takes 40, Hand loses 5 and gains 40; if
                            // seat 1 is the victim of that record, it gains 5 and loses 40. In a
                            // record between two other seats each card must read -1, which shows
                            // the count but not the faces.
                            if (r.GetInt(BatakKeys.PerpetratorId) == 1)
                            {
                                foreach (int c in given) Assert.True(seat1.Hand.Remove(c), "I gave a card I did not hold");
                                seat1.Hand.AddRange(taken);
                            }
                            else if (r.GetInt(BatakKeys.VictimId) == 1)
                            {
                                seat1.Hand.AddRange(given);
                                foreach (int c in taken) Assert.True(seat1.Hand.Remove(c), "a card was taken that I did not hold");
                            }
                            else Assert.All(given.Concat(taken), c => Assert.Equal(-1, c));
                        }
                        // Three hands of 16 make 48 cards, and the other four of the 52 lie on the
                        // ground.
                        Assert.Equal(16, seat1.Hand.Count);
                        // the next turn waits for the show time
                        int turns = events.Extension(GameCommands.TurnStart).Count();
                        // Pumps events for 60 ms of real time while the table clock is not
                        // stepped, so no new turn may open. Whatever else arrives stays in the
                        // list for the loop over cursor.
                        var pause = System.Diagnostics.Stopwatch.StartNew();
                        while (pause.ElapsedMilliseconds < 60) { me.ProcessEvents(); Thread.Sleep(5); }
                        Assert.Equal(turns, events.Extension(GameCommands.TurnStart).Count());
                        int givenCards = Enumerable.Range(0, list.Size()).Sum(i => list.GetSFSObject(i)!.GetIntArray(BatakKeys.GivenCards)!.Length);
                        // The show time is 2500 ms plus 1000 ms for each card given. Records of
                        // two cards and one card make 5500 ms. Taken cards are not added, as they
                        // equal the given ones in number.
                        t.Advance(TimeSpan.FromMilliseconds(2500 + givenCards * 1000));
                        break;
                    }
                    case GameCommands.AvailableMoves:
                    {
                        int current = p.GetInt(GameKeys.CurrentPlayerId);
                        int[] cards = p.GetIntArray(BatakKeys.PlayableCards)!, bids = p.GetIntArray(BatakKeys.AvailableBids)!;
                        // True only when another seat's open hand is on turn and seat 1 named the
                        // trump. If seat 1 is the trumper and seat 3 the opener, seat 3's turn is
                        // answered from here.
                        bool openHandTurn = current != 1 && current == seat1.HandOpener && seat1.Trumper == 1;
                        // my own hand, laid open, is my partner's to play: my seat's turns offer me nothing
                        if ((current != 1 && !openHandTurn) || (current == 1 && seat1.HandOpener == 1))
                        {
                            Assert.Empty(cards);
                            break;
                        }
                        // The answer carries the movement index of the offer, which ties it to
                        // this turn.
                        var answer = new SFSObject().PutInt(GameKeys.MovementIndex, p.GetInt(GameKeys.MovementIndex));
                        // The kind of turn is read from what the message offers, and the first
                        // match of swap, card, bid, suit and dig-in sends the one answer. An offer
                        // with none of these fails the test at once instead of leaving the game to
                        // time out.
                        if (p.GetBool(BatakKeys.SwapCard))
                        {
                            var victims = p.GetSFSArray(BatakKeys.VictimCards)!;
                            var list = new SFSArray();
                            // Start of the next victim's share of Hand. If the victims are due two
                            // cards and one card, they get positions 0 to 1 and position 2, so no
                            // card is given twice.
                            int at = 0;
                            for (int i = 0; i < victims.Size(); i++)
                            {
                                var v = victims.GetSFSObject(i)!;
                                int n = v.GetInt("cardNumber");
                                list.AddSFSObject(new SFSObject().PutInt(BatakKeys.VictimId, v.GetInt(GameKeys.PlayerId)).PutIntArray(BatakKeys.GivenCards, seat1.Hand.Skip(at).Take(n).ToArray()));
                                at += n;
                            }
                            TableNet.Send(me, BatakCommands.SwapCards, answer.PutSFSArray(BatakKeys.SwapCardList, list), toRoom: true);
                        }
                        else if (cards.Length > 0)
                        {
                            // on the open hand's turn the trumper is offered the open hand's cards
                            Assert.All(cards, c => Assert.Contains(c, openHandTurn ? seat1.OpenHand : seat1.Hand));
                            if (openHandTurn) seat1.OpenHandTurnsPlayed++;
                            TableNet.Send(me, GameCommands.PlayCard, answer.PutInt(GameKeys.CardId, cards[0]), toRoom: true);
                        }
                        else if (bids.Length > 0) TableNet.Send(me, BatakCommands.SelectBid, answer.PutInt(BatakKeys.Bid, bids.Min()), toRoom: true);
                        else if (p.GetBool(BatakKeys.CanSelectSuit))
                            TableNet.Send(me, BatakCommands.SelectTrumpSuit, answer.PutInt(BatakKeys.SuitId, seat1.Hand[0] / 13), toRoom: true);
                        else if (p.GetBool(BatakKeys.DigInCard))
                            TableNet.Send(me, BatakCommands.DigInCards, answer.PutIntArray(BatakKeys.DigInCards, seat1.Hand.Take(4).ToArray()), toRoom: true);
                        else Assert.Fail("my turn offers nothing");
                        break;
                    }
                    // Steps the clock past the pause between rounds so that the next deal can
                    // come. The last round is left out, since "finishgame" follows it.
                    case GameCommands.FinishRound when !p.GetBool(GameKeys.IsGameFinish):
                        t.Advance(TimeSpan.FromSeconds(6));
                        break;
                    case GameCommands.FinishGame:
                        over = true;
                        break;
                    // A refusal means that an answer built from the server's own offer was not
                    // accepted, so the test ends here with the reason.
                    case GameCommands.FailGameRequest:
                        Assert.Fail("refused: " + p.GetUtfString(GameKeys.Error));
                        break;
                }
            }
            Thread.Sleep(1);
        }
        return seat1;
    }

    /// <summary>
    /// Replays each round of a transcript line: the deal covers 52 cards, the swaps move the recorded cards
    /// between the two seats of each record, the dig-in takes the ground, and every played card was the
    /// player's own until all hands are empty.
    /// </summary>
    private static void Recount(string line, int seats)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var deals = root.GetProperty("deals").EnumerateArray().ToList();
        var moves = root.GetProperty("moves").EnumerateArray().ToList();
        // Deals and round results must pair up, or a round was started without being booked as
        // finished.
        Assert.Equal(deals.Count, root.GetProperty("rounds").GetArrayLength());
        for (int r = 0; r < deals.Count; r++)
        {
            // Seat numbers start at 1 and the list at 0, hence the seat - 1 in the lookups below.
            var hands = Enumerable.Range(1, seats).Select(s => Ints(deals[r].GetProperty($"seat{s}"))).ToList();
            var ground = Ints(deals[r].GetProperty("ground"));
            // Sorted, the hands and the ground must be exactly 0 to 51, which rules out a missing
            // card and a doubled one alike.
            Assert.Equal(Enumerable.Range(0, 52), hands.SelectMany(h => h).Concat(ground).Order());
            // The transcript counts rounds from 1. The moves are replayed in the order they stand
            // in, since each one relies on the hands left by those before it.
            foreach (var m in moves.Where(m => m.GetProperty("move").GetProperty("round").GetInt32() == r + 1))
            {
                int seat = m.GetProperty("playerId").GetInt32();
                var move = m.GetProperty("move");
                switch (m.GetProperty("cmd").GetString())
                {
                    case BatakCommands.SwapCards:
                        foreach (var rec in m.GetProperty("result").EnumerateArray())
                        {
                            int perp = rec.GetProperty(BatakKeys.PerpetratorId).GetInt32(), victim = rec.GetProperty(BatakKeys.VictimId).GetInt32();
                            // The seat that made the move must be the perpetrator of each of its
                            // records.
                            Assert.Equal(seat, perp);
                            foreach (int c in Ints(rec.GetProperty(BatakKeys.GivenCards))) { Assert.True(hands[perp - 1].Remove(c)); hands[victim - 1].Add(c); }
                            foreach (int c in Ints(rec.GetProperty(BatakKeys.TakenCards))) { Assert.True(hands[victim - 1].Remove(c)); hands[perp - 1].Add(c); }
                        }
                        break;
                    case BatakCommands.DigInCards:
                        // The ground is added before the discards are removed, because a discard
                        // may be one of the ground cards. A hand of 16 grows to 20 and returns to
                        // 16.
                        hands[seat - 1].AddRange(ground);
                        foreach (int c in Ints(move.GetProperty("digInCards"))) Assert.True(hands[seat - 1].Remove(c));
                        break;
                    case GameCommands.PlayCard:
                        // Bids and trump choices have no case here, as they move no cards.
                        Assert.True(hands[seat - 1].Remove(move.GetProperty("cardId").GetInt32()), "a seat played a card it did not hold");
                        break;
                }
            }
            // Cards only leave a hand by being played, swapped or discarded, so empty hands show
            // that no play is missing from the transcript.
            Assert.All(hands, h => Assert.Empty(h));
        }
    }

    [Fact]
    public void APairedGameIsPlayedToTheEndWithTheOpenHandPlayedByTheTrumper()
    {
        using var t = new PistiNet();
        var me = QuickPlay(t, BatakTableGame.PairedType, "batak-paired-whole", out var events);
        var seat1 = PlayToTheEnd(t, me, events);

        var seen = seat1.Seen;
        // Each round has one deal, so the number of deals serves as the round count for the checks
        // below.
        int rounds = seen.Count(m => m.Cmd == GameCommands.DealCards);
        // one open hand a round, always the trumper's partner; its cards go to everyone but the opener
        var opens = seen.Where(m => m.Cmd == BatakCommands.OpenHand).Select(m => m.P).ToList();
        Assert.Equal(rounds, opens.Count);
        var trumpers = seen.Where(m => m.Cmd == BatakCommands.SelectTrumpSuit).Select(m => m.P.GetInt(GameKeys.CurrentPlayerId)).ToList();
        // The partner sits two seats on: (s + 1) % 4 + 1 turns 1, 2, 3, 4 into 3, 4, 1, 2. The two
        // lists are compared in order, so each opener is matched with the trumper of its own
        // round.
        Assert.Equal(trumpers.Select(s => (s + 1) % 4 + 1), opens.Select(o => o.GetInt(GameKeys.PlayerId)));
        // A full 13 means the hand is laid open before its owner has played a card. This covers
        // the rounds in which seat 1 is the opener too.
        Assert.All(opens, o => Assert.Equal(13, o.GetIntArray(GameKeys.Cards)!.Length));
        // the trumper's hand goes to the opener alone: I get it exactly in the rounds I opened
        Assert.Equal(opens.Count(o => o.GetInt(GameKeys.PlayerId) == 1), seen.Count(m => m.Cmd == BatakCommands.OpenPairHand));
        // Four hands of 13 cards give 13 tricks a round.
        Assert.Equal(rounds * 13, seen.Count(m => m.Cmd == BatakCommands.TurnFinish));

        var line = Assert.Single(t.TranscriptLines());
        // Four hands of 13 use up the whole pack, so the ground is empty in this game.
        Recount(line, 4);
        // the rounds where I named the trump: I played my partner's open hand
        if (trumpers.Contains(1)) Assert.True(seat1.OpenHandTurnsPlayed > 0);
    }

    [Fact]
    public void ThePairedTrumperAnswersTheOpenHandsTurnsWithTheOpenHandsCardsOnly()
    {
        using var t = new PistiNet();
        var me = QuickPlay(t, BatakTableGame.PairedType, "batak-paired-answer", out var events);
        int roomId = me.LastJoinedRoom!.Id;
        // seat 1 bids the top so that it names the trump and its partner, seat 3, lays its hand open
        TableNet.Wait(me, events, GameCommands.DealCards);
        // The hand as dealt; it is not updated as cards are played.
        int[] hand = TableNet.Last(events, GameCommands.DealCards).GetIntArray(GameKeys.Cards)!;
        // Offers for other seats reach this client with no bids in them, so the wait is for the
        // first one that has some.
        Net.Until(() => events.Extension(GameCommands.AvailableMoves).Any(e => Wire.Params(e).GetIntArray(BatakKeys.AvailableBids)!.Length > 0), me);
        var moves = Wire.Params(events.Extension(GameCommands.AvailableMoves).First(e => Wire.Params(e).GetIntArray(BatakKeys.AvailableBids)!.Length > 0));
        Assert.Equal(1, moves.GetInt(GameKeys.CurrentPlayerId));
        // Taking the highest bid on offer leaves the others nothing to outbid it with, so the next
        // choice, the trump suit, comes to seat 1.
        TableNet.Send(me, BatakCommands.SelectBid, new SFSObject().PutInt(GameKeys.MovementIndex, moves.GetInt(GameKeys.MovementIndex))
            .PutInt(BatakKeys.Bid, moves.GetIntArray(BatakKeys.AvailableBids)!.Max()), toRoom: true);
        Net.Until(() => TableNet.Last(events, GameCommands.AvailableMoves).GetBool(BatakKeys.CanSelectSuit), me);
        // Counted before the suit is sent, so that the scan below starts with the first offer
        // after it and skips the earlier bidding.
        int answered = events.Extension(GameCommands.AvailableMoves).Count();
        // Card ids run in suits of 13, so dividing by 13 gives the suit: card 27 is in suit 2.
        TableNet.Send(me, BatakCommands.SelectTrumpSuit, new SFSObject().PutInt(GameKeys.MovementIndex, TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex))
            .PutInt(BatakKeys.SuitId, hand[0] / 13), toRoom: true);
        TableNet.Wait(me, events, BatakCommands.OpenHand);
        var open = TableNet.Last(events, BatakCommands.OpenHand);
        Assert.Equal(3, open.GetInt(GameKeys.PlayerId));
        var openCards = open.GetIntArray(GameKeys.Cards)!;

        // the first turn of seat 3 comes to me, with its cards; the server waits for me, not for the computer in seat 3
        // (my own turn may come first: I play my first playable card)
        ISFSObject? turn = null;
        // The condition is run again and again and also plays cards. Because answered is kept
        // outside it, each offer is looked at once and a card of seat 1 is not sent twice for the
        // same turn.
        Net.Until(() =>
        {
            var all = events.Extension(GameCommands.AvailableMoves).Select(Wire.Params).ToList();
            for (; answered < all.Count; answered++)
            {
                var m = all[answered];
                // No playable cards means the turn is another seat's to answer.
                if (m.GetIntArray(BatakKeys.PlayableCards)!.Length == 0) continue;
                if (m.GetInt(GameKeys.CurrentPlayerId) == 3) { turn = m; return true; }
                TableNet.Send(me, GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, m.GetInt(GameKeys.MovementIndex))
                    .PutInt(GameKeys.CardId, m.GetIntArray(BatakKeys.PlayableCards)![0]), toRoom: true);
            }
            return false;
        }, me);
        Assert.NotNull(turn);
        Assert.All(turn.GetIntArray(BatakKeys.PlayableCards)!, c => Assert.Contains(c, openCards));
        // The table keeps apart whose turn it is, seat 3, and who has to answer it, seat 1.
        Assert.Equal((3, 1), t.OnZone(() => { var table = t.Extension.Tables.TableOfRoom(roomId)!; return (table.AwaitedPlayerId, table.AnsweringPlayerId); }));
        // Counted before the refused card is sent. Had the server played that card, its echo would
        // be the one picked out at this index below, and the final comparison would fail.
        int plays = events.Extension(GameCommands.PlayCard).Count();
        // a card of my own hand is not the open hand's to play
        int mine = hand.First(c => !turn.GetIntArray(BatakKeys.PlayableCards)!.Contains(c));
        TableNet.Send(me, GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, turn.GetInt(GameKeys.MovementIndex)).PutInt(GameKeys.CardId, mine), toRoom: true);
        TableNet.Wait(me, events, GameCommands.FailGameRequest);
        // The same movement index is used again after the refusal, so a refused card must leave
        // the turn open for a valid one.
        int card = turn.GetIntArray(BatakKeys.PlayableCards)![0];
        TableNet.Send(me, GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, turn.GetInt(GameKeys.MovementIndex)).PutInt(GameKeys.CardId, card), toRoom: true);
        TableNet.Wait(me, events, GameCommands.PlayCard, plays + 1);
        var played = Wire.Params(events.Extension(GameCommands.PlayCard).ElementAt(plays));
        Assert.Equal((3, card), (played.GetInt(GameKeys.CurrentPlayerId), played.GetInt(GameKeys.CardId)));
    }

    [Fact]
    public void A358GameRunsTheRoomsRoundsWithEverySwapShownAndMatchingTheTranscript()
    {
        using var t = new PistiNet();
        var me = QuickPlay(t, BatakTableGame.ThreeFiveEightType, "batak-358-whole", out var events);
        var seat1 = PlayToTheEnd(t, me, events);
        var seen = seat1.Seen;

        // twelve rounds, three contracts each (3, 5, 8 from the round starter on), no swaps before the second round
        Assert.Equal(12, seen.Count(m => m.Cmd == GameCommands.DealCards));
        var contracts = seen.Where(m => m.Cmd == BatakCommands.SelectBid).Select(m => m.P.GetInt(BatakKeys.Bid)).ToList();
        // Twelve rounds of three contracts make 36 bids, and they must come in the order 3, 5, 8
        // throughout.
        Assert.Equal(Enumerable.Repeat(new[] { 3, 5, 8 }, 12).SelectMany(x => x), contracts);
        // FindIndex gives -1 when there was no swap, which fails the comparison below as well.
        int firstSwap = seen.FindIndex(m => m.Cmd == BatakCommands.SwapCards);
        Assert.True(firstSwap > seen.FindIndex(m => m.Cmd == GameCommands.FinishRound), "a swap came in the first round");
        Assert.NotEmpty(seat1.Swaps);

        // each exchange names the seat that moves next, and the next turn is that seat's
        foreach (var swap in seat1.Swaps)
        {
            // Found by reference, since two swaps could hold equal values. The search for the next
            // turn starts from this position in the message order.
            int at = seen.FindIndex(m => ReferenceEquals(m.P, swap));
            var next = seen.Skip(at).First(m => m.Cmd == GameCommands.TurnStart).P;
            Assert.Equal(swap.GetInt(BatakKeys.NextPlayer), next.GetInt(GameKeys.CurrentPlayerId));
            Assert.Equal(10000, swap.GetInt(BatakKeys.NextStateTimer));
        }

        // the exchanges I took part in are the transcript's, card for card; the others' reached me as backs
        var line = Assert.Single(t.TranscriptLines());
        Recount(line, 3);
        using var doc = JsonDocument.Parse(line);
        // One list of records for each swap move, in transcript order, to be paired by index with
        // the swaps the client saw.
        var booked = doc.RootElement.GetProperty("moves").EnumerateArray().Where(m => m.GetProperty("cmd").GetString() == BatakCommands.SwapCards)
            .Select(m => m.GetProperty("result").EnumerateArray().ToList()).ToList();
        // With equal counts, index i means the same exchange in both lists.
        Assert.Equal(booked.Count, seat1.Swaps.Count);
        for (int i = 0; i < booked.Count; i++)
        {
            var list = seat1.Swaps[i].GetSFSArray(BatakKeys.SwapCardList)!;
            Assert.Equal(booked[i].Count, list.Size());
            for (int k = 0; k < list.Size(); k++)
            {
                var wire = list.GetSFSObject(k)!;
                var rec = booked[i][k];
                int perp = rec.GetProperty(BatakKeys.PerpetratorId).GetInt32(), victim = rec.GetProperty(BatakKeys.VictimId).GetInt32();
                Assert.Equal((perp, victim), (wire.GetInt(BatakKeys.PerpetratorId), wire.GetInt(BatakKeys.VictimId)));
                // Seat 1 sees the faces if it is on either side of the trade. Otherwise each card
                // is replaced by -1, so a gift of 5 and 18 from seat 2 to seat 3 arrives as -1,
                // -1.
                bool mine = perp == 1 || victim == 1;
                var given = Ints(rec.GetProperty(BatakKeys.GivenCards));
                var taken = Ints(rec.GetProperty(BatakKeys.TakenCards));
                Assert.Equal(mine ? given : given.Select(_ => -1), wire.GetIntArray(BatakKeys.GivenCards)!);
                Assert.Equal(mine ? taken : taken.Select(_ => -1), wire.GetIntArray(BatakKeys.TakenCards)!);
            }
        }

        // the game ended with the twelfth round, every seat placed by its total
        var lastRound = seen.Last(m => m.Cmd == GameCommands.FinishRound).P;
        Assert.True(lastRound.GetBool(GameKeys.IsGameFinish));
        // The last message in Seen is "finishgame", because PlayToTheEnd stops reading there.
        var scores = seen.Last().P.GetSFSArray(GameKeys.Scores)!;
        var totals = Enumerable.Range(0, scores.Size()).Select(i => scores.GetSFSObject(i)!).ToList();
        Assert.Equal(3, totals.Count);
        // Seats that tie for the best total must all be placed first. The places below that are
        // not compared.
        int best = totals.Max(s => s.GetInt(BatakKeys.TotalScore));
        Assert.All(totals.Where(s => s.GetInt(BatakKeys.TotalScore) == best), s => Assert.Equal(1, s.GetInt(GameKeys.Place)));
    }
}
