using Sfs;

namespace SFS.Responses;

/// <summary>The model of "join_knockout_queue". Until its own reads are written it keeps the message's key-value object.</summary>
public class JoinKnockoutQueueResponse : ServerResponse
{
    public JoinKnockoutQueueResponse() { }

    public JoinKnockoutQueueResponse(BaseEvent evt) : base(evt) { }

    public JoinKnockoutQueueResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
