using SFS.Parsers;
using SFS.Responses;
using Sfs;

/// <summary>
/// The order of the buddies tab's list: friend requests first, newest first; then new buddies, online ones,
/// those with a conversation (unread ones first, the latest first), and the rest by when they were last seen.
/// Entries that compare equal have no set order.
/// </summary>
public static class BuddyListOrder
{
    /// <summary>Compares two entries of the list, each a buddy or a friend request, by what <paramref name="n"/> says of them.</summary>
    public static int Compare(object x, object y, SetNotificationsViewModel? n)
    {
        if (x is BuddyRequestViewModel rx) return y is BuddyRequestViewModel ry ? ry.SentDate.CompareTo(rx.SentDate) : -1;
        if (y is BuddyRequestViewModel) return 1;
        var bx = (Buddy)x;
        var by = (Buddy)y;
        var px = new BuddyParser(bx);
        var py = new BuddyParser(by);
        bool nx = n?.FriendRequests.IsNewBuddy(px.DbId) == true, ny = n?.FriendRequests.IsNewBuddy(py.DbId) == true;
        if (nx != ny) return nx ? -1 : 1;
        if (!nx)
        {
            if (bx.IsOnline != by.IsOnline) return bx.IsOnline ? -1 : 1;
            var cx = n?.BuddyMessages.GetMessageDataByDbId(px.DbId);
            var cy = n?.BuddyMessages.GetMessageDataByDbId(py.DbId);
            if (cx is not null && cy is not null)
            {
                if (cx.HasUnreadMessage != cy.HasUnreadMessage) return cx.HasUnreadMessage ? -1 : 1;
                return cy.LastMessageDateLong.CompareTo(cx.LastMessageDateLong);
            }
            if (cx is not null) return -1;
            if (cy is not null) return 1;
        }
        return py.LastSeenAsUTC.CompareTo(px.LastSeenAsUTC);
    }
}
