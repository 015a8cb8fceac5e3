/*
 * Checks that MaxMinValue, built with the maximum first, limits values, includes its minimum and
 * draws random numbers within range.
 */
namespace Game.Tests.UI;

public class MaxMinValueTests
{
    [Fact]
    public void A_range_cuts_values_and_draws_inside_its_bounds()
    {
        var range = new MaxMinValue(3.9f, 1.2f);
        Assert.Equal(3.9f, range.GetValue(5));
        Assert.Equal(1.2f, range.GetValue(-1));
        Assert.Equal(2f, range.GetValue(2));
        Assert.True(range.DoesValueInsideMaxAndMinValue(1.2f));
        Assert.False(range.DoesValueInsideMaxAndMinValue(4f));
        var ints = Enumerable.Range(0, 200).Select(_ => range.GetRandomIntValue()).ToHashSet();
        // For 1.2 to 3.9 only 1 and 2 may come up: 1 is allowed though below the minimum, 3 is
        // not.
        Assert.Subset(new HashSet<int> { 1, 2 }, ints);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(range.GetRandomValue(), 1.2f, 3.9f));
        Assert.Equal(3, new MaxMinValue(3, 3).GetRandomIntValue());
        Assert.Equal("Max:3.9,Min1.2", range.ToString());
    }
}
