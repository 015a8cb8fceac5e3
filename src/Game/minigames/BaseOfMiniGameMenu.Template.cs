using Engine.Art;
using Engine.UI;

public abstract partial class BaseOfMiniGameMenu
{
    /// <summary>
    /// The frame every mini-game screen shares: the backdrop, the header with its title and back button, and the
    /// header's leaderboard button; the header is the part unlocked alone when an answer is late. Opened from the
    /// lobby's mini-game cards, so back leads there.
    /// </summary>
    protected static SceneObject BuildFrame<T>(string name, string titleKey, string icon, Func<T, Action> leaderboard, out T menu)
        where T : BaseOfMiniGameMenu
    {
        var root = Ui.Screen(name, out menu);
        menu.backMenu = Menus.MainLobby;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        SettingsMenu.ScreenHeader(root, Localization.GetText(titleKey), icon).onClick.AddListener(menu.ReturnPreviousMenu);
        var header = root.transform.Find("Header")!.gameObject;
        menu.headerCanvasGroup = header.AddComponent<CanvasGroup>();
        Ui.Button(header, "LeaderboardBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(130, 130), new Vector2(-theme.SpaceM, 0), "icon_trophy")
            .onClick.AddListener(leaderboard(menu));
        return root;
    }
}
