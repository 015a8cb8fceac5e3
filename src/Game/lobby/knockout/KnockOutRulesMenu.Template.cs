/*
 * Builds the rules screen in code and hands its texts and game icon to the menu's fields. The
 * local function Line makes one row and returns its localized text with only the key set. The
 * numbers come later, when OnAfterShow calls SetParams on those fields, so each one must be
 * assigned here.
 */
using Engine.Art;
using Engine.UI;

// The knockout rules' layout: the header and four lines, each with its icon: the game, the prize, the lives and the stages.
public sealed partial class KnockOutRulesMenu
{
    [Template("Prefabs/Menu/KnockOutRules")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("KnockOutRules", out KnockOutRulesMenu menu);
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch, preserveAspect: false);
        SettingsMenu.ScreenHeader(root, Localization.GetText("KNOCKOUT_RULES.TITLE"), "icon_info").onClick.AddListener(menu.ReturnPreviousMenu);
        var list = Ui.Column(root, "Rules", spacing: theme.SpaceM, anchor: Anchor.Top, width: 1000, offset: new Vector2(0, -260));
        // Four rows of 220 make 880; of the five SpaceM added, three are the gaps between the rows
        // and two are spare height.
        list.transform.sizeDelta = new Vector2(1000, 4 * 220 + 3 * theme.SpaceM + 2 * theme.SpaceM);
        LocalizationText Line(string name, string icon, string key, out Image image)
        {
            var row = Ui.Panel(list, name, size: new Vector2(-1, 220));
            // Reuses a layout element the panel may already carry, so the row does not end up with
            // two.
            var le = row.GetComponent<LayoutElement>() ?? row.AddComponent<LayoutElement>();
            le.preferredHeight = 220;
            le.preferredWidth = 960;
            image = Ui.Image(row, "Icon", icon, new Vector2(120, 120), theme.Secondary, Anchor.Left, new Vector2(theme.SpaceL, 0));
            var text = Ui.Label(row, "Text", "", theme.FontBody, theme.TextDark, TextAnchor.MiddleLeft);
            // Keeps the left 200 of the row free for the 120-wide icon and its SpaceL inset.
            text.transform.offsetMin = new Vector2(200, 0);
            text.transform.offsetMax = new Vector2(-theme.SpaceM, 0);
            var localized = text.gameObject.AddComponent<LocalizationText>();
            localized.key = key;
            return localized;
        }
        menu.gameTypeRule = Line("GameType", "icon_play", "KNOCKOUT_RULES.GAME_TYPE", out var gameIcon);
        menu.gameTypeIcon = gameIcon;
        // Replaces the Secondary tint set in Line with plain white, because OnAfterShow gives this
        // icon the event game's own sprite.
        gameIcon.color = new Color(1, 1, 1, 1);
        menu.rewardRule = Line("Reward", "icon_trophy", "KNOCKOUT_RULES.REWARD", out _);
        menu.lifeRule = Line("Life", "star", "KNOCKOUT_RULES.LIFE", out _);
        menu.missionRule = Line("Mission", "check", "KNOCKOUT_RULES.MISSION", out _);
        menu.backMenu = Menus.KnockOutMap;
        return root;
    }
}
