using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pisti table's model of "syncgamestate".</summary>
public class SyncGameStateViewModel : BaseOfSyncGameStateViewModel
{
    public SyncGameStateViewModel() { }

    public SyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
