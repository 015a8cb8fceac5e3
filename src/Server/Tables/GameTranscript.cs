using System.Buffers;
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
/// <remarks>
/// A table keeps its record open for the whole game, and a server keeps thousands of tables open, so the
/// entries are not kept as JSON trees (a tree of small objects costs some ten times its text): each entry is
/// written out as UTF-8 JSON text the moment it is complete and only the text is kept. The one exception is
/// the latest move, which stays a tree until the next move (or the end) because what it leads to (a trick's
/// winner) is added to it after it was played.
/// </remarks>
public sealed class GameTranscript
{
    private const string RoundStarts = "roundStarts", Deals = "deals", Moves = "moves", Refused = "refused", Rounds = "rounds";
    private static readonly string[] SectionNames = [RoundStarts, Deals, Moves, Refused, Rounds];

    // each section's entries as JSON text, comma separated, without the brackets
    private readonly ArrayBufferWriter<byte>[] sections = [new(256), new(1024), new(4096), new(64), new(256)];
    private readonly int[] counts = new int[5];
    private Utf8JsonWriter? writer;
    private JsonObject? lastMove;
    private readonly Table table;

    internal GameTranscript(Table table, int seed)
    {
        this.table = table;
        GameType = table.GameType;
        Seed = seed;
        Root = new JsonObject
        {
            ["gameType"] = table.GameType,
            ["groupId"] = table.Kind.GroupId,
            ["seed"] = seed,
            ["startedAt"] = table.UtcNow.ToString("O"),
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
        };
    }

    public int GameType { get; }
    public int Seed { get; }
    /// <summary>The record's own fields (type, seed, limits, seats, rules, places); the entries are kept apart, as text.</summary>
    internal JsonObject Root { get; }
    public int MoveCount => counts[2] + (lastMove is null ? 0 : 1);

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
        Append(0, entry);
    }

    /// <summary>A deal: each seat's cards and whatever else the game lays out (the ground, an indicator).</summary>
    public void AddDeal(JsonObject deal) => Append(1, deal);

    /// <summary>
    /// A move as it was applied, with its result (captures, tricks, bids, melds) when it had one; the entry
    /// comes back so that what the move leads to (a trick's winner) can be added to it, until the next move
    /// is recorded.
    /// </summary>
    public JsonObject AddMove(int playerId, string command, JsonNode? move, JsonNode? result = null, bool auto = false)
    {
        FlushMove();
        var entry = new JsonObject { ["playerId"] = playerId, ["cmd"] = command, ["move"] = move };
        if (result is not null) entry["result"] = result;
        if (auto) entry["auto"] = true;
        lastMove = entry;
        return entry;
    }

    /// <summary>A request the table refused, with the reason it gave; it changed nothing, so a replay skips it.</summary>
    public void AddRefusal(int playerId, string command, string reason) => Append(3, new JsonObject
    {
        ["playerId"] = playerId,
        ["cmd"] = command,
        ["reason"] = reason,
        // where it came among the moves: after this many of them
        ["afterMove"] = MoveCount,
    });

    /// <summary>The scores of a finished round, as the game keeps them.</summary>
    public void AddRound(JsonNode scores) => Append(4, scores);

    /// <summary>One section of entries ("moves", "refused", ...) as a JSON array's text, as the finished line will hold it.</summary>
    internal string SectionJson(string name)
    {
        int i = Array.IndexOf(SectionNames, name);
        if (i < 0) throw new ArgumentException($"no section \"{name}\"", nameof(name));
        var text = System.Text.Encoding.UTF8.GetString(sections[i].WrittenSpan);
        if (i == 2 && lastMove is not null) text += (text.Length > 0 ? "," : "") + lastMove.ToJsonString();
        return "[" + text + "]";
    }

    internal string Finish(IReadOnlyList<int> places, int potWinner, bool aborted)
    {
        FlushMove();
        Root["places"] = new JsonArray(places.Select(p => (JsonNode)p).ToArray());
        Root["potWinner"] = potWinner;
        if (aborted) Root["aborted"] = true;
        Root["finishedAt"] = table.UtcNow.ToString("O");
        var line = new ArrayBufferWriter<byte>(sections.Sum(s => s.WrittenCount) + 1024);
        using (var json = new Utf8JsonWriter(line, new JsonWriterOptions { Indented = false, SkipValidation = true }))
        {
            json.WriteStartObject();
            int header = 0;
            foreach (var (key, value) in Root)
            {
                json.WritePropertyName(key);
                if (value is null) json.WriteNullValue();
                else value.WriteTo(json);
                // the entries come after the seats, where the record has always had them
                if (++header == 6) WriteSections(json);
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(line.WrittenSpan);
    }

    private void WriteSections(Utf8JsonWriter json)
    {
        for (int i = 0; i < sections.Length; i++)
        {
            json.WritePropertyName(SectionNames[i]);
            json.WriteStartArray();
            if (sections[i].WrittenCount > 0) json.WriteRawValue(sections[i].WrittenSpan, skipInputValidation: true);
            json.WriteEndArray();
        }
    }

    private void FlushMove()
    {
        if (lastMove is null) return;
        var move = lastMove;
        lastMove = null;
        Append(2, move);
    }

    private void Append(int section, JsonNode entry)
    {
        var buffer = sections[section];
        if (counts[section]++ > 0) buffer.Write(","u8);
        if (writer is null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false });
        else writer.Reset(buffer);
        entry.WriteTo(writer);
        writer.Flush();
    }
}
