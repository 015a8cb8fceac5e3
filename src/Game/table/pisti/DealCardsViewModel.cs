using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pisti table's model of "dealcards".</summary>
public class DealCardsViewModel : BaseOfDealCardsViewModel
{
    public DealCardsViewModel() { }

    public DealCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
