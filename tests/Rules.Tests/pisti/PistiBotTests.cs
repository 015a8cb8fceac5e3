using Pisti.Rules;
using static Rules.Tests.pisti.PistiFixtures;

namespace Rules.Tests.pisti;

public class PistiBotTests
{
    private static PistiBot Bot(double bluff = 0, double call = 0) => new(new Random(1), bluff, call);

    [Theory]
    [InlineData(PistiVariant.SoloClassicType, false)]
    [InlineData(PistiVariant.SoloBluffType, true)]
    public void TakesAPistiWhenItHasOneFaceDownInABluffGame(int gameType, bool faceDown)
    {
        // 6♣ lies alone; seat 1 holds 6♥, J♣ and 3♣: the jack would take it too, the 6 makes the pişti
        var round = Dealt(PistiVariant.ForGameType(gameType), SoloScript());
        Play(round, 1, FiveHearts);
        Play(round, 2, SixClubs);

        Assert.Equal(new PistiMove(SixHearts, faceDown), Bot().ChoosePlay(round, 1));
    }

    [Fact]
    public void CapturesByRankAndSpendsAJackOnlyOnAGroundWorthIt()
    {
        // a capture by rank is taken at once
        var round = Dealt(PistiVariant.SoloClassic, SoloScript());
        Assert.Equal(FiveHearts, Bot().ChoosePlay(round, 1).CardId);

        // two cards worth nothing on the ground: seat 2 keeps its jacks and lets the 6 go
        Play(round, 1, FiveHearts);
        Play(round, 2, SevenClubs);
        Play(round, 1, ThreeClubs);
        Assert.Equal(new PistiMove(SixClubs, false), Bot().ChoosePlay(round, 2));

        // four cards on the ground and no match: the jack takes them
        var big = Dealt(PistiVariant.SoloClassic, Deck(KingClubs, KingHearts, KingSpades, FiveClubs, JackClubs, ThreeClubs, SevenClubs, 7));
        Assert.Equal(JackClubs, Bot().ChoosePlay(big, 1).CardId);
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(1.0, true)]
    public void BluffsOnASingleCardAsOftenAsItsChanceSays(double chance, bool bluffs)
    {
        // 6♣ alone, seat 1 holds no 6 and no reason to spend its jack
        var round = Dealt(PistiVariant.SoloBluff, Deck(
            KingClubs, KingHearts, KingSpades, FiveClubs,
            FiveHearts, 7, JackClubs, ThreeClubs,
            SixClubs, JackHearts, JackSpades, SevenClubs));
        Play(round, 1, FiveHearts);
        Play(round, 2, SixClubs);

        var move = Bot(bluff: chance).ChoosePlay(round, 1);
        Assert.Equal(bluffs, move.AsBluff);
        Assert.NotEqual(JackClubs, move.CardId);
        Assert.True(round.Play(1, move.CardId, move.AsBluff).Accepted);
    }

    [Fact]
    public void CallsABluffThatCannotBeTrueWhateverItsChance()
    {
        // The three face-down kings are shown when seat 1 takes the first ground; then K♦ lies alone and
        // seat 1 lays a card face down on it: no king is left, so the bluff is false.
        const int kingDiamonds = 51;
        var round = Dealt(PistiVariant.SoloBluff, Deck(
            KingClubs, KingHearts, KingSpades, FiveClubs,
            FiveHearts, ThreeClubs, SixHearts, 7,
            kingDiamonds, SixClubs, SevenClubs, 8));
        Play(round, 1, FiveHearts);
        Play(round, 2, kingDiamonds);
        Play(round, 1, ThreeClubs, bluff: true);

        Assert.True(Bot(call: 0).ChooseCall(round, 2));

        // with a rank still out, a bot that never calls lets it pass
        var open = Dealt(PistiVariant.SoloBluff, SoloScript());
        Play(open, 1, FiveHearts);
        Play(open, 2, SixClubs);
        Play(open, 1, ThreeClubs, bluff: true);
        Assert.False(Bot(call: 0).ChooseCall(open, 2));
        Assert.True(Bot(call: 1).ChooseCall(open, 2));
    }

    [Fact]
    public void AsksOnlyForTheSeatToMove()
    {
        var round = Dealt(PistiVariant.SoloClassic, SoloScript());
        Assert.Throws<InvalidOperationException>(() => Bot().ChoosePlay(round, 2));
        Assert.Throws<InvalidOperationException>(() => Bot().ChooseCall(round, 1));
    }
}
