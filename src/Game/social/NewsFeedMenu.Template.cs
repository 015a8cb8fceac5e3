/*
 * Builds the news feed screen in code and hands its parts to NewsFeedMenu. Build makes the menu,
 * the entry list and the two content views, and calls Entry, Card, RateCard and VersionHistory for
 * the pieces inside them. The entry and the two local cards are templates that stay out of sight
 * and are copied for use. Order matters in places: a field is set before the call that reads it,
 * and views are hidden once they are wired.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;
using NewsFeed;

// The news feed's layout: the header, the column of entries on the left and the selected item's content on
// the right (a text card, the maintenance card, the rating card, the version history).
public partial class NewsFeedMenu
{
    [Template("Prefabs/Menu/NewsFeed")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("NewsFeed", out NewsFeedMenu menu);
        // back goes to the lobby (its bell)
        menu.backMenu = Menus.MainLobby;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        SettingsMenu.ScreenHeader(root, Localization.GetText("NEWSFEED.TITLE"), "icon_info").onClick.AddListener(menu.ReturnPreviousMenu);

        var ready = new SceneObject("Ready", root);
        ready.transform.Stretch(0, 0, 0, 210);
        var column = Ui.List(ready, "Entries", out var entries, spacing: theme.SpaceS, padding: theme.SpaceS);
        Ui.Place(column.gameObject, Anchor.StretchLeft, new Vector2(340, -1));
        menu.toggleParent = entries;
        // UpdateUIState puts the entries into this group, which keeps no more than one of them on,
        // so selecting one entry clears the last.
        menu.toggleGroup = entries.gameObject.AddComponent<ToggleGroup>();
        // The entry template hangs under root, outside the list; NewsFeedMenu.Toggle copies it
        // into toggleParent whenever the pool is too short.
        menu.togglePrefab = Entry(root);

        var area = Ui.Panel(ready, "Content", "rounded", theme.SurfaceDark, Anchor.Stretch);
        // The left inset of 360 clears the 340 wide column and leaves a gap of 20.
        area.transform.Stretch(360, theme.SpaceM, theme.SpaceM, theme.SpaceM);
        // the text content: the plain card, and the maintenance card with its window
        var text = new SceneObject("TextContent", area);
        text.transform.Stretch();
        var textContent = text.AddComponent<NewsFeedTextContent>();
        textContent.newsFeedView = Card<BaseOfNewsFeed>(text, "TextCard");
        textContent.maintenanceView = Card<NewsFeedMaintenance>(text, "MaintenanceCard");
        // Card wires only what the cards have in common, so the two labels that the maintenance
        // setter fills are added here.
        textContent.maintenanceView.dateTime = Ui.Label(textContent.maintenanceView.gameObject, "Date", "", theme.FontLarge, theme.Accent, anchor: Anchor.Top, size: new Vector2(600, 140), offset: new Vector2(0, -420), style: FontStyle.Bold);
        textContent.maintenanceView.maintenanceDescription = Ui.Label(textContent.maintenanceView.gameObject, "Window", "", theme.FontBody, theme.Text, anchor: Anchor.Top, size: new Vector2(620, 160), offset: new Vector2(0, -580));

        // the package content: a package's template is built behind the card that shows the item's texts
        var package = new SceneObject("BundleContent", area);
        package.transform.Stretch();
        var bundleContent = package.AddComponent<NewsFeedBundleContent>();
        var packages = new SceneObject("Packages", package);
        packages.transform.Stretch();
        bundleContent.bundleParent = packages;
        bundleContent.packageCard = Card<BaseOfNewsFeed>(package, "PackageCard");
        var downloading = Ui.Label(package, "PackageLoading", Localization.GetText("LOADING"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(600, 120)).gameObject;
        var failed = new SceneObject("PackageFailed", package);
        failed.transform.Stretch();
        Ui.Label(failed, "Text", Localization.GetText("NEWSFEED.CONTENT_FAILED"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(600, 200), offset: new Vector2(0, 80));
        Ui.Button(failed, "RetryBtn", Localization.GetText("NEWSFEED.RETRY"), UiStyle.Primary, Anchor.Center, new Vector2(400, 110), new Vector2(0, -100))
            .onClick.AddListener(bundleContent.OnRetryBtnClicked);
        // The middle state has no object of its own: neither the loading text nor the failure
        // panel belongs to it.
        bundleContent.uiUpdater = new UIUpdaterByState(downloading, null, failed);
        bundleContent.uiUpdater.Reset();
        // the local items' contents, copied when first shown
        var templates = new SceneObject("LocalTemplates", package);
        templates.transform.Stretch();
        // Hidden before the cards are built under it, so they never appear themselves while they
        // are being put together.
        templates.SetActive(false);
        // The two reasons are those the client's own items carry: NewsFeedViewModel(int) casts its
        // type, -1 or -2, to REASON.
        bundleContent.localBundles.Add(new NewsFeedBundleContent.LocalBundle(REASON.VERSION_HISTORY, VersionHistory(templates).gameObject));
        bundleContent.localBundles.Add(new NewsFeedBundleContent.LocalBundle(REASON.RATE, RateCard(templates).gameObject));
        // VersionHistory and RateCard return their objects switched off. Switching them on shows
        // nothing yet, because the parent is inactive, but a copy placed under an active parent is
        // then visible without a further call.
        foreach (var local in bundleContent.localBundles) local.Bundle!.SetActive(true);
        // Show takes the first view whose ContentType equals the item's and throws when there is
        // none, so a new content type needs its view in this list.
        menu.contents = [textContent, bundleContent];
        // Nothing is selected yet, so both contents and their cards start hidden. Show later turns
        // on one content, and the text content turns on the one card that fits the item.
        foreach (var c in new SceneObject[] { text, package, textContent.newsFeedView.gameObject, textContent.maintenanceView.gameObject, bundleContent.packageCard.gameObject }) c.SetActive(false);

        var loading = Ui.Label(root, "Loading", Localization.GetText("LOADING"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(800, 100)).gameObject;
        var empty = Ui.Label(root, "Empty", Localization.GetText("NEWSFEED.EMPTY"), theme.FontBody, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(800, 100)).gameObject;
        // The arguments follow the numbers of UI_STATES: EMPTY 0, LOADING 1, READY 2. Swapping two
        // of them would show the wrong object for a state.
        menu.uiUpdater = new UIUpdaterByState(empty, loading, ready);
        loading.SetActive(false);
        empty.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the template of one column entry. Its texts, ribbon and listener are left blank here
    /// because UpdateUIState sets them on each copy.
    /// </summary>
    private static NewsFeedToggleItem Entry(SceneObject root)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(root, "EntryTemplate", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 120));
        // The list's layout takes the height from this element, so it repeats the 120 of the
        // panel.
        go.AddComponent<LayoutElement>().preferredHeight = 120;
        var selected = Ui.Image(go, "Selected", "rounded", Vector2.Zero, theme.Secondary, Anchor.Stretch);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = go.GetComponent<Image>();
        // The toggle shows this image only while it is on, which makes it the highlight of the
        // selected entry. It is added before the subject so that it lies behind the text.
        toggle.graphic = selected;
        var item = go.AddComponent<NewsFeedToggleItem>();
        item.toggle = toggle;
        item.shortSubject = Ui.Label(go, "Subject", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
        item.shortSubject.transform.offsetMin = new Vector2(theme.SpaceS, 0);
        item.shortSubject.transform.offsetMax = new Vector2(-theme.SpaceS, 0);
        item.newRibbon = Ui.Image(go, "New", "radio_dot", new Vector2(36, 36), theme.Danger, Anchor.TopRight, new Vector2(-8, -8)).gameObject;
        // The template stays inactive; Toggle activates each copy it gives out.
        go.SetActive(false);
        return item;
    }

    /// <summary>
    /// Builds a card with subject, message and action button for any card type. The constraint on T
    /// guarantees the fields that are set here; fields of a derived card are left to the caller.
    /// </summary>
    private static T Card<T>(SceneObject area, string name) where T : BaseOfNewsFeed
    {
        var theme = Ui.Theme;
        var go = new SceneObject(name, area);
        go.transform.Stretch();
        var card = go.AddComponent<T>();
        card.subject = Ui.Label(go, "Subject", "", theme.FontLarge, theme.Accent, anchor: Anchor.StretchTop, size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        // A long subject shrinks to fit its 120 high box, down to size 28 and never above the
        // large font.
        card.subject.resizeTextForBestFit = true;
        card.subject.resizeTextMinSize = 28;
        card.subject.resizeTextMaxSize = theme.FontLarge;
        card.message = Ui.Label(go, "Message", "", theme.FontBody, theme.Text, TextAnchor.UpperLeft, Anchor.Stretch);
        card.message.transform.Stretch(theme.SpaceL, 260, theme.SpaceL, 160);
        var button = Ui.Button(go, "ActionBtn", " ", UiStyle.Primary, Anchor.Bottom, new Vector2(480, 120), new Vector2(0, theme.SpaceL));
        // The method is virtual, so the listener runs the override of the actual card type T.
        button.onClick.AddListener(card.OnActionBtnClicked);
        card.button = button;
        // Stays null if the button has no child named Text.
        card.buttonText = button.transform.Find("Text")?.GetComponent<Text>();
        return card;
    }

    /// <summary>
    /// Builds the rating card. Unlike Card it sets no message, button or buttonText: the question
    /// is a fixed label, and sending goes through rateBtn.
    /// </summary>
    private static NewsFeedRateUs RateCard(SceneObject area)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("RateCard", area);
        go.transform.Stretch();
        // Switched off before the component is added, so the card is not enabled while its fields
        // are still unset.
        go.SetActive(false);
        var card = go.AddComponent<NewsFeedRateUs>();
        // Covers the stars, the input field and the send button at once: NewsFeedRateUs makes the
        // whole card unusable through it after a rating is sent.
        card.canvasGroup = go.AddComponent<CanvasGroup>();
        card.subject = Ui.Label(go, "Subject", "", theme.FontLarge, theme.Accent, anchor: Anchor.StretchTop, size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        Ui.Label(go, "Ask", Localization.GetText("NEWSFEED.RATE_ASK"), theme.FontBody, theme.Text, anchor: Anchor.StretchTop, size: new Vector2(-1, 120), offset: new Vector2(0, -150));
        var stars = Ui.Row(go, "Stars", height: 120, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -290));
        stars.GetComponent<HorizontalLayoutGroup>()!.childAlignment = TextAnchor.MiddleCenter;
        var lit = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            // The listener needs its own copy: the loop shares one i, which would be 5 for every
            // star by the time of a click. With i = 2 the third star passes 3, and OnRatingClicked
            // lights indexes 0, 1 and 2.
            int rate = i + 1;
            var star = Ui.Button(stars, "Star" + rate, "", UiStyle.Secondary, size: new Vector2(110, 110), icon: "star");
            star.gameObject.AddComponent<LayoutElement>().preferredWidth = 110;
            star.onClick.AddListener(() => card.OnRatingClicked(rate));
            lit[i] = Ui.Image(star.gameObject, "Lit", "star", new Vector2(90, 90), theme.Accent).gameObject;
        }
        card.rateSelectedItems = lit;
        card.messageInputField = Ui.InputField(go, "Message", Localization.GetText("NEWSFEED.RATE_MESSAGE_HINT"), anchor: Anchor.StretchTop, size: new Vector2(-1, 220), offset: new Vector2(0, -440));
        var send = Ui.Button(go, "RateBtn", Localization.GetText("NEWSFEED.RATE_SEND"), UiStyle.Primary, Anchor.Bottom, new Vector2(480, 120), new Vector2(0, theme.SpaceL));
        send.onClick.AddListener(card.OnActionBtnClicked);
        card.rateBtn = send;
        // Must follow the setting of rateSelectedItems and rateBtn: a rating of 0 turns the five
        // lit stars off and disables the send button.
        card.OnRatingClicked(0);
        return card;
    }

    /// <summary>
    /// Builds the version history: a scrolled list, an update button and an inactive row that
    /// serves as the view's rowTemplate.
    /// </summary>
    private static VersionHistoryContent VersionHistory(SceneObject area)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("VersionHistory", area);
        go.transform.Stretch();
        go.SetActive(false);
        var view = go.AddComponent<VersionHistoryContent>();
        view.colors = [theme.Accent, theme.Secondary, theme.Primary];
        var list = Ui.List(go, "Versions", out var content, spacing: theme.SpaceS, padding: theme.SpaceS);
        list.transform.Stretch(0, 0, 0, 160);
        view.content = content;
        var update = Ui.Button(go, "UpdateBtn", Localization.GetText("NEWSFEED.UPDATE"), UiStyle.Primary, Anchor.Bottom, new Vector2(480, 120), new Vector2(0, theme.SpaceL));
        update.onClick.AddListener(view.OnClickUpdateButton);

        // The row is made beside the list and not inside its content, so it never counts as a
        // version.
        var row = Ui.Panel(go, "VersionRow", "rounded", new Color(0, 0, 0, 0.3f), Anchor.StretchTop, new Vector2(-1, 200));
        row.AddComponent<LayoutElement>().preferredHeight = 200;
        var item = row.AddComponent<VersionHistoryListItem>();
        item.versionImage = Ui.Image(row, "Badge", "rounded", new Vector2(160, 70), theme.Accent, Anchor.TopLeft, new Vector2(theme.SpaceS, -theme.SpaceS));
        item.versionText = Ui.Label(item.versionImage.gameObject, "Version", "", theme.FontSmall, theme.TextDark, style: FontStyle.Bold);
        item.lineImage = Ui.Image(row, "Line", SpriteArt.White, new Vector2(8, 180), theme.Accent, Anchor.Left, new Vector2(2, 0));
        item.descriptionText = Ui.Label(row, "Notes", "", theme.FontSmall, theme.Text, TextAnchor.UpperLeft, Anchor.Stretch);
        // The inset of 190 on the left keeps the notes clear of the 160 wide badge.
        item.descriptionText.transform.Stretch(190, theme.SpaceS, theme.SpaceS, theme.SpaceS);
        row.SetActive(false);
        view.rowTemplate = item;
        return view;
    }
}
