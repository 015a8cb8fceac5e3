using Server.Host;

namespace Server.Wheels;

/// <summary>"run_fortune_wheel_iap": takes one special spin, draws the special wheel and pays its slice at once.</summary>
public sealed class RunFortuneWheelIapHandler : GameRequestHandler
{
    public override string Command => Protocol.WheelCommands.RunFortuneWheelIap;

    protected override void Handle(GameRequest request) => request.Game.Wheels.RunSpecial(request);
}
