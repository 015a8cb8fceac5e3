/*
 * Builds the table menu's object tree in code, from the outside in. Build makes the screen,
 * backdrop, panel and tab bar, then calls one builder per tab; each adds its page under the shared
 * Pages object, fills its component's fields with the pieces it made and returns that component
 * for the tab entry. The card pack and table pages make no visible rows here: they hand over a
 * content parent and a row template under an inactive holder. Clicks are wired to methods of the
 * menu or of the settings tab.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The table menu's layout: a dimmed backdrop and a side panel with its tab bar and the settings page
// (the table's switches and the leave, new-game and play-online buttons).
public sealed partial class GameMenu
{
    /// <summary>
    /// BuildSettings makes one switch row per pair, in this order, so adding a pair is enough to
    /// add a switch.
    /// </summary>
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
        // The backdrop takes the pointer, so a tap beside the panel does not fall through to the
        // table below.
        dim.raycastTarget = true;
        // Made after the backdrop, because later siblings are drawn over earlier ones.
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(1000, 1500));
        var close = Ui.Button(panel, "Close", "X", UiStyle.Danger, Anchor.TopRight, new Vector2(90, 90), new Vector2(-theme.SpaceS, -theme.SpaceS));
        close.onClick.AddListener(() => menu.Hide());

        var bar = Ui.Row(panel, "Tabs", height: 120, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -theme.SpaceS), padding: theme.SpaceM);
        // Ends the bar 110 units short of the panel's right edge. The close button takes 90 plus
        // SpaceS there, so the two stay apart while SpaceS is at most 20.
        bar.transform.offsetMax = new Vector2(-110, bar.transform.offsetMax.Y);
        var tabs = bar.AddComponent<UITabManager>();
        menu.uiTabManager = tabs;
        var pages = new SceneObject("Pages", panel);
        // The 150 at the top leaves room for the tab bar, which is 120 high and starts SpaceS
        // below the panel's edge.
        pages.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 150);
        // The order of these three calls sets the tab indexes and must match TABS: settings 0,
        // card packs 1, tables 2.
        tabs.tabArgs.Add(Tab(bar, "SettingsTab", Localization.GetText("SETTINGS.TITLE"), BuildSettings(pages, menu)));
        tabs.tabArgs.Add(Tab(bar, "CardPacksTab", Localization.GetText("GAME_MENU.CARD_PACKS"), BuildCardPacks(pages)));
        tabs.tabArgs.Add(Tab(bar, "TablesTab", Localization.GetText("GAME_MENU.TABLES"), BuildTables(pages)));
        return root;
    }

    private static UITabArg Tab(SceneObject bar, string name, string text, UITabItem page) => UITabArg.Build(bar, name, text, page);

    /// <summary>
    /// These size the buttons and also the space kept free under the switch list, so both change
    /// together.
    /// </summary>
    private const float ButtonWidth = 860, ButtonHeight = 120;
    private static readonly Color TableFelt = Color.FromBytes(0x1B, 0x5E, 0x3A);

    /// <summary>
    /// The menu is passed in only for the finish-tutorial button, whose handler lives there; the
    /// other buttons call the tab itself.
    /// </summary>
    private static GameTableSettings BuildSettings(SceneObject pages, GameMenu menu)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("Settings", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<GameTableSettings>();
        var list = Ui.List(page, "List", out var content, spacing: theme.SpaceS, anchor: Anchor.Stretch);
        // Keeps the list above the buttons: three of 120 make 360, plus two gaps inside the
        // column, the SpaceM below it and one more SpaceS between column and list.
        list.transform.Stretch(0, 3 * ButtonHeight + 3 * theme.SpaceS + theme.SpaceM, 0, 0);
        tab.scrollRect = list;
        var helper = page.AddComponent<SettingsMenuHelper>();
        tab.settingsHelper = helper;
        foreach (var (setting, key) in TableSwitches)
            helper.settingsToggles.Add(SettingsMenu.SwitchRow(content.gameObject, setting, Localization.GetText(key), "game_table"));

        // the buttons of the table: each game status shows its own (the page switches them each time it shows)
        var buttons = Ui.Column(page, "Buttons", spacing: theme.SpaceS, align: TextAnchor.LowerCenter, anchor: Anchor.Bottom, padding: 0, width: ButtonWidth,
            offset: new Vector2(0, theme.SpaceM));
        // Five buttons are made but three places are enough: the statuses below give two to
        // ONLINE, two to OFFLINE and one to TUTORIAL. A status with four buttons would outgrow the
        // column and run into the list.
        buttons.transform.sizeDelta = new Vector2(ButtonWidth, 3 * ButtonHeight + 2 * theme.SpaceS);
        var size = new Vector2(ButtonWidth, ButtonHeight);
        var rewards = Ui.Button(buttons, "RewardsBtn", Localization.GetText("GAME_MENU.REWARDS"), UiStyle.Primary, size: size);
        rewards.onClick.AddListener(tab.OnRewardsBtnClicked);
        var leave = Ui.Button(buttons, "LeaveBtn", Localization.GetText("GAME_HUD.LEAVE"), UiStyle.Danger, size: size);
        leave.onClick.AddListener(tab.OnLeaveGameBtnClicked);
        var newGame = Ui.Button(buttons, "NewGameBtn", Localization.GetText("OFFLINE.NEW_GAME"), UiStyle.Primary, size: size);
        newGame.onClick.AddListener(tab.OnNewGameBtnClicked);
        var online = Ui.Button(buttons, "PlayOnlineBtn", Localization.GetText("OFFLINE.PLAY_ONLINE"), UiStyle.Secondary, size: size);
        online.onClick.AddListener(tab.OnPlayOnlineBtnClicked);
        var finish = Ui.Button(buttons, "FinishTutorialBtn", Localization.GetText("GAME_MENU.FINISH_TUTORIAL"), UiStyle.Danger, size: size);
        finish.onClick.AddListener(menu.FinishTutorialBtnClicked);
        tab.leaveBtn = leave.gameObject;
        tab.rewardsBtn = rewards.gameObject;
        tab.offlineButtons = [newGame.gameObject, online.gameObject];
        tab.finishTutorialBtn = finish.gameObject;
        // A new button that depends on the status needs an entry here as well as its field on the
        // tab.
        var byStatus = page.AddComponent<SetActiveByGameStatus>();
        byStatus.items =
        [
            Shown(rewards.gameObject, GAME_STATUSES.ONLINE),
            Shown(leave.gameObject, GAME_STATUSES.ONLINE),
            Shown(newGame.gameObject, GAME_STATUSES.OFFLINE),
            Shown(online.gameObject, GAME_STATUSES.OFFLINE),
            Shown(finish.gameObject, GAME_STATUSES.TUTORIAL),
        ];
        return tab;
    }

    /// <summary>
    /// Ties one object to a single status; a button meant for two statuses would need both in the
    /// statuses list.
    /// </summary>
    private static SetActiveByGameStatus.Item Shown(SceneObject go, GAME_STATUSES status) => new() { go = go, state = true, statuses = [status] };

    // The designs of the open table's cards (or tiles): a list of rows made from one row template, each with
    // the design's back, the time the player still holds it (or "free"), an in-use mark and the select or buy button.
    private static CardPackSelectionTab BuildCardPacks(SceneObject pages)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("CardPacks", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<CardPackSelectionTab>();
        // A CanvasGroup acts on its descendants by default, so placed on the page root it reaches
        // the list built below.
        tab.touchGroup = page.AddComponent<CanvasGroup>();
        var list = Ui.List(page, "List", out var content, spacing: theme.SpaceS, anchor: Anchor.Stretch);
        list.transform.Stretch(0, 0, 0, 0);
        tab.contentParent = content;
        // the row template waits under a hidden holder, so it never wakes; its copies do
        var holder = new SceneObject("Templates", page);
        // Has to come before CardPackRow, since components added under an active parent would wake
        // at once.
        holder.SetActive(false);
        tab.itemTemplate = CardPackRow(holder);
        // a design is bought for a time with the second currency, in the exchange popover over the list
        var offer = ExchangePopover.Build(page);
        // One popover serves the whole list, so it is set to the chosen pack's id and durations on
        // each call, before it is shown.
        tab.exchangePopover = (pack, _) =>
        {
            offer.SetPopover(new ZarvoExchangeButtonGroup.Args(PRODUCT_TYPES.SPECIAL_CARD, pack.Durations, STORE_PATHS.CARD_PACK) { Id = pack.DbId },
                null);
            offer.Show();
        };
        return tab;
    }

    private static SceneObject CardPackRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        // The height of 240 is repeated as the layout element's preferred height, which the list's
        // layout reads; change both together.
        var row = Ui.Panel(parent, "CardPack", theme.PanelDarkSprite, anchor: Anchor.Top, size: new Vector2(900, 240));
        (row.GetComponent<LayoutElement>() ?? row.AddComponent<LayoutElement>()).preferredHeight = 240;
        var item = row.AddComponent<CardPackSelectionItem>();
        var picture = Ui.Image(row, "Preview", "card_back_blue", new Vector2(150, 210), anchor: Anchor.Left, offset: new Vector2(theme.SpaceM, 0));
        // The GifImage sits on the same object as the Image and is pointed at it explicitly.
        item.preview = picture.gameObject.AddComponent<GifImage>();
        item.preview.PhotoImage = picture;
        // a catalogue design shows the back out of its own package
        item.preview.BundleAssetName = "CardBack";
        // BATAK and PISTI share the card back, OKEY has the tile back. Another main game needs its
        // own entry to have a default picture.
        item.defaultHighlightPaths =
        [
            new() { defaultHighlightPath = "card_back_blue", supportedMainGames = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI] },
            new() { defaultHighlightPath = "tile_back", supportedMainGames = [MAIN_GAME_TYPES.OKEY] },
        ];
        // Starting at 200 clears the 150-wide preview while SpaceM is at most 50. The strip ends
        // at 540, left of the button, which begins at 620 minus SpaceM.
        var time = Ui.Panel(row, "Time", "rounded", theme.Overlay, Anchor.TopLeft, new Vector2(340, 70), new Vector2(200, -theme.SpaceM));
        item.timeContainer = time;
        item.timeText = Ui.Label(time, "Text", "", theme.FontBody, theme.Text, style: FontStyle.Bold);
        var inUse = Ui.Label(row, "InUse", Localization.GetText("CARD_PACK.IN_USE"), theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.BottomLeft,
            new Vector2(340, 70), new Vector2(200, theme.SpaceM), FontStyle.Bold);
        item.selectedMark = inUse.gameObject;
        var button = Ui.Button(row, "Button", "", UiStyle.Primary, Anchor.Right, new Vector2(280, 110), new Vector2(-theme.SpaceM, 0));
        item.button = button;
        // one look per button state: select, selected, buy
        var looks = new[] { "CARD_PACK.SELECT", "CARD_PACK.SELECTED", "CARD_PACK.BUY" }
            .Select(key => Ui.Label(button.gameObject, key, Localization.GetText(key), theme.FontBody, theme.Text, style: FontStyle.Bold).gameObject)
            .ToArray();
        // The labels are passed in the order select, selected, buy, and that order ties each to
        // its state. The lazy Select creates them once, when ToArray runs.
        item.buttonStateUpdater = new UIUpdaterByState(looks);
        return row;
    }

    // The table pictures the player can sit at; this build has only the built-in felt, which is always in use.
    private static TableSelectionTab BuildTables(SceneObject pages)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("Tables", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<TableSelectionTab>();
        var grid = new SceneObject("Grid", page);
        Ui.Place(grid, Anchor.Top, new Vector2(900, 900), new Vector2(0, -theme.SpaceM));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Two cells of 420 plus one gap fit the grid's width of 900 while SpaceM is at most 60; a
        // third would wrap to the next row.
        layout.cellSize = new Vector2(420, 420);
        layout.spacing = new Vector2(theme.SpaceM, theme.SpaceM);
        tab.contentParent = grid.transform;
        var holder = new SceneObject("Templates", page);
        // Switched off before TableRow runs, so the template's components do not wake.
        holder.SetActive(false);
        tab.itemTemplate = TableRow(holder);
        tab.localHighlight = Ui.Sprite("rounded");
        return tab;
    }

    private static SceneObject TableRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        // Matches the grid's cell size, which the layout imposes on its children; the fixed sizes
        // inside the cell are chosen for 420.
        var cell = Ui.Panel(parent, "Table", theme.PanelDarkSprite, anchor: Anchor.Center, size: new Vector2(420, 420));
        var item = cell.AddComponent<TableSelectionItem>();
        // the built-in felt's preview is a plain shape in the felt's green
        item.highlightImage = Ui.Image(cell, "Picture", null, new Vector2(380, 300), TableFelt, Anchor.Top, new Vector2(0, -theme.SpaceM), preserveAspect: false);
        var toggle = cell.AddComponent<Toggle>();
        // The toggle tints the cell's own panel image, not the picture.
        toggle.targetGraphic = cell.GetComponent<Image>();
        item.toggle = toggle;
        // Has the picture's size and offset and is made after it, so the mark is drawn over the
        // picture.
        var loading = Ui.Label(cell, "Loading", "…", theme.FontLarge, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(380, 300), offset: new Vector2(0, -theme.SpaceM));
        var ready = Ui.Label(cell, "InUse", Localization.GetText("CARD_PACK.IN_USE"), theme.FontBody, theme.Accent, anchor: Anchor.Bottom,
            size: new Vector2(380, 80), offset: new Vector2(0, theme.SpaceS), style: FontStyle.Bold);
        // Order matters here too: the loading mark is the first look, the in-use mark the second.
        item.uiUpdater = new UIUpdaterByState(loading.gameObject, ready.gameObject);
        return cell;
    }
}
