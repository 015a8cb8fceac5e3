using Sfs;

namespace SFS.Responses;

/// <summary>The model of "up_from_sit". Until its own reads are written it keeps the message's key-value object.</summary>
public class UpFromSitViewModel : ServerResponse
{
    public UpFromSitViewModel() { }

    public UpFromSitViewModel(BaseEvent evt) : base(evt) { }

    public UpFromSitViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
