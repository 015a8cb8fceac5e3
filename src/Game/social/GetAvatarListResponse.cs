using Sfs;

namespace SFS.Responses;

/// <summary>The model of "get_avatar_list". Until its own reads are written it keeps the message's key-value object.</summary>
public class GetAvatarListResponse : ServerResponse
{
    public GetAvatarListResponse() { }

    public GetAvatarListResponse(BaseEvent evt) : base(evt) { }

    public GetAvatarListResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
