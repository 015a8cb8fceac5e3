using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "availablemoves".</summary>
public class AvailableMovesViewModel : BaseOfAvailableMovesViewModel
{
    public AvailableMovesViewModel() { }

    public AvailableMovesViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
