using Sfs;

namespace SFS.Requests;

/// <summary>"claim_chip_punishment": the player accepts the fine; the message carries nothing.</summary>
public class ClaimChipPunishmentRequest : AbstractSFSZoneRequest
{
    public override string CMD => "claim_chip_punishment";

    public override ISFSObject Params => new SFSObject();
}
