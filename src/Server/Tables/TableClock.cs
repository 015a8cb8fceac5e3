namespace Server.Tables;

/// <summary>
/// The time the tables run on, in milliseconds from an arbitrary start. The server uses the machine's
/// clock; tests and benchmarks step one by hand, so a whole game runs in a few milliseconds.
/// </summary>
public abstract class TableClock
{
    public abstract long NowMs { get; }
}
