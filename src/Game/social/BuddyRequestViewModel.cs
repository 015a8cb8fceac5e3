using Sfs;

namespace SFS.Responses;

/// <summary>The notification of type 2 (a buddy request). Until its own reads are written it keeps the notification's key-value object.</summary>
public class BuddyRequestViewModel : ServerResponse
{
    public BuddyRequestViewModel() { }

    public BuddyRequestViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The notification's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
