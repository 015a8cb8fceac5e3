using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "playcard".</summary>
public class PlayCardViewModel : BaseOfPlayCardViewModel
{
    public PlayCardViewModel() { }

    public PlayCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
