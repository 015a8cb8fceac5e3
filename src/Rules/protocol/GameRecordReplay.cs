/*
 * Turns a game's JSON record back into calls on the rules engines and compares each answer with
 * what was written. Check picks the replay by game type, and each replay returns how many rounds
 * it booked. Batak runs through an engine whose events a listener collects, Pişti through a match
 * and its rounds, and the two Okey kinds share one loop that hands their own moves to a delegate.
 * Moves are replayed in recorded order, because each is judged against the state the earlier ones
 * left. A difference at any depth is thrown as a Fault, which Check turns into the returned text.
 */
using System.Text.Json.Nodes;
using Offline.Batak;
using Okey.Rules;
using Pisti.Rules;

namespace Protocol;

/// <summary>
/// Plays a finished game again from its line of "games.jsonl" alone, through the rules: the recorded deals
/// (Batak), deck orders (Pişti) or deal seeds (Okey) must deal the same rounds, the rules must accept every
/// recorded move and offer what the record says was offered, and the rounds must book the recorded scores and
/// totals, until the game ends. A card or tile lost, doubled or moved where the rules do not move it fails.
/// </summary>
public static class GameRecordReplay
{
    /// <summary>
    /// Carries a difference out of nested replay code and lambdas without a result to pass back at
    /// each level; its message becomes part of Check's answer.
    /// </summary>
    private sealed class Fault(string message) : Exception(message);

    /// <summary>Null when the game plays again to the same end; else what differed.</summary>
    public static string? Check(JsonNode game)
    {
        // Read outside the try because the catch needs it for its message. A record without a game
        // type therefore throws to the caller instead of returning a text.
        int type = (int)game["gameType"]!;
        try
        {
            // Types 11 and 12 (OKEY_51 and OKEY_81) reach the default arm, so their records are
            // reported as a difference rather than skipped.
            int booked = type switch
            {
                >= 1 and <= 5 => Batak(game, type),
                >= 6 and <= 9 => Pisti(game, type),
                10 => OkeyClassic(game),
                13 => Okey101(game),
                _ => throw new Fault($"game type {type} is not one the replay knows"),
            };
            // The replays look up booked rounds by the numbers they reach themselves, so rounds
            // left over at the end of the record would go unnoticed without this count.
            Same(game["rounds"]!.AsArray().Count == booked, $"{booked} rounds played again, {game["rounds"]!.AsArray().Count} booked");
            return null;
        }
        catch (Exception e) when (e is Fault or InvalidOperationException or ArgumentException or OkeyMoveException or NullReferenceException or FormatException)
        {
            // A move the rules refuse by throwing, a missing field or a value of the wrong JSON
            // type surfaces as one of the filtered exceptions and is reported like a difference.
            // Exceptions of other types still reach the caller.
            return $"game type {type} seed {game["seed"]}: {e.Message}";
        }
    }

    /// <summary>
    /// Callers build the text before the call, even when the check holds, so the expressions inside
    /// it must work in the passing case too and must not change the game.
    /// </summary>
    private static void Same(bool holds, string what)
    {
        if (!holds) throw new Fault(what);
    }

    /// <summary>
    /// Keeps the array's order, which the SequenceEqual checks depend on. An empty array gives an
    /// empty result, while a missing one throws and so ends up as a difference in Check.
    /// </summary>
    private static int[] Ints(JsonNode? node) => [.. node!.AsArray().Select(v => (int)v!)];

    private static List<IReadOnlyList<int>> Groups(JsonNode? node) => [.. node!.AsArray().Select(g => (IReadOnlyList<int>)Ints(g))];

    /// <summary>
    /// Rounds count from 1 and the array from 0, so round 1 is compared with roundStarts[0]. The
    /// entry's own round number is checked as well, which catches a skipped or reordered entry.
    /// </summary>
    private static void SameRoundStart(JsonNode game, int round, int starter, int extraRound)
    {
        var start = game["roundStarts"]![round - 1]!;
        Same((int)start["round"]! == round && (int)start["starter"]! == starter && (int)start["extraRound"]! == extraRound,
            $"round {round} starts with seat {starter} (extra {extraRound}), the record says seat {start["starter"]} (extra {start["extraRound"]})");
    }

    /// <summary>
    /// Compares by position and length, so callers must pass scores and totals in the order the
    /// record lists them. The totals are those standing after this round, not at the end of the
    /// game.
    /// </summary>
    private static void SameScores(JsonNode game, int round, IEnumerable<int> scores, IEnumerable<int> totals)
    {
        var booked = game["rounds"]![round - 1]!;
        Same(Ints(booked["scores"]).SequenceEqual(scores) && Ints(booked["totals"]).SequenceEqual(totals),
            $"round {round} books {string.Join(",", scores)} (totals {string.Join(",", totals)}), the record {booked["scores"]!.ToJsonString()} ({booked["totals"]!.ToJsonString()})");
    }

    // ---- Batak ----

    private sealed class RecordedDealer(JsonArray deals, int seats) : AbstractDealer(new Random(0))
    {
        /// <summary>
        /// Index of the next recorded deal. It moves on with each request, so the engine has to ask
        /// for deals in the order they were recorded.
        /// </summary>
        private int next;

        /// <summary>
        /// Ignores the requested sizes and returns the recorded hands, read from the keys "seat1"
        /// up to the seat count, plus the ground cards. A wrong size in the record therefore shows
        /// up later, when offers or moves are compared.
        /// </summary>
        public override DealCardsModel deal(int playerNumber, int cardNumberOnHand, int numberOfGroundCards)
        {
            if (next >= deals.Count) throw new Fault("a round more than the record deals");
            var recorded = deals[next++]!;
            var model = new DealCardsModel();
            for (int seat = 1; seat <= seats; seat++) model.addPlayerHand(new PlayerHand(seat, [.. Ints(recorded[$"seat{seat}"])]));
            foreach (int card in Ints(recorded["ground"])) model.addGroundCards(card);
            return model;
        }

        /// <summary>
        /// Nothing to prepare here, since the cards come from the record in the overload above.
        /// </summary>
        protected override void deal() { }
    }

    /// <summary>
    /// Keeps the events the replay compares: round starts, finished tricks and booked rounds. The
    /// other callbacks stay empty because offers are read from the engine directly before each
    /// move.
    /// </summary>
    private sealed class BatakEvents : IBatakGame
    {
        public readonly List<StartNewRoundModel> Starts = [];
        public readonly List<TurnFinishModel> Tricks = [];
        public readonly List<FinishRoundModel> Rounds = [];
        /// <summary>
        /// Set when the engine reports the game's end, whether the rules reached it or the replay
        /// called finishGame at the round limit.
        /// </summary>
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

    private static int Batak(JsonNode game, int gameType)
    {
        var rules = game["rules"]!;
        // Types 4 and 5 are played by three seats, the other Batak types by four; the dealer reads
        // that many hands per deal.
        int seats = gameType is 4 or 5 ? 3 : 4;
        var dealer = new RecordedDealer(game["deals"]!.AsArray(), seats);
        int max = (int)rules["finishMax"]!, min = (int)rules["finishMin"]!, pot = (int)rules["potTarget"]!;
        bool onlyWinner = (bool)rules["onlyGameWinnerWinsPot"]!;
        var type = (GAME_TYPES)gameType;
        var engine = BatakVariants.NewGame(type, max, min, pot, dealer, BatakVariants.ComputerPlayer(type, new Random(0)), onlyWinner);
        var events = new BatakEvents();
        // Must be attached before startGame, so that the first round's start is among the
        // collected events.
        engine.addListener(events);
        engine.startGame((int)game["starter"]!);
        // a table of a fixed number of rounds (3-5-8) ends the game after its last one
        int roundLimit = (int?)rules["roundLimit"] ?? 0;
        foreach (var entry in game["moves"]!.AsArray())
        {
            var move = entry!["move"]!;
            // The engine does not go on to a new round by itself here; the first move of a later
            // round triggers it. With round 1 on the engine and a move of round 2, one booked
            // round is required before startRound is called.
            if ((int)move["round"]! > engine.getCurrentRound())
            {
                Same(engine.getCurrentRound() == events.Rounds.Count, "a round's moves before the one before was booked");
                engine.startRound();
            }
            int seat = (int)entry["playerId"]!;
            // Taken before the move is played, because the offer, the turn and the recorded
            // "offered" list all describe the state the player chose from.
            var offered = engine.getCurrentAvailableMoves();
            Same(offered.getCurrentPlayerId() == seat, $"seat {seat} moves where the rules have seat {offered.getCurrentPlayerId()} on turn");
            // Lets the check after the switch tell whether this very move completed a trick.
            int tricksBefore = events.Tricks.Count;
            switch ((string)entry["cmd"]!)
            {
                case GameCommands.PlayCard:
                    // The order of the cards matters as well as the set, so a rules change that
                    // only reorders the offer fails the replay.
                    Same(offered.getAvailableCards().SequenceEqual(Ints(move["offered"])), "the rules offer other cards than the record");
                    engine.playCard(new PlayCardModel((int)move["cardId"]!));
                    break;
                case BatakCommands.SelectBid:
                    Same(offered.getAvailableBids().SequenceEqual(Ints(move["offered"])), "the rules offer other bids than the record");
                    engine.selectBid((int)move["bid"]!);
                    break;
                case BatakCommands.SelectTrumpSuit:
                    engine.selectTrumpSuit(new SelectTrumpSuitModel((int)move["suitId"]!));
                    break;
                case BatakCommands.DigInCards:
                    ((DiscardGame)engine).digInCards([.. Ints(move["digInCards"])]);
                    break;
                case BatakCommands.SwapCards:
                    // Victim and card count are compared as a map, so their order is free. Equal
                    // sizes plus a match for each recorded victim mean both sides hold the same
                    // pairs.
                    var victims = move["victims"]!.AsArray().ToDictionary(v => (int)v!["victimId"]!, v => (int)v!["count"]!);
                    var offeredVictims = offered.getvictimPlayerAndCardCount();
                    Same(offeredVictims.Count == victims.Count && victims.All(v => offeredVictims.TryGetValue(v.Key, out int n) && n == v.Value),
                        $"seat {seat} is offered other swap victims than the record says");
                    var given = new Dictionary<int, List<int>>();
                    foreach (var v in move[BatakKeys.SwapCardList]!.AsArray()) given[(int)v!["victimId"]!] = [.. Ints(v[BatakKeys.GivenCards])];
                    ((ThreeFiveEight)engine).selectCardForSwap(seat, given);
                    break;
                default:
                    throw new Fault("a Batak record holds the move " + entry["cmd"]);
            }
            // Works in both directions: a trick the engine closed must name the same winner in the
            // record, and a move that closed none must not carry a winner. A move without a result
            // object passes the second case.
            if (events.Tricks.Count > tricksBefore)
                Same((int)entry["result"]!["trickWinner"]! == events.Tricks[^1].getTurnWinner(), "another seat takes the trick than the record says");
            else if (entry["result"] is JsonObject result)
                Same(result["trickWinner"] is null, "the record ends a trick the rules leave open");
            // A missing limit was read as 0 and leaves the ending to the rules. With a limit of 3,
            // the game is finished right after the third round is booked, unless the engine has
            // already ended it.
            if (roundLimit > 0 && events.Rounds.Count == roundLimit && !events.GameOver) engine.finishGame();
        }
        // Starts and scores are compared after all moves, from the collected events. Totals are
        // summed from the round scores: for a seat with 5, -3 and 4, round 2 compares score -3 and
        // total 2.
        for (int r = 1; r <= events.Rounds.Count; r++)
        {
            var start = events.Starts[r - 1];
            SameRoundStart(game, r, start.getStarterPlayerId(), start.getExtraRoundNumber());
            var scores = events.Rounds[r - 1].getPlayerScores().OrderBy(s => s.getPlayerId()).ToList();
            SameScores(game, r, scores.Select(s => s.getRoundScores()[r - 1]), scores.Select(s => s.getRoundScores().Take(r).Sum()));
        }
        Same(events.GameOver, "the game played again does not end");
        return events.Rounds.Count;
    }

    // ---- Pişti ----

    private static int Pisti(JsonNode game, int gameType)
    {
        var variant = PistiVariant.ForGameType(gameType);
        var match = new PistiMatch(variant, (int)game["rules"]!["finishScore"]!, new Random(0), (int)game["starter"]!);
        var moves = game["moves"]!.AsArray();
        // One position runs through the whole game, since the moves of all rounds lie in a single
        // list.
        int at = 0;
        foreach (var start in game["roundStarts"]!.AsArray())
        {
            int number = match.Rounds.Count + 1;
            // Checked before StartRound, against the match as the previous round left it;
            // SameRoundStart then compares the count again once the round exists.
            Same(match.ExtraRoundNumber == (int)start!["extraRound"]!, $"round {number}'s extra-round count differs");
            var round = match.StartRound(Ints(start["deck"]));
            SameRoundStart(game, number, round.StarterSeat, match.ExtraRoundNumber);
            // The first cards must be out before a move can be played. Later hands are dealt at
            // the end of the loop, whenever a move brings the round back to the Deal phase.
            round.Deal();
            while (round.Phase != PistiPhase.Finished)
            {
                Same(at < moves.Count, $"round {number} ends before its last card");
                var entry = moves[at++]!;
                var move = entry["move"]!;
                Same((int)move["round"]! == number, $"a move of round {move["round"]} in round {number}");
                int seat = (int)entry["playerId"]!;
                // Any command other than the bluff answer is replayed as a card play. Both calls
                // report a refusal through Accepted, which is checked next.
                bool ok = (string)entry["cmd"]! == PistiCommands.BluffCall
                    ? round.AnswerBluff(seat, (bool)move["bluffCall"]!).Accepted
                    : round.Play(seat, (int)move["cardId"]!, (bool)move["isBluff"]!).Accepted;
                Same(ok, $"the rules refuse seat {seat}'s move {move.ToJsonString()}");
                if (round.Phase == PistiPhase.Deal) round.Deal();
            }
            // The round's scores are read before CompleteRound and the totals after it, so that
            // the totals include this round.
            int[] scores = [round.RoundScore(0), round.RoundScore(1)];
            match.CompleteRound();
            SameScores(game, number, scores, [match.Total(0), match.Total(1)]);
        }
        // The loop follows the recorded round starts, so moves beyond the last of them would
        // otherwise be ignored.
        Same(at == moves.Count, "moves after the game's last round");
        Same(match.IsFinished, "the game played again does not end");
        return match.Rounds.Count;
    }

    // ---- Okey ----

    /// <summary>What a move of an Okey record other than a draw, a take or going pairs did to its round.</summary>
    private enum OkeyStep { Unknown, Played, RoundOver }

    /// <summary>
    /// Plays an Okey record again: each round is dealt from its recorded seed, draws, takes and going pairs
    /// are the same in both kinds, and <paramref name="own"/> plays the kind's other moves. A round that ends
    /// books its scores, which must be the recorded ones.
    /// </summary>
    private static int Okey<TRound>(JsonNode game, OkeyMatch<TRound> match, string kind, Func<TRound, int, string, JsonNode, OkeyStep> own)
        where TRound : OkeyRound
    {
        var starts = game["roundStarts"]!.AsArray();
        TRound? round = null;
        foreach (var entry in game["moves"]!.AsArray())
        {
            // A null round means the game stands between rounds. The next one starts when a move
            // for it turns up, so no deal seed is looked up after the final round. With two rounds
            // completed, starts[2] deals round 3.
            if (round is null)
            {
                round = match.StartRound((int)starts[match.Rounds.Count]!["dealSeed"]!);
                SameRoundStart(game, match.Rounds.Count + 1, round.StarterSeat, 0);
            }
            int seat = (int)entry!["playerId"]!;
            var move = entry["move"]!;
            string command = (string)entry["cmd"]!;
            switch (command)
            {
                case OkeyCommands.TakeCardFromDeck:
                    // Draw plays the move as well as returning its tile, so this comparison is
                    // also the step that advances the round. The continue then goes to the next
                    // recorded move, past the kind's own handler.
                    Same((int)move["tile"]! == round.Draw(seat), "the stack gives another tile than the record");
                    continue;
                case OkeyCommands.TakeCardFromPlayer:
                    Same((int)move["tile"]! == round.TakeDiscard(seat), "the discard taken is another tile than the record");
                    continue;
                case Okey101Commands.GoPair:
                    round.GoPair(seat);
                    continue;
            }
            switch (own(round, seat, command, entry))
            {
                case OkeyStep.Unknown:
                    throw new Fault($"{kind} record holds the move {command}");
                case OkeyStep.RoundOver:
                    // The round has to be completed first: only then is it the last entry of
                    // match.Rounds and counted in the totals, which are read for seats 1 to
                    // OkeyRound.Seats.
                    match.CompleteRound();
                    SameScores(game, match.Rounds.Count, match.Rounds[^1], Enumerable.Range(1, OkeyRound.Seats).Select(match.Total));
                    round = null;
                    break;
            }
        }
        // A record that stops in the middle of a round leaves it non-null and fails here, as does
        // one that ends before the match is decided.
        Same(round is null && match.IsFinished, "the game played again does not end");
        return match.Rounds.Count;
    }

    private static int OkeyClassic(JsonNode game)
    {
        var rules = game["rules"]!;
        var match = new OkeyClassicMatch(new Random((int)game["seed"]!), (int)rules["roundCount"]!, (int)rules["finishScore"]!);
        return Okey(game, match, "a classic Okey", (round, seat, command, entry) =>
        {
            var move = entry["move"]!;
            switch (command)
            {
                case GameCommands.PlayCard:
                    var outcome = round.Discard(seat, (int)move["tile"]!);
                    // The record may leave out the result of an ordinary discard, so a missing one
                    // counts as Next. Outcomes are compared by enum name, which means renaming a
                    // member breaks the replay of existing records.
                    Same(((string?)entry["result"] ?? nameof(OkeyClassicRound.DiscardOutcome.Next)) == outcome.ToString(), $"a discard ends in {outcome}, the record says {entry["result"]}");
                    return outcome == OkeyClassicRound.DiscardOutcome.RoundOver ? OkeyStep.RoundOver : OkeyStep.Played;
                case OkeyCommands.TryFinishGame:
                    // A refused finish leaves the round open and the replay goes on with the next
                    // move; a won one lets the shared loop book the round.
                    bool won = round.TryFinish(seat, (int)move["tile"]!, Groups(move["groups"]));
                    Same((string)entry["result"]! == (won ? "finished" : "refused"), $"a finish is {(won ? "won" : "refused")}, the record says {entry["result"]}");
                    return won ? OkeyStep.RoundOver : OkeyStep.Played;
                default:
                    return OkeyStep.Unknown;
            }
        });
    }

    private static int Okey101(JsonNode game)
    {
        var match = new Okey101Match(new Random((int)game["seed"]!), (int)game["rules"]!["roundCount"]!);
        return Okey(game, match, "an Okey 101", (round, seat, command, entry) =>
        {
            var move = entry["move"]!;
            switch (command)
            {
                case Okey101Commands.GiveBackCard:
                    Same((int)move["tile"]! == round.GiveBack(seat), "another tile is given back than the record");
                    return OkeyStep.Played;
                case Okey101Commands.OpenHand:
                    // Open lays the groups down and returns the indexes they received, which must
                    // match in order because later moves refer to groups by index.
                    Same(Ints(move["indexes"]).SequenceEqual(round.Open(seat, Groups(move["groups"]))), "the opened groups get other indexes than the record");
                    return OkeyStep.Played;
                case Okey101Commands.AddCard:
                    // Each addition and replacement is recorded as three numbers in the order of
                    // the constructor's arguments, so [2, 17, 0] becomes Addition(2, 17, 0).
                    var adds = move["add"]!.AsArray().Select(a => Ints(a)).Select(a => new Okey101Round.Addition(a[0], a[1], a[2])).ToList();
                    var replaces = move["replace"]!.AsArray().Select(a => Ints(a)).Select(a => new Okey101Round.Replacement(a[0], a[1], a[2])).ToList();
                    round.Add(seat, adds, replaces);
                    return OkeyStep.Played;
                case Okey101Commands.CollectOpenedCards:
                    Same(Ints(move["indexes"]).SequenceEqual(round.Collect(seat, Ints(move["indexes"]))), "other groups are taken back than the record");
                    return OkeyStep.Played;
                case OkeyCommands.TryFinishGame:
                    // only a refused finish is kept under its own name; it changed nothing
                    Same((string?)entry["result"] == "refused", "a finish kept under its own name that was not refused");
                    return OkeyStep.Played;
                case GameCommands.PlayCard:
                    var outcome = round.Discard(seat, (int)move["tile"]!, out int penalty);
                    Same((int)move["penalty"]! == penalty, $"a discard costs {penalty}, the record says {move["penalty"]}");
                    Same(((string?)entry["result"] ?? nameof(Okey101Round.DiscardOutcome.Next)) == outcome.ToString(), $"a discard ends in {outcome}, the record says {entry["result"]}");
                    // Every outcome except Next ends the round here, whereas the classic game ends
                    // it on RoundOver alone.
                    return outcome == Okey101Round.DiscardOutcome.Next ? OkeyStep.Played : OkeyStep.RoundOver;
                default:
                    return OkeyStep.Unknown;
            }
        });
    }
}
