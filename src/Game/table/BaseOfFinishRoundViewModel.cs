using Sfs;

namespace SFS.Responses;

/// <summary>The model of "finishround". Until its own reads are written it keeps the message's key-value object.</summary>
public class BaseOfFinishRoundViewModel<T> : ServerResponse
{
    public BaseOfFinishRoundViewModel() { }

    public BaseOfFinishRoundViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfFinishRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
