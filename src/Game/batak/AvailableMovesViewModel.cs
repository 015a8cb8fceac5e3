using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "availablemoves".</summary>
public class AvailableMovesViewModel : BaseOfAvailableMovesViewModel
{
    public AvailableMovesViewModel() { }

    public AvailableMovesViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
