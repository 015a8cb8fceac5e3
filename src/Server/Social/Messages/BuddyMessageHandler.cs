/*
 * Unpacks a private message request for Send, which checks buddies, blocks and pace before storing
 * it.
 */
using Protocol;
using Server.Host;

namespace Server.Social.Messages;

/// <summary>"buddymessage": a private message to a buddy.</summary>
public sealed class BuddyMessageHandler : GameRequestHandler
{
    public override string Command => SocialCommands.BuddyMessage;

    protected override void Handle(GameRequest request)
    {
        // If either read fails, Send is skipped and no message is stored.
        if (request.TryInt("receiver", out int to) && request.TryUtfString("message", out string text))
            request.Game.Social.Messages.Send(request, to, text);
    }
}
