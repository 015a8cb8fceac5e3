using Protocol;
using Offline.Batak;
using Sfs;

namespace SFS.Responses;

/// <summary>"dealcards": the local player's new cards, held in hand order.</summary>
public class BaseOfDealCardsViewModel : ServerResponse
{
    private int[] cards = [];

    public BaseOfDealCardsViewModel() { }

    public BaseOfDealCardsViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfDealCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public BaseOfDealCardsViewModel(int[] cards) => Cards = cards;

    /// <summary>Sorted in place into hand order as it is set.</summary>
    public int[] Cards
    {
        get => cards;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Card.OrderCards(value);
            cards = value;
        }
    }

    public override void Parse(ISFSObject sfsObject) => Cards = SFSUtils.GetRequired<int[]>(sfsObject, GameKeys.Cards);
}
