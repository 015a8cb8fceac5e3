using Sfs;

namespace SFS.Responses;

/// <summary>The notification of type 1 (somebody viewed the player's profile). Until its own reads are written it keeps the notification's key-value object.</summary>
public class ProfileViewedViewModel : ServerResponse
{
    public ProfileViewedViewModel() { }

    public ProfileViewedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The notification's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
