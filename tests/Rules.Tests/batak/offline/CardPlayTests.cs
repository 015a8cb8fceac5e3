/*
 * Tests how the Batak computer player picks a card and what it infers about the other seats. Each
 * test lays out hands, finished tricks and the current pile with Position.Set, then asks for a
 * card or calls one of the AI's helper methods. Those helpers read a snapshot that
 * selectCardToPlay takes, so many tests call it first and ignore its result. That call needs at
 * least two cards, because a single legal card is returned before the snapshot is taken.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class CardPlayTests
{
    const int Spades = (int)Suits.SPADES;

    /// <summary>
    /// The AI is the game's own instance, so positions set on the game are what it sees.
    /// </summary>
    static (BatakBase game, BaseAIv2 ai) Bidding()
    {
        var game = Tables.Create(Variant.Bidding, 11);
        game.startGame(1);
        return (game, (BaseAIv2)game.ai);
    }

    [Fact]
    public void SingleLegalCardIsPlayedWithoutLookingAtTheTable()
    {
        var (game, ai) = Bidding();
        Position.Set(game, new() { [2] = C.Hearts("3") }, Spades, 1, pile: new() { (1, C.Heart("2")) });
        Assert.Equal(C.Heart("3"), ai.selectCardToPlay(new List<int> { C.Heart("3") }, 2));
        // A card lies on the pile, so an empty cardsOnPile shows that the snapshot was skipped.
        Assert.Empty(ai.cardsOnPile);
    }

    [Fact]
    public void LastToPlayTakesTheTrickAsCheaplyAsPossible()
    {
        var (game, ai) = Bidding();
        Position.Set(game, new() { [4] = C.Of(C.Hearts("k,a,2"), C.Clubs("3")) }, Spades, 1,
            pile: new() { (1, C.Heart("10")), (2, C.Heart("q")), (3, C.Heart("4")) });
        var legal = Position.Legal(game, 4);
        // The seat must beat the queen if it can, so the two is not legal; of the two winners, the
        // king is the cheaper.
        Assert.Equal(C.Hearts("k,a"), legal);
        Assert.Equal(C.Heart("k"), ai.selectCardToPlay(legal, 4));
    }

    [Fact]
    public void LastToPlayWithoutLedSuitOrTrumpDiscardsFromTheMostPlayedSuit()
    {
        var (game, ai) = Bidding();
        // Two diamond tricks are gone, so diamonds is the most played side suit.
        var tricks = new List<List<(int, int)>>
        {
            new() { (1, C.Diamond("a")), (2, C.Diamond("2")), (3, C.Diamond("3")), (4, C.Diamond("4")) },
            new() { (1, C.Diamond("k")), (2, C.Diamond("5")), (3, C.Diamond("6")), (4, C.Diamond("7")) },
        };
        Position.Set(game, new() { [4] = C.Of(C.Clubs("5,2"), C.Diamonds("9,q")) }, Spades, 1, tricks,
            new() { (1, C.Heart("10")), (2, C.Heart("q")), (3, C.Heart("4")) });
        // The clubs are passed over although they hold the lowest card, and the lower of the two
        // diamonds goes.
        Assert.Equal(C.Diamond("9"), ai.selectCardToPlay(Position.Legal(game, 4), 4));
    }

    /// <summary>
    /// Each row is a description, the pile, the hand and the expected result: 1 when the seat can
    /// win, 0 when it cannot, and -1 when it holds neither the led suit nor a trump. A higher card
    /// alone is not always enough: a ten over a nine gives 0, a jack over a nine gives 1.
    /// </summary>
    public static TheoryData<string, List<int>, List<int>, int> WinChances => new()
    {
        { "a ten does not count against a nine", C.Hearts("9"), C.Hearts("10"), 0 },
        { "a jack against a nine", C.Hearts("9"), C.Hearts("j"), 1 },
        { "a queen against a jack", C.Hearts("j"), C.Hearts("q"), 1 },
        { "a jack against a queen", C.Hearts("q"), C.Hearts("j"), 0 },
        { "neither the suit nor a trump", C.Hearts("9"), C.Clubs("a"), -1 },
        { "void, trumping an untrumped trick", C.Hearts("9"), C.Spades("2"), 1 },
        { "holding the suit of a trumped trick", C.Of(C.Hearts("9"), C.Spades("3")), C.Hearts("a"), 0 },
    };

    [Theory]
    [MemberData(nameof(WinChances))]
    public void CanTheSeatWinTheTrick(string situation, List<int> pile, List<int> hand, int expected)
    {
        var (game, ai) = Bidding();
        // Pile cards are handed to seats 1, 2 and so on in order, ahead of the asking seat 3.
        Position.Set(game, new() { [3] = hand }, Spades, 1,
            pile: pile.Select((c, i) => (i + 1, c)).ToList());
        // The first card is listed twice because some hands hold a single card, and a list of one
        // would skip the snapshot.
        ai.selectCardToPlay(new List<int> { hand[0], hand[0] }, 3);   // takes the snapshot
        Assert.True(expected == ai.hasBiggestCardThanPile(hand), situation);
    }

    [Fact]
    public void TrumpedTrickIsFollowedWithTheLowestCard()
    {
        var (game, ai) = Bidding();
        Position.Set(game, new() { [3] = C.Of(C.Hearts("a,3,k")) }, Spades, 1,
            pile: new() { (1, C.Heart("9")), (2, C.Spade("3")) });
        // Seat 3 must follow hearts, and the spade three already beats every heart, so the ace and
        // king are saved.
        Assert.Equal(C.Heart("3"), ai.selectCardToPlay(Position.Legal(game, 3), 3));
    }

    [Fact]
    public void PokeLeadsTheFirstOwnCardAmongTheFourthToSeventhOutstanding()
    {
        var (game, ai) = Bidding();
        // Hearts still out: A K Q J 10 9 8 3; the seat holds the 10, 8 and 3.
        var played = C.Hearts("2,4,5,6,7");
        var tricks = new List<List<(int, int)>> { new() { (1, played[0]), (2, played[1]), (3, played[2]), (4, played[3]) } };
        Position.Set(game, new() { [1] = C.Of(C.Hearts("10,8,3"), C.Clubs("2")) }, Spades, 2, tricks);
        // A trick holds four cards, so the fifth heart is recorded by hand, in playedCards and
        // remainingCards alike, to keep the two lists in step.
        game.playedCards.Add(played[4]);
        game.remainingCards.Remove(played[4]);
        ai.selectCardToPlay(new List<int> { 0, 0 }, 1);
        // The snapshot call was given other card ids, so the hand under test is set here.
        ai.availableCards = C.Of(C.Hearts("10,8,3"), C.Clubs("2"));
        // The fourth to seventh outstanding hearts are J, 10, 9 and 8, and the 10 is the first of
        // them that the seat holds.
        Assert.Equal(C.Heart("10"), ai.getPokeCard(ai.availableCards, 1));

        // Fewer than four hearts out: the middle playable card, the lowest of one or two.
        game.remainingCards.RemoveAll(c => c / 13 == 1 && !C.Hearts("k,8,3").Contains(c));
        // Just K, 8 and 3 are still out. Hearts are the ids from 13 to 25, which is why the filter
        // divides by 13.
        ai.availableCards = C.Hearts("8,3");
        Assert.Equal(C.Heart("3"), ai.getPokeCard(ai.availableCards, 1));
    }

    [Fact]
    public void PossibleTrumpsAreBoundedByWhatTheSeatFailedToBeat()
    {
        var (game, ai) = Bidding();
        var trick = new List<(int, int)> { (1, C.Spade("k")), (2, C.Spade("5")), (3, C.Spade("a")), (4, C.Spade("2")) };
        Position.Set(game, new() { [4] = C.Of(C.Spades("q,3"), C.Hearts("2,3")) }, Spades, 1, new() { trick });
        // Seat 4 is the one asking, so its queen and three count as seen when the other seats are
        // judged.
        ai.selectCardToPlay(new List<int> { 0, 0 }, 4);
        // Seat 2 followed the king with the five: its highest trump is the highest unseen one below the king.
        Assert.Equal(C.Spade("j"), ai.possibleMaxCardForTrump(2));
        // Seat 3 beat the king with the ace, so it showed no limit and gets 52, above every card
        // id.
        Assert.Equal(52, ai.possibleMaxCardForTrump(3));

        // With no lower trump unseen, the bound is the king itself.
        game.players[4].hand.AddRange(C.Spades("j,10,9,8,7,6,4"));
        Assert.Equal(C.Spade("k"), ai.getSmallestNotPlayedCardBiggerThan(C.Spade("k")));
        // The king has been played too, so no unseen trump lies below the ace and the ace itself
        // comes back.
        Assert.Equal(C.Spade("a"), ai.getSmallestNotPlayedCardBiggerThan(C.Spade("a")));
    }

    [Fact]
    public void SeatThatDiscardedOnASideSuitHasNoTrumps()
    {
        var (game, ai) = Bidding();
        var trick = new List<(int, int)> { (1, C.Heart("k")), (2, C.Club("5")), (3, C.Heart("a")), (4, C.Heart("2")) };
        Position.Set(game, new() { [4] = C.Of(C.Spades("q,3"), C.Hearts("3")) }, Spades, 1, new() { trick });
        ai.selectCardToPlay(new List<int> { 0, 0 }, 4);
        // Seat 2 answered a heart lead with a club. A seat without hearts has to trump if it can,
        // so it has neither hearts nor spades.
        Assert.Equal(-1, ai.possibleMaxCardForTrump(2));
        Assert.False(ai.possiblyHasSuit(2, (int)Suits.HEARTS));
        Assert.False(ai.possiblyHasSuit(2, Spades));
        // Seat 3 followed suit, which says nothing about its trumps.
        Assert.True(ai.possiblyHasSuit(3, Spades));

        // Every trump played or in the asking seat's hand: nobody else holds one.
        game.players[4].hand.AddRange(Enumerable.Range(26, 13).Except(C.Spades("q,3")));
        // Seat 4 now holds all thirteen spades, ids 26 to 38, so even seat 3 is left with none.
        Assert.Equal(-1, ai.possibleMaxCardForTrump(3));
    }

    [Fact]
    public void SeatThatShowedOutIsExpectedToRuffForTheRestOfTheRound()
    {
        var (game, ai) = Bidding();
        // Seat 4 led the trick and seat 2 trumped it with the spade two, which shows that seat 2
        // is out of hearts.
        var trick = new List<(int, int)> { (4, C.Heart("k")), (1, C.Heart("5")), (2, C.Spade("2")), (3, C.Heart("2")) };
        Position.Set(game, new() { [1] = C.Of(C.Hearts("q,3"), C.Clubs("4,k")) }, Spades, 4, new() { trick });
        ai.selectCardToPlay(new List<int> { 0, 0 }, 1);
        Assert.True(ai.isAnyPlayerRuffs((int)Suits.HEARTS));
        // No club has been played, so no seat has shown that it lacks the suit.
        Assert.False(ai.isAnyPlayerRuffs((int)Suits.CLUBS));
    }

    /// <summary>
    /// The ace cannot be beaten and is played. The king still loses to the ace, which is not in
    /// this hand, so the lowest trump goes instead.
    /// </summary>
    [Theory]
    [InlineData("a,3,7", "a")]
    [InlineData("k,3,7", "3")]
    public void TrumpOnlyHandPlaysItsTopTrumpOnlyWhenItIsTheBiggest(string trumps, string expected)
    {
        var (game, ai) = Bidding();
        Position.Set(game, new() { [1] = C.Spades(trumps) }, Spades, 1);
        ai.selectCardToPlay(new List<int> { 0, 0 }, 1);
        Assert.Equal(C.Spade(expected), ai.playMinCardMaxPlayedSuitType(C.Spades(trumps)));
    }

    [Fact]
    public void SoloLeaderNeverLeadsTrumpsAsBidWinner()
    {
        var game = Tables.Create(Variant.Solo, 4);
        game.startGame(1);
        // Solo has no bid winner, hence the -1, so the three top spades stay in hand and the lone
        // heart is led.
        Position.Set(game, new() { [1] = C.Of(C.Spades("a,k,q"), C.Hearts("2")) }, Spades, -1);
        Assert.Equal(C.Heart("2"), game.ai.selectCardToPlay(Position.Legal(game, 1), 1));
    }

    [Fact]
    public void BidWinnerDrawsTrumpsWithItsTopTrumpWhenNothingOutBeatsIt()
    {
        var (game, ai) = Bidding();
        var hand = C.Of(C.Spades("a,k,4"), C.Hearts("q,3"));
        Position.Set(game, new() { [1] = hand }, Spades, 1);
        // Seat 1 is the bid winner here, and no card still out beats its ace, so it leads the ace
        // rather than the four or a heart.
        Assert.Equal(C.Spade("a"), ai.selectCardToPlay(Position.Legal(game, 1), 1));
    }
}
