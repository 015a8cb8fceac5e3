using Protocol;
using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

public partial class SyncGameStateViewModel
{
    /// <summary>One seat of the synchronised Pişti game: its past rounds with their pişti counts and the running round.</summary>
    public class PlayerState : BasePlayerState
    {
        public PlayerState() { }

        public PlayerState(ISFSObject sfsObject) : base(sfsObject) { }

        /// <summary>Cards this seat has taken; kept from the message, not used by the table.</summary>
        public int CollectedCardCount { get; private set; }

        public override void Parse(ISFSObject sfsObject)
        {
            base.Parse(sfsObject);
            CollectedCardCount = SFSUtils.GetRequired<int>(sfsObject, PistiKeys.CollectedCardNumber);
            CurrentRoundScore = new RoundScore(
                SFSUtils.GetRequired<int>(sfsObject, PistiKeys.CurrentRoundScore),
                SFSUtils.GetRequired<int>(sfsObject, PistiKeys.CurrentPistiCounter));
            int[] pisti = SFSUtils.GetRequired<int[]>(sfsObject, PistiKeys.PistiCounter);
            var scores = Scores;
            for (int i = 0; i < scores.Length && i < pisti.Length; i++) scores[i] = scores[i] with { PistiCounter = pisti[i] };
        }
    }
}
