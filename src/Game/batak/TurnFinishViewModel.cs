using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "turnfinish". Until its own reads are written it keeps the message's key-value object.</summary>
public class TurnFinishViewModel : ServerResponse
{
    public TurnFinishViewModel() { }

    public TurnFinishViewModel(BaseEvent evt) : base(evt) { }

    public TurnFinishViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
