using Protocol;
using Server.Host;

namespace Server.Knockout;

/// <summary>"start_knockout": pays a tier's fee and starts a run of the running knockout event.</summary>
public sealed class StartKnockoutHandler : GameRequestHandler
{
    public override string Command => GameCommands.StartKnockout;

    protected override void Handle(GameRequest request) => request.Game.Knockout.Start(request.Context);
}
