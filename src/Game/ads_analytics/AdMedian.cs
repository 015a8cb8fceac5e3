namespace Common.Ad;

/// <summary>The in-house ad mediation object.</summary>
public sealed class AdMedian
{
    /// <summary>True while an interstitial or a rewarded video is on screen.</summary>
    public bool IsAnyFullScreenAdOn { get; private set; }
}
