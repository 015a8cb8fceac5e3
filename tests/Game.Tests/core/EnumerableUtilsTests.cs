/*
 * Covers the collection helpers of EnumerableUtils: containment, shuffling, random picks, removal
 * and the CountTo routine that reports a running number over frames. The random helpers are
 * checked by what must hold for every outcome, such as the same elements remaining, and once by
 * frequency. CountTo needs a running engine, so RunCountTo hosts it on a component and collects
 * its reports for the tests to inspect.
 */
using System.Collections;
using Common.Utils.Enumerable;

namespace Game.Tests.Core;

public class EnumerableUtilsTests
{
    /// <summary>
    /// Only membership counts, not how often a value occurs: the first row passes although 3 is
    /// asked for twice and present once. An empty request is satisfied by any list, even an empty
    /// one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 3, 1 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 4 }, false)]
    [InlineData(new[] { 1, 2 }, new int[0], true)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(new int[0], new[] { 1 }, false)]
    public void ContainsAll_cases(int[] controlled, int[] contains, bool expected)
    {
        Assert.Equal(expected, EnumerableUtils.ContainsAll(controlled, contains));
    }

    [Fact]
    public void ShuffleList_reaches_every_order_about_equally_often()
    {
        var counts = new Dictionary<string, int>();
        const int runs = 6000;
        for (int i = 0; i < runs; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            EnumerableUtils.ShuffleList(list);
            var key = string.Concat(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Three items have 6 orders, so 6000 runs give about 1000 each with a standard deviation
        // near 29. The range leaves roughly seven deviations either way, so a fair shuffle
        // practically never fails.
        Assert.All(counts.Values, n => Assert.InRange(n, 800, 1200));

        var array = Enumerable.Range(0, 52).ToArray();
        EnumerableUtils.ShuffleArray(array);
        Assert.Equal(Enumerable.Range(0, 52), array.Order());
    }

    [Fact]
    public void Picks_pops_and_swaps()
    {
        var source = new[] { 1, 2, 3, 4, 5 };
        var picked = EnumerableUtils.PickRandom(source, 3).ToList();
        Assert.Equal(3, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, source));
        Assert.Contains(EnumerableUtils.PickRandom(source), source);
        Assert.ThrowsAny<InvalidOperationException>(() => EnumerableUtils.PickRandom(Array.Empty<int>()));
        Assert.Equal(source, EnumerableUtils.Shuffle(source).Order());

        var list = new List<int> { 7, 8, 9 };
        // Pop takes from the front, not the end, and shortens the list it is given.
        Assert.Equal(7, EnumerableUtils.Pop(list));
        Assert.Equal(new[] { 8, 9 }, list);
        int pulled = EnumerableUtils.PullRandom(list);
        Assert.Single(list);
        Assert.DoesNotContain(pulled, list);
        list.Clear();
        // Removing from an empty list throws; ThrowsAny also accepts derived types such as
        // ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => EnumerableUtils.Pop(list));
        Assert.ThrowsAny<ArgumentException>(() => EnumerableUtils.PullRandom(list));

        var arr = new[] { "a", "b", "c" };
        EnumerableUtils.Swap(arr, 0, 2);
        Assert.Equal(new[] { "c", "b", "a" }, arr);
    }

    private sealed class RoutineHost : Component { }

    /// <summary>
    /// Starts CountTo on a fresh component, then advances the given number of frames, each lasting
    /// the given seconds. The frames must add up to more than the duration for the count to finish:
    /// 30 frames of 0.1 cover a count of one second.
    /// </summary>
    private static List<(long shown, long rest)> RunCountTo(long current, long change, float seconds, double frame, int frames)
    {
        using var scope = new HeadlessScope();
        var reports = new List<(long, long)>();
        var host = new SceneObject("Counter").AddComponent<RoutineHost>();
        scope.Host.Step(frame);
        host.StartCoroutine(EnumerableUtils.CountTo(current, change, (v, r) => reports.Add((v, r)), seconds));
        for (int i = 0; i < frames; i++) scope.Host.Step(frame);
        return reports;
    }

    [Fact]
    public void CountTo_counts_up_across_frames_and_ends_on_the_target()
    {
        var reports = RunCountTo(100, 50, 1f, 0.1, 30);
        Assert.Equal((100L, 50L), reports[0]);
        Assert.Equal((150L, 0L), reports[^1]);
        Assert.Single(reports, r => r.rest == 0);
        Assert.True(reports.Count > 5);
        for (int i = 1; i < reports.Count; i++)
        {
            Assert.InRange(reports[i].shown, 100, 150);
            // Each report pairs the shown value with what is left, so the two always add up to the
            // target, here 100 + 50.
            Assert.Equal(150, reports[i].shown + reports[i].rest);
            Assert.True(reports[i].rest <= reports[i - 1].rest);
        }
    }

    [Fact]
    public void CountTo_down_and_degenerate_cases()
    {
        var down = RunCountTo(100, -40, 0.5f, 0.1, 20);
        Assert.Equal((100L, -40L), down[0]);
        Assert.Equal((60L, 0L), down[^1]);
        Assert.All(down, r => Assert.InRange(r.shown, 60, 100));

        // Without a change or without a duration there is no opening report: the target comes
        // once, with nothing left.
        Assert.Equal(new[] { (100L, 0L) }, RunCountTo(100, 0, 1f, 0.1, 5));
        Assert.Equal(new[] { (150L, 0L) }, RunCountTo(100, 50, 0f, 0.1, 5));
    }
}
