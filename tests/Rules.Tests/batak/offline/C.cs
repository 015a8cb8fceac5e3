/*
 * Turns rank lists such as "a,k,q" into card ids through Card.GetCardIds, with one helper per
 * suit. The singular helpers return the first id of their list, so they need at least one rank. Of
 * joins lists in the order given and keeps duplicates.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

/// <summary>Short names for cards in tests.</summary>
public static class C
{
    public static List<int> Clubs(string cards) => Card.GetCardIds(Suits.CLUBS, cards);
    public static List<int> Hearts(string cards) => Card.GetCardIds(Suits.HEARTS, cards);
    public static List<int> Spades(string cards) => Card.GetCardIds(Suits.SPADES, cards);
    public static List<int> Diamonds(string cards) => Card.GetCardIds(Suits.DIAMONDS, cards);
    public static int Club(string card) => Clubs(card)[0];
    public static int Heart(string card) => Hearts(card)[0];
    public static int Spade(string card) => Spades(card)[0];
    public static int Diamond(string card) => Diamonds(card)[0];

    public static List<int> Of(params IEnumerable<int>[] parts) => parts.SelectMany(p => p).ToList();
}
