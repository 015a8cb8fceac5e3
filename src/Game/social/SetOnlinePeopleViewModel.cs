using Sfs;

namespace SFS.Responses;

/// <summary>The model of "setonlinepeople". Until its own reads are written it keeps the message's key-value object.</summary>
public class SetOnlinePeopleViewModel : ServerResponse
{
    public SetOnlinePeopleViewModel() { }

    public SetOnlinePeopleViewModel(BaseEvent evt) : base(evt) { }

    public SetOnlinePeopleViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
