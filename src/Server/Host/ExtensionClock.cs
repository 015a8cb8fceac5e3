namespace Server.Host;

/// <summary>
/// The game extension's clock as one object its services keep from the start: the zone's clock
/// (<see cref="ServerOptions.Clock"/>) once the zone runs, the real time before (the fixtures' checks, an import).
/// </summary>
internal sealed class ExtensionClock(GameZoneExtension game) : TimeProvider
{
    private TimeProvider Current => game.IsAttached ? game.Zone.Options.Clock : System;

    public override DateTimeOffset GetUtcNow() => Current.GetUtcNow();

    public override long GetTimestamp() => Current.GetTimestamp();

    public override long TimestampFrequency => Current.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
