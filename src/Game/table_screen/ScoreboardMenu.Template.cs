/*
 * Builds the scoreboard popup in code and wires its parts to the components that fill it later.
 * From top to bottom the page holds the finish condition, the seats' strips, the totals row and
 * the scrolling list of rounds. ScoreBoardTab receives the labels, the totals row and the list,
 * while the profile setter receives the strips, the separators and the totals cells' images.
 * BuildRow makes both the totals row and the template for the round rows, so the two share one
 * layout.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

public sealed partial class ScoreboardMenu
{
    // the most score columns a table has: one per seat at a four-seat table
    private const int Columns = 4;

    [Template("Prefabs/Menu/Scoreboard")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Scoreboard", out ScoreboardMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The dim layer covers the whole screen and takes pointer hits, so taps beside the panel
        // don't reach what lies behind it.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", theme.PanelDarkSprite, anchor: Anchor.Center, size: new Vector2(940, 1400));
        TableScreenUi.Localized(Ui.Label(panel, "Title", "", theme.FontTitle, theme.Text, anchor: Anchor.StretchTop, size: new Vector2(-1, 120),
            offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold), "SCOREBOARD.TITLE");
        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Secondary, anchor: Anchor.TopRight, size: new Vector2(96, 96),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS), icon: "cross");
        close.onClick.AddListener(menu.ReturnPreviousMenu);

        var page = new SceneObject("ScorePage", panel);
        page.transform.Stretch(theme.SpaceL, theme.SpaceL, theme.SpaceL, 170);
        // The page is switched off before its components are added, and nothing in this method
        // switches it on again.
        page.SetActive(false);
        var tab = page.AddComponent<ScoreBoardTab>();
        menu.scoreBoardTab = tab;

        // the finish condition: a target score (with its lowest) or a number of rounds
        var byScore = new SceneObject("ByScore", page);
        Ui.Place(byScore, Anchor.Top, new Vector2(860, 60), Vector2.Zero);
        // The 0 in these labels only holds until ScoreBoardTab.OnShow puts in the game's own
        // values.
        tab.maxScore = TableScreenUi.Localized(Ui.Label(byScore, "Max", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft), "SCOREBOARD.MAX_SCORE", 0);
        tab.minScore = TableScreenUi.Localized(Ui.Label(byScore, "Min", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleRight), "SCOREBOARD.MIN_SCORE", 0);
        var byRound = new SceneObject("ByRound", page);
        Ui.Place(byRound, Anchor.Top, new Vector2(860, 60), Vector2.Zero);
        tab.roundCount = TableScreenUi.Localized(Ui.Label(byRound, "Rounds", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft), "SCOREBOARD.ROUND_COUNT", 0);
        // Both groups occupy the same spot. ScoreBoardTab passes the finish type to this updater
        // as its state, so the order of the two arguments decides which group that type shows.
        tab.scoreStates = new UIUpdaterByState(byScore, byRound);

        // the seats' strips above the columns
        var strips = new SceneObject("Profiles", page);
        Ui.Place(strips, Anchor.Top, new Vector2(860, 130), new Vector2(0, -80));
        var setter = strips.AddComponent<ScoreboardProfileSetter>();
        var items = new List<BaseOfScoreBoardProfileItem?>();
        // One strip per seat, even when a paired game has only two score columns.
        for (int i = 0; i < 4; i++)
        {
            // placed by the column count when the board opens
            var strip = Ui.Image(strips, "Profile" + i, "rounded_small", new Vector2(300, 56), anchor: Anchor.TopLeft, preserveAspect: false);
            var item = strip.gameObject.AddComponent<ScoreBoardProfileItem>();
            item.image = strip;
            item.nameText = Ui.Label(strip.gameObject, "Name", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
            // A long name shrinks to fit its strip, but not below size 18.
            item.nameText.resizeTextForBestFit = true;
            item.nameText.resizeTextMinSize = 18;
            item.nameText.resizeTextMaxSize = theme.FontSmall;
            items.Add(item);
        }
        setter.scoreProfileItems = [.. items];
        var lines = new List<SceneObject?>();
        // Four columns need three separators. They all start at the left edge, and their order
        // matters, because the setter switches them on from the first.
        for (int i = 1; i < Columns; i++)
            lines.Add(Ui.Image(page, "Separator" + i, SpriteArt.White, new Vector2(3, 1000), theme.TextMuted, Anchor.TopLeft, new Vector2(0, -80)).gameObject);
        setter.lines = [.. lines];
        menu.profileSetter = setter;

        // The totals row sits on the page and not in the list, so it stays in view while the
        // rounds scroll.
        var totals = BuildRow(page, "Totals", true);
        Ui.Place(totals.gameObject, Anchor.Top, new Vector2(860, 100), new Vector2(0, -230));
        tab.totalScores = totals;
        // The setter gets the images of the totals cells, in column order.
        foreach (var cell in totals.columns)
            if (cell.parent?.GetComponent<Image>() is { } bg) setter.totalScoresImages.Add(bg);

        var list = Ui.List(page, "Rounds", out var content, anchor: Anchor.Stretch);
        // The list begins 340 below the page's top: the totals row starts at 230 and is 100 high,
        // so it ends at 330 and leaves a gap of 10. Moving or resizing that row means changing
        // this too.
        list.transform.offsetMax = new Vector2(0, -340);
        // the recycling list places and sizes its rows itself: the list's own column layout would squeeze them
        content.GetComponent<VerticalLayoutGroup>()!.enabled = false;
        content.GetComponent<ContentSizeFitter>()!.enabled = false;
        var template = BuildRow(content.gameObject, "Round", false);
        // The template itself stays hidden; it only serves the recycling view as the pattern for
        // its rows.
        template.gameObject.SetActive(false);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = list;
        view.childObj = template;
        // Matches the height of 90 that BuildRow gives a row, so the two have to change together.
        view.rowHeight = 90;
        view.rowPadding = 4;
        tab.infinityScrollView = view;
        return root;
    }

    /// <summary>
    /// The total flag changes only the looks and the label: bold text, the total key and filled
    /// cells in place of clear ones.
    /// </summary>
    private static ScoreboardItem BuildRow(SceneObject parent, string name, bool total)
    {
        var theme = Ui.Theme;
        var rowObject = new SceneObject(name, parent);
        Ui.Place(rowObject, Anchor.Top, new Vector2(860, 90), Vector2.Zero);
        var row = rowObject.AddComponent<ScoreboardItem>();
        var bg = rowObject.AddComponent<Image>();
        bg.sprite = Ui.Sprite("rounded_small");
        bg.type = Image.Type.Sliced;
        // SetScore turns this faint background off on even rounds. The totals row is filled with a
        // null round and therefore keeps it.
        bg.color = new Color(1, 1, 1, 0.08f);
        row.bg = bg;
        row.indexText = TableScreenUi.Localized(Ui.Label(rowObject, "Index", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Left,
            new Vector2(180, 90), new Vector2(theme.SpaceM, 0), total ? FontStyle.Bold : FontStyle.Normal), total ? "GAME_RESULT.TOTAL" : "GAME_SCORE_BOARD_TOUR", 1);
        var cells = new List<ScoreboardItem.Cell>();
        // Each row gets the full four cells, and SetScore hides those the game has no score for.
        for (int c = 0; c < Columns; c++)
        {
            var (x, width) = Column(c, 2);
            var cell = Ui.Panel(rowObject, "Cell" + c, "rounded_small", total ? Color.FromBytes(0x2A, 0x3B, 0x58) : Color.clear, Anchor.Left, new Vector2(width, 80),
                new Vector2(x, 0));
            var score = Ui.Label(cell, "Score", "0", theme.FontLarge, theme.Text, anchor: Anchor.Stretch, style: FontStyle.Bold);
            // Keeps the right-hand 110 of the cell free for the pisti count, which is aligned to
            // the right edge of the same cell.
            score.transform.offsetMax = new Vector2(-110, 0);
            var pisti = Ui.Label(cell, "Pisti", "0", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, Anchor.Stretch);
            pisti.transform.offsetMax = new Vector2(-theme.SpaceM, 0);
            // No icon is set, so SetScore skips the icon step for these rows.
            cells.Add(new ScoreboardItem.Cell { parent = cell, scoreText = score, pistiText = pisti });
        }
        row.columns = [.. cells];
        return row;
    }
}
