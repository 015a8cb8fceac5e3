public sealed partial class InsufficientPopover
{
    /// <summary>What the popover tells: the feature's offer, or the chips that are short.</summary>
    public enum TABS
    {
        EXCHANGE_POPOVER = 0,
        INSUFFICIENT_CHIP = 1,
    }
}
