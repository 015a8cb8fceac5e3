/*
 * Tests how a Deck holds cards and how its sorters place them in lines, at seats or along a fan.
 * Add, Remove and Collect change the list, and Sort hands the cards to the deck's sorter, which
 * either starts a move or places them at once. Animated layouts are checked through the arguments
 * of the last move, and immediate ones through the anchored position of the card.
 */
using Engine;

namespace Game.Tests.table;

public class DeckTests
{
    /// <summary>
    /// Reads where the card was told to go, not where it is now, so no time has to pass. It needs a
    /// card that has been given a move with a target position.
    /// </summary>
    private static Vector2 Target(CardActor c) { var p = c.lastArgs![0].ToPosition!.Value; return new Vector2(p.X, p.Y); }

    /// <summary>
    /// A row is centred on zero, so x starts at -(n - 1) / 2 times the step: 13 cards at 50 run
    /// from -300 to 300, and a lone fourteenth sits at 0. Rows are centred the same way with the
    /// first on top, so two rows at step 100 lie at 50 and -50, and three rows at 100, 0 and -100.
    /// </summary>
    public static TheoryData<int, int, float, float, float[], float[]> LineLayouts => new()
    {
        // cards, per row, step x, step y, expected x, expected y (in list order)
        { 14, 13, 50, 100, [-300, -250, -200, -150, -100, -50, 0, 50, 100, 150, 200, 250, 300, 0], [.. Enumerable.Repeat(50f, 13), -50] },
        { 4, 13, 10, 100, [-15, -5, 5, 15], [0, 0, 0, 0] },
        { 1, 13, 10, 100, [0], [0] },
        { 5, 2, 10, 100, [-5, 5, -5, 5, 0], [100, 100, 0, 0, -100] },
    };

    [Theory]
    [MemberData(nameof(LineLayouts))]
    public void LineLayoutCentresEveryRowAndTheRows(int count, int perRow, float stepX, float stepY, float[] xs, float[] ys)
    {
        using var kit = new CardKit();
        var cards = Enumerable.Range(0, count).Select(i => kit.Card("C" + i)).ToList();
        var sorter = new LineCardSorter(new Vector3(0, 0, 5), 0.8f, new Vector2(stepX, stepY), Vector2.Zero) { MaxOneLineCardCount = perRow };
        sorter.Sort(cards, 0.5f, false, false);
        Assert.Equal(xs, cards.Select(c => Target(c).X));
        Assert.Equal(ys, cards.Select(c => Target(c).Y));
        Assert.All(cards, c => Assert.Equal(new Vector3(0.8f, 0.8f, 1), c.lastArgs![0].ToScale));
        Assert.All(cards, c => Assert.Equal(0.5f, c.lastArgs![0].animTime));
    }

    [Fact]
    public void AnImmediateLineLayoutPlacesAtOnceAndOffsetsFromTheMiddle()
    {
        using var kit = new CardKit();
        var cards = Enumerable.Range(0, 2).Select(i => kit.Card("C" + i)).ToList();
        new LineCardSorter(Vector3.Zero, 1, new Vector2(100, 0), new Vector2(10, -400)).Sort(cards, 0.5f, false, true);
        // Two cards at step 100 lie at -50 and 50, and the offset of 10 and -400 moves them to -40
        // and 60 at height -400. The position is already final because the immediate flag skips
        // the 0.5 animation.
        Assert.Equal([new Vector2(-40, -400), new Vector2(60, -400)], cards.Select(c => c.myRect.anchoredPosition));
    }

    [Fact]
    public void AddingACardAlreadyInTheDeckOnlyCopiesTheFlags()
    {
        using var kit = new CardKit();
        var deck = new Deck(kit.Table, new LineCardSorter(Vector3.Zero, 1, new Vector2(50, 0), Vector2.Zero));
        var a = kit.Card("A");
        var b = kit.Card("B");
        deck.Add(a, false);
        deck.Add(b, false);
        deck.CanPlay = true;
        // The flag is copied to a card when it is added, not when the deck's CanPlay is set, so b
        // keeps false. The card is not listed twice, and although this call asks for a layout,
        // nothing starts to move.
        deck.Add(a, true);
        Assert.Equal([a, b], deck.Items);
        Assert.True(a.CanPlay);
        Assert.False(b.CanPlay);
        Assert.False(a.IsMoving);
    }

    [Fact]
    public void RemovingACardNotInTheDeckLeavesItAlone()
    {
        using var kit = new CardKit();
        var deck = new Deck(kit.Table, new LineCardSorter(Vector3.Zero, 1, new Vector2(50, 0), Vector2.Zero));
        var card = kit.Card();
        card.Highlight = CardActor.HIGHLIHTS.NON_PLAYABLE;
        // Remove resets the highlight only for a card it really takes out, so a card that belongs
        // elsewhere keeps its look.
        Assert.False(deck.Remove(card));
        Assert.Equal(CardActor.HIGHLIHTS.NON_PLAYABLE, card.highlight);

        deck.Add(card, false);
        Assert.True(deck.Remove(card));
        Assert.Equal(CardActor.HIGHLIHTS.DEFAULT, card.highlight);
        Assert.Empty(deck.Items);
    }

    [Fact]
    public void SuitOrderingKeepsTheHandInOrder()
    {
        using var kit = new CardKit();
        var deck = new Deck(kit.Table, new LineCardSorter(Vector3.Zero, 1, new Vector2(50, 0), Vector2.Zero)) { UseSuitOrdering = true };
        foreach (int id in new[] { 0, 39, 26, 13, 38 })
        {
            var c = kit.Card("C" + id);
            c.Id = id;
            deck.Add(c, false);
        }
        // With 13 ids to a suit, the groups come as 26 to 38, 13 to 25, 0 to 12 and 39 to 51, and
        // ids rise within a group: 26 goes before 38 although it was added earlier and 38 last.
        Assert.Equal([26, 38, 13, 0, 39], deck.Items.Select(c => c.id));
    }

    [Fact]
    public void APreviewMakesRoomForArrivingCardsAndFallsBackToTheWholeDeck()
    {
        using var kit = new CardKit();
        var deck = new Deck(kit.Table, new LineCardSorter(Vector3.Zero, 1, new Vector2(100, 0), Vector2.Zero));
        var a = kit.Card("A");
        var b = kit.Card("B");
        var arriving = kit.Card("Arriving");
        deck.Add(a, false);
        deck.Add(b, false);

        // The first list is left out of the layout and the second is added after the rest, so b
        // and the arriving card share the two places. The deck itself does not change: a is still
        // in it and the arriving card is not.
        deck.Sort([a], [arriving], true);
        Assert.Equal([new Vector2(-50, 0), new Vector2(50, 0)], new[] { b, arriving }.Select(c => c.myRect.anchoredPosition));
        Assert.Equal([a, b], deck.TempItems);

        // Leaving out both cards with none arriving would give an empty layout, so the whole deck
        // is laid out instead.
        deck.Sort([a, b], null, true);
        Assert.Equal([new Vector2(-50, 0), new Vector2(50, 0)], new[] { a, b }.Select(c => c.myRect.anchoredPosition));
    }

    [Fact]
    public void CollectFadesTheTrickOntoItsPlacementAndEmptiesTheDeck()
    {
        using var kit = new CardKit();
        var deck = new Deck(kit.Table, new LineCardSorter(Vector3.Zero, 1, new Vector2(100, 0), Vector2.Zero));
        var winner = new VirtualGamePlacement(new Vector3(0, 700, 0), new Vector3(0.5f, 0.5f, 1), Vector3.Zero);
        // Collecting an empty deck must pass quietly before the same call is tried with a card.
        deck.Collect(winner, false);
        Assert.Empty(deck.Items);

        var card = kit.Card();
        deck.Add(card, false);
        deck.Collect(winner, false);
        // The deck is empty at once, while the card still fades on its way to the winner; its
        // object is switched off only when that move ends.
        Assert.Empty(deck.Items);
        Assert.Equal(0.1f, card.lastArgs![0].fadeoutAlpha);
        kit.Run(0.8);
        Assert.False(card.gameObject.activeSelf);
    }

    [Fact]
    public void APointLayoutSendsEachCardToItsSeat()
    {
        using var kit = new CardKit();
        var seats = new Dictionary<int, IGamePlacement>
        {
            [1] = new VirtualGamePlacement(new Vector3(0, -300, 0), Vector3.One, Vector3.Zero),
            [2] = new VirtualGamePlacement(new Vector3(300, 0, 0), Vector3.One, new Vector3(0, 0, 90)),
        };
        var deck = new Deck(kit.Table, new PointCardSorter(id => seats[id]) { UseRotation = false });
        var mine = kit.Card("Mine");
        var theirs = kit.Card("Theirs");
        // Added without a layout, so this card gets its target from the next Add, which sorts the
        // whole deck.
        deck.Add(mine, 1, false);
        deck.Add(theirs, 2, true);
        Assert.Equal(new Vector2(300, 0), Target(theirs));
        // Seat 2 is turned by 90 degrees, but with UseRotation off the move carries no rotation.
        Assert.Null(theirs.lastArgs![0].ToRotation);
        Assert.Equal(new Vector2(0, -300), Target(mine));
    }

    [Fact]
    public void TheFanSavesEveryCardsRestPositionSoSelectionLiftsFromIt()
    {
        using var kit = new CardKit();
        var rect = new SceneObject("SortRect", kit.Table.gameObject).transform;
        rect.sizeDelta = new Vector2(900, 300);
        var fan = new EllipseCardSorter { MaxDistance = 70, RadiusMultiplier = 2, StartPosition = new Vector3(0, -600, 0), SortRect = rect };
        var deck = new Deck(kit.Table, fan);
        var cards = Enumerable.Range(0, 13).Select(i => kit.Card("C" + i)).ToList();
        foreach (var c in cards) deck.Add(c, false);
        // Immediate, so the rest positions can be read without running the scene.
        deck.Sort(true);

        var xs = cards.Select(c => c.myRect.anchoredPosition.X).ToList();
        Assert.Equal(xs.OrderBy(x => x), xs);
        // Of 13 cards, index 6 is the middle one, with six on each side, so it rests exactly on
        // the start position.
        Assert.Equal(0, cards[6].myRect.anchoredPosition.X, 2);
        Assert.Equal(-600, cards[6].myRect.anchoredPosition.Y, 2);
        // A positive Z angle turns counter-clockwise, which leans the leftmost card outwards.
        Assert.True(cards[0].myRect.localEulerAngles.Z > 0);
        cards[6].IsCardSelectedForPlay = true;
        kit.Run(0.4);
        // Selection lifts the card by 40 from its saved rest position: -600 + 40 = -560. Without a
        // saved position there would be no fixed point to lift from.
        Assert.Equal(-560, cards[6].myRect.anchoredPosition.Y, 2);
    }
}
