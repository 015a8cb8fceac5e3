using Protocol;
using Sfs;

namespace SFS.Responses;

public partial class BaseOfSyncGameStateViewModel
{
    /// <summary>One seat of a synchronised game; each game derives its own with its extra keys.</summary>
    public class BasePlayerState : ServerResponse
    {
        public BasePlayerState() { }

        public BasePlayerState(ISFSObject sfsObject) : base(sfsObject) { }

        public int PlayerId { get; protected set; }

        public int Gift { get; protected set; }

        public bool HasGift => Gift > 0;

        public bool HasPot { get; protected set; }

        public RoundScore[] Scores { get; protected set; } = [];

        /// <summary>Starts at nothing; the games set it from their own keys.</summary>
        public RoundScore CurrentRoundScore { get; set; }

        public override void Parse(ISFSObject sfsObject)
        {
            PlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.PlayerId);
            Gift = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.Gift, 0);
            HasPot = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.HasPot, false);
            Scores = Array.ConvertAll(SFSUtils.GetRequired<int[]>(sfsObject, GameKeys.Scores), s => new RoundScore(s, 0));
        }
    }
}
