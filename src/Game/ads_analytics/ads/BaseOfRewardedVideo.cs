/*
 * Gives rewarded video units their load, show and display events. Derived units raise them through
 * the protected Fire methods, which pass the unit as sender and, unlike the interstitial ones,
 * write no log line.
 */
using Common.Utils.Event;

namespace Common.Ad;

public abstract class BaseOfRewardedVideo : BaseOfAd
{
    public event EventHandler<RewardedVideoLoadCompleteArgs>? OnLoadComplete;
    public event EventHandler<RewardedVideoShowCompleteArgs>? OnShowComplete;
    public event EventHandler? OnDisplayEvent;

    protected void FireOnLoadComplete(RewardedVideoLoadCompleteArgs args) => EventUtils.FireEventWithoutReflection(OnLoadComplete, this, args);

    protected void FireOnShowComplete(RewardedVideoShowCompleteArgs args) => EventUtils.FireEventWithoutReflection(OnShowComplete, this, args);

    protected void FireOnDisplay() => EventUtils.FireEventWithoutReflection(OnDisplayEvent, this, EventArgs.Empty);
}
