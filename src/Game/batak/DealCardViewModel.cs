using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "dealcards": the receiving player's own hand, in display order.</summary>
public class DealCardViewModel : BaseOfDealCardsViewModel
{
    public DealCardViewModel() { }

    public DealCardViewModel(int[] cards) : base(cards) { }

    public DealCardViewModel(BaseEvent evt) : base(evt) { }

    public DealCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
