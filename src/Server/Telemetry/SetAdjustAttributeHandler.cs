using Sfs;
using Server.Core;

namespace Server.Telemetry;

/// <summary>
/// "set_adjust_attribute": the campaign that brought the player; answered with "isSuccess". Only the campaign's
/// names are logged: the advertising identifiers in the request are personal data and are neither logged nor kept.
/// </summary>
public sealed class SetAdjustAttributeHandler : IRequestHandler
{
    public string Command => "set_adjust_attribute";

    public void Handle(RequestContext context)
    {
        var p = context.Params;
        string Value(string key) => p.GetData(key) is { Data: string s } ? s : "";
        context.Zone.Log($"{context.Sender}: attribution tracker \"{Value("trackerName")}\", network \"{Value("network")}\", campaign \"{Value("campaing")}\"");
        context.Reply("set_adjust_attribute", new SFSObject().PutBool("isSuccess", true));
    }
}
