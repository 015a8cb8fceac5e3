namespace Server.Tables;

/// <summary>A clock that moves only when told to; safe to step from another thread than the zone's.</summary>
public sealed class SteppedTableClock : TableClock
{
    private long now;

    public override long NowMs => Interlocked.Read(ref now);

    public void Advance(TimeSpan by) => Advance((long)by.TotalMilliseconds);

    public void Advance(long ms)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ms);
        Interlocked.Add(ref now, ms);
    }
}
