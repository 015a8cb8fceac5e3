using Sfs;

namespace SFS.Responses;

/// <summary>The model of "leave_knockout_queue". Until its own reads are written it keeps the message's key-value object.</summary>
public class LeaveKnockoutQueueResponse : ServerResponse
{
    public LeaveKnockoutQueueResponse() { }

    public LeaveKnockoutQueueResponse(BaseEvent evt) : base(evt) { }

    public LeaveKnockoutQueueResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
