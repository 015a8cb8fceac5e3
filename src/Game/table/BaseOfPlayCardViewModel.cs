using Sfs;

namespace SFS.Responses;

/// <summary>The model of "playcard". Until its own reads are written it keeps the message's key-value object.</summary>
public class BaseOfPlayCardViewModel : ServerResponse
{
    public BaseOfPlayCardViewModel() { }

    public BaseOfPlayCardViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfPlayCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
