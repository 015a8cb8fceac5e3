using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pişti table's model of "finishround": each side's scores with their pişti counts.</summary>
public class FinishRoundViewModel : BaseOfFinishRoundViewModel<PlayerScore>
{
    public FinishRoundViewModel() { }

    public FinishRoundViewModel(BaseEvent evt) : base(evt) { }

    public FinishRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public override PlayerScore GetPlayerScore(object element) => PistiPlayerScore.Read(element);
}
