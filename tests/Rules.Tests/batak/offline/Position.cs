using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

/// <summary>
/// Puts an engine into a chosen mid-round position: hands, trump, completed tricks and the trick in
/// progress. The remaining cards are all cards not yet played.
/// </summary>
public static class Position
{
    public static void Set(BatakBase game, Dictionary<int, List<int>> hands, int trump, int trumper,
        List<List<(int seat, int card)>>? tricks = null, List<(int seat, int card)>? pile = null, bool trumpPlayable = true)
    {
        game.trumpSuit = trump;
        game.trumpSuitSelected = true;
        game.trumper = trumper;
        game.trumpPlayable = trumpPlayable;
        foreach (var p in game.players.Values) p.hand.Clear();
        foreach (var (seat, cards) in hands) game.players[seat].hand.AddRange(cards);
        game.respectivelyPlayedCards.Clear();
        game.playedCards.Clear();
        game.cardsOnPile.Clear();
        game.cardsOnPilePlayerIds.Clear();
        foreach (var trick in (tricks ?? new()).Append(pile ?? new()))
        {
            if (trick.Count == 0) continue;
            var record = new TurnBasisPlayedCards();
            foreach (var (seat, card) in trick)
            {
                record.Add(seat, card);
                game.playedCards.Add(card);
            }
            game.respectivelyPlayedCards.Add(record);
        }
        foreach (var (seat, card) in pile ?? new())
        {
            game.cardsOnPile.Add(card);
            game.cardsOnPilePlayerIds.Add(seat);
        }
        game.remainingCards.Clear();
        game.remainingCards.AddRange(Enumerable.Range(0, 52).Except(game.playedCards));
    }

    /// <summary>The legal cards the engine offers the seat in that position.</summary>
    public static List<int> Legal(BatakBase game, int seat) => game.legalCards(game.players[seat].hand);
}
