using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "openpairhand". Until its own reads are written it keeps the message's key-value object.</summary>
public class PairHandViewModel : ServerResponse
{
    public PairHandViewModel() { }

    public PairHandViewModel(BaseEvent evt) : base(evt) { }

    public PairHandViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
