using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "playcard".</summary>
public class PlayCardViewModel : BaseOfPlayCardViewModel
{
    public PlayCardViewModel() { }

    public PlayCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
