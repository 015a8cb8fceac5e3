/*
 * Opens a Pişti table in a simulated world and measures what the player sees there: seats, start
 * panel, gifts, notices, turn timer, header totals and the bluff answer. Each test builds its own
 * TableWorld and calls JoinPisti first, because the HUD, the game and the seats are then read from
 * the statics GameHUD.Current and GameManager.GamePlayControl. Most layout checks come down to
 * Overlap, which compares the world-space boxes that Bounds returns. A test that changes a text or
 * shows a panel steps the scene or forces the canvases before it measures, so that the sizes
 * belong to the new state.
 */
using Engine.UI;
using Game.Tests.Table;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.TableScreen;

/// <summary>What a Pişti table joined from the lobby shows the player: the seats and the header's totals.</summary>
public class TableViewTests
{
    /// <summary>
    /// Logs in, sends a quick-play request for the solo classic table and polls until it is open.
    /// The wait covers both the HUD's menu and the PistiGame object, since the tests dereference
    /// both right after this returns; waiting for one alone could leave the other null.
    /// </summary>
    private static PistiGame JoinPisti(TableWorld world, string device)
    {
        world.Login(device);
        new QuickPlayRequest((int)GAME_TYPES.PISTI_SOLO_CLASSIC, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is PistiGame), "no Pişti table opened");
        return (PistiGame)GameManager.GamePlayControl!.Game!;
    }

    /// <summary>
    /// Takes the smallest and largest X and Y of the four world corners, so the result depends
    /// neither on the order of the corners nor on a rotation. A rotated element yields the upright
    /// box around it, which is larger than the element itself.
    /// </summary>
    private static (float xMin, float yMin, float xMax, float yMax) Bounds(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Two boxes overlap when their ranges cross on both axes. The comparisons are strict, so
    /// elements that merely touch count as clear: with x from 0 to 10 and from 10 to 20, the test
    /// 10 &lt; 10 fails and the result is false.
    /// </summary>
    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var p = Bounds(a);
        var q = Bounds(b);
        return p.xMin < q.xMax && q.xMin < p.xMax && p.yMin < q.yMax && q.yMin < p.yMax;
    }

    [Fact]
    public void The_marks_and_buttons_of_a_seat_lie_clear_of_its_texts()
    {
        using var world = new TableWorld();
        JoinPisti(world, "seat-layout");

        var seats = GameManager.GamePlayControl!.gameInspectorElements!.allPlayers;
        // Without this check an empty seat list would let the loop below pass without comparing
        // anything.
        Assert.NotEmpty(seats);
        foreach (var seat in seats)
        {
            var mic = seat.gameObject.FindDeep("MicBtn")!.transform;
            var star = seat.gameObject.FindDeep("PistiIcon")!.transform;
            var pairs = new (string What, RectTransform A, RectTransform B)[]
            {
                ("the dealer mark lies over the name", seat.nameText!.rectTransform, seat.dealerIconGO!.transform),
                ("the microphone lies over the pişti count", seat.pistiCountText!.rectTransform, mic),
                ("the microphone lies over the pişti star", star, mic),
                ("the pişti star lies over its count", star, seat.pistiCountText.rectTransform),
            };
            foreach (var (what, a, b) in pairs) Assert.False(Overlap(a, b), $"{seat.name}: {what}");
        }
    }

    [Fact]
    public void The_start_panel_leaves_every_seat_and_its_buttons_free()
    {
        using var world = new TableWorld();
        JoinPisti(world, "start-panel");
        var panel = GameHUD.Current!.gameObject.FindDeep("GameStart")!.transform;
        Canvas.ForceUpdateCanvases();
        // The seat's own rectangle is put before its buttons, so one loop checks both. Passing
        // true takes in inactive buttons too, which a later state of the table may show.
        foreach (var seat in GameManager.GamePlayControl!.gameInspectorElements!.allPlayers)
            foreach (var part in seat.GetComponentsInChildren<Button>(true).Select(b => b.transform).Prepend(seat.transform))
                Assert.False(Overlap(panel, part), $"the start panel covers {seat.name}/{part.gameObject.name}");
    }

    [Fact]
    public void A_gift_on_any_seat_lies_inside_the_screen()
    {
        using var world = new TableWorld();
        JoinPisti(world, "seat-gifts");
        var gift = TableSocialUi.Gift(GameHUD.Current!.gameObject);
        // The limit is drawn in by half the gift's width so that its edges, and not just its
        // centre, stay within 540 to either side. A gift 100 wide must therefore have its X
        // between -490 and 490. The height is not checked.
        float half = gift.transform.rect.width / 2;
        foreach (var seat in GameManager.GamePlayControl!.gameInspectorElements!.allPlayers)
        {
            var at = seat.GiftPlacement.Position;
            Assert.InRange(at.X, -540 + half, 540 - half);
        }
    }

    [Fact]
    public void A_notice_leaves_the_headers_buttons_free_and_takes_no_touches()
    {
        using var world = new TableWorld();
        JoinPisti(world, "notice-bar");
        var bar = InGameNotification.Instance!.infoNotificationController!;
        // The bar is placed straight at its shown position, so the test needs neither a real
        // notice nor the time of a slide-in.
        bar.transform.anchoredPosition = bar.showPos;
        Canvas.ForceUpdateCanvases();
        var header = GameHUD.Current!.gameObject;
        foreach (var name in new[] { "ScoresBtn", "RulesBtn", "LeaveBtn", "MenuBtn" })
            Assert.False(Overlap(bar.transform, header.FindDeep(name)!.transform), $"a notice covers {name}");
        // Inactive graphics are included, so a part of the bar that is switched on later may not
        // catch touches either.
        Assert.DoesNotContain(bar.GetComponentsInChildren<Graphic>(true), g => g.raycastTarget);
    }

    [Fact]
    public void The_seat_on_turn_shows_its_timer_emptying_and_it_goes_with_the_turn()
    {
        using var world = new TableWorld();
        var game = JoinPisti(world, "seat-timer");
        // All three conditions are needed: the turn alone does not say that a card may be played
        // yet, and the test later plays the first card of the hand.
        Assert.True(world.Until(() => game.IsMyTurn && game.PistiAvailableMoves?.CanPlayCard == true && game.Hand!.Count > 0), "never my turn");
        var mine = game.GetPlayerByPlayerId(game.Config.MyPlayerId)!;
        var ring = Assert.Single(mine.timerImages);
        Assert.True(ring.gameObject.activeInHierarchy, "no timer on the seat on turn");
        Assert.All(game.Players.Where(p => p != mine), p => Assert.False(p.timerImages[0].gameObject.activeSelf));

        // Two steps of one second must lower the fill by at least 0.05 yet leave 0.01 or more.
        // Starting from a fill of 1, the value has to end between 0.01 and 0.95, which shows a
        // timer that runs but has not run out.
        float first = ring.fillAmount;
        world.Scene.Core.Step(1.0);
        world.Scene.Core.Step(1.0);
        float emptied = ring.fillAmount;
        Assert.InRange(emptied, 0.01f, first - 0.05f);

        // the computer players answer at once, so the next own turn may already run: the old one must not go on
        int cards = game.Hand!.Count;
        game.PlayCard(game.Hand.Items[0].Id);
        Assert.True(world.Until(() => game.Hand.Count < cards), "the card was not played");
        // A hidden ring means the turn is over, and a fill above the earlier reading means a new
        // turn has refilled it. A ring still visible at or below that reading would be the old
        // countdown.
        Assert.True(!ring.gameObject.activeSelf || ring.fillAmount > emptied, "the timer of the played turn went on");
    }

    [Fact]
    public void Two_three_digit_totals_in_the_header_keep_apart()
    {
        using var world = new TableWorld();
        JoinPisti(world, "header-totals");
        world.AwaitMyTurn();
        var header = GameHUD.Current!.gameObject.FindDeep("Totals")!.GetComponent<ScoreboardItem>()!;
        header.gameObject.SetActive(true);
        header.SetScore([new RoundScore(188, 2), new RoundScore(204, 3)], null, -1, true);
        world.Scene.Step();
        Canvas.ForceUpdateCanvases();

        // Columns are filtered by their active parent, because the header may hold more columns
        // than there are scores. The comparison of texts that follows also proves that exactly two
        // are shown, in the order given.
        var shown = header.columns.Where(c => c.parent!.activeSelf).ToList();
        Assert.Equal(["188", "204"], shown.Select(c => c.scoreText!.text));
        foreach (var cell in shown)
        {
            var text = cell.scoreText!;
            // Scales the width measured at the full font size down to the size that best fit
            // chose. A preferred width of 120 at size 40, fitted to 30, is drawn 90 wide and needs
            // a column of at least 106.
            float drawn = text.preferredWidth * text.bestFitSize / text.fontSize;
            // each number stands clear of its column's edges, where the separator and the next number are
            Assert.True(drawn <= cell.parent!.transform.rect.width - 16, $"{text.text} is {drawn} wide in a column of {cell.parent.transform.rect.width}, label {text.rectTransform.rect.width}, fit {text.bestFitSize} of {text.fontSize}");
        }

        // a single digit beside a three-digit total takes the same size: one row, one size
        header.SetScore([new RoundScore(8, 2), new RoundScore(204, 3), new RoundScore(15, 3)], null, -1, true);
        world.Scene.Step();
        world.Scene.Step();
        var sizes = header.columns.Where(c => c.parent!.activeSelf).Select(c => c.scoreText!.bestFitSize).ToList();
        Assert.Equal(3, sizes.Count);
        Assert.Single(sizes.Distinct());
        // Equal sizes alone would also hold if no number had shrunk, so the shared size must lie
        // below the large font as well.
        Assert.True(sizes[0] < Engine.Art.Ui.Theme.FontLarge, "the three-digit total kept the full size");
    }

    [Fact]
    public void The_bluff_answer_leaves_the_own_seat_and_the_voice_switch_in_sight()
    {
        using var world = new TableWorld();
        var game = JoinPisti(world, "answer-layout");
        var answer = ((PistiInspectorElements)GameManager.GamePlayControl!.pistiInspectorElements!).responseBluffPopover!;
        // The panel is switched on directly, so no bluff has to be played before its place can be
        // measured.
        answer.gameObject.SetActive(true);
        world.Scene.Step();

        var mine = game.GetPlayerByPlayerId(game.Config.MyPlayerId)!;
        Assert.False(Overlap(answer.transform, mine.transform), "the answer panel covers the own seat");
        var voice = GameHUD.Current!.gameObject.FindDeep("VoiceToggle")!;
        Assert.False(Overlap(answer.transform, voice.transform), "the answer panel covers the voice switch");
    }

    [Theory]
    [InlineData("GAMETABLE.SEARCHING")]
    [InlineData("Misafir 1000")]
    public void A_seat_name_shrinks_onto_one_line_inside_its_place(string name)
    {
        using var world = new TableWorld();
        var game = JoinPisti(world, "seat-name");
        var seat = game.GetPlayerByPlayerId(game.Config.MyPlayerId)!;
        var text = seat.nameText!;
        // The text is written straight onto the label of the own seat, so the check depends on the
        // label's fitting and not on which name the login gave.
        text.text = Localization.GetText(name);
        world.Scene.Step();
        Canvas.ForceUpdateCanvases();

        Assert.Equal(1, text.lineCount);
        // One line could also come from a text overflowing at full size, so the fitted size must
        // be smaller too. New test data has to be long enough to need shrinking, or this fails
        // although the layout is right.
        Assert.True(text.bestFitSize < text.fontSize, $"\"{text.text}\" kept its full size and runs past its place");
    }
}
