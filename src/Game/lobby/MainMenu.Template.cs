using Engine.Art;
using Engine.UI;

// The main lobby's layout: a header with the player's avatar, name and level, the two balances, and log-out.
public sealed partial class MainMenu
{
    [Template("Prefabs/Menu/MainLobby")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("MainLobby", out MainMenu menu);
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);

        var header = Ui.Panel(root, "Header", theme.PanelDarkSprite, anchor: Anchor.StretchTop, size: new Vector2(-1, 300));
        var avatarFrame = Ui.Image(header, "AvatarFrame", "circle", new Vector2(220, 220), theme.Surface, Anchor.Left, new Vector2(theme.SpaceL, 0));
        menu.avatarImage = Ui.Image(avatarFrame.gameObject, "Avatar", AvatarArt.NameFor(""), new Vector2(200, 200));
        menu.nameText = Ui.Label(header, "Name", "", theme.FontTitle, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft,
            new Vector2(700, 110), new Vector2(300, -50), FontStyle.Bold);
        menu.nameText.resizeTextForBestFit = true;
        menu.nameText.resizeTextMinSize = 28;
        menu.nameText.resizeTextMaxSize = theme.FontTitle;
        var levelBadge = Ui.Image(header, "LevelBadge", "star", new Vector2(80, 80), theme.Accent, Anchor.BottomLeft, new Vector2(300, 50));
        levelBadge.raycastTarget = false;
        menu.levelText = Ui.Label(header, "Level", "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.BottomLeft,
            new Vector2(500, 80), new Vector2(400, 50), FontStyle.Bold);

        var balances = Ui.Row(root, "Balances", height: 130, spacing: theme.SpaceL, anchor: Anchor.StretchTop, offset: new Vector2(0, -340));
        var chips = Ui.BalanceButton(balances, "Chips", "chip", size: new Vector2(440, 110));
        menu.chipText = chips.transform.Find("Amount")?.GetComponent<Text>();
        var money = Ui.BalanceButton(balances, "ZarvoMoney", "zarvo_money", size: new Vector2(440, 110));
        menu.zarvoMoneyText = money.transform.Find("Amount")?.GetComponent<Text>();

        // Quick play of the four Pişti types
        var play = Ui.Panel(root, "QuickPlay", anchor: Anchor.Center, size: new Vector2(900, 820), offset: new Vector2(0, -60));
        Ui.Image(play, "Spade", "suit_spades", new Vector2(120, 120), anchor: Anchor.Top, offset: new Vector2(0, -theme.SpaceL));
        Ui.Label(play, "Title", Localization.GetText("LOBBY_QUICK_PLAY"), theme.FontTitle, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(800, 100), offset: new Vector2(0, -150), style: FontStyle.Bold);
        var types = new (GAME_TYPES Type, string Key, UiStyle Style)[]
        {
            (GAME_TYPES.PISTI_SOLO_CLASSIC, "PISTI.SOLO_CLASSIC", UiStyle.Primary),
            (GAME_TYPES.PISTI_SOLO_BLUFF, "PISTI.SOLO_BLUFF", UiStyle.Secondary),
            (GAME_TYPES.PISTI_PAIRED_CLASSIC, "PISTI.PAIRED_CLASSIC", UiStyle.Primary),
            (GAME_TYPES.PISTI_PAIRED_BLUFF, "PISTI.PAIRED_BLUFF", UiStyle.Secondary),
        };
        for (int i = 0; i < types.Length; i++)
        {
            var type = types[i].Type;
            var button = Ui.Button(play, "QuickPlay" + (int)type, Localization.GetText(types[i].Key), types[i].Style, anchor: Anchor.Top,
                size: new Vector2(760, 120), offset: new Vector2(0, -270 - i * 135), icon: "icon_play");
            button.onClick.AddListener(() => menu.OnClick_QuickPlay(type));
        }

        var logout = Ui.Button(root, "LogoutBtn", Localization.GetText("LOBBY_LOGOUT"), UiStyle.Danger, anchor: Anchor.Bottom,
            size: new Vector2(600, 140), offset: new Vector2(0, 200), icon: "arrow_left");
        logout.onClick.AddListener(menu.OnLogoutBtnClicked);
        return root;
    }
}
