using Sfs;

namespace SFS.Responses;

/// <summary>The table message; its keys are read with the table models.</summary>
public class BaseOfSyncGameStateViewModel : ServerResponse
{
    public BaseOfSyncGameStateViewModel() { }

    public BaseOfSyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
