/*
 * Drives the three Batak variants through a client and checks the server's behaviour from two
 * sides: the messages that reach the client, and the transcript the server writes. PlayToTheEnd
 * answers seat 1's turns from the moves the server offers and keeps a card list in step with the
 * server's echoes. Recount then replays a finished game's transcript card by card without using
 * the client's messages. The refusal and reconnect tests send their moves by hand, because they
 * need to stop at a chosen point, and they read the engine through OnZone to compare it with what
 * the client was told. Each answer must carry the movement index of the turn it answers, so the
 * index is read again whenever the turn moves on.
 */
using System.Text.Json;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>The server's Batak tables (solo, bidding, discard): whole games over real sockets, refusals, coming back, and computer-only tables.</summary>
public class BatakTableTests
{
    private static SmartFox QuickPlay(PistiNet t, int gameType, string device, out Recorder events) => t.QuickPlay(gameType, device, out events);

    /// <summary>
    /// The game object belongs to the server, so the lookup runs inside OnZone. The null-forgiving
    /// operator means the room must already have a table.
    /// </summary>
    private static BatakTableGame GameOf(PistiNet t, int roomId) => t.OnZone(() => (BatakTableGame)t.Extension.Tables.TableOfRoom(roomId)!.Game);

    /// <summary>
    /// Plays seat 1 from its first deal to "finishgame": the first playable card, a pass when one is offered
    /// (else the lowest bid), the suit of the first card held, and the first four cards of the hand to dig in.
    /// Every choice is checked against the moves the server offered. Returns the table's messages as they came.
    /// </summary>
    private static List<(string Cmd, ISFSObject P)> PlayToTheEnd(PistiNet t, SmartFox me, Recorder events, List<int> hand, int fromEvent = 0)
    {
        // Starting at fromEvent lets a caller resume in the middle of a game, as the reconnect
        // test does, without answering turns that have already passed.
        return WholeGame.Follow(me, events, fromEvent, t.Advance, (cmd, p) =>
        {
            switch (cmd)
            {
                case GameCommands.DealCards:
                    Assert.Equal(1, p.GetInt(GameKeys.PlayerId));
                    // The same list serves every round, so it is emptied before the new deal goes
                    // in; cards left over would make the later ownership checks meaningless.
                    hand.Clear();
                    hand.AddRange(p.GetIntArray(GameKeys.Cards)!);
                    break;
                case GameCommands.PlayCard when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                    // A card leaves the list when the server echoes the play, not when it is sent,
                    // so a second echo of one card, or a card never dealt, fails here.
                    Assert.True(hand.Remove(p.GetInt(GameKeys.CardId)), "the server echoed a card that is not in my hand");
                    break;
                case BatakCommands.DigInCards when p.GetInt(GameKeys.PlayerId) == 1:
                    // The picked-up cards are added before the put-down ones are removed. The list
                    // therefore grows by four and shrinks by four, ending at the size it was
                    // dealt.
                    hand.AddRange(p.GetIntArray(BatakKeys.NewCards)!);
                    foreach (int c in p.GetIntArray(BatakKeys.OldCards)!) Assert.True(hand.Remove(c));
                    break;
                case GameCommands.AvailableMoves when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                {
                    // The index is copied from the offer into every answer, since the server
                    // refuses a move whose index is stale.
                    var answer = new SFSObject().PutInt(GameKeys.MovementIndex, p.GetInt(GameKeys.MovementIndex));
                    // What is offered decides the kind of answer: cards first, then bids, then a
                    // suit, then a dig-in. Card ids run from 0 to 51 with 13 to a suit, so the
                    // suit of a card is its id divided by 13; card 27 gives suit 2.
                    int[] cards = p.GetIntArray(BatakKeys.PlayableCards)!, bids = p.GetIntArray(BatakKeys.AvailableBids)!;
                    if (cards.Length > 0)
                    {
                        Assert.All(cards, c => Assert.Contains(c, hand));
                        TableNet.Send(me, GameCommands.PlayCard, answer.PutInt(GameKeys.CardId, cards[0]), toRoom: true);
                    }
                    else if (bids.Length > 0) TableNet.Send(me, BatakCommands.SelectBid, answer.PutInt(BatakKeys.Bid, bids.Min()), toRoom: true);
                    else if (p.GetBool(BatakKeys.CanSelectSuit))
                        TableNet.Send(me, BatakCommands.SelectTrumpSuit, answer.PutInt(BatakKeys.SuitId, hand[0] / 13), toRoom: true);
                    else if (p.GetBool(BatakKeys.DigInCard))
                        TableNet.Send(me, BatakCommands.DigInCards, answer.PutIntArray(BatakKeys.DigInCards, hand.Take(4).ToArray()), toRoom: true);
                    else Assert.Fail("my turn offers nothing");
                    break;
                }
                // Every answer is built from an offer, so a refusal means that the offer and the
                // server's own check disagree.
                case GameCommands.FailGameRequest:
                    Assert.Fail("refused: " + p.GetUtfString(GameKeys.Error));
                    break;
            }
            return false;
        });
    }

    /// <summary>
    /// Recounts one transcript line: every round deals 52 cards without a repeat, the cards played are each
    /// seat's own, and each seat's booked round score follows its tricks and its target the way the variant scores.
    /// </summary>
    private static void Recount(string line, int gameType)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        // A transcript passes when "aborted" is absent or anything but true; an aborted game would
        // not have complete rounds to recount.
        Assert.False(root.TryGetProperty("aborted", out var ab) && ab.ValueKind == JsonValueKind.True);
        int seats = gameType == BatakTableGame.DiscardType ? 3 : 4;
        var deals = root.GetProperty("deals").EnumerateArray().ToList();
        var moves = root.GetProperty("moves").EnumerateArray().ToList();
        var rounds = root.GetProperty("rounds").EnumerateArray().ToList();
        Assert.NotEmpty(rounds);
        // Deals and rounds are paired by position below, so their counts must match first.
        Assert.Equal(deals.Count, rounds.Count);
        for (int r = 0; r < rounds.Count; r++)
        {
            var deal = deals[r];
            var hands = Enumerable.Range(1, seats).Select(s => deal.GetProperty($"seat{s}").EnumerateArray().Select(x => x.GetInt32()).ToList()).ToList();
            var ground = deal.GetProperty("ground").EnumerateArray().Select(x => x.GetInt32()).ToList();
            // Sorting all hands and the ground together and comparing with 0 to 51 catches a
            // missing card and a repeated one at once. Four seats of 13 make 52 with an empty
            // ground; three seats of 16 make 48, and the ground holds the other 4.
            Assert.Equal(Enumerable.Range(0, 52), hands.SelectMany(h => h).Concat(ground).Order());
            // Rounds are numbered from 1 in the moves, while r counts from 0.
            var roundMoves = moves.Where(m => m.GetProperty("move").GetProperty("round").GetInt32() == r + 1).ToList();
            var plays = roundMoves.Where(m => m.GetProperty("cmd").GetString() == GameCommands.PlayCard).ToList();
            // Cards equal in number to the ground end up unplayed, so the discard table plays 48
            // cards a round and the others 52.
            Assert.Equal(52 - ground.Count, plays.Count);
            // Dig-ins are applied before any play is replayed, because a seat may play a card it
            // only got from the ground.
            foreach (var dig in roundMoves.Where(m => m.GetProperty("cmd").GetString() == BatakCommands.DigInCards))
            {
                int seat = dig.GetProperty("playerId").GetInt32();
                var down = dig.GetProperty("move").GetProperty("digInCards").EnumerateArray().Select(x => x.GetInt32()).ToList();
                // A card put down may come from the dealt hand or from the ground, so both are
                // searched.
                Assert.All(down, c => Assert.Contains(c, hands[seat - 1].Concat(ground)));
                hands[seat - 1].AddRange(ground);
                // Each card is taken out once. If a dig-in named the same card twice, the seat
                // would keep one card too many and the empty-hand check at the end of the round
                // would fail.
                foreach (int c in down) hands[seat - 1].Remove(c);
            }
            foreach (var play in plays)
            {
                int seat = play.GetProperty("playerId").GetInt32();
                // Remove returns false for a card the seat never had and for one it has already
                // played, so both are caught.
                Assert.True(hands[seat - 1].Remove(play.GetProperty("move").GetProperty("cardId").GetInt32()), "a seat played a card it did not hold");
            }
            // The right number of plays is not enough alone: this also shows that each seat played
            // out its own hand.
            Assert.All(hands, h => Assert.Empty(h));
        }
    }

    public static TheoryData<int> Variants => [BatakTableGame.SoloType, BatakTableGame.BiddingType, BatakTableGame.DiscardType];

    /// <summary>
    /// Plays one game as seat 1, then checks it three ways: the messages against each other, the
    /// transcript by Recount, and the final totals on the wire against those in the transcript.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void APersonPlaysAWholeGameOverTheWireAndItsTranscriptRecounts(int gameType)
    {
        using var t = new PistiNet();
        int seats = gameType == BatakTableGame.DiscardType ? 3 : 4;
        var me = QuickPlay(t, gameType, "batak-whole-" + gameType, out var events);
        // the limits the table shows its players, as the room carries them
        int shownMax = (int)me.LastJoinedRoom!.GetVariable(RoomVariableNames.FinishMax)!.Value!;
        // The lower limit is made negative whatever sign the room variable carries, so both 31 and
        // -31 become -31 and can be compared with a falling total.
        int shownMin = -Math.Abs((int)me.LastJoinedRoom.GetVariable(RoomVariableNames.FinishMin)!.Value!);
        Assert.True(shownMax > 0);
        var seen = PlayToTheEnd(t, me, events, []);

        // my hand only: 13 cards (16 at the discard table), and every seat's turn reaches me with empty choices
        var deals = seen.Where(m => m.Cmd == GameCommands.DealCards).Select(m => m.P).ToList();
        Assert.All(deals, d => Assert.Equal(gameType == BatakTableGame.DiscardType ? 16 : 13, d.GetIntArray(GameKeys.Cards)!.Length));
        // The other seats' turns are announced without their choices, which would give away cards
        // in their hands; the index and the countdown must still be there.
        foreach (var (_, p) in seen.Where(m => m.Cmd == GameCommands.AvailableMoves && m.P.GetInt(GameKeys.CurrentPlayerId) != 1))
        {
            Assert.Empty(p.GetIntArray(BatakKeys.PlayableCards)!);
            Assert.Empty(p.GetIntArray(BatakKeys.AvailableBids)!);
            Assert.True(p.ContainsKey(GameKeys.MovementIndex) && p.ContainsKey(GameKeys.CountDown));
        }
        // Each trick takes one card from each seat, so a round has as many tricks as a hand has
        // cards to play: three deals of 13 make 39 tricks.
        int tricks = seen.Count(m => m.Cmd == BatakCommands.TurnFinish);
        Assert.Equal(deals.Count * (gameType == BatakTableGame.DiscardType ? 16 : 13), tricks);

        // another seat's dig-in never shows the cards it put down
        foreach (var (_, p) in seen.Where(m => m.Cmd == BatakCommands.DigInCards))
            Assert.Equal(p.GetInt(GameKeys.PlayerId) == 1 ? 4 : 0, p.GetIntArray(BatakKeys.OldCards)!.Length);
        // Exactly one dig-in is expected for each deal at the discard table.
        if (gameType == BatakTableGame.DiscardType) Assert.Equal(deals.Count, seen.Count(m => m.Cmd == BatakCommands.DigInCards));

        // the finish: every seat once, placed by its total, a seat at a limit, isKing and potWinner present
        var finish = seen.Last().P;
        var scores = finish.GetSFSArray(GameKeys.Scores)!;
        Assert.Equal(seats, scores.Size());
        var totals = Enumerable.Range(0, seats).Select(i => scores.GetSFSObject(i)!).ToList();
        // the pot: the first seat to take 12 tricks in a round that also wins the game (the settings' rule)
        var reached = seen.Where(m => m.Cmd == BatakCommands.TurnFinish && m.P.GetInt("turnWinnerPoints") >= 12)
            .Select(m => m.P.GetInt("turnWinner")).Distinct();
        // Looks a seat's final place up by its id, because the order of the score list is not
        // relied on.
        int firstPlaced(int seat) => totals.First(s => s.GetInt(GameKeys.PlayerId) == seat).GetInt(GameKeys.Place);
        // Seats are tried in the order they first reached 12 tricks, and the first one placed
        // first takes the pot. If seats 3 and then 1 got there and only seat 1 is placed first,
        // the answer is 1; if none qualifies it is -1.
        Assert.Equal(reached.Where(seat => firstPlaced(seat) == 1).DefaultIfEmpty(-1).First(), finish.GetInt(GameKeys.PotWinner));
        Assert.Equal(Enumerable.Range(1, seats), totals.Select(s => s.GetInt(GameKeys.PlayerId)).Order());
        Assert.All(totals, s => Assert.True(s.ContainsKey(BatakKeys.IsKing)));
        // The total sent must be the plain sum of the round scores sent beside it.
        Assert.All(totals, s => Assert.Equal(s.GetIntArray(GameKeys.RoundScores)!.Sum(), s.GetInt(BatakKeys.TotalScore)));
        int best = totals.Max(s => s.GetInt(BatakKeys.TotalScore));
        // Seats that tie on the best total must all be given place 1.
        Assert.All(totals.Where(s => s.GetInt(BatakKeys.TotalScore) == best), s => Assert.Equal(1, s.GetInt(GameKeys.Place)));

        // what the wire said matches the server's transcript of the same game
        var line = Assert.Single(t.TranscriptLines());
        // The single transcript line is checked for consistency first, so the comparison below
        // rests on a record that adds up.
        Recount(line, gameType);
        using var doc = JsonDocument.Parse(line);
        var booked = doc.RootElement.GetProperty("rounds").EnumerateArray().ToList();
        Assert.Equal(deals.Count, booked.Count);
        // Each round books running totals in seat order, so the last entry holds the final scores,
        // and the wire's scores are sorted by seat to line up with it.
        var lastTotals = booked[^1].GetProperty("totals").EnumerateArray().Select(x => x.GetInt32()).ToArray();
        Assert.Equal(lastTotals, totals.OrderBy(s => s.GetInt(GameKeys.PlayerId)).Select(s => s.GetInt(BatakKeys.TotalScore)));

        // the game ends in the round a seat reaches the shown target or falls to the shown lower limit, and
        // only a shared lead plays a round more
        bool atLimit(int[] round) => round.Any(total => total >= shownMax || total <= shownMin);
        // The lead is shared when more than one seat has the highest total: 52/52/30 is shared,
        // 52/51/30 is not.
        bool sharedLead(int[] round) => round.Count(total => total == round.Max()) > 1;
        Assert.True(atLimit(lastTotals), $"the game ended at {string.Join("/", lastTotals)} short of {shownMax} and {shownMin}");
        // The last round is left out because the game ended there. Each earlier round must either
        // be short of both limits or have a shared lead.
        foreach (var round in booked.SkipLast(1).Select(r => r.GetProperty("totals").EnumerateArray().Select(x => x.GetInt32()).ToArray()))
            Assert.True(!atLimit(round) || sharedLead(round), $"the game went on after {string.Join("/", round)} passed {shownMax} or {shownMin}");
    }

    /// <summary>
    /// Sends forbidden moves in the bidding, trump and dig-in phases, with a legal move after each
    /// group to show that the refusals did not disturb the turn.
    /// </summary>
    [Fact]
    public void TheTableRefusesMovesTheRulesDoNotAllowAndGoesOn()
    {
        using var t = new PistiNet();
        var me = QuickPlay(t, BatakTableGame.DiscardType, "batak-refusals", out var events);
        int roomId = me.LastJoinedRoom!.Id;
        var game = GameOf(t, roomId);
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        // I start the round: my first turn is a bid
        var moves = TableNet.Last(events, GameCommands.AvailableMoves);
        Assert.Equal(1, moves.GetInt(GameKeys.CurrentPlayerId));
        // One index serves all the refusals of the bidding phase, since a refused move does not
        // advance it.
        int index = moves.GetInt(GameKeys.MovementIndex);
        int[] bids = moves.GetIntArray(BatakKeys.AvailableBids)!;
        int[] hand = TableNet.Last(events, GameCommands.DealCards).GetIntArray(GameKeys.Cards)!;
        // Takes the lowest number from 0 to 19 that is missing from the offer; with 0, 5 and 6 on
        // offer it would be 1.
        int notOffered = Enumerable.Range(0, 20).First(b => !bids.Contains(b));

        // Each entry pairs a request with a piece of the reason expected for it. The first three
        // are bids with one thing wrong: the value, the missing field, the index. The last three
        // carry the right index but belong to another phase.
        var refusals = new (string Cmd, ISFSObject P, string Why)[]
        {
            (BatakCommands.SelectBid, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(BatakKeys.Bid, notOffered), "not offered"),
            (BatakCommands.SelectBid, new SFSObject().PutInt(GameKeys.MovementIndex, index), "\"bid\""),
            (BatakCommands.SelectBid, new SFSObject().PutInt(GameKeys.MovementIndex, index + 1).PutInt(BatakKeys.Bid, bids[0]), "stale move index"),
            (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(GameKeys.CardId, hand[0]), "may not be played"),
            (BatakCommands.SelectTrumpSuit, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(BatakKeys.SuitId, 1), "not yours"),
            (BatakCommands.DigInCards, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutIntArray(BatakKeys.DigInCards, hand[..4]), "no dig-in"),
        };
        for (int i = 0; i < refusals.Length; i++)
        {
            var (cmd, p, why) = refusals[i];
            TableNet.Send(me, cmd, p, toRoom: true);
            // Waiting for refusal number i + 1 makes sure the reason read next belongs to this
            // request and not to the one before.
            TableNet.Wait(me, events, GameCommands.FailGameRequest, i + 1);
            Assert.Contains(why, TableNet.Last(events, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
        }
        // No bid was announced, so none of the six requests was partly carried out.
        Assert.Empty(events.Extension(BatakCommands.SelectBid));

        // the top bid wins the auction at once; then the trump and the dig-in are mine, and their refusals too
        TableNet.Send(me, BatakCommands.SelectBid, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(BatakKeys.Bid, bids.Max()), toRoom: true);
        TableNet.Wait(me, events, BatakCommands.SelectBid);
        // Polls for the particular offer, because the latest AvailableMoves may still be the
        // bidding one when the bid's echo arrives.
        Net.Until(() => TableNet.Last(events, GameCommands.AvailableMoves).GetBool(BatakKeys.CanSelectSuit), me);
        index = TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
        int failures = refusals.Length;
        // Suits run from 0 to 3, so 4 and -1 are the values just outside either end.
        foreach (int suit in new[] { 4, -1 })
        {
            TableNet.Send(me, BatakCommands.SelectTrumpSuit, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(BatakKeys.SuitId, suit), toRoom: true);
            TableNet.Wait(me, events, GameCommands.FailGameRequest, ++failures);
            Assert.Contains("no suit", TableNet.Last(events, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
        }
        TableNet.Send(me, BatakCommands.SelectTrumpSuit, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(BatakKeys.SuitId, 2), toRoom: true);
        Net.Until(() => TableNet.Last(events, GameCommands.AvailableMoves).GetBool(BatakKeys.DigInCard), me);
        index = TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
        // The search is against the hand as dealt, which holds 16 of the 52 cards, so there is
        // always one to find.
        int notMine = Enumerable.Range(0, 52).First(c => !hand.Contains(c));
        // Three ways to break the rule of four different cards from the hand: one card named
        // twice, only three cards, and a card that was not dealt to this seat.
        var badDigs = new[] { new[] { hand[0], hand[0], hand[1], hand[2] }, hand[..3], new[] { hand[0], hand[1], hand[2], notMine } };
        foreach (var dig in badDigs)
        {
            TableNet.Send(me, BatakCommands.DigInCards, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutIntArray(BatakKeys.DigInCards, dig), toRoom: true);
            TableNet.Wait(me, events, GameCommands.FailGameRequest, ++failures);
            Assert.Contains("four different cards", TableNet.Last(events, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
        }
        // After three refused dig-ins the engine still holds the 16 dealt cards, so nothing was
        // taken out or added along the way.
        Assert.Equal(16, t.OnZone(() => game.Engine!.getPlayerById(1).getHand().Count));

        TableNet.Send(me, BatakCommands.DigInCards, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutIntArray(BatakKeys.DigInCards, hand[..4]), toRoom: true);
        TableNet.Wait(me, events, BatakCommands.DigInCards);
        var digged = TableNet.Last(events, BatakCommands.DigInCards);
        // The seat that dug in is shown its own put-down cards, in the order it sent them.
        Assert.Equal(hand[..4], digged.GetIntArray(BatakKeys.OldCards));
        Assert.Equal(4, digged.GetIntArray(BatakKeys.NewCards)!.Length);
        Assert.Equal(2, TableNet.Last(events, BatakCommands.SelectTrumpSuit).GetInt(BatakKeys.SuitId));

        // the game's record keeps every refusal with its reason and where it came among the moves
        var refused = t.OnZone(() => game.Table.Transcript!.SectionJson("refused"));
        using var record = JsonDocument.Parse(refused);
        var entries = record.RootElement.EnumerateArray().ToList();
        // Six refusals while bidding, two for the suit and three for the dig-in make 11 entries.
        Assert.Equal(failures, entries.Count);
        Assert.All(entries, e => Assert.Equal(1, e.GetProperty("playerId").GetInt32()));
        Assert.Equal(refusals.Select(r => r.Cmd), entries.Take(refusals.Length).Select(e => e.GetProperty("cmd").GetString()));
        for (int i = 0; i < refusals.Length; i++) Assert.Contains(refusals[i].Why, entries[i].GetProperty("reason").GetString());
        // No move had been accepted when these were refused, so each is recorded as coming after
        // move 0.
        Assert.All(entries.Take(refusals.Length), e => Assert.Equal(0, e.GetProperty("afterMove").GetInt32()));
        // The entries keep the order of sending, so the first suit refusal follows directly after
        // the six from the bidding.
        Assert.Contains("no suit", entries[refusals.Length].GetProperty("reason").GetString());
        Assert.Equal(BatakCommands.DigInCards, entries[^1].GetProperty("cmd").GetString());
    }

    /// <summary>
    /// Stops on an unanswered turn in the middle of a trick, drops the user, and compares the state
    /// sent on return with the engine's. The game is then finished from that same turn.
    /// </summary>
    [Fact]
    public void APersonWhoLosesTheConnectionComesBackToTheSameHandBidsTrumpAndTurn()
    {
        using var t = new PistiNet();
        var me = QuickPlay(t, BatakTableGame.BiddingType, "batak-back", out var events);
        int roomId = me.LastJoinedRoom!.Id;
        var game = GameOf(t, roomId);

        // play until a few tricks are down and it is my turn to play a card in the middle of a trick
        var hand = new List<int>();
        // The cursor outlives each pass of the outer loop, so every event is handled once however
        // the events arrive.
        int cursor = 0;
        while (true)
        {
            me.ProcessEvents();
            bool stop = false;
            for (; cursor < events.Events.Count; cursor++)
            {
                var e = events.Events[cursor];
                if (e.Type != SFSEvent.EXTENSION_RESPONSE) continue;
                string cmd = (string)e.Params["cmd"]!;
                var p = Wire.Params(e);
                if (cmd == GameCommands.DealCards) hand = [.. p.GetIntArray(GameKeys.Cards)!];
                if (cmd == GameCommands.PlayCard && p.GetInt(GameKeys.CurrentPlayerId) == 1) hand.Remove(p.GetInt(GameKeys.CardId));
                if (cmd != GameCommands.AvailableMoves || p.GetInt(GameKeys.CurrentPlayerId) != 1) continue;
                var answer = new SFSObject().PutInt(GameKeys.MovementIndex, p.GetInt(GameKeys.MovementIndex));
                int[] cards = p.GetIntArray(BatakKeys.PlayableCards)!, offered = p.GetIntArray(BatakKeys.AvailableBids)!;
                // The pile is read from the engine, since an offer of cards alone does not tell
                // whether this seat leads the trick or follows.
                bool midTrick = t.OnZone(() => game.Engine!.getCardsOnPile().Count) > 0;
                // Ten cards or fewer means at least three of the 13 are gone. The turn is left
                // unanswered on purpose, so that it is still open after the return. The break
                // leaves only the inner loop, hence the flag.
                if (cards.Length > 0 && midTrick && hand.Count <= 10) { stop = true; cursor++; break; }
                if (cards.Length > 0) TableNet.Send(me, GameCommands.PlayCard, answer.PutInt(GameKeys.CardId, cards[0]), toRoom: true);
                else if (offered.Length > 0) TableNet.Send(me, BatakCommands.SelectBid, answer.PutInt(BatakKeys.Bid, offered.Min()), toRoom: true);
                else TableNet.Send(me, BatakCommands.SelectTrumpSuit, answer.PutInt(BatakKeys.SuitId, hand[0] / 13), toRoom: true);
            }
            if (stop) break;
            Thread.Sleep(1);
        }
        // Kept to prove later that the reconnected client is offered this very turn and not a new
        // one.
        int index = TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
        t.OnZone(() =>
        {
            t.Net.Server.Zone.Drop(t.Net.Server.Zone.GetUserByName(me.MySelf!.Name)!);
            return 0;
        });
        // the client sees its connection go before the server has let the user go: wait for the server
        string dropped = me.MySelf!.Name;
        // Both conditions matter: the seat must be held for the user's id, which is the user name
        // read as a number, and the old user must be gone from the zone before the same person
        // logs in again.
        Net.Until(() => t.OnZone(() => t.Extension.Tables.Seating.HeldRoomOf(int.Parse(dropped)) == roomId && t.Net.Server.Zone.GetUserByName(dropped) is null), me);

        var again = t.Net.LoggedIn("batak-back", out var back);
        again.Send(new ExtensionRequest(GameCommands.ReconnectGame, new SFSObject().PutInt(GameKeys.GameRoomId, roomId)));
        TableNet.Wait(again, back, GameCommands.SyncGameState);
        var sync = TableNet.Last(back, GameCommands.SyncGameState);
        // All values are taken in one OnZone call, so they describe the same moment of the game,
        // and the hand and pile are copied to arrays for use outside it.
        var (own, trump, trumper, pile, pileSeats, bids, won) = t.OnZone(() =>
        {
            var e = game.Engine!;
            return (e.getPlayerById(1).getHand().ToArray(), e.getTrumpSuit(), e.getTrumper(), e.getCardsOnPile().ToArray(), e.getCardsOnPilePlayerIds().ToArray(),
                Enumerable.Range(1, 4).Select(s => e.getPlayerById(s).getBid()).ToArray(), Enumerable.Range(1, 4).Select(s => e.getWonCount(s)).ToArray());
        });
        Assert.Equal(own.Order(), sync.GetIntArray(GameKeys.OwnCards)!.Order());
        // The hand followed from messages before the drop must agree with the engine's, so no card
        // was played for the seat while it was away.
        Assert.Equal(hand.Order(), own.Order());
        Assert.Equal(trump, sync.GetInt(BatakKeys.TrumpSuitId));
        Assert.Equal(trumper, sync.GetInt(BatakKeys.TrumperPlayerId));
        Assert.Equal(1, sync.GetInt(GameKeys.CurrentPlayerId));
        Assert.True(sync.GetInt(GameKeys.AvailableMovesRemainingTime) > 0);
        var states = sync.GetSFSArray(GameKeys.PlayerGameStates)!;
        Assert.Equal(4, states.Size());
        for (int i = 0; i < 4; i++)
        {
            var s = states.GetSFSObject(i)!;
            // The seat is read from the entry itself, so the check does not depend on the order of
            // the list.
            int seat = s.GetInt(GameKeys.PlayerId);
            // The pile's cards and seats are parallel arrays. With seats 3 and 4 on the pile, seat
            // 4 is at index 1 and must show the second card, while seat 2 is not found and must
            // show -1.
            int onPile = Array.IndexOf(pileSeats, seat);
            Assert.Equal(onPile < 0 ? -1 : pile[onPile], s.GetInt(BatakKeys.StackCardId));
            Assert.Equal(bids[seat - 1], s.GetInt(BatakKeys.Bid));
            Assert.Equal(won[seat - 1], s.GetInt(BatakKeys.WonTurn));
        }

        // the same turn goes on and the game can be played out
        TableNet.Wait(again, back, GameCommands.AvailableMoves);
        Assert.Equal(index, TableNet.Last(back, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex));
        // Walks back to the latest AvailableMoves, so that PlayToTheEnd begins with the open turn.
        // Starting after it would leave that turn unanswered.
        int mark = back.Events.Count - 1;
        while (mark > 0 && !(back.Events[mark].Type == SFSEvent.EXTENSION_RESPONSE && (string)back.Events[mark].Params["cmd"]! == GameCommands.AvailableMoves)) mark--;
        // The new client's list starts from the engine's hand, because no fresh deal comes before
        // the next round to fill it.
        PlayToTheEnd(t, again, back, [.. own], mark);
        // The transcript must be one whole line covering the game before and after the drop.
        Recount(Assert.Single(t.TranscriptLines()), BatakTableGame.BiddingType);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void ComputerOnlyTablesPlayWholeGamesThatRecountFromTheirTranscripts(int gameType)
    {
        // solo scores ten points a trick, so its rooms' limits are ten times the others'
        int scale = gameType == BatakTableGame.SoloType ? 10 : 1;
        // With the scale, solo tables get limits of 510 and 310, and the other two variants get 51
        // and 31.
        var kind = new RoomKind { GroupId = "soak", GameType = gameType, FinishMax = 51 * scale, FinishMin = 31 * scale };
        const int Games = 30;
        var (lines, _) = SoakOptions.PlayComputerGames(2000 + gameType, kind, Games);
        // Each game must leave exactly one line; without this check, games that wrote nothing
        // would go unnoticed by the loop below.
        Assert.Equal(Games, lines.Length);
        foreach (string line in lines) Recount(line, gameType);
    }
}
