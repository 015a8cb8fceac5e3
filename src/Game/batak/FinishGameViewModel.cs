using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "finishgame": the pot's winner (-1 for none) and every seat's scores, by seat.</summary>
public class FinishGameViewModel : BaseOfFinishGameViewModel<PlayerScore>
{
    public FinishGameViewModel() { }

    public FinishGameViewModel(BaseEvent evt) : base(evt) { }

    public FinishGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>A scripted finish; the entries keep the order given.</summary>
    public FinishGameViewModel(int jackpotWinner, BatakPlayerScore[] scores) : base(jackpotWinner) => Scores = [.. scores];

    public override PlayerScore GetPlayerScore(object element) => BatakPlayerScore.Read(element);
}
