using Sfs;

namespace SFS.Responses;

/// <summary>The table message; its keys are read with the table models.</summary>
public class StartGameViewModel : ServerResponse
{
    public StartGameViewModel() { }

    public StartGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
