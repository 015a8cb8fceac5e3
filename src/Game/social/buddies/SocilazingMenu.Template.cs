/*
 * Creates the social screen's objects in code and connects them to their components. Build makes
 * the frame, the player search, the tabs and the badges; it calls BuildBuddyList for the buddy
 * page, which in turn uses BuildGridRow and BuildCell to make the hidden row and cell templates.
 * Position carries meaning throughout: a tab's index links its page, caption and badge, and the
 * argument order of a UIUpdaterByState gives each object its state number. Sizes and offsets are
 * fixed numbers that depend on each other, so moving one block means adjusting its neighbours.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The social screen's layout: the title with the buddy search, the tab bar with a badge on each tab, and the
// pages: the buddy list with its banner and edit buttons, who viewed me, discovery.
public sealed partial class SocilazingMenu
{
    [Template("Prefabs/Menu/Socilazing")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("Socilazing", out SocilazingMenu menu);
        menu.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The dimmed layer takes the clicks beside the box, which would otherwise reach whatever
        // lies behind the screen.
        dim.raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(1000, 1720));
        Ui.Label(box, "Title", Localization.GetText("SOCIALIZING.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(menu.ReturnPreviousMenu);

        // the search of a player by the public id
        var searchRow = new SceneObject("SearchBuddy", box);
        // The blocks are stacked by hand from the top of the box: this row starts at 150 and is
        // 110 high, so it ends at 260; the tab bar runs from 270 to 380, and the pages begin at
        // 390.
        Ui.Place(searchRow, Anchor.StretchTop, new Vector2(-1, 110), new Vector2(0, -150));
        var searchBuddy = searchRow.AddComponent<SearchBuddy>();
        searchBuddy.searchProfile = Ui.InputField(searchRow, "Id", Localization.GetText("SEARCH_PROFILE.HINT"), InputField.ContentType.IntegerNumber,
            12, Anchor.Left, new Vector2(640, 100), new Vector2(theme.SpaceL, 0));
        var find = Ui.Button(searchRow, "SearchBtn", Localization.GetText("SOCIALIZING.FIND"), UiStyle.Secondary, Anchor.Right, new Vector2(260, 100), new Vector2(-theme.SpaceL, 0));
        // While the bar is closed, SearchBtnClicked only opens it, and a completed search or a bad
        // number closes it again. Without the extra call, the press after each search would only
        // open the bar. With an empty field the second call does nothing.
        find.onClick.AddListener(() =>
        {
            // the bar of this screen stands open: one press searches
            if (!searchBuddy.IsSearchBarOpen) searchBuddy.SearchBtnClicked();
            searchBuddy.SearchBtnClicked();
        });
        var waiting = Ui.Label(searchRow, "Waiting", Localization.GetText("MINI_PROFILE.LOADING"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Right,
            size: new Vector2(260, 100), offset: new Vector2(-theme.SpaceL, 0)).gameObject;
        // The label and the button share one place: state 0, set when a request goes out, is the
        // waiting label, and state 1 is the button.
        searchBuddy.uiUpdater = new UIUpdaterByState(waiting, find.gameObject);

        var bar = Ui.Row(box, "Tabs", height: 110, spacing: theme.SpaceXS, anchor: Anchor.StretchTop, offset: new Vector2(0, -270), padding: theme.SpaceS);
        var tabs = bar.AddComponent<UITabManager>();
        tabs.lastIndexStoreKey = LastTabStoreKey;
        menu.tabManager = tabs;
        var pages = new SceneObject("Pages", box);
        pages.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 390);
        var page = new SceneObject("Buddies", pages);
        page.transform.Stretch();
        var list = page.AddComponent<BuddyListMenu>();
        menu.buddyList = list;
        BuildBuddyList(list, page, box);

        // This order must match TabKeys, and the counters below take badges 0 and 1 as the buddy
        // list and the viewers. An item added here without a key makes the loop fail on its index.
        UITabItem[] items = [list, WhoViewMenu.Build(pages, root), DiscoveryMenu.Build(pages, root)];
        menu.badges = new UIBadge[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var tab = MiniProfile.BuildTab(bar, TabKeys[i], items[i]);
            tabs.tabArgs.Add(tab);
            menu.badges[i] = TabBadge(tab.gameObject);
        }
        // the tab badges count what waits on each tab; discovery has no count of its own
        var counts = root.AddComponent<SocializingBadge>();
        counts.buddyListCounter.notificationBox = menu.badges[0];
        counts.whoviewCounter.notificationBox = menu.badges[1];
        return root;
    }

    /// <summary>Where the tab shown last is kept.</summary>
    public const string LastTabStoreKey = "socializing_tab";

    /// <summary>
    /// Captions by tab index, in the order of the items array in Build.
    /// </summary>
    private static readonly string[] TabKeys = ["SOCIALIZING.TAB_BUDDIES", "SOCIALIZING.TAB_WHOVIEW", "SOCIALIZING.TAB_DISCOVERY"];

    internal static UIBadge TabBadge(SceneObject parent)
    {
        var theme = Ui.Theme;
        // The offset of 6 pushes the badge slightly past the tab's top right corner.
        var go = Ui.Image(parent, "Badge", "radio_dot", new Vector2(56, 56), theme.Danger, Anchor.TopRight, new Vector2(6, 6)).gameObject;
        var badge = go.AddComponent<UIBadge>();
        badge.notificationText = Ui.Label(go, "Count", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
        // Set last, when the label for the count is already in place.
        badge.Count = 0;
        return badge;
    }

    /// <summary>The width of a page of the screen, and so of a buddy cell.</summary>
    private const float PageWidth = 1000 - 2 * 24;
    /// <summary>
    /// TopRow is the 100 high controls plus a gap of 20. BannerHeight is the whole slot, of which
    /// the banner panel leaves SpaceS free.
    /// </summary>
    private const float TopRow = 120, BannerHeight = 120;

    // the search, refresh and edit buttons, the banner under them and the recycling list below
    private static void BuildBuddyList(BuddyListMenu list, SceneObject page, SceneObject box)
    {
        var theme = Ui.Theme;
        list.search = Ui.InputField(page, "Search", Localization.GetText("SOCIALIZING.SEARCH_HINT"), anchor: Anchor.TopLeft, size: new Vector2(500, 100));
        list.search.onValueChanged.AddListener(list.OnSearchTextChanged);
        // The edit slot takes the right 300, so an offset of 320 leaves a gap of 20. On a page 952
        // wide this button spans 532 to 632, clear of the search field that ends at 500.
        list.refreshBtn = Ui.Button(page, "RefreshBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(100, 100), new Vector2(-320, 0), icon: "icon_friends");
        list.refreshBtn.onClick.AddListener(list.OnRefreshBtnClicked);
        var edit = new SceneObject("Edit", page);
        Ui.Place(edit, Anchor.TopRight, new Vector2(300, 100));
        var editOn = Ui.Button(edit, "EditBtn", Localization.GetText("SOCIALIZING.EDIT"), UiStyle.Secondary, Anchor.Stretch);
        var editOff = Ui.Button(edit, "DoneBtn", Localization.GetText("SOCIALIZING.DONE"), UiStyle.Secondary, Anchor.Stretch);
        editOn.onClick.AddListener(() => list.OnSetEditStatusClicked(true));
        editOff.onClick.AddListener(() => list.OnSetEditStatusClicked(false));
        // Both buttons fill the same slot, and the state chooses between them: 0 for edit, 1 for
        // done.
        list.editUIUpdater = new UIUpdaterByState(editOn.gameObject, editOff.gameObject);
        list.editUIUpdater.State = 0;
        list.editBtn = edit;

        // Makes one hidden banner under the top row; all banners lie in the same place, so only
        // one should show at a time. A caller that passes an action must pass a buttonKey too,
        // because the key is used without a null check.
        SceneObject Banner(string name, string key, Action? action = null, string? buttonKey = null)
        {
            var go = Ui.Panel(page, name, "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, BannerHeight - theme.SpaceS), new Vector2(0, -TopRow));
            var text = Ui.Label(go, "Text", Localization.GetText(key), theme.FontSmall, theme.Text, TextAnchor.MiddleLeft);
            // With a button the text stops 320 from the right edge, which leaves room for the
            // button's 290 and its margin.
            text.transform.Stretch(theme.SpaceM, 0, action is null ? theme.SpaceM : 320, 0);
            // The height is fixed, so a long translation shrinks, down to size 20 at the least.
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 20;
            text.resizeTextMaxSize = theme.FontSmall;
            if (action is not null)
                Ui.Button(go, "Btn", Localization.GetText(buttonKey!), UiStyle.Primary, Anchor.Right, new Vector2(290, 86), new Vector2(-theme.SpaceS, 0)).onClick.AddListener(action);
            go.SetActive(false);
            return go;
        }
        // State numbers follow the argument order: 0 is no banner, 1 edit, 2 full, 3 permission, 4
        // requests off, 5 messages off and 6 link. Inserting a banner in the middle renumbers
        // those after it.
        list.infoUpdater = new UIUpdaterByState(null,
            Banner("EditBanner", "SOCIALIZING.DELETE_HINT", list.OnDeleteBtnClicked, "SOCIALIZING.DELETE"),
            Banner("FullBanner", "SOCIALIZING.BANNER_FULL"),
            Banner("PermissionBanner", "SOCIALIZING.BANNER_PERMISSION", list.OnGiveFBPermissionBtnClicked, "SOCIALIZING.GIVE_PERMISSION"),
            Banner("RequestsOffBanner", "SOCIALIZING.BANNER_REQUESTS_OFF", list.OnActivateSettingBtnClicked, "ACTIVATE"),
            Banner("MessagesOffBanner", "SOCIALIZING.BANNER_MESSAGES_OFF", list.OnActivatePrivateMessages, "ACTIVATE"),
            Banner("LinkBanner", "SOCIALIZING.BANNER_LINK", list.OnLinkFacebookBtnClicked, "SOCIALIZING.LINK"));
        list.infoUpdater.State = 0;

        // the background of the messages, kept clear of the banner by its height
        var bg = Ui.Panel(page, "Bg", "rounded", theme.SurfaceDark, Anchor.StretchBottom, new Vector2(-1, 0));
        // 1306 is the height of the page: the box's 1720 less 390 above and a margin of 24 below,
        // the margin PageWidth also counts with. Taking off TopRow leaves 1186.
        bg.transform.sizeDelta = new Vector2(0, 1306 - TopRow);
        list.bg = bg;
        list.warningAnimOffset = BannerHeight;
        // Makes one hidden message inside the background; as with Banner, an action needs a
        // buttonKey.
        SceneObject Message(string name, string key, Action? action = null, string? buttonKey = null)
        {
            var go = new SceneObject(name, bg);
            go.transform.Stretch();
            Ui.Label(go, "Text", Localization.GetText(key), theme.FontBody, theme.Text, anchor: Anchor.Top, size: new Vector2(860, 300), offset: new Vector2(0, -theme.SpaceL));
            if (action is not null)
                Ui.Button(go, "Btn", Localization.GetText(buttonKey!), UiStyle.Primary, Anchor.Top, new Vector2(480, 110), new Vector2(0, -360)).onClick.AddListener(action);
            go.SetActive(false);
            return go;
        }

        var body = new SceneObject("Body", page);
        body.transform.Stretch(0, 0, 0, TopRow);
        list.viewRectTransform = body.transform;
        // Read after Stretch, which sets the offsets. The top edge is at -120 without a banner,
        // and the second value lowers it by BannerHeight to -240, so the list can make room for
        // one.
        list.viewPortMaxOffset = body.transform.offsetMax;
        list.viewPortMinOffset = new Vector2(body.transform.offsetMax.X, body.transform.offsetMax.Y - BannerHeight);
        // The content must come with both a layout group and a size fitter, since a missing one
        // throws in the lines below.
        var scroll = Ui.List(body, "List", out var content, anchor: Anchor.Stretch);
        // the recycling list places and sizes its rows itself
        content.GetComponent<VerticalLayoutGroup>()!.enabled = false;
        content.GetComponent<ContentSizeFitter>()!.enabled = false;
        var view = scroll.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = scroll;
        // BuildGridRow and BuildCell use the same RowHeight, so row, cell and scrolling step stay
        // equal.
        view.rowHeight = BaseOfSocializingItem.RowHeight;
        view.rowPadding = theme.SpaceS;
        list.infinityScrollView = view;
        // The cell template hangs on the box, outside the scrolled content; only the row template
        // is placed in the content.
        list.buddyItemPrefab = BuildGridRow(content.gameObject, BuildCell(box));
        view.childObj = list.buddyItemPrefab;
        // The states are 0 loading, 1 nothing, 2 empty, 3 the list itself and 4 link needed; the
        // null keeps number 1 free of any object.
        list.uiUpdater = new UIUpdaterByState(Message("Loading", "SOCIALIZING.LOADING"), null, Message("Empty", "SOCIALIZING.EMPTY"), scroll.gameObject,
            Message("LinkNeeded", "SOCIALIZING.LINK_NEEDED", list.OnLinkFacebookBtnClicked, "SOCIALIZING.LINK"));
        list.uiUpdater.Reset();
        // Switched off at the end, so the page has its fields filled when it is next activated.
        list.gameObject.SetActive(false);
    }

    private static BuddiesISGWrapper BuildGridRow(SceneObject parent, BuddyListItem cell)
    {
        var go = new SceneObject("BuddyRow", parent);
        Ui.Place(go, Anchor.StretchTop, new Vector2(-1, BaseOfSocializingItem.RowHeight));
        var wrapper = go.AddComponent<BuddiesISGWrapper>();
        var grid = new SceneObject("Cells", go);
        grid.transform.Stretch();
        wrapper.gridLayout = grid.AddComponent<GridLayoutGroup>();
        // The row holds only an empty grid and a reference to the cell; no cell is created here.
        wrapper.cellTemplate = cell.gameObject;
        go.SetActive(false);
        return wrapper;
    }

    private static BuddyListItem BuildCell(SceneObject parent)
    {
        var theme = Ui.Theme;
        // BuildRow makes the common part of the row, and this callback adds what only a buddy cell
        // has, returning the two objects that take turns at its right side.
        var row = BaseOfSocializingItem.BuildRow<BuddyListItem>(parent, "BuddyCellTemplate", (go, row) =>
        {
            row.chipText = Ui.Label(go, "Chips", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleLeft, Anchor.TopLeft,
                BaseOfSocializingItem.FigureSize, BaseOfSocializingItem.FigureOffset);
            var requestActions = BaseOfSocializingItem.ActionArea(go, "RequestActions");
            Ui.Button(requestActions, "AcceptBtn", "", UiStyle.Primary, Anchor.Left, new Vector2(100, 100), icon: "checkmark").onClick.AddListener(row.OnAcceptBtnClicked);
            Ui.Button(requestActions, "RejectBtn", "", UiStyle.Danger, Anchor.Right, new Vector2(100, 100), icon: "cross").onClick.AddListener(row.OnRejectBtnClicked);
            var progress = Ui.Label(go, "InProgress", Localization.GetText("MINI_PROFILE.LOADING"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Right,
                size: new Vector2(220, 100), offset: new Vector2(-theme.SpaceS, 0)).gameObject;
            // The progress label lies over the place of the accept and reject buttons, so it
            // starts hidden.
            progress.SetActive(false);
            return [requestActions, progress];
        });
        // The width is fixed at 1000 - 2 * 24 = 952 because the parent is the whole box, which is
        // wider than a page.
        Ui.Place(row.gameObject, Anchor.Top, new Vector2(PageWidth, BaseOfSocializingItem.RowHeight));
        row.gameObject.SetActive(false);
        return row;
    }
}
