namespace Server;

/// <summary>
/// A connection's reading thread while it waits for its request to run in a busy zone. Whichever thread runs
/// the request notes here the connections it sent to and then wakes this one, which writes those frames itself:
/// the socket writes of many connections go out side by side instead of one after another inside the zone.
/// </summary>
internal sealed class ZoneWaiter
{
    /// <summary>Set once the request has run; cleared again by the waiting thread.</summary>
    public readonly ManualResetEventSlim Done = new(false, spinCount: 35);
    /// <summary>The connections the request left frames for, written by the waiting thread.</summary>
    public readonly List<Session> Sends = new();
}
