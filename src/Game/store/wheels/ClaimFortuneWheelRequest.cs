using Sfs;

namespace SFS.Requests;

/// <summary>
/// "claim_fortune_wheel": collects the free wheel's prize, raised when <see cref="IsShared"/> (after a video or a
/// share). The server raises it only for a video the ad network reported to it, or a share whose post id
/// (<see cref="PostId"/>) the social network signed.
/// </summary>
public class ClaimFortuneWheelRequest(bool isShared, string? postId = null) : AbstractSFSZoneRequest
{
    public bool IsShared { get; } = isShared;

    public string? PostId { get; } = postId;

    public override string CMD => "claim_fortune_wheel";

    public override ISFSObject Params
    {
        get
        {
            var p = new SFSObject().PutBool(Protocol.WheelCommands.IsShared, IsShared);
            if (!string.IsNullOrEmpty(PostId)) p.PutUtfString(Protocol.WheelCommands.PostId, PostId);
            return p;
        }
    }
}
