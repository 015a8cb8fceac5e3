/*
 * Reads one friend request from a server object when Parse runs. The sender, result, picture and
 * date come from that object, while the block status is looked up in the player's own account.
 */
using Common.Utils.Date;
using Sfs;

namespace SFS.Responses;

/// <summary>One friend request waiting for the player's answer (a notification of type 2).</summary>
public class BuddyRequestViewModel : BaseNotificationViewModel
{
    public BuddyRequestViewModel() { }

    public BuddyRequestViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public string SenderName { get; private set; } = "";
    public int SenderDbId { get; private set; }
    public int Result { get; private set; }
    public string SenderImage { get; private set; } = "";
    /// <summary>When it was sent, in local time.</summary>
    public DateTime SentDate { get; private set; }
    public BLOCK_STATUS BlockStatus { get; set; }

    /// <summary>
    /// Worked out at each read, so it follows a later change of BlockStatus. The global:: prefix is
    /// needed because the property of the same name hides the type here.
    /// </summary>
    public bool IsUserBlocked => global::BlockStatus.IsBlocked(BlockStatus);

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        SenderName = SFSUtils.TryToGetOrDefault(sfsObject, "senderName", "") ?? "";
        SenderDbId = SFSUtils.GetRequired<int>(sfsObject, "senderDbId");
        Result = SFSUtils.GetRequired<int>(sfsObject, "result");
        SenderImage = SFSUtils.TryToGetOrDefault(sfsObject, "senderImage", "") ?? "";
        // A request without a date counts as sent now.
        SentDate = DateUtils.MillisecondToLocalTime(SFSUtils.TryToGetOrDefault(sfsObject, "sentDate", DateUtils.CurrentUTCTimeToMillisecond));
        // Needs SenderDbId, so it must stay after that read; with no game manager or account, the
        // sender counts as not blocked.
        BlockStatus = GameManager.Instance?.Account?.GetUserBlockStatus(SenderDbId) ?? BLOCK_STATUS.UNBLOCK;
    }
}
