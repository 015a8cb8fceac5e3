namespace Common.Ad;

/// <summary>
/// An interstitial made of one unit per place: loading or showing a place reaches that place's unit. A place
/// without a unit fails with the map's missing-key error; the composite has no network of its own.
/// </summary>
public abstract class BaseOfInterstitialWithPlace<T> : BaseOfInterstitial where T : BaseOfInterstitial
{
    protected readonly Dictionary<string, T> networks = new();

    public override AD_UNIT_TYPES AdUnitType => AD_UNIT_TYPES.INTERSTITIAL;

    // a composite has no network of its own; its log lines name its first unit's, and an empty one has none to name
    public override AD_NETWORKS Network => networks.Count > 0 ? networks.Values.First().Network : throw new NotImplementedException("a place composite without units has no network");

    protected override void Load(string place) => networks[place]._Load(place);

    protected override void Show(string place) => networks[place]._Show(place);
}
