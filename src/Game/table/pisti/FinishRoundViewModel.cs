using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pisti table's model of "finishround".</summary>
public class FinishRoundViewModel : BaseOfFinishRoundViewModel<PlayerScore>
{
    public FinishRoundViewModel() { }

    public FinishRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
