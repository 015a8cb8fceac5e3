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
public sealed class Okey101TableGame : OkeyTableGame<Okey101Match, Okey101Round>
{
    public const int Type = (int)GAME_TYPES.OKEY_101;

    private readonly Okey101Bot bot = new();

    public Okey101TableGame(int gameType) : base(gameType)
    {
        if (gameType != Type) throw new ArgumentException($"Okey 101 is type {Type}", nameof(gameType));
    }

    private protected override Okey101Match NewMatch() => new(Rng, Table.RoundCount);

    private protected override JsonObject RulesRecord(Okey101Match match) => new() { ["roundCount"] = match.RoundCount };

    // every message that opens or takes back groups, and the returning person's state, carry the opening thresholds
    private protected override ISFSObject WithGameKeys(ISFSObject o) => o
        .PutInt(Okey101Keys.MinOpenHandSerialScore, Okey101Round.MinRunSetScore)
        .PutInt(Okey101Keys.MinOpenHandTwinScore, Okey101Round.MinPairCount);

    /// <param name="keepClock">
    /// The move did not end the turn's draw or the turn (an opening, an addition, a take-back, a give-back, a
    /// refused finish): the turn's clock runs on, so no string of them holds the table up.
    /// </param>
    private protected override void NextTurn(bool keepClock = false)
    {
        var round = match!.Round!;
        int seat = round.CurrentSeat;
        bool draw = round.Phase == OkeyClassicPhase.Draw;
        if (draw && !keepClock) gaveBackThisTurn = false;
        var moves = Moves(!draw && !round.MustUseTakenTile(seat), draw && round.CannotDraw(seat) is null, draw && round.CannotTake(seat) is null,
            collect: !draw && round.CanCollect(seat), giveBack: !draw && round.CanGiveBack(seat), open: !draw && round.CanOpen(seat), add: !draw && round.CanAdd(seat));
        if (!draw && round.TakenDiscard >= 0) moves.PutInt(Okey101Keys.LastTookCardFromPlayer, round.TakenDiscard);
        Table.AwaitMove(seat, moves, Moves(false, false, false),
            // what comes after the draw (openings, additions, the discard) goes on with the turn the draw began
            sameTurn: !draw, keepClock: keepClock);
    }

    // a seat that gave the taken tile back draws again in the same turn, on the clock it had
    private bool gaveBackThisTurn;

    private protected override bool TakingKeepsClock => gaveBackThisTurn;

    private protected override bool IsOwnMove(string command) => command is Okey101Commands.OpenHand or Okey101Commands.AddCard
        or Okey101Commands.CollectOpenedCards or Okey101Commands.GiveBackCard;

    private protected override void OnOwnMove(int playerId, string command, ISFSObject p, Okey101Round round)
    {
        switch (command)
        {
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
        }
    }

    private void Opened(int playerId, List<IReadOnlyList<int>> groups, Okey101Round round)
    {
        var indexes = round.Open(playerId, groups);
        Record(playerId, Okey101Commands.OpenHand, new JsonObject { ["groups"] = JsonGroups(groups), ["indexes"] = Json(indexes) });
        var array = new SFSArray();
        foreach (var g in groups) array.AddIntArray([.. g]);
        Table.SendToAll(Okey101Commands.OpenHand, WithGameKeys(new SFSObject()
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
        Table.SendToAll(Okey101Commands.CollectOpenedCards, WithGameKeys(new SFSObject()
            .PutIntArray(Okey101Keys.GroupIndexs, [.. taken])
            .PutInt(GameKeys.CurrentPlayerId, playerId)
            .PutBool(OkeyKeys.IsGoingPair, round.IsGoingPair(playerId))));
        NextTurn(keepClock: true);
    }

    private protected override void Discarded(int playerId, int tile, Okey101Round round)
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
            .PutInt(GameKeys.NextPlayerId, OkeyRound.Next(playerId))
            .PutInt(OkeyKeys.PenaltyPoint, penalty));
        if (outcome == Okey101Round.DiscardOutcome.Next) NextTurn();
        else FinishRound();
    }

    private protected override void AddRoundRecord(JsonObject record, Okey101Round round) => record["oneTurn"] = round.FinishedInOneTurn;

    public override (string Command, ISFSObject Parameters) ChooseMove(int playerId)
    {
        var round = match?.Round ?? throw new InvalidOperationException("no round is being played");
        // a person whose time ran out only draws and discards; computers and stood-up seats play in full
        return bot.Choose(round, playerId, Table.Seat(playerId).PlaysItself).ToRequest();
    }

    private protected override int OpenScore(Okey101Round round, int seat) => round.OpenScore(seat);

    // the groups on the table, each with the seat that opened it
    private protected override void AddSyncState(ISFSObject sync, Okey101Round? round)
    {
        var opened = new SFSArray();
        foreach (var g in round?.Table ?? [])
            opened.AddSFSObject(new SFSObject()
                .PutInt(Okey101Keys.GroupIndex, g.Index)
                .PutSFSObject(Okey101Keys.Group, new SFSObject().PutInt(GameKeys.PlayerId, g.Owner).PutIntArray(GameKeys.Cards, [.. g.Tiles])));
        sync.PutSFSArray(Okey101Keys.OpenedCards, opened);
    }

    private static JsonArray JsonGroups(IEnumerable<IReadOnlyList<int>> groups) => new([.. groups.Select(g => (JsonNode)Json(g))]);
}
