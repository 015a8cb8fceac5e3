using Protocol;
using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Social.Push;

/// <summary>
/// "setpushregistrationid": the device's push token for the player; confirmed with "setresultpushregistration".
/// The token reaches the player's device: it is kept with the session and never written to the log.
/// </summary>
public sealed class SetPushRegistrationIdHandler : GameRequestHandler
{
    public const string TokenProperty = "pushToken";
    private const int MaxToken = 4096;

    public override string Command => SocialCommands.SetPushRegistrationId;

    protected override void Handle(GameRequest request)
    {
        string token = SfsRead.Text(request.Params, "registrationId");
        if (token.Length is 0 or > MaxToken)
        {
            request.Log("a push registration without a proper token; ignored");
            return;
        }
        request.Sender.Properties[TokenProperty] = token;
        request.Log($"push token registered for app version {SfsRead.Text(request.Params, "appVersion")}");
        request.Reply(GameCommands.SetResultPushRegistration, new SFSObject());
    }
}
