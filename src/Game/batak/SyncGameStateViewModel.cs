using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "syncgamestate".</summary>
public class SyncGameStateViewModel : BaseOfSyncGameStateViewModel
{
    public SyncGameStateViewModel() { }

    public SyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
