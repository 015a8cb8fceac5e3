/*
 * Binds one viewer to a row and keeps the row current while it lives. Assigning ProfileView fills
 * the count, date, name, id and mark, then splits: a viewer found by BuddyParser goes through
 * BuddyParserArg, another gets the picture from the view and action state 1. From Awake to
 * OnDestroy the row listens to the shared observer, so its handlers compare the event's id with
 * DbId before they act.
 */
using System.Globalization;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>One viewer of the player's profile: the number of views, the time of the last one and a "new" mark; a buddy shows as a buddy.</summary>
public sealed class WhoViewItem : BaseOfSocializingItem
{
    public Text? countText;
    private int count = 1;
    private ProfileViewedViewModel? viewData;

    public ProfileViewedViewModel? ViewData => viewData;

    public override bool IsToggleSeen
    {
        get => base.IsToggleSeen;
        set
        {
            base.IsToggleSeen = value;
            // Leaving edit mode drops the row's choice; SetIsOnWithoutNotify does so without
            // raising the toggle's change event.
            if (!value) deleteToggle?.SetIsOnWithoutNotify(false);
        }
    }

    public ProfileViewedViewModel ProfileView
    {
        set
        {
            viewData = value;
            Count = value.ViewCount;
            LastSeen = value.ViewDateAsDateTime;
            if (nameText != null) nameText.text = RichText.Escape(value.ViewerName);
            DbId = value.ViewerDbId;
            // A SeenDate of 0 means the view is still unseen; another value clears the mark.
            IsNew = value.SeenDate == 0;
            if (BuddyParser.GetBuddyParserByDbId(value.ViewerDbId) is { } buddy)
            {
                BuddyParserArg = buddy;
                return;
            }
            // Reached only for a non-buddy: clears the buddy that an earlier binding may have
            // left, since this setter can run again on the same row.
            buddyParser = null;
            // a clickable picture: the address is checked by the picture itself
            photo?.SetArgs(value.ViewerImage, value.ViewerDbId, value.UserRole);
            actionStates.State = 1;
        }
    }

    public int Count
    {
        get => count;
        set
        {
            count = value;
            if (countText != null) countText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool IsNew
    {
        set
        {
            BadgeText = value ? "NEW" : "";
            BadgeCount = value ? 1 : 0;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        var o = SFSObserver.Instance;
        o.OnReadBuddyMessages.AddListener(OnReadMessage);
        o.OnBuddyAdd.AddListener(OnBuddyAdd);
        o.OnBuddyRemove.AddListener(OnBuddyRemove);
        o.OnBuddyMessage.AddListener(OnBuddyMessage);
        o.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // On quit the observer is left alone; otherwise the listeners from Awake come off here, or
        // the observer would go on calling a destroyed row.
        if (Application.isQuitting) return;
        var o = SFSObserver.Instance;
        o.OnReadBuddyMessages.RemoveListener(OnReadMessage);
        o.OnBuddyAdd.RemoveListener(OnBuddyAdd);
        o.OnBuddyRemove.RemoveListener(OnBuddyRemove);
        o.OnBuddyMessage.RemoveListener(OnBuddyMessage);
        o.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
    }

    public void OnBuddyMessage(BuddyMessageViewModel message)
    {
        if (message.Sender == DbId) UpdateHasMessage();
    }

    public void OnReadMessage(ReadBuddyMessagesRequest request)
    {
        if (request.DbId == DbId) UpdateHasMessage();
    }

    public void OnBuddyAdd(BuddyAddRemoveViewModel e)
    {
        if (e.buddyParser.DbId == DbId) BuddyParserArg = e.buddyParser;
    }

    public void OnBuddyRemove(BuddyAddRemoveViewModel e)
    {
        if (e.buddyParser.DbId == DbId) actionStates.State = 1;
    }

    public void OnBlockUnblockUser(BlockUnblockUserRequest request)
    {
        // The two statuses form one pattern that binds tighter than the && before it, so the id
        // must match for UNBLOCK and MUTE alike.
        if (request.DbId == DbId && request.Status is BLOCK_STATUS.UNBLOCK or BLOCK_STATUS.MUTE) UpdateHasMessage();
    }

    public void OnGoProfileBtnClicked() => MenuManager.NavigateTo(Menus.MiniProfile, new MiniProfile.Args(DbId, MiniProfile.TABS.INFO, null), false, true);
}
