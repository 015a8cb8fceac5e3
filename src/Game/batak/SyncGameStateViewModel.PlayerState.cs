using Protocol;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

public partial class SyncGameStateViewModel
{
    /// <summary>One seat of the synchronised Batak game: its past rounds, its bid, its tricks and its card in the trick.</summary>
    public class PlayerState : BasePlayerState
    {
        public PlayerState() { }

        public PlayerState(ISFSObject sfsObject) : base(sfsObject) { }

        /// <summary>The seat's card in the trick in progress; -1 when it has none, also when the message leaves the key out.</summary>
        public int StackCardId { get; protected set; } = -1;
        public bool HasStackCard => StackCardId != -1;
        public int Bid { get; protected set; } = -1;
        public bool BidSelected => Bid != -1;
        public int WonTurnCount { get; protected set; }

        public override void Parse(ISFSObject sfsObject)
        {
            base.Parse(sfsObject);
            StackCardId = sfsObject.ContainsKey(BatakKeys.StackCardId) ? sfsObject.GetInt(BatakKeys.StackCardId) : -1;
            Bid = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.Bid, -1);
            WonTurnCount = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.WonTurn, 0);
        }
    }
}
