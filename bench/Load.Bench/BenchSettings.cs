/// <summary>The load's shape, from the command line.</summary>
internal sealed class BenchSettings
{
    public int Players = 1000;
    public double Minutes = 3;
    /// <summary>Seconds over which the players arrive.</summary>
    public double RampSeconds = 60;
    /// <summary>About how long a player stays at one table before leaving it.</summary>
    public double TableSeconds = 120;
    /// <summary>A seated player who hears nothing from the table for this long counts a stuck table.</summary>
    public int StuckSeconds = 90;
    /// <summary>One move in this many comes with a chat line.</summary>
    public int ChatEvery = 25;
    public int OpenFiles = 65536;
    /// <summary>Games of one round (the default), so that games end within a run; false plays the rooms' own limits.</summary>
    public bool ShortGames = true;
    /// <summary>Another build of the server to start (Server.dll), to compare; the repository's own by default.</summary>
    public string? ServerDll;
    public string Output = "bench-load.txt";
    public string RunId = DateTime.UtcNow.ToString("HHmmss");
}
