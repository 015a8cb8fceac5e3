/*
 * Checks the seat arithmetic of BaseGame, where seats are numbered from 1 and wrap at the table's
 * size.
 */
using Offline.Batak;

namespace Rules.Tests.table;

public class BaseGameTests
{
    /// <summary>
    /// Clockwise play runs down the numbers: from seat 1 of 4 the next is 4, and from seat 4 it is
    /// 3. With two seats next and previous are the same.
    /// </summary>
    [Theory]
    // seat, seats, clockWise, next, previous
    [InlineData(1, 4, true, 4, 2)]
    [InlineData(4, 4, true, 3, 1)]
    [InlineData(2, 4, true, 1, 3)]
    [InlineData(4, 4, false, 1, 3)]
    [InlineData(1, 4, false, 2, 4)]
    [InlineData(3, 3, false, 1, 2)]
    [InlineData(1, 3, true, 3, 2)]
    [InlineData(2, 2, false, 1, 1)]
    public void NextAndPreviousSeats(int seat, int seats, bool clockWise, int next, int previous)
    {
        Assert.Equal(next, BaseGame.getNextPlayerId(seat, seats, clockWise));
        Assert.Equal(previous, BaseGame.getPreviousPlayerId(seat, seats, clockWise));
    }

    [Fact]
    public void WalkingForwardVisitsEverySeatOnce()
    {
        foreach (int n in new[] { 2, 3, 4 })
            foreach (bool cw in new[] { true, false })
            {
                var seen = new HashSet<int>();
                int seat = 1;
                // The start seat is added last, on the step that returns to it: three seats
                // clockwise give 3, 2, 1.
                for (int i = 0; i < n; i++) seen.Add(seat = BaseGame.getNextPlayerId(seat, n, cw));
                Assert.Equal(n, seen.Count);
                Assert.Equal(1, seat);
            }
    }

    /// <summary>
    /// Three seats have no opposite, and seats below 1 also give -1.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 3)]
    [InlineData(2, 4, 4)]
    [InlineData(3, 4, 1)]
    [InlineData(4, 4, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 1)]
    [InlineData(2, 3, -1)]
    [InlineData(0, 4, -1)]
    [InlineData(-3, 4, -1)]
    public void OppositeSeat(int seat, int seats, int expected)
        => Assert.Equal(expected, BaseGame.getOppositePlayerId(seat, seats));
}
