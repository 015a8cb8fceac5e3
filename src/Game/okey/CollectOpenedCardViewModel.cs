using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The model of "collectopenedcards". Until its own reads are written it keeps the message's key-value object.</summary>
public class CollectOpenedCardViewModel : ServerResponse
{
    public CollectOpenedCardViewModel() { }

    public CollectOpenedCardViewModel(BaseEvent evt) : base(evt) { }

    public CollectOpenedCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
