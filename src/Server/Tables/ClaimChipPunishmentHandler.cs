using Protocol;
using Server.Host;

namespace Server.Tables;

/// <summary>"claim_chip_punishment": the player has seen the fine for not playing; it leaves their user variables.</summary>
public sealed class ClaimChipPunishmentHandler : GameRequestHandler
{
    public override string Command => GameCommands.ClaimChipPunishment;

    protected override void Handle(GameRequest request) => request.Game.Tables.Social.Claim(request.Context);
}
