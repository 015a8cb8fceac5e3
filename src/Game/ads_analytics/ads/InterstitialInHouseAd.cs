namespace Common.Ad;

/// <summary>The in-house ad as an interstitial unit of network IN_HOUSE; every in-house unit shares one.</summary>
public sealed class InterstitialInHouseAd : BaseOfInterstitial
{
    private readonly InHouseAd inHouseAd;

    /// <summary>The one in-house ad this unit shows.</summary>
    public InHouseAd Ad => inHouseAd;

    public InterstitialInHouseAd(InHouseAd inHouseAd)
    {
        this.inHouseAd = inHouseAd;
        inHouseAd.OnAdLoadCompleteEvent += (_, e) => FireOnLoadComplete(new InterstitialLoadCompleteArgs(e.IsSuccess, e.Place));
        inHouseAd.OnAdShowCompleteEvent += (_, e) => FireOnShowComplete(new InterstitialShowCompleteArgs(e.IsClicked, e.Place, AD_NETWORKS.IN_HOUSE, UseLoading));
    }

    public override AD_NETWORKS Network => AD_NETWORKS.IN_HOUSE;
    public override AD_UNIT_TYPES AdUnitType => AD_UNIT_TYPES.INTERSTITIAL;

    public override bool IsLoaded { get => inHouseAd.IsAdLoaded; protected set { } }
    public override bool IsOnScreen { get => inHouseAd.IsAdOnScreen; protected set { } }
    public override bool IsLoadInProgress { get => inHouseAd.IsAdLoadInProgress; protected set { } }

    /// <summary>The in-house ad is drawn at once: no loading overlay before it.</summary>
    public override bool UseLoading => false;

    protected override void Load(string place) => inHouseAd.Load(place);

    protected override void Show(string place)
    {
        inHouseAd.Show(place);
        if (inHouseAd.IsAdOnScreen) FireOnDisplay();
    }

    protected override void Dispose(bool disposing)
    {
        if (inHouseAd.gameObject is { } obj && !obj.IsDestroyed) EngineObject.Destroy(obj);
    }
}
