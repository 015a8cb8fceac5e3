using Sfs;

namespace SFS.Responses;

/// <summary>One avatar of the catalogue: free, or worn while bought time is left.</summary>
public class AvatarViewModel : ServerResponse
{
    public AvatarViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int Id { get; private set; }
    /// <summary>The picture address, made absolute against the picture base.</summary>
    public string Url { get; private set; } = "";
    public AvatarTab.TABS Category { get; private set; }
    public int Order { get; private set; }
    public List<ExchangeDuration> Durations { get; private set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        Id = SFSUtils.GetRequired<int>(sfsObject, "id");
        Url = GameConfigs.CombineBaseUrl(SFSUtils.GetRequired<string>(sfsObject, "name")) ?? "";
        Category = (AvatarTab.TABS)SFSUtils.TryToGetOrDefault(sfsObject, "category", 0);
        Order = SFSUtils.TryToGetOrDefault(sfsObject, "order", 0);
        Durations = ExchangeDuration.ConvertToList(sfsObject.ContainsKey("exchangeDurations") ? sfsObject.GetSFSArray("exchangeDurations") : null);
    }

    public bool IsFree => Durations.Count == 0;

    public bool IsDefault => Category == 0;

    public bool CanUse => IsFree || RemainingOf(Id) > 0;

    /// <summary>The bought time left of an avatar, in ms; tests put their own in.</summary>
    internal Func<int, long> RemainingOf = id => GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.AVATAR, id) ?? 0;
}
