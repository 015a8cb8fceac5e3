using System.Globalization;

namespace Common.Ad;

/// <summary>
/// A named spot of the game where ads of one unit type appear. It holds its units sorted by order and points at
/// one of them, the current unit; after every failed load and every show it moves on, and a unit shown as often
/// as its limit leaves the place for the rest of the run. Places are equal by name.
/// </summary>
public sealed class AdPlace : IEquatable<AdPlace>
{
    private readonly List<AdUnit> adUnits = new();
    private int currentAdUnitIndex;

    public AdPlace(string placeName, IDictionary<string, object?> obj)
    {
        Name = placeName;
        Frequency = JsonUtils.TryToGetOrDefault(obj, "frequency", 1000L);
        AdUnitType = (AD_UNIT_TYPES)JsonUtils.TryToGetOrDefault(obj, "adUnitTypeId", (int)AD_UNIT_TYPES.INTERSTITIAL);
        if (!obj.TryGetValue("adunits", out var units) || units is null) return;
        if (units is not IList<object?> list)
        {
            Debug.LogException(new InvalidCastException($"\"adunits\" of {placeName} is not a list"));
            return;
        }
        foreach (var element in list)
        {
            if (element is not IDictionary<string, object?> unit)
                throw new FormatException($"an ad unit of {placeName} is not an object");
            AddUnit(new AdUnit(unit));
        }
    }

    public AdPlace(string placeName, long frequency, AD_UNIT_TYPES adUnitType, IEnumerable<AdUnit> units)
    {
        Name = placeName;
        Frequency = frequency;
        AdUnitType = adUnitType;
        foreach (var unit in units) AddUnit(unit);
    }

    public string Name { get; }

    /// <summary>Milliseconds.</summary>
    public long Frequency { get; set; }

    public AD_UNIT_TYPES AdUnitType { get; set; }

    /// <summary>Seconds since the application started at the last show here; 0 before any.</summary>
    public float LastOnScreenTime { get; set; }

    public IReadOnlyList<AdUnit> AdUnits => adUnits;

    public int CurrentAdUnitIndex
    {
        get => currentAdUnitIndex;
        set
        {
            currentAdUnitIndex = value;
            if (value >= 0 && value < adUnits.Count) Logger.LogInfo("Next AdUnit:" + adUnits[value], "ADS");
        }
    }

    public AdUnit? CurrentAdUnit => adUnits.Count == 0 ? null : adUnits[currentAdUnitIndex];

    public long RemainingTimeForFrequency => AdClock.Remaining(Frequency, LastOnScreenTime);

    public bool DoesFrequencyReady => RemainingTimeForFrequency == 0;

    /// <summary>Takes a unit of a served network (the others are ignored) and keeps the list sorted by order, stably.</summary>
    public void AddUnit(AdUnit adUnit)
    {
        if (adUnit.AdNetwork is not (AD_NETWORKS.MOBUP or AD_NETWORKS.IN_HOUSE)) return;
        adUnit.Place = Name;
        adUnit.AdUnitType = AdUnitType;
        adUnits.Add(adUnit);
        // List.Sort is not stable; units of equal order keep the order they came in
        var sorted = adUnits.OrderBy(u => u.Order).ToList();
        adUnits.Clear();
        adUnits.AddRange(sorted);
    }

    internal void RemoveUnitAt(int index) => adUnits.RemoveAt(index);

    /// <summary>Moves on after a load (not shown) or a show; a unit that reached its display limit leaves.</summary>
    public void Next(bool isShowed)
    {
        if (isShowed && CurrentAdUnit is { } current)
        {
            current.DisplayCount++;
            LastOnScreenTime = AdClock.Now();
            if (current.DisplayCount >= current.MaxDisplay)
            {
                int old = currentAdUnitIndex;
                adUnits.RemoveAt(old);
                CurrentAdUnitIndex = adUnits.Count == 0 ? 0 : old % adUnits.Count;
                return;
            }
        }
        Next();
    }

    public void Next()
    {
        if (adUnits.Count == 0)
        {
            currentAdUnitIndex = 0;
            return;
        }
        CurrentAdUnitIndex = (currentAdUnitIndex + 1) % adUnits.Count;
    }

    public bool Equals(AdPlace? other) => other is not null && Name == other.Name;

    public override bool Equals(object? obj) => obj is AdPlace other && Equals(other);

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[AdPlace: LastOnScreenTime={0}, DoesFrequencyReady={1}, Name={2}, Frequency={3}, AdUnits={4}]",
        LastOnScreenTime, DoesFrequencyReady, Name, Frequency, string.Join(",", adUnits));
}
