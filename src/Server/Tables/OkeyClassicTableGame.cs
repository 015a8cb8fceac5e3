using System.Text.Json.Nodes;
using Okey.Rules;
using Protocol;
using Sfs;

namespace Server.Tables;

/// <summary>
/// The classic Okey tables on the shared table machinery. The rules decide every draw, discard and finish;
/// this class turns the rules' outcomes into the table messages the game reads: the discard with the stack
/// rebuilt from the piles, the finish, and a finish with pairs breaking the pot.
/// </summary>
[HostsGameTypes(Type)]
public sealed class OkeyClassicTableGame : OkeyTableGame<OkeyClassicMatch, OkeyClassicRound>
{
    public const int Type = (int)GAME_TYPES.OKEY_CLASSIC;

    private readonly OkeyClassicBot bot = new();

    public OkeyClassicTableGame(int gameType) : base(gameType)
    {
        if (gameType != Type) throw new ArgumentException($"classic Okey is type {Type}", nameof(gameType));
    }

    private protected override OkeyClassicMatch NewMatch() => new(Rng, Table.RoundCount, Table.FinishMax);

    private protected override JsonObject RulesRecord(OkeyClassicMatch match) =>
        new() { ["roundCount"] = match.RoundCount, ["finishScore"] = match.FinishScore };

    /// <param name="keepClock">The move left the turn where it was (a refused finish, going pairs): its clock runs on.</param>
    private protected override void NextTurn(bool keepClock = false)
    {
        var round = match!.Round!;
        int seat = round.CurrentSeat;
        bool draw = round.Phase == OkeyClassicPhase.Draw;
        // the discard goes on with the turn the draw began
        Table.AwaitMove(seat, Moves(!draw, draw && round.CannotDraw(seat) is null, draw && round.CannotTake(seat) is null), Moves(false, false, false),
            sameTurn: !draw, keepClock: keepClock);
    }

    // the finish is the only move of its own
    private protected override void OnOwnMove(int playerId, string command, ISFSObject p, OkeyClassicRound round)
    {
        if (command == OkeyCommands.TryFinishGame) Finish(playerId, p, round);
    }

    private protected override void Discarded(int playerId, int tile, OkeyClassicRound round)
    {
        var outcome = round.Discard(playerId, tile);
        Record(playerId, GameCommands.PlayCard, new JsonObject { ["tile"] = tile },
            outcome == OkeyClassicRound.DiscardOutcome.Next ? null : outcome.ToString());
        Table.SendToAll(GameCommands.PlayCard, new SFSObject()
            .PutInt(GameKeys.CardId, tile)
            .PutInt(GameKeys.CurrentPlayerId, playerId)
            .PutInt(GameKeys.NextPlayerId, OkeyRound.Next(playerId))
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
        var groups = ReadGroups(p);
        bool won = round.TryFinish(playerId, tile, groups);
        Record(playerId, OkeyCommands.TryFinishGame,
            new JsonObject { ["tile"] = tile, ["groups"] = new JsonArray([.. groups.Select(g => (JsonNode)Json(g))]) },
            won ? "finished" : "refused");
        if (!won)
        {
            // a wrong finish costs nothing: the seat goes on with its turn, on the turn's clock
            Table.SendToAll(OkeyCommands.TryFinishGameFailed, new SFSObject().PutInt(GameKeys.PlayerId, playerId));
            NextTurn(keepClock: true);
            return;
        }
        FinishRound();
    }

    // a finish with pairs lays down all seven of them
    private protected override void RoundBooked(OkeyClassicRound round)
    {
        if (round.FinishedWithPairs && round.WinnerSeat >= 1) pot.Add(round.WinnerSeat, match!.Rounds.Count);
    }

    private protected override void AddRoundRecord(JsonObject record, OkeyClassicRound round)
    {
        record["withOkey"] = round.FinishedWithOkey;
        record["pairs"] = round.FinishedWithPairs;
    }

    /// <summary>The tiles left in a seat's hand, which its result row shows: none for the finisher, who laid them all down.</summary>
    private protected override List<int[]> HandOf(OkeyClassicRound round, int seat) =>
        seat == round.WinnerSeat ? [] : [[.. round.Rack(seat)]];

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
}
