namespace Common.Ad;

/// <summary>A banner made of one unit per place: each call for a place reaches that place's unit.</summary>
public abstract class BaseOfBannerWithPlace<T> : BaseOfBanner where T : BaseOfBanner
{
    protected readonly Dictionary<string, T> networks = new();

    public override AD_UNIT_TYPES AdUnitType => AD_UNIT_TYPES.BANNER;

    // a composite has no network of its own; its log lines name its first unit's, and an empty one has none to name
    public override AD_NETWORKS Network => networks.Count > 0 ? networks.Values.First().Network : throw new NotImplementedException("a place composite without units has no network");

    protected override void Load(string place) => networks[place]._Load(place);

    protected override void Show(string place) => networks[place]._Show(place);

    protected override void Destroy(string place) => networks[place]._Destroy(place);

    public override void Hide(string place) => networks[place].Hide(place);
}
