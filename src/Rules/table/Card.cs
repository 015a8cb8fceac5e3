using System.Globalization;
using System.Text;

namespace Offline.Batak;

/// <summary>
/// The card id scheme and the pure rule functions over it. A card is an int: 0 to 51 for the French
/// deck (suit = id / 13, rank index = id mod 13, ace first and king last within a suit) and -1 for a
/// card whose face is hidden. Integer division truncates toward zero, so -1 reads as suit 0 with rank
/// index -1 wherever a function does not name -1 itself.
/// </summary>
public static class Card
{
    public const int ACE = 0;
    public const int JACK = 10;
    public const int QUEEN = 11;
    public const int KING = 12;

    /// <summary>The id of a hidden card.</summary>
    const int Back = -1;

    static int Rank(int cardId) => cardId % 13;

    static int Suit(int cardId) => cardId / 13;

    // ---- value scales ----

    /// <summary>Trick-taking strength: ace 14, king 13, queen 12, jack 11, the others their face value.</summary>
    public static int cardValue(int cardId) => Rank(cardId) switch
    {
        ACE => 14,
        KING => 13,
        QUEEN => 12,
        JACK => 11,
        var r => r + 1, // -1 reads as rank -1 and so as 0
    };

    /// <summary>High-card points: ace 4, king 3, queen 2, jack 1, the rest nothing.</summary>
    public static int getCardValue(int cardId) => Rank(cardId) switch
    {
        ACE => 4,
        KING => 3,
        QUEEN => 2,
        JACK => 1,
        _ => 0,
    };

    /// <summary>Weight of a card when judging a bid: ace 6, king 4, queen 3, jack 2, any other card 1.</summary>
    public static int cardBidValue(int cardId)
    {
        if (cardId == Back) return 0;
        return Rank(cardId) switch
        {
            ACE => 6,
            KING => 4,
            QUEEN => 3,
            JACK => 2,
            _ => 1,
        };
    }

    /// <summary>Counting value: jack 25, ace 11, king and queen 10, the others their face value.</summary>
    public static int getValueOfCard(int cardId) => Rank(cardId) switch
    {
        ACE => 11,
        KING or QUEEN => 10,
        JACK => 25,
        var r => r + 1,
    };

    /// <summary>A zero-based strength: the 2 is 0, the 10 is 8, then jack 9 up to ace 12; -1 gives -2.</summary>
    public static int GetValueOfCard(int cardId) => Rank(cardId) switch
    {
        ACE => 12,
        KING => 11,
        QUEEN => 10,
        JACK => 9,
        var r => r - 1,
    };

    /// <summary>
    /// <see cref="GetValueOfCard"/> lifted above every non-trump for a card of the trump suit: the
    /// trump 2 is 13, the trump king 24 and the trump ace 25.
    /// </summary>
    public static int GetValueOfCardWithTrump(int cardId, int trumType)
    {
        if (Suit(cardId) != trumType) return GetValueOfCard(cardId);
        int r = Rank(cardId);
        return r == ACE ? 25 : r + 12;
    }

    // ---- suit and rank ----

    public static int getSuitIdOfCard(int cardId) => Suit(cardId);

    /// <summary>The rank index; two cards "have the same name" when these are equal.</summary>
    public static int getUniqueCardId(int cardId) => Rank(cardId);

    public static bool IsCardSuitCorrect(int cardId, int suitId) => Suit(cardId) == suitId;

    public static bool IsCardTrump(int cardId, int suitId) => Suit(cardId) == suitId;

    public static bool AreCardsSameSuit(int card0, int card1) => Suit(card0) == Suit(card1);

    public static bool AreCardsSameValue(int card0, int card1) => Rank(card0) == Rank(card1);

    public static bool IsCardA(int cardId) => Rank(cardId) == ACE;

    public static bool IsCard7(int cardId) => Rank(cardId) == 6;

    public static bool IsCard10(int cardId) => Rank(cardId) == 9;

    public static bool IsCardJ(int cardId) => Rank(cardId) == JACK;

    /// <summary>Where a suit stands in a hand: spades, hearts, clubs, diamonds; anything else first.</summary>
    public static int GetCardOrder(int suitId) => suitId switch
    {
        (int)Suits.SPADES => 0,
        (int)Suits.HEARTS => 1,
        (int)Suits.CLUBS => 2,
        (int)Suits.DIAMONDS => 3,
        _ => 0,
    };

    // ---- list filters (one pass, input order kept, input untouched) ----

    public static List<int> getSuitCards(int suit, IEnumerable<int> cards) => Keep(cards, x => Suit(x) == suit);

    public static List<int> getSuitCardsWithout(int suit, IEnumerable<int> cards) => Keep(cards, x => Suit(x) != suit);

    public static List<int> getSameNamedCards(int card, IEnumerable<int> cards)
    {
        int rank = Rank(card);
        return Keep(cards, x => Rank(x) == rank);
    }

    public static List<int> getNamedCardInHand(int cardName, IEnumerable<int> hand) => Keep(hand, x => Rank(x) == cardName);

    /// <summary>Cards stronger than <paramref name="minCard"/> by <see cref="cardValue"/>, of any suit.</summary>
    public static List<int> getBiggerCards(int minCard, IEnumerable<int> cards)
    {
        int min = cardValue(minCard);
        return Keep(cards, x => cardValue(x) > min);
    }

    static List<int> Keep(IEnumerable<int> cards, Func<int, bool> keep)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var result = new List<int>();
        foreach (int x in cards)
            if (keep(x)) result.Add(x);
        return result;
    }

    // ---- queries ----

    public static bool containsSuit(int suit, IEnumerable<int> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        foreach (int x in cards)
            if (Suit(x) == suit) return true;
        return false;
    }

    /// <summary>True when every card is of the trump suit (so also for no cards).</summary>
    public static bool allCardsAreTrump(IEnumerable<int> availableCards, int trump)
    {
        ArgumentNullException.ThrowIfNull(availableCards);
        foreach (int x in availableCards)
            if (Suit(x) != trump) return false;
        return true;
    }

    /// <summary>The strongest card of a suit (the earlier of equals); -1 when the suit is absent.</summary>
    public static int getMaxInSuit(int initialSuit, IEnumerable<int> stack2)
        => TryMaxInSuit(initialSuit, stack2, out int best) ? best : -1;

    /// <summary>The strongest card of each suit, clubs to diamonds; absent suits add nothing.</summary>
    public static List<int> getBestCardsInSuits(IEnumerable<int> remainingCards2)
    {
        ArgumentNullException.ThrowIfNull(remainingCards2);
        var cards = remainingCards2 as IReadOnlyCollection<int> ?? remainingCards2.ToList();
        var result = new List<int>(4);
        for (int suit = 0; suit < 4; suit++)
            if (TryMaxInSuit(suit, cards, out int best)) result.Add(best);
        return result;
    }

    static bool TryMaxInSuit(int suit, IEnumerable<int> cards, out int best)
    {
        ArgumentNullException.ThrowIfNull(cards);
        bool found = false;
        best = -1;
        foreach (int x in cards)
        {
            if (Suit(x) != suit) continue;
            if (!found || cardValue(x) > cardValue(best))
            {
                best = x;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// The card to give away when the trick can not be won: the weakest non-trump when there is one,
    /// else the weakest trump; of equal cards the one already chosen stays, and the scan starts from
    /// the smallest id. No cards at all is an error, as the smallest of nothing is.
    /// </summary>
    public static int selectMinimumCard(int trump, IEnumerable<int> availableCards)
    {
        ArgumentNullException.ThrowIfNull(availableCards);
        var cards = availableCards as IReadOnlyCollection<int> ?? availableCards.ToList();
        int choice = cards.Min();
        bool choiceIsTrump = Suit(choice) == trump;
        foreach (int x in cards)
        {
            bool isTrump = Suit(x) == trump;
            if (isTrump != choiceIsTrump)
            {
                if (choiceIsTrump)
                {
                    choice = x;
                    choiceIsTrump = false;
                }
            }
            else if (cardValue(x) < cardValue(choice))
            {
                choice = x;
            }
        }
        return choice;
    }

    // ---- hand order ----

    /// <summary>
    /// Sorts a hand in place: suits spades, hearts, clubs, diamonds; within a suit ace, king, queen,
    /// jack, 10 down to 2. A hidden card (-1) reads as a club of value 0 and so ends the clubs.
    /// </summary>
    public static void OrderCards(int[] cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        Array.Sort(cards, CompareInHand);
    }

    /// <summary>The hand order as a comparison, for callers that sort their own collections.</summary>
    public static int CompareInHand(int a, int b)
    {
        int bySuit = GetCardOrder(Suit(a)).CompareTo(GetCardOrder(Suit(b)));
        if (bySuit != 0) return bySuit;
        int byValue = cardValue(b).CompareTo(cardValue(a));
        return byValue != 0 ? byValue : a.CompareTo(b);
    }

    // ---- text forms (log and debug texts only) ----

    public static string getSuitName(int cardSuitId) => cardSuitId switch
    {
        0 => "_C",
        1 => "_H",
        2 => "_S",
        3 => "_D",
        _ => "UNKNOWN",
    };

    /// <summary>The suit's name then the rank: "_CA" for card 0, "_H10" for 22, "_DQ" for 50.</summary>
    public static string getCardName(int cardId)
    {
        string rank = Rank(cardId) switch
        {
            ACE => "A",
            JACK => "J",
            QUEEN => "Q",
            KING => "K",
            var r => (r + 1).ToString(CultureInfo.InvariantCulture),
        };
        return getSuitName(Suit(cardId)) + rank;
    }

    /// <summary>The card's name, a blank and its id: "_HQ 24".</summary>
    public static string getCardString(int cardId)
        => getCardName(cardId) + " " + cardId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every card's <see cref="getCardString"/> in the given order, each followed by a blank.</summary>
    public static string getCardListString(IEnumerable<int> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var text = new StringBuilder();
        foreach (int x in cards) text.Append(getCardString(x)).Append(' ');
        return text.ToString();
    }

    /// <summary>The same text as <see cref="getCardListString"/>; neither sorts.</summary>
    public static string getCardListStringNotSorted(IEnumerable<int> cards) => getCardListString(cards);

    // ---- parsing of written hands ----

    /// <summary>Reads a written hand of one suit, such as "a,j,10", into card ids in text order.</summary>
    public static List<int> GetCardIds(Suits suit, string cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var result = new List<int>();
        foreach (string part in cards.Split(','))
            result.Add(GetCardId(suit, part));
        return result;
    }

    /// <summary>
    /// One written card: "a", "k", "q", "j" (any case) or the face value "2" to "10". Anything else
    /// fails with a <see cref="FormatException"/>.
    /// </summary>
    public static int GetCardId(Suits suit, string card)
    {
        ArgumentNullException.ThrowIfNull(card);
        int first = (int)suit * 13;
        return card.ToLowerInvariant() switch
        {
            "a" => first,
            "k" => first + KING,
            "q" => first + QUEEN,
            "j" => first + JACK,
            var n => first + int.Parse(n, NumberStyles.Integer, CultureInfo.InvariantCulture) - 1,
        };
    }
}
