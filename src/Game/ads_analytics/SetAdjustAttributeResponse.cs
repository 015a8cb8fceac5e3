using Sfs;

namespace SFS.Responses;

/// <summary>The model of "set_adjust_attribute". Until its own reads are written it keeps the message's key-value object.</summary>
public class SetAdjustAttributeResponse : ServerResponse
{
    public SetAdjustAttributeResponse() { }

    public SetAdjustAttributeResponse(BaseEvent evt) : base(evt) { }

    public SetAdjustAttributeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
