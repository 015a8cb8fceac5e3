using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>One cell of the buddy list: a buddy (with the buddy actions of every socializing row and the chips) or a friend request (accept, reject).</summary>
public sealed class BuddyListItem : BaseOfSocializingItem
{
    public Text? chipText;
    private BuddyRequestViewModel? friendNotification;
    private bool isNew;

    // what the row reads of the bundle; tests put their own in
    internal Func<int, bool> HasUnread = dbId => GameManager.Instance?.Notifications?.BuddyMessages.HasUnreadMessage(dbId) == true;
    internal Func<int, bool> IsNewBuddy = dbId => GameManager.Instance?.Notifications?.FriendRequests.IsNewBuddy(dbId) == true;

    /// <summary>The row shows a buddy that the friend-request cache lists as new.</summary>
    public bool IsNew => isNew;

    public BuddyParser? Buddy => buddyParser;

    public override BuddyParser? BuddyParserArg
    {
        set
        {
            friendNotification = null;
            base.BuddyParserArg = value;
            if (value is null) return;
            if (chipText != null) chipText.text = value.ChipText;
            UpdateBadgeCount();
        }
    }

    public BuddyRequestViewModel? FriendNotification
    {
        get => friendNotification;
        set
        {
            friendNotification = value;
            if (value is null) return;
            buddyParser = null;
            if (nameText != null) nameText.text = RichText.Escape(value.SenderName);
            // a recycled cell may have shown a buddy before
            if (levelText != null) levelText.text = "";
            if (chipText != null) chipText.text = "";
            photo?.SetArgs(value.SenderImage, value.SenderDbId, value.UserRole);
            LastSeen = value.SentDate.ToUniversalTime();
            DbId = value.SenderDbId;
            IsOnline = null;
            BuddySource = BUDDY_SOURCES.GAME;
            actionStates.State = 1;
            UpdateBadgeCount();
        }
    }

    public void UpdateBadgeCount()
    {
        if (friendNotification is not null)
        {
            isNew = false;
            BadgeCount = 1;
            BadgeText = "SOCIALIZING.ANSWER";
            return;
        }
        bool unread = HasUnread(DbId);
        if (IsNewBuddy(DbId))
        {
            isNew = true;
            BadgeText = "NEW";
            BadgeCount = unread ? 2 : 1;
        }
        else
        {
            isNew = false;
            BadgeCount = unread ? 1 : 0;
            BadgeText = unread ? "SOCIALIZING.READ" : "";
        }
    }

    /// <summary>Social-network buddies come and go with the social network: only game buddies and requests can be picked.</summary>
    public override bool IsToggleSeen
    {
        get => base.IsToggleSeen;
        set => base.IsToggleSeen = value && buddySource == BUDDY_SOURCES.GAME;
    }

    public override void UpdateHasMessage()
    {
        base.UpdateHasMessage();
        UpdateBadgeCount();
    }

    public void OnAcceptBtnClicked()
    {
        if (friendNotification is { } r) new SetBuddyRequestResultRequest(SetBuddyRequestResultRequest.RESULTS.ACCEPT, r.Id).Send();
    }

    public void OnRejectBtnClicked()
    {
        if (friendNotification is { } r) new SetBuddyRequestResultRequest(SetBuddyRequestResultRequest.RESULTS.REJECT, r.Id).Send();
    }

    /// <summary>The answer is on its way: the cell waits for the client to report the new buddy.</summary>
    public void InProgressItem() => actionStates.State = 2;
}
