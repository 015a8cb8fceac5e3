using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pisti table's model of "finishgame".</summary>
public class FinishGameViewModel : BaseOfFinishGameViewModel<PlayerScore>
{
    public FinishGameViewModel() { }

    public FinishGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
