using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"finishgame": every seat's score at the end of the game, in player-id order, and the pot's winner.</summary>
public class BaseOfFinishGameViewModel<T> : ServerResponse, IGameResult<T> where T : PlayerScore
{
    public BaseOfFinishGameViewModel() { }

    public BaseOfFinishGameViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfFinishGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public BaseOfFinishGameViewModel(int jackpotWinner) => JackpotWinner = jackpotWinner;

    /// <summary>The seat that won the pot; -1 for none.</summary>
    public int JackpotWinner { get; protected set; } = -1;

    public List<T> Scores { get; protected set; } = new();

    /// <summary>The entry with the smallest place (the first in player-id order among equals).</summary>
    public T? WinnerScore => Scores.Count == 0 ? null : Scores.MinBy(s => s.Place);

    public override void Parse(ISFSObject sfsObject)
    {
        JackpotWinner = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.PotWinner, -1);
        Scores = ScoreList.Read(SFSUtils.GetRequired<ISFSArray>(sfsObject, GameKeys.Scores), GetPlayerScore);
    }

    /// <summary>Reads one element of the score list; each game reads its own score type.</summary>
    public virtual T GetPlayerScore(object element) => ScoreList.Plain<T>(element);
}
