/*
 * Counts milliseconds from this object's creation, so changing the system time doesn't move it.
 */
using System.Diagnostics;

namespace Server.Tables;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemTableClock : TableClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public override long NowMs => watch.ElapsedMilliseconds;
}
