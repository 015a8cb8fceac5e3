using System.Diagnostics;
using Pisti.Rules;

// Computer-only Pişti games with fixed seeds, every variant: each game must end, no computer move may be
// refused, every round must account for all 52 cards, and each side's score must equal a recount of what
// it took. Then the speed: whole games a second on this one thread.
const int GamesPerVariant = 1_000;
const int FinishScore = 151;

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
            if (++steps > 200)
            {
                faults.Add($"{variant} seed {seed}: round {match.Rounds.Count + 1} stalls");
                return (match.Rounds.Count, moves);
            }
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
            if (!accepted)
            {
                faults.Add($"{variant} seed {seed}: a computer move was refused");
                return (match.Rounds.Count, moves);
            }
        }
        if (faults.Count < 20) Check(round, variant, seed, faults);
        match.CompleteRound();
    }
    return (match.Rounds.Count, moves);
}

static void Check(PistiRound round, PistiVariant variant, int seed, List<string> faults)
{
    var seen = new bool[52];
    int count = 0;
    foreach (var collect in round.History)
        foreach (int card in collect.AllCards)
        {
            if (seen[card]) faults.Add($"{variant} seed {seed}: card {card} taken twice");
            seen[card] = true;
            count++;
        }
    if (count != 52 || round.Ground.Count != 0) faults.Add($"{variant} seed {seed}: {count} cards taken, {round.Ground.Count} left");

    int[] recount = new int[2], cards = new int[2];
    foreach (var collect in round.History)
    {
        int side = PistiVariant.SideOf(collect.WinnerSeat);
        recount[side] += PistiScoring.CardPoints(collect.AllCards) + collect.BonusPoints;
        cards[side] += collect.CardCount;
    }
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
    for (int seed = 0; seed < GamesPerVariant; seed++) PlayGame(variant, seed, faults);
    watch.Stop();
    double seconds = watch.Elapsed.TotalSeconds;
    Console.WriteLine($"{variant}: {GamesPerVariant} games, {rounds} rounds, {moves} moves, " +
        $"{GamesPerVariant / seconds:F0} games/s, {rounds / seconds:F0} rounds/s on one core");
}

foreach (string fault in faults.Distinct().Take(20)) Console.WriteLine("FAULT " + fault);
Console.WriteLine(faults.Count == 0 ? "no faults" : $"{faults.Count} faults");
return faults.Count == 0 ? 0 : 1;
