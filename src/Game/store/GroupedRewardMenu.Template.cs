/*
 * Builds the rewards screen in code: Build makes the object tree, stores in the menu and in the
 * cash-out tab the parts they work with, and wires their handlers. The pages are made before the
 * tab buttons, because Tab links each button to a page that must already exist. The tab manager
 * then gets the buttons through its tabArgs list, while Page and Tab keep the pages and the
 * buttons alike.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The rewards screen's layout: a dimmed backdrop and a panel with the title, the tab bar (invite, rewards, codes),
// one page per tab and a close button. The rewards page says collecting is not open yet; the codes page has the
// field, the button with its lock countdown and the server's answer.
public sealed partial class GroupedRewardMenu
{
    [Template("Prefabs/Menu/GroupedReward")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GroupedReward", out GroupedRewardMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The backdrop catches pointer hits, so clicks beside the panel do not reach what lies
        // behind it.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(960, 1100));
        var header = Ui.Panel(panel, "Header", "panel_header", anchor: Anchor.StretchTop, size: new Vector2(-1, 150));
        Ui.Label(header, "Title", Localization.GetText("REWARDS.TITLE"), theme.FontTitle, theme.Text, style: FontStyle.Bold);

        // The bar starts 160 below the panel's top, 10 under the 150-high header, and with its
        // height of 120 ends at 280.
        var bar = Ui.Row(panel, "Tabs", height: 120, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -160), padding: theme.SpaceM);
        var tabs = bar.AddComponent<UITabManager>();
        menu.tabManager = tabs;
        var pages = new SceneObject("Pages", panel);
        pages.transform.Stretch(theme.SpaceL, 190, theme.SpaceL, 300);

        var invite = Page(pages, "Invite").AddComponent<UITabItem>();
        Ui.Label(invite.gameObject, "Text", Localization.GetText("INVITE_CODE.NOT_OPEN"), theme.FontBody, theme.TextMuted, anchor: Anchor.Stretch);
        var rewards = Page(pages, "Rewards").AddComponent<UITabItem>();
        menu.closedText = Ui.Label(rewards.gameObject, "Closed", Localization.GetText("REWARDS.CLOSED"), theme.FontBody, theme.TextMuted, anchor: Anchor.Stretch);
        var cashout = Page(pages, "Cashout").AddComponent<CashoutTab>();
        var go = cashout.gameObject;
        // Downwards from the page's top the field covers 40 to 160, the button 200 to 330 and the
        // answer 370 to 570; a changed height or offset has to keep these from overlapping.
        cashout.inputField = Ui.InputField(go, "Code", Localization.GetText("CASH_OUT.PLACEHOLDER"), characterLimit: 32, anchor: Anchor.Top, size: new Vector2(800, 120), offset: new Vector2(0, -40));
        cashout.inputField.onValueChanged.AddListener(cashout.OnCodeChanged);
        var send = Ui.Button(go, "CashoutBtn", Localization.GetText("CASH_OUT.BTN"), UiStyle.Primary, Anchor.Top, new Vector2(560, 130), new Vector2(0, -200));
        send.onClick.AddListener(cashout.OnCashoutBtnClicked);
        cashout.cashoutBtn = send;
        cashout.cashoutBtnText = send.GetComponentInChildren<Text>();
        cashout.outputText = Ui.Label(go, "Output", "", theme.FontBody, theme.Accent, anchor: Anchor.Top, size: new Vector2(820, 200), offset: new Vector2(0, -370));

        // The order of adding is the list's order: the rewards tab gets index 1, which is also the
        // value of TABS.COLLECT_REWARD, so check that value before reordering.
        tabs.tabArgs.Add(Tab(bar, "InviteTab", Localization.GetText("REWARDS.INVITE_TAB"), invite));
        tabs.tabArgs.Add(Tab(bar, "RewardsTab", Localization.GetText("REWARDS.COLLECT_TAB"), rewards));
        tabs.tabArgs.Add(Tab(bar, "CashoutTab", Localization.GetText("REWARDS.CASH_OUT_TAB"), cashout));

        Ui.Button(panel, "CloseBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, anchor: Anchor.Bottom, size: new Vector2(500, 130),
            offset: new Vector2(0, theme.SpaceL)).onClick.AddListener(menu.OnCloseBtnClicked);
        return root;
    }

    /// <summary>
    /// A page fills its parent and starts switched off, so the stacked pages do not show over each
    /// other before a tab is chosen.
    /// </summary>
    private static SceneObject Page(SceneObject pages, string name)
    {
        var page = new SceneObject(name, pages);
        Ui.Place(page, Anchor.Stretch, Vector2.Zero);
        page.SetActive(false);
        return page;
    }

    private static UITabArg Tab(SceneObject bar, string name, string text, UITabItem page)
    {
        var theme = Ui.Theme;
        var go = new SceneObject(name, bar);
        var bg = go.AddComponent<Image>();
        bg.sprite = Ui.Sprite("tab");
        bg.type = Image.Type.Sliced;
        var le = go.AddComponent<LayoutElement>();
        le.preferredHeight = 100;
        // Equal flexible widths make the tabs share the row evenly, whatever the length of their
        // texts.
        le.flexibleWidth = 1;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        // Best fit adapts the font size, so a long translation still fits its share of the row.
        Ui.Label(go, "Label", text, theme.FontBody, theme.Text, style: FontStyle.Bold).resizeTextForBestFit = true;
        var tab = go.AddComponent<UITabArg>();
        tab.tabToggle = toggle;
        tab.tabItem = page;
        return tab;
    }
}
