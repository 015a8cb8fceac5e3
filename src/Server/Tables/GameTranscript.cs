using System.Text.Json;
using System.Text.Json.Nodes;

namespace Server.Tables;

/// <summary>
/// The record of one game as one JSON line of "games.jsonl": the game type and seed, the seats, every deal,
/// every move with what it did, the round scores and the final places, enough to replay the game.
/// </summary>
public sealed class GameTranscript
{
    private readonly JsonArray deals = new();
    private readonly JsonArray moves = new();
    private readonly JsonArray rounds = new();

    internal GameTranscript(int gameType, string groupId, int seed, IEnumerable<TableSeat> seats)
    {
        GameType = gameType;
        Seed = seed;
        Root = new JsonObject
        {
            ["gameType"] = gameType,
            ["groupId"] = groupId,
            ["seed"] = seed,
            ["startedAt"] = DateTimeOffset.UtcNow.ToString("O"),
            ["seats"] = new JsonArray(seats.Select(s => (JsonNode)new JsonObject
            {
                ["playerId"] = s.PlayerId,
                ["name"] = s.Name,
                ["bot"] = s.IsBot,
            }).ToArray()),
            ["deals"] = deals,
            ["moves"] = moves,
            ["rounds"] = rounds,
        };
    }

    public int GameType { get; }
    public int Seed { get; }
    internal JsonObject Root { get; }
    public int MoveCount => moves.Count;

    /// <summary>A deal: each seat's cards and whatever else the game lays out (the ground, an indicator).</summary>
    public void AddDeal(JsonObject deal) => deals.Add((JsonNode)deal);

    /// <summary>A move as it was applied, with its result (captures, tricks, bids, melds) when it had one.</summary>
    public void AddMove(int playerId, string command, JsonNode? move, JsonNode? result = null, bool auto = false)
    {
        var entry = new JsonObject { ["playerId"] = playerId, ["cmd"] = command, ["move"] = move };
        if (result is not null) entry["result"] = result;
        if (auto) entry["auto"] = true;
        moves.Add((JsonNode)entry);
    }

    /// <summary>The scores of a finished round, as the game keeps them.</summary>
    public void AddRound(JsonNode scores) => rounds.Add(scores);

    internal string Finish(IReadOnlyList<int> places, int potWinner, bool aborted)
    {
        Root["places"] = new JsonArray(places.Select(p => (JsonNode)p).ToArray());
        Root["potWinner"] = potWinner;
        if (aborted) Root["aborted"] = true;
        Root["finishedAt"] = DateTimeOffset.UtcNow.ToString("O");
        return Root.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }
}
