/*
 * Carries one hand without a seat id, filled from a given array or by Parse. Both go through the
 * Cards setter, so the ordering step is written once.
 */
using Protocol;
using Offline.Batak;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "openpairhand": the trumper's hand, shown to its partner, in display order.</summary>
public class PairHandViewModel : ServerResponse
{
    private int[] cards = [];

    public PairHandViewModel() { }

    public PairHandViewModel(int[] cards) => Cards = cards;

    public PairHandViewModel(BaseEvent evt) : base(evt) { }

    public PairHandViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int[] Cards
    {
        get => cards;
        protected set
        {
            // Ordering comes before the store, on the array that was handed in; no copy is made,
            // so the caller and the model share it.
            Card.OrderCards(value);
            cards = value;
        }
    }

    public override void Parse(ISFSObject sfsObject) => Cards = SFSUtils.GetRequired<int[]>(sfsObject, GameKeys.Cards);

    public override string ToString() => $"PairHand: {string.Join(",", Cards)}";
}
