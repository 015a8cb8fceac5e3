using System.Text.Json.Nodes;
using Offline.Batak;
using Okey.Rules;
using Pisti.Rules;
using Protocol;
using Server.Tables;

namespace Server.Tests.Tables;

/// <summary>
/// A game's line of "games.jsonl" is enough to play it again: computer-only games of every family are
/// replayed from their lines alone through the rules, which must offer the same moves, deal the same
/// rounds and book the same scores as the table did.
/// </summary>
public class GameRecordReplayTests
{
    public static TheoryData<int, int, int, int> Kinds => new()
    {
        // game type, finish max, finish min, round count
        { BatakTableGame.SoloType, 51, 31, 0 },
        { BatakTableGame.BiddingType, 31, 21, 0 },
        { BatakTableGame.PairedType, 31, 21, 0 },
        { BatakTableGame.DiscardType, 31, 21, 0 },
        { BatakTableGame.ThreeFiveEightType, 0, 0, 4 },
        { PistiVariant.SoloClassicType, 151, 0, 0 },
        { PistiVariant.SoloBluffType, 151, 0, 0 },
        { PistiVariant.PairedClassicType, 201, 0, 0 },
        { PistiVariant.PairedBluffType, 201, 0, 0 },
        { OkeyClassicTableGame.Type, 0, 0, 3 },
        { Okey101TableGame.Type, 0, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RecordedGamesReplayThroughTheRulesToTheSameScores(int gameType, int finishMax, int finishMin, int roundCount)
    {
        var kind = new RoomKind { GroupId = "replay", GameType = gameType, FinishMax = finishMax, FinishMin = finishMin, RoundCount = roundCount };
        var (lines, _) = SoakOptions.PlayComputerGames(7000 + gameType, kind, 6);
        Assert.Equal(6, lines.Length);
        foreach (string line in lines)
        {
            var game = JsonNode.Parse(line)!;
            Assert.Null(game["aborted"]);
            var limits = game["limits"]!;
            Assert.Equal((finishMax, finishMin, roundCount, false),
                ((int)limits["finishMax"]!, (int)limits["finishMin"]!, (int)limits["roundCount"]!, (bool)limits["private"]!));
            Assert.Empty(game["refused"]!.AsArray());
            int booked = gameType switch
            {
                <= BatakTableGame.ThreeFiveEightType => ReplayBatak(game, gameType),
                OkeyClassicTableGame.Type => ReplayOkeyClassic(game),
                Okey101TableGame.Type => ReplayOkey101(game),
                _ => ReplayPisti(game, gameType),
            };
            Assert.Equal(game["rounds"]!.AsArray().Count, booked);
            Assert.Equal(game["roundStarts"]!.AsArray().Count, booked);
        }
    }

    private static int[] Ints(JsonNode? node) => [.. node!.AsArray().Select(v => (int)v!)];

    private static void SameRoundStart(JsonNode game, int round, int starter, int extraRound)
    {
        var start = game["roundStarts"]![round - 1]!;
        Assert.Equal(round, (int)start["round"]!);
        Assert.Equal(starter, (int)start["starter"]!);
        Assert.Equal(extraRound, (int)start["extraRound"]!);
    }

    private static void SameScores(JsonNode game, int round, IEnumerable<int> scores, IEnumerable<int> totals)
    {
        var booked = game["rounds"]![round - 1]!;
        Assert.Equal(Ints(booked["scores"]), scores);
        Assert.Equal(Ints(booked["totals"]), totals);
    }

    // ---- Batak ----

    /// <summary>Hands out the recorded deals one round after another.</summary>
    private sealed class RecordedDealer(JsonArray deals, int seats) : AbstractDealer(new Random(0))
    {
        private int next;

        public override DealCardsModel deal(int playerNumber, int cardNumberOnHand, int numberOfGroundCards)
        {
            var recorded = deals[next++]!;
            var model = new DealCardsModel();
            for (int seat = 1; seat <= seats; seat++) model.addPlayerHand(new PlayerHand(seat, [.. Ints(recorded[$"seat{seat}"])]));
            foreach (int card in Ints(recorded["ground"])) model.addGroundCards(card);
            return model;
        }

        protected override void deal() { }
    }

    /// <summary>Keeps what the engine reports: round starts, tricks and the booked rounds.</summary>
    private sealed class BatakEvents : IBatakGame
    {
        public readonly List<StartNewRoundModel> Starts = new();
        public readonly List<TurnFinishModel> Tricks = new();
        public readonly List<FinishRoundModel> Rounds = new();
        public bool GameOver;

        public void onStartRound(StartNewRoundModel model) => Starts.Add(model);
        public void onTurnFinish(TurnFinishModel model) => Tricks.Add(model);
        public void onFinishRound(FinishRoundModel model) => Rounds.Add(model);
        public void onFinishGame(FinishGameModel model) => GameOver = true;
        public void onPlayCardSuccess(PlayCardModel model) { }
        public void onFirstSpade(FirstSpadeModel model) { }
        public void onSelectBid(SelectBidModel model) { }
        public void onSelectTrumpSuit(SelectTrumpSuitModel model) { }
        public void onOpenHand(OpenHandModel model) { }
        public void onDealCards(DealCardsModel model) { }
        public void onStartGame(StartGameModel model) { }
        public void onAvailableMoves(AvailableMovesModel model) { }
        public void onPairHand(PairHandModel model) { }
        public void onDigInCard(DigInCardsModel model) { }
        public void onSwapCard(SwapCardDataModel model) { }
    }

    private static int ReplayBatak(JsonNode game, int gameType)
    {
        var rules = game["rules"]!;
        int seats = gameType is BatakTableGame.DiscardType or BatakTableGame.ThreeFiveEightType ? 3 : 4;
        var dealer = new RecordedDealer(game["deals"]!.AsArray(), seats);
        int max = (int)rules["finishMax"]!, min = (int)rules["finishMin"]!, pot = (int)rules["potTarget"]!;
        bool onlyWinner = (bool)rules["onlyGameWinnerWinsPot"]!;
        BatakBase engine = gameType switch
        {
            BatakTableGame.SoloType => new SoloGame(max, min, pot, dealer, new SoloAIv3(), onlyWinner),
            BatakTableGame.BiddingType => new BiddingGame(max, min, pot, dealer, new BiddingAIv3(), onlyWinner),
            BatakTableGame.PairedType => new PairedGame(max, min, pot, dealer, new PairedAIv3(new Random(0)), onlyWinner),
            BatakTableGame.DiscardType => new DiscardGame(max, min, pot, dealer, new DiscardAIv3(), onlyWinner),
            _ => new ThreeFiveEight(max, min, pot, dealer, new ThreeFiveEightAIv2(), onlyWinner),
        };
        var events = new BatakEvents();
        engine.addListener(events);
        engine.startGame((int)game["starter"]!);
        int roundLimit = (int)rules["roundLimit"]!;

        foreach (var entry in game["moves"]!.AsArray())
        {
            var move = entry!["move"]!;
            // the table starts the next round once the one before is booked
            if ((int)move["round"]! > engine.getCurrentRound())
            {
                Assert.Equal(engine.getCurrentRound(), events.Rounds.Count);
                engine.startRound();
            }
            int seat = (int)entry["playerId"]!;
            var offered = engine.getCurrentAvailableMoves();
            Assert.Equal(offered.getCurrentPlayerId(), seat);
            int tricksBefore = events.Tricks.Count;
            switch ((string)entry["cmd"]!)
            {
                case GameCommands.PlayCard:
                    Assert.Equal(offered.getAvailableCards(), Ints(move["offered"]));
                    engine.playCard(new PlayCardModel((int)move["cardId"]!));
                    break;
                case BatakCommands.SelectBid:
                    Assert.Equal(offered.getAvailableBids(), Ints(move["offered"]));
                    engine.selectBid((int)move["bid"]!);
                    break;
                case BatakCommands.SelectTrumpSuit:
                    engine.selectTrumpSuit(new SelectTrumpSuitModel((int)move["suitId"]!));
                    break;
                case BatakCommands.DigInCards:
                    ((DiscardGame)engine).digInCards([.. Ints(move["digInCards"])]);
                    break;
                case BatakCommands.SwapCards:
                    var victims = move["victims"]!.AsArray().ToDictionary(v => (int)v!["victimId"]!, v => (int)v!["count"]!);
                    Assert.Equal(offered.getvictimPlayerAndCardCount(), victims);
                    var given = new Dictionary<int, List<int>>();
                    foreach (var v in move[BatakKeys.SwapCardList]!.AsArray()) given[(int)v!["victimId"]!] = [.. Ints(v[BatakKeys.GivenCards])];
                    ((ThreeFiveEight)engine).selectCardForSwap(seat, given);
                    break;
                default:
                    Assert.Fail("a Batak record holds the move " + entry["cmd"]);
                    break;
            }
            // a move that ends a trick says who took it
            if (events.Tricks.Count > tricksBefore)
                Assert.Equal((int)entry["result"]!["trickWinner"]!, events.Tricks[^1].getTurnWinner());
            else if (entry["result"] is JsonObject result) Assert.Null(result["trickWinner"]);
            if (roundLimit > 0 && events.Rounds.Count == roundLimit && !events.GameOver) engine.finishGame();
        }

        for (int r = 1; r <= events.Rounds.Count; r++)
        {
            var start = events.Starts[r - 1];
            SameRoundStart(game, r, start.getStarterPlayerId(), start.getExtraRoundNumber());
            var scores = events.Rounds[r - 1].getPlayerScores().OrderBy(s => s.getPlayerId()).ToList();
            SameScores(game, r, scores.Select(s => s.getRoundScores()[r - 1]), scores.Select(s => s.getRoundScores().Take(r).Sum()));
        }
        Assert.True(events.GameOver, "the replayed game did not end");
        return events.Rounds.Count;
    }

    // ---- Pişti ----

    private static int ReplayPisti(JsonNode game, int gameType)
    {
        var variant = PistiVariant.ForGameType(gameType);
        var match = new PistiMatch(variant, (int)game["rules"]!["finishScore"]!, new Random(0), (int)game["starter"]!);
        var moves = game["moves"]!.AsArray();
        int at = 0;
        foreach (var start in game["roundStarts"]!.AsArray())
        {
            int number = match.Rounds.Count + 1;
            Assert.Equal(match.ExtraRoundNumber, (int)start!["extraRound"]!);
            var round = match.StartRound(Ints(start["deck"]));
            SameRoundStart(game, number, round.StarterSeat, match.ExtraRoundNumber);
            round.Deal();
            while (round.Phase != PistiPhase.Finished)
            {
                var entry = moves[at++]!;
                var move = entry["move"]!;
                Assert.Equal(number, (int)move["round"]!);
                int seat = (int)entry["playerId"]!;
                if ((string)entry["cmd"]! == PistiCommands.BluffCall) Assert.True(round.AnswerBluff(seat, (bool)move["bluffCall"]!).Accepted);
                else Assert.True(round.Play(seat, (int)move["cardId"]!, (bool)move["isBluff"]!).Accepted);
                if (round.Phase == PistiPhase.Deal) round.Deal();
            }
            int[] scores = [round.RoundScore(0), round.RoundScore(1)];
            match.CompleteRound();
            SameScores(game, number, scores, [match.Total(0), match.Total(1)]);
        }
        Assert.Equal(moves.Count, at);
        Assert.True(match.IsFinished, "the replayed game did not end");
        return match.Rounds.Count;
    }

    // ---- Okey ----

    private static List<IReadOnlyList<int>> Groups(JsonNode? node) => [.. node!.AsArray().Select(g => (IReadOnlyList<int>)Ints(g))];

    private static int ReplayOkeyClassic(JsonNode game)
    {
        var rules = game["rules"]!;
        var match = new OkeyClassicMatch(new Random((int)game["seed"]!), (int)rules["roundCount"]!, (int)rules["finishScore"]!);
        var starts = game["roundStarts"]!.AsArray();
        OkeyClassicRound? round = null;
        void Book()
        {
            match.CompleteRound();
            int n = match.Rounds.Count;
            SameScores(game, n, match.Rounds[^1], Enumerable.Range(1, OkeyClassicRound.Seats).Select(match.Total));
            round = null;
        }
        foreach (var entry in game["moves"]!.AsArray())
        {
            if (round is null)
            {
                var start = starts[match.Rounds.Count]!;
                round = match.StartRound((int)start["dealSeed"]!);
                SameRoundStart(game, match.Rounds.Count + 1, round.StarterSeat, 0);
            }
            int seat = (int)entry!["playerId"]!;
            var move = entry["move"]!;
            switch ((string)entry["cmd"]!)
            {
                case OkeyCommands.TakeCardFromDeck:
                    Assert.Equal((int)move["tile"]!, round.Draw(seat));
                    break;
                case OkeyCommands.TakeCardFromPlayer:
                    Assert.Equal((int)move["tile"]!, round.TakeDiscard(seat));
                    break;
                case Okey101Commands.GoPair:
                    round.GoPair(seat);
                    break;
                case GameCommands.PlayCard:
                    var outcome = round.Discard(seat, (int)move["tile"]!);
                    Assert.Equal((string?)entry["result"] ?? nameof(OkeyClassicRound.DiscardOutcome.Next), outcome.ToString());
                    if (outcome == OkeyClassicRound.DiscardOutcome.RoundOver) Book();
                    break;
                case OkeyCommands.TryFinishGame:
                    bool won = round.TryFinish(seat, (int)move["tile"]!, Groups(move["groups"]));
                    Assert.Equal((string)entry["result"]!, won ? "finished" : "refused");
                    if (won) Book();
                    break;
                default:
                    Assert.Fail("a classic Okey record holds the move " + entry["cmd"]);
                    break;
            }
        }
        Assert.Null(round);
        Assert.True(match.IsFinished, "the replayed game did not end");
        return match.Rounds.Count;
    }

    private static int ReplayOkey101(JsonNode game)
    {
        var match = new Okey101Match(new Random((int)game["seed"]!), (int)game["rules"]!["roundCount"]!);
        var starts = game["roundStarts"]!.AsArray();
        Okey101Round? round = null;
        foreach (var entry in game["moves"]!.AsArray())
        {
            if (round is null)
            {
                var start = starts[match.Rounds.Count]!;
                round = match.StartRound((int)start["dealSeed"]!);
                SameRoundStart(game, match.Rounds.Count + 1, round.StarterSeat, 0);
            }
            int seat = (int)entry!["playerId"]!;
            var move = entry["move"]!;
            switch ((string)entry["cmd"]!)
            {
                case OkeyCommands.TakeCardFromDeck:
                    Assert.Equal((int)move["tile"]!, round.Draw(seat));
                    break;
                case OkeyCommands.TakeCardFromPlayer:
                    Assert.Equal((int)move["tile"]!, round.TakeDiscard(seat));
                    break;
                case Okey101Commands.GiveBackCard:
                    Assert.Equal((int)move["tile"]!, round.GiveBack(seat));
                    break;
                case Okey101Commands.GoPair:
                    round.GoPair(seat);
                    break;
                case Okey101Commands.OpenHand:
                    Assert.Equal(Ints(move["indexes"]), round.Open(seat, Groups(move["groups"])));
                    break;
                case Okey101Commands.AddCard:
                    var adds = move["add"]!.AsArray().Select(a => Ints(a)).Select(a => new Okey101Round.Addition(a[0], a[1], a[2])).ToList();
                    var replaces = move["replace"]!.AsArray().Select(a => Ints(a)).Select(a => new Okey101Round.Replacement(a[0], a[1], a[2])).ToList();
                    round.Add(seat, adds, replaces);
                    break;
                case Okey101Commands.CollectOpenedCards:
                    Assert.Equal(Ints(move["indexes"]), round.Collect(seat, Ints(move["indexes"])));
                    break;
                case OkeyCommands.TryFinishGame:
                    // only a refused finish is kept under its own name; it changed nothing
                    Assert.Equal("refused", (string)entry["result"]!);
                    break;
                case GameCommands.PlayCard:
                    var outcome = round.Discard(seat, (int)move["tile"]!, out int penalty);
                    Assert.Equal((int)move["penalty"]!, penalty);
                    Assert.Equal((string?)entry["result"] ?? nameof(Okey101Round.DiscardOutcome.Next), outcome.ToString());
                    if (outcome == Okey101Round.DiscardOutcome.Next) break;
                    match.CompleteRound();
                    SameScores(game, match.Rounds.Count, match.Rounds[^1], Enumerable.Range(1, Okey101Round.Seats).Select(match.Total));
                    round = null;
                    break;
                default:
                    Assert.Fail("an Okey 101 record holds the move " + entry["cmd"]);
                    break;
            }
        }
        Assert.Null(round);
        Assert.True(match.IsFinished, "the replayed game did not end");
        return match.Rounds.Count;
    }
}
