namespace Sdk.Voice;

/// <summary>
/// Speech of a participant with no microphone behind it (a computer player at the table): it talks for a
/// while and is quiet for a while, on a seeded rhythm, so speaking marks can be seen to come and go.
/// </summary>
public sealed class SimulatedTalker
{
    private readonly Random random;
    private double nextChange;

    public SimulatedTalker(int seed) => random = new Random(seed);

    public bool Speaking { get; private set; }

    /// <summary>Moves the talker to <paramref name="now"/> (seconds); true when it started or stopped talking.</summary>
    public bool Advance(double now)
    {
        if (nextChange == 0) nextChange = now + 1 + random.NextDouble() * 3;
        if (now < nextChange) return false;
        Speaking = !Speaking;
        nextChange = now + (Speaking ? 0.8 + random.NextDouble() * 2 : 2 + random.NextDouble() * 5);
        return true;
    }
}
