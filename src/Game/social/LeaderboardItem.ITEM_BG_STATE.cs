public partial class LeaderboardItem
{
    /// <summary>
    /// LoadItem picks MY_PROFILE when the row's DbId is the signed-in player's.
    /// </summary>
    public enum ITEM_BG_STATE
    {
        NONE = 0,
        MY_PROFILE = 1,
    }
}
