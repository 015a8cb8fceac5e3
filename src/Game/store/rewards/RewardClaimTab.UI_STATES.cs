public sealed partial class RewardClaimTab
{
    /// <summary>What the tab shows: its rows, or the note that nothing waits.</summary>
    public enum UI_STATES
    {
        READY = 0,
        NO_ITEM = 1,
    }
}
