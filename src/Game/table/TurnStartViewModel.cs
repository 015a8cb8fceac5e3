using Sfs;

namespace SFS.Responses;

/// <summary>The model of "turnstart". Until its own reads are written it keeps the message's key-value object.</summary>
public class TurnStartViewModel : ServerResponse
{
    public TurnStartViewModel() { }

    public TurnStartViewModel(BaseEvent evt) : base(evt) { }

    public TurnStartViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
