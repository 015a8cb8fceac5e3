/*
 * Turns the ad network SDK's interstitial callbacks into the load, display and show-complete
 * events of BaseOfInterstitial. Load and Show only send a request to the SDK; the outcome arrives
 * later through the handlers subscribed in the constructor, which also keep IsLoadInProgress and
 * IsOnScreen up to date. A show needs an interstitial the SDK already reports as ready.
 */
namespace Common.Ad;

/// <summary>A full-screen interstitial of the ad network SDK, bound to one ad unit id and one place.</summary>
public sealed class InterstitialMoPub : BaseOfInterstitial
{
    private readonly string adUnitId;
    /// <summary>
    /// Reported in each event, whatever place Load or Show was called with.
    /// </summary>
    private readonly string place;

    public InterstitialMoPub(string adUnitId, string place)
    {
        this.adUnitId = adUnitId;
        this.place = place;
        var sdk = AdNetworkSdk.Network;
        sdk.InterstitialLoaded += id => { if (Mine(id)) OnLoaded(); };
        sdk.InterstitialFailed += (id, error) => { if (Mine(id)) OnFailed(error); };
        sdk.InterstitialShown += id => { if (Mine(id)) OnShown(); };
        sdk.InterstitialClicked += id => { if (Mine(id)) LogInfo("MoPub interstitial is clicked"); };
        sdk.InterstitialExpired += id => { if (Mine(id)) LogInfo("MoPub OnInterstitialExpired"); };
        sdk.InterstitialDismissed += id => { if (Mine(id)) OnDismissed(); };
    }

    /// <summary>
    /// The SDK raises its events for every ad unit, so without this filter one unit would react to
    /// another's callbacks.
    /// </summary>
    private bool Mine(string id) => id == adUnitId;

    public override AD_NETWORKS Network => AD_NETWORKS.MOBUP;
    public override AD_UNIT_TYPES AdUnitType => AD_UNIT_TYPES.INTERSTITIAL;

    public override bool IsLoaded
    {
        get => AdNetworkSdk.Network.IsInterstitialReady(adUnitId);
        // Readiness is asked of the SDK on each read, so an assignment is ignored.
        protected set { }
    }

    protected override void Load(string place)
    {
        // The flag stays set until OnLoaded or OnFailed clears it, so a second call in between
        // sends no request and raises no event.
        if (IsLoadInProgress) return;
        IsLoadInProgress = true;
        AdNetworkSdk.Network.RequestInterstitial(adUnitId, "", "");
    }

    protected override void Show(string place)
    {
        if (!AdNetworkSdk.Network.IsInterstitialReady(adUnitId))
        {
            // Returns without raising any event, so a caller waiting for show-complete gets none
            // from this call.
            Logger.LogWarning("MoPub Interstitial not loaded", TAG);
            return;
        }
        LogInfo("MoPub Interstitial ad Show");
        AdNetworkSdk.Network.ShowInterstitial(adUnitId);
    }

    protected override void Dispose(bool disposing)
    {
        if (AdNetworkSdk.Network.IsInterstitialReady(adUnitId)) AdNetworkSdk.Network.DestroyInterstitial(adUnitId);
    }

    private void OnLoaded()
    {
        IsLoadInProgress = false;
        LogInfo("MoPub OnInterstitialLoaded");
        FireOnLoadComplete(new InterstitialLoadCompleteArgs(true, place));
    }

    private void OnFailed(string error)
    {
        IsLoadInProgress = false;
        LogInfo("MoPub OnInterstitialFailed : " + error);
        FireOnLoadComplete(new InterstitialLoadCompleteArgs(false, place));
    }

    private void OnShown()
    {
        IsOnScreen = true;
        LogInfo("MoPub OnInterstitialShow");
        // Display is announced here, when the SDK confirms it, not in Show.
        FireOnDisplay();
    }

    private void OnDismissed()
    {
        IsOnScreen = false;
        LogInfo("MoPub OninterstitialDismissed");
        // a click is only logged, so the record never says clicked
        FireOnShowComplete(new InterstitialShowCompleteArgs(false, place, AD_NETWORKS.MOBUP, UseLoading));
    }
}
