using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class PairedTests
{
    const int Spades = (int)Suits.SPADES;

    [Fact]
    public void TrumpChoiceOpensThePartnersHand()
    {
        var game = Tables.Create(Variant.Paired, 8);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        game.selectBid(0);
        game.selectBid(9);
        game.selectBid(0);
        game.selectBid(0);
        Assert.Equal(2, game.trumper);
        Assert.Equal(new[] { 2, 9, 2, 9 }, game.players.Values.Select(p => p.bid));

        int before = recorder.Events.Count;
        game.selectTrumpSuit(new SelectTrumpSuitModel(Spades));
        Assert.Equal(new[] { "selecttrumpsuit", "openhand", "openpairhand", "availablemoves" }, recorder.Commands.Skip(before));
        var open = recorder.Of<OpenHandModel>().Single();
        Assert.Equal(4, open.getPlayerId());
        Assert.Same(game.players[4].hand, open.getCards());
        var pair = recorder.Of<PairHandModel>().Single();
        Assert.Equal(4, pair.getPlayerId());
        Assert.Same(game.players[2].hand, pair.getCards());
        Assert.Equal(4, game.getHandOpener());
        Assert.Same(game.players[2].hand, game.getPairCards(4));
        Assert.Null(game.getPairCards(2));
        Assert.Equal(2, game.currentAvailableMoves.currentPlayerId);
    }

    [Fact]
    public void TricksOfSeatsThreeAndFourCountForTheirPartners()
    {
        var game = Tables.Create(Variant.Paired, 8);
        Assert.Equal(1, game.getTurnWinner(3));
        Assert.Equal(2, game.getTurnWinner(4));
        game.players[1].currentPoint = 6;
        Assert.Equal(6, game.getWonCount(3));

        var simulation = new Simulation(game);
        var finish = simulation.Play();
        Assert.Equal(new[] { 1, 2 }, finish.getScores().Select(s => s.getPlayerId()).OrderBy(s => s));
        Assert.All(game.players.Values.Where(p => p.playerId > 2), p => Assert.All(p.wonHand, tricks => Assert.Equal(0, tricks)));
        // Trumps may be led from the start, so the first trump is no event.
        Assert.Empty(simulation.Recorder.Of<FirstSpadeModel>());
    }

    [Fact]
    public void BidValueGetsOneTrickPlusAUniformDraw()
    {
        // Seven top spades and a side ace: the base value's fraction decides how often the draw adds one more.
        var hand = C.Of(C.Spades("a,k,q,j,10,9,8"), C.Hearts("q,j"), C.Clubs("k"));
        var ai = new PairedAIv3(new Random(42));
        float baseValue = BidCalculator.bid(hand, Spades, ai.getBidFactors());
        int whole = (int)MathF.Floor(baseValue);
        float fraction = baseValue - whole;
        Assert.InRange(fraction, 0.1f, 0.9f);

        const int draws = 4000;
        var values = Enumerable.Range(0, draws).Select(_ => ai.getBidValue(hand)).ToList();
        Assert.All(values, v => Assert.InRange(v, whole + 1, whole + 2));
        double high = values.Count(v => v == whole + 2) / (double)draws;
        Assert.InRange(high, fraction - 0.03, fraction + 0.03);
    }

    [Fact]
    public void DefenderLeadsUnderTheOpenHandsTrumps()
    {
        // Seat 4 won the bid, so seat 2 lies open and plays right after seat 1. The open hand holds the
        // king, queen and five of trumps, the ace is still out; seat 1 holds the jack, ten and two.
        var game = Tables.Create(Variant.Paired, 8);
        game.startGame(1);
        var paired = (PairedGame)game;
        Position.Set(game, new()
        {
            [1] = C.Of(C.Spades("j,10,2"), C.Hearts("4,6")),
            [2] = C.Of(C.Spades("k,q,5"), C.Hearts("a")),
        }, Spades, 4);
        paired.handOpener = 2;
        Assert.Equal(C.Spade("10"), game.ai.selectCardToPlay(Position.Legal(game, 1), 1));
    }

    [Fact]
    public void BiddingSideLeadsASuitItsPartnerCanRuff()
    {
        // Seat 1 won the bid and holds no trump; its open partner, seat 3, has no hearts but trumps.
        var game = Tables.Create(Variant.Paired, 8);
        game.startGame(1);
        Position.Set(game, new()
        {
            [1] = C.Of(C.Clubs("3,4"), C.Hearts("5,9,k")),
            [3] = C.Of(C.Clubs("7"), C.Spades("2,3"), C.Diamonds("4")),
        }, Spades, 1);
        ((PairedGame)game).handOpener = 3;
        Assert.Equal(C.Heart("5"), game.ai.selectCardToPlay(Position.Legal(game, 1), 1));
    }

    [Fact]
    public void DefenderHoldingTheLastOutstandingTrumpAsTheBiggestLeadsIt()
    {
        var game = Tables.Create(Variant.Paired, 8);
        game.startGame(1);
        // Every trump but the ace (its own) and the two (hidden somewhere) is gone.
        var playedTrumps = C.Of(C.Spades("k,q,j,10,9,8,7,6,5,4,3"), C.Hearts("2"));
        var tricks = new List<List<(int, int)>>();
        for (int i = 0; i < 12; i += 4)
            tricks.Add(new() { (1, playedTrumps[i]), (2, playedTrumps[i + 1]), (3, playedTrumps[i + 2]), (4, playedTrumps[i + 3]) });
        Position.Set(game, new()
        {
            [1] = C.Of(C.Spades("a"), C.Hearts("4,6,q")),
            [2] = C.Of(C.Hearts("a")),
        }, Spades, 4, tricks);
        ((PairedGame)game).handOpener = 2;
        Assert.Equal(C.Spade("a"), game.ai.selectCardToPlay(Position.Legal(game, 1), 1));
    }
}
