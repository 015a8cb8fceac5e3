using Server.Tables;

namespace Server.Tests.Tables;

/// <summary>The table options of the computer-only runs: no waits, a move a millisecond, a seed and a transcript.</summary>
internal static class SoakOptions
{
    public static TableOptions For(SteppedTableClock clock, int seed, string transcriptFolder) => new()
    {
        Clock = clock,
        BotWait = TimeSpan.Zero,
        StartDelay = TimeSpan.Zero,
        FinishDelay = TimeSpan.Zero,
        MoveDelay = TimeSpan.FromMilliseconds(1),
        Seed = seed,
        TranscriptFolder = transcriptFolder,
    };
}
