using Protocol;
using Server.Host;

namespace Server.Knockout;

/// <summary>"join_knockout_queue": a run with lives waits for its next table.</summary>
public sealed class JoinKnockoutQueueHandler : GameRequestHandler
{
    public override string Command => GameCommands.JoinKnockoutQueue;

    protected override void Handle(GameRequest request) => request.Game.Knockout.Join(request.Context);
}
