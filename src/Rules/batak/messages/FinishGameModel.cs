/*
 * Closes a game by adding the score table to the empty object from its base class, which also
 * supplies the command name.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The end of an offline game.</summary>
public sealed class FinishGameModel : FinishGameBase<FinishGameScore>, IClientData
{
    public FinishGameModel(List<FinishGameScore> scores) : base(scores) { }

    public override ISFSObject toSFSObject()
    {
        var o = base.toSFSObject();
        o.PutSFSObjectArray(GameKeys.Scores, scores.Select(s => s.toSFSObject()));
        return o;
    }
}
