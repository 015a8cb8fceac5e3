using Protocol;
using Server.Host;

namespace Server.Social.Blocks;

/// <summary>"blockuser": mutes, blocks or reports another player, or lifts it.</summary>
public sealed class BlockUserHandler : GameRequestHandler
{
    public override string Command => SocialCommands.BlockUser;

    protected override void Handle(GameRequest request)
    {
        if (request.TryInt("dbId", out int target) && request.TryInt("blockType", out int status))
            request.Game.Social.Blocks.Block(request, target, status);
    }
}
