namespace Game.Tests.table;

/// <summary>How long a whole game through the real client and server may take in wall time before a test calls it stuck.</summary>
internal static class WholeGame
{
    // The games run on a stepped clock, so this only catches a game that stands still; a loaded machine
    // (the suites run side by side) can take minutes over what an idle one does in seconds.
    public static readonly TimeSpan WallClockLimit = TimeSpan.FromMinutes(5);
}
