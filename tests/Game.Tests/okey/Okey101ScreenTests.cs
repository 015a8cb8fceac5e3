/*
 * Drives a whole table scene through TableWorld and measures what is laid out on it. Each test
 * joins an Okey 101 table first, then sets seat values directly or feeds a server answer through
 * SFSObserver, steps the scene and reads texts or rectangles. Positions are read only after a step
 * and a forced canvas update, since layout would otherwise still hold the old values. Bounds turns
 * rectangles of different parents into world edges that can be compared.
 */
using Protocol;
using Engine.UI;
using Game.Tests.Table;
using Okey;
using Okey.Responses;
using Sfs;
using SFS.Requests;

namespace Game.Tests.okey;

/// <summary>
/// What an Okey 101 table shows beside the game: the seats' opening badges clear of their scores, and between
/// rounds the racks left over, up to 22 tiles, inside their rows and the header's totals of 101 and more on one
/// line in their columns.
/// </summary>
public class Okey101ScreenTests
{
    /// <summary>
    /// Logs in, asks for a quick game and waits until the HUD is on screen and the running game is
    /// an OkeyGame101, then for the local turn. Callers rely on this when they use GamePlayControl
    /// and Game without a null check.
    /// </summary>
    private static void Join(TableWorld world, string name)
    {
        world.Login(name);
        new QuickPlayRequest((int)GAME_TYPES.OKEY_101, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is OkeyGame101), "no Okey 101 table opened");
        world.AwaitMyTurn();
    }

    /// <summary>
    /// Takes the smallest and largest coordinate of the four world corners, so the result does not
    /// depend on the order in which the corners come.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Bounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    [Fact]
    public void AThreeDigitOpeningBadgeLeavesEverySeatsScoreFree()
    {
        using var world = new TableWorld();
        Join(world, "okey101-badges");
        var game = GameManager.GamePlayControl!.Game!;
        // Player ids start at 1, so the loop runs up to and including PlayerCount.
        for (int id = 1; id <= game.PlayerCount; id++)
        {
            var seat = game.GetPlayerByPlayerId(id)!;
            var module = seat.okeySubModule!;
            module.SetSubModule(114, CellController.CellType.RunSetGroupCell);
            module.scorePanel!.SetUserProfileScore(module);
            // Four digits make the score wide, so the badge is tested against a long text and not
            // a short one such as 0.
            seat.scoreText!.text = "1414";
        }
        world.Scene.Step();
        Canvas.ForceUpdateCanvases();
        for (int id = 1; id <= game.PlayerCount; id++)
        {
            var seat = game.GetPlayerByPlayerId(id)!;
            var badge = Bounds(seat.okeySubModule!.scorePanel!.rect!);
            Assert.True(seat.okeySubModule.scorePanel.rect!.gameObject.activeInHierarchy, $"seat {id} shows no badge");
            var score = Bounds(seat.scoreText!.transform);
            // Two rectangles are apart when one ends before the other begins on either axis.
            // Touching edges count as apart: a badge ending at x = 50 and a score starting at 50
            // pass.
            bool apart = badge.Right <= score.Left || score.Right <= badge.Left || badge.Top <= score.Bottom || score.Top <= badge.Bottom;
            Assert.True(apart, $"seat {id}: the badge {badge} covers the score {score}");
            var panel = Bounds(seat.transform);
            // The left, right and bottom edges must stay inside the seat's panel; the top edge is
            // not compared.
            Assert.True(badge.Left >= panel.Left && badge.Right <= panel.Right && badge.Bottom >= panel.Bottom, $"seat {id}: the badge leaves its panel");
        }
    }

    /// <summary>
    /// Builds one player's line of a finishround answer. The hand key holds an array of groups, so
    /// the loose tiles are wrapped as a single group, and roundScores is a list with one round in
    /// it.
    /// </summary>
    private static ISFSObject Entry(int playerId, int place, int score, IEnumerable<int> hand)
    {
        var groups = new SFSArray();
        groups.AddIntArray([.. hand]);
        return new SFSObject().PutInt("playerId", playerId).PutInt("place", place).PutIntArray("roundScores", [score]).PutSFSArray("hand", groups);
    }

    [Fact]
    public void SeatsWaitingForTheNextGameNoLongerShowTheLastGamesTotals()
    {
        using var world = new TableWorld();
        Join(world, "okey101-next-game");
        var game = GameManager.GamePlayControl!.Game!;
        var rr = new SFSArray();
        // Each seat gets a different total, 40 times its id, so seat 2 must show 80 and a mix-up
        // of seats would be noticed. The tile ranges 10-14, 20-24 and so on do not overlap.
        for (int id = 1; id <= 4; id++) rr.AddSFSObject(Entry(id, id, 40 * id, Enumerable.Range(id * 10, 5)));
        SFSObserver.ExecuteCmd("finishround", new FinishRoundViewModel(new SFSObject().PutBool("igf", true).PutSFSArray("rr", rr)));
        world.Scene.Step();
        // Proves that the totals really reached the seats; without it the zeros checked below
        // could have been there from the start.
        Assert.Equal("80", game.GetPlayerByPlayerId(2)!.scoreText!.text);

        SFSObserver.ExecuteCmd("preparegameroom", new SFS.Responses.PrepareGameRoomViewModel(new SFSObject()));
        world.Scene.Step();
        for (int id = 1; id <= 4; id++) Assert.Equal("0", game.GetPlayerByPlayerId(id)!.scoreText!.text);
    }

    [Fact]
    public void FullRacksFitTheirRowsTheCountdownStaysUnderThemAndThreeDigitTotalsStayOnOneLine()
    {
        using var world = new TableWorld();
        Join(world, "okey101-round-result");

        // a round the stack ended: three seats that never opened keep their 21 or 22 tiles and score double the threshold
        var rr = new SFSArray();
        // The id ranges 0-21, 22-42, 53-73 and 75-82 are disjoint, so no tile is in two racks. The
        // places are not in player order: player 4 comes first with 31.
        rr.AddSFSObject(Entry(1, 2, 202, Enumerable.Range(0, 22)));
        rr.AddSFSObject(Entry(2, 3, 202, Enumerable.Range(22, 21)));
        rr.AddSFSObject(Entry(3, 4, 202, Enumerable.Range(53, 21)));
        rr.AddSFSObject(Entry(4, 1, 31, Enumerable.Range(75, 8)));
        SFSObserver.ExecuteCmd("finishround", new FinishRoundViewModel(new SFSObject().PutBool("igf", false).PutSFSArray("rr", rr)));
        var result = Assert.IsType<GameResultMenu>(MenuManager.Instance!.GetMenu(Menus.GameResult));
        Assert.True(world.Until(() => result.IsMenuOnScreen), "no round result");
        world.Scene.Step();
        Canvas.ForceUpdateCanvases();

        // Rows that are switched off are skipped, so the count of four also shows that each player
        // has a row.
        var rows = result.resultItems.Where(r => r.gameObject.activeSelf).ToList();
        Assert.Equal(4, rows.Count);
        foreach (var row in rows)
        {
            var hand = row.handTransform!;
            var tiles = hand.gameObject.GetComponentsInChildren<CardActor>(false);
            Assert.NotEmpty(tiles);
            float half = hand.rect.width / 2;
            foreach (var tile in tiles)
            {
                var r = tile.myRect;
                // A tile's edges are its anchored x plus and minus half its width, and they must
                // lie within half the row's width from the centre. For a row 600 wide that is
                // -300.5 to 300.5, the 0.5 being room for rounding.
                Assert.True(r.anchoredPosition.X - r.sizeDelta.X / 2 >= -half - 0.5f && r.anchoredPosition.X + r.sizeDelta.X / 2 <= half + 0.5f,
                    $"a tile of a {tiles.Length}-tile hand lies outside its row");
            }
        }

        // the next round's countdown stands under the last row
        var timer = Bounds(result.roundTimerText!.transform);
        Assert.True(result.roundTimerText.gameObject.activeInHierarchy);
        Assert.True(timer.Top <= Bounds(rows[^1].rect!).Bottom + 0.5f, "the countdown lies over the last row");

        var header = GameHUD.Current!.gameObject.FindDeep("Totals")!.GetComponent<ScoreboardItem>()!;
        // The header is switched on by hand and laid out again, because line counts are read from
        // it next.
        header.gameObject.SetActive(true);
        Canvas.ForceUpdateCanvases();
        var shown = header.columns.Where(c => c.parent!.activeSelf).Select(c => c.scoreText!).ToList();
        // Makes sure a three-digit total is among the visible columns; otherwise the one-line
        // check could pass on short numbers alone.
        Assert.Contains(shown, t => t.text == "202");
        Assert.All(shown, t => Assert.Equal(1, t.lineCount));
    }
}
