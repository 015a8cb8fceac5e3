using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The model of "cardcollected". Until its own reads are written it keeps the message's key-value object.</summary>
public class CollectCardsViewModel : ServerResponse
{
    public CollectCardsViewModel() { }

    public CollectCardsViewModel(BaseEvent evt) : base(evt) { }

    public CollectCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
