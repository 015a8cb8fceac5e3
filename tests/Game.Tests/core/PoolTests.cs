/*
 * Tests three things that live in a running scene: an object pool, a keeper of recently used items
 * and a cacheable record. Each test opens its own CoreScene and disposes it at the end. The pool
 * tests read the pool's list, the copies' active flags and the container's child count, because an
 * inactive copy is a free one. The keeper and record tests write with one instance and read back
 * with a second, so only stored data can satisfy them.
 */
using Common.Pooling;

namespace Game.Tests.Core;

public sealed class PoolTests
{
    private static (ObjectPool Pool, SceneObject Container) Pool(int initial, int max, bool grow)
    {
        var template = new SceneObject("Item");
        // The pool tests expect new copies to be inactive, and the template is switched off before
        // the pool gets it.
        template.SetActive(false);
        var container = new SceneObject("Container");
        return (new ObjectPool(template, container, initial, max, grow), container);
    }

    [Fact]
    public void A_full_pool_that_may_not_grow_gives_none_until_its_copies_are_freed()
    {
        using var scene = new CoreScene();
        var (pool, container) = Pool(3, 3, grow: false);
        Assert.Equal(3, container.childCount);
        Assert.All(pool.PooledObjects, o => Assert.False(o.activeSelf));

        var got = pool.GetObjects(4);
        // GetObjects returns as many entries as were asked for: with 3 copies and 4 requested, the
        // last entry is null instead of the array being shorter.
        Assert.Null(got[3]);
        Assert.Equal(3, pool.ActiveObjects().Count);

        pool.ResetObjects();
        Assert.Same(pool.PooledObjects[0], pool.GetObject());
    }

    [Fact]
    public void A_pool_that_may_grow_makes_copies_as_needed()
    {
        using var scene = new CoreScene();
        var (pool, container) = Pool(0, 0, grow: true);
        var a = pool.GetObject();
        var b = pool.GetObject();
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Equal(2, container.childCount);
        Assert.True(b!.activeSelf);
    }

    [Fact]
    public void Shrink_destroys_only_free_copies_beyond_the_initial_size()
    {
        using var scene = new CoreScene();
        var (pool, _) = Pool(5, 0, grow: true);
        pool.GetObjects(8);
        // Taken before Shrink, because the pool's own list loses entries and its indexes move. Of
        // the 8 copies, 5 and 7 stay in use, 0 to 4 are free but within the initial size of 5, so
        // only 6 may go and 7 remain.
        var copies = pool.PooledObjects.ToArray();
        foreach (var i in new[] { 0, 1, 2, 3, 4, 6 }) copies[i].SetActive(false);

        pool.Shrink();
        scene.Step();

        Assert.Equal(7, pool.PooledObjects.Count);
        // The reference itself is still set; the engine's == reports a destroyed object as null,
        // which Assert.Null would not see.
        Assert.True(copies[6] == null);
        Assert.True(copies[5] != null && copies[7] != null);

        pool.Dispose();
        scene.Step();
        Assert.Empty(pool.PooledObjects);
        Assert.All(copies, c => Assert.True(c == null));
    }

    [Fact]
    public void Recent_items_list_the_most_used_first_and_survive_in_the_store()
    {
        using var scene = new CoreScene();
        var keeper = new RecentlyItemKeeper("recently_avatars");
        keeper.Add(12);
        keeper.Add(7);
        keeper.Add(12);
        Assert.Equal([12, 7], keeper.Items);
        keeper.Add(7);
        keeper.Save(7);
        Assert.Equal([7, 12], keeper.Items);

        // The stored array keeps the order of first use, while Items sorts by frequency. Item 7
        // ends at 3 against 2 for item 12.
        Assert.Equal("""{"items":[{"Data":12,"Frequency":2},{"Data":7,"Frequency":3}]}""", PlayerPrefs.GetString("recently_avatars"));
        Assert.Equal([7, 12], new RecentlyItemKeeper("recently_avatars").Items);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    public void A_keeper_with_nothing_readable_starts_empty_and_writes_nothing(string? stored)
    {
        using var scene = new CoreScene();
        if (stored is not null) PlayerPrefs.SetString("k", stored);
        var keeper = new RecentlyItemKeeper("k");
        Assert.Empty(keeper.Items);
        Assert.Equal(stored ?? "", PlayerPrefs.GetString("k"));
    }

    private sealed class Record : BaseOfCacheable
    {
        public readonly List<List<string>> Changes = new();
        public Record() { OnAnyValueChange += c => Changes.Add(c); }
        public override string CacheKey => "record";
    }

    [Fact]
    public void A_cacheable_record_saves_only_on_change_and_reads_back_converted()
    {
        using var scene = new CoreScene();
        var r = new Record();
        r.SetValues(new() { ["count"] = 3, ["name"] = "Ayşe" });
        // Writing the value already held must raise no second change, so the whole SetValues call
        // above accounts for the single entry.
        r.SetValue("count", 3);
        Assert.Single(r.Changes);

        var back = new Record();
        back.LoadFromCache();
        Assert.Equal(3, back.GetValue("count", 0));
        Assert.Equal("Ayşe", back.GetValue("name", ""));
        Assert.Equal(-1, back.GetValue("missing", -1));
        Assert.Equal(5, back.GetValue("name", 5)); // not a number: the default, and the failure is logged
        Assert.Contains(scene.Logs, l => l.Type == LogType.Exception);
    }
}
