/*
 * Adds the network that answered to a banner's load result and place.
 */
namespace Common.Ad;

public sealed class BannerLoadCompleteArgs : AdLoadCompleteArgs
{
    public BannerLoadCompleteArgs(bool isSuccess, string place, AD_NETWORKS network) : base(isSuccess, place) => Network = network;

    public AD_NETWORKS Network { get; set; }
}
