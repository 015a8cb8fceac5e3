using System.Text.Json.Nodes;
using Okey.Rules;
using Protocol;
using Sfs;

namespace Server.Tables;

/// <summary>
/// The classic Okey tables on the shared table machinery. The rules decide every draw, discard and finish;
/// this class deals, turns the rules' outcomes into the table messages the game reads, and keeps each
/// rack and each drawn tile to its own seat.
/// </summary>
[HostsGameTypes(Type)]
public sealed class OkeyClassicTableGame : TableGame
{
    public const int Type = (int)GAME_TYPES.OKEY_CLASSIC;

    /// <summary>A round finished with this many pairs breaks the pot.</summary>
    public const int PotPairs = 7;

    private OkeyClassicMatch? match;
    private readonly OkeyClassicBot bot = new();
    private readonly PotBreaks pot = new();

    public OkeyClassicTableGame(int gameType) : base(gameType)
    {
        if (gameType != Type) throw new ArgumentException($"classic Okey is type {Type}", nameof(gameType));
    }

    public override int SeatCount => OkeyClassicRound.Seats;
    public override string SettingsFamily => "okey";
    public override int PotTarget => PotPairs;

    public OkeyClassicMatch? Match => match;
    public OkeyClassicRound? Round => match?.Round;

    public override void StartGame()
    {
        match = new OkeyClassicMatch(Rng, Table.RoundCount, Table.FinishMax);
        pot.Clear();
        Table.Transcript?.SetRules(new JsonObject { ["roundCount"] = match.RoundCount, ["finishScore"] = match.FinishScore, ["potPairs"] = PotPairs }, match.NextStarter);
        StartRound();
    }

    private void StartRound()
    {
        var round = match!.StartRound();
        // the round's own seed deals it and, in classic Okey, shuffles the discards back into the stack
        Table.Transcript?.AddRoundStart(match.Rounds.Count + 1, round.StarterSeat, 0, new JsonObject { ["dealSeed"] = match.DealSeed });
        Table.SendToAll(GameCommands.StartingNewRound, new SFSObject()
            .PutInt(GameKeys.StarterPlayerId, round.StarterSeat)
            .PutInt(GameKeys.ExtraRoundNumber, 0));
        OkeyTableDeal.Send(Table, SeatCount, match.Rounds.Count + 1, round.StarterSeat, round.IndicatorId, round.OkeyId, round.StackSize,
            round.SpecialIds, round.Rack);
        NextTurn();
    }

    /// <param name="keepClock">The move left the turn where it was (a refused finish, going pairs): its clock runs on.</param>
    private void NextTurn(bool keepClock = false)
    {
        var round = match!.Round!;
        int seat = round.CurrentSeat;
        bool draw = round.Phase == OkeyClassicPhase.Draw;
        // the discard goes on with the turn the draw began
        Table.AwaitMove(seat, Moves(!draw, draw && round.CannotDraw(seat) is null, draw && round.CannotTake(seat) is null), Moves(false, false, false),
            sameTurn: !draw, keepClock: keepClock);
    }

    private static SFSObject Moves(bool play, bool take, bool takeFromPlayer) => (SFSObject)new SFSObject()
        .PutBool(OkeyKeys.CanPlayCard, play)
        .PutBool(OkeyKeys.CanTakeCard, take)
        .PutBool(OkeyKeys.CanShowIndicator, false)
        .PutBool(OkeyKeys.CanTakeCardFromPlayer, takeFromPlayer)
        .PutBool(OkeyKeys.CanCollectCards, false)
        .PutBool(OkeyKeys.CanGiveBackCard, false)
        .PutBool(OkeyKeys.CanOpenHand, false)
        .PutBool(OkeyKeys.CanAddCard, false);

    public override bool IsMove(string command) =>
        command is GameCommands.PlayCard or OkeyCommands.TakeCardFromDeck or OkeyCommands.TakeCardFromPlayer or OkeyCommands.TryFinishGame
            or Okey101Commands.GoPair;

    // The game sends its drawing and finishing requests without a move index; only the seat on turn can
    // make them, and each is checked against the phase of the turn.
    public override bool MoveNeedsIndex(string command) => command == GameCommands.PlayCard;

    public override void OnMove(int playerId, string command, ISFSObject p)
    {
        var round = match?.Round ?? throw new TableRequestException("no round is being played");
        try
        {
            switch (command)
            {
                case OkeyCommands.TakeCardFromDeck:
                    Drew(playerId, round.Draw(playerId), round);
                    break;
                case OkeyCommands.TakeCardFromPlayer:
                    Took(playerId, round.TakeDiscard(playerId));
                    break;
                case GameCommands.PlayCard:
                    Discarded(playerId, MoveReader.Int(p, GameKeys.CardId), round);
                    break;
                case OkeyCommands.TryFinishGame:
                    Finish(playerId, p, round);
                    break;
                case Okey101Commands.GoPair:
                    round.GoPair(playerId);
                    Table.Transcript?.AddMove(playerId, Okey101Commands.GoPair, new JsonObject(), null, Table.MoveIsAuto);
                    Table.SendToAll(Okey101Commands.GoPair, new SFSObject().PutInt(GameKeys.PlayerId, playerId));
                    // the turn goes on where it was, with fresh moves
                    NextTurn(keepClock: true);
                    break;
            }
        }
        catch (OkeyMoveException e)
        {
            throw new TableRequestException(e.Message);
        }
    }

    private void Drew(int playerId, int tile, OkeyClassicRound round)
    {
        Table.Transcript?.AddMove(playerId, OkeyCommands.TakeCardFromDeck, new JsonObject { ["tile"] = tile }, null, Table.MoveIsAuto);
        // the drawn tile is seen only by the seat that drew it
        Table.Send(playerId, OkeyCommands.TakeCardFromDeck, DrawMessage(playerId, tile, round.StackSize));
        Table.SendToOthers(playerId, OkeyCommands.TakeCardFromDeck, DrawMessage(playerId, -1, round.StackSize));
        NextTurn();
    }

    private static ISFSObject DrawMessage(int playerId, int tile, int stackSize) => new SFSObject()
        .PutInt(GameKeys.CurrentPlayerId, playerId)
        .PutInt(OkeyKeys.TakeCardId, tile)
        .PutInt(OkeyKeys.DeckSize, stackSize);

    private void Took(int playerId, int tile)
    {
        Table.Transcript?.AddMove(playerId, OkeyCommands.TakeCardFromPlayer, new JsonObject { ["tile"] = tile }, null, Table.MoveIsAuto);
        Table.SendToAll(OkeyCommands.TakeCardFromPlayer, new SFSObject()
            .PutInt(GameKeys.CurrentPlayerId, playerId)
            .PutInt(GameKeys.CardId, tile));
        NextTurn();
    }

    private void Discarded(int playerId, int tile, OkeyClassicRound round)
    {
        var outcome = round.Discard(playerId, tile);
        Table.Transcript?.AddMove(playerId, GameCommands.PlayCard, new JsonObject { ["tile"] = tile },
            outcome == OkeyClassicRound.DiscardOutcome.Next ? null : JsonValue.Create(outcome.ToString()), Table.MoveIsAuto);
        Table.SendToAll(GameCommands.PlayCard, new SFSObject()
            .PutInt(GameKeys.CardId, tile)
            .PutInt(GameKeys.CurrentPlayerId, playerId)
            .PutInt(GameKeys.NextPlayerId, OkeyClassicRound.Next(playerId))
            .PutInt(OkeyKeys.PenaltyPoint, 0));
        switch (outcome)
        {
            case OkeyClassicRound.DiscardOutcome.RoundOver:
                FinishRound();
                return;
            case OkeyClassicRound.DiscardOutcome.StackRebuilt:
                Table.SendToAll(OkeyCommands.StackJoinedToDeck, new SFSObject().PutInt(OkeyKeys.DeckSize, round.StackSize));
                break;
        }
        NextTurn();
    }

    private void Finish(int playerId, ISFSObject p, OkeyClassicRound round)
    {
        int tile = MoveReader.Int(p, OkeyKeys.FinishedCardId);
        var array = MoveReader.Array(p, OkeyKeys.CardGroups);
        var groups = new List<IReadOnlyList<int>>();
        for (int i = 0; i < array.Size(); i++)
            groups.Add(MoveReader.IntArrayAt(array, i, "group"));
        bool won = round.TryFinish(playerId, tile, groups);
        Table.Transcript?.AddMove(playerId, OkeyCommands.TryFinishGame,
            new JsonObject { ["tile"] = tile, ["groups"] = new JsonArray([.. groups.Select(g => (JsonNode)Json(g))]) },
            JsonValue.Create(won ? "finished" : "refused"), Table.MoveIsAuto);
        if (!won)
        {
            // a wrong finish costs nothing: the seat goes on with its turn, on the turn's clock
            Table.SendToAll(OkeyCommands.TryFinishGameFailed, new SFSObject().PutInt(GameKeys.PlayerId, playerId));
            NextTurn(keepClock: true);
            return;
        }
        FinishRound();
    }

    private void FinishRound()
    {
        var round = match!.Round!;
        var hands = Enumerable.Range(1, SeatCount).Select(seat => HandOf(round, seat)).ToList();
        bool over = match.CompleteRound();
        // a finish with pairs lays down all seven of them
        if (round.FinishedWithPairs && round.WinnerSeat >= 1) pot.Add(round.WinnerSeat, match.Rounds.Count);
        Table.Transcript?.AddRound(new JsonObject
        {
            ["winner"] = round.WinnerSeat,
            ["finishTile"] = round.FinishTile,
            ["withOkey"] = round.FinishedWithOkey,
            ["pairs"] = round.FinishedWithPairs,
            ["scores"] = Json(match.Rounds[^1]),
            ["totals"] = Json(Enumerable.Range(1, SeatCount).Select(match.Total)),
        });
        Table.SendToAll(GameCommands.FinishRound, new SFSObject()
            .PutBool(GameKeys.IsGameFinish, over)
            .PutSFSArray(GameKeys.RoundResults, ScoreEntries(hands, -1)));
        if (over)
        {
            var places = Enumerable.Range(1, SeatCount).Select(match.Place).ToList();
            int potWinner = pot.Winner(Table.OnlyGameWinnerWinsPot, seat => match.Place(seat) == 1);
            Table.EndGame(new SFSObject().PutSFSArray(GameKeys.Scores, ScoreEntries(hands, potWinner)).PutInt(GameKeys.PotWinner, potWinner), places);
            return;
        }
        Table.Schedule(Table.StartRoundDelay, () =>
        {
            if (Table.State == TableState.Playing && match.Round == null) StartRound();
        });
    }

    /// <summary>The tiles left in a seat's hand, which its result row shows: none for the finisher, who laid them all down.</summary>
    private static List<int[]> HandOf(OkeyClassicRound round, int seat) =>
        seat == round.WinnerSeat ? [] : [[.. round.Rack(seat)]];

    private SFSArray ScoreEntries(IReadOnlyList<List<int[]>> hands, int potWinner)
    {
        var entries = new SFSArray();
        for (int seat = 1; seat <= SeatCount; seat++)
        {
            var hand = new SFSArray();
            foreach (var group in hands[seat - 1]) hand.AddIntArray(group);
            entries.AddSFSObject(new SFSObject()
                .PutInt(GameKeys.PlayerId, seat)
                .PutInt(GameKeys.Place, match!.Place(seat))
                .PutBool(GameKeys.HasPot, seat == potWinner)
                .PutInt(GameKeys.JackpotBreakRound, pot.RoundOf(seat))
                .PutIntArray(GameKeys.RoundScores, [.. match.Rounds.Select(r => r[seat - 1])])
                .PutSFSArray(OkeyKeys.Hand, hand));
        }
        return entries;
    }

    public override (string Command, ISFSObject Parameters) ChooseMove(int playerId)
    {
        var round = match?.Round ?? throw new InvalidOperationException("no round is being played");
        if (round.Phase == OkeyClassicPhase.Draw)
            return (bot.ShouldTakeDiscard(round, playerId) ? OkeyCommands.TakeCardFromPlayer : OkeyCommands.TakeCardFromDeck, new SFSObject());
        var choice = bot.ChooseDiscard(round, playerId);
        // a seat that goes pairs finishes only with pairs: any other finish would be refused again and again
        if (choice.FinishGroups is { } groups
            && (!round.IsGoingPair(playerId) || (OkeyClassicRound.IsWinningHand(groups, round.OkeyId, out bool pairs) && pairs)))
        {
            var array = new SFSArray();
            foreach (var g in groups) array.AddIntArray([.. g]);
            return (OkeyCommands.TryFinishGame, new SFSObject().PutInt(OkeyKeys.FinishedCardId, choice.Tile).PutSFSArray(OkeyKeys.CardGroups, array));
        }
        return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, choice.Tile));
    }

    public override ISFSObject SyncState(int playerId)
    {
        var round = match?.Round;
        var sync = new SFSObject();
        sync.PutIntArray(GameKeys.OwnCards, round is null ? [] : [.. round.Rack(playerId)]);
        sync.PutInt(OkeyKeys.MiddleCardId, round?.IndicatorId ?? 0);
        sync.PutInt(OkeyKeys.DeckSize, round?.StackSize ?? 0);
        sync.PutIntArray(OkeyKeys.SpecialCardId, round?.SpecialIds ?? []);
        int starter = round?.StarterSeat ?? 1;
        sync.PutInt(GameKeys.CardDealerPlayerId, OkeyClassicRound.Previous(starter));
        var states = new SFSArray();
        for (int seat = 1; seat <= SeatCount; seat++)
            states.AddSFSObject(new SFSObject()
                .PutInt(GameKeys.PlayerId, seat)
                .PutIntArray(GameKeys.Scores, match is null ? [] : [.. match.Rounds.Select(r => r[seat - 1])])
                .PutIntArray(OkeyKeys.Stack, round is null ? [] : [.. round.Pile(seat)])
                .PutBool(OkeyKeys.IsGoingPair, round?.IsGoingPair(seat) ?? false)
                .PutInt(OkeyKeys.OpenHandScore, 0));
        sync.PutSFSArray(GameKeys.PlayerGameStates, states);
        return sync;
    }

    private static JsonArray Json(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)v)]);
}
