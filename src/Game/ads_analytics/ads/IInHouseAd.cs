namespace Common.Ad;

/// <summary>Where the in-house ad's template and parent come from.</summary>
public interface IInHouseAd
{
    string InHouseAdPrefab { get; }
    RectTransform? InHouseAdParent { get; }
}
