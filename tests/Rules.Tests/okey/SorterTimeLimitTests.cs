using Okey;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey;

public class SorterTimeLimitTests
{
    /// <summary>A clock under the test's control: a start timestamp, then the times it is told to give.</summary>
    sealed class TestClock(Func<int, TimeSpan> elapsedAtRead) : TimeProvider
    {
        int reads;
        public int Reads => reads;
        public DateTimeOffset WallClock = new(2026, 3, 29, 0, 59, 0, TimeSpan.Zero);

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => elapsedAtRead(reads++).Ticks;

        // The wall clock jumps an hour at every look, as around a daylight-saving switch or a time sync.
        public override DateTimeOffset GetUtcNow() => WallClock = WallClock.AddHours(1);
    }

    static readonly List<int> Rack = [15, 16, 17, 18, 19, 20, 8, 34, 47, 0, 51, 27, 24, 4];

    [Theory]
    [InlineData(10, false)]
    [InlineData(250.0, false)] // exactly at the limit still passes
    [InlineData(250.0001, true)]

    public void SearchFailsOnlyPastTheLimit(double elapsedMs, bool timesOut)
    {
        foreach (var sorter in new BaseOfSorting[] { new Okey101Sort(), new OkeyClassicSort() })
        {
            sorter.Clock = new TestClock(read => read == 0 ? TimeSpan.Zero : TimeSpan.FromMilliseconds(elapsedMs));
            if (timesOut)
                Assert.Equal("Okey Sorting Timeout.", Assert.Throws<TimeoutException>(() => sorter.getBestNode(Rack, false, 45)).Message);
            else
                Assert.Equal(3, sorter.getBestNode(Rack, false, 45).hand.Count);
        }
    }

    [Fact]
    public void WallClockJumpsDoNotEndASearch()
    {
        var clock = new TestClock(_ => TimeSpan.Zero);
        var sorter = new OkeyClassicSort { Clock = clock };
        var start = clock.WallClock;
        Assert.Equal(3, sorter.getBestNode(Rack, false, 45).hand.Count);
        Assert.Equal(start, clock.WallClock);
        Assert.True(clock.Reads > 0);
    }

    [Fact]
    public void LongExtensionPassesAreStoppedWithinThemselves()
    {
        // Both copies of 1 to 11 in one colour: 22 tiles, 72 three-tile runs, so the relation table, the
        // group search and the first-level arrangements pass 22 + 22 + 72 check points and the three
        // passes end at 3 more: 119 looks at the clock. The passes themselves grow hundreds of
        // arrangements. With a clock that moves 1 ms per look, only checks inside the passes get past 250.
        var hand = Enumerable.Range(1, 11).SelectMany(n => new[] { T(0, n), Twin(0, n) }).ToList();
        var sorter = new Okey101Sort { Clock = new TestClock(read => TimeSpan.FromMilliseconds(read)) };
        Assert.Throws<TimeoutException>(() => sorter.getBestNode(hand, false, T(3, 7)));

        sorter.Clock = new TestClock(_ => TimeSpan.Zero);
        Assert.Equal(3, sorter.getBestNode(hand, false, T(3, 7)).hand.Count);
    }

    [Fact]
    public void NothingAfterTheLastCheckPointCanTimeTheSearchOut()
    {
        foreach (var sorter in new BaseOfSorting[] { new Okey101Sort(), new OkeyClassicSort() })
        {
            var counting = new TestClock(_ => TimeSpan.Zero);
            sorter.Clock = counting;
            var expected = sorter.getBestNode(Rack, false, 45).hand;
            int looks = counting.Reads;

            // an hour passes just after the last look: the merge and the leftover ordering still finish
            sorter.Clock = new TestClock(read => read < looks ? TimeSpan.Zero : TimeSpan.FromHours(1));
            Assert.Equal(expected, sorter.getBestNode(Rack, false, 45).hand);

            // an hour passes just before it: the last check point fails the search
            sorter.Clock = new TestClock(read => read < looks - 1 ? TimeSpan.Zero : TimeSpan.FromHours(1));
            Assert.Throws<TimeoutException>(() => sorter.getBestNode(Rack, false, 45));
        }
    }

    [Fact]
    public void PairSortNeverTimesOut()
    {
        var sorter = new Okey101Sort { Clock = new TestClock(read => TimeSpan.FromMinutes(read)) };
        Assert.Equal(Rack.Count, Assert.Single(sorter.getBestNode(Rack, true, 45).hand).Count);
    }
}
