public partial class LeaderBoardComponent
{
    /// <summary>
    /// UpdateList picks LOADING or LINK_ACCOUNT; OnSetLeaderBoard picks the others from the reply's
    /// people.
    /// </summary>
    public enum UI_STATES
    {
        LOADING = 0,
        READY = 1,
        LIST_EMPTY = 2,
        NO_BUDDY = 3,
        LINK_ACCOUNT = 4,
    }
}
