using Sfs;
using K = Protocol.HorseRaceKeys;

public partial class HorseRaceSyncViewModel
{
    /// <summary>The horses one player has bet on in the current race.</summary>
    public sealed class PlayedHorseByUser
    {
        public PlayedHorseByUser(ISFSObject o)
        {
            DbId = SFSUtils.TryToGetOrDefault<string?>(o, K.DbId, null);
            HorseIds = SFSUtils.TryToGetOrDefault<int[]?>(o, K.HorseIds, null) ?? [];
        }

        public string? DbId { get; set; }
        public int[] HorseIds { get; set; }
    }
}
