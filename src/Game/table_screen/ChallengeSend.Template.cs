/*
 * Builds the screen for inviting players to the table: two tabs, a scrolling list, a super
 * challenge strip and one message for each state without a list. Build creates the objects, stores
 * them in the menu's fields and wires the buttons, while the menu's own methods later choose tab
 * and state. BuildItem makes the inactive pattern row, whose action area switches between invite,
 * in game, challenged and push. In both, the order of the objects given to UIUpdaterByState is
 * part of the contract.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

public sealed partial class ChallengeSend
{
    [Template("Prefabs/Menu/ChallengeSend")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("ChallengeSend", out ChallengeSend menu);
        menu.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // Takes the clicks that miss the box, so they do not reach the menu behind. It is made
        // before the box and therefore lies under it.
        dim.raycastTarget = true;

        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(960, 1500));
        Ui.Label(box, "Title", Localization.GetText("CHALLENGE.SEND.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        var close = Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross");
        close.onClick.AddListener(menu.ReturnPreviousMenu);

        var bar = Ui.Row(box, "Tabs", height: 120, anchor: Anchor.StretchTop, offset: new Vector2(0, -140));
        var onlines = Ui.Button(bar, "OnlinesTab", Localization.GetText("CHALLENGE.SEND.ONLINES"), UiStyle.Secondary, size: new Vector2(420, 100));
        // Equal flexible widths make both tabs share the spare room of the bar evenly.
        onlines.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
        onlines.onClick.AddListener(() => menu.SelectTab((int)TABS.ONLINES));
        var buddies = Ui.Button(bar, "BuddyTab", Localization.GetText("CHALLENGE.SEND.BUDDIES"), UiStyle.Secondary, size: new Vector2(420, 100));
        buddies.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
        buddies.onClick.AddListener(() => menu.SelectTab((int)TABS.BUDDY));
        // The order must match TABS, since a tab's number is also its place here.
        menu.tabButtons = [onlines, buddies];

        var panel = new SceneObject("Panel", box);
        // The tab bar starts at 140 and is 120 high, so it ends at 260; the list area begins 20
        // below that.
        panel.transform.Stretch(0, theme.SpaceL, 0, 280);
        menu.panel = panel.transform;
        menu.scrollRect = Ui.List(panel, "List", out var content, anchor: Anchor.Stretch, spacing: theme.SpaceS);
        menu.scrollRect.transform.Stretch(theme.SpaceM, 0, theme.SpaceM, 0);
        menu.listContent = content;
        menu.itemTemplate = BuildItem(box);
        // The pattern itself must not be seen; it stands in the box and not in the list's content,
        // so it takes no room among the rows.
        menu.itemTemplate.gameObject.SetActive(false);

        // the super challenge stands in the strip the online tab leaves free on the left
        var super = new SceneObject("SuperChallenge", box);
        // Its contents fit the height of 300: a button of 100, the count down to 180 and the timer
        // down to 240.
        Ui.Place(super, Anchor.TopLeft, new Vector2(110, 300), new Vector2(0, -290));
        var superButton = super.AddComponent<SuperChallengeButton>();
        var superBtn = Ui.Button(super, "SuperBtn", "", UiStyle.Primary, Anchor.Top, new Vector2(100, 100), icon: "icon_friends");
        superBtn.onClick.AddListener(superButton.OnSuperChallengeClicked);
        superButton.superChallengeBtn = superBtn;
        var count = Ui.Label(super, "UserCount", "", theme.FontSmall, theme.TextDark, anchor: Anchor.Top, size: new Vector2(110, 80), offset: new Vector2(0, -100));
        // The count goes through a localizing component because its number is set into a
        // translated sentence.
        var loc = count.gameObject.AddComponent<LocalizationText>();
        loc.SetProperties("CHALLENGE.SEND.SUPER_COUNT");
        superButton.userCount = loc;
        superButton.timerText = Ui.Label(super, "Timer", "", theme.FontSmall, theme.Danger, anchor: Anchor.Top, size: new Vector2(110, 60), offset: new Vector2(0, -180));
        // The strip hangs on the box and not on the panel, so switching states does not hide it;
        // the menu has to do that through this field.
        menu.superChallenge = super;

        // Makes one inactive message below the tabs. A caller that passes an action must pass
        // buttonKey too, since the key is used without a null check.
        SceneObject Message(string name, string key, Action? action = null, string? buttonKey = null)
        {
            var go = new SceneObject(name, box);
            go.transform.Stretch(theme.SpaceL, theme.SpaceL, theme.SpaceL, 300);
            Ui.Label(go, "Text", Localization.GetText(key), theme.FontBody, theme.TextDark, anchor: Anchor.Stretch);
            if (action is not null)
                Ui.Button(go, "Btn", Localization.GetText(buttonKey!), UiStyle.Primary, Anchor.Bottom, new Vector2(520, 120), new Vector2(0, 120))
                    .onClick.AddListener(action);
            go.SetActive(false);
            return go;
        }

        // The position is the state's number, counted from 0: loading is 0, the list panel 5 and
        // the spectator message 7. A new state must be added at the matching place, or every later
        // one shows the wrong object.
        menu.uiUpdater = new UIUpdaterByState(
            Message("Loading", "CHALLENGE.SEND.LOADING"),
            Message("Activate", "CHALLENGE.SEND.ACTIVATE", menu.OnActivateBtnClicked, "CHALLENGE.SEND.ACTIVATE_BTN"),
            Message("MaxChallenge", "CHALLENGE.SEND.MAX_CHALLENGE"),
            Message("NoUser", "CHALLENGE.SEND.NO_USER"),
            Message("NoFriend", "CHALLENGE.SEND.NO_FRIEND"),
            panel,
            Message("OnlyCreator", "CHALLENGE.SEND.ONLY_ROOM_CREATOR"),
            Message("Spectator", "SPECTATOR_CAN_NOT_CHALLENGE"));
        return root;
    }

    /// <summary>
    /// Builds the row's look and wiring with no user in it; name, coins, photo and state are filled
    /// in later through the item's fields.
    /// </summary>
    private static ChallengeSendItem BuildItem(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "ItemTemplate", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 140));
        go.AddComponent<LayoutElement>().preferredHeight = 140;
        var item = go.AddComponent<ChallengeSendItem>();
        item.background = go.GetComponent<Image>();
        item.photo = Ui.Image(go, "Photo", AvatarArt.NameFor(""), new Vector2(110, 110), anchor: Anchor.Left, offset: new Vector2(theme.SpaceM, 0));
        item.profilePhoto = Photo.Build(item.photo.gameObject, "Profile", new Vector2(110, 110), Anchor.Center, Vector2.Zero);
        // The profile picture lies exactly over the drawn avatar. Fully transparent, it lets the
        // avatar show until its colour is changed.
        item.profilePhoto.PhotoImage!.color = Color.clear;
        item.nameText = Ui.Label(go, "Name", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Stretch);
        // The insets leave 140 for the photo and 330 for the 300 wide actions and their margin. In
        // a row of 140 the name gets 140 - 60 - 10 = 70 in height.
        item.nameText.transform.Stretch(140, 60, 330, 10);
        // a long name shrinks on its one line instead of wrapping into a second line the row has no room for
        item.nameText.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Best fit picks a size between 20 and the body font, so short names look like other body
        // text.
        item.nameText.resizeTextForBestFit = true;
        item.nameText.resizeTextMinSize = 20;
        item.nameText.resizeTextMaxSize = theme.FontBody;
        item.coinText = Ui.Label(go, "Coin", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleLeft, Anchor.Stretch);
        item.coinText.transform.Stretch(140, 10, 330, 70);
        var online = Ui.Image(go, "Online", "circle", new Vector2(28, 28), theme.Primary, Anchor.Left, new Vector2(100, 40));
        var offline = Ui.Image(go, "Offline", "circle", new Vector2(28, 28), theme.TextMuted, Anchor.Left, new Vector2(100, 40));
        // State 0 has no object, so neither mark is shown; 1 is the online mark and 2 the offline
        // one, both at the same spot.
        item.userStateUpdater = new UIUpdaterByState(null, online.gameObject, offline.gameObject);

        var actions = new SceneObject("Actions", go);
        Ui.Place(actions, Anchor.Right, new Vector2(300, 120), new Vector2(-theme.SpaceM, 0));
        item.timerParent = actions;
        var invite = Ui.Button(actions, "InviteBtn", Localization.GetText("GAMETABLE.INVITE"), UiStyle.Primary, Anchor.Stretch);
        // Both invite buttons call the same handler; they differ in style and in the state that
        // shows them.
        invite.onClick.AddListener(item.OnSendChallengeBtnClicked);
        var inGame = Ui.Label(actions, "InGame", Localization.GetText("CHALLENGE.SEND.BUDDY_IN_GAME"), theme.FontSmall, theme.TextMuted);
        var challenged = Ui.Label(actions, "Challenged", Localization.GetText("CHALLENGE.SEND.CHALLENGED"), theme.FontSmall, theme.Accent);
        // A child of the challenged label, so it appears and disappears with it.
        item.timerText = Ui.Label(challenged.gameObject, "Timer", "", theme.FontSmall, theme.Text, TextAnchor.MiddleRight);
        var buddyInvite = Ui.Button(actions, "BuddyInviteBtn", Localization.GetText("GAMETABLE.INVITE"), UiStyle.Secondary, Anchor.Stretch);
        buddyInvite.onClick.AddListener(item.OnSendChallengeBtnClicked);
        // an offline buddy (the grey mark by the photo) is told by a push notice; its button stands outside the
        // actions, which hide then
        var push = Ui.Button(go, "PushInviteBtn", Localization.GetText("CHALLENGE.SEND.PUSH"), UiStyle.Secondary, Anchor.Right,
            new Vector2(300, 120), new Vector2(-theme.SpaceM, 0));
        push.onClick.AddListener(item.OnInviteOfflineBuddyBtnClicked);
        // The positions are the states: 0 invite, 1 in game, 2 challenged, 3 push and 4 buddy
        // invite.
        item.uiUpdater = new UIUpdaterByState(invite.gameObject, inGame.gameObject, challenged.gameObject, push.gameObject, buddyInvite.gameObject);
        item.uiUpdater.Reset();
        return item;
    }
}
