using Protocol;
using Server.Host;

namespace Server.Social.Messages;

/// <summary>"messageseen": the receiver saw the message of the given id.</summary>
public sealed class MessageSeenHandler : GameRequestHandler
{
    public override string Command => SocialCommands.MessageSeen;

    protected override void Handle(GameRequest request)
    {
        if (request.TryInt("id", out int id)) request.Game.Social.Messages.Seen(request, id);
    }
}
