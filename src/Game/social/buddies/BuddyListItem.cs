using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>One row of the buddy list: a buddy (online mark, chips, unread and new marks) or a friend request (accept, reject).</summary>
public sealed class BuddyListItem : Component
{
    public Text? nameText, levelText, chipText, lastSeenText, badgeText;
    public Photo? photo;
    public Image? onlineImg;
    public Toggle? toggle;
    public SceneObject? badge;
    public UIUpdaterByState actionStates = new();
    public Color onlineColor = Color.green, offlineColor = Color.gray;
    private BuddyRequestViewModel? friendNotification;
    private BuddyParser? buddy;
    private bool isToggleSeen;

    internal Func<int, bool> HasUnread = dbId => GameManager.Instance?.Notifications?.BuddyMessages.HasUnreadMessage(dbId) == true;
    internal Func<int, bool> IsNewBuddy = dbId => GameManager.Instance?.Notifications?.FriendRequests.IsNewBuddy(dbId) == true;

    public int DbId { get; private set; } = -1;
    public bool IsNew { get; private set; }
    public BuddyParser? Buddy => buddy;

    public BuddyParser BuddyParserArg
    {
        set
        {
            friendNotification = null;
            buddy = value;
            DbId = value.DbId;
            if (nameText != null) nameText.text = RichText.Escape(value.Name);
            if (levelText != null) levelText.text = value.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (chipText != null) chipText.text = StringUtils.ToDotNumber(value.Chip);
            photo?.SetArgs(value);
            bool online = value.BuddyProp?.IsOnline == true;
            if (onlineImg != null)
            {
                onlineImg.enabled = true;
                onlineImg.color = online ? onlineColor : offlineColor;
            }
            if (lastSeenText != null)
                lastSeenText.text = online ? Localization.GetText(value.IsInGame ? "SOCIALIZING.IN_GAME" : "SOCIALIZING.ONLINE") : LastSeen(value.LastSeenAsUTC);
            actionStates.State = 0;
            UpdateBadgeCount();
            IsToggleSeen = isToggleSeen;
        }
    }

    public BuddyRequestViewModel? FriendNotification
    {
        get => friendNotification;
        set
        {
            friendNotification = value;
            if (value is null) return;
            buddy = null;
            DbId = value.SenderDbId;
            if (nameText != null) nameText.text = RichText.Escape(value.SenderName);
            if (levelText != null) levelText.text = "";
            if (chipText != null) chipText.text = "";
            photo?.SetArgs(value.SenderImage, value.SenderDbId, value.UserRole);
            if (lastSeenText != null) lastSeenText.text = LastSeen(value.SentDate.ToUniversalTime());
            if (onlineImg != null) onlineImg.enabled = false;
            actionStates.State = 1;
            UpdateBadgeCount();
            IsToggleSeen = isToggleSeen;
        }
    }

    private static string LastSeen(DateTime utc)
    {
        var ago = DateTime.UtcNow - utc;
        if (ago.TotalMinutes < 1) return Localization.GetText("NOW");
        if (ago.TotalHours < 1) return Localization.GetText("SOCIALIZING.MINUTES_AGO", (int)ago.TotalMinutes);
        if (ago.TotalDays < 1) return Localization.GetText("SOCIALIZING.HOURS_AGO", (int)ago.TotalHours);
        return Localization.GetText("SOCIALIZING.DAYS_AGO", (int)ago.TotalDays);
    }

    public void UpdateBadgeCount()
    {
        string text;
        long count;
        if (friendNotification is not null)
        {
            count = 1;
            text = "SOCIALIZING.ANSWER";
            IsNew = false;
        }
        else
        {
            bool unread = HasUnread(DbId);
            if (IsNewBuddy(DbId))
            {
                IsNew = true;
                text = "NEW";
                count = unread ? 2 : 1;
            }
            else
            {
                IsNew = false;
                count = unread ? 1 : 0;
                text = unread ? "SOCIALIZING.READ" : "";
            }
        }
        if (badge != null) badge.SetActive(count > 0);
        if (badgeText != null && text.Length > 0) badgeText.text = Localization.GetText(text);
    }

    /// <summary>Only a buddy's row can be chosen for removal: a request row has no buddy to remove.</summary>
    public bool IsToggleSeen
    {
        get => isToggleSeen;
        set
        {
            isToggleSeen = value;
            if (toggle != null) toggle.gameObject.SetActive(value && buddy is not null && friendNotification is null);
        }
    }

    public bool CanBeSelected => toggle != null && toggle.gameObject.activeSelf;

    public void OnAcceptBtnClicked()
    {
        if (friendNotification is { } r) new SetBuddyRequestResultRequest(SetBuddyRequestResultRequest.RESULTS.ACCEPT, r.Id).Send();
    }

    public void OnRejectBtnClicked()
    {
        if (friendNotification is { } r) new SetBuddyRequestResultRequest(SetBuddyRequestResultRequest.RESULTS.REJECT, r.Id).Send();
    }

    public void InProgressItem() => actionStates.State = 2;

    public void OnMessageBtnClicked()
    {
        if (buddy is not null) MenuManager.NavigateTo(Menus.MiniProfile, new MiniProfile.Args(DbId, MiniProfile.TABS.MESSAGE), false, true);
    }
}
