/*
 * Carries the result of a round and writes it under the round-end command. The type parameter
 * fixes the kind of score entry, and each entry writes itself through its own toSFSObject, so a
 * subclass of the entry can add keys without a change here. The score list is held, not copied.
 */
using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The end of a round: the score table and whether the round ended the game.</summary>
public abstract class FinishRoundBase<T> where T : FinishScoreBase
{
    internal bool gameFinished;
    internal int extraRoundNumber;
    internal List<T> playerScores;

    protected FinishRoundBase(List<T> playerScores, int extraRoundNumber, bool gameFinished)
    {
        this.playerScores = playerScores;
        this.extraRoundNumber = extraRoundNumber;
        this.gameFinished = gameFinished;
    }

    public bool isGameFinished() => gameFinished;

    public List<T> getPlayerScores() => playerScores;

    public int getExtraRoundNumber() => extraRoundNumber;

    public virtual string CmdName() => GameCommands.FinishRound;

    public virtual ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(GameKeys.ExtraRoundNumber, extraRoundNumber);
        o.PutBool(GameKeys.IsGameFinish, gameFinished);
        // The call is virtual: a FinishGameScore entry brings its bids and tricks along with the
        // base keys.
        o.PutSFSObjectArray(GameKeys.RoundResults, playerScores.Select(s => s.toSFSObject()));
        return o;
    }
}
