using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "startingnewround".</summary>
public class StartNewRoundViewModel : SFS.Responses.StartNewRoundViewModel
{
    public StartNewRoundViewModel() { }

    public StartNewRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
