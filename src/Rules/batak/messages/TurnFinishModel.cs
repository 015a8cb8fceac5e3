/*
 * Carries the result of a trick to the listeners. BatakBase.finishTurn builds it after the trick's
 * point has been credited, so the count is read after scoring, and toSFSObject writes both numbers
 * under their message keys.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>A finished trick: the seat that won it and its tricks this round.</summary>
public sealed class TurnFinishModel : IClientData
{
    internal int turnWinner;
    internal int turnWinnerPoints;

    public TurnFinishModel(int turnWinner, int turnWinnerPoints)
    {
        this.turnWinner = turnWinner;
        this.turnWinnerPoints = turnWinnerPoints;
    }

    public int getTurnWinner() => turnWinner;

    public int getTurnWinnerPoints() => turnWinnerPoints;

    public string CmdName() => BatakCommands.TurnFinish;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(BatakKeys.TurnWinner, turnWinner);
        o.PutInt(BatakKeys.TurnWinnerPoints, turnWinnerPoints);
        return o;
    }
}
