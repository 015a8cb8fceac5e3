using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

public partial class SyncGameStateViewModel
{
    /// <summary>One seat of an Okey resync: its discard pile, whether it goes pairs, its opened-hand score.</summary>
    public class PlayerState : BasePlayerState
    {
        public PlayerState() { }

        public PlayerState(ISFSObject sfsObject) : base(sfsObject) { }

        /// <summary>The seat's discards, oldest first.</summary>
        public int[] Stack { get; protected set; } = [];
        public bool IsGoingPair { get; protected set; }
        public int OpenHandScore { get; protected set; }

        public override void Parse(ISFSObject sfsObject)
        {
            base.Parse(sfsObject);
            Stack = SFSUtils.GetRequired<int[]>(sfsObject, OkeyKeys.Stack);
            IsGoingPair = SFSUtils.TryToGetOrDefault(sfsObject, OkeyKeys.IsGoingPair, false);
            OpenHandScore = SFSUtils.TryToGetOrDefault(sfsObject, OkeyKeys.OpenHandScore, 0);
        }
    }
}
