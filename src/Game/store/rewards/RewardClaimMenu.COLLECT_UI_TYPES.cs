public sealed partial class RewardClaimMenu
{
    /// <summary>How a reward is handed over: NONE claims at once, the others show a titled screen with a collect button.</summary>
    public enum COLLECT_UI_TYPES
    {
        NONE = -1,
        REWARDED_VIDEO = 0,
        KNOCKOUT = 1,
        WELCOME = 2,
        MAINTENANCE = 3,
        TUTORIAL = 4,
    }
}
