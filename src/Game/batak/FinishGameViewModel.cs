using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "finishgame".</summary>
public class FinishGameViewModel : BaseOfFinishGameViewModel<PlayerScore>
{
    public FinishGameViewModel() { }

    public FinishGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
