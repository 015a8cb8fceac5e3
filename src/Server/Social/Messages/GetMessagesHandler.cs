using Protocol;
using Server.Host;

namespace Server.Social.Messages;

/// <summary>"getmessages": a page of the conversation with another player, answered with "setmessages".</summary>
public sealed class GetMessagesHandler : GameRequestHandler
{
    public override string Command => SocialCommands.GetMessages;

    protected override void Handle(GameRequest request)
    {
        if (request.TryInt("userDbId", out int other)) request.Game.Social.Messages.Page(request, other);
    }
}
