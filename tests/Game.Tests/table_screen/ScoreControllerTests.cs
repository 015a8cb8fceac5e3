/*
 * Feeds messages by name into a ScoreController on a headless table and checks the score sheet it
 * keeps: the rows in RoundScores, the column totals, RoundIndex and the scores of the running
 * round. The tests build a ScreenKit and load a table before the first message, since Feed goes
 * through the shared observer to whatever table is current.
 */
using SFS.Responses;
using static Game.Tests.TableScreen.ScreenKit;

namespace Game.Tests.TableScreen;

public class ScoreControllerTests
{
    private static int[] Totals(ScoreController s) => s.TotalScores.Select(t => t.Score).ToArray();

    [Fact]
    public void Rounds_are_kept_as_they_finish_and_totals_count_only_what_was_played()
    {
        using var k = new ScreenKit();
        // Load registers its own table for the type in place of the game's; disposing the kit
        // closes the game and registers the Pişti tables again.
        k.Load(GAME_TYPES.PISTI_SOLO_CLASSIC, paired: false);
        int updates = 0;
        k.Scores.OnScoreUpdated += _ => updates++;

        // before any round: one zeroed row, zero totals
        Assert.Single(k.Scores.RoundScores);
        Assert.Equal(new[] { 0, 0 }, Totals(k.Scores));

        Feed("startingnewround", new StartNewRoundViewModel());
        Feed("finishround", new Round(false, Score(1, 1, 30), Score(2, 2, 12)));
        // between rounds: the finished round only, no zero round on top
        Assert.Single(k.Scores.RoundScores);
        Assert.Equal(2, k.Scores.RoundIndex);
        Feed("startingnewround", new StartNewRoundViewModel());
        Assert.Equal(2, k.Scores.RoundScores.Count);
        // A finish message carries a seat's rounds so far, not just the new one. The totals are
        // therefore 30 + 5 = 35 and 12 + 40 = 52; adding the first round again would give 65 and
        // 64.
        Feed("finishround", new Round(false, Score(1, 2, 30, 5), Score(2, 1, 12, 40)));
        Assert.Equal(new[] { 35, 52 }, Totals(k.Scores));
        Assert.Equal(2, updates);

        Feed("startingnewgame", new StartGameViewModel());
        Assert.Equal(new[] { 0, 0 }, Totals(k.Scores));
        Assert.Equal(1, k.Scores.RoundIndex);
    }

    [Fact]
    public void A_second_sync_replaces_the_sheet_instead_of_counting_its_rounds_again()
    {
        using var k = new ScreenKit();
        k.Load(GAME_TYPES.PISTI_SOLO_CLASSIC, paired: false);
        // Rows are the two finished rounds plus the running one, so 3. Totals take in the running
        // score: 10 + 20 + 4 = 34 and 1 + 2 + 6 = 9.
        var sync = new Sync(new State(1, new RoundScore(4, 1), 10, 20), new State(2, new RoundScore(6, 0), 1, 2));

        Feed("syncgamestate", sync);
        Assert.Equal(3, k.Scores.RoundScores.Count);
        Assert.Equal(new[] { 34, 9 }, Totals(k.Scores));

        Feed("syncgamestate", sync);
        Assert.Equal(3, k.Scores.RoundScores.Count);
        Assert.Equal(new[] { 34, 9 }, Totals(k.Scores));
    }

    /// <summary>
    /// Unpaired, seat 2 has column 1. Paired, seats 1 and 3 share column 0, seats 2 and 4 column 1.
    /// </summary>
    [Theory]
    [InlineData(GAME_TYPES.PISTI_SOLO_CLASSIC, false, 1, 0)]
    [InlineData(GAME_TYPES.PISTI_SOLO_CLASSIC, false, 2, 1)]
    [InlineData(GAME_TYPES.PISTI_PAIRED_CLASSIC, true, 1, 0)]
    [InlineData(GAME_TYPES.PISTI_PAIRED_CLASSIC, true, 3, 0)]
    [InlineData(GAME_TYPES.PISTI_PAIRED_CLASSIC, true, 2, 1)]
    [InlineData(GAME_TYPES.PISTI_PAIRED_CLASSIC, true, 4, 1)]
    public void A_taking_goes_to_the_takers_column(GAME_TYPES type, bool paired, int taker, int column)
    {
        using var k = new ScreenKit();
        k.Load(type, paired);
        Assert.Equal(2, k.Scores.ScoreCount);
        var collected = new Pisti.Responses.CollectCardsViewModel(new Sfs.SFSObject()
            .PutInt("winnerPlayerId", taker).PutInt("totalScore", 13).PutInt("totalPisti", 1)
            .PutIntArray("discardedCards", [1, 2]).PutIntArray("closedCards", []));
        Feed("cardcollected", collected);
        Assert.Equal(new RoundScore(13, 1), k.Scores.CurrentRoundScore[column]);
        Assert.Equal(default, k.Scores.CurrentRoundScore[1 - column]);
    }
}
