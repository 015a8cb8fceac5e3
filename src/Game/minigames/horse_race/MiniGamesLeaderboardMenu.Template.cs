/*
 * Builds the mini-games leaderboard screen in code and hands its parts to the components that
 * drive them. Build makes the menu first, then the titles, the podium and the scrolling list, and
 * stores each of them in a field of the menu or of the LeaderBoardComponent. PodiumPlace and Row
 * produce the same item type in two shapes, so the component can fill either alike. Nothing here
 * loads data: once the screen is shown, the menu picks the look and the title line by setting the
 * states of the two updaters wired here.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The mini-games leaderboard's layout: a header, the board's title, three podium places and the list of the others.
public partial class MiniGamesLeaderboardMenu
{
    [Template("Prefabs/Menu/MiniGamesLeaderboard")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("MiniGamesLeaderboard", out MiniGamesLeaderboardMenu menu);
        // back goes to the screen that opened the board (a game or the lobby)
        menu.isBackMenuSetable = true;
        menu.backMenu = Menus.MainLobby;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        SettingsMenu.ScreenHeader(root, Localization.GetText("MINI_GAMES.LEADERBOARD"), "icon_trophy").onClick.AddListener(menu.ReturnPreviousMenu);

        // one title per board; the horse race's is the only one so far, the others fall back to it
        var titles = new SceneObject("Titles", root);
        Ui.Place(titles, Anchor.StretchTop, new Vector2(-1, 100), new Vector2(0, -220));
        var horseTitle = Ui.Label(titles, "HorseRace", Localization.GetText("MINI_GAMES.HORSE_RACE_LEADERBOARD"), theme.FontLarge, theme.Accent, style: FontStyle.Bold).gameObject;
        // The index is the board's number, because OnAfterShow sets the updater's state to
        // (int)type. The length SPECIAL + 1 gives each number from 0 to SPECIAL a slot; a board
        // numbered above SPECIAL would need a longer array.
        var looks = new SceneObject?[(int)LEADERBOARD_TYPES.SPECIAL + 1];
        looks[(int)LEADERBOARD_TYPES.HORSE_RACE] = horseTitle;
        menu.updater = new UIUpdaterByState(looks);
        var timerTitle = Ui.Label(titles, "Today", Localization.GetText("MINI_GAMES.LEADERBOARD_TODAY"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Bottom, size: new Vector2(800, 40), offset: new Vector2(0, -40)).gameObject;
        // The positions follow TITLE_STATE: TIMER (0) is the "today" label and DATE (1) has no
        // object, so that state shows no line.
        menu.titleUpdater = new UIUpdaterByState(timerTitle, null);
        // the line under the title speaks of races: the other games' boards show none
        menu.defaultTitleState = TITLE_STATE.DATE;
        // OnAfterShow searches this list by board and takes the default when nothing matches:
        // HORSE_RACE gives TIMER, while SLOT_MACHINE has no entry and gives DATE.
        menu.leaderboardTypesByTitleState.Add(new LeaderboardByState(LEADERBOARD_TYPES.HORSE_RACE, TITLE_STATE.TIMER));

        var component = root.AddComponent<LeaderBoardComponent>();
        menu.leaderboard = component;
        component.leaderboardTypes = [LEADERBOARD_TYPES.SLOT_MACHINE, LEADERBOARD_TYPES.SCRATCH_N_WIN, LEADERBOARD_TYPES.FOOTBALL_BETS_YESTERDAY, LEADERBOARD_TYPES.HORSE_RACE];
        component.pageSize = 50;

        var podium = new SceneObject("Podium", root);
        Ui.Place(podium, Anchor.StretchTop, new Vector2(-1, 360), new Vector2(0, -360));
        // The index is the rank less one, so the order matters: place 0 stands in the middle and
        // highest, place 1 to its left and 50 lower, place 2 to its right and 70 lower.
        var places = new BaseOfLeaderboardItem[3];
        float[] xs = [0, -330, 330];
        float[] ys = [0, -50, -70];
        for (int i = 0; i < 3; i++) places[i] = PodiumPlace(podium, i, new Vector2(xs[i], ys[i]));
        component.podiumItems = places;

        var list = Ui.List(root, "Rows", out var content, spacing: theme.SpaceS);
        // The last inset keeps the rows under the podium, whose area starts at 360 and is 360
        // high, so it ends at 720 and leaves a gap of 40.
        list.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 760);
        // Row builds a single template under the list's content, and the recycling view gets it as
        // the pattern for its rows.
        component.infinityScrollView = LeaderboardMenu.RecyclingRows(list, content, Row(content.gameObject));

        var loading = Ui.Label(root, "Loading", Localization.GetText("LOADING"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(800, 100)).gameObject;
        var empty = Ui.Label(root, "Empty", Localization.GetText("MINI_GAMES.LEADERBOARD_EMPTY"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 100)).gameObject;
        // The component's state picks an object by position: 0 loading, 1 podium, and 2 to 4 share
        // the one "empty" text, so three different states look the same.
        component.uiUpdater = new UIUpdaterByState(loading, podium, empty, empty, empty);
        // Both texts start hidden, so neither lies over the podium before the component sets its
        // first state.
        loading.SetActive(false);
        empty.SetActive(false);
        return root;
    }

    /// <summary>
    /// The place counts from 0, while the object's name counts from 1. No level text is made here,
    /// so levelText is left unset on podium items, unlike on the rows.
    /// </summary>
    private static BaseOfLeaderboardItem PodiumPlace(SceneObject podium, int place, Vector2 at)
    {
        var theme = Ui.Theme;
        var panel = Ui.Panel(podium, "Place_" + (place + 1), "rounded", new Color(0, 0, 0, 0.35f), Anchor.Top, new Vector2(300, 340), at);
        var item = panel.AddComponent<BaseOfLeaderboardItem>();
        Ui.Image(panel, "Crown", place == 0 ? "crown" : "star", new Vector2(70, 70), theme.Accent, Anchor.Top, new Vector2(0, -10));
        item.photo = Photo.Build(panel, "Photo", new Vector2(120, 120), Anchor.Top, new Vector2(0, -80));
        item.nameText = Ui.Label(panel, "Name", "", theme.FontSmall, theme.Text, anchor: Anchor.Top, size: new Vector2(280, 50), offset: new Vector2(0, -205));
        item.chipText = Ui.Label(panel, "Chips", "", theme.FontSmall, theme.Accent, anchor: Anchor.Top, size: new Vector2(280, 50), offset: new Vector2(0, -255), style: FontStyle.Bold);
        item.rankText.Add(Ui.Label(panel, "Rank", "", theme.FontSmall, theme.Text, anchor: Anchor.TopLeft, size: new Vector2(60, 60), offset: new Vector2(12, -10), style: FontStyle.Bold));
        // The place stays hidden until it is activated, so a board with fewer than three players
        // need not show blank panels.
        panel.SetActive(false);
        return item;
    }

    private static BaseOfLeaderboardItem Row(SceneObject root)
    {
        var theme = Ui.Theme;
        var row = Ui.Panel(root, "RowTemplate", "rounded", new Color(0, 0, 0, 0.35f), Anchor.StretchTop, new Vector2(-1, 120));
        var le = row.AddComponent<LayoutElement>();
        // Repeats the panel's height of 120 for the layout of the list; change the two together.
        le.preferredHeight = 120;
        var item = row.AddComponent<BaseOfLeaderboardItem>();
        item.rankText.Add(Ui.Label(row, "Rank", "", theme.FontBody, theme.Text, anchor: Anchor.Left, size: new Vector2(100, 100), offset: new Vector2(theme.SpaceS, 0), style: FontStyle.Bold));
        item.photo = Photo.Build(row, "Photo", new Vector2(96, 96), Anchor.Left, new Vector2(120, 0));
        item.nameText = Ui.Label(row, "Name", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(450, 100), new Vector2(240, 0));
        item.levelText = Ui.Label(row, "Level", "", theme.FontSmall, theme.TextMuted, anchor: Anchor.Right, size: new Vector2(80, 100), offset: new Vector2(-330, 0));
        item.chipText = Ui.Label(row, "Chips", "", theme.FontBody, theme.Accent, TextAnchor.MiddleRight, Anchor.Right, new Vector2(300, 100), new Vector2(-theme.SpaceM, 0), FontStyle.Bold);
        return item;
    }
}
