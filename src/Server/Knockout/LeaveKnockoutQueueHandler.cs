using Protocol;
using Server.Host;

namespace Server.Knockout;

/// <summary>"leave_knockout_queue": leaves the queue while no match has been made.</summary>
public sealed class LeaveKnockoutQueueHandler : GameRequestHandler
{
    public override string Command => GameCommands.LeaveKnockoutQueue;

    protected override void Handle(GameRequest request) => request.Game.Knockout.Leave(request.Context);
}
