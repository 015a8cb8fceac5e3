/*
 * Builds the whole screen in code and fills the menu's public fields with the pieces it later
 * drives. Build lays out the two sides, the buddy list, one row per statistic and the store
 * buttons, calling a small builder for each repeated part. The pieces that change are grouped in
 * UIUpdaterByState objects, whose arguments stand in the order of the enum values passed to
 * SetState; reordering either side would show the wrong piece. Nothing here loads data: the texts
 * stay empty until SetProfile runs.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The statistics screen's layout: the two profiles side by side, the rows between them, the buddy choice and
// the buddy button under the other side.
public sealed partial class StatisticsMenu
{
    /// <summary>
    /// Enum.GetValues sorts by value, so the rows follow the numbers in FIELDS, and a new field
    /// gets a row without a change here.
    /// </summary>
    private static readonly StatisticItem.FIELDS[] Rows = Enum.GetValues<StatisticItem.FIELDS>();

    [Template("Prefabs/Menu/Statistics")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("Statistics", out StatisticsMenu menu);
        menu.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // Catches taps outside the box, so they do not reach the screen behind.
        dim.raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(1040, 1760));
        Ui.Label(box, "Title", Localization.GetText("STATISTICS.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(menu.ReturnPreviousMenu);
        var loading = Ui.Label(box, "Loading", Localization.GetText("MINI_PROFILE.LOADING"), theme.FontBody, theme.TextDark, anchor: Anchor.Stretch).gameObject;
        var ready = new SceneObject("Ready", box);
        // The 150 at the top leaves room for the title and the close button.
        ready.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 150);
        // Positions match UI_STATES: LOADING shows the label, READY the content and NONE neither.
        menu.mainUIUpdater = new UIUpdaterByState(loading, ready, null);

        menu.myProfile = Side(ready, "My", Anchor.TopLeft);
        // A wrapper around the other player's side, so that the header button, the arrow, the
        // hints and the buddy buttons can be placed relative to it.
        var other = new SceneObject("Other", ready);
        Ui.Place(other, Anchor.TopRight, new Vector2(480, 360));
        menu.otherProfile = Side(other, "OtherProfile", Anchor.Stretch);
        // Added after the profile and stretched over it, so a tap anywhere on that side opens or
        // closes the buddy choice.
        var header = Ui.Button(other, "HeaderBtn", "", UiStyle.Secondary, Anchor.Stretch);
        // Fully transparent, because the button is there for its tap area and must leave the
        // profile under it visible.
        header.GetComponent<Image>()!.color = Color.clear;
        header.onClick.AddListener(menu.OnTapToChooseClicked);
        menu.otherUserHeaderBtn = header;
        // Kept as an object of its own so that SetProfile can hide the name while the link-account
        // hint is shown.
        menu.otherUserName = menu.otherProfile.nameText!.gameObject;
        // Tells the player that the side can be opened; SetProfile shows it just when choosing is
        // allowed.
        menu.otherUserDropDownImg = Ui.Image(other, "DropDown", "arrow_down", new Vector2(48, 48), theme.TextDark, Anchor.BottomRight).gameObject;
        // under the side, where the buddy buttons of another player stand, so the level stays readable
        var choose = Ui.Label(other, "TapToChoose", Localization.GetText("STATISTICS.TAP_TO_CHOOSE"), theme.FontSmall, theme.TextDark, anchor: Anchor.Bottom,
            size: new Vector2(460, 90), offset: new Vector2(0, -100)).gameObject;
        var link = Ui.Label(other, "LinkAccount", Localization.GetText("STATISTICS.LINK_ACCOUNT"), theme.FontSmall, theme.TextDark, anchor: Anchor.Bottom,
            size: new Vector2(460, 90), offset: new Vector2(0, -100)).gameObject;
        // Both hints may be long sentences in some languages, so they shrink to fit the 460 by 90
        // strip, down to size 20.
        foreach (var label in new[] { choose, link })
        {
            var text = label.GetComponent<Text>()!;
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 20;
            text.resizeTextMaxSize = theme.FontSmall;
        }

        // Hangs directly below the 360-high side and covers the rows while it is open.
        var selection = Ui.Panel(ready, "BuddySelection", "rounded", theme.SurfaceDark, Anchor.TopRight, new Vector2(480, 900), new Vector2(0, -360));
        var scroll = Ui.List(selection, "List", out var content, anchor: Anchor.Stretch, spacing: theme.SpaceXS);
        // The list paging and the popover sit on the same object as the panel, so they are shown
        // and hidden together with it.
        var paging = selection.AddComponent<PerformedItemList>();
        paging.scrollRect = scroll;
        paging.contentArea = content;
        paging.pageItemCount = 10;
        paging.refreshTreshold = new Vector2(0, 0.2f);
        var popover = selection.AddComponent<BuddySelectionPopover>();
        paging.Handler = popover;
        // The row is a model for the list's entries and is itself inactive.
        popover.itemPrefab = SelectionRow(selection);
        var none = Ui.Label(selection, "NoBuddy", Localization.GetText("STATISTICS.NO_BUDDY"), theme.FontSmall, theme.Text, anchor: Anchor.Stretch).gameObject;
        // State 0 shows the "no buddy" text and state 1 the list.
        popover.buddyStateUpdater = new UIUpdaterByState(none, scroll.gameObject);
        menu.buddySelection = popover;
        // Positions match PROFILE_STATE. PROFILE has null because the strip under the side then
        // belongs to the buddy buttons, which have their own updater.
        menu.otherProfileUIUpdater = new UIUpdaterByState(choose, null, link, selection);
        menu.otherProfileUIUpdater.Reset();

        var rows = Ui.Column(ready, "Rows", theme.SpaceXS);
        // 470 at the top clears the 360-high sides and the strip reaching 100 below them; 150 at
        // the bottom clears the store row, 120 high and raised by 10.
        rows.transform.Stretch(0, 150, 0, 470);
        foreach (var field in Rows)
        {
            var row = Ui.Panel(rows, field.ToString(), "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 100));
            var size = row.AddComponent<LayoutElement>();
            // The column takes the row's height from this element, so it repeats the panel's 100.
            size.preferredHeight = 100;
            size.flexibleWidth = 1;
            var item = row.AddComponent<StatisticItem>();
            item.field = field;
            // The enum name is part of the key: GAMES_WON reads STATISTICS.GAMES_WON, so renaming
            // a field needs its text renamed too.
            string key = "STATISTICS." + field;
            Ui.Label(row, "Name", Localization.GetText(key), 28, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(300, 90));
            // The alignment matters beyond the text: StatisticItem reads it to decide from which
            // edge the last-game icons are packed.
            item.myValueText = Ui.Label(row, "Mine", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(280, 90), new Vector2(theme.SpaceM, 0), FontStyle.Bold);
            item.otherValueText = Ui.Label(row, "Other", "", theme.FontSmall, theme.Text, TextAnchor.MiddleRight, Anchor.Right, new Vector2(280, 90), new Vector2(-theme.SpaceM, 0), FontStyle.Bold);
            // The arrow points at the side that is ahead: left towards mine, right towards the
            // other.
            var ahead = Ui.Image(row, "Ahead", "arrow_left", new Vector2(40, 40), theme.Primary, Anchor.Left, new Vector2(300, 0)).gameObject;
            var behind = Ui.Image(row, "Behind", "arrow_right", new Vector2(40, 40), theme.Danger, Anchor.Right, new Vector2(-300, 0)).gameObject;
            var equal = Ui.Image(row, "Equal", "circle", new Vector2(24, 24), theme.Accent, Anchor.Center, new Vector2(0, -30)).gameObject;
            // Positions match COMPARE_STATUS, with nothing shown for NONE.
            item.compareUpdater = new UIUpdaterByState(null, ahead, behind, equal);
            item.compareUpdater.Reset();
            // Just this row gets an icon model; StatisticItem creates its pool when one is
            // present.
            if (field == StatisticItem.FIELDS.LAST_GAMES) item.lastGameItemPrefab = LastGameIcon(row);
            // SetProfile updates the rows through this list, so a row left out of it would stay
            // empty.
            menu.statisticItems.Add(item);
        }

        var store = Ui.Row(ready, "Store", height: 120, spacing: theme.SpaceM, anchor: Anchor.StretchBottom, offset: new Vector2(0, 10));
        var chips = Ui.BalanceButton(store, "ChipBtn", "chip", size: new Vector2(400, 104));
        chips.onClick.AddListener(menu.OnChipStoreBtnClicked);
        IAPBtnFeature.Attach(chips, IAPBtnFeature.TYPE.CHIP, IAPBtnFeature.CHIP_STRING_FORMAT.LONG);
        var money = Ui.BalanceButton(store, "ZarvoMoneyBtn", "zarvo_money", size: new Vector2(300, 104));
        money.onClick.AddListener(menu.OnZarvoMoneyStoreBtnClicked);
        IAPBtnFeature.Attach(money, IAPBtnFeature.TYPE.ZARVO_MONEY, IAPBtnFeature.CHIP_STRING_FORMAT.LONG);
        // Placed in the same strip as the two hints, which are shown in other states.
        menu.profileBuddyOperations = BuddyButtons(other);
        // Later siblings are drawn on top. The panel was created before the rows, so without this
        // they would cover the open list.
        selection.transform.SetAsLastSibling();
        return root;
    }

    /// <summary>
    /// Builds the model for one buddy entry: photo, online mark, name and level, with the whole row
    /// acting as the button.
    /// </summary>
    private static BuddySelectionItem SelectionRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "BuddyTemplate", "rounded", theme.Surface, Anchor.Top, new Vector2(440, 110));
        go.AddComponent<LayoutElement>().preferredHeight = 110;
        var row = go.AddComponent<BuddySelectionItem>();
        var pick = go.AddComponent<Button>();
        // The panel's own image serves as the button's graphic, so the row reacts visibly as a
        // whole.
        pick.targetGraphic = go.GetComponent<Image>();
        pick.onClick.AddListener(row.SelectBtnClicked);
        row.photo = Photo.Build(go, "Photo", new Vector2(90, 90), Anchor.Left, new Vector2(theme.SpaceS, 0));
        // Both marks share one place at the photo's lower edge, and userState shows one or the
        // other.
        var online = Ui.Image(go, "Online", "circle", new Vector2(24, 24), theme.Primary, Anchor.Left, new Vector2(90, -32)).gameObject;
        var offline = Ui.Image(go, "Offline", "circle", new Vector2(24, 24), theme.TextMuted, Anchor.Left, new Vector2(90, -32)).gameObject;
        row.userState = new UIUpdaterByState(null, online, offline);
        row.userState.Reset();
        row.nameText = Ui.Label(go, "Name", "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(230, 60), new Vector2(125, 0), FontStyle.Bold);
        // Long names shrink to stay inside their 230 width instead of running into the level.
        row.nameText.resizeTextForBestFit = true;
        row.nameText.resizeTextMinSize = 18;
        row.nameText.resizeTextMaxSize = theme.FontSmall;
        row.levelText = Ui.Label(go, "Level", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, Anchor.Right, new Vector2(70, 60), new Vector2(-theme.SpaceS, 0), FontStyle.Bold);
        // The model must not appear as an entry of its own.
        go.SetActive(false);
        return row;
    }

    /// <summary>
    /// Builds the model icon for the LAST_GAMES row. At 36 wide and the full step of 44, neighbours
    /// have a gap of 8; in the 280-wide text area they begin to overlap from eight games on, where
    /// the step is 35.
    /// </summary>
    private static StatisticLastGame LastGameIcon(SceneObject row)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("LastGame", row);
        Ui.Place(go, Anchor.Left, new Vector2(36, 36));
        var icon = go.AddComponent<StatisticLastGame>();
        icon.icon = go.AddComponent<Image>();
        icon.icon.preserveAspect = true;
        icon.winSprite = Ui.Sprite("checkmark");
        icon.loseSprite = Ui.Sprite("cross");
        icon.winColor = theme.Primary;
        icon.loseColor = theme.Danger;
        // Inactive, so the model is not seen beside the icons made from it.
        go.SetActive(false);
        return icon;
    }

    /// <summary>
    /// Builds one player's side, used for both players. Just photo, name and level are supplied,
    /// and ProfileInfoHelper skips the widgets left null.
    /// </summary>
    private static ProfileInfoHelper Side(SceneObject parent, string name, Anchor anchor)
    {
        var theme = Ui.Theme;
        var side = new SceneObject(name, parent);
        Ui.Place(side, anchor, new Vector2(480, 360));
        var info = side.AddComponent<ProfileInfoHelper>();
        // With both flags off, the setter does not look up texts this layout has no place for.
        info.useHoroscope = false;
        info.useZarvoId = false;
        info.photo = Photo.Build(side, "Photo", new Vector2(180, 180), Anchor.Top, new Vector2(0, -theme.SpaceS));
        // Starts at -200 and is 70 high, so the level follows at -270 without a gap.
        info.nameText = Ui.Label(side, "Name", "", theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(460, 70), offset: new Vector2(0, -200));
        info.nameText.resizeTextForBestFit = true;
        info.nameText.resizeTextMinSize = 22;
        info.nameText.resizeTextMaxSize = theme.FontBody;
        info.levelText = Ui.Label(side, "Level", "", theme.FontSmall, theme.Accent, anchor: Anchor.Top, size: new Vector2(460, 50), offset: new Vector2(0, -270));
        return info;
    }

    /// <summary>
    /// Builds the buddy actions for the other player. The buttons lie on top of each other in one
    /// strip, and the helper's updater decides which is seen.
    /// </summary>
    private static ProfileBuddyHelper BuddyButtons(SceneObject parent)
    {
        var theme = Ui.Theme;
        var area = new SceneObject("BuddyButtons", parent);
        Ui.Place(area, Anchor.Bottom, new Vector2(460, 90), new Vector2(0, -100));
        var helper = area.AddComponent<ProfileBuddyHelper>();
        // The updater switches this wrapper object, with the real button inside it. It starts
        // inactive, so no button shows before a state is set.
        SceneObject One(string name, string key, Action action)
        {
            var go = new SceneObject(name, area);
            go.transform.Stretch();
            Ui.Button(go, "Btn", Localization.GetText(key), UiStyle.Primary, Anchor.Stretch, fontSize: theme.FontSmall).onClick.AddListener(action);
            go.SetActive(false);
            return go;
        }
        // The position is the state number passed to this updater. The last four states have no
        // button, so the strip stays empty for them.
        helper.buddyAddBuddyBtnUpdater = new UIUpdaterByState(
            One("Add", "MINI_PROFILE.ADD_BUDDY", helper.OnAddBuddyBtnClicked),
            One("Message", "MINI_PROFILE.MESSAGE", helper.OnMessageBtnClicked),
            One("Sent", "MINI_PROFILE.REQUEST_SENT", helper.OnBuddyRequestSendBeforeBtnClicked),
            One("Received", "MINI_PROFILE.ACCEPT", helper.OnAcceptBuddyBtnClicked),
            One("Unblock", "MINI_PROFILE.UNBLOCK", helper.OnUnblockBtnClicked),
            null, null, null, null);
        return helper;
    }
}
