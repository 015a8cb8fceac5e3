/*
 * Builds the invitation screen in code and connects it to the menu component. Build creates the
 * header, the reward line, the list panel and six notes, stores the parts the menu changes later
 * in its fields and adds the click listeners. It ends by giving the panels to a state updater,
 * whose order must match the STATES values. Rows are not built here: the menu gets BuildRow as a
 * function and calls it from GetItem when the list needs a friend's row.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The friend invitation screen's layout: the header, the reward line, the search with its clear button, the
// select-all toggle with the selected count, the friends' list, the invite button and the notes of the other
// states (with the permission, connect and social-network invite buttons where they help).
public partial class FBInvitationMenu
{
    [Template("Prefabs/Menu/FBInvitation")]
    private static SceneObject Build()
    {
        // Also hands out the menu component, which the rest of the method fills; a field left
        // unset here stays null, and the menu's code then skips the matching step.
        var root = Ui.Screen("FBInvitation", out FBInvitationMenu menu);
        // back goes to the friends board that opens it
        menu.backMenu = Menus.Leaderboard;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        SettingsMenu.ScreenHeader(root, Localization.GetText("FB_INVITE_TITLE"), "icon_friends").onClick.AddListener(menu.ReturnPreviousMenu);

        var reward = Ui.Panel(root, "Reward", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 150), new Vector2(0, -220));
        // The panel stretches across the screen, so its side margins are set through the offsets;
        // the vertical parts are read back and kept as they were.
        reward.transform.offsetMin = new Vector2(theme.SpaceM, reward.transform.offsetMin.Y);
        reward.transform.offsetMax = new Vector2(-theme.SpaceM, reward.transform.offsetMax.Y);
        Ui.Image(reward, "Chip", "chip", new Vector2(90, 90), anchor: Anchor.Left, offset: new Vector2(theme.SpaceM, 0));
        menu.rewardText = Ui.Label(reward, "RewardText", "", theme.FontTitle, theme.Accent, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(360, 120), new Vector2(130, 0), FontStyle.Bold);
        var remaining = Ui.Label(reward, "Remaining", "", theme.FontSmall, theme.Text, TextAnchor.MiddleRight, Anchor.Right, new Vector2(560, 120), new Vector2(-theme.SpaceM, 0));
        // The count is not known yet; RefreshTexts supplies it through SetParams at each opening.
        menu.remainingInvitationCountText = Localized(remaining, "FB_INVITE_REMAINING");

        // Holds all that belongs to the LIST state, so one SetActive shows or hides search,
        // toggle, rows and invite button together.
        var ready = new SceneObject("List", root);
        ready.transform.Stretch();
        menu.searchInputField = Ui.InputField(ready, "Search", Localization.GetText("FB_INVITE_SEARCH"), anchor: Anchor.StretchTop, size: new Vector2(-1, 110), offset: new Vector2(0, -390));
        menu.searchInputField.transform.offsetMin = new Vector2(theme.SpaceM, menu.searchInputField.transform.offsetMin.Y);
        // The extra 130 on the right leaves room for the clear button: its width of 110 and a gap
        // of 20.
        menu.searchInputField.transform.offsetMax = new Vector2(-theme.SpaceM - 130, menu.searchInputField.transform.offsetMax.Y);
        menu.searchInputField.onValueChanged.AddListener(menu.OnSearchTextChanged);
        menu.clearBtn = Ui.Button(ready, "ClearBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(110, 110), new Vector2(-theme.SpaceM, -390), icon: "cross");
        menu.clearBtn.onClick.AddListener(menu.OnClearTextBtnClicked);
        // Hidden because the search starts empty; Filter shows it as soon as there is text.
        menu.clearBtn.gameObject.SetActive(false);
        // Starts on, since friends are chosen by default. Its listener is added by OnAfterShow
        // rather than here, so that it can be removed when the screen hides.
        menu.selectAllToggle = Ui.Toggle(ready, "SelectAll", Localization.GetText("FB_INVITE_SELECT_ALL"), true, anchor: Anchor.TopLeft, size: new Vector2(520, 90), offset: new Vector2(theme.SpaceM, -520));
        var selected = Ui.Label(ready, "Selected", "", theme.FontBody, theme.Text, TextAnchor.MiddleRight, Anchor.TopRight, new Vector2(460, 90), new Vector2(-theme.SpaceM, -520));
        menu.selectedText = Localized(selected, "FB_INVITE_SELECTED");

        var scroll = Ui.List(ready, "Friends", out var content, spacing: theme.SpaceXS);
        // 220 keeps the rows above the invite button, which reaches 190 from the bottom (50 +
        // 140); 630 keeps them below the select-all line, which reaches 610 from the top (520 +
        // 90).
        scroll.transform.Stretch(theme.SpaceM, 220, theme.SpaceM, 630);
        var list = scroll.gameObject.AddComponent<PerformedItemList>();
        list.scrollRect = scroll;
        list.contentArea = content;
        list.refreshTreshold = new Vector2(0, 0.1f);
        list.pageItemCount = 20;
        // The menu makes itself the handler of this list in Awake and answers its questions about
        // count and rows.
        menu.performedItemList = list;
        // MeasureRows reads the width of this rectangle to size the stripes.
        menu.scrollViewPortRect = scroll.viewport;
        menu.fbInvitationPrefab = BuildRow;
        menu.inviteBtn = Ui.Button(ready, "InviteBtn", Localization.GetText("FB_INVITE_SEND"), UiStyle.Primary, Anchor.Bottom, new Vector2(620, 140), new Vector2(0, 50));
        menu.inviteBtn.onClick.AddListener(menu.OnInviteBtnClicked);

        var loading = Note(root, "Loading", "LOADING");
        var error = Note(root, "Error", "FB_INVITE_ERROR");
        var permission = Note(root, "Permission", "FB_INVITE_PERMISSION");
        // Hung below the note as its child, so it appears and disappears with that state.
        Ui.Button(permission, "PermissionBtn", Localization.GetText("FB_INVITE_PERMISSION_BTN"), UiStyle.Primary, Anchor.Bottom, new Vector2(620, 130), new Vector2(0, -160))
            .onClick.AddListener(menu.GetFBPermissionBtnClicked);
        var noFriend = Note(root, "NoFriend", "FB_INVITE_NO_FRIEND");
        // With nobody to pick on this screen, the network's own dialog is the way left to invite;
        // the same holds when all are invited.
        StandAlone(noFriend);
        var allInvited = Note(root, "AllInvited", "FB_INVITE_ALL_INVITED");
        StandAlone(allInvited);
        var notLoggedIn = Note(root, "NotLoggedIn", "FB_INVITE_NOT_LOGGED_IN");
        Ui.Button(notLoggedIn, "ConnectBtn", Localization.GetText("FB_INVITE_CONNECT"), UiStyle.Primary, Anchor.Bottom, new Vector2(620, 130), new Vector2(0, -160))
            .onClick.AddListener(menu.OnConnectBtnClicked);
        // Starts hidden like the notes, so no panel shows until a state is set.
        ready.SetActive(false);
        // The position of each panel is its STATES number: loading is 0, notLoggedIn is 5 and
        // ready, the list, is 6. A panel moved here without its enum value would show the wrong
        // screen.
        menu.uiUpdater = new UIUpdaterByState(loading, error, permission, noFriend, allInvited, notLoggedIn, ready);
        return root;
    }

    // the social network's own dialog, for when no friend is left on the list
    private static void StandAlone(SceneObject note)
    {
        var button = Ui.Button(note, "InviteDialogBtn", Localization.GetText("FB_INVITE_DIALOG"), UiStyle.Secondary, Anchor.Bottom, new Vector2(620, 130), new Vector2(0, -160));
        // The handler is a component on the button itself and sends its own request, apart from
        // the menu's selection and its list.
        button.onClick.AddListener(button.gameObject.AddComponent<FBInvitationButton>().OnInviteButtonClicked);
    }

    /// <summary>
    /// Sets only the key; the values inside the text come later from the menu through SetParams.
    /// </summary>
    private static LocalizationText Localized(Text text, string key)
    {
        var localized = text.gameObject.AddComponent<LocalizationText>();
        localized.key = key;
        return localized;
    }

    private static SceneObject Note(SceneObject root, string name, string key)
    {
        // The text is looked up once, when the screen is built.
        var go = Ui.Label(root, name, Localization.GetText(key), Ui.Theme.FontBody, Ui.Theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 240)).gameObject;
        go.SetActive(false);
        return go;
    }

    // one friend: the stripe, the picture, the first name and the selection toggle with its glow
    private static FBInvitationItem BuildRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var row = new SceneObject("Friend", parent);
        // Tells the list's layout how tall a row is; the same 140 is used for the stripe.
        row.AddComponent<LayoutElement>().preferredHeight = 140;
        // The width of 1000 is only a start value: SetBgEffect replaces it with the measured list
        // width on striped rows.
        var stripe = Ui.Image(row, "Stripe", "rounded", new Vector2(1000, 140), new Color(1, 1, 1, 0.06f), Anchor.Left);
        // Stripe and glow are decoration and take no touches, which leaves them to the toggle.
        stripe.raycastTarget = false;
        var glow = Ui.Image(row, "Selected", "rounded", Vector2.Zero, new Color(theme.Primary.r, theme.Primary.g, theme.Primary.b, 0.22f), Anchor.Stretch);
        glow.raycastTarget = false;
        var toggle = Ui.Toggle(row, "Toggle", "", true, anchor: Anchor.Right, size: new Vector2(120, 120), offset: new Vector2(-theme.SpaceM, 0));
        var item = row.AddComponent<FBInvitationItem>();
        item.toggle = toggle;
        item.bgEffect = stripe;
        // The item turns the glow on and off with the selection, so the row needs no listener here
        // for it.
        item.selectedEffects = [glow.gameObject];
        item.photo = Photo.Build(row, "Photo", new Vector2(110, 110), Anchor.Left, new Vector2(theme.SpaceM, 0));
        // Left empty until SetFriend writes the first name.
        item.nameText = Ui.Label(row, "Name", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(640, 120), new Vector2(150, 0), FontStyle.Bold);
        return item;
    }
}
