/*
 * Extends the common score entry with per-round bids and tricks, and is the entry type of both the
 * round-end and the game-end message. Its toSFSObject lets the base class write the shared keys
 * first and then adds its own to the same object.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>A seat's score entry with its per-round bids and tricks.</summary>
public sealed class FinishGameScore : FinishScoreBase
{
    internal List<int> bids = new();
    internal List<int> takenHandsOnRounds = new();
    /// <summary>
    /// Stays at -1 until setJackpotBreakRound is called, and is sent as -1 in that case.
    /// </summary>
    internal int jackpotBreakRound = -1;
    internal bool isKing;

    public List<int> getBids() => bids;

    public void setBids(List<int> value) => bids = value;

    public List<int> getTakenHandsOnRounds() => takenHandsOnRounds;

    public void setTakenHandsOnRounds(List<int> value) => takenHandsOnRounds = value;

    public int getJackpotBreakRound() => jackpotBreakRound;

    public void setJackpotBreakRound(int value) => jackpotBreakRound = value;

    public bool getIsKing() => isKing;

    public void setKing(bool value) => isKing = value;

    public override ISFSObject toSFSObject()
    {
        var o = base.toSFSObject();
        o.PutBool(BatakKeys.IsKing, isKing);
        // Name, experience and coin have no field behind them; the keys are filled with constants
        // so that they are present in the message.
        o.PutUtfString(GameKeys.Name, "");
        o.PutInt(GameKeys.Experience, 0);
        o.PutInt(GameKeys.Coin, 0);
        o.PutInt(GameKeys.JackpotBreakRound, jackpotBreakRound);
        o.PutIntArray(BatakKeys.Bids, bids.ToArray());
        o.PutIntArray(BatakKeys.TakenHandsOnRounds, takenHandsOnRounds.ToArray());
        return o;
    }
}
