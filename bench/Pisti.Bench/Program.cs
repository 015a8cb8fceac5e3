/*
 * Soaks the Pişti rules with games between computer players, first straight on PistiMatch and then
 * through a TableManager. PlayGame drives a match round by round and hands finished rounds to
 * Check, which works the scores out again from the round's history; RecountTranscript does the
 * same from the JSON lines written for the server games. What goes wrong is appended to one shared
 * list, faults, and the run goes on with the next game. At the end that list is printed and
 * becomes the exit code, 0 when it is empty and 1 otherwise.
 */
using Microsoft.Extensions.Time.Testing;
using System.Diagnostics;
using System.Text.Json;
using Pisti.Rules;
using Server.Tables;
using Server.Host;

// Computer-only Pişti games with fixed seeds, every variant: each game must end, no computer move may be
// refused, every round must account for all 52 cards, and each side's score must equal a recount of what
// it took. Then the speed: whole games a second on this one thread.
const int GamesPerVariant = 1_000;
const int FinishScore = 151;

// The bot and the match draw from the same Random, so adding or moving a draw in either changes
// the whole game a seed stands for.
static (int rounds, long moves) PlayGame(PistiVariant variant, int seed, List<string> faults)
{
    var random = new Random(seed);
    var bot = new PistiBot(random);
    var match = new PistiMatch(variant, FinishScore, random);
    long moves = 0;
    while (!match.IsFinished)
    {
        if (match.Rounds.Count >= 100)
        {
            faults.Add($"{variant} seed {seed}: no end after 100 rounds");
            break;
        }
        var round = match.StartRound();
        int steps = 0;
        while (round.Phase != PistiPhase.Finished)
        {
            // Deals count as steps too. A phase the switch has no case for would change nothing
            // and also end up here, instead of looping for ever.
            if (++steps > 200)
            {
                faults.Add($"{variant} seed {seed}: round {match.Rounds.Count + 1} stalls");
                return (match.Rounds.Count, moves);
            }
            // Stays true for a deal, which gives no verdict here; only plays and bluff answers can
            // be refused.
            bool accepted = true;
            switch (round.Phase)
            {
                case PistiPhase.Deal:
                    round.Deal();
                    break;
                case PistiPhase.Play:
                    var move = bot.ChoosePlay(round, round.CurrentSeat);
                    accepted = round.Play(round.CurrentSeat, move.CardId, move.AsBluff).Accepted;
                    moves++;
                    break;
                case PistiPhase.AnswerBluff:
                    accepted = round.AnswerBluff(round.CurrentSeat, bot.ChooseCall(round, round.CurrentSeat)).Accepted;
                    moves++;
                    break;
            }
            // A refused move gives the loop nothing to go on with, so the game is given up and its
            // current round is not checked.
            if (!accepted)
            {
                faults.Add($"{variant} seed {seed}: a computer move was refused");
                return (match.Rounds.Count, moves);
            }
        }
        // The list spans all games and variants, so once it holds 20 faults no later round is
        // recounted; stalls and refused moves are still recorded.
        if (faults.Count < 20) Check(round, variant, seed, faults);
        match.CompleteRound();
    }
    return (match.Rounds.Count, moves);
}

// Works from the collects alone. Card ids index the array directly, so they must lie in 0 to 51.
static void Check(PistiRound round, PistiVariant variant, int seed, List<string> faults)
{
    var seen = new bool[52];
    int count = 0;
    foreach (var collect in round.History)
        foreach (int card in collect.AllCards)
        {
            // The total alone would miss a swap: 51 different cards with one of them taken twice
            // also makes 52.
            if (seen[card]) faults.Add($"{variant} seed {seed}: card {card} taken twice");
            seen[card] = true;
            count++;
        }
    if (count != 52 || round.Ground.Count != 0) faults.Add($"{variant} seed {seed}: {count} cards taken, {round.Ground.Count} left");

    int[] recount = new int[2], cards = new int[2];
    foreach (var collect in round.History)
    {
        int side = PistiVariant.SideOf(collect.WinnerSeat);
        // Card points are worked out anew, but the bonus is read from the collect, so the recount
        // tests how bonuses are added up and not how they were awarded.
        recount[side] += PistiScoring.CardPoints(collect.AllCards) + collect.BonusPoints;
        cards[side] += collect.CardCount;
    }
    // The side with more cards gets the extra points, so 30 against 22 pays side 0; at 26 each
    // nobody gets them.
    if (cards[0] != cards[1]) recount[cards[0] > cards[1] ? 0 : 1] += PistiScoring.MostCardsPoints;
    for (int side = 0; side < 2; side++)
        if (recount[side] != round.RoundScore(side))
            faults.Add($"{variant} seed {seed}: side {side} scored {round.RoundScore(side)}, recount {recount[side]}");
}

var faults = new List<string>();
foreach (var variant in PistiVariant.All)
{
    // the checked pass
    int rounds = 0;
    long moves = 0;
    for (int seed = 0; seed < GamesPerVariant; seed++)
    {
        var (r, m) = PlayGame(variant, seed, faults);
        rounds += r;
        moves += m;
    }

    // the timed pass: the same games again, the checks still on (they are part of what a soak costs)
    var watch = Stopwatch.StartNew();
    // Return values are dropped: the rates below divide the first pass's rounds by this pass's
    // time, which holds only while both passes play the same seeds.
    for (int seed = 0; seed < GamesPerVariant; seed++) PlayGame(variant, seed, faults);
    watch.Stop();
    double seconds = watch.Elapsed.TotalSeconds;
    Console.WriteLine($"{variant}: {GamesPerVariant} games, {rounds} rounds, {moves} moves, " +
        $"{GamesPerVariant / seconds:F0} games/s, {rounds / seconds:F0} rounds/s on one core");
}

// The same on the local server: 1,000 computer-only tables per variant on the stepped clock, all open at
// once, each game's transcript line recounted afterwards.
var fixtures = GameFixtures.Load();
foreach (var variant in PistiVariant.All)
{
    // A folder per variant keeps games.jsonl to this variant's games, which the line count below
    // relies on.
    string folder = Path.Combine(Path.GetTempPath(), "zarvo-pisti-bench-" + Guid.NewGuid().ToString("N"));
    // Time moves only through Advance, so the table delays cost no real waiting.
    var clock = new FakeTimeProvider();
    var options = new TableOptions
    {
        BotWait = TimeSpan.Zero,
        StartDelay = TimeSpan.Zero,
        FinishDelay = TimeSpan.Zero,
        MoveDelay = TimeSpan.FromMilliseconds(1),
        Seed = 2026 + variant.GameType,
        TranscriptFolder = folder,
    };
    var manager = new TableManager(null, options, fixtures.GameSettings, clock);
    var kind = new RoomKind { GroupId = "bench", GameType = variant.GameType, FinishMax = FinishScore };
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < GamesPerVariant; i++) manager.OpenComputerTable(kind);
    long steps = 0;
    while (manager.Tables.Count > 0)
    {
        clock.Advance(TimeSpan.FromSeconds(1));
        manager.Pump();
        // Tables must leave the manager's list for the loop to end; after this many steps the run
        // reports a stall and still recounts what was written.
        if (++steps > 1_000_000)
        {
            faults.Add($"server {variant}: {manager.Tables.Count} tables stall");
            break;
        }
    }
    // Stopped before the transcripts are read back, so the recount is not part of the server's
    // speed.
    watch.Stop();
    var lines = File.ReadAllLines(Path.Combine(folder, "games.jsonl"));
    if (lines.Length != GamesPerVariant) faults.Add($"server {variant}: {lines.Length} transcripts of {GamesPerVariant} games");
    foreach (string line in lines) RecountTranscript(line, variant, faults);
    Directory.Delete(folder, true);
    Console.WriteLine($"server {variant}: {manager.GamesFinished} games, {manager.MovesPlayed} moves, " +
        $"{manager.GamesFinished / watch.Elapsed.TotalSeconds:F0} games/s on one core (messages and transcripts included)");
}

// The timed pass replays the checked games and can report the same text again, hence Distinct; the
// total printed next still counts the repeats.
foreach (string fault in faults.Distinct().Take(20)) Console.WriteLine("FAULT " + fault);
Console.WriteLine(faults.Count == 0 ? "no faults" : $"{faults.Count} faults");
return faults.Count == 0 ? 0 : 1;

// Uses only what the line itself says, so it tests the transcript as well as the game. GetProperty
// throws when a name is missing, so a line of another shape stops the program.
static void RecountTranscript(string line, PistiVariant variant, List<string> faults)
{
    using var doc = JsonDocument.Parse(line);
    var root = doc.RootElement;
    if (root.TryGetProperty("aborted", out _)) faults.Add($"server {variant}: a game was aborted");
    if (root.GetProperty("moves").EnumerateArray().Any(m => !m.TryGetProperty("auto", out _)))
        faults.Add($"server {variant}: a move not made by a computer player");
    var rounds = root.GetProperty("rounds").EnumerateArray().ToList();
    var moves = root.GetProperty("moves").EnumerateArray().ToList();
    for (int r = 0; r < rounds.Count; r++)
    {
        var taken = new List<int>();
        int[] points = new int[2], counts = new int[2];
        foreach (var m in moves)
        {
            // Moves number their rounds from 1 while r starts at 0. Moves without a result took no
            // cards and are passed over.
            if (m.GetProperty("move").GetProperty("round").GetInt32() != r + 1 || !m.TryGetProperty("result", out var result)) continue;
            foreach (var c in result.EnumerateArray())
            {
                int side = PistiVariant.SideOf(c.GetProperty("winner").GetInt32());
                // One collect's cards are spread over three lists: open with 2, closed with 0 and
                // hidden with 1 make 3 cards for the winner's side.
                var cards = new[] { "open", "closed", "hidden" }.SelectMany(k => c.GetProperty(k).EnumerateArray().Select(x => x.GetInt32())).ToList();
                taken.AddRange(cards);
                counts[side] += cards.Count;
                points[side] += PistiScoring.CardPoints(cards) + c.GetProperty("bonus").GetInt32();
            }
        }
        // The text gives only the total, so a fault saying 52 cards means that some card was
        // repeated.
        if (taken.Count != 52 || taken.Distinct().Count() != 52) faults.Add($"server {variant}: round {r + 1} took {taken.Count} cards");
        if (counts[0] != counts[1]) points[counts[0] > counts[1] ? 0 : 1] += PistiScoring.MostCardsPoints;
        var scores = rounds[r].GetProperty("scores").EnumerateArray().Select(x => x.GetInt32()).ToArray();
        if (scores[0] != points[0] || scores[1] != points[1]) faults.Add($"server {variant}: round {r + 1} scores differ from the recount");
    }
}
