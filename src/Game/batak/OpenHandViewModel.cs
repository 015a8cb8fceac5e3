/*
 * Carries a seat and its open hand, filled either from given values or by Parse from a server
 * object. Both ways go through the Cards setter, which orders the hand before storing it.
 */
using Protocol;
using Offline.Batak;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "openhand": the seat whose hand lies open on the table and that hand, in display order.</summary>
public class OpenHandViewModel : ServerResponse
{
    private int[] cards = [];

    public OpenHandViewModel() { }

    public OpenHandViewModel(int playerId, int[] cards)
    {
        PlayerId = playerId;
        Cards = cards;
    }

    public OpenHandViewModel(BaseEvent evt) : base(evt) { }

    public OpenHandViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int PlayerId { get; protected set; }

    public int[] Cards
    {
        get => cards;
        protected set
        {
            // The setter passes on the caller's own array and then keeps that same reference,
            // without a copy. Code that still holds the array shares it with this model.
            Card.OrderCards(value);
            cards = value;
        }
    }

    public override void Parse(ISFSObject sfsObject)
    {
        PlayerId = sfsObject.GetInt(GameKeys.PlayerId);
        Cards = SFSUtils.GetRequired<int[]>(sfsObject, GameKeys.Cards);
    }

    public override string ToString() => $"OpenHand of {PlayerId}: {string.Join(",", Cards)}";
}
