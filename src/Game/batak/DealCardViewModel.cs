using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "dealcards".</summary>
public class DealCardViewModel : BaseOfDealCardsViewModel
{
    public DealCardViewModel() { }

    public DealCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
