using Common.Utils.Event;

namespace Common.Ad;

/// <summary>A native ad unit; no network of this build serves one.</summary>
public abstract class BaseOfNativeAd : BaseOfAd
{
    public event EventHandler<NativeAdLoadCompleteArgs>? OnLoadComplete;

    /// <summary>Binds the loaded native ad to a view and its clickable buttons.</summary>
    public abstract void Register(string place, SceneObject view, IReadOnlyList<SceneObject> buttons);
    public abstract void Destroy(string place);

    protected void FireOnLoadComplete(NativeAdLoadCompleteArgs args) => EventUtils.FireEventWithoutReflection(OnLoadComplete, this, args);
}
