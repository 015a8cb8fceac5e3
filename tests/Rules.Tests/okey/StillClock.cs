namespace Rules.Tests.okey;

/// <summary>A clock that stands still: a rack search timed by it is never cut short, however busy the machine.</summary>
internal sealed class StillClock : TimeProvider
{
    public override long GetTimestamp() => 0;
}
