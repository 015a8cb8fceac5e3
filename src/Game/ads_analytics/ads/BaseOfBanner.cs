/*
 * Adds to the common ad unit what banners need: a load event, hiding, and a guarded destroy.
 * Derived classes report a finished load through FireOnLoadComplete.
 */
using Common.Utils.Event;

namespace Common.Ad;

/// <summary>A banner unit; no network of this build serves one.</summary>
public abstract class BaseOfBanner : BaseOfAd
{
    public event EventHandler<BannerLoadCompleteArgs>? OnBannerLoadComplete;

    protected abstract void Destroy(string place);
    public abstract void Hide(string place);

    /// <summary>
    /// True means Destroy was called; a banner that is loaded but not on screen gets false.
    /// </summary>
    public bool _Destroy(string place)
    {
        if (!IsOnScreen)
        {
            LogInfo("Banner is not on Screen, Destroy is rejected");
            return false;
        }
        Destroy(place);
        return true;
    }

    protected void FireOnLoadComplete(BannerLoadCompleteArgs args) => EventUtils.FireEventWithoutReflection(OnBannerLoadComplete, this, args);
}
