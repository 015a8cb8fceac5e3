/*
 * Runs the private conversation with the user that DbId names. OnShow looks the buddy up and,
 * through ProfileBuddyHelper's callback or directly, reaches OnBuddyButtonsUpdated and then
 * UpdateUI, which picks a state, fills the bubbles from the notifications cache or asks the
 * server. The server's answer arrives in OnSetBuddyMessages and ends in the same SetMessages.
 * After that OnBuddyMessage adds what comes in, while typed text comes back from the bubble view
 * through SendMessage.
 */
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The message tab of the mini profile: whether a conversation can be shown (messages switched on, the other not
/// muted, the other a buddy), the conversation loaded once, read marks and sends.
/// </summary>
public sealed class BuddyMessagingTab : BaseOfMiniProfileTab, IBubbleMessaging
{
    public const STORE_PATHS path = STORE_PATHS.ADD_BUDDY_IN_PROFILE;

    public ProfileBuddyHelper? profileBuddyHelper;
    public Text? nameText;
    public UIUpdaterByState uiUpdater = new();
    public UIUpdaterByState footerState = new();
    public BaseOfBubbleMessaging? bubbleMessaging;
    public Image? onlineImg;
    public Color onlineColor = Color.green, offlineColor = Color.gray;
    /// <summary>
    /// Null while the other is not a buddy. Looked up again whenever the buddy buttons change, and
    /// tested before a conversation is loaded.
    /// </summary>
    private BuddyParser? buddyParser;
    private bool listening;

    internal Func<bool> ShowMessages = () => UserAppSettings.Instance.BuddyMessage;
    internal Func<int, bool> IsMuted = dbId => GameManager.Instance?.Account?.IsUserMuted(dbId) == true;
    internal Func<int, BuddyParser?> FindBuddy = BuddyParser.GetBuddyParserByDbId;
    internal Func<int> MyDbId = () => UserParser.MySelf.DbId;

    private BuddyMessageNotifications? Cache => GameManager.Instance?.Notifications?.BuddyMessages;

    public int State => uiUpdater.State;

    protected override void OnShow()
    {
        if (!listening)
        {
            var o = SFSObserver.Instance;
            o.OnBuddyMessage.AddListener(OnBuddyMessage);
            o.OnBuddyVariablesUpdate.AddListener(OnBuddyVariablesUpdate);
            o.OnSetBuddyMessages.AddListener(OnSetBuddyMessages);
            o.OnUserEnterRoom.AddListener(OnUserEnterExit);
            o.OnUserExitRoom.AddListener(OnUserEnterExit);
            o.OnSetUserProfile.AddListener(OnSetUserProfile);
            listening = true;
        }
        // Must be set before OnActivate, since with a helper present this callback is the way to
        // UpdateUI.
        if (profileBuddyHelper != null) profileBuddyHelper.onBuddyBtnStateUpdated = OnBuddyButtonsUpdated;
        buddyParser = FindBuddy(DbId);
        // A buddy's own data comes first; for others the mini profile's current one serves. With
        // neither, state 2 stays until OnSetUserProfile brings a profile.
        var profile = buddyParser is not null ? new SetUserProfileViewModel(buddyParser) : MiniProfile?.CurrentProfile;
        if (profile is not null && profileBuddyHelper != null) profileBuddyHelper.OnActivate(profile, path);
        else if (profile is not null) OnBuddyButtonsUpdated(ProfileBuddyHelper.BTN_STATES.NONE);
        else uiUpdater.State = 2;
    }

    protected override void OnHide()
    {
        if (!listening) return;
        var o = SFSObserver.Instance;
        o.OnBuddyMessage.RemoveListener(OnBuddyMessage);
        o.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
        o.OnSetBuddyMessages.RemoveListener(OnSetBuddyMessages);
        o.OnUserEnterRoom.RemoveListener(OnUserEnterExit);
        o.OnUserExitRoom.RemoveListener(OnUserEnterExit);
        o.OnSetUserProfile.RemoveListener(OnSetUserProfile);
        listening = false;
    }

    private void OnBuddyButtonsUpdated(ProfileBuddyHelper.BTN_STATES state)
    {
        // A changed button state can mean the other was just added or removed, so the earlier
        // lookup may be out of date.
        buddyParser = FindBuddy(DbId);
        if (buddyParser is { } b)
        {
            // Given before UpdateUI, which may add the whole history at once: bubbles take their
            // photos from these arguments as they are made.
            bubbleMessaging?.SetArg(this, b.ProfilePhoto);
            IsBuddyOnline = b.BuddyProp?.IsOnline == true;
            if (nameText != null) nameText.text = RichText.Escape(b.Name);
        }
        UpdateUI();
    }

    public bool IsBuddyOnline
    {
        set
        {
            if (onlineImg != null) onlineImg.color = value ? onlineColor : offlineColor;
        }
    }

    /// <summary>
    /// The first match wins: 0 with messages switched off, 1 for a muted user, then a buddy's
    /// conversation from the cache or, if not cached, state 2 and a request to the server. Someone
    /// who is not a buddy gets 3 when a profile is there, else 2.
    /// </summary>
    public void UpdateUI()
    {
        if (!ShowMessages()) uiUpdater.State = 0;
        else if (IsMuted(DbId)) uiUpdater.State = 1;
        else if (buddyParser is not null && Cache?.CachedMessages.TryGetValue(DbId, out var messages) == true) SetMessages(messages!);
        else if (buddyParser is not null)
        {
            uiUpdater.State = 2;
            new GetBuddyMessagesRequest(DbId, 0).Send();
        }
        else uiUpdater.State = MiniProfile?.CurrentProfile is not null ? 3 : 2;
    }

    public void SetMessages(List<BuddyMessageViewModel> messages)
    {
        // A view that already holds bubbles is left alone, so repeated updates do not add the
        // history twice; the view empties itself when disabled.
        if (bubbleMessaging == null || bubbleMessaging.Items.Count > 0) return;
        uiUpdater.State = 3;
        UpdateFooterState();
        // The cache puts new messages at index 0, so the walk runs backwards: [c, b, a] is added
        // as a, b, c. AddItem joins neighbours by time and needs the older one first.
        for (int i = messages.Count - 1; i >= 0; i--)
            bubbleMessaging.AddItem(messages[i].Sender != DbId, messages[i].DateAsDateTime, messages[i].Message);
        // Sent only if something is unread, so opening a conversation already read costs no
        // request.
        if (Cache?.NotSeenDbIds.Contains(DbId) == true) new ReadBuddyMessagesRequest(DbId).Send();
    }

    private void OnSetBuddyMessages(SetMessagesViewModel e)
    {
        // The answer may belong to another partner, and the switch or the mute may have changed
        // while it was on its way.
        if (e.UserDbId == DbId && buddyParser is not null && ShowMessages() && !IsMuted(DbId)) SetMessages(e.Messages);
    }

    private void OnBuddyMessage(BuddyMessageViewModel e)
    {
        if (e.Sender != DbId || bubbleMessaging == null) return;
        // Only shown here; BuddyMessageNotifications listens to the same event and stores the
        // message itself.
        bubbleMessaging.AddItem(false, e.DateAsDateTime, e.Message);
        new BuddyMessageSeenRequest(e.Id).Send();
        new ReadBuddyMessagesRequest(e.Sender).Send();
    }

    /// <summary>
    /// The bubble view calls this before adding its own bubble, so a count of 0 marks the first
    /// message of an empty conversation and passes true; with one bubble it passes false.
    /// </summary>
    public void SendMessage(string message, int messageCount) =>
        new BuddyMessageRequest(DbId, message, DateTime.UtcNow, MyDbId(), messageCount == 0).Send();

    private void OnBuddyVariablesUpdate(BuddyVariablesUpdateViewModel e)
    {
        if (e.IsItMe || e.buddyParser.DbId != DbId || !e.IsOnlineStatusUpdated) return;
        IsBuddyOnline = e.buddy?.IsOnline == true;
    }

    private void OnUserEnterExit(UserEnterExitRoomViewModel e)
    {
        // Only the partner's coming or going can matter here, so other users in the room are
        // skipped.
        if (buddyParser is not null && e.user is { } u && new UserParser(u).DbId == DbId) UpdateFooterState();
    }

    private void OnSetUserProfile(SetUserProfileViewModel e)
    {
        // Covers a profile that arrives after OnShow: the helper's callback then updates the tab.
        if (e.DbId == DbId && profileBuddyHelper != null) profileBuddyHelper.OnActivate(e, path);
    }

    public void OnOpenMessagingSettingBtnClicked()
    {
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showMessages, true, true, "none");
        // This tab does not listen to the switch, so it has to update itself.
        UpdateUI();
    }

    public void OnUnmuteBtnClicked() => MiniProfile?.ChangeTab((int)MiniProfile.TABS.REPORT);

    private void UpdateFooterState()
    {
        var room = ServerConnectionManager.ClientInstance?.LastJoinedRoom;
        // True only when both sit as players in the same room and it is not a horse race. The null
        // test comes first, so without a joined room the room parsers are not asked.
        bool atMyTable = room is not null && buddyParser is { } b && RoomParser.MyCurrentRoomParser.RoomType != ROOM_TYPE.HORSE_RACE
            && b.GameRoomId == room.Id && UserParser.IsMySelfPlayer
            && RoomParser.MyCurrentRoomPlayerList.Any(u => new UserParser(u).DbId == DbId);
        footerState.State = atMyTable ? 1 : 0;
    }
}
