using Sfs;

namespace SFS.Requests;

/// <summary>"get_invite_code_device_config": asks which invite rules this device and player meet.</summary>
public class GetInviteCodeDeviceConfigRequest : AbstractSFSZoneRequest
{
    public override string CMD => "get_invite_code_device_config";

    public override ISFSObject Params => new SFSObject();
}
