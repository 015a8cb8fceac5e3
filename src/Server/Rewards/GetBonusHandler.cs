using Server.Host;

namespace Server.Rewards;

/// <summary>"getbonus": pays the play-time bonus when its time is played and answers "setbonus".</summary>
public sealed class GetBonusHandler : GameRequestHandler
{
    public override string Command => Protocol.RewardCommands.GetBonus;

    protected override void Handle(GameRequest request) => request.Game.Rewards.PlayTime.Collect(request.Sender);
}
