/*
 * Carries the choice of trump into the engine and on to its listeners. The constructor takes only
 * the suit, so both seat ids stay 0 until BatakBase.selectTrumpSuit sets them; that has to happen
 * before toSFSObject, which writes all three values without checking them.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The trump suit named for the round; the engine fills in the seat that named it.</summary>
public sealed class SelectTrumpSuitModel : IClientData
{
    internal int suitId;
    internal int currentPlayerId;
    internal int nextPlayerId;

    public SelectTrumpSuitModel(int suitId) => this.suitId = suitId;

    public int getSuitId() => suitId;

    public int getCurrentPlayerId() => currentPlayerId;

    public void setCurrentPlayerId(int seat) => currentPlayerId = seat;

    public int getNextPlayerId() => nextPlayerId;

    public void setNextPlayerId(int seat) => nextPlayerId = seat;

    public string CmdName() => BatakCommands.SelectTrumpSuit;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(BatakKeys.SuitId, suitId);
        o.PutInt(GameKeys.CurrentPlayerId, currentPlayerId);
        o.PutInt(GameKeys.NextPlayerId, nextPlayerId);
        return o;
    }
}
