public partial class LeaderboardItem
{
    /// <summary>
    /// CUSTOM applies while the row's index is below the rankImages count.
    /// </summary>
    public enum RANK_STATE
    {
        DEFAULT = 0,
        CUSTOM = 1,
    }
}
