using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "finishround".</summary>
public class FinishRoundViewModel : BaseOfFinishRoundViewModel<PlayerScore>
{
    public FinishRoundViewModel() { }

    public FinishRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
