using Protocol;
using Sfs;
using Server.Core;

namespace Server.Social.Push;

/// <summary>
/// "setpushregistrationid": the device's push token for the player; confirmed with "setresultpushregistration".
/// The token reaches the player's device: it is kept with the session and never written to the log.
/// </summary>
public sealed class SetPushRegistrationIdHandler : IRequestHandler
{
    public const string TokenProperty = "pushToken";
    private const int MaxToken = 4096;

    public string Command => "setpushregistrationid";

    public void Handle(RequestContext context)
    {
        string token = SfsRead.Text(context.Params, "registrationId");
        if (token.Length is 0 or > MaxToken)
        {
            context.Zone.Log($"{context.Sender}: a push registration without a proper token; ignored");
            return;
        }
        context.Sender.Properties[TokenProperty] = token;
        context.Zone.Log($"{context.Sender}: push token registered for app version {SfsRead.Text(context.Params, "appVersion")}");
        context.Reply(GameCommands.SetResultPushRegistration, new SFSObject());
    }
}
