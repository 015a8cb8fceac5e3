using Sfs;

namespace SFS.Responses;

/// <summary>A chip punishment waiting for the player. Its keys are read with the punishment messages.</summary>
public class ChipPunishmentResponse : ServerResponse
{
    public ChipPunishmentResponse(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    public ISFSObject Source { get; } = new SFSObject();
}
