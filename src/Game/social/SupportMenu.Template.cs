/*
 * Builds the support screen in code and wires it to its components. Build makes the header, the
 * tab bar and the page area, and hands each page to Tab, which hides it and ties it to its button.
 * Inbox and Contact each create a page, attach SupportTab or ContactUs and fill in the fields
 * those components work with. Several orders here are contracts with other classes: the tabs
 * follow SupportMenu.TABS, and the objects given to the inbox's UIUpdaterByState follow
 * SupportTab.UI_STATES.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The support screen's layout: the header, two tabs (the inbox and the contact form) and their pages.
public partial class SupportMenu
{
    [Template("Prefabs/Menu/Support")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Support", out SupportMenu menu);
        // back goes to the settings (their support button)
        menu.backMenu = Menus.Settings;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        SettingsMenu.ScreenHeader(root, Localization.GetText("SUPPORT.TITLE"), "icon_mail").onClick.AddListener(menu.ReturnPreviousMenu);

        // The bar begins 210 below the top and is 120 high, so it ends at 330; the page area below
        // uses 340, which leaves a gap of 10. Change these numbers together.
        var bar = Ui.Row(root, "Tabs", height: 120, spacing: theme.SpaceXS, anchor: Anchor.StretchTop, offset: new Vector2(0, -210), padding: theme.SpaceS);
        var tabs = bar.AddComponent<UITabManager>();
        // SupportMenu.OnAfterShow selects the requested tab through this field and skips the
        // selection when it is null.
        menu.tabManager = tabs;
        var pages = new SceneObject("Pages", root);
        pages.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 340);
        // The order of these two additions matters: SupportMenu casts its TABS value to the tab
        // index, so the inbox must be at 0 (SUPPORT) and the contact form at 1 (CONTACT_US).
        tabs.tabArgs.Add(Tab(bar, "InboxTab", Localization.GetText("SUPPORT.INBOX"), Inbox(pages)));
        tabs.tabArgs.Add(Tab(bar, "ContactTab", Localization.GetText("SUPPORT.CONTACT"), Contact(pages)));
        return root;
    }

    private static UITabArg Tab(SceneObject bar, string name, string label, UITabItem page)
    {
        // Pages start hidden, so that both do not show on top of each other before a tab has been
        // chosen.
        page.gameObject.SetActive(false);
        return UITabArg.Build(bar, name, label, page);
    }

    private static SupportTab Inbox(SceneObject pages)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("Inbox", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<SupportTab>();
        var list = Ui.List(page, "Messages", out var content, spacing: theme.SpaceS);
        list.transform.Stretch();
        // SupportTab creates its rows under this object and adds none while it is null.
        tab.listContent = content;

        // The pattern for the inbox rows. It hangs on the page and not in the list content, so it
        // takes no place among the messages.
        var row = Ui.Panel(page, "MessageRow", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 200));
        var item = row.AddComponent<SupportListItem>();
        // These sizes replace the component's defaults and belong to the layout below. The message
        // starts 100 from the top, so an offset of 110 leaves 10 under the text: a text 300 high
        // opens the row to 410.
        item.itemMinSize = 200;
        item.textMinSize = 60;
        item.messageTextOffset = 110;
        // Uses itemMinSize, so it must come after the assignment above. SupportListItem later
        // changes this same element's preferredHeight to open and close the row.
        row.AddComponent<LayoutElement>().preferredHeight = item.itemMinSize;
        // the message shows what fits and the rest once the row is opened
        row.AddComponent<RectMask2D>();
        item.readIcon = Ui.Sprite("check");
        item.notReadIcon = Ui.Sprite("icon_mail");
        item.icon = Ui.Image(row, "Icon", "icon_mail", new Vector2(70, 70), theme.Accent, Anchor.TopLeft, new Vector2(theme.SpaceM, -theme.SpaceM));
        item.subject = Ui.Label(row, "Subject", "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.StretchTop, new Vector2(-1, 80), new Vector2(0, -theme.SpaceS), FontStyle.Bold);
        // The left inset of 110 makes room for the icon, which is 70 wide, and the right inset of
        // 130 for the button, which is 96 wide.
        item.subject.transform.offsetMin = new Vector2(110, item.subject.transform.offsetMin.Y);
        item.subject.transform.offsetMax = new Vector2(-130, item.subject.transform.offsetMax.Y);
        item.message = Ui.Label(row, "Message", "", theme.FontSmall, theme.Text, TextAnchor.UpperLeft, Anchor.StretchTop, new Vector2(-1, 60), new Vector2(0, -100));
        item.message.transform.offsetMin = new Vector2(110, item.message.transform.offsetMin.Y);
        item.message.transform.offsetMax = new Vector2(-theme.SpaceM, item.message.transform.offsetMax.Y);
        // The label stays 60 high and draws the rest of its text beyond its own edge, where the
        // row's mask cuts it off. Growing the row is therefore enough to reveal the whole message.
        item.message.verticalOverflow = VerticalWrapMode.Overflow;
        item.defaultMessageColor = theme.Text;
        // Shares its place and size with the collapse button below; detailsBtnStates shows one of
        // them at a time.
        var more = Ui.Button(row, "DetailsBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(96, 80), new Vector2(-theme.SpaceS, -theme.SpaceS), "arrow_down");
        more.onClick.AddListener(item.OnMoreDetailBtnClicked);
        var collapse = Ui.Button(row, "CollapseBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(96, 80), new Vector2(-theme.SpaceS, -theme.SpaceS), "arrow_up");
        collapse.onClick.AddListener(item.OnCollapseBtnClicked);
        // The position in this list is the state number, and the null fills place 0 so that the
        // details button answers to 1 and the collapse button to 2, the values SupportListItem
        // sets.
        item.detailsBtnStates = new UIUpdaterByState(null, more.gameObject, collapse.gameObject);
        item.detailsBtnStates.State = 1;
        // The pattern itself stays hidden; SupportTab.UpdateUI switches on each copy that has a
        // message to show.
        row.SetActive(false);
        tab.itemPrefab = item;

        var loading = Ui.Label(page, "Loading", Localization.GetText("LOADING"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(800, 100)).gameObject;
        var empty = Ui.Label(page, "Empty", Localization.GetText("SUPPORT.EMPTY"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(800, 160)).gameObject;
        // In the order of SupportTab.UI_STATES: loading 0, the list 1, the empty notice 2.
        tab.uiUpdater = new UIUpdaterByState(loading, list.gameObject, empty);
        // Neither notice shows until SupportTab.UpdateUI picks a state when the inbox is opened.
        loading.SetActive(false);
        empty.SetActive(false);
        return tab;
    }

    private static ContactUs Contact(SceneObject pages)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("Contact", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<ContactUs>();
        var form = Ui.Column(page, "Form", spacing: theme.SpaceM, anchor: Anchor.Top, width: 960, offset: new Vector2(0, -theme.SpaceM));
        // The five controls add up to 120 + 120 + 120 + 420 + 130 = 910, which leaves 290 of the
        // 1200 for the spacing between them. Raise the height when adding a control.
        form.transform.sizeDelta = new Vector2(960, 1200);
        // Both lists are created with nothing but their prompt as an entry.
        tab.typesDropDown = Ui.Dropdown(form, "TypeDropDown", [Localization.GetText("SELECT_CONTACT_TYPE")], size: new Vector2(900, 120));
        tab.subjectDropDown = Ui.Dropdown(form, "SubjectDropDown", [Localization.GetText("SELECT_CONTACT_SUBJECT")], size: new Vector2(900, 120));
        tab.emailInputField = Ui.InputField(form, "EmailInput", Localization.GetText("CONTACT_US_EMAIL_HINT"), InputField.ContentType.EmailAddress, 254, size: new Vector2(900, 120));
        tab.messageInputField = Ui.InputField(form, "MessageInput", Localization.GetText("CONTACT_US_MESSAGE_HINT"), characterLimit: 2000, size: new Vector2(900, 420), multiLine: true);
        tab.messageInputField.onValueChanged.AddListener(tab.OnMessageChange);
        Ui.Button(form, "SendBtn", Localization.GetText("CONTACT_US_SEND"), UiStyle.Primary, size: new Vector2(500, 130)).onClick.AddListener(tab.OnSendBtnClicked);
        var loading = Ui.Label(page, "Loading", Localization.GetText("LOADING"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(800, 100)).gameObject;
        // State 0 is the loading notice and state 1 the form.
        tab.uiUpdater = new UIUpdaterByState(loading, form);
        loading.SetActive(false);
        return tab;
    }
}
