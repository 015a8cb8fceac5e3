using Sfs;
using SFS.Responses;

/// <summary>The model of "run_fortune_wheel_iap". Until its own reads are written it keeps the message's key-value object.</summary>
public class RunFortuneWheelResponseIAP : ServerResponse
{
    public RunFortuneWheelResponseIAP() { }

    public RunFortuneWheelResponseIAP(BaseEvent evt) : base(evt) { }

    public RunFortuneWheelResponseIAP(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
