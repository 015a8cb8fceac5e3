using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "syncgamestate".</summary>
public class SyncGameStateViewModel : BaseOfSyncGameStateViewModel
{
    public SyncGameStateViewModel() { }

    public SyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
