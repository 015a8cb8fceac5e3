using Sfs;

namespace SFS.Responses;

/// <summary>The model of "add_slack". Until its own reads are written it keeps the message's key-value object.</summary>
public class AddSlackViewModel : ServerResponse
{
    public AddSlackViewModel() { }

    public AddSlackViewModel(BaseEvent evt) : base(evt) { }

    public AddSlackViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
