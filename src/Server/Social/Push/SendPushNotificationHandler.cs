using Protocol;
using Server.Core;
using Server.Host;

namespace Server.Social.Push;

/// <summary>"sendpushnotification": a push notice to a buddy, for now the invitation of an offline buddy to the sender's table.</summary>
public sealed class SendPushNotificationHandler : GameRequestHandler
{
    public override string Command => SocialCommands.SendPushNotification;

    protected override void Handle(GameRequest request)
    {
        int to = SfsRead.Int(request.Params, "toUserId", -1);
        if (request.Game.Pushes.Send(request.Sender, SfsRead.Int(request.Params, "cause", -1), to) is { } refused)
            request.Log($"push to {to} refused: {refused}");
    }
}
