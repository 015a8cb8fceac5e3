using Sfs;

namespace Offline.Batak;

/// <summary>One seat's entry of a resync.</summary>
public sealed class PlayerGameStateModel : IConvertableSFSObject
{
    internal List<int> scores;
    internal int gift = -1;
    internal int playerId;
    internal int stackCardId;
    internal int bid;
    internal int wonTurn;
    internal bool hasPot;

    public PlayerGameStateModel(int playerId, List<int> scores, int stackCardId, int bid, int wonTurn, bool hasPot)
    {
        this.playerId = playerId;
        this.scores = scores;
        this.stackCardId = stackCardId;
        this.bid = bid;
        this.wonTurn = wonTurn;
        this.hasPot = hasPot;
    }

    public void setGift(int giftId) => gift = giftId;

    public int getPlayerId() => playerId;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutIntArray("scores", scores.ToArray());
        o.PutInt("gift", gift);
        o.PutInt("playerId", playerId);
        o.PutInt("stackCardId", stackCardId);
        o.PutInt("bid", bid);
        o.PutInt("wonTurn", wonTurn);
        o.PutBool("hasPot", hasPot);
        return o;
    }
}
