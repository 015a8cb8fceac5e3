using Sfs;
using Server.Host;

namespace Server.Telemetry;

/// <summary>
/// "set_adjust_attribute": the campaign that brought the player; answered with "isSuccess". Only the campaign's
/// names are logged: the advertising identifiers in the request are personal data and are neither logged nor kept.
/// </summary>
public sealed class SetAdjustAttributeHandler : GameRequestHandler
{
    public override string Command => Protocol.AdCommands.SetAdjustAttribute;

    protected override void Handle(GameRequest request)
    {
        var p = request.Params;
        string Value(string key) => p.GetData(key) is { Data: string s } ? s : "";
        request.Log($"attribution tracker \"{Value("trackerName")}\", network \"{Value("network")}\", campaign \"{Value("campaing")}\"");
        request.Reply(Command, new SFSObject().PutBool("isSuccess", true));
    }
}
