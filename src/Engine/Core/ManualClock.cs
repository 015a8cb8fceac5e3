namespace Engine;

/// <summary>A clock that only moves when told to; <see cref="EngineHost.Step"/> advances it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; set; }
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "time can not go backwards");
        Now += seconds;
    }
}
