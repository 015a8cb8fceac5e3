/// <summary>The kinds of ad unit; every unit of a place is of the place's kind.</summary>
public enum AD_UNIT_TYPES
{
    BANNER = 0,
    INTERSTITIAL = 1,
    REWARDED_VIDEO = 2,
    NATIVE = 3,
}
