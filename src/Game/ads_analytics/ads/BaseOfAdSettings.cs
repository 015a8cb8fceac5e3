using System.Globalization;

namespace Common.Ad;

/// <summary>The settings of one unit type: whether it is switched on and the least time between two of its shows.</summary>
public class BaseOfAdSettings
{
    public BaseOfAdSettings(bool status, long frequency)
    {
        Status = status;
        Frequency = frequency;
    }

    public BaseOfAdSettings(IDictionary<string, object?>? obj)
    {
        Status = JsonUtils.TryToGetOrDefault(obj, "status", true);
        Frequency = JsonUtils.TryToGetOrDefault(obj, "frequency", 10000L);
    }

    public bool Status { get; set; }

    /// <summary>Milliseconds.</summary>
    public long Frequency { get; set; }

    /// <summary>Seconds since the application started at the last show of this type; 0 before any.</summary>
    public float LastOnScreenTime { get; set; }

    public void Showed() => LastOnScreenTime = AdClock.Now();

    public long RemainingTimeForFrequency => AdClock.Remaining(Frequency, LastOnScreenTime);

    public bool DoesFrequencyReady => RemainingTimeForFrequency == 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[BaseOfAdSettings: Status={0}, Frequency={1}, LastOnScreenTime={2}, DoesFrequencyReady={3}]",
        Status, Frequency, LastOnScreenTime, DoesFrequencyReady);
}
