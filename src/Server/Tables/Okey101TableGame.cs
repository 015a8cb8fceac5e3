using System.Text.Json.Nodes;
using Okey.Rules;
using Protocol;
using Sfs;

namespace Server.Tables;

/// <summary>
/// The Okey 101 tables on the shared table machinery. The rules judge every draw, opening, addition,
/// replacement, collection, give-back and discard; this class deals, turns the outcomes into the table
/// messages the game reads, keeps each rack and each drawn tile to its own seat, and lets several moves
/// of one seat follow each other within its turn until it discards.
/// </summary>
[HostsGameTypes(Type)]
public sealed class Okey101TableGame : TableGame
{
    public const int Type = (int)GAME_TYPES.OKEY_101;

    /// <summary>A seat that opens with this many pairs in one turn breaks the pot.</summary>
    public const int PotPairs = 7;

    private Okey101Match? match;
    private readonly Okey101Bot bot = new();
    private readonly PotBreaks pot = new();

    public Okey101TableGame(int gameType) : base(gameType)
    {
        if (gameType != Type) throw new ArgumentException($"Okey 101 is type {Type}", nameof(gameType));
    }

    public override int SeatCount => Okey101Round.Seats;
    public override string SettingsFamily => "okey";
    public override int PotTarget => PotPairs;

    public Okey101Match? Match => match;
    public Okey101Round? Round => match?.Round;

    public override void StartGame()
    {
        match = new Okey101Match(Rng, Table.RoundCount);
        pot.Clear();
        Table.Transcript?.SetRules(new JsonObject { ["roundCount"] = match.RoundCount, ["potPairs"] = PotPairs }, match.NextStarter);
        StartRound();
    }

    private static ISFSObject WithThresholds(ISFSObject o) => o
        .PutInt(Okey101Keys.MinOpenHandSerialScore, Okey101Round.MinRunSetScore)
        .PutInt(Okey101Keys.MinOpenHandTwinScore, Okey101Round.MinPairCount);

    private void StartRound()
    {
        var round = match!.StartRound();
        // the round's own seed deals it and, in classic Okey, shuffles the discards back into the stack
        Table.Transcript?.AddRoundStart(match.Rounds.Count + 1, round.StarterSeat, 0, new JsonObject { ["dealSeed"] = match.DealSeed });
        Table.SendToAll(GameCommands.StartingNewRound, WithThresholds(new SFSObject()
            .PutInt(GameKeys.StarterPlayerId, round.StarterSeat)
            .PutInt(GameKeys.ExtraRoundNumber, 0)));
        OkeyTableDeal.Send(Table, SeatCount, match.Rounds.Count + 1, round.StarterSeat, round.IndicatorId, round.OkeyId, round.StackSize,
            round.SpecialIds, round.Rack);
        NextTurn();
    }

    /// <param name="keepClock">
    /// The move did not end the turn's draw or the turn (an opening, an addition, a take-back, a give-back, a
    /// refused finish): the turn's clock runs on, so no string of them holds the table up.
    /// </param>
    private void NextTurn(bool keepClock = false)
    {
        var round = match!.Round!;
        int seat = round.CurrentSeat;
        bool draw = round.Phase == OkeyClassicPhase.Draw;
        if (draw && !keepClock) gaveBackThisTurn = false;
        var moves = new SFSObject()
            .PutBool(OkeyKeys.CanPlayCard, !draw && !round.MustUseTakenTile(seat))
            .PutBool(OkeyKeys.CanTakeCard, draw && round.CannotDraw(seat) is null)
            .PutBool(OkeyKeys.CanShowIndicator, false)
            .PutBool(OkeyKeys.CanTakeCardFromPlayer, draw && round.CannotTake(seat) is null)
            .PutBool(OkeyKeys.CanCollectCards, !draw && round.CanCollect(seat))
            .PutBool(OkeyKeys.CanGiveBackCard, !draw && round.CanGiveBack(seat))
            .PutBool(OkeyKeys.CanOpenHand, !draw && round.CanOpen(seat))
            .PutBool(OkeyKeys.CanAddCard, !draw && round.CanAdd(seat));
        if (!draw && round.TakenDiscard >= 0) moves.PutInt(Okey101Keys.LastTookCardFromPlayer, round.TakenDiscard);
        Table.AwaitMove(seat, moves, new SFSObject()
            .PutBool(OkeyKeys.CanPlayCard, false).PutBool(OkeyKeys.CanTakeCard, false).PutBool(OkeyKeys.CanShowIndicator, false)
            .PutBool(OkeyKeys.CanTakeCardFromPlayer, false).PutBool(OkeyKeys.CanCollectCards, false).PutBool(OkeyKeys.CanGiveBackCard, false)
            .PutBool(OkeyKeys.CanOpenHand, false).PutBool(OkeyKeys.CanAddCard, false),
            // what comes after the draw (openings, additions, the discard) goes on with the turn the draw began
            sameTurn: !draw, keepClock: keepClock);
    }

    // a seat that gave the taken tile back draws again in the same turn, on the clock it had
    private bool gaveBackThisTurn;

    public override bool IsMove(string command) => command is GameCommands.PlayCard or OkeyCommands.TakeCardFromDeck
        or OkeyCommands.TakeCardFromPlayer or OkeyCommands.TryFinishGame or Okey101Commands.OpenHand or Okey101Commands.AddCard
        or Okey101Commands.CollectOpenedCards or Okey101Commands.GiveBackCard or Okey101Commands.GoPair;

    // Only the discard carries the move index; the other requests are checked against the turn's phase.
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
                    int taken = round.TakeDiscard(playerId);
                    Record(playerId, command, new JsonObject { ["tile"] = taken });
                    Table.SendToAll(command, new SFSObject().PutInt(GameKeys.CurrentPlayerId, playerId).PutInt(GameKeys.CardId, taken));
                    NextTurn(keepClock: gaveBackThisTurn);
                    break;
                case GameCommands.PlayCard:
                    Discarded(playerId, MoveReader.Int(p, GameKeys.CardId), round);
                    break;
                case OkeyCommands.TryFinishGame:
                    // the last tile laid on the finish area: a discard that empties the rack of a seat that opened
                    int last = MoveReader.Int(p, OkeyKeys.FinishedCardId);
                    if (round.Rack(playerId).Count != 1 || !round.HasOpened(playerId))
                    {
                        Record(playerId, command, new JsonObject { ["tile"] = last }, "refused");
                        Table.SendToAll(OkeyCommands.TryFinishGameFailed, new SFSObject().PutInt(GameKeys.PlayerId, playerId));
                        NextTurn(keepClock: true);
                        break;
                    }
                    Discarded(playerId, last, round);
                    break;
                case Okey101Commands.OpenHand:
                    Opened(playerId, ReadGroups(p), round);
                    break;
                case Okey101Commands.AddCard:
                    Added(playerId, p, round);
                    break;
                case Okey101Commands.CollectOpenedCards:
                    Collected(playerId, MoveReader.IntArrayOrEmpty(p, Okey101Keys.CollectGroupIndexs), round);
                    break;
                case Okey101Commands.GiveBackCard:
                    int back = round.GiveBack(playerId);
                    Record(playerId, command, new JsonObject { ["tile"] = back });
                    Table.SendToAll(command, new SFSObject().PutInt(GameKeys.CurrentPlayerId, playerId).PutInt(GameKeys.CardId, back));
                    gaveBackThisTurn = true;
                    NextTurn(keepClock: true);
                    break;
                case Okey101Commands.GoPair:
                    round.GoPair(playerId);
                    Record(playerId, command, new JsonObject());
                    Table.SendToAll(command, new SFSObject().PutInt(GameKeys.PlayerId, playerId));
                    NextTurn(keepClock: true);
                    break;
            }
        }
        catch (OkeyMoveException e)
        {
            throw new TableRequestException(e.Message);
        }
    }

    private void Record(int playerId, string command, JsonObject move, string? result = null) =>
        Table.Transcript?.AddMove(playerId, command, move, result is null ? null : JsonValue.Create(result), Table.MoveIsAuto);

    private static List<IReadOnlyList<int>> ReadGroups(ISFSObject p)
    {
        var array = MoveReader.Array(p, OkeyKeys.CardGroups);
        var groups = new List<IReadOnlyList<int>>();
        for (int i = 0; i < array.Size(); i++)
            groups.Add(MoveReader.IntArrayAt(array, i, "group"));
        return groups;
    }

    private void Drew(int playerId, int tile, Okey101Round round)
    {
        Record(playerId, OkeyCommands.TakeCardFromDeck, new JsonObject { ["tile"] = tile });
        // the drawn tile is seen only by the seat that drew it
        Table.Send(playerId, OkeyCommands.TakeCardFromDeck, DrawMessage(playerId, tile, round.StackSize));
        Table.SendToOthers(playerId, OkeyCommands.TakeCardFromDeck, DrawMessage(playerId, -1, round.StackSize));
        NextTurn(keepClock: gaveBackThisTurn);
    }

    private static ISFSObject DrawMessage(int playerId, int tile, int stackSize) => new SFSObject()
        .PutInt(GameKeys.CurrentPlayerId, playerId)
        .PutInt(OkeyKeys.TakeCardId, tile)
        .PutInt(OkeyKeys.DeckSize, stackSize);

    private void Opened(int playerId, List<IReadOnlyList<int>> groups, Okey101Round round)
    {
        var indexes = round.Open(playerId, groups);
        Record(playerId, Okey101Commands.OpenHand, new JsonObject { ["groups"] = JsonGroups(groups), ["indexes"] = Json(indexes) });
        var array = new SFSArray();
        foreach (var g in groups) array.AddIntArray([.. g]);
        Table.SendToAll(Okey101Commands.OpenHand, WithThresholds(new SFSObject()
            .PutInt(GameKeys.CurrentPlayerId, playerId)
            .PutIntArray(Okey101Keys.GroupsIndex, [.. indexes])
            .PutSFSArray(OkeyKeys.CardGroups, array)));
        NextTurn(keepClock: true);
    }

    private void Added(int playerId, ISFSObject p, Okey101Round round)
    {
        var additions = new List<Okey101Round.Addition>();
        var replacements = new List<Okey101Round.Replacement>();
        var adds = MoveReader.ArrayOrEmpty(p, Okey101Keys.AddCardItems);
        for (int i = 0; i < adds.Size(); i++)
        {
            var o = MoveReader.ObjectAt(adds, i, "addition");
            additions.Add(new(MoveReader.Int(o, Okey101Keys.GroupIndex), MoveReader.Int(o, GameKeys.CardId), MoveReader.Int(o, Okey101Keys.AddWay)));
        }
        var replaces = MoveReader.ArrayOrEmpty(p, Okey101Keys.ReplaceCardItems);
        for (int i = 0; i < replaces.Size(); i++)
        {
            var o = MoveReader.ObjectAt(replaces, i, "replacement");
            replacements.Add(new(MoveReader.Int(o, Okey101Keys.GroupIndex), MoveReader.Int(o, GameKeys.CardId), MoveReader.Int(o, Okey101Keys.ReplacedCardId)));
        }
        round.Add(playerId, additions, replacements);
        Record(playerId, Okey101Commands.AddCard, new JsonObject
        {
            ["add"] = new JsonArray([.. additions.Select(a => (JsonNode)Json([a.GroupIndex, a.TileId, a.Way]))]),
            ["replace"] = new JsonArray([.. replacements.Select(r => (JsonNode)Json([r.GroupIndex, r.TileId, r.ReplacedTileId]))]),
        });
        var addArray = new SFSArray();
        foreach (var a in additions)
            addArray.AddSFSObject(new SFSObject().PutInt(Okey101Keys.GroupIndex, a.GroupIndex).PutInt(GameKeys.CardId, a.TileId).PutInt(Okey101Keys.AddWay, a.Way));
        var replaceArray = new SFSArray();
        foreach (var r in replacements)
            replaceArray.AddSFSObject(new SFSObject().PutInt(Okey101Keys.GroupIndex, r.GroupIndex).PutInt(GameKeys.CardId, r.TileId).PutInt(Okey101Keys.ReplacedCardId, r.ReplacedTileId));
        Table.SendToAll(Okey101Commands.AddCard, new SFSObject()
            .PutInt(GameKeys.CurrentPlayerId, playerId)
            .PutSFSArray(Okey101Keys.AddCardItems, addArray)
            .PutSFSArray(Okey101Keys.ReplaceCardItems, replaceArray));
        NextTurn(keepClock: true);
    }

    private void Collected(int playerId, IReadOnlyList<int> indexes, Okey101Round round)
    {
        var taken = round.Collect(playerId, indexes);
        Record(playerId, Okey101Commands.CollectOpenedCards, new JsonObject { ["indexes"] = Json(taken) });
        Table.SendToAll(Okey101Commands.CollectOpenedCards, WithThresholds(new SFSObject()
            .PutIntArray(Okey101Keys.GroupIndexs, [.. taken])
            .PutInt(GameKeys.CurrentPlayerId, playerId)
            .PutBool(OkeyKeys.IsGoingPair, round.IsGoingPair(playerId))));
        NextTurn(keepClock: true);
    }

    private void Discarded(int playerId, int tile, Okey101Round round)
    {
        // the turn's opening stands once the seat discards: pairs taken back before that do not count
        int pairsLaid = round.Table.Count(g => g.Owner == playerId && g.IsPair && round.OpenedThisTurn.Contains(g.Index));
        var outcome = round.Discard(playerId, tile, out int penalty);
        if (pairsLaid >= PotPairs) pot.Add(playerId, match!.Rounds.Count + 1);
        Record(playerId, GameCommands.PlayCard, new JsonObject { ["tile"] = tile, ["penalty"] = penalty },
            outcome == Okey101Round.DiscardOutcome.Next ? null : outcome.ToString());
        Table.SendToAll(GameCommands.PlayCard, new SFSObject()
            .PutInt(GameKeys.CardId, tile)
            .PutInt(GameKeys.CurrentPlayerId, playerId)
            .PutInt(GameKeys.NextPlayerId, Okey101Round.Next(playerId))
            .PutInt(OkeyKeys.PenaltyPoint, penalty));
        if (outcome == Okey101Round.DiscardOutcome.Next) NextTurn();
        else FinishRound();
    }

    private void FinishRound()
    {
        var round = match!.Round!;
        bool over = match.CompleteRound();
        Table.Transcript?.AddRound(new JsonObject
        {
            ["winner"] = round.WinnerSeat,
            ["finishTile"] = round.FinishTile,
            ["oneTurn"] = round.FinishedInOneTurn,
            ["scores"] = Json(match.Rounds[^1]),
            ["totals"] = Json(Enumerable.Range(1, SeatCount).Select(match.Total)),
        });
        Table.SendToAll(GameCommands.FinishRound, new SFSObject()
            .PutBool(GameKeys.IsGameFinish, over)
            .PutSFSArray(GameKeys.RoundResults, ScoreEntries(round, -1)));
        if (over)
        {
            var places = Enumerable.Range(1, SeatCount).Select(match.Place).ToList();
            int potWinner = pot.Winner(Table.OnlyGameWinnerWinsPot, seat => match.Place(seat) == 1);
            Table.EndGame(new SFSObject().PutSFSArray(GameKeys.Scores, ScoreEntries(round, potWinner)).PutInt(GameKeys.PotWinner, potWinner), places);
            return;
        }
        Table.Schedule(Table.StartRoundDelay, () =>
        {
            if (Table.State == TableState.Playing && match.Round == null) StartRound();
        });
    }

    private SFSArray ScoreEntries(Okey101Round round, int potWinner)
    {
        var entries = new SFSArray();
        for (int seat = 1; seat <= SeatCount; seat++)
        {
            var hand = new SFSArray();
            hand.AddIntArray([.. round.Rack(seat)]);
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
        // a person whose time ran out only draws and discards; computers and stood-up seats play in full
        return bot.Choose(round, playerId, Table.Seat(playerId).PlaysItself).ToRequest();
    }

    public override ISFSObject SyncState(int playerId)
    {
        var round = match?.Round;
        var sync = WithThresholds(new SFSObject());
        sync.PutIntArray(GameKeys.OwnCards, round is null ? [] : [.. round.Rack(playerId)]);
        sync.PutInt(OkeyKeys.MiddleCardId, round?.IndicatorId ?? 0);
        sync.PutInt(OkeyKeys.DeckSize, round?.StackSize ?? 0);
        sync.PutIntArray(OkeyKeys.SpecialCardId, round?.SpecialIds ?? []);
        sync.PutInt(GameKeys.CardDealerPlayerId, Okey101Round.Previous(round?.StarterSeat ?? 1));
        var states = new SFSArray();
        for (int seat = 1; seat <= SeatCount; seat++)
            states.AddSFSObject(new SFSObject()
                .PutInt(GameKeys.PlayerId, seat)
                .PutIntArray(GameKeys.Scores, match is null ? [] : [.. match.Rounds.Select(r => r[seat - 1])])
                .PutIntArray(OkeyKeys.Stack, round is null ? [] : [.. round.Pile(seat)])
                .PutBool(OkeyKeys.IsGoingPair, round?.IsGoingPair(seat) ?? false)
                .PutInt(OkeyKeys.OpenHandScore, round?.OpenScore(seat) ?? 0));
        sync.PutSFSArray(GameKeys.PlayerGameStates, states);
        var opened = new SFSArray();
        foreach (var g in round?.Table ?? [])
            opened.AddSFSObject(new SFSObject()
                .PutInt(Okey101Keys.GroupIndex, g.Index)
                .PutSFSObject(Okey101Keys.Group, new SFSObject().PutInt(GameKeys.PlayerId, g.Owner).PutIntArray(GameKeys.Cards, [.. g.Tiles])));
        sync.PutSFSArray(Okey101Keys.OpenedCards, opened);
        return sync;
    }

    private static JsonArray Json(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)v)]);

    private static JsonArray JsonGroups(IEnumerable<IReadOnlyList<int>> groups) => new([.. groups.Select(g => (JsonNode)Json(g))]);
}
