/*
 * Turns the error code of a refused leave request into a LeaveRoomFailedReasons value; the key is
 * read as required, and a number without a matching member stays an unnamed value.
 */
using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"leave_room_failed": the server's own leave request was refused.</summary>
public class CustomLeaveRoomFailedViewModel : ServerResponse
{
    public CustomLeaveRoomFailedViewModel() { }

    public CustomLeaveRoomFailedViewModel(BaseEvent evt) : base(evt) { }

    public CustomLeaveRoomFailedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public LeaveRoomFailedReasons Reason { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => Reason = (LeaveRoomFailedReasons)SFSUtils.GetRequired<int>(sfsObject, GameKeys.ErrorCode);
}
