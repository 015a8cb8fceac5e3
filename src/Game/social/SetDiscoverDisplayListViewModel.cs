using Sfs;

namespace SFS.Responses;

/// <summary>The model of "setuserlist". Until its own reads are written it keeps the message's key-value object.</summary>
public class SetDiscoverDisplayListViewModel : ServerResponse
{
    public SetDiscoverDisplayListViewModel() { }

    public SetDiscoverDisplayListViewModel(BaseEvent evt) : base(evt) { }

    public SetDiscoverDisplayListViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
