namespace Server.Tables;

/// <summary>How the server's tables pace themselves and where they keep their records.</summary>
public sealed class TableOptions
{
    /// <summary>How long a public table waits for people before computer players take the empty seats.</summary>
    public TimeSpan BotWait { get; set; } = TimeSpan.FromSeconds(4);

    /// <summary>How long a computer player (or the server playing for a standing player) thinks before a move.</summary>
    public TimeSpan MoveDelay { get; set; } = TimeSpan.FromSeconds(1.2);

    /// <summary>The countdown between a full table and its first deal ("startgame"'s "timeLeft").</summary>
    public TimeSpan StartDelay { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The pause after a finished game before the table is ready for the next one. The players' result screens
    /// close when it ends, so it is long enough to read the places, the scores and the rewards.
    /// </summary>
    public TimeSpan FinishDelay { get; set; } = TimeSpan.FromSeconds(12);

    /// <summary>When set, every table's random generator derives from it, so a whole session can be replayed.</summary>
    public int? Seed { get; set; }

    /// <summary>The folder of "games.jsonl", the transcript of every finished game; none is written when null.</summary>
    public string? TranscriptFolder { get; set; }

    /// <summary>
    /// A trial setting: the computer players of Pişti give their cards away (never a capture they can avoid),
    /// so a tester wins stages on purpose. Off unless the server's command line asks for it.
    /// </summary>
    public bool WeakComputerPlayers { get; set; }

    /// <summary>How many people may watch one table.</summary>
    public int MaxSpectators { get; set; } = 20;
}
