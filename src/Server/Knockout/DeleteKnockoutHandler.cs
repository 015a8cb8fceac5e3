using Protocol;
using Server.Host;

namespace Server.Knockout;

/// <summary>"delete_knockout": the player gives the run up.</summary>
public sealed class DeleteKnockoutHandler : GameRequestHandler
{
    public override string Command => GameCommands.DeleteKnockout;

    protected override void Handle(GameRequest request) => request.Game.Knockout.Delete(request.Context);
}
