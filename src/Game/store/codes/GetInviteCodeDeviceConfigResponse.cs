using Common.Timer;
using SFS.Parsers;
using Sfs;

namespace SFS.Responses;

/// <summary>"get_invite_code_device_config": which invite rules the device and the player meet, for the player it was asked for.</summary>
public class GetInviteCodeDeviceConfigResponse : ServerResponse
{
    public GetInviteCodeDeviceConfigResponse() { }

    public GetInviteCodeDeviceConfigResponse(BaseEvent evt) : base(evt) { }

    public GetInviteCodeDeviceConfigResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The time left in which a code may still be redeemed.</summary>
    public CountdownTimer RedeemRemainingTime { get; private set; } = new(0);
    public bool IsNewUser { get; set; } = true;
    public bool IsNewDevice { get; set; } = true;
    /// <summary>The signed-in player's database id when the reply arrived.</summary>
    public int DbId { get; private set; }

    public override void Parse(ISFSObject o)
    {
        bool alreadyRedeem = SFSUtils.TryToGetOrDefault(o, "isAlreadyRedeem", true);
        RedeemRemainingTime = new CountdownTimer(SFSUtils.TryToGetOrDefault(o, "redeemRemainingTime", 0L));
        IsNewUser = SFSUtils.TryToGetOrDefault(o, "isNewUser", true);
        IsNewDevice = SFSUtils.TryToGetOrDefault(o, "isNewDevice", !alreadyRedeem);
        DbId = UserParser.MySelf.DbId;
    }
}
