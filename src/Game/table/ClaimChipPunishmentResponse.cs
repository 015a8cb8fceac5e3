using Sfs;

namespace SFS.Responses;

/// <summary>The answer to the fine's claim; it has no keys and nothing listens to it.</summary>
public class ClaimChipPunishmentResponse : ServerResponse
{
    public ClaimChipPunishmentResponse() { }

    public ClaimChipPunishmentResponse(ISFSObject sfsObject) : base(sfsObject) { }
}
