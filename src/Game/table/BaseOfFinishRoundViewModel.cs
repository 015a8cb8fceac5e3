using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"finishround": every seat's score at the end of a round, in player-id order.</summary>
public class BaseOfFinishRoundViewModel<T> : ServerResponse, IGameResult<T> where T : PlayerScore
{
    public BaseOfFinishRoundViewModel() { }

    public BaseOfFinishRoundViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfFinishRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>This round ends the game.</summary>
    public bool IsGameFinish { get; protected set; }

    public List<T> Scores { get; protected set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        IsGameFinish = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.IsGameFinish, false);
        Scores = ScoreList.Read(SFSUtils.GetRequired<ISFSArray>(sfsObject, GameKeys.RoundResults), GetPlayerScore);
    }

    /// <summary>Reads one element of the score list; each game reads its own score type.</summary>
    public virtual T GetPlayerScore(object element) => ScoreList.Plain<T>(element);
}
