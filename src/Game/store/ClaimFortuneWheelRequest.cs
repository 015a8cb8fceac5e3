using Sfs;

namespace SFS.Requests;

/// <summary>"claim_fortune_wheel": collects the free wheel's prize, raised when <see cref="IsShared"/> (after a video or a share).</summary>
public class ClaimFortuneWheelRequest(bool isShared) : AbstractSFSZoneRequest
{
    public bool IsShared { get; } = isShared;

    public override string CMD => "claim_fortune_wheel";

    public override ISFSObject Params => new SFSObject().PutBool("isShared", IsShared);
}
