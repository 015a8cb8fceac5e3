/// <summary>
/// The in-game info block of an Okey 101 table: the shared reward and pot lines, with one tooltip that moves
/// beside the line it explains.
/// </summary>
public class GameHudOkey101Info : GameInfoBase
{
    public TooltipControlUnit? tooltip;

    public override TooltipControlUnit? Tooltip => tooltip;

    public override void ShowTooltip(int line)
    {
        base.ShowTooltip(line);
        if (tooltip?.rect is not { } rect) return;
        rect.anchoredPosition = line == REWARD_TIP ? tooltip.rewardTooltipPos : tooltip.potTooltipPos;
    }
}
