/*
 * Reports a native ad's load result along with its texts and pictures. The constructor sets only
 * the result, place and network; the other properties stay null until assigned.
 */
namespace Common.Ad;

public sealed class NativeAdLoadCompleteArgs : AdLoadCompleteArgs
{
    public NativeAdLoadCompleteArgs(bool isSuccess, string place, AD_NETWORKS network) : base(isSuccess, place) => Network = network;

    public string? CoverImageURL { get; set; }
    public string? IconImageURL { get; set; }
    public Texture2D? IconImage { get; set; }
    public Texture2D? CoverImage { get; set; }
    public string? Title { get; set; }
    public string? SocialContext { get; set; }
    public string? CallToAction { get; set; }
    public AD_NETWORKS Network { get; set; }
}
