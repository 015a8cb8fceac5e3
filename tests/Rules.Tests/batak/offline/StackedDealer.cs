/*
 * Replaces shuffling with fixed hands so that tests know each seat's cards. The public deal builds
 * a new model on each call from the lists given to the constructor.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

/// <summary>Deals the hands it was given, round after round.</summary>
public sealed class StackedDealer : AbstractDealer
{
    readonly Dictionary<int, List<int>> hands;
    readonly List<int> ground;

    public StackedDealer(Dictionary<int, List<int>> hands, List<int>? ground = null) : base(new Random(0))
    {
        this.hands = hands;
        this.ground = ground ?? new List<int>();
    }

    /// <summary>
    /// Needs an entry for each seat from 1 to playerNumber. Sizes follow the stored lists, not the
    /// two count arguments. Hands are copied, so cards removed during play are still there next
    /// round.
    /// </summary>
    public override DealCardsModel deal(int playerNumber, int cardNumberOnHand, int numberOfGroundCards)
    {
        var model = new DealCardsModel();
        for (int seat = 1; seat <= playerNumber; seat++) model.addPlayerHand(new PlayerHand(seat, new List<int>(hands[seat])));
        foreach (var c in ground) model.addGroundCards(c);
        return model;
    }

    protected override void deal() { }

    /// <summary>Four hands of one suit each: seat 1 clubs, 2 hearts, 3 spades, 4 diamonds.</summary>
    public static StackedDealer BySuit(params int[] suitOfSeat) => new(Enumerable.Range(1, suitOfSeat.Length)
        .ToDictionary(seat => seat, seat => Enumerable.Range(suitOfSeat[seat - 1] * 13, 13).ToList()));
}
