using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "dealcards".</summary>
public class DealCardsViewModel : BaseOfDealCardsViewModel
{
    public DealCardsViewModel() { }

    public DealCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
