using Microsoft.Extensions.Time.Testing;
using Server.Tables;
using Sfs;
using Server.Host;

namespace Server.Tests.Tables;

/// <summary>The table options of the computer-only runs: no waits, a move a millisecond, a seed and a transcript.</summary>
internal static class SoakOptions
{
    public static TableOptions For(int seed, string transcriptFolder) => new()
    {
        BotWait = TimeSpan.Zero,
        StartDelay = TimeSpan.Zero,
        FinishDelay = TimeSpan.Zero,
        MoveDelay = TimeSpan.FromMilliseconds(1),
        Seed = seed,
        TranscriptFolder = transcriptFolder,
    };

    /// <summary>
    /// Opens that many computer-only tables of a kind and runs them on a stepped clock until every one has
    /// finished; returns the transcript's lines (one a game) and the manager that ran them.
    /// </summary>
    public static (string[] Lines, TableManager Manager) PlayComputerGames(int seed, RoomKind kind, int games, ISFSObject? gameSettings = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "zarvo-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new FakeTimeProvider();
            var manager = new TableManager(null, For(seed, folder), gameSettings ?? GameFixtures.Load().GameSettings, clock);
            for (int i = 0; i < games; i++) manager.OpenComputerTable(kind);
            for (int step = 0; manager.Tables.Count > 0; step++)
            {
                Assert.True(step < 10_000_000, "the tables do not finish");
                clock.Advance(TimeSpan.FromMilliseconds(1000));
                manager.Pump();
            }
            return (File.ReadAllLines(Path.Combine(folder, "games.jsonl")), manager);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
