using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pisti table's model of "playcard".</summary>
public class PlayCardViewModel : BaseOfPlayCardViewModel
{
    public PlayCardViewModel() { }

    public PlayCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
