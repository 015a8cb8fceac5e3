using Server.Host;

namespace Server.Codes;

/// <summary>"get_invite_code_device_config": which of the invite code's rules the asking player and their device meet.</summary>
public sealed class GetInviteCodeDeviceConfigHandler : GameRequestHandler
{
    public override string Command => Protocol.SocialCommands.GetInviteCodeDeviceConfig;

    protected override void Handle(GameRequest request) => request.Game.Invites.SendDeviceConfig(request);
}
