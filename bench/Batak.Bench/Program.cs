using System.Diagnostics;
using Offline.Batak;

// Whole offline Batak games with computer players on every seat: games per second per variant on one
// core, the p99 time of one computer decision, and a strength check against seats that play a random
// legal move. Every game is checked as it is played; a broken rule stops the run with a message.
//
//   dotnet run -c Release --project bench/Batak.Bench [-- --games N --strength N]

int games = 10_000, strengthGames = 1_000;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--games") games = int.Parse(args[i + 1]);
    if (args[i] == "--strength") strengthGames = int.Parse(args[i + 1]);
}

// One core: the figures are those of a single table thread.
if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;

Console.WriteLine($"Batak.Bench: {games} games per variant, strength check over {strengthGames} games");
Console.WriteLine();
Console.WriteLine($"{"variant",-16}{"games/s",10}{"rounds/game",13}{"max rounds",12}{"decisions",12}{"p50 µs",9}{"p99 µs",9}{"max µs",9}");

// Warm the code paths so the first variant is not measured cold.
foreach (var v in Enum.GetValues<Variant>()) BenchGame.Run(v, 1_000_000 + (int)v, null, null);

foreach (var variant in Enum.GetValues<Variant>())
{
    var decisions = new List<long>(games * 700);
    long rounds = 0;
    int maxRounds = 0;
    var watch = Stopwatch.StartNew();
    for (int seed = 0; seed < games; seed++)
    {
        var result = BenchGame.Run(variant, seed, decisions, null);
        rounds += result.rounds;
        maxRounds = Math.Max(maxRounds, result.rounds);
    }
    watch.Stop();
    // The decision timing runs each computer decision a second time; take the game rate without it.
    var plain = Stopwatch.StartNew();
    for (int seed = 0; seed < games; seed++) BenchGame.Run(variant, seed, null, null);
    plain.Stop();
    decisions.Sort();
    double us(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
    Console.WriteLine($"{variant,-16}{games / plain.Elapsed.TotalSeconds,10:F0}{(double)rounds / games,13:F2}{maxRounds,12}{decisions.Count,12}" +
                      $"{us(decisions[decisions.Count / 2]),9:F1}{us(decisions[(int)(decisions.Count * 0.99)]),9:F1}{us(decisions[^1]),9:F1}");
}

foreach (bool cardsOnly in new[] { false, true })
{
    Console.WriteLine();
    Console.WriteLine(cardsOnly
        ? "Strength of the card play: the random seats bid, name trumps and dig in as the computer does but play a random legal card"
        : "Strength: computer seats against seats that make a random legal move (bids, trumps, dig-ins and cards)");
    Console.WriteLine("random seats: 1 and 3 (discard and 3-5-8: seat 1); margin = the computer's wins per seat minus the random player's");
    Console.WriteLine($"{"variant",-16}{"computer wins/seat",20}{"random wins/seat",18}{"margin",9}{"mean total c/r",18}");
    foreach (var variant in Enum.GetValues<Variant>())
    {
        bool threeSeats = variant is Variant.Discard or Variant.ThreeFiveEight;
        Func<int, bool> isRandom = threeSeats ? s => s == 1 : s => s == 1 || s == 3;
        int computerWins = 0, randomWins = 0;
        double computerScore = 0, randomScore = 0;
        int computerEntries = 0, randomEntries = 0;
        for (int seed = 0; seed < strengthGames; seed++)
        {
            var result = BenchGame.Run(variant, 2_000_000 + seed, null, isRandom, cardsOnly);
            foreach (var s in result.finish.getScores())
            {
                // In the paired game seat 1 scores for seats 1 and 3, seat 2 for seats 2 and 4.
                if (isRandom(s.getPlayerId())) { randomScore += s.getTotalScore(); randomEntries++; }
                else { computerScore += s.getTotalScore(); computerEntries++; }
            }
            if (isRandom(result.finish.getWinner()!.getPlayerId())) randomWins++; else computerWins++;
        }
        double computerSeats = threeSeats || variant != Variant.Paired ? 2 : 1, randomSeats = threeSeats ? 1 : computerSeats;
        double c = computerWins / computerSeats / strengthGames, r = randomWins / randomSeats / strengthGames;
        Console.WriteLine($"{variant,-16}{c,20:P1}{r,18:P1}{(c - r) * 100,8:F1}%{computerScore / computerEntries,9:F1}/{randomScore / randomEntries,-8:F1}");
    }
}
