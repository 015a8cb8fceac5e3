namespace Common.Ad;

public sealed class RewardedVideoShowCompleteArgs : AdShowCompleteArgs
{
    public RewardedVideoShowCompleteArgs(bool isCompleted, string place, AD_NETWORKS adNetwork, bool canGoNextNetwork) : base(place)
    {
        IsCompleted = isCompleted;
        AdNetwork = adNetwork;
        // a watched video always counts as a show of the unit
        CanGoNextNetwork = canGoNextNetwork || isCompleted;
    }

    public bool CanGoNextNetwork { get; set; }
    /// <summary>The video was watched to its reward.</summary>
    public bool IsCompleted { get; set; }
    public AD_NETWORKS AdNetwork { get; set; }

    public override string ToString() => $"IsCompleted: {IsCompleted} , AdNetwork: {AdNetwork} , CanGoNextNetwork: {CanGoNextNetwork}, {base.ToString()}";
}
