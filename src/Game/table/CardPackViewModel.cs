using Sfs;

namespace SFS.Responses;

/// <summary>One card or tile design of the catalogue, or a built-in design.</summary>
public class CardPackViewModel : ServerResponse
{
    private CardPackViewModel() { }

    public CardPackViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int DbId { get; private set; }
    /// <summary>The preview picture; a relative address is completed with the picture base address.</summary>
    public string HighLightUrl { get; private set; } = "";
    public string AssetBundleName { get; private set; } = "";
    public List<ExchangeDuration> Durations { get; private set; } = new();
    public CardPackController.PACK_TYPE PackType { get; private set; }
    public bool IsLocalPack { get; private set; }
    public bool IsFree => Durations.Count == 0;

    /// <summary>A design with a price that the player holds no time on.</summary>
    public bool UserMustPurchase => !IsFree && (GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.SPECIAL_CARD, DbId) ?? 0) <= 0;

    /// <summary>A catalogue entry needs an id and a content package.</summary>
    public bool IsValid
    {
        get
        {
            if (DbId == 0)
            {
                Logger.LogError("CardPack dbId is not correct ");
                return false;
            }
            if (string.IsNullOrEmpty(AssetBundleName))
            {
                Logger.LogError("CardPack AssetUrl is not correct ");
                return false;
            }
            return true;
        }
    }

    public override void Parse(ISFSObject sfsObject)
    {
        DbId = SFSUtils.TryToGetOrDefault(sfsObject, "dbId", 0);
        HighLightUrl = GameConfigs.CombineBaseUrl(SFSUtils.TryToGetOrDefault(sfsObject, "highlightUrl_2", "") ?? "");
        AssetBundleName = SFSUtils.TryToGetOrDefault(sfsObject, "assetBundleName", "");
        Durations = ExchangeDuration.ConvertToList(SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "exchangeDurations", null));
        PackType = (CardPackController.PACK_TYPE)SFSUtils.TryToGetOrDefault(sfsObject, "packType", 0);
    }

    /// <summary>The entry of a built-in design.</summary>
    public static CardPackViewModel GetLocalCardPack(CardPackController.PACK_TYPE type) =>
        new() { PackType = type, IsLocalPack = true };
}
