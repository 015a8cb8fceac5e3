/*
 * Checks the order and timing of the callbacks of AsyncItemCreator.CreateItemsRoutine. Each test
 * opens a HeadlessScope before it calls Make, hands the routine lambdas that write to one shared
 * log, and then compares that log.
 */
using System.Collections;
using Game.Tests.Core;

namespace Game.Tests.UI;

public class AsyncItemCreatorTests
{
    private static (List<string> log, AsyncItemCreator creator) Make()
    {
        var creator = new SceneObject("Creator").AddComponent<AsyncItemCreator>();
        return (new List<string>(), creator);
    }

    [Fact]
    public void With_no_interval_every_item_is_followed_by_an_update_and_a_frame_break()
    {
        using var scope = new HeadlessScope();
        var (log, creator) = Make();
        // Each entry carries the frame it was added in, so ten distinct numbers after the @ prove
        // one item per frame.
        creator.StartCoroutine(creator.CreateItemsRoutine(Enumerable.Range(0, 10), i => log.Add($"add{i}@{Time.frameCount}"),
            () => log.Add("update"), 0f, () => log.Add("done")));
        // Twelve steps leave room for ten items at one a frame and the closing callback.
        for (int f = 0; f < 12; f++) scope.Host.Step(1.0 / 60);

        Assert.Equal(10, log.Count(l => l == "update"));
        Assert.Equal("done", log[^1]);
        Assert.Equal("update", log[^2]);
        Assert.Single(log, l => l == "done");
        var frames = log.Where(l => l.StartsWith("add")).Select(l => l[(l.IndexOf('@') + 1)..]).ToList();
        Assert.Equal(10, frames.Distinct().Count());
    }

    [Fact]
    public void With_a_long_interval_all_items_come_in_one_frame_then_one_update()
    {
        using var scope = new HeadlessScope();
        var (log, creator) = Make();
        creator.StartCoroutine(creator.CreateItemsRoutine(Enumerable.Range(0, 10), i => log.Add("add"), () => log.Add("update"), 60f, () => log.Add("done")));
        // No step is made before this check, so the routine must run to its end inside
        // StartCoroutine.
        Assert.Equal(Enumerable.Repeat("add", 10).Concat(["update", "done"]), log);
    }

    [Fact]
    public void An_absent_list_ends_without_any_call()
    {
        using var scope = new HeadlessScope();
        var (log, creator) = Make();
        IEnumerator routine = creator.CreateItemsRoutine<int>(null, _ => log.Add("add"), () => log.Add("update"), 0, () => log.Add("done"));
        // Advanced by hand: the first MoveNext already ends a null list, and not even done is
        // called.
        Assert.False(routine.MoveNext());
        Assert.Empty(log);
    }
}
