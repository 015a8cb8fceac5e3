using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pişti table's model of "finishgame": each side's scores with their pişti counts.</summary>
public class FinishGameViewModel : BaseOfFinishGameViewModel<PlayerScore>
{
    public FinishGameViewModel() { }

    public FinishGameViewModel(BaseEvent evt) : base(evt) { }

    public FinishGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public override PlayerScore GetPlayerScore(object element) => PistiPlayerScore.Read(element);
}
