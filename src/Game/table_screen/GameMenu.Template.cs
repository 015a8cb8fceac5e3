using Common.UI;
using Engine.Art;
using Engine.UI;

// The table menu's layout: a dimmed backdrop and a side panel with its tab bar and the settings page
// (the table's switches and the leave, new-game and play-online buttons).
public sealed partial class GameMenu
{
    private static readonly (USER_APP_SETTINGS Setting, string Key)[] TableSwitches =
    [
        (USER_APP_SETTINGS.soundSetting, "SETTINGS.SOUND"),
        (USER_APP_SETTINGS.backgroundMusicSetting, "SETTINGS.MUSIC"),
        (USER_APP_SETTINGS.vibrationSetting, "SETTINGS.VIBRATION"),
        (USER_APP_SETTINGS.showChat, "SETTINGS.CHAT"),
        (USER_APP_SETTINGS.showEmoji, "SETTINGS.EMOJI"),
        (USER_APP_SETTINGS.showChallengeRequests, "SETTINGS.CHALLENGES"),
        (USER_APP_SETTINGS.singleCardAutoplay, "SETTINGS.AUTOPLAY"),
    ];

    [Template("Prefabs/Menu/GameTableMenu")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GameTableMenu", out GameMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(1000, 1500));
        var close = Ui.Button(panel, "Close", "X", UiStyle.Danger, Anchor.TopRight, new Vector2(90, 90), new Vector2(-theme.SpaceS, -theme.SpaceS));
        close.onClick.AddListener(() => menu.Hide());

        var bar = Ui.Row(panel, "Tabs", height: 120, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -theme.SpaceS), padding: theme.SpaceM);
        bar.transform.offsetMax = new Vector2(-110, bar.transform.offsetMax.Y);
        var tabs = bar.AddComponent<UITabManager>();
        menu.uiTabManager = tabs;
        var pages = new SceneObject("Pages", panel);
        pages.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 150);
        tabs.tabArgs.Add(Tab(bar, "SettingsTab", Localization.GetText("SETTINGS.TITLE"), BuildSettings(pages)));
        return root;
    }

    private static UITabArg Tab(SceneObject bar, string name, string text, UITabItem page)
    {
        var theme = Ui.Theme;
        var go = new SceneObject(name, bar);
        var bg = go.AddComponent<Image>();
        bg.sprite = Ui.Sprite("tab");
        bg.type = Image.Type.Sliced;
        bg.color = theme.Secondary;
        var le = go.AddComponent<LayoutElement>();
        le.preferredHeight = 100;
        le.flexibleWidth = 1;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        Ui.Label(go, "Label", text, theme.FontBody, theme.Text, style: FontStyle.Bold);
        var tab = go.AddComponent<UITabArg>();
        tab.tabToggle = toggle;
        tab.tabItem = page;
        return tab;
    }

    private static GameTableSettings BuildSettings(SceneObject pages)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("Settings", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<GameTableSettings>();
        var list = Ui.List(page, "List", out var content, spacing: theme.SpaceS, anchor: Anchor.Stretch);
        list.transform.Stretch(0, 420, 0, 0);
        tab.scrollRect = list;
        var helper = page.AddComponent<SettingsMenuHelper>();
        tab.settingsHelper = helper;
        foreach (var (setting, key) in TableSwitches)
            helper.settingsToggles.Add(SettingsMenu.SwitchRow(content.gameObject, setting, Localization.GetText(key), "game_table"));

        var buttons = Ui.Column(page, "Buttons", spacing: theme.SpaceS, align: TextAnchor.LowerCenter, anchor: Anchor.Bottom, padding: 0, width: 860,
            offset: new Vector2(0, theme.SpaceM));
        buttons.transform.sizeDelta = new Vector2(860, 3 * 120 + 2 * theme.SpaceS);
        var leave = Ui.Button(buttons, "LeaveBtn", Localization.GetText("GAME_HUD.LEAVE"), UiStyle.Danger, size: new Vector2(860, 120));
        leave.onClick.AddListener(tab.OnLeaveGameBtnClicked);
        // an offline table offers a new game and the way online instead of leaving
        var newGame = Ui.Button(buttons, "NewGameBtn", Localization.GetText("OFFLINE.NEW_GAME"), UiStyle.Primary, size: new Vector2(860, 120));
        newGame.onClick.AddListener(tab.OnNewGameBtnClicked);
        var online = Ui.Button(buttons, "PlayOnlineBtn", Localization.GetText("OFFLINE.PLAY_ONLINE"), UiStyle.Secondary, size: new Vector2(860, 120));
        online.onClick.AddListener(tab.OnPlayOnlineBtnClicked);
        tab.leaveBtn = leave.gameObject;
        tab.offlineButtons = [newGame.gameObject, online.gameObject];
        return tab;
    }
}
