using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "finishround".</summary>
public class FinishRoundViewModel : BaseOfFinishRoundViewModel<PlayerScore>
{
    public FinishRoundViewModel() { }

    public FinishRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
