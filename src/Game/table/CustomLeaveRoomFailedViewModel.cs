using Sfs;

namespace SFS.Responses;

/// <summary>The model of "leave_room_failed". Until its own reads are written it keeps the message's key-value object.</summary>
public class CustomLeaveRoomFailedViewModel : ServerResponse
{
    public CustomLeaveRoomFailedViewModel() { }

    public CustomLeaveRoomFailedViewModel(BaseEvent evt) : base(evt) { }

    public CustomLeaveRoomFailedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
