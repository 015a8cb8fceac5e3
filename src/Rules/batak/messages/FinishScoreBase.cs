/*
 * Holds the part of a score entry that is common to its subclasses, filled through setters after
 * construction. Nothing is calculated here: place and total are stored as given and are not
 * checked against the round scores.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>One seat's entry of a score table.</summary>
public abstract class FinishScoreBase : IConvertableSFSObject
{
    internal int playerId;
    /// <summary>
    /// Counted from 1, as FinishGameBase.getWinner looks for place 1; an entry left at the default
    /// 0 is never taken for the winner.
    /// </summary>
    internal int place;
    internal bool hasPot;
    internal List<int> roundScores = new();
    internal int totalScore;

    public int getPlayerId() => playerId;

    public void setPlayerId(int value) => playerId = value;

    public int getPlace() => place;

    public void setPlace(int value) => place = value;

    public bool isHasPot() => hasPot;

    public void setHasPot(bool value) => hasPot = value;

    public List<int> getRoundScores() => roundScores;

    public void setRoundScores(List<int> value) => roundScores = value;

    public int getTotalScore() => totalScore;

    public void setTotalScore(int value) => totalScore = value;

    public virtual ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(GameKeys.PlayerId, playerId);
        o.PutInt(GameKeys.Place, place);
        o.PutBool(GameKeys.HasPot, hasPot);
        o.PutIntArray(GameKeys.RoundScores, roundScores.ToArray());
        o.PutInt(BatakKeys.TotalScore, totalScore);
        return o;
    }
}
