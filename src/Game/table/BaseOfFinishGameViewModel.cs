using Sfs;

namespace SFS.Responses;

/// <summary>"finishgame": the end of a table's game; its keys are read with the table models.</summary>
public class BaseOfFinishGameViewModel<T> : ServerResponse where T : PlayerScore
{
    public BaseOfFinishGameViewModel() { }

    public BaseOfFinishGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
