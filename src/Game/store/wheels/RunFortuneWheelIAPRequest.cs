using Sfs;

namespace SFS.Requests;

/// <summary>"run_fortune_wheel_iap": a spin of the special wheel, paid with one owned spin; the server draws the slice.</summary>
public class RunFortuneWheelIAPRequest : AbstractSFSZoneRequest
{
    public override string CMD => "run_fortune_wheel_iap";

    public override ISFSObject Params => new SFSObject();
}
