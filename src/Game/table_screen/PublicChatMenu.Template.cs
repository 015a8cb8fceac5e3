/*
 * Builds the chat menu's object tree in code and wires its components by filling their public
 * fields. Build makes the screen and registers four tabs with the UITabManager, where a tab's
 * position is also its index; Tab joins a bar button to a page made by BuildMessages or
 * BuildEmojis. Each page lists its state objects in the order of its enum, because the tab
 * component later selects one by that enum's value. BuildSpectator and BuildEmoji are not called
 * here but handed over as factories, so rows and emoji buttons are made when there is something to
 * list.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;
using Game.PublicChat;

// The chat menu's layout: a panel over the lower table with a tab bar (messages, then one tab per emoji
// category at the category's index), the log with its input, and the emoji grids with their states.
public sealed partial class PublicChatMenu
{
    /// <summary>
    /// Indexed by PublicChatMessagingTabItem.FOOTER_STATES, so the order must follow that enum:
    /// entry 6 is the text for LINK_ACCOUNT. Entry 0 is blank because SEND shows the input row
    /// instead of a text, and the footer loop starts at 1.
    /// </summary>
    private static readonly string[] FooterKeys =
    [
        "", "CHAT_MUTED", "CHAT_FOOTER_LOCKED", "CHAT_FOOTER_CLOSE_TEMP", "CHAT_FOOTER_CLOSE_THIS_GAME",
        "CHAT_FOOTER_NEED_ACTIVATE", "CHAT_FOOTER_LINK_ACCOUNT", "CHAT_FOOTER_LOCKED_MATCHING", "CHAT_FOOTER_NEED_ACTIVATE",
    ];

    [Template("Prefabs/Menu/PublicChat")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("PublicChat", out PublicChatMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The dim takes the pointer hits that would otherwise reach the table behind it. It has no
        // click handler here, so pressing it does not close the menu.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Bottom, size: new Vector2(1040, 1200), offset: new Vector2(0, theme.SpaceL));
        var close = Ui.Button(panel, "Close", "X", UiStyle.Danger, Anchor.TopRight, new Vector2(90, 90), new Vector2(-theme.SpaceS, -theme.SpaceS));
        close.onClick.AddListener(() => menu.Hide());

        var bar = Ui.Row(panel, "Tabs", height: 120, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -theme.SpaceS), padding: theme.SpaceM);
        // Pulls the bar's right edge in by 110, past the padding set above, so that the tabs stay
        // clear of the 90-wide close button in that corner.
        bar.transform.offsetMax = new Vector2(-110, bar.transform.offsetMax.Y);
        var tabs = bar.AddComponent<UITabManager>();
        tabs.lastIndexStoreKey = "publicChatLastTab";
        menu.tabManager = tabs;
        var pages = new SceneObject("Pages", panel);
        // The last inset, 150, is the top one: it keeps the pages below the 120-high tab bar.
        pages.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 150);

        // Messages must come first, at index 0, so that emoji category n lands at index n.
        // PublicChatEmojiTabItem.OnShow reads its category back from CurrentTabIndex, and
        // PublicChatMenu's tab constants are indices into this same order, so a tab inserted
        // earlier would shift them all.
        tabs.tabArgs.Add(Tab(bar, "MessagesTab", Localization.GetText("CHAT_TAB_MESSAGES"), BuildMessages(pages)));
        for (int category = 1; category <= 3; category++)
            tabs.tabArgs.Add(Tab(bar, "EmojiTab" + category, Localization.GetText("EMOJI_TAB") + " " + category, BuildEmojis(pages, tabs, category)));
        return root;
    }

    private static PublicChatTabArg Tab(SceneObject bar, string name, string text, UITabItem page)
    {
        var theme = Ui.Theme;
        var toggle = UITabArg.Face(bar, name, 100);
        var go = toggle.gameObject;
        Ui.Label(go, "Label", text, theme.FontBody, theme.Text, style: FontStyle.Bold);
        var tab = go.AddComponent<PublicChatTabArg>();
        tab.tabToggle = toggle;
        tab.tabItem = page;
        // Relies on UITabArg.Face having set the toggle's targetGraphic, which is the graphic
        // these two colours apply to.
        tab.tabColorState = new UIColorGroup { colors = [theme.SurfaceDark, theme.Secondary], graphics = [toggle.targetGraphic!] };
        return tab;
    }

    private static PublicChatMessagingTabItem BuildMessages(SceneObject pages)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("Messages", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<PublicChatMessagingTabItem>();
        tab.scrollRect = Ui.List(page, "Log", out var content, anchor: Anchor.Stretch);
        // Leaves 150 free at the bottom for the 120-high input row or footer.
        tab.scrollRect.transform.Stretch(0, 150, 0, 0);
        tab.messageText = Ui.Label(content.gameObject, "Text", "", theme.FontBody, theme.TextDark, TextAnchor.LowerLeft);

        // who watches the table: a row above the log, shown (and pushing the log down) only while anyone watches
        var watchers = Ui.List(page, "Spectators", out var watcherContent, vertical: false, anchor: Anchor.StretchTop, size: new Vector2(-1, 110));
        // The component sits on the page rather than on the row it controls, so it stays active
        // while that row is hidden.
        var spectators = page.AddComponent<Spectators>();
        spectators.spectatorsRect = watchers.transform;
        spectators.messagesRect = tab.scrollRect.transform;
        spectators.listContent = watcherContent;
        spectators.itemFactory = BuildSpectator;
        watchers.gameObject.SetActive(false);
        // The label grows to the height of its text, which lets the log scroll as lines are added.
        tab.messageText.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Placed 130 up, above the 120-high footers and outside their list, so the countdown does
        // not depend on which footer shows. ShowMute fills it and switches it on only while mute
        // time is left.
        tab.myMutedText = Ui.Label(page, "Muted", "", theme.FontSmall, theme.TextDark, anchor: Anchor.StretchBottom, size: new Vector2(-1, 40), offset: new Vector2(0, 130));

        // Position in this list is the FOOTER_STATES value, so the input row goes in first as SEND
        // and the loop adds 1 to 8 in order.
        var footers = new List<SceneObject?>();
        var send = new SceneObject("Send", page);
        Ui.Place(send, Anchor.StretchBottom, new Vector2(-1, 120));
        tab.messageInputField = Ui.InputField(send, "Input", Localization.GetText("CHAT_PLACEHOLDER"));
        Ui.Place(tab.messageInputField.gameObject, Anchor.Left, new Vector2(740, 110));
        var sendBtn = Ui.Button(send, "SendBtn", Localization.GetText("CHAT_SEND"), UiStyle.Primary, Anchor.Right, new Vector2(240, 110));
        sendBtn.onClick.AddListener(tab.OnSendBtnClicked);
        footers.Add(send);
        for (int state = 1; state < FooterKeys.Length; state++)
        {
            var footer = new SceneObject("Footer" + state, page);
            Ui.Place(footer, Anchor.StretchBottom, new Vector2(-1, 120));
            Ui.Label(footer, "Text", Localization.GetText(FooterKeys[state]), theme.FontBody, theme.TextMuted, anchor: Anchor.Stretch);
            // NEED_ACTIVATE and ALLOW_ACTIVATE_CHAT, the two states chosen when the chat switch is
            // off; the button turns the switch on and the footer is chosen again.
            if (state is 5 or 8)
            {
                var on = Ui.Button(footer, "ActivateBtn", Localization.GetText("CHAT_FOOTER_ACTIVATE"), UiStyle.Primary, Anchor.Right, new Vector2(240, 110));
                on.onClick.AddListener(tab.OnActivateSettingBtnClicked);
            }
            footer.SetActive(false);
            footers.Add(footer);
        }
        tab.footerUpdater = new UIUpdaterByState([.. footers]);
        page.SetActive(false);
        return tab;
    }

    private static SpectatorItem BuildSpectator(SceneObject parent)
    {
        var theme = Ui.Theme;
        var row = new SceneObject("Spectator", parent);
        Ui.Place(row, Anchor.Left, new Vector2(240, 100));
        // Repeats the placed size as the preferred size, for a parent layout that sizes its
        // children.
        var layout = row.AddComponent<LayoutElement>();
        layout.preferredWidth = 240;
        layout.preferredHeight = 100;
        var item = row.AddComponent<SpectatorItem>();
        var picture = Ui.Image(row, "Photo", null, new Vector2(80, 80), anchor: Anchor.Left, offset: new Vector2(10, 0));
        picture.raycastTarget = false;
        item.photo = picture.gameObject.AddComponent<GifImage>();
        item.photo.PhotoImage = picture;
        item.nameText = Ui.Label(row, "Name", "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft);
        // Starts the name at 100: the photo's offset of 10, its width of 80 and a gap of 10.
        item.nameText.transform.Stretch(100, 0, 0, 0);
        return item;
    }

    private static PublicChatEmojiTabItem BuildEmojis(SceneObject pages, UITabManager tabs, int category)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("Emojis" + category, pages);
        page.transform.Stretch();
        var tab = page.AddComponent<PublicChatEmojiTabItem>();
        // Only a starting value: OnShow replaces it with the current tab index, since uiTabManager
        // is set too.
        tab.category = category;
        tab.uiTabManager = tabs;
        var grid = new SceneObject("Grid", page);
        // Keeps the bottom 80 free for the 70-high refusal message.
        grid.transform.Stretch(0, 80, 0, 0);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(180, 180);
        layout.spacing = new Vector2(16, 16);
        tab.gridParent = grid.transform;
        // ShowItems calls this only when the tab has more emojis than buttons so far, and reuses
        // the earlier ones.
        tab.itemFactory = BuildEmoji;
        var states = new List<SceneObject?> { grid };
        // Entry i is the text for STATES value i + 1, as the grid already holds 0: entry 5 gives
        // EMPTY (6) the text EMOJI_NONE. Entry 3 is a placeholder for EXCHANGE, which gets an
        // offer instead of a label.
        string[] reasons = ["EMOJI_CLOSED", "EMOJI_CLOSED", "CHAT_FOOTER_NEED_ACTIVATE", "EMOJI_CLOSED", "CHAT_FOOTER_LOCKED", "EMOJI_NONE", "CHAT_FOOTER_LOCKED_MATCHING"];
        for (int i = 0; i < reasons.Length; i++)
        {
            var reason = new SceneObject("State" + (i + 1), page);
            reason.transform.Stretch();
            if (i == 3)
            {
                // a premium category not acquired yet: its feature's exchange options in place of the grid
                var offer = ExchangePopover.Build(reason, withCover: false);
                offer.autoHide = false;
                tab.exchangePopover = offer;
            }
            else Ui.Label(reason, "Text", Localization.GetText(reasons[i]), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
            // SWITCHED_OFF (3). The label, 200 high and centred, ends 100 below the middle; the
            // button, 110 high and centred at 160 below, starts at 105, just under it.
            if (i == 2)
            {
                var on = Ui.Button(reason, "ActivateBtn", Localization.GetText("CHAT_FOOTER_ACTIVATE"), UiStyle.Primary, Anchor.Center, new Vector2(300, 110), new Vector2(0, -160));
                on.onClick.AddListener(tab.OnActivateSettingBtnClicked);
            }
            reason.SetActive(false);
            states.Add(reason);
        }
        tab.uiUpdater = new UIUpdaterByState([.. states]);
        // Kept out of the state list so that a failed send can show its reason while the grid
        // stays visible; OnSendFailed shows it for three seconds.
        tab.autoMessageText = Ui.Label(page, "Refused", "", theme.FontBody, theme.TextDark, anchor: Anchor.StretchBottom, size: new Vector2(-1, 70));
        tab.autoMessageText.gameObject.SetActive(false);
        page.SetActive(false);
        return tab;
    }

    private static EmojiListItem BuildEmoji(SceneObject parent)
    {
        var button = Ui.Button(parent, "Emoji", "", UiStyle.Secondary, size: new Vector2(180, 180));
        var picture = Ui.Image(button.gameObject, "Picture", null, new Vector2(150, 150));
        // The picture covers most of the button, so it must let presses through to it.
        picture.raycastTarget = false;
        var item = picture.gameObject.AddComponent<EmojiListItem>();
        item.button = button;
        button.onClick.AddListener(item.OnSendEmojiBtnClicked);
        return item;
    }
}
