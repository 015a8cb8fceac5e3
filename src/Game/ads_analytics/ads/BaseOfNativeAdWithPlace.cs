namespace Common.Ad;

/// <summary>A native ad made of one unit per place: each call for a place reaches that place's unit.</summary>
public abstract class BaseOfNativeAdWithPlace<T> : BaseOfNativeAd where T : BaseOfNativeAd
{
    protected readonly Dictionary<string, T> networks = new();

    public override AD_UNIT_TYPES AdUnitType => AD_UNIT_TYPES.NATIVE;

    // a composite has no network of its own; its log lines name its first unit's, and an empty one has none to name
    public override AD_NETWORKS Network => networks.Count > 0 ? networks.Values.First().Network : throw new NotImplementedException("a place composite without units has no network");

    protected override void Load(string place) => networks[place]._Load(place);

    protected override void Show(string place) => networks[place]._Show(place);

    public override void Register(string place, SceneObject view, IReadOnlyList<SceneObject> buttons) => networks[place].Register(place, view, buttons);

    public override void Destroy(string place) => networks[place].Destroy(place);
}
