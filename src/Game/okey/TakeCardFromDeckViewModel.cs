using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The model of "takecardfromdeck". Until its own reads are written it keeps the message's key-value object.</summary>
public class TakeCardFromDeckViewModel : ServerResponse
{
    public TakeCardFromDeckViewModel() { }

    public TakeCardFromDeckViewModel(BaseEvent evt) : base(evt) { }

    public TakeCardFromDeckViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
