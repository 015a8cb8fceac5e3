/*
 * Checks how the Okey view models turn a server payload into properties, and what the request
 * objects put into theirs. The response tests build an SFSObject in memory, hand it to a view
 * model's constructor and compare the properties, so no login or scene is involved. The request
 * test goes the other way: it constructs a request and reads its Params back by key. Several
 * payloads leave keys out, because the value a model falls back to is part of what the tests pin
 * down.
 */
using Okey.Requests;
using Okey.Responses;
using Sfs;

namespace Game.Tests.okey;

/// <summary>The Okey messages: the keys read with and without defaults, and what the finish request carries.</summary>
public class OkeyMessagesTests
{
    /// <summary>
    /// Holds the keys the tests share but leaves out lastTookCardFromPlayer, so a caller decides
    /// whether that key exists. The cast is needed because the chained Put calls are not typed as
    /// SFSObject.
    /// </summary>
    private static SFSObject Moves() => (SFSObject)new SFSObject()
        .PutInt("currentPlayerId", 2).PutInt("movementIndex", 7).PutInt("countdown", 20000)
        .PutBool("canPlayCard", false).PutBool("canTakeCard", true).PutBool("canShowIndicator", false)
        .PutBool("canTakeCardFromPlayer", true).PutBool("canCollectCards", false).PutBool("canGiveBackCard", false)
        .PutBool("canOpenHand", false).PutBool("canAddCard", false);

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(44)]
    public void AvailableMovesReadTheNeighboursTileOnlyWhenItIsThere(int? tile)
    {
        var p = Moves();
        // A null case adds no key at all, while 0 is written like any other tile. The model must
        // therefore keep "absent" (null) apart from tile 0.
        if (tile is { } t) p.PutInt("lastTookCardFromPlayer", t);
        var m = new AvailableMovesViewModel(p);
        Assert.Equal(tile, m.LastTookCardFromPlayer);
        Assert.True(m.CanTakeCard && m.CanTakeCardFromPlayer && !m.CanPlayCard);
        Assert.Equal(7, m.MovementIndex);
        Assert.Contains("CanTakeCardFromPlayer:True", m.ToString());
    }

    [Fact]
    public void AResyncWithoutSpecialIdsHasNoneAndReadsEachSeatsPile()
    {
        var states = new SFSArray();
        states.AddSFSObject(new SFSObject().PutInt("playerId", 1).PutIntArray("scores", [2]).PutIntArray("stack", [5, 6, 7]).PutBool("isGoingPair", true));
        states.AddSFSObject(new SFSObject().PutInt("playerId", 2).PutIntArray("scores", [0]).PutIntArray("stack", []));
        var m = new SyncGameStateViewModel(new SFSObject().PutSFSArray("playerGameStates", states).PutInt("deckSize", 31));
        Assert.Empty(m.SpecialCardIds);
        Assert.Equal(31, m.DeckSize);
        // The payload has no key for this score, so 101 is the model's own default.
        Assert.Equal(101, m.MinOpenHandSerialScore);
        var first = Assert.IsType<SyncGameStateViewModel.PlayerState>(m.PlayerStates[0]);
        Assert.Equal([5, 6, 7], first.Stack);
        Assert.True(first.IsGoingPair);
        // The second seat's entry was built without isGoingPair, and a missing flag must read as
        // false.
        Assert.False(((SyncGameStateViewModel.PlayerState)m.PlayerStates[1]).IsGoingPair);
    }

    [Fact]
    public void DefaultsAndJoinedHands()
    {
        // An empty payload must still construct, with 48 as the deck size.
        Assert.Equal(48, new StackJoinedToDeckViewModel(new SFSObject()).DeckSize);
        var entry = new SFSObject().PutInt("playerId", 3).PutInt("place", 1).PutIntArray("roundScores", [2, 4]);
        var hand = new SFSArray();
        // The hand travels as an array of groups. The score flattens them in order, so [1, 2, 3]
        // and [4, 5] become one list of five tiles.
        hand.AddIntArray([1, 2, 3]);
        hand.AddIntArray([4, 5]);
        entry.PutSFSArray("hand", hand);
        var rr = new SFSArray();
        rr.AddSFSObject(entry);
        var round = new FinishRoundViewModel(new SFSObject().PutBool("igf", false).PutSFSArray("rr", rr));
        var score = Assert.IsType<OkeyPlayerScore>(Assert.Single(round.Scores));
        Assert.Equal([1, 2, 3, 4, 5], score.OkeyHand);
        var deal = new DealCardsViewModel(new SFSObject().PutIntArray("cards", [60, 3]).PutInt("middleCardId", 9).PutInt("deckSize", 48).PutIntArray("specialCardId", [10, 63]));
        Assert.Equal([10, 63], deal.SpecialCardIds);
        Assert.Equal(9, deal.MiddleCardId);
    }

    [Fact]
    public void TheFinishRequestCarriesTheTileAndTheGroupsAndNoMoveIndex()
    {
        // Tile 0 is a valid finishing tile here. MovementIndex is given a value on purpose: with 4
        // set, the missing key checked below shows that the index is left out, not merely unset.
        var req = new TryToFinishRequest(0, [[3, 4, 5], [9, 22, 35], [11, 12]]) { MovementIndex = 4 };
        var p = req.Params;
        Assert.Equal("tryfinishgame", req.CMD);
        Assert.Equal(0, p.GetInt("finishedCardId"));
        var groups = p.GetSFSArray("cardGroups")!;
        Assert.Equal([[3, 4, 5], [9, 22, 35], [11, 12]], Enumerable.Range(0, groups.Size()).Select(i => groups.GetIntArray(i)!));
        Assert.False(p.ContainsKey("movementIndex"));
        Assert.False(new TakeCardFromDeckRequest { MovementIndex = 4 }.Params.ContainsKey("movementIndex"));
    }
}
