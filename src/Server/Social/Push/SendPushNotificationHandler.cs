using Server.Core;
using Server.Host;

namespace Server.Social.Push;

/// <summary>"sendpushnotification": a push notice to a buddy, for now the invitation of an offline buddy to the sender's table.</summary>
public sealed class SendPushNotificationHandler : IRequestHandler
{
    public string Command => PushOutbox.Command;

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        int to = SfsRead.Int(context.Params, "toUserId", -1);
        if (extension.Pushes.Send(context.Sender, SfsRead.Int(context.Params, "cause", -1), to) is { } refused)
            context.Zone.Log($"{context.Sender}: push to {to} refused: {refused}");
    }
}
