/*
 * Holds the Batak timings in milliseconds, each starting at a built-in default that Parse replaces
 * with the value found in the server object. OnlineBatakGameConfig reads them at every call and
 * falls back to an instance built without data, so the initial values also serve when no table
 * settings exist.
 */
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>Batak's entry of the table settings: its countdowns and animation delays, in milliseconds.</summary>
public class BatakTableSettings : BaseTableSettingsByGame
{
    public BatakTableSettings() { }

    public BatakTableSettings(ISFSObject sfsObject) : base(sfsObject) { }

    public int DigInCountdown { get; set; } = 10000;
    public int SwapCountdown { get; set; } = 15000;
    public int BidCountdown { get; set; } = 15000;
    public int DigInDelayTime { get; set; } = 2000;
    public int SwapCardAnimTime { get; set; } = 10000;
    public int SwapCardConstantTime { get; set; } = 2500;
    public int DealCardAnimTime { get; set; } = 1000;

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        // Each fallback repeats its property's initial value, so the two must change together. A
        // key that is absent resets the property to that default instead of keeping an earlier
        // value.
        DigInCountdown = SFSUtils.TryToGetOrDefault(sfsObject, "digInCountdown", 10000);
        SwapCountdown = SFSUtils.TryToGetOrDefault(sfsObject, "swapCountdown", 15000);
        BidCountdown = SFSUtils.TryToGetOrDefault(sfsObject, "bidCountdown", 15000);
        DigInDelayTime = SFSUtils.TryToGetOrDefault(sfsObject, "digInDelayTime", 2000);
        // The key differs from the property name here and on the next line; the strings must match
        // what the server sends.
        SwapCardAnimTime = SFSUtils.TryToGetOrDefault(sfsObject, "swapCardDelayTime", 10000);
        SwapCardConstantTime = SFSUtils.TryToGetOrDefault(sfsObject, "swapCardConstantDelayTime", 2500);
        DealCardAnimTime = SFSUtils.TryToGetOrDefault(sfsObject, "dealCardAnimTime", 1000);
    }
}
