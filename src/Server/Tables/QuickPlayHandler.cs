using Protocol;
using Server.Host;

namespace Server.Tables;

/// <summary>"quickplay": seats the player at the public table of the asked kind where the most people wait, or at a new one.</summary>
public sealed class QuickPlayHandler : GameRequestHandler
{
    public override string Command => GameCommands.QuickPlay;

    protected override void Handle(GameRequest request) => request.Game.Tables.Seating.QuickPlay(request.Context);
}
