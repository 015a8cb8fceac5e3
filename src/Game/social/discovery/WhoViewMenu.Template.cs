using Common.UI;
using Engine.Art;
using Engine.UI;

// The who-viewed tab's layout: the edit and delete buttons, the paged list of viewers, the notices of each
// state (loading, the premium feature, the switch, nobody yet, the linked account) and the exchange popover.
public sealed partial class WhoViewMenu
{
    internal static WhoViewMenu Build(SceneObject pages, SceneObject root)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("WhoView", pages);
        page.transform.Stretch();
        var menu = page.AddComponent<WhoViewMenu>();

        var edit = new SceneObject("Edit", page);
        Ui.Place(edit, Anchor.StretchTop, new Vector2(-1, 100));
        Ui.Button(edit, "EditBtn", Localization.GetText("SOCIALIZING.EDIT"), UiStyle.Secondary, Anchor.Right, new Vector2(280, 100)).onClick.AddListener(menu.OnEditBtnClicked);
        Ui.Button(edit, "DeleteBtn", Localization.GetText("SOCIALIZING.DELETE"), UiStyle.Danger, Anchor.Right, new Vector2(280, 100), new Vector2(-300, 0))
            .onClick.AddListener(menu.OnDeleteBtnClicked);
        menu.editBtn = edit;

        var scroll = Ui.List(page, "List", out var content, anchor: Anchor.Stretch, spacing: theme.SpaceS);
        scroll.transform.Stretch(0, 0, 0, 120);
        var list = scroll.gameObject.AddComponent<PerformedItemList>();
        list.scrollRect = scroll;
        list.contentArea = content;
        list.refreshTreshold = new Vector2(0, 0.1f);
        // the server's page size, so the list's next page is the server's
        list.pageItemCount = Protocol.DiscoveryCommands.ViewersPageSize;
        menu.performedItemList = list;
        menu.itemPrefab = BuildRow;
        menu.itemListLoading = Ui.Label(page, "ListLoading", Localization.GetText("SOCIALIZING.LOADING"), theme.FontSmall, theme.TextMuted,
            anchor: Anchor.StretchBottom, size: new Vector2(-1, 80)).gameObject;
        menu.itemListLoading.SetActive(false);

        var bg = new SceneObject("Notices", page);
        bg.transform.Stretch();
        menu.bg = bg;
        SceneObject Notice(string name, string key, Action? action = null, string? buttonKey = null)
        {
            var go = new SceneObject(name, bg);
            go.transform.Stretch();
            Ui.Label(go, "Text", Localization.GetText(key), theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(900, 300), offset: new Vector2(0, -120));
            if (action is not null)
                Ui.Button(go, "Btn", Localization.GetText(buttonKey!), UiStyle.Primary, Anchor.Top, new Vector2(520, 120), new Vector2(0, -460)).onClick.AddListener(action);
            go.SetActive(false);
            return go;
        }
        menu.uiUpdater = new UIUpdaterByState(
            Notice("Loading", "SOCIALIZING.LOADING"),
            Notice("NeedVip", "WHOVIEW.NEED_VIP", menu.OnVipBtnClicked, "WHOVIEW.BUY"),
            Notice("ActivateSettings", "WHOVIEW.ACTIVATE_SETTINGS", menu.OnActivateSettingBtnClicked, "ACTIVATE"),
            Notice("NoView", "WHOVIEW.NO_VIEW"),
            scroll.gameObject,
            Notice("LinkAccount", "WHOVIEW.LINK_ACCOUNT", () => MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args(LOGIN_TYPES.GPGS, LOGIN_TYPES.APPLE), false, true),
                "SOCIALIZING.LINK"));
        scroll.gameObject.SetActive(false);
        menu.exchangePopover = ExchangePopover.Build(root);
        menu.gameObject.SetActive(false);
        return menu;
    }

    private static WhoViewItem BuildRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "Viewer", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 150));
        go.AddComponent<LayoutElement>().preferredHeight = 150;
        var row = go.AddComponent<WhoViewItem>();
        row.deleteToggle = Ui.Toggle(go, "Select", "", anchor: Anchor.Left, size: new Vector2(80, 80), offset: new Vector2(theme.SpaceS, 0));
        row.deleteToggle.gameObject.SetActive(false);
        row.photo = Photo.Build(go, "Photo", new Vector2(120, 120), Anchor.Left, new Vector2(100, 0));
        var presence = new SceneObject("Presence", go);
        Ui.Place(presence, Anchor.Left, new Vector2(30, 30), new Vector2(200, -40));
        var online = Ui.Image(presence, "Online", "circle", new Vector2(30, 30), theme.Primary).gameObject;
        var offline = Ui.Image(presence, "Offline", "circle", new Vector2(30, 30), theme.TextMuted).gameObject;
        row.buddyStates = new UIUpdaterByState(null, online, offline);
        row.buddyStates.Reset();
        row.nameText = Ui.Label(go, "Name", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(300, 70), new Vector2(240, -10), FontStyle.Bold);
        row.nameText.resizeTextForBestFit = true;
        row.nameText.resizeTextMinSize = 20;
        row.nameText.resizeTextMaxSize = theme.FontBody;
        row.dateTexts = [Ui.Label(go, "When", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(300, 60), new Vector2(240, 10))];
        row.onlineText = Ui.Label(go, "Online", "", theme.FontSmall, theme.Primary, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(200, 60), new Vector2(400, 10));
        row.levelText = Ui.Label(go, "Level", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, Anchor.TopLeft, new Vector2(60, 60), new Vector2(670, -15));
        Ui.Image(go, "Eye", "icon_user", new Vector2(44, 44), theme.TextMuted, Anchor.TopLeft, new Vector2(560, -90));
        row.countText = Ui.Label(go, "Count", "1", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(80, 50), new Vector2(610, -86), FontStyle.Bold);
        var badge = Ui.Image(go, "New", "rounded", new Vector2(110, 46), theme.Danger, Anchor.TopLeft, new Vector2(560, -20));
        row.badge = badge.gameObject;
        row.badgeText = Ui.Label(badge.gameObject, "Text", "", 22, theme.Text, style: FontStyle.Bold);
        row.badge.SetActive(false);
        // the buddy controls only on a buddy row; a stranger's row opens the profile
        var buddyActions = new SceneObject("BuddyActions", go);
        Ui.Place(buddyActions, Anchor.Right, new Vector2(200, 110), new Vector2(-theme.SpaceS, 0));
        Ui.Button(buddyActions, "MessageBtn", "", UiStyle.Secondary, Anchor.Stretch, icon: "icon_mail").onClick.AddListener(row.OnMessageBtnClicked);
        var stranger = new SceneObject("Profile", go);
        Ui.Place(stranger, Anchor.Right, new Vector2(200, 110), new Vector2(-theme.SpaceS, 0));
        Ui.Button(stranger, "ProfileBtn", "", UiStyle.Secondary, Anchor.Stretch, icon: "icon_user").onClick.AddListener(row.OnGoProfileBtnClicked);
        row.actionStates = new UIUpdaterByState(buddyActions, stranger);
        row.actionStates.State = 1;
        go.SetActive(true);
        return row;
    }
}
