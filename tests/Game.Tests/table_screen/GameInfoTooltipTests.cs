/*
 * Builds a GameHudInfo with one tooltip by hand, asks it for the reward tip and checks that the
 * tooltip opens only if there is text to show.
 */
using Common.UI;
using Engine;
using Engine.UI;

namespace Game.Tests.table_screen;

/// <summary>The table header's tooltip of the room's reward and pot: shown with its text, never as an empty box.</summary>
public class GameInfoTooltipTests
{
    [Theory]
    [InlineData("Reach 51 points first to take the room reward.", true)]
    [InlineData("", false)]
    public void The_reward_tooltip_shows_only_when_it_has_a_text(string rewardText, bool shown)
    {
        using var kit = new table.CardKit();
        var obj = new SceneObject("Info", kit.Table.gameObject);
        obj.SetActive(false);
        var info = obj.AddComponent<GameHudInfo>();
        var tip = new SceneObject("Tip", obj);
        tip.SetActive(false);
        var widget = tip.AddComponent<UITooltip>();
        widget.textComp = tip.AddComponent<Text>();
        // The control unit ties together the widget, its rectangle and the text; ShowTooltip
        // decides from the text whether to open it.
        info.tooltip = new GameInfoBase.TooltipControlUnit { tooltip = widget, rect = tip.transform, rewardText = rewardText };

        info.ShowTooltip(GameInfoBase.REWARD_TIP);
        Assert.Equal(shown, widget.IsOn);
        // activeSelf is read because the parent object stays inactive throughout, so the tip is
        // never active in the hierarchy.
        Assert.Equal(shown, tip.activeSelf);
        Assert.Equal(rewardText, widget.textComp.text);
    }
}
