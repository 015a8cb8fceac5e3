/*
 * Carries one popup's kind and its two show limits, read from a received object or given in code,
 * and fixed once built.
 */
using Sfs;

/// <summary>One automatic lobby popup and how often it may show.</summary>
public sealed class AutoPopupArgs
{
    public AutoPopupArgs(ISFSObject? obj)
    {
        // The cast checks nothing: a number without a member, such as 8, is kept as it is.
        AutoLb = (AUTO_LB)SFSUtils.TryToGetOrDefault(obj, "reason", 0);
        MaxShowCountOnSession = SFSUtils.TryToGetOrDefault(obj, "sessionShowCount", 0);
        MaxShowCountOnSameTime = SFSUtils.TryToGetOrDefault(obj, "sameTimeShowCount", 0);
    }

    public AutoPopupArgs(AUTO_LB autoLb, int maxShowCountOnSession, int maxShowCountOnSameTime)
    {
        AutoLb = autoLb;
        MaxShowCountOnSession = maxShowCountOnSession;
        MaxShowCountOnSameTime = maxShowCountOnSameTime;
    }

    public AUTO_LB AutoLb { get; }
    public int MaxShowCountOnSession { get; }
    public int MaxShowCountOnSameTime { get; }
}
