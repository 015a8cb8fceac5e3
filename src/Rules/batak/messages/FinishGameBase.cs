using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The end of a game with its final score table.</summary>
public abstract class FinishGameBase<T> where T : FinishScoreBase
{
    internal List<T> scores;

    protected FinishGameBase(List<T> scores) => this.scores = scores;

    public List<T> getScores() => scores;

    /// <summary>The entry in first place.</summary>
    public T? getWinner() => scores.FirstOrDefault(s => s.place == 1);

    public virtual ISFSObject toSFSObject() => new SFSObject();

    public virtual string CmdName() => GameCommands.FinishGame;
}
