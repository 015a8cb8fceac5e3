/*
 * Builds the tab in code and ties its widgets to the fields and handlers of WhoViewMenu. Viewer
 * rows are not made here: the menu receives BuildRow as itemPrefab and calls it when the list asks
 * for a viewer that has no row yet. What the rest of the class relies on is position: SetState
 * writes the number of a UI_STATES value into uiUpdater, so the objects must be passed in the
 * enum's order. The page is returned inactive.
 */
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
        var editOn = Ui.Button(edit, "EditBtn", Localization.GetText("SOCIALIZING.EDIT"), UiStyle.Secondary, Anchor.Right, new Vector2(280, 100));
        editOn.onClick.AddListener(() => menu.OnSetEditStatusClicked(true));
        // in edit mode: delete the chosen viewers or leave the mode
        var editing = new SceneObject("Editing", edit);
        editing.transform.Stretch();
        Ui.Button(editing, "DoneBtn", Localization.GetText("SOCIALIZING.DONE"), UiStyle.Secondary, Anchor.Right, new Vector2(280, 100))
            .onClick.AddListener(() => menu.OnSetEditStatusClicked(false));
        Ui.Button(editing, "DeleteBtn", Localization.GetText("SOCIALIZING.DELETE"), UiStyle.Danger, Anchor.Right, new Vector2(360, 100), new Vector2(-300, 0))
            .onClick.AddListener(menu.OnDeleteBtnClicked);
        // Position is the state here as well: 0 stands for the lone Edit button, 1 for the Done
        // and Delete pair.
        menu.editUIUpdater = new UIUpdaterByState(editOn.gameObject, editing);
        menu.editUIUpdater.State = 0;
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
        // A label apart from the Loading notice: this one follows LoadInProgress and so appears
        // for later pages too, when the notices are switched off as a whole.
        menu.itemListLoading = Ui.Label(page, "ListLoading", Localization.GetText("SOCIALIZING.LOADING"), theme.FontSmall, theme.TextMuted,
            anchor: Anchor.StretchBottom, size: new Vector2(-1, 80)).gameObject;
        menu.itemListLoading.SetActive(false);

        var bg = new SceneObject("Notices", page);
        bg.transform.Stretch();
        // SetState switches this parent off at READY, so a notice is visible only when both it and
        // this object are active.
        menu.bg = bg;
        // A caller that passes an action must pass buttonKey too, since it is used unchecked. Each
        // notice starts inactive and waits for uiUpdater to pick it.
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
        // The order must equal the numbers of UI_STATES: the list is the fifth argument, index 4,
        // which is READY. The list hangs under the page and not under Notices, so it stays visible
        // when bg is off. A new state needs the same place in both.
        menu.uiUpdater = new UIUpdaterByState(
            Notice("Loading", "SOCIALIZING.LOADING"),
            Notice("NeedVip", "WHOVIEW.NEED_VIP", menu.OnVipBtnClicked, "WHOVIEW.BUY"),
            Notice("ActivateSettings", "WHOVIEW.ACTIVATE_SETTINGS", menu.OnActivateSettingBtnClicked, "ACTIVATE"),
            Notice("NoView", "WHOVIEW.NO_VIEW"),
            scroll.gameObject,
            Notice("LinkAccount", "WHOVIEW.LINK_ACCOUNT", () => MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args(LOGIN_TYPES.GPGS, LOGIN_TYPES.APPLE), false, true),
                "SOCIALIZING.LINK"));
        scroll.gameObject.SetActive(false);
        // Built under root, so the active flag of this page does not govern the popover.
        menu.exchangePopover = ExchangePopover.Build(root);
        menu.gameObject.SetActive(false);
        return menu;
    }

    private static WhoViewItem BuildRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        return BaseOfSocializingItem.BuildRow<WhoViewItem>(parent, "Viewer", (go, row) =>
        {
            // The eye and the count are both placed from FigureOffset, so moving that offset moves
            // them together. The label's "1" matches the row's initial count until ProfileView is
            // assigned.
            Ui.Image(go, "Eye", "icon_user", new Vector2(40, 40), theme.TextMuted, Anchor.TopLeft, BaseOfSocializingItem.FigureOffset + new Vector2(0, -2));
            row.countText = Ui.Label(go, "Count", "1", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(200, 44),
                BaseOfSocializingItem.FigureOffset + new Vector2(50, 0), FontStyle.Bold);
            // a stranger's row opens the profile
            var stranger = BaseOfSocializingItem.ActionArea(go, "Profile");
            Ui.Button(stranger, "ProfileBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(100, 100), icon: "icon_user").onClick.AddListener(row.OnGoProfileBtnClicked);
            return [stranger];
        });
    }
}
