using Common.UI;
using Engine.Art;
using Engine.UI;

// The social screen's layout: the title with the buddy search, the banner, the buddy list and its edit buttons.
public sealed partial class SocilazingMenu
{
    [Template("Prefabs/Menu/Socilazing")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("Socilazing", out SocilazingMenu menu);
        menu.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(1000, 1720));
        Ui.Label(box, "Title", Localization.GetText("SOCIALIZING.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(menu.ReturnPreviousMenu);

        // the search of a player by the public id
        var searchRow = new SceneObject("SearchBuddy", box);
        Ui.Place(searchRow, Anchor.StretchTop, new Vector2(-1, 110), new Vector2(0, -150));
        var searchBuddy = searchRow.AddComponent<SearchBuddy>();
        searchBuddy.searchProfile = Ui.InputField(searchRow, "Id", Localization.GetText("SEARCH_PROFILE.HINT"), InputField.ContentType.IntegerNumber,
            12, Anchor.Left, new Vector2(640, 100), new Vector2(theme.SpaceL, 0));
        var find = Ui.Button(searchRow, "SearchBtn", Localization.GetText("SOCIALIZING.FIND"), UiStyle.Secondary, Anchor.Right, new Vector2(260, 100), new Vector2(-theme.SpaceL, 0));
        find.onClick.AddListener(() =>
        {
            // the bar of this screen stands open: one press searches
            if (!searchBuddy.IsSearchBarOpen) searchBuddy.SearchBtnClicked();
            searchBuddy.SearchBtnClicked();
        });
        var waiting = Ui.Label(searchRow, "Waiting", Localization.GetText("MINI_PROFILE.LOADING"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Right,
            size: new Vector2(260, 100), offset: new Vector2(-theme.SpaceL, 0)).gameObject;
        searchBuddy.uiUpdater = new UIUpdaterByState(waiting, find.gameObject);

        var page = new SceneObject("Buddies", box);
        page.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 280);
        var list = page.AddComponent<BuddyListMenu>();
        menu.buddyList = list;
        list.search = Ui.InputField(page, "Search", Localization.GetText("SOCIALIZING.SEARCH_HINT"), anchor: Anchor.TopLeft, size: new Vector2(620, 100));
        list.search.onValueChanged.AddListener(list.OnSearchTextChanged);
        var edit = new SceneObject("Edit", page);
        Ui.Place(edit, Anchor.TopRight, new Vector2(300, 100));
        var editOn = Ui.Button(edit, "EditBtn", Localization.GetText("SOCIALIZING.EDIT"), UiStyle.Secondary, Anchor.Stretch);
        var editOff = Ui.Button(edit, "DoneBtn", Localization.GetText("SOCIALIZING.DONE"), UiStyle.Secondary, Anchor.Stretch);
        editOn.onClick.AddListener(() =>
        {
            list.OnSetEditStatusClicked(true);
            editOn.gameObject.SetActive(false);
            editOff.gameObject.SetActive(true);
        });
        editOff.onClick.AddListener(() =>
        {
            list.OnSetEditStatusClicked(false);
            editOn.gameObject.SetActive(true);
            editOff.gameObject.SetActive(false);
        });
        editOff.gameObject.SetActive(false);
        list.editBtn = edit;

        SceneObject Banner(string name, string key, Action? action = null, string? buttonKey = null)
        {
            var go = Ui.Panel(page, name, "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 110), new Vector2(0, -120));
            Ui.Label(go, "Text", Localization.GetText(key), theme.FontSmall, theme.Text, TextAnchor.MiddleLeft).transform.Stretch(theme.SpaceM, 0, 320, 0);
            if (action is not null)
                Ui.Button(go, "Btn", Localization.GetText(buttonKey!), UiStyle.Primary, Anchor.Right, new Vector2(290, 90), new Vector2(-theme.SpaceS, 0)).onClick.AddListener(action);
            go.SetActive(false);
            return go;
        }
        var editBanner = Banner("EditBanner", "SOCIALIZING.DELETE", list.OnDeleteBtnClicked, "SOCIALIZING.DELETE");
        list.infoUpdater = new UIUpdaterByState(null, editBanner, Banner("FullBanner", "SOCIALIZING.BANNER_FULL"), null,
            Banner("RequestsOffBanner", "SOCIALIZING.BANNER_REQUESTS_OFF", list.OnActivateSettingBtnClicked, "ACTIVATE"),
            Banner("MessagesOffBanner", "SOCIALIZING.BANNER_MESSAGES_OFF", list.OnActivatePrivateMessages, "ACTIVATE"), null);

        var body = new SceneObject("Body", page);
        body.transform.Stretch(0, 0, 0, 250);
        SceneObject Message(string name, string key, Action? action = null, string? buttonKey = null)
        {
            var go = new SceneObject(name, body);
            go.transform.Stretch();
            Ui.Label(go, "Text", Localization.GetText(key), theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(900, 300));
            if (action is not null)
                Ui.Button(go, "Btn", Localization.GetText(buttonKey!), UiStyle.Primary, Anchor.Top, new Vector2(480, 110), new Vector2(0, -320)).onClick.AddListener(action);
            go.SetActive(false);
            return go;
        }
        var scroll = Ui.List(body, "List", out var content, anchor: Anchor.Stretch, spacing: theme.SpaceS);
        scroll.gameObject.SetActive(false);
        list.content = content;
        list.buddyItemPrefab = BuildRow(box);
        list.uiUpdater = new UIUpdaterByState(Message("Loading", "SOCIALIZING.LOADING"), null, Message("Empty", "SOCIALIZING.EMPTY"), scroll.gameObject,
            Message("LinkNeeded", "SOCIALIZING.LINK_NEEDED", list.OnLinkFacebookBtnClicked, "SOCIALIZING.LINK"));
        list.gameObject.SetActive(false);
        return root;
    }

    private static BuddyListItem BuildRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "BuddyRowTemplate", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 150));
        go.AddComponent<LayoutElement>().preferredHeight = 150;
        var row = go.AddComponent<BuddyListItem>();
        row.toggle = Ui.Toggle(go, "Select", "", anchor: Anchor.Left, size: new Vector2(80, 80), offset: new Vector2(theme.SpaceS, 0));
        row.photo = Photo.Build(go, "Photo", new Vector2(120, 120), Anchor.Left, new Vector2(100, 0));
        row.onlineImg = Ui.Image(go, "Online", "circle", new Vector2(30, 30), theme.Primary, Anchor.Left, new Vector2(200, -40));
        row.onlineColor = theme.Primary;
        row.offlineColor = theme.TextMuted;
        row.nameText = Ui.Label(go, "Name", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(380, 70), new Vector2(240, -10), FontStyle.Bold);
        row.nameText.resizeTextForBestFit = true;
        row.nameText.resizeTextMinSize = 20;
        row.nameText.resizeTextMaxSize = theme.FontBody;
        row.lastSeenText = Ui.Label(go, "LastSeen", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(260, 60), new Vector2(240, 10));
        row.chipText = Ui.Label(go, "Chips", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(160, 60), new Vector2(500, 10));
        row.levelText = Ui.Label(go, "Level", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, Anchor.TopLeft, new Vector2(80, 60), new Vector2(600, -15));
        var badge = Ui.Image(go, "Badge", "rounded", new Vector2(120, 50), theme.Danger, Anchor.TopLeft, new Vector2(600, -90));
        row.badge = badge.gameObject;
        row.badgeText = Ui.Label(badge.gameObject, "Text", "", 24, theme.Text, style: FontStyle.Bold);
        var buddyActions = new SceneObject("BuddyActions", go);
        Ui.Place(buddyActions, Anchor.Right, new Vector2(200, 110), new Vector2(-theme.SpaceS, 0));
        Ui.Button(buddyActions, "MessageBtn", "", UiStyle.Secondary, Anchor.Stretch, icon: "icon_mail").onClick.AddListener(row.OnMessageBtnClicked);
        var requestActions = new SceneObject("RequestActions", go);
        Ui.Place(requestActions, Anchor.Right, new Vector2(250, 110), new Vector2(-theme.SpaceS, 0));
        Ui.Button(requestActions, "AcceptBtn", "", UiStyle.Primary, Anchor.Left, new Vector2(120, 110), icon: "checkmark").onClick.AddListener(row.OnAcceptBtnClicked);
        Ui.Button(requestActions, "RejectBtn", "", UiStyle.Danger, Anchor.Right, new Vector2(120, 110), icon: "cross").onClick.AddListener(row.OnRejectBtnClicked);
        var progress = Ui.Label(go, "InProgress", Localization.GetText("MINI_PROFILE.LOADING"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Right,
            size: new Vector2(250, 110), offset: new Vector2(-theme.SpaceS, 0)).gameObject;
        row.actionStates = new UIUpdaterByState(buddyActions, requestActions, progress);
        row.actionStates.Reset();
        row.toggle.gameObject.SetActive(false);
        go.SetActive(false);
        return row;
    }
}
