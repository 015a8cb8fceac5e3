using System.Text.Json;
using System.Text.Json.Nodes;

namespace Server.Tables;

/// <summary>
/// The record of one game as one JSON line of "games.jsonl": the game type and seed, the table's finishing
/// limits and round count (a private table's chosen ones), the seats, each round's start (starter, extra-round
/// count and what makes its deal repeatable), every deal, every move with what it was offered and what it did,
/// every refused request with its reason, the round scores and the final places: enough to replay the game
/// through the rules and get the same scores.
/// </summary>
public sealed class GameTranscript
{
    private readonly JsonArray roundStarts = new();
    private readonly JsonArray deals = new();
    private readonly JsonArray moves = new();
    private readonly JsonArray refused = new();
    private readonly JsonArray rounds = new();

    internal GameTranscript(Table table, int seed)
    {
        GameType = table.GameType;
        Seed = seed;
        Root = new JsonObject
        {
            ["gameType"] = table.GameType,
            ["groupId"] = table.Kind.GroupId,
            ["seed"] = seed,
            ["startedAt"] = DateTimeOffset.UtcNow.ToString("O"),
            // what the table was opened with; a game that reads them differently says so under "rules"
            ["limits"] = new JsonObject
            {
                ["finishMin"] = table.FinishMin,
                ["finishMax"] = table.FinishMax,
                ["roundCount"] = table.RoundCount,
                ["private"] = table.Kind.IsPrivate,
            },
            ["seats"] = new JsonArray(table.Seats.Select(s => (JsonNode)new JsonObject
            {
                ["playerId"] = s.PlayerId,
                ["name"] = s.Name,
                ["bot"] = s.IsBot,
            }).ToArray()),
            ["roundStarts"] = roundStarts,
            ["deals"] = deals,
            ["moves"] = moves,
            ["refused"] = refused,
            ["rounds"] = rounds,
        };
    }

    public int GameType { get; }
    public int Seed { get; }
    internal JsonObject Root { get; }
    public int MoveCount => moves.Count;

    /// <summary>The limits as the game applies them (scaled, defaulted), and the seat that starts the game.</summary>
    public void SetRules(JsonObject rules, int starter)
    {
        Root["rules"] = rules;
        Root["starter"] = starter;
    }

    /// <summary>
    /// A round begins: its number from 1, the seat that starts it, the game's extra-round count, and what
    /// the game needs to deal it again (a deck's order, a deal seed), when the deals alone do not say it.
    /// </summary>
    public void AddRoundStart(int round, int starter, int extraRound, JsonObject? deal = null)
    {
        var entry = new JsonObject { ["round"] = round, ["starter"] = starter, ["extraRound"] = extraRound };
        if (deal is not null)
            foreach (var (key, value) in deal.ToList())
            {
                deal.Remove(key);
                entry[key] = value;
            }
        roundStarts.Add((JsonNode)entry);
    }

    /// <summary>A deal: each seat's cards and whatever else the game lays out (the ground, an indicator).</summary>
    public void AddDeal(JsonObject deal) => deals.Add((JsonNode)deal);

    /// <summary>
    /// A move as it was applied, with its result (captures, tricks, bids, melds) when it had one; the entry
    /// comes back so that what the move leads to (a trick's winner) can be added to it.
    /// </summary>
    public JsonObject AddMove(int playerId, string command, JsonNode? move, JsonNode? result = null, bool auto = false)
    {
        var entry = new JsonObject { ["playerId"] = playerId, ["cmd"] = command, ["move"] = move };
        if (result is not null) entry["result"] = result;
        if (auto) entry["auto"] = true;
        moves.Add((JsonNode)entry);
        return entry;
    }

    /// <summary>A request the table refused, with the reason it gave; it changed nothing, so a replay skips it.</summary>
    public void AddRefusal(int playerId, string command, string reason) => refused.Add((JsonNode)new JsonObject
    {
        ["playerId"] = playerId,
        ["cmd"] = command,
        ["reason"] = reason,
        // where it came among the moves: after this many of them
        ["afterMove"] = moves.Count,
    });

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
