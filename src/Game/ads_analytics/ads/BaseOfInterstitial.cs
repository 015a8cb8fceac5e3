/*
 * Gives interstitial units their load, show and display events. Only the declaring class can raise
 * a C# event, so derived units report through the protected Fire methods, which pass the unit as
 * sender.
 */
using Common.Utils.Event;

namespace Common.Ad;

public abstract class BaseOfInterstitial : BaseOfAd
{
    public event EventHandler<InterstitialLoadCompleteArgs>? OnLoadComplete;
    public event EventHandler<InterstitialShowCompleteArgs>? OnShowComplete;
    public event EventHandler? OnDisplayEvent;

    protected void FireOnLoadComplete(InterstitialLoadCompleteArgs args)
    {
        // Logged before the handlers run, so this line precedes anything they log.
        LogInfo("Interstitial Ad Load Complete : " + args + " / " + Network);
        EventUtils.FireEventWithoutReflection(OnLoadComplete, this, args);
    }

    protected void FireOnShowComplete(InterstitialShowCompleteArgs args)
    {
        LogInfo("Interstitial Ad Show Complete : " + args + " / " + Network);
        EventUtils.FireEventWithoutReflection(OnShowComplete, this, args);
    }

    protected void FireOnDisplay()
    {
        LogInfo("Interstitial Fire On Display : " + Network);
        EventUtils.FireEventWithoutReflection(OnDisplayEvent, this, EventArgs.Empty);
    }
}
