/*
 * Groups the optional widgets of one row, which the popover's Show fills per seat.
 */
using Engine.UI;

public partial class SwapCardChangeAmountPopover
{
    /// <summary>One seat's row.</summary>
    public sealed class PlayerScore
    {
        public Text? currentScore, targetScore, positivity, playerName;
        public Image? positivityField, colorImage;
    }
}
