public sealed partial class ChallengeSend
{
    /// <summary>
    /// SelectTab receives these as int, and they match the order of tabButtons.
    /// </summary>
    public enum TABS
    {
        ONLINES = 0,
        BUDDY = 1,
    }
}
