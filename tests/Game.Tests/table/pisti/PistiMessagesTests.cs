/*
 * Checks how Pişti server messages are read and how Pişti requests are written, with neither a
 * server nor a scene. Each test builds an SFSObject by hand, passes it to a view model's
 * constructor and compares the properties that come out; requests are checked the other way round,
 * by reading their Params back. A required key that is absent surfaces as a KeyNotFoundException
 * from the constructor, so some messages here lack one on purpose.
 */
using Pisti.Responses;
using SFS.Requests;
using Sfs;

namespace Game.Tests.table.pisti;

/// <summary>The Pişti message models and requests: their keys, defaults and required keys.</summary>
public class PistiMessagesTests
{
    [Fact]
    public void ATakingWithoutItsOptionalKeysTakesTheDefaults()
    {
        // With only the winner given, the bluff card id falls back to -1 while both totals fall
        // back to 0, and the card lists are empty rather than null.
        var m = new CollectCardsViewModel(new SFSObject().PutInt("winnerPlayerId", 2));
        Assert.Equal((2, -1, 0, 0), (m.WinnerPlayerId, m.BluffCardId, m.TotalScore, m.TotalPisti));
        Assert.Empty(m.DiscardedCards);
        Assert.Empty(m.ClosedCards);
        // The reverse case: an optional list is present but winnerPlayerId is not, so construction
        // fails.
        Assert.Throws<KeyNotFoundException>(() => new CollectCardsViewModel(new SFSObject().PutIntArray("discardedCards", [1])));
    }

    [Fact]
    public void TheBluffAnswerAndThePlayCarryTheirFlags()
    {
        var call = new BluffCallViewModel(new SFSObject().PutBool("bluffCall", true).PutInt("currentPlayerId", 2));
        Assert.True(call.IsBluff);
        Assert.Equal(2, call.PlayerId);
        Assert.Throws<KeyNotFoundException>(() => new PlayCardViewModel(new SFSObject().PutInt("cardId", 3).PutInt("currentPlayerId", 1).PutInt("nextPlayerId", 2)));

        var play = new PlayPistiCardRequest(17, true) { MovementIndex = 8 };
        Assert.Equal((8, 17, true), (play.Params.GetInt("movementIndex"), play.Params.GetInt("cardId"), play.Params.GetBool("isBluff")));
        var answer = new BluffCallRequest(false) { MovementIndex = 8 };
        // Both requests get a MovementIndex, but only the play writes it into its Params; the
        // answer carries its flag alone.
        Assert.Equal(["bluffCall"], answer.Params.GetKeys());
    }

    [Fact]
    public void ScoresAndTheSynchronisedStateCarryThePistiCountOfEveryRound()
    {
        // The rows go in with second place first, so the expected order 1, 2 proves that the model
        // sorts them.
        var rr = new SFSArray();
        rr.AddSFSObject(new SFSObject().PutInt("playerId", 2).PutInt("place", 2).PutIntArray("roundScores", [12, 30]).PutIntArray("pistiCounter", [0, 3]));
        rr.AddSFSObject(new SFSObject().PutInt("playerId", 1).PutInt("place", 1).PutIntArray("roundScores", [40, 120]).PutIntArray("pistiCounter", [1, 2]));
        var round = new FinishRoundViewModel(new SFSObject().PutBool("igf", true).PutSFSArray("rr", rr));
        Assert.Equal([1, 2], round.Scores.Select(s => s.PlayerId));
        // The two arrays are paired by index: 40 with 1 and 120 with 2, which add up to 160 points
        // and 3 pişti.
        Assert.Equal([new(40, 1), new(120, 2)], round.Scores[0].Scores);
        Assert.Equal(new(160, 3), round.Scores[0].TotalScore);

        var missing = new SFSArray();
        missing.AddSFSObject(new SFSObject().PutInt("playerId", 1).PutIntArray("roundScores", [1]));
        Assert.Throws<KeyNotFoundException>(() => new FinishGameViewModel(new SFSObject().PutSFSArray("scores", missing)));

        var states = new SFSArray();
        states.AddSFSObject(new SFSObject().PutInt("playerId", 1).PutIntArray("scores", [40]).PutIntArray("pistiCounter", [1])
            .PutInt("collectedCardNumber", 9).PutInt("currentRoundScore", 13).PutInt("currentPistiCounter", 2));
        var sync = new SyncGameStateViewModel(new SFSObject().PutIntArray("stack", [-1, 17]).PutInt("deckCardNumber", 32)
            .PutBool("isBluff", true).PutSFSArray("playerGameStates", states));
        var state = Assert.IsType<SyncGameStateViewModel.PlayerState>(Assert.Single(sync.PlayerStates));
        Assert.Equal([new(40, 1)], state.Scores);
        Assert.Equal(new(13, 2), state.CurrentRoundScore);
        Assert.Equal(9, state.CollectedCardCount);
        // The -1 in the stack is passed on as an entry, not filtered out.
        Assert.Equal([-1, 17], sync.GroundCards);
    }
}
