using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pisti table's model of "availablemoves".</summary>
public class AvailableMovesViewModel : BaseOfAvailableMovesViewModel
{
    public AvailableMovesViewModel() { }

    public AvailableMovesViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
