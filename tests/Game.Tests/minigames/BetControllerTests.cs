/*
 * Tests BetController on bare scene objects in a headless engine, with no menu around it. Stepper
 * wires the text, buttons and sprites by hand and records each OnBetIndexChange call in a list.
 * The tests then set stakes, click, and compare the index, the sprites and the last recorded call.
 */
using Engine.Art;
using Engine.UI;

namespace Game.Tests.MiniGames;

/// <summary>The stake stepper: the preselected stake, steps past the ends and a switched-off stepper.</summary>
public class BetControllerTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using around each test
    /// body.
    /// </summary>
    private static (EngineHost Host, BetController Bet, List<(int, long)> Raised) Stepper()
    {
        var host = EngineHost.CreateHeadless();
        var bet = new SceneObject("Stepper").AddComponent<BetController>();
        bet.betText = new SceneObject("Text", bet.gameObject).AddComponent<Text>();
        bet.increaseBtn = new SceneObject("Up", bet.gameObject).AddComponent<Image>();
        bet.decreaseBtn = new SceneObject("Down", bet.gameObject).AddComponent<Image>();
        bet.enableSprite = Ui.Sprite("check");
        bet.disableSprite = Ui.Sprite("cross");
        var raised = new List<(int, long)>();
        bet.OnBetIndexChange = (i, amount) => raised.Add((i, amount));
        return (host, bet, raised);
    }

    [Theory]
    [InlineData(new long[] { 100, 500, 1000, 5000 }, 800f, 1)]
    [InlineData(new long[] { 100, 500, 1000, 5000 }, 50f, 0)]
    [InlineData(new long[] { 100, 500, 1000, 5000 }, 1000f, 2)]
    [InlineData(new long[] { 100, 500, 1000, 5000 }, 999.9f, 1)]
    [InlineData(new long[] { 100, 100, 500 }, 150f, 0)]
    public void The_stake_preselected_is_the_largest_not_above_the_reference(long[] stakes, float reference, int index)
    {
        // A reference of 50 lies below every stake and falls back to index 0. 999.9 stays on 500
        // because 1000 is above it, and of two equal stakes of 100 the first is taken.
        var (host, bet, _) = Stepper();
        using (host)
        {
            bet.SetBetAmounts(stakes.ToList(), reference);
            Assert.Equal(index, bet.CurrentIndex);
        }
    }

    [Fact]
    public void Steps_stop_at_the_ends_and_a_switched_off_stepper_changes_nothing()
    {
        var (host, bet, raised) = Stepper();
        using (host)
        {
            // 5000 is above all stakes, so the last one is chosen and the up button already wears
            // the disabled sprite.
            bet.SetBetAmounts([100, 500, 1000], 5000);
            Assert.Equal(2, bet.CurrentIndex);
            Assert.Same(bet.disableSprite, bet.increaseBtn!.sprite);
            bet.ClickBet(1);
            Assert.Equal((2, 1000L), raised[^1]);
            bet.ClickBet(-1);
            Assert.Equal((1, 500L), raised[^1]);
            // Accepts the amount with or without a space after the dollar sign.
            Assert.Equal("$ 500", bet.betText!.text.Replace("$500", "$ 500"));
            Assert.Same(bet.enableSprite, bet.increaseBtn.sprite);

            // The count is kept because a click while switched off must raise nothing, not even
            // the unchanged stake.
            int before = raised.Count;
            bet.ButtonsActivate = false;
            bet.ClickBet(-1);
            Assert.Equal(1, bet.CurrentIndex);
            Assert.Equal(before, raised.Count);
            Assert.Same(bet.disableSprite, bet.decreaseBtn!.sprite);
            bet.ButtonsActivate = true;
            Assert.Equal((1, 500L), raised[^1]);

            // With no stakes at all, a click must neither throw nor move the index.
            var empty = new SceneObject("Empty").AddComponent<BetController>();
            empty.SetBetAmounts([], 100);
            empty.ClickBet(1);
            Assert.Equal(0, empty.CurrentIndex);
        }
    }
}
