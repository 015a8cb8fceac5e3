using Sfs;
using SFS.Responses;

/// <summary>The model of "failgamerequest". Until its own reads are written it keeps the message's key-value object.</summary>
public class FailGameRequestResponse : ServerResponse
{
    public FailGameRequestResponse() { }

    public FailGameRequestResponse(BaseEvent evt) : base(evt) { }

    public FailGameRequestResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
