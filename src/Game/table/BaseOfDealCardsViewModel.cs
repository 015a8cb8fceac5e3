using Sfs;

namespace SFS.Responses;

/// <summary>The model of "dealcards". Until its own reads are written it keeps the message's key-value object.</summary>
public class BaseOfDealCardsViewModel : ServerResponse
{
    public BaseOfDealCardsViewModel() { }

    public BaseOfDealCardsViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfDealCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
