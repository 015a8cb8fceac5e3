using Server.Core;
using Server.Host;

namespace Server.Rewards;

/// <summary>"getbonus": pays the play-time bonus when its time is played and answers "setbonus".</summary>
public sealed class GetBonusHandler : IRequestHandler
{
    public string Command => Protocol.RewardCommands.GetBonus;

    public void Handle(RequestContext context) => ((GameZoneExtension)context.Extension).Rewards.GetBonus(context.Sender);
}
