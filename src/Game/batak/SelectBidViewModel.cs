using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "selectbid". Until its own reads are written it keeps the message's key-value object.</summary>
public class SelectBidViewModel : ServerResponse
{
    public SelectBidViewModel() { }

    public SelectBidViewModel(BaseEvent evt) : base(evt) { }

    public SelectBidViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
