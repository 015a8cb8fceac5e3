namespace Common.Ad;

public sealed class InterstitialShowCompleteArgs : AdShowCompleteArgs
{
    public InterstitialShowCompleteArgs(bool isClicked, string place, AD_NETWORKS network, bool useLoading) : base(place)
    {
        IsClicked = isClicked;
        Network = network;
        UsingLoading = useLoading;
    }

    public bool IsClicked { get; set; }
    public AD_NETWORKS Network { get; set; }
    /// <summary>The unit covered the screen with the loading overlay before it showed.</summary>
    public bool UsingLoading { get; set; }
}
