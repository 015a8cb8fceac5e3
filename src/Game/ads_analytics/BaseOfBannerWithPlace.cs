namespace Common.Ad;

/// <summary>A banner made of one unit per place: each call for a place reaches that place's unit.</summary>
public abstract class BaseOfBannerWithPlace<T> : BaseOfBanner where T : BaseOfBanner
{
    protected readonly Dictionary<string, T> networks = new();

    public override AD_UNIT_TYPES AdUnitType => AD_UNIT_TYPES.BANNER;

    public override AD_NETWORKS Network => throw new NotImplementedException("a place composite holds units of several networks");

    protected override void Load(string place) => networks[place]._Load(place);

    protected override void Show(string place) => networks[place]._Show(place);

    protected override void Destroy(string place) => networks[place]._Destroy(place);

    public override void Hide(string place) => networks[place].Hide(place);
}
