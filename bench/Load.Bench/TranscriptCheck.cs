using System.Text.Json;
using System.Text.Json.Nodes;
using Protocol;

/// <summary>
/// Checks every finished game of a run's "games.jsonl": every deal conserves the cards or tiles. Batak: the
/// seats' hands and the ground are the 52 cards once each. Pişti: each round's deck is the 52 cards once each
/// and its deals hand each card out once at most, from that deck. Okey: the racks, the indicator and the
/// stack's count are the 106 tiles, no tile twice. A game that ended (not aborted when its last person left) is
/// also played again from its line through the rules to the same scores (<see cref="GameRecordReplay"/>).
/// </summary>
internal static class TranscriptCheck
{
    public static (int Checked, int Aborted, int Failed, string? FirstFailure, string Finished) Run(string gamesFolder)
    {
        string path = Path.Combine(gamesFolder, "games.jsonl");
        if (!File.Exists(path)) return (0, 0, 0, null, "none");
        int ok = 0, aborted = 0, failed = 0;
        // the games that ended, by family: played again, and their rounds
        var ended = new SortedDictionary<string, (int Games, int Rounds)>();
        string? first = null;
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0) continue;
            string? fault;
            bool wasAborted = false;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                wasAborted = root.TryGetProperty("aborted", out var a) && a.GetBoolean();
                fault = Check(root);
                if (fault is null && !wasAborted)
                {
                    fault = GameRecordReplay.Check(JsonNode.Parse(line)!);
                    string family = Family(root.GetProperty("gameType").GetInt32());
                    var (g, r) = ended.GetValueOrDefault(family);
                    ended[family] = (g + 1, r + root.GetProperty("rounds").GetArrayLength());
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
            {
                fault = "unreadable: " + e.Message;
            }
            if (wasAborted) aborted++;
            if (fault is null) ok++;
            else
            {
                failed++;
                first ??= fault;
            }
        }
        string finished = ended.Count == 0 ? "none" : string.Join(", ", ended.Select(e => $"{e.Key} {e.Value.Games:N0} ({e.Value.Rounds:N0} rounds)"));
        return (ok + failed, aborted, failed, first, finished);
    }

    private static string Family(int gameType) => gameType switch
    {
        >= 1 and <= 5 => "Batak",
        >= 6 and <= 9 => "Pişti",
        10 => "Okey",
        13 => "Okey 101",
        _ => $"type {gameType}",
    };

    private static string? Check(JsonElement root)
    {
        int type = root.GetProperty("gameType").GetInt32();
        int seats = root.GetProperty("seats").GetArrayLength();
        var deals = root.GetProperty("deals").EnumerateArray().ToList();
        string id = $"game type {type} seed {root.GetProperty("seed").GetInt32()}";
        switch (type)
        {
            case >= 1 and <= 4:
                foreach (var d in deals)
                {
                    var cards = Seats(d, seats).Concat(Ints(d, "ground")).ToList();
                    if (!Whole(cards, 52)) return $"{id}: a Batak deal of {cards.Count} cards ({cards.Distinct().Count()} different) is not the 52";
                }
                return null;
            case >= 6 and <= 9:
            {
                var decks = root.GetProperty("roundStarts").EnumerateArray().Select(r => Ints(r, "deck").ToHashSet()).ToList();
                foreach (var round in deals.GroupBy(d => d.GetProperty("round").GetInt32()))
                {
                    if (round.Key < 1 || round.Key > decks.Count) return $"{id}: a deal of round {round.Key} without its round's start";
                    var deck = decks[round.Key - 1];
                    if (deck.Count != 52 || deck.Any(c => c is < 0 or > 51)) return $"{id}: round {round.Key}'s deck is not the 52 cards";
                    var dealt = round.SelectMany(d => Seats(d, seats).Concat(Ints(d, "ground"))).ToList();
                    if (dealt.Count != dealt.Distinct().Count() || !dealt.All(deck.Contains)) return $"{id}: round {round.Key} dealt a card twice or one not in its deck";
                }
                return null;
            }
            case 10 or 13:
                foreach (var d in deals)
                {
                    var tiles = Seats(d, seats).ToList();
                    int indicator = d.GetProperty("indicator").GetInt32();
                    int stack = d.GetProperty("stack").GetInt32();
                    tiles.Add(indicator);
                    if (tiles.Count != tiles.Distinct().Count() || tiles.Any(t => t is < 0 or > 105) || tiles.Count + stack != 106)
                        return $"{id}: an Okey deal of {tiles.Count} tiles and a stack of {stack} is not the 106";
                }
                return null;
            default:
                return null;
        }
    }

    private static bool Whole(List<int> cards, int count) => cards.Count == count && cards.Distinct().Count() == count && cards.All(c => c >= 0 && c < count);

    private static IEnumerable<int> Seats(JsonElement deal, int seats) =>
        Enumerable.Range(1, seats).SelectMany(s => Ints(deal, $"seat{s}"));

    private static IEnumerable<int> Ints(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().Select(x => x.GetInt32()).ToList() : [];
}
