/*
 * Drives a Pişti game as a cycle of turns. StartGame creates the match and the computer player and
 * clears the pot, then StartRound shuffles, deals and opens the first turn. Every move, a person's
 * or the server's, comes in through OnMove, which asks the round, reports the outcome and then, by
 * the round's phase, deals again, finishes the round or opens the next turn. FinishRound ends the
 * game or schedules the next StartRound. The match, bot and pot fields carry the state between
 * these calls, so StartGame must come before them.
 */
using System.Text.Json.Nodes;
using Pisti.Rules;
using Protocol;
using Sfs;

namespace Server.Tables;

/// <summary>
/// The Pişti tables (solo and paired, classic and bluff) on the shared table machinery. The rules decide
/// every capture, bluff and score; this class deals, turns the rules' outcomes into the table messages
/// the game reads, and hides what a seat may not see (the face-down ground cards, a bluff card).
/// </summary>
[HostsGameTypes(PistiVariant.SoloClassicType, PistiVariant.SoloBluffType, PistiVariant.PairedClassicType, PistiVariant.PairedBluffType)]
public sealed class PistiTableGame : TableGame
{
    /// <summary>The finish score when the room names none.</summary>
    public const int DefaultFinishScore = 151;

    /// <summary>This many piştis by one side in one round break the pot; a double pişti counts as one.</summary>
    public const int PotPistis = 3;

    /// <summary>
    /// Null until StartGame; its Round can also be null between two rounds, so entry points from
    /// the table check both.
    /// </summary>
    private PistiMatch? match;
    /// <summary>
    /// Set together with the match, which is why ChooseMove may use it without a null check once it
    /// has found a round.
    /// </summary>
    private PistiBot? bot;
    /// <summary>
    /// Lives as long as the table's game object and is reused, so StartGame has to clear it. It
    /// books seats, while the pot rule counts by side; SideRound bridges the two.
    /// </summary>
    private readonly PotBreaks pot = new();

    public PistiTableGame(int gameType) : base(gameType) => Variant = PistiVariant.ForGameType(gameType);

    public PistiVariant Variant { get; }
    public override int SeatCount => Variant.SeatCount;
    public override string SettingsFamily => "pisti";
    public override int PotTarget => PotPistis;

    /// <summary>The running game; null before the first start.</summary>
    public PistiMatch? Match => match;
    public PistiRound? Round => match?.Round;

    /// <summary>
    /// Zero or a negative limit counts as not named: FinishMax 0 gives 151, FinishMax 101 gives
    /// 101.
    /// </summary>
    public int FinishScore => Table.FinishMax > 0 ? Table.FinishMax : DefaultFinishScore;

    public override void StartGame()
    {
        match = new PistiMatch(Variant, FinishScore, Rng);
        bot = new PistiBot(Rng);
        pot.Clear();
        // Goes in ahead of StartRound, so the rules and first starter precede the first round's
        // entry.
        Table.Transcript?.SetRules(new JsonObject { ["finishScore"] = FinishScore, ["potPistis"] = PotPistis }, match.FirstStarterSeat);
        StartRound();
    }

    private void StartRound()
    {
        // the deck's order is kept with the round: the generator also serves the computer players
        int[] deck = PistiDeck.Shuffled(Rng);
        // The same array is dealt from and written to the transcript below, so a round can be
        // followed without replaying the generator.
        var round = match!.StartRound(deck);
        Table.Transcript?.AddRoundStart(match.Rounds.Count + 1, round.StarterSeat, match.ExtraRoundNumber, new JsonObject { ["deck"] = Json(deck) });
        Table.SendToAll(GameCommands.StartingNewRound, new SFSObject()
            .PutInt(GameKeys.StarterPlayerId, round.StarterSeat)
            .PutInt(GameKeys.ExtraRoundNumber, match.ExtraRoundNumber));
        // The cards must be out before the turn opens, because the moves offered in NextTurn are
        // read from the round as dealt.
        Deal();
        NextTurn();
    }

    private void Deal()
    {
        var round = match!.Round!;
        var deal = round.Deal();
        // Every seat gets this visible form of the ground; the full ground, with the number of
        // closed cards, goes to the transcript alone.
        int[] stack = deal.VisibleGround();
        var transcript = new JsonObject
        {
            ["round"] = match.Rounds.Count + 1,
            ["deal"] = deal.Number,
            ["ground"] = Json(deal.Ground),
            ["closedGround"] = deal.ClosedGroundCount,
        };
        for (int seat = 1; seat <= SeatCount; seat++)
        {
            // Seats count from 1 and the hands from 0, so seat 1 takes Hands[0]. Each hand is sent
            // to its own seat only.
            transcript[$"seat{seat}"] = Json(deal.Hands[seat - 1]);
            Table.Send(seat, GameCommands.DealCards, new SFSObject()
                .PutIntArray(GameKeys.Cards, deal.Hands[seat - 1])
                .PutIntArray(PistiKeys.Stack, stack)
                .PutBool(PistiKeys.IsFirstTime, deal.IsFirst));
        }
        Table.Transcript?.AddDeal(transcript);
    }

    private void NextTurn()
    {
        var round = match!.Round!;
        int seat = round.CurrentSeat;
        // Decides which of two exclusive choices the seat gets: playing a card or answering a
        // bluff, never both.
        bool answer = round.Phase == PistiPhase.AnswerBluff;
        var moves = new SFSObject()
            .PutBool(PistiKeys.CanPlayCard, !answer)
            .PutBool(PistiKeys.CanMakeBluff, round.CanMakeBluff(seat))
            .PutBool(PistiKeys.CanResponseBluff, answer);
        // A separate object is needed because AwaitMove stamps both with the index and countdown,
        // and keeps the first to resend when its player reconnects.
        var others = new SFSObject()
            .PutBool(PistiKeys.CanPlayCard, false)
            .PutBool(PistiKeys.CanMakeBluff, false)
            .PutBool(PistiKeys.CanResponseBluff, false);
        Table.AwaitMove(seat, moves, others);
    }

    public override bool IsMove(string command) => command is GameCommands.PlayCard or PistiCommands.BluffCall;

    // The game's bluff answer goes out without a move index; only the seat on turn can send it anyway.
    public override bool MoveNeedsIndex(string command) => command != PistiCommands.BluffCall;

    public override void OnMove(int playerId, string command, ISFSObject p)
    {
        // A TableRequestException makes the table refuse the request and play on; any other
        // exception closes the table. Refusals here must therefore use this type and come before
        // any message is sent.
        var round = match?.Round ?? throw new TableRequestException("no round is being played");
        JsonNode move;
        IReadOnlyList<PistiCollect> collects;
        if (command == PistiCommands.BluffCall)
        {
            bool call = MoveReader.Bool(p, PistiKeys.BluffCall);
            var answer = round.AnswerBluff(playerId, call);
            if (!answer.Accepted) throw new TableRequestException($"answer refused: {answer.Refusal}");
            move = new JsonObject { ["round"] = match.Rounds.Count + 1, ["bluffCall"] = call };
            Table.SendToAll(PistiCommands.BluffCall, new SFSObject()
                .PutBool(PistiKeys.BluffCall, call)
                .PutInt(GameKeys.CurrentPlayerId, playerId));
            collects = answer.Collects;
        }
        else
        {
            int card = MoveReader.Int(p, GameKeys.CardId);
            bool bluff = MoveReader.Bool(p, PistiKeys.IsBluff, false);
            // The round checks the card and applies the play in one call; only an accepted play is
            // announced.
            var play = round.Play(playerId, card, bluff);
            if (!play.Accepted) throw new TableRequestException($"card {card} refused: {play.Refusal}");
            move = new JsonObject { ["round"] = match.Rounds.Count + 1, ["cardId"] = card, ["isBluff"] = bluff };
            int next = Variant.NextSeat(playerId);
            // a card laid face down is seen only by the seat that laid it
            Table.Send(playerId, GameCommands.PlayCard, PlayMessage(card, playerId, next, bluff));
            // The others, spectators included, get -1 for a bluffed card but still learn from the
            // flag that it is a bluff.
            Table.SendToOthers(playerId, GameCommands.PlayCard, PlayMessage(bluff ? -1 : card, playerId, next, bluff));
            collects = play.Collects;
        }

        foreach (var collect in collects)
        {
            // The pot entry uses the number of booked rounds plus one, as the current round is not
            // booked yet: with 3 booked, it says 4. If the side's count then goes from 3 to 4,
            // SideRound already returns 4 and nothing is added.
            Table.SendToAll(PistiCommands.CardCollected, CollectMessage(collect));
            // the seat whose capture brings its side to the target breaks the pot, once per side
            if (collect.SidePistiCount >= PotPistis && SideRound(PistiVariant.SideOf(collect.WinnerSeat)) < 0)
                pot.Add(collect.WinnerSeat, match.Rounds.Count + 1);
        }
        // Written before the switch, since that may add a deal or round entry or end the game,
        // which finishes the transcript. MoveIsAuto also holds only while OnMove runs.
        Table.Transcript?.AddMove(playerId, command, move, collects.Count == 0 ? null : new JsonArray([.. collects.Select(CollectJson)]), Table.MoveIsAuto);

        // A round that has finished opens no turn here, so the move index stays put and the table
        // stops waiting for any seat.
        switch (round.Phase)
        {
            case PistiPhase.Deal:
                Deal();
                NextTurn();
                break;
            case PistiPhase.Finished:
                FinishRound();
                break;
            default:
                NextTurn();
                break;
        }
    }

    private static ISFSObject PlayMessage(int card, int playerId, int next, bool bluff) => new SFSObject()
        .PutInt(GameKeys.CardId, card)
        .PutInt(GameKeys.CurrentPlayerId, playerId)
        .PutInt(GameKeys.NextPlayerId, next)
        .PutBool(PistiKeys.IsBluff, bluff);

    private static ISFSObject CollectMessage(PistiCollect c) => new SFSObject()
        .PutInt(PistiKeys.WinnerPlayerId, c.WinnerSeat)
        // a bluff let pass is taken unseen: its card counts among the taken ones but shows no face
        .PutIntArray(PistiKeys.DiscardedCards, c.OpenCards)
        .PutIntArray(PistiKeys.ClosedCards, c.ClosedCards)
        .PutInt(PistiKeys.BluffCardId, c.BluffCardId)
        .PutInt(PistiKeys.TotalScore, c.SideScore)
        .PutInt(PistiKeys.TotalPisti, c.SidePistiCount);

    /// <summary>
    /// Unlike the message to the players, this record includes the hidden cards, so it must stay in
    /// the transcript.
    /// </summary>
    private static JsonObject CollectJson(PistiCollect c) => new()
    {
        ["kind"] = c.Kind.ToString(),
        ["winner"] = c.WinnerSeat,
        ["open"] = Json(c.OpenCards),
        ["closed"] = Json(c.ClosedCards),
        ["hidden"] = Json(c.HiddenCards),
        ["bluffCardId"] = c.BluffCardId,
        ["bonus"] = c.BonusPoints,
        ["sideScore"] = c.SideScore,
        ["sidePisti"] = c.SidePistiCount,
    };

    private void FinishRound()
    {
        // Kept in a local because its piştis and most-cards side are still read after the match
        // has completed the round.
        var round = match!.Round!;
        int[] scores = [round.RoundScore(0), round.RoundScore(1)];
        // Has to run before ScoreEntries, which lists booked rounds and asks the match whether it
        // is finished.
        bool over = match.CompleteRound();
        Table.Transcript?.AddRound(new JsonObject
        {
            ["scores"] = Json(scores),
            ["pisti"] = Json([round.PistiCount(0), round.PistiCount(1)]),
            ["mostCards"] = round.MostCardsSide,
            ["totals"] = Json([match.Total(0), match.Total(1)]),
        });

        // With -1 as pot winner neither side is marked as holding the pot; that is settled only at
        // the game's end.
        Table.SendToAll(GameCommands.FinishRound, new SFSObject()
            .PutBool(GameKeys.IsGameFinish, over)
            .PutSFSArray(GameKeys.RoundResults, ScoreEntries(-1)));
        if (over)
        {
            // One place per seat in seat order, as EndGame requires; seats of the same side share
            // their side's place.
            var places = Enumerable.Range(1, SeatCount).Select(seat => match.Place(PistiVariant.SideOf(seat))).ToList();
            // Takes the earliest pot breaker, or under the winner-only setting the earliest whose
            // side is placed first; -1 when nobody qualifies.
            int potWinner = pot.Winner(Table.OnlyGameWinnerWinsPot, seat => match.Place(PistiVariant.SideOf(seat)) == 1);
            Table.EndGame(new SFSObject().PutSFSArray(GameKeys.Scores, ScoreEntries(potWinner)).PutInt(GameKeys.PotWinner, potWinner), places);
            return;
        }
        Table.Schedule(Table.StartRoundDelay, () =>
        {
            // The state may have changed during the delay, so a round starts only if the game is
            // still on and none is running.
            if (Table.State == TableState.Playing && match.Round == null) StartRound();
        });
    }

    /// <summary>The round in which a seat of the side first broke the pot; -1 when none did.</summary>
    private int SideRound(int side)
    {
        int first = -1;
        // RoundOf gives -1 for a seat without an entry, which the pattern skips: seats giving -1
        // and 4 yield 4.
        for (int seat = 1; seat <= SeatCount; seat++)
            if (PistiVariant.SideOf(seat) == side && pot.RoundOf(seat) is > 0 and var r && (first < 0 || r < first)) first = r;
        return first;
    }

    /// <summary>One score entry per side (the ids 1 and 2), with every booked round's score and pişti count.</summary>
    private SFSArray ScoreEntries(int potWinner)
    {
        var entries = new SFSArray();
        for (int side = 0; side < 2; side++)
        {
            // Before the finish the place comes from the totals, and a tie puts both sides first:
            // 80 to 60 gives 1 and 2, 80 to 80 gives 1 and 1.
            int place = match!.IsFinished ? match.Place(side) : match.Total(side) >= match.Total(1 - side) ? 1 : 2;
            entries.AddSFSObject(new SFSObject()
                .PutInt(GameKeys.PlayerId, side + 1)
                .PutInt(GameKeys.Place, place)
                .PutBool(GameKeys.HasPot, potWinner > 0 && PistiVariant.SideOf(potWinner) == side)
                // a missing key reads as round 0, so a side that never broke the pot says -1
                .PutInt(GameKeys.JackpotBreakRound, SideRound(side))
                .PutIntArray(GameKeys.RoundScores, [.. match.Rounds.Select(r => r.Scores[side])])
                .PutIntArray(PistiKeys.PistiCounter, [.. match.Rounds.Select(r => r.PistiCounts[side])]));
        }
        return entries;
    }

    public override (string Command, ISFSObject Parameters) ChooseMove(int playerId)
    {
        // Reached only when the server plays a seat, so a missing round is a fault that closes the
        // table, not a refusal.
        var round = match?.Round ?? throw new InvalidOperationException("no round is being played");
        if (round.MustAnswerBluff(playerId))
            return (PistiCommands.BluffCall, new SFSObject().PutBool(PistiKeys.BluffCall, bot!.ChooseCall(round, playerId)));
        // The weak setting changes card plays only; bluff answers come from the bot either way.
        var move = Table.Options.WeakComputerPlayers ? GiveAway(round, playerId) : bot!.ChoosePlay(round, playerId);
        return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, move.CardId).PutBool(PistiKeys.IsBluff, move.AsBluff));
    }

    // the trial setting's play: a card that takes nothing when there is one, never a bluff
    private static PistiMove GiveAway(PistiRound round, int seat)
    {
        var hand = round.Hand(seat);
        // With -1, for an empty ground, the first card that is not a jack will do.
        int top = round.Ground.Count > 0 ? round.TopVisibleCard : -1;
        foreach (int card in hand)
        {
            int rank = Offline.Batak.Card.getUniqueCardId(card);
            if (rank != Offline.Batak.Card.JACK && (top < 0 || rank != Offline.Batak.Card.getUniqueCardId(top))) return new PistiMove(card, false);
        }
        // Every card is a jack or matches the top one, so the first is played; the hand must not
        // be empty.
        return new PistiMove(hand[0], false);
    }

    public override ISFSObject SyncState(int playerId)
    {
        var sync = new SFSObject();
        var round = match?.Round;
        // Only the returning seat's own hand is included. Before the first start and between
        // rounds the lists are empty and the counts fall back to defaults.
        sync.PutIntArray(GameKeys.OwnCards, round is null ? [] : [.. round.Hand(playerId)]);
        sync.PutIntArray(PistiKeys.Stack, round?.VisibleGround() ?? []);
        sync.PutInt(PistiKeys.DeckCardNumber, round?.DeckLeft ?? PistiRound.DeckSize);
        sync.PutBool(PistiKeys.IsBluff, round?.BluffSeat > 0);
        int starter = round?.StarterSeat ?? 1;
        // the dealer sits before the seat that plays first
        sync.PutInt(GameKeys.CardDealerPlayerId, (starter + SeatCount - 2) % SeatCount + 1);

        var states = new SFSArray();
        for (int seat = 1; seat <= SeatCount; seat++)
        {
            // The figures belong to the side, so partners carry identical ones under their own
            // seat ids.
            int side = PistiVariant.SideOf(seat);
            states.AddSFSObject(new SFSObject()
                .PutInt(GameKeys.PlayerId, seat)
                .PutIntArray(GameKeys.Scores, match is null ? [] : [.. match.Rounds.Select(r => r.Scores[side])])
                .PutIntArray(PistiKeys.PistiCounter, match is null ? [] : [.. match.Rounds.Select(r => r.PistiCounts[side])])
                .PutInt(PistiKeys.CollectedCardNumber, round?.Captured(side).Count ?? 0)
                .PutInt(PistiKeys.CurrentRoundScore, round?.Points(side) ?? 0)
                .PutInt(PistiKeys.CurrentPistiCounter, round?.PistiCount(side) ?? 0));
        }
        sync.PutSFSArray(GameKeys.PlayerGameStates, states);
        return sync;
    }

    /// <summary>
    /// Builds a new array on each call, as a JSON node can have only one parent.
    /// </summary>
    private static JsonArray Json(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)v)]);
}
