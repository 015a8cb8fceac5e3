using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "finishgame".</summary>
public class FinishGameViewModel : BaseOfFinishGameViewModel<PlayerScore>
{
    public FinishGameViewModel() { }

    public FinishGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
