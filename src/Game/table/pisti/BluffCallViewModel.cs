using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The model of "bluffcall". Until its own reads are written it keeps the message's key-value object.</summary>
public class BluffCallViewModel : ServerResponse
{
    public BluffCallViewModel() { }

    public BluffCallViewModel(BaseEvent evt) : base(evt) { }

    public BluffCallViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
