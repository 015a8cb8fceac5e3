/*
 * Checks how the client's message models read server data: which keys they require, which defaults
 * they fall back on, and how they order or derive values. Nearly all tests build an SFSObject by
 * hand and pass it straight to a model's constructor, with Score and Objects as helpers for score
 * lists. The last test goes through a connection instead, to show what happens to a message whose
 * model cannot be built.
 */
using Common;
using Engine;
using Sfs;
using SFS.Responses;

namespace Game.Tests.table;

public class TableMessagesTests
{
    /// <summary>
    /// Writes one player's row as the score models expect it. The trailing numbers are the points
    /// per round, oldest first, and leaving them out writes an empty array.
    /// </summary>
    private static ISFSObject Score(int playerId, int place, params int[] rounds) =>
        new SFSObject().PutInt("playerId", playerId).PutInt("place", place).PutIntArray("roundScores", rounds);

    private static SFSArray Objects(params ISFSObject[] items)
    {
        var a = new SFSArray();
        foreach (var i in items) a.AddSFSObject(i);
        return a;
    }

    [Fact]
    public void AvailableMovesReadsItsKeysAndDefaultsTheCountdown()
    {
        // No countdown is written here, so the model supplies 10000. The object further down shows
        // that a written value wins.
        var moves = new BaseOfAvailableMovesViewModel(new SFSObject().PutInt("currentPlayerId", 3).PutInt("movementIndex", 17));
        Assert.Equal((3, 17, 10000), (moves.CurrentPlayerId, moves.MovementIndex, moves.CountDown));
        Assert.Equal("MovementIndex: 17\nCurrentPlayerId:3", moves.ToString());

        var timed = new BaseOfAvailableMovesViewModel(new SFSObject().PutInt("currentPlayerId", 1).PutInt("movementIndex", 0).PutInt("countdown", 4000));
        Assert.Equal(4000, timed.CountDown);
    }

    /// <summary>
    /// Pairs a key with a factory that writes other keys but not this one. Keys the model needs
    /// earlier have to be written, or the exception would name one of those: without
    /// currentPlayerId, the movementIndex case would fail for the wrong reason.
    /// </summary>
    public static TheoryData<string, Func<ISFSObject, object>> RequiredKeys => new()
    {
        { "movementIndex", o => new BaseOfAvailableMovesViewModel(o.PutInt("currentPlayerId", 1)) },
        { "nextPlayerId", o => new BaseOfPlayCardViewModel(o.PutInt("cardId", 4).PutInt("currentPlayerId", 1)) },
        { "cards", o => new BaseOfDealCardsViewModel(o) },
        { "countdown", o => new TurnStartViewModel(o.PutInt("currentPlayerId", 2)) },
        { "extraRoundNumber", o => new StartNewRoundViewModel(o.PutInt("starterPlayerId", 2)) },
        { "scores", o => new BaseOfFinishGameViewModel<PlayerScore>(o.PutInt("potWinner", 1)) },
        { "rr", o => new BaseOfFinishRoundViewModel<PlayerScore>(o.PutBool("igf", true)) },
        { "roundScores", o => new PlayerScore(o.PutInt("playerId", 1)) },
        { "errorCode", o => new CustomLeaveRoomFailedViewModel(o) },
        { "playerId", o => new BreakPotViewModel(o) },
    };

    [Theory]
    [MemberData(nameof(RequiredKeys))]
    public void AMissingRequiredKeyFailsTheModel(string missing, Func<ISFSObject, object> make)
    {
        // The factories write into the object they get, so each case starts with an empty one.
        var e = Assert.Throws<KeyNotFoundException>(() => make(new SFSObject()));
        Assert.Contains(missing, e.Message);
    }

    /// <summary>
    /// The countdown is valid, so the text stored under currentPlayerId is what fails. ThrowsAny
    /// leaves the exact exception type open.
    /// </summary>
    [Fact]
    public void ARequiredKeyOfAnotherTypeFailsTheModel()
        => Assert.ThrowsAny<Exception>(() => new TurnStartViewModel(new SFSObject().PutUtfString("currentPlayerId", "2").PutInt("countdown", 1)));

    [Fact]
    public void DealtCardsAndTheSyncedHandArriveInHandOrder()
    {
        var deal = new BaseOfDealCardsViewModel(new SFSObject().PutIntArray("cards", [0, 26, 13, 39, 38]));
        // Divided by 13, the ids fall into blocks: 26 and 38 in block 2, 13 in 1, 0 in 0 and 39 in
        // 3. The expected hand has the blocks in the order 2, 1, 0, 3, with ids rising inside a
        // block.
        Assert.Equal(new[] { 26, 38, 13, 0, 39 }, deal.Cards);

        var sync = new BaseOfSyncGameStateViewModel(new SFSObject().PutIntArray("ownCards", [1, 27]));
        // The synced hand follows the same order: 27 is in block 2 and so comes before 1 from
        // block 0.
        Assert.Equal(new[] { 27, 1 }, sync.OwnCards);
    }

    [Fact]
    public void SyncWithoutAHandKeepsNoneAndClampsNegativeTimes()
    {
        var sync = new BaseOfSyncGameStateViewModel(new SFSObject().PutInt("availableMovesRemainingTime", -5));
        // A missing hand stays null and does not become an empty array, so callers have to tell
        // "not sent" from "no cards".
        Assert.Null(sync.OwnCards);
        // A remaining time of -5 is raised to 0, while the total, which was not sent, takes its
        // default of 10000.
        Assert.Equal(0, sync.AvailableMovesRemainingTime);
        Assert.Equal(10000, sync.AvailableMovesTotalTime);
        Assert.Equal((1, 1), (sync.CurrentPlayerId, sync.CardDealerPlayerId));
    }

    [Fact]
    public void SyncedSeatStateReadsGiftPotAndScores()
    {
        var state = new BaseOfSyncGameStateViewModel.BasePlayerState(
            new SFSObject().PutInt("playerId", 2).PutInt("gift", 7).PutIntArray("scores", [3, -1]));
        Assert.True(state.HasGift);
        Assert.False(state.HasPot);
        Assert.Equal(new[] { new RoundScore(3, 0), new RoundScore(-1, 0) }, state.Scores);
        // The current round score is not taken from the scores list: two rounds were sent and it
        // is still the default. PlayerScore differs, as it uses its last round.
        Assert.Equal(default, state.CurrentRoundScore);
    }

    [Fact]
    public void FinishGameHoldsScoresInPlayerOrderAndFindsTheWinner()
    {
        var finish = new BaseOfFinishGameViewModel<PlayerScore>(new SFSObject()
            .PutSFSArray("scores", Objects(Score(3, 2, 5), Score(1, 1, 9), Score(2, 1, 9))));
        Assert.Equal(new[] { 1, 2, 3 }, finish.Scores.Select(s => s.PlayerId));
        // Players 1 and 2 share place 1 with 9 points each. The winner is the first of them in
        // player order, although player 2 could equally match by place.
        Assert.Equal(1, finish.WinnerScore!.PlayerId);
        Assert.Equal(-1, finish.JackpotWinner);
    }

    [Fact]
    public void FinishRoundReadsTheGameEndFlagAndSortsItsScores()
    {
        var round = new BaseOfFinishRoundViewModel<PlayerScore>(new SFSObject().PutBool("igf", true)
            .PutSFSArray("rr", Objects(Score(2, 0, 1), Score(1, 0, 2))));
        Assert.True(round.IsGameFinish);
        // The rows were written as 2, 1, so the order seen here comes from the model's own
        // sorting.
        Assert.Equal(new[] { 1, 2 }, round.Scores.Select(s => s.PlayerId));
    }

    /// <summary>
    /// Three cases are kept apart: no key gives 0, a number is taken as it is, and a key holding
    /// text gives -1 instead of an exception.
    /// </summary>
    [Theory]
    // key written, expected jackpot break round
    [InlineData(null, 0)]
    [InlineData(4, 4)]
    [InlineData("x", -1)]
    public void JackpotBreakRoundIsReadOnlyWhenPresent(object? written, int expected)
    {
        var o = Score(1, 1, 10);
        if (written is int n) o.PutInt("jackpotBreakRound", n);
        if (written is string s) o.PutUtfString("jackpotBreakRound", s);
        Assert.Equal(expected, new PlayerScore(o).JackpotBreakRound);
    }

    [Fact]
    public void ScoreTotalsAddUpAndTheLastRoundIsCurrent()
    {
        var score = new PlayerScore(Score(1, 1, 10, -5).PutInt("knockoutState", 3).PutBool("hasPot", true));
        // The total is 10 + (-5) = 5, while the current score below is only the last round, -5.
        Assert.Equal(new RoundScore(5, 0), score.TotalScore);
        Assert.Equal(new RoundScore(-5, 0), score.CurrentRoundScore);
        Assert.Equal(GameResultMenu.KNOCKOUT_RESULT.KNOCKED_OUT, score.KnockoutResult);
        Assert.True(score.HasPot);
        // Addition works on the two parts separately: 1 + 2 and 2 + 0.
        Assert.Equal(new RoundScore(3, 2), new RoundScore(1, 2) + new RoundScore(2, 0));
    }

    [Fact]
    public void SmallerMessagesReadTheirKeysAndDefaults()
    {
        var slack = new AddSlackViewModel(new SFSObject().PutInt("slackCount", 1).PutInt("maxSlack", 3));
        // The remaining slack is derived and not sent: 3 - 1 = 2.
        Assert.Equal((false, 2), (slack.CanSitBack, slack.RemainingSlackCount));

        Assert.Equal(5000, new StartingGameViewModel(new SFSObject()).TimeLeft);
        Assert.Equal("unknown", new FailGameRequestResponse(new SFSObject()).ErrorMessage);
        Assert.Equal(LeaveRoomFailedReasons.IS_PLAYING_NOT_MATCH,
            new CustomLeaveRoomFailedViewModel(new SFSObject().PutInt("errorCode", 2)).Reason);
        Assert.True(new StartNewRoundViewModel(new SFSObject().PutInt("starterPlayerId", 2).PutInt("extraRoundNumber", 1)).HasExtraRound);

        // Without the nested object there is no punishment at all, so readers must check for null
        // before asking for the amount.
        Assert.Null(new SlackInGameViewModel(new SFSObject()).ChipPunishment);
        var removed = new SlackInGameViewModel(new SFSObject().PutSFSObject("chipPunishment", new SFSObject().PutLong("chip_punishment_amount", 900)));
        Assert.Equal(900, removed.ChipPunishment!.ChipPunishmentAmount);
    }

    [Fact]
    public void AMessageMissingARequiredKeyIsNotDeliveredAndTheNextStillIs()
    {
        using var net = new net.NetScene();
        net.Handle("two_turns", ctx =>
        {
            ctx.Reply("turnstart", new SFSObject().PutInt("currentPlayerId", 2));
            ctx.Reply("turnstart", new SFSObject().PutInt("currentPlayerId", 3).PutInt("countdown", 9000));
            // This last reply needs no keys and serves as the end marker: once it has arrived,
            // both turn messages before it have been dealt with.
            ctx.Reply("startgame", new SFSObject());
        });
        net.ConnectAndLogin();
        var got = new List<TurnStartViewModel>();
        bool after = false;
        // The listeners are added before the request goes out, so no reply can be missed.
        SFSObserver.Instance.OnTurnStart.AddListener(got.Add);
        SFSObserver.Instance.OnStartingGame.AddListener(_ => after = true);

        Assert.True(net.Connection.Send(new net.TestRequest("two_turns")));
        Assert.True(net.StepUntil(() => after));
        // Exactly one turn gets through, the complete one for player 3. The broken one is dropped
        // and does not stop those behind it.
        Assert.Equal(3, Assert.Single(got).PlayerId);
        // The dropped message leaves a trace: the error names both the command and the missing
        // key.
        Assert.Contains(net.Scene.Texts(LogType.Error), t => t.Contains("turnstart") && t.Contains("countdown"));
    }
}
