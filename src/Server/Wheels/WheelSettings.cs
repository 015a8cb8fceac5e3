using Sfs;
using Server.Core;

namespace Server.Wheels;

/// <summary>
/// One fortune wheel of the settings ("fortuneWheel" or "specialWheel"): its slices in wheel order, each a prize
/// and the chance shown beside it. The server draws the winning slice with exactly those chances, so what the
/// player reads is what the wheel does.
/// </summary>
public sealed class WheelSettings
{
    private WheelSettings(WheelSlice[] slices, int totalWeight, double moreRewardMultiplier, long freeSpinHours, long specialCooldownMinutes)
    {
        Slices = slices;
        TotalWeight = totalWeight;
        MoreRewardMultiplier = moreRewardMultiplier;
        FreeSpinHours = freeSpinHours;
        SpecialCooldownMinutes = specialCooldownMinutes;
    }

    public WheelSlice[] Slices { get; }
    public int TotalWeight { get; }
    /// <summary>The extra share of the free wheel's prize after a rewarded video or a share ("moreRewardMultiplier").</summary>
    public double MoreRewardMultiplier { get; }
    /// <summary>Hours between two free spins ("spinIntervalHours").</summary>
    public long FreeSpinHours { get; }
    /// <summary>Minutes the special wheel rests after a spin ("spinIntervalMinutes").</summary>
    public long SpecialCooldownMinutes { get; }

    /// <summary>False for a wheel without slices or without any chance: it cannot be spun.</summary>
    public bool CanSpin => Slices.Length > 0 && TotalWeight > 0;

    public static WheelSettings Read(ISFSObject? wheel)
    {
        var slices = new List<WheelSlice>();
        int total = 0;
        if (wheel is not null && SfsRead.Array(wheel, "items") is { } items)
        {
            for (int i = 0; i < items.Size(); i++)
            {
                var item = items.GetSFSObject(i);
                var product = item is null ? null : SfsRead.Object(item, "productItem");
                int type = product is null ? 0 : SfsRead.Int(product, "productType", 0);
                long value = product is null ? 0 : Whole(product, "value2");
                int chance = item is null ? 0 : Math.Max(0, SfsRead.Int(item, "displayChance", 0));
                slices.Add(new WheelSlice(type, value, chance));
                total = checked(total + chance);
            }
        }
        double more = wheel?.GetData("moreRewardMultiplier") is { Data: { } m } ? Convert.ToDouble(m, System.Globalization.CultureInfo.InvariantCulture) : 0;
        long hours = wheel is null ? 0 : SfsRead.Int(wheel, "spinIntervalHours", 0);
        long minutes = wheel is null ? 0 : SfsRead.Int(wheel, "spinIntervalMinutes", 0);
        return new WheelSettings(slices.ToArray(), total, more, hours, minutes);
    }

    /// <summary>The winning slice: slice i with the probability of its chance over the sum of all chances.</summary>
    public int Draw(Random random)
    {
        int roll = random.Next(TotalWeight);
        for (int i = 0; i < Slices.Length; i++)
        {
            roll -= Slices[i].Weight;
            if (roll < 0) return i;
        }
        return Slices.Length - 1;
    }

    private static long Whole(ISFSObject o, string key) => o.GetData(key) switch
    {
        { Data: int i } => i,
        { Data: long l } => l,
        { Data: double d } => (long)d,
        _ => 0,
    };
}
