/*
 * Turns the relation between the signed-in player and a shown profile into one button state, and
 * carries out the click that belongs to it. OnActivate stores the profile, subscribes to the
 * observer and computes the state; OnDisable unsubscribes. Event handlers drop events about other
 * players, write what they learned into the stored profile where needed, and recompute through
 * UpdateBuddyBtn. That profile object is the caller's own, so these writes are visible to whoever
 * else holds it. A click on add takes a second decision, AddBuddyStatus, which finds what still
 * stands in the way of a request.
 */
using Common.UI;
using Engine.Animation;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The one buddy action under a shown profile: add, answer a received request, message a buddy, unblock, or
/// nothing for guests and oneself. It follows the buddy and notification events while it is active.
/// </summary>
public sealed partial class ProfileBuddyHelper : Component
{
    public UIUpdaterByState buddyAddBuddyBtnUpdater = new();
    public Animator? messageBtnAnimator;
    public UIBadge? messageBadge;
    public ExchangePopover? exchangePopover;
    public Action<BTN_STATES>? onBuddyBtnStateUpdated;
    private SetUserProfileViewModel? userProfile;
    /// <summary>
    /// Only handed on to the exchange popover, as part of its arguments.
    /// </summary>
    private STORE_PATHS storePath;
    private bool isListenersActive;

    // what the button reads of the player and the device; tests put their own in
    internal Func<bool> ShowFriendRequests = () => UserAppSettings.Instance.BuddyRequest;
    internal Func<bool> HasLinkedAccount = () => UserParser.MySelf.CanAddBuddy;
    /// <summary>
    /// A separate gate from HasLinkedAccount: that one reads the signed-in user, this one the
    /// account. Without a game manager or account it is false, which leads to NEED_EXCHANGE.
    /// </summary>
    internal Func<bool> HasAddBuddyFeature = () => GameManager.Instance?.Account?.CanAddBuddy == true;
    internal Func<bool> IsBuddyListFull = () => BuddyParser.IsBuddyListFull;
    /// <summary>
    /// Fallback for UpdateMessageCount, asked only when there is no game manager or notification
    /// store.
    /// </summary>
    internal Func<bool> HasUnreadMessage = () => false;

    public BTN_STATES State { get; private set; } = BTN_STATES.NONE;

    public SetUserProfileViewModel? Profile => userProfile;

    /// <summary>
    /// May be called again with another profile while active: the flag keeps the handlers from
    /// being added twice, and they compare against the profile stored last. One's own profile adds
    /// no listeners. After a disable, this must run again before events are followed.
    /// </summary>
    public void OnActivate(SetUserProfileViewModel profile, STORE_PATHS storePath)
    {
        userProfile = profile;
        this.storePath = storePath;
        if (!profile.IsItMe && !isListenersActive)
        {
            var o = SFSObserver.Instance;
            o.OnAddInfoNotification.AddListener(OnInfoNotification);
            o.OnAddFriendNotification.AddListener(OnFriendRequest);
            o.OnBuddyAdd.AddListener(OnBuddyAddRemove);
            o.OnBuddyRemove.AddListener(OnBuddyAddRemove);
            o.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
            o.OnBuddyMessage.AddListener(OnBuddyMessage);
            isListenersActive = true;
        }
        UpdateBuddyBtn();
    }

    protected override void OnDisable()
    {
        // The flag is false if only one's own profile was shown, so there is nothing to remove
        // then. The list below has to mirror the one in OnActivate.
        if (!isListenersActive) return;
        var o = SFSObserver.Instance;
        o.OnAddInfoNotification.RemoveListener(OnInfoNotification);
        o.OnAddFriendNotification.RemoveListener(OnFriendRequest);
        o.OnBuddyAdd.RemoveListener(OnBuddyAddRemove);
        o.OnBuddyRemove.RemoveListener(OnBuddyAddRemove);
        o.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
        o.OnBuddyMessage.RemoveListener(OnBuddyMessage);
        isListenersActive = false;
    }

    public void UpdateBuddyBtn()
    {
        // The first match wins, so the order is the rule: a blocked buddy gets UNBLOCK_USER, not
        // MESSAGE, and a received request goes before a sent one, so that it can be answered.
        if (userProfile is not { } p) return;
        if (p.IsItMe) State = p.IsGuest ? BTN_STATES.MY_GUEST : BTN_STATES.MY_FB;
        else if (p.IsBlocked) State = BTN_STATES.UNBLOCK_USER;
        else if (p.IsGuest) State = BTN_STATES.OTHER_GUEST;
        else if (p.IsBuddy)
        {
            State = BTN_STATES.MESSAGE;
            UpdateMessageCount();
        }
        else if (p.IsFriendRequestReceived) State = BTN_STATES.BUDDY_REQUEST_RECEIVED;
        else if (p.IsFriendRequestSent) State = BTN_STATES.BUDDY_REQUEST_SEND_BEFORE;
        else State = BTN_STATES.ADD_BUDDY;
        buddyAddBuddyBtnUpdater.SetState(State);
        // Runs on every recomputation, even when the state is the same as before.
        onBuddyBtnStateUpdated?.Invoke(State);
    }

    public void UpdateMessageCount()
    {
        if (messageBadge == null || messageBtnAnimator == null || userProfile is null) return;
        // The badge is a flag, not a count: three unread messages from this player still show 1.
        bool unread = GameManager.Instance?.Notifications?.BuddyMessages.HasUnreadMessage(userProfile.DbId) ?? HasUnreadMessage();
        messageBadge.Count = unread ? 1 : 0;
        messageBtnAnimator.SetTrigger(unread ? "UnreadMessage" : "MessageRead");
    }

    public ADD_BUDDY_STATUS AddBuddyStatus
    {
        get
        {
            // Obstacles are tested from the player's own settings to the profile and then to the
            // feature, and the first one found is returned. With friend requests switched off,
            // even an existing buddy yields NEED_SETTING.
            if (!ShowFriendRequests()) return ADD_BUDDY_STATUS.NEED_SETTING;
            if (!HasLinkedAccount()) return ADD_BUDDY_STATUS.NOT_ALLOWED_LOGIN_TYPE;
            if (userProfile is null || userProfile.IsGuest) return ADD_BUDDY_STATUS.NOT_ALLOWED_PROFILE;
            if (userProfile.IsBuddy) return ADD_BUDDY_STATUS.ALREADY_BUDDY;
            if (userProfile.IsFriendRequestSent) return ADD_BUDDY_STATUS.ALREADY_SENT;
            // A full list matters only once the feature is owned; without it the answer is
            // NEED_EXCHANGE, however many buddies there are.
            if (HasAddBuddyFeature()) return IsBuddyListFull() ? ADD_BUDDY_STATUS.BUDDY_FULL : ADD_BUDDY_STATUS.READY;
            return ADD_BUDDY_STATUS.NEED_EXCHANGE;
        }
    }

    public void OnAddBuddyBtnClicked()
    {
        if (userProfile is not { } p) return;
        // ALREADY_SENT, ALREADY_BUDDY and NOT_ALLOWED_PROFILE have no case, so a click does
        // nothing for them.
        switch (AddBuddyStatus)
        {
            case ADD_BUDDY_STATUS.NEED_SETTING:
                MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("NOTIFICATION_LIST_TITLE"), Localization.GetText("BUDDY_LIST_DISABLED"), true, () =>
                {
                    UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showFriendRequests, true, true, "none");
                    // Starts over with the setting switched on, so the same click goes on to the
                    // next obstacle or sends the request.
                    OnAddBuddyBtnClicked();
                }, null)
                { OkBtnText = Localization.GetText("ACTIVATE"), PanelType = InfoBox.PANEL_TYPE.SMALL });
                break;
            case ADD_BUDDY_STATUS.NOT_ALLOWED_LOGIN_TYPE:
                MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args(), false, true);
                break;
            case ADD_BUDDY_STATUS.NEED_EXCHANGE:
                // The feature is looked up only after the settings confirm it exists; otherwise no
                // popover opens.
                if (exchangePopover != null && GameManager.Instance?.OnlineGameSettings is { } settings && settings.HasExchangeFeature(PRODUCT_TYPES.ADD_BUDDY))
                {
                    exchangePopover.SetPopover(new ZarvoExchangeButtonGroup.Args(PRODUCT_TYPES.ADD_BUDDY, settings.GetExchangeFeature(PRODUCT_TYPES.ADD_BUDDY).Durations, storePath), null);
                    exchangePopover.Show();
                }
                break;
            case ADD_BUDDY_STATUS.BUDDY_FULL:
                MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("BUDDY_LIST_FULL_TITLE"), Localization.GetText("BUDDY_LIST_FULL_MESSAGE"), true,
                    () => MenuManager.NavigateTo(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.BUDDIES), false, true), null)
                { PanelType = InfoBox.PANEL_TYPE.SMALL });
                break;
            case ADD_BUDDY_STATUS.READY:
                new AddBuddyRequest(p.DbId).Send();
                // Marked as sent without waiting for an answer: the button leaves ADD_BUDDY at
                // once and another click would find ALREADY_SENT. A rejection notification clears
                // the mark again.
                p.IsFriendRequestSent = true;
                UpdateBuddyBtn();
                break;
        }
    }

    public void OnAlreadyBuddyRequestSendBtnClicked() => InGameNotification.AddWithLocalizationUnique("ALREADY_BUDDY_REQUEST_SEND", SOUNDS.NOTIFICATION_BAR);

    public void OnBuddyRequestSendBeforeBtnClicked() => InGameNotification.AddWithLocalizationUnique("FRIEND_REQUEST_SEND_BEFORE", SOUNDS.NOTIFICATION_BAR);

    public void OnMessageBtnClicked()
    {
        if (userProfile is { } p) MenuManager.NavigateTo(Menus.MiniProfile, new MiniProfile.Args(p.DbId, MiniProfile.TABS.MESSAGE), false, true);
    }

    public void OnAcceptBuddyBtnClicked()
    {
        // Only sends the answer, using the request id kept in the profile; the button changes when
        // a later event recomputes it.
        if (userProfile is { } p) new SetBuddyRequestResultRequest(SetBuddyRequestResultRequest.RESULTS.ACCEPT, p.BuddyRequestId).Send();
    }

    public void OnDeclineBtnClicked()
    {
        if (userProfile is { } p) new SetBuddyRequestResultRequest(SetBuddyRequestResultRequest.RESULTS.REJECT, p.BuddyRequestId).Send();
    }

    public void OnRemoveBuddyBtnClicked()
    {
        // The id comes from the profile held at the click, so confirming removes that player even
        // if another profile has been activated meanwhile.
        if (userProfile is { } p) RemoveBuddyInfo(() => new RemoveBuddyRequest(new List<int> { p.DbId }).Send());
    }

    public void OnUnblockBtnClicked()
    {
        // Asks the account's block list rather than the profile, and sends nothing when there is
        // no account. OnBlockUnblockUser refreshes the button.
        if (userProfile is { } p && GameManager.Instance?.Account?.IsUserBlocked(p.DbId) == true)
            new BlockUnblockUserRequest(p.DbId, BLOCK_STATUS.UNBLOCK).Send();
    }

    /// <summary>The confirmation before a buddy is removed.</summary>
    public static void RemoveBuddyInfo(Action onOkBtnClicked) =>
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("OFFLINE_GAME_EXIT_TITLE"), Localization.GetText("BUDDY_LIST_REMOVE_INFO_MESSAGE"), true, onOkBtnClicked, null)
        {
            PanelType = InfoBox.PANEL_TYPE.SMALL,
            OkBtnColor = InfoBox.BTN_COLORS.BLUE,
            CancelBtnColor = InfoBox.BTN_COLORS.GREEN,
        });

    /// <summary>
    /// Filter for the event handlers, since the observer reports on other players too; false while
    /// no profile is set.
    /// </summary>
    private bool IsShown(int dbId) => userProfile is { } p && p.DbId == dbId;

    private void OnInfoNotification(InfoNotificationViewModel e)
    {
        if (!IsShown(e.UserDbId) || userProfile is null) return;
        // Other messages return before the button is recomputed.
        if (e.Message == "NOTIFICATION_FRIEND_REQUEST_SENDING") userProfile.IsFriendRequestSent = true;
        else if (e.Message == "NOTIFICATION_FRIEND_REQUEST_REJECTED") userProfile.IsFriendRequestSent = false;
        else return;
        UpdateBuddyBtn();
    }

    private void OnFriendRequest(BuddyRequestViewModel e)
    {
        if (!IsShown(e.SenderDbId) || userProfile is null) return;
        // The id is needed later by accept and decline, which send it back.
        userProfile.BuddyRequestId = e.Id;
        UpdateBuddyBtn();
    }

    private void OnBuddyAddRemove(BuddyAddRemoveViewModel e)
    {
        if (!IsShown(e.buddyParser.DbId) || userProfile is null) return;
        // Serves both adding and removing: either way pending requests in both directions are
        // over, and -1 stands for no request.
        userProfile.BuddyRequestId = -1;
        userProfile.IsFriendRequestSent = false;
        UpdateBuddyBtn();
    }

    private void OnBlockUnblockUser(BlockUnblockUserRequest e)
    {
        // Writes nothing to the profile; UpdateBuddyBtn reads its blocked state anew.
        if (IsShown(e.DbId)) UpdateBuddyBtn();
    }

    private void OnBuddyMessage(BuddyMessageViewModel e)
    {
        // A new message changes the badge and animation only, not the button state.
        if (IsShown(e.Sender)) UpdateMessageCount();
    }
}
