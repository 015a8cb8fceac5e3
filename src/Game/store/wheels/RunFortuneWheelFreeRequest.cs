using Sfs;

namespace SFS.Requests;

/// <summary>"run_fortune_wheel": the free wheel's spin; the server draws the slice.</summary>
public class RunFortuneWheelFreeRequest : AbstractSFSZoneRequest
{
    public override string CMD => "run_fortune_wheel";

    public override ISFSObject Params => new SFSObject();
}
