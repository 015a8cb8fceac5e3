/*
 * Pins the card arithmetic that the rest of the rules lean on. A card is an int from 0 to 51, suit
 * times 13 plus rank index, with the suits in the order clubs, hearts, spades, diamonds and the
 * ace at index 0; -1 is a hidden card. The tests go from decoding an id, through the value scales
 * and trump, to filters, choices over a hand and text forms.
 */
using Offline.Batak;

namespace Rules.Tests.table;

public class CardTests
{
    /// <summary>
    /// Id 38 is 2 * 13 + 12, the king of spades. The hidden card gives suit 0 like a club, so only
    /// its rank of -1 tells it apart.
    /// </summary>
    [Theory]
    // id, suit, rank index
    [InlineData(0, 0, 0)]
    [InlineData(12, 0, 12)]
    [InlineData(13, 1, 0)]
    [InlineData(38, 2, 12)]
    [InlineData(51, 3, 12)]
    [InlineData(-1, 0, -1)]
    public void SuitAndRankOfBoundaryIds(int id, int suit, int rank)
    {
        Assert.Equal(suit, Card.getSuitIdOfCard(id));
        Assert.Equal(rank, Card.getUniqueCardId(id));
    }

    /// <summary>
    /// Five scales that must not be mixed up. The first ranks the ace highest at 14, and the last
    /// is the same scale less 2, so a 2 gives 0 and the back -2. The second scores only jack to
    /// ace, 1 to 4, while the third still gives 1 to low cards. In the fourth the jack's 25 tops
    /// the ace's 11.
    /// </summary>
    [Theory]
    // id: cardValue, getCardValue, cardBidValue, getValueOfCard, GetValueOfCard
    [InlineData(0, 14, 4, 6, 11, 12)]   // ace of clubs
    [InlineData(25, 13, 3, 4, 10, 11)]  // king of hearts
    [InlineData(37, 12, 2, 3, 10, 10)]  // queen of spades
    [InlineData(49, 11, 1, 2, 25, 9)]   // jack of diamonds
    [InlineData(1, 2, 0, 1, 2, 0)]      // 2 of clubs
    [InlineData(22, 10, 0, 1, 10, 8)]   // 10 of hearts
    [InlineData(-1, 0, 0, 0, 0, -2)]    // the back
    public void ValueScales(int id, int strength, int points, int bid, int counting, int zeroBased)
    {
        Assert.Equal(strength, Card.cardValue(id));
        Assert.Equal(points, Card.getCardValue(id));
        Assert.Equal(bid, Card.cardBidValue(id));
        Assert.Equal(counting, Card.getValueOfCard(id));
        Assert.Equal(zeroBased, Card.GetValueOfCard(id));
    }

    /// <summary>
    /// A trump gains 13 over its zero-based value: the ace of hearts is 12, or 25 when hearts are
    /// trump. The 2 of trumps becomes 0 + 13 = 13, just above a plain ace.
    /// </summary>
    [Theory]
    [InlineData(13, 1, 25)] // ace of the trump suit
    [InlineData(13, 2, 12)] // same ace, other trump
    [InlineData(14, 1, 13)] // trump 2 beats every non-trump ace
    [InlineData(25, 1, 24)]
    public void TrumpLiftsAboveEveryOtherSuit(int id, int trump, int expected)
        => Assert.Equal(expected, Card.GetValueOfCardWithTrump(id, trump));

    [Fact]
    public void EveryTrumpOutranksEveryNonTrump()
    {
        for (int trump = 0; trump < 4; trump++)
        {
            // The margin is a single point, 13 against 12, so a smaller lift for trumps would fail
            // here.
            int weakestTrump = Enumerable.Range(trump * 13, 13).Min(x => Card.GetValueOfCardWithTrump(x, trump));
            int strongestOther = Enumerable.Range(0, 52).Where(x => x / 13 != trump)
                .Max(x => Card.GetValueOfCardWithTrump(x, trump));
            Assert.True(weakestTrump > strongestOther);
        }
    }

    /// <summary>
    /// The sums show suit start plus rank index: 13 + 9 is the ten of hearts and 39 + 10 the jack
    /// of diamonds.
    /// </summary>
    [Theory]
    // id, ace, seven, ten, jack
    [InlineData(26, true, false, false, false)]
    [InlineData(6, false, true, false, false)]
    [InlineData(13 + 9, false, false, true, false)]
    [InlineData(39 + 10, false, false, false, true)]
    [InlineData(-1, false, false, false, false)]
    public void RankTests(int id, bool ace, bool seven, bool ten, bool jack)
    {
        Assert.Equal(ace, Card.IsCardA(id));
        Assert.Equal(seven, Card.IsCard7(id));
        Assert.Equal(ten, Card.IsCard10(id));
        Assert.Equal(jack, Card.IsCardJ(id));
    }

    [Fact]
    public void SameSuitAndSameValuePairs()
    {
        Assert.True(Card.AreCardsSameSuit(13, 25));
        Assert.False(Card.AreCardsSameSuit(12, 13));
        // 42 is 39 + 3, so both cards have rank index 3, the four.
        Assert.True(Card.AreCardsSameValue(3, 42));
        Assert.False(Card.AreCardsSameValue(3, 4));
        Assert.True(Card.IsCardTrump(40, 3) && Card.IsCardSuitCorrect(40, 3));
        Assert.False(Card.IsCardTrump(38, 3) || Card.IsCardSuitCorrect(38, 3));
    }

    /// <summary>
    /// Hands are shown as spades, hearts, clubs, diamonds, which differs from the suit numbers.
    /// Suits outside 0 to 3 give 0, the same place as spades.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void SuitDisplayOrder(int suit, int order) => Assert.Equal(order, Card.GetCardOrder(suit));

    /// <summary>
    /// The array itself is reordered. The ace leads its suit although it has the lowest id there,
    /// so sorting by id alone would not do.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 26, 13, 39, 38 }, new[] { 26, 38, 13, 0, 39 })]
    // within a suit: ace, king, queen, jack, 10 down to 2
    [InlineData(new[] { 1, 9, 10, 11, 12, 0 }, new[] { 0, 12, 11, 10, 9, 1 })]
    // a hidden card ends the clubs, before the diamonds
    [InlineData(new[] { 39, -1, 1, 26 }, new[] { 26, 1, -1, 39 })]
    public void OrderCardsSortsInPlace(int[] hand, int[] expected)
    {
        Card.OrderCards(hand);
        Assert.Equal(expected, hand);
    }

    [Fact]
    public void FiltersKeepInputOrderAndLeaveTheInputAlone()
    {
        var hand = new List<int> { 40, 2, 15, 41, 28, 0, 39 };
        // A separate list, so that the last assertion can notice a filter that changed the hand it
        // was given.
        var copy = hand.ToList();

        Assert.Equal(new[] { 40, 41, 39 }, Card.getSuitCards(3, hand));
        Assert.Equal(new[] { 2, 15, 28, 0 }, Card.getSuitCardsWithout(3, hand));
        // Matches on rank across suits and includes the card asked about: 2, 15, 41 and 28 all
        // have rank index 2.
        Assert.Equal(new[] { 2, 15, 41, 28 }, Card.getSameNamedCards(2, hand));
        Assert.Equal(new[] { 0, 39 }, Card.getNamedCardInHand(Card.ACE, hand));
        Assert.Equal(copy, hand);
    }

    [Fact]
    public void BiggerThanTheTenAreTheCourtCardsAndAcesOfEverySuit()
    {
        // Only the rank of card 22 counts, not its suit. Rank index 0 has to be included because
        // the ace is high.
        var bigger = Card.getBiggerCards(22, Enumerable.Range(0, 52));
        var expected = Enumerable.Range(0, 52).Where(x => x % 13 is 0 or 10 or 11 or 12);
        Assert.Equal(expected, bigger);
    }

    [Fact]
    public void SuitQueries()
    {
        int[] hand = { 0, 5, 26, 30, 39 };
        Assert.True(Card.containsSuit(2, hand));
        Assert.False(Card.containsSuit(1, hand));
        // No cards count as all trumps, so a caller that needs a trump in hand must check for an
        // empty hand itself.
        Assert.True(Card.allCardsAreTrump(Array.Empty<int>(), 1));
        Assert.True(Card.allCardsAreTrump(new[] { 13, 20 }, 1));
        Assert.False(Card.allCardsAreTrump(new[] { 13, 0 }, 1));

        // The ace of clubs wins over card 5 although its id is lower. Without an ace the highest
        // id in the suit wins, and -1 means the suit is missing.
        Assert.Equal(0, Card.getMaxInSuit(0, hand));
        Assert.Equal(30, Card.getMaxInSuit(2, new[] { 27, 30, 29 }));
        Assert.Equal(-1, Card.getMaxInSuit(1, hand));
        // no hearts: only three suits give a card, in suit order
        Assert.Equal(new[] { 0, 26, 39 }, Card.getBestCardsInSuits(hand));
    }

    /// <summary>
    /// The choice follows the trump-adjusted values. In the first row they are 25, 12 and 0, so 27
    /// goes; in the third 25, 13 and 0, so 40, the 2 of diamonds, goes. In the last row all three
    /// are worth 4.
    /// </summary>
    [Theory]
    // trump, cards, the card given away
    [InlineData(1, new[] { 13, 0, 27 }, 27)]      // lowest non-trump: the 2 of spades
    [InlineData(1, new[] { 25, 14, 20 }, 14)]      // only trumps: the lowest trump
    [InlineData(0, new[] { 0, 1, 40 }, 40)]        // a non-trump ace is given before a trump 2
    [InlineData(3, new[] { 5, 18, 31 }, 5)]        // equal values: the smallest id stays chosen
    public void SelectMinimumCard(int trump, int[] cards, int expected)
        => Assert.Equal(expected, Card.selectMinimumCard(trump, cards));

    /// <summary>
    /// There is no -1 answer here as in getMaxInSuit, so callers must pass at least one card.
    /// </summary>
    [Fact]
    public void SelectMinimumCardOfNoCardsFails()
        => Assert.Throws<InvalidOperationException>(() => Card.selectMinimumCard(0, Array.Empty<int>()));

    /// <summary>
    /// The name is an underscore, the suit letter and the rank; the longer form adds a space and
    /// the id.
    /// </summary>
    [Theory]
    [InlineData(0, "_CA", "_CA 0")]
    [InlineData(22, "_H10", "_H10 22")]
    [InlineData(24, "_HQ", "_HQ 24")]
    [InlineData(50, "_DQ", "_DQ 50")]
    [InlineData(36, "_SJ", "_SJ 36")]
    [InlineData(51, "_DK", "_DK 51")]
    public void TextForms(int id, string name, string text)
    {
        Assert.Equal(name, Card.getCardName(id));
        Assert.Equal(text, Card.getCardString(id));
    }

    [Fact]
    public void ListTextsFollowTheGivenOrder()
    {
        // Each card is followed by a space, the last one included, and an empty list gives an
        // empty text.
        Assert.Equal("_SA 26 _CA 0 ", Card.getCardListString(new[] { 26, 0 }));
        Assert.Equal("_SA 26 _CA 0 ", Card.getCardListStringNotSorted(new[] { 26, 0 }));
        Assert.Equal("", Card.getCardListString(Array.Empty<int>()));
        Assert.Equal("UNKNOWN", Card.getSuitName(4));
    }

    /// <summary>
    /// Letters work in either case, and a number is one more than its rank index: the 10 of clubs
    /// is 0 + 9, the 6 of spades 26 + 5.
    /// </summary>
    [Theory]
    [InlineData(Suits.SPADES, "a,k,j,6,5,4", new[] { 26, 38, 36, 31, 30, 29 })]
    [InlineData(Suits.SPADES, "A,K,Q,J,10,2", new[] { 26, 38, 37, 36, 35, 27 })]
    [InlineData(Suits.DIAMONDS, "q", new[] { 50 })]
    [InlineData(Suits.CLUBS, "10", new[] { 9 })]
    public void ParsesWrittenHands(Suits suit, string text, int[] expected)
        => Assert.Equal(expected, Card.GetCardIds(suit, text));

    /// <summary>
    /// The space alone makes "a, k" fail, as letters parted by a bare comma are accepted. An empty
    /// text is an error too, not an empty hand.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("a, k")]
    [InlineData("")]
    public void AWrittenCardThatIsNeitherLetterNorNumberFails(string text)
        => Assert.Throws<FormatException>(() => Card.GetCardIds(Suits.HEARTS, text));
}
