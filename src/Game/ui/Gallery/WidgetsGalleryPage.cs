/*
 * Stacks six small widgets in one column, where the tab bar, the drop-down and the suit group
 * report to the status label at the top through their change events. The tab bar and the suit
 * group are filled and subscribed to while inactive, then switched on. The click handlers capture
 * the widgets they drive as locals, so the page keeps no state in fields.
 */
using Common.UI;
using Engine.Art;
using Engine.Gallery;
using Engine.UI;

/// <summary>The gallery page of the tab bar, the drop-down, the tooltip, the toggle group, the countdown and the badge.</summary>
public static class WidgetsGalleryPage
{
    private static UiTheme T => Ui.Theme;

    [GalleryPage("Widgets", Order = 10)]
    private static void Build(SceneObject page)
    {
        GalleryServices.Ensure();
        var col = Ui.Column(page, "Column", spacing: T.SpaceS, padding: T.SpaceM);
        col.transform.Stretch();
        var status = Ui.Label(col, "Status", "Pick a tab, an item or a suit", T.FontBody, T.Accent, size: new Vector2(1000, 60));

        // Tab bar: three tabs, the last one remembered between runs.
        var bar = Ui.Row(col, "TabBar", height: 110, spacing: T.SpaceS, padding: 0);
        // Inactive until each tab has joined tabArgs and the status handler is attached. With
        // setIndexWhenActivated on, activation may select a tab, and that has to find both in
        // place.
        bar.SetActive(false);
        bar.AddComponent<ToggleGroup>();
        var tabs = bar.AddComponent<UITabManager>();
        tabs.lastIndexStoreKey = "gallery_tab";
        tabs.setIndexWhenActivated = true;
        var pageHolder = Ui.Panel(col, "TabPages", "panel_dark", size: new Vector2(1000, 140));
        pageHolder.AddComponent<LayoutElement>().preferredHeight = 140;
        foreach (var name in new[] { "Batak", "Pişti", "Okey" })
        {
            var tabGo = new SceneObject(name, bar);
            var size = tabGo.AddComponent<LayoutElement>();
            size.preferredWidth = 320;
            size.preferredHeight = 100;
            var bg = tabGo.AddComponent<Image>();
            bg.sprite = Ui.Sprite("rounded");
            bg.type = Image.Type.Sliced;
            bg.color = T.SurfaceDark;
            // This plate covers the dark background and, as toggle.graphic, shows only while its
            // tab is selected. It is made before the label so that the text stays in front.
            var on = Ui.Image(tabGo, "On", "rounded", color: T.Secondary, anchor: Anchor.Stretch);
            on.type = Image.Type.Sliced;
            var toggle = tabGo.AddComponent<Toggle>();
            toggle.targetGraphic = bg;
            toggle.graphic = on;
            var arg = tabGo.AddComponent<UITabArgTextColor>();
            arg.toggleText = Ui.Label(tabGo, "Label", name, T.FontBody, T.Text, style: FontStyle.Bold);
            arg.selectedColor = T.Text;
            arg.unselectedColor = T.TextMuted;
            // Each tab's content is stretched over the same holder, so the contents overlap and
            // depend on the tab manager to show one at a time.
            var content = new SceneObject(name + "Page", pageHolder);
            content.transform.Stretch();
            Ui.Label(content, "Text", name + " tables", T.FontLarge, T.Text);
            arg.tabItem = content.AddComponent<UITabItem>();
            tabs.tabArgs.Add(arg);
        }
        tabs.OnTabChangeEvent += i => status.text = "Tab " + i;
        bar.SetActive(true);

        // Drop-down of the game's own: rows made from a template when opened, closed 0.1 s after a pick.
        var ddGo = Ui.Button(col, "DropDown", "Choose a subject", UiStyle.Secondary, size: new Vector2(700, 110));
        var dd = ddGo.gameObject.AddComponent<UIDropDown>();
        dd.dropDownText = ddGo.GetComponentInChildren<Text>();
        var popup = Ui.Panel(ddGo.gameObject, "Popup", "panel_dark", anchor: Anchor.Top, size: new Vector2(700, 380), offset: new Vector2(0, -120));
        var popupCanvas = popup.AddComponent<Canvas>();
        // The popup hangs over rows that come later in the column and would otherwise be drawn
        // over it; a sorting order of its own lifts it above them.
        popupCanvas.overrideSorting = true;
        popupCanvas.sortingOrder = 50;
        var list = Ui.Column(popup, "Rows", spacing: 6, padding: 8);
        list.transform.Stretch();
        dd.popupView = popup;
        popup.SetActive(false);
        dd.contentView = list.transform;
        var row = Ui.Toggle(page, "RowTemplate", "", size: new Vector2(660, 80));
        var rowItem = row.gameObject.AddComponent<UIDropDownItem>();
        rowItem.toggleText = row.GetComponentInChildren<Text>();
        // The template sits under the page, outside the column, and stays inactive because only
        // rows made from it should appear.
        row.gameObject.SetActive(false);
        dd.itemTemplate = row.gameObject;
        foreach (var s in new[] { "Payment", "Account", "Game rules", "Other" }) dd.AddItem(s, null);
        // One button both opens and closes. The drop-down's own status decides which, since a pick
        // also closes the popup without this handler running.
        ddGo.onClick.AddListener(() => { if (dd.PopupviewStatus) dd.ClosePopup(); else dd.OnShowPopupClicked(); });
        dd.OnValueChangeEvent += (i, item) => status.text = "Subject: " + item.Text;

        // Tooltip: a bubble that hides itself after 2 s; the button toggles it.
        var tipRow = Ui.Row(col, "TipRow", height: 120, padding: 0);
        var tipBtn = Ui.Button(tipRow, "TipButton", "Tooltip", UiStyle.Primary, size: new Vector2(300, 110));
        var bubble = Ui.Panel(tipRow, "Bubble", "rounded", T.Accent, size: new Vector2(560, 100));
        bubble.AddComponent<LayoutElement>().preferredWidth = 560;
        var bubbleGroup = bubble.AddComponent<CanvasGroup>();
        // Hidden through alpha rather than by deactivation, so the bubble keeps its place in the
        // row and its component stays active.
        bubbleGroup.alpha = 0;
        var tip = bubble.AddComponent<UITooltip>();
        tip.textComp = Ui.Label(bubble, "Text", "", T.FontBody, T.TextDark);
        tip.autoHideTime = 2f;
        tip.OnHide += () => bubbleGroup.alpha = 0;
        tipBtn.onClick.AddListener(() =>
        {
            // The text is set before the state changes, and alpha is taken from IsOn afterwards,
            // so a second click while the bubble shows hides it at once. OnHide covers the timed
            // hide, where there is no click.
            tip.Text = "Hides itself in 2 s";
            tip.ToggleState();
            bubbleGroup.alpha = tip.IsOn ? 1 : 0;
        });

        // Toggle group by index: the trump suit.
        var suits = Ui.Row(col, "Suits", height: 100, padding: 0);
        // Inactive while the four toggles are added and the handler attached, so the group has its
        // full set on activation.
        suits.SetActive(false);
        var group = suits.AddComponent<UIToggleGroupControl>();
        group.allowSwitchOff = true;
        foreach (var s in new[] { "Clubs", "Hearts", "Spades", "Diamonds" })
            Ui.Toggle(suits, s, s, radio: true, size: new Vector2(240, 88));
        group.OnValueChangeEvent += i => status.text = "Trump " + i;
        suits.SetActive(true);

        // A countdown that empties a ring, and a badge that counts clicks.
        var timerRow = Ui.Row(col, "TimerRow", height: 170, padding: 0);
        var ring = Ui.Image(timerRow, "Ring", "chip", new Vector2(150, 150));
        var seconds = Ui.Label(ring.gameObject, "Seconds", "", T.FontLarge, T.TextDark, style: FontStyle.Bold);
        var timer = new FillerTimer(0, 0, null, null, ring, null, seconds);
        var start = Ui.Button(timerRow, "Start", "Countdown", UiStyle.Primary, size: new Vector2(330, 110));
        // Stop comes first so that a click during a countdown begins it afresh instead of starting
        // on top of a running one.
        start.onClick.AddListener(() => { timer.Stop(); timer.Start(5000, 5000); });
        var badgeBtn = Ui.Button(timerRow, "Inbox", "", UiStyle.Secondary, size: new Vector2(130, 130), icon: "icon_gift");
        var badgeGo = Ui.Image(badgeBtn.gameObject, "Badge", "radio_dot", new Vector2(56, 56), color: T.Danger, anchor: Anchor.TopRight).gameObject;
        var badge = badgeGo.AddComponent<UIBadge>();
        badge.notificationText = Ui.Label(badgeGo, "Count", "", T.FontSmall, T.Text, style: FontStyle.Bold);
        badge.Count = 0;
        // Counts up to 9 and then returns to 0, so the tenth click clears the badge.
        badgeBtn.onClick.AddListener(() => badge.Count = badge.Count >= 9 ? 0 : badge.Count + 1);

        foreach (var b in page.GetComponentsInChildren<Button>(true)) b.gameObject.AddComponent<SoundInteractable>();
    }
}
