/*
 * Packs one seat's scores, bid, tricks and pot flag into an object for a resync. Values other than
 * the gift come in through the constructor, and the scores list is held as passed, so toSFSObject
 * writes its contents at the time of the call.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>One seat's entry of a resync.</summary>
public sealed class PlayerGameStateModel : IConvertableSFSObject
{
    internal List<int> scores;
    /// <summary>
    /// Remains -1 unless setGift is called, and the key is written either way.
    /// </summary>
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
        o.PutIntArray(GameKeys.Scores, scores.ToArray());
        o.PutInt(GameKeys.Gift, gift);
        o.PutInt(GameKeys.PlayerId, playerId);
        o.PutInt(BatakKeys.StackCardId, stackCardId);
        o.PutInt(BatakKeys.Bid, bid);
        o.PutInt(BatakKeys.WonTurn, wonTurn);
        o.PutBool(GameKeys.HasPot, hasPot);
        return o;
    }
}
