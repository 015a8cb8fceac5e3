/*
 * Holds one profile view on top of the base notification's fields, which Parse fills first. Block
 * status and seen date can also be changed after parsing, by the code that keeps the list.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>One view of the player's profile ("addnotification" of type 1), or one viewer of a page of "getuserprofileviewers".</summary>
public class ProfileViewedViewModel : BaseNotificationViewModel
{
    public ProfileViewedViewModel() { }

    public ProfileViewedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public string ViewerName { get; private set; } = "";
    public long ViewDate { get; internal set; }
    public int ViewerDbId { get; private set; }
    public string ViewerImage { get; private set; } = "";
    public int ViewCount { get; internal set; }

    /// <summary>Set by the who-viewed cache from the account's blocks.</summary>
    public BLOCK_STATUS BlockStatus { get; set; }

    /// <summary>
    /// ViewDate counts milliseconds, so 1500 is one and a half seconds after the epoch; the result
    /// is UTC, not local time.
    /// </summary>
    public DateTime ViewDateAsDateTime => DateTime.UnixEpoch.AddMilliseconds(ViewDate);

    /// <summary>
    /// The global:: prefix is needed because the bare name would bind to the property above instead
    /// of the type.
    /// </summary>
    public bool IsUserBlocked => global::BlockStatus.IsBlocked(BlockStatus);

    internal void MarkSeen(long at) => SeenDate = at;

    /// <summary>
    /// The smaller date wins: 500 merged with 300 becomes 300, and merging 900 afterwards changes
    /// nothing.
    /// </summary>
    internal void MergeSeen(long seenDate) => SeenDate = Math.Min(SeenDate, seenDate);

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        ViewerName = SFSUtils.GetRequired<string>(sfsObject, "viewerName") ?? "";
        ViewDate = SFSUtils.GetRequired<long>(sfsObject, "viewDate");
        ViewerDbId = SFSUtils.GetRequired<int>(sfsObject, "viewerDbId");
        ViewerImage = SFSUtils.GetRequired<string>(sfsObject, "viewerImage") ?? "";
        // The count travels under the key "senderCount", unlike the property's name.
        ViewCount = SFSUtils.GetRequired<int>(sfsObject, "senderCount");
    }
}
