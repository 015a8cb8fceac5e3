using Server.Host;

namespace Server.Wheels;

/// <summary>"run_fortune_wheel": draws the free wheel's slice once its time has come, or answers the slice still waiting for its claim.</summary>
public sealed class RunFortuneWheelHandler : GameRequestHandler
{
    public override string Command => Protocol.WheelCommands.RunFortuneWheel;

    protected override void Handle(GameRequest request) => request.Game.Wheels.RunFree(request);
}
