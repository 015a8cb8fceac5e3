using Engine.Art;
using Engine.UI;

// The knockout panel's layout at the table: a dark strip with the prize, the lives, the stage reached and the
// table's goal, in the free band between the middle of the table and the local seat (under the header it hid
// the top seat's name and picture).
public sealed partial class KnockoutGameTableHUD
{
    /// <summary>Builds the panel over the local seat, hidden; the table shows it at knockout tables.</summary>
    internal static SceneObject BuildPanel(SceneObject root)
    {
        var theme = Ui.Theme;
        var panel = Ui.Panel(root, "KnockoutPanel", theme.PanelDarkSprite, anchor: Anchor.Center, size: new Vector2(1040, 110), offset: new Vector2(0, -290));
        panel.SetActive(false);
        var hud = panel.AddComponent<KnockoutGameTableHUD>();
        var row = Ui.Row(panel, "Row", 110, spacing: theme.SpaceM, anchor: Anchor.Stretch, padding: theme.SpaceS);
        Text Cell(string name, float width, Color color)
        {
            var text = Ui.Label(row, name, "", theme.FontSmall, color, style: FontStyle.Bold);
            var le = text.gameObject.AddComponent<LayoutElement>();
            le.preferredWidth = width;
            le.preferredHeight = 80;
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 18;
            text.resizeTextMaxSize = theme.FontSmall;
            return text;
        }
        var prize = Cell("Prize", 300, theme.Accent);
        hud.knockoutReward = prize.gameObject.AddComponent<RewardItem>();
        hud.knockoutReward.rewardText = prize;
        LocalizationText Localized(Text text, string key)
        {
            var l = text.gameObject.AddComponent<LocalizationText>();
            l.key = key;
            return l;
        }
        hud.lives = Localized(Cell("Lives", 200, theme.Text), "KNOCKOUT_HUD.LIVES");
        hud.stageCount = Localized(Cell("Stage", 220, theme.Text), "KNOCKOUT_HUD.STAGE");
        hud.gameTarget = Localized(Cell("Target", 240, theme.TextMuted), "TARGET_GAME_SCORE_KNOCKOUT");
        return panel;
    }
}
