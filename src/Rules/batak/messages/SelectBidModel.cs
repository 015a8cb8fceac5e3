/*
 * Reports one bid together with the table of bids, and writes both as a message. The dictionary is
 * held rather than copied, so bids added to it after construction also appear in getPlayersBids
 * and in a later toSFSObject.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>A seat's bid, the seat that moves next and every seat's bid so far.</summary>
public sealed class SelectBidModel : IClientData
{
    internal int bid;
    internal int currentPlayerId;
    internal int nextPlayerId;
    internal Dictionary<int, int> playersBids;

    public SelectBidModel(int bid, int currentPlayerId, int nextPlayerId, Dictionary<int, int> playersBids)
    {
        this.bid = bid;
        this.currentPlayerId = currentPlayerId;
        this.nextPlayerId = nextPlayerId;
        this.playersBids = playersBids;
    }

    public int getBid() => bid;

    public int getCurrentPlayerId() => currentPlayerId;

    public void setCurrentPlayerId(int seat) => currentPlayerId = seat;

    public int getNextPlayerId() => nextPlayerId;

    public void setNextPlayerId(int seat) => nextPlayerId = seat;

    public Dictionary<int, int> getPlayersBids() => playersBids;

    public string CmdName() => BatakCommands.SelectBid;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(BatakKeys.Bid, bid);
        o.PutInt(GameKeys.CurrentPlayerId, currentPlayerId);
        o.PutInt(GameKeys.NextPlayerId, nextPlayerId);
        var bids = new List<ISFSObject>(playersBids.Count);
        // Each entry becomes its own object: a map of 1 → 5 and 2 → 6 gives two objects, one with
        // player id 1 and bid 5, the other with player id 2 and bid 6.
        foreach (var (seat, seatBid) in playersBids)
        {
            var b = new SFSObject();
            b.PutInt(GameKeys.PlayerId, seat);
            b.PutInt(BatakKeys.Bid, seatBid);
            bids.Add(b);
        }
        o.PutSFSObjectArray(BatakKeys.PlayersBids, bids);
        // No field stands behind the timer; it is written as 0 in every message.
        o.PutInt(BatakKeys.NextStateTimer, 0);
        return o;
    }
}
