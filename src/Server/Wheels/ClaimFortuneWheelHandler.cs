using Server.Host;

namespace Server.Wheels;

/// <summary>"claim_fortune_wheel": pays the free wheel's drawn slice, raised only by a proved video or share, and sets the next free time.</summary>
public sealed class ClaimFortuneWheelHandler : GameRequestHandler
{
    public override string Command => Protocol.WheelCommands.ClaimFortuneWheel;

    protected override void Handle(GameRequest request) => request.Game.Wheels.ClaimFree(request);
}
