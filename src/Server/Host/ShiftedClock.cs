namespace Server.Host;

/// <summary>
/// The server's clock: <see cref="ServerOptions.Time"/> moved by <see cref="ServerOptions.ClockOffset"/>, both read at
/// each use, so a test or an operator moves every part of the server at once, also while it runs.
/// </summary>
internal sealed class ShiftedClock(ServerOptions options) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => options.Time.GetUtcNow() + options.ClockOffset;

    public override long GetTimestamp() => options.Time.GetTimestamp();

    public override long TimestampFrequency => options.Time.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
