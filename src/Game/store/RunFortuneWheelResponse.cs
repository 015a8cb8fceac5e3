using Sfs;

namespace SFS.Responses;

/// <summary>The model of "run_fortune_wheel". Until its own reads are written it keeps the message's key-value object.</summary>
public class RunFortuneWheelResponse : ServerResponse
{
    public RunFortuneWheelResponse() { }

    public RunFortuneWheelResponse(BaseEvent evt) : base(evt) { }

    public RunFortuneWheelResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
