using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "finishround": whether the game is over and every seat's scores, by seat.</summary>
public class FinishRoundViewModel : BaseOfFinishRoundViewModel<PlayerScore>
{
    public FinishRoundViewModel() { }

    public FinishRoundViewModel(BaseEvent evt) : base(evt) { }

    public FinishRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public override PlayerScore GetPlayerScore(object element) => BatakPlayerScore.Read(element);
}
