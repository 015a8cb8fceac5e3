using Common.Pooling;
using Engine;
using Game.Tests.table;

namespace Game.Tests.okey;

/// <summary>The rack's automatic arrangement: placing groups into rows, and the search on a worker with its completion on the main thread.</summary>
public class RackArrangementTests
{
    /// <summary>A classic table over a bare rack whose search can be held, made to fail, or watched.</summary>
    private sealed class RackTable(OkeyInspectorElements e, ObjectPool pool) : OkeyGameClassic(e, pool)
    {
        public Func<IReadOnlyList<int>, bool, int, List<List<int>>>? search;
        public readonly List<(List<int> Ids, int Okey)> Searched = new();

        protected override List<List<int>> Search(IReadOnlyList<int> ids, bool isPair, int okeyId)
        {
            lock (Searched) Searched.Add(([.. ids], okeyId));
            return search?.Invoke(ids, isPair, okeyId) ?? base.Search(ids, isPair, okeyId);
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly CardKit Kit = new();
        public readonly SlotController Rack;
        public readonly RackTable Table;
        private readonly ObjectPool pool;
        private readonly List<CardActor> made = new();

        public Rig(int rows, int columns)
        {
            var obj = new SceneObject("Rack", Kit.Table.gameObject);
            Rack = obj.AddComponent<SlotController>();
            Rack.useRealSlots = false;
            Rack.startTransform = new SceneObject("Start", obj).transform;
            Rack.defaultParent = Kit.Table;
            Rack.SetSlots(rows, columns, 1);
            var template = Kit.Card("Tile");
            template.gameObject.SetActive(false);
            pool = new ObjectPool(template.gameObject, Kit.Table.gameObject, 4, 20, true);
            var elements = new OkeyInspectorElements { boardSlotController = Rack, boardRowCount = rows, boardColumnCount = columns };
            Table = new RackTable(elements, pool);
            Table.UpdateMiddle(0, 48, [5, 58]);
        }

        /// <summary>Lays tiles with the given ids onto the rack in reading order from the top-left.</summary>
        public List<CardActor> Lay(IEnumerable<int> ids)
        {
            foreach (var c in Rack.CardActors.ToList()) Rack.Remove(c);
            var cards = new List<CardActor>();
            int at = 0;
            foreach (int id in ids)
            {
                // tile objects are reused from one deal to the next
                if (made.Count <= at) made.Add(Kit.Card("Tile"));
                var card = made[at];
                card.Id = id;
                Rack.Put(new SlotIndex(at / Rack.ColumnCount, at % Rack.ColumnCount), card, 0, true, false);
                cards.Add(card);
                at++;
            }
            return cards;
        }

        /// <summary>The rack as text: one line per row, each slot its tile id or '.'.</summary>
        public string Picture() => string.Join("|", Enumerable.Range(0, Rack.RowCount).Select(r =>
            string.Join(" ", Enumerable.Range(0, Rack.ColumnCount).Select(c => Rack.GetSlotByIndex(new SlotIndex(r, c))!.Card is { } t ? t.Id.ToString() : "."))));

        /// <summary>Every tile on the rack lies in exactly one slot and the rack holds exactly these ids.</summary>
        public void AssertHolds(IEnumerable<int> ids)
        {
            var slots = Enumerable.Range(0, Rack.RowCount).SelectMany(r => Enumerable.Range(0, Rack.ColumnCount).Select(c => Rack.GetSlotByIndex(new SlotIndex(r, c))!.Card)).Where(c => c is not null).ToList();
            Assert.Equal(slots.Count, slots.Distinct().Count());
            Assert.Equal(ids.Order(), slots.Select(c => c!.Id).Order());
        }

        public bool StepUntil(Func<bool> done) => Kit.Scene.StepUntil(done);

        public void Dispose()
        {
            pool.Dispose();
            Kit.Dispose();
        }
    }

    private static List<List<int>> Sizes(params int[] sizes)
    {
        int next = 0;
        return sizes.Select(n => Enumerable.Range(next, n).Select(_ => next++).ToList()).ToList();
    }

    public static TheoryData<string, int, int, int[], string> Placements => new()
    {
        // three groups and leftovers that no longer fit row 0's last two columns
        { "gaps between groups", 2, 15, [3, 3, 4, 4], "0 1 2 . 3 4 5 . 6 7 8 9 . . .|10 11 12 13 . . . . . . . . . . ." },
        // a last group longer than a row is split once
        { "a long last group", 2, 15, [20], "0 1 2 3 4 5 6 7 8 9 10 11 12 13 14|15 16 17 18 19 . . . . . . . . . ." },
        // no gap in the last row when at most two columns remain: the pair still fits
        { "no gap at the end of the last row", 2, 6, [6, 4, 2], "0 1 2 3 4 5|6 7 8 9 10 11" },
        // after a row other than the last the gap is added even with two columns left
        { "a gap after the first row", 2, 6, [4, 2], "0 1 2 3 . .|4 5 . . . ." },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void GroupsGoIntoTheFirstRowWithRoomWithAGapAfterEach(string name, int rows, int columns, int[] sizes, string picture)
    {
        using var rig = new Rig(rows, columns);
        rig.Lay(Enumerable.Range(0, sizes.Sum()).Reverse());
        rig.Table.PlaceGroups(Sizes(sizes));
        Assert.True(picture == rig.Picture(), $"{name}: {rig.Picture()}");
    }

    [Fact]
    public void AGroupThatFitsNoRowKeepsItsTilesOnTheRack()
    {
        using var rig = new Rig(2, 8);
        var ids = Enumerable.Range(0, 14).ToList();
        rig.Lay(ids);
        // 5 in row 0, 5 in row 1, and the last 4 fit neither row's remaining columns
        rig.Table.PlaceGroups([[9, 8, 7, 6, 5], [0, 1, 2, 3, 4], [10, 11, 12, 13]]);
        rig.AssertHolds(ids);
        Assert.StartsWith("9 8 7 6 5 ", rig.Picture());
        Assert.Contains("|0 1 2 3 4 ", rig.Picture());
    }

    [Fact]
    public void NoTileIsLostOverThousandsOfSeededDealsAndSorts()
    {
        using var rig = new Rig(2, 16);
        var sorter = new global::Okey.OkeyClassicSort();
        for (int seed = 0; seed < 2000; seed++)
        {
            var rng = new Random(seed);
            int columns = rng.Next(8, 17);
            rig.Rack.SetSlots(2, columns, 1);
            var hand = Enumerable.Range(0, 106).OrderBy(_ => rng.Next()).Take(rng.Next(14, 16)).ToList();
            int okey = rng.Next(52);
            rig.Lay(hand);
            List<List<int>> groups;
            try { groups = sorter.getBestNode(hand, rng.Next(3) == 0, okey).hand; }
            catch (TimeoutException) { continue; }
            // the groups in a shuffled order too, so that long groups come late and may fit nowhere
            if (seed % 2 == 1) groups = [.. groups.OrderBy(_ => rng.Next())];
            rig.Table.PlaceGroups(groups);
            rig.AssertHolds(hand);
        }
    }

    [Fact]
    public void AnArrangementAskedForWhileASearchRunsSortsTheNewestHandWhenItEnds()
    {
        using var rig = new Rig(2, 16);
        using var hold = new ManualResetEventSlim(false);
        rig.Table.search = (ids, _, _) =>
        {
            if (ids.Contains(1)) hold.Wait(5000);
            // the found grouping: the ids in descending order as one group
            return [[.. ids.OrderDescending()], []];
        };
        rig.Lay([1, 2, 3]);
        rig.Table.Sort(false, false);
        Assert.True(rig.Table.IsSorting);

        // a new deal lands while the first search still runs
        rig.Lay([40, 41, 42, 43]);
        rig.Table.Sort(false, true);
        hold.Set();
        Assert.True(rig.StepUntil(() => rig.Picture().StartsWith("43 42 41 40 .")), rig.Picture());
        Assert.Equal([[1, 2, 3], [40, 41, 42, 43]], rig.Table.Searched.Select(s => s.Ids));
    }

    [Fact]
    public void TheSameSortPressedTwiceSearchesOnceAndAStaleResultIsDropped()
    {
        using var rig = new Rig(2, 16);
        using var hold = new ManualResetEventSlim(false);
        rig.Table.search = (ids, isPair, _) =>
        {
            hold.Wait(5000);
            return [isPair ? [.. ids.Order()] : [.. ids.OrderDescending()], []];
        };
        var tiles = rig.Lay([1, 2, 3]);
        rig.Table.Sort(false, false);
        rig.Table.Sort(false, false);
        hold.Set();
        Assert.True(rig.StepUntil(() => rig.Picture().StartsWith("3 2 1 .")));
        Assert.Single(rig.Table.Searched);

        // a result that arrives after a discard is not applied
        hold.Reset();
        rig.Table.Sort(true, false);
        rig.Rack.Remove(tiles[0]);
        hold.Set();
        Assert.True(rig.StepUntil(() => !rig.Table.IsSorting));
        rig.Kit.Step(1.0 / 60);
        Assert.Equal(2, rig.Table.Searched.Count);
        Assert.StartsWith("3 2 . .", rig.Picture());
    }

    [Fact]
    public void TheSearchUsesTheOkeyOfItsOwnDealAndLogsWhatEndedIt()
    {
        using var rig = new Rig(2, 16);
        using var hold = new ManualResetEventSlim(false);
        rig.Table.search = (ids, _, okey) =>
        {
            hold.Wait(5000);
            throw ids.Count == 3 ? new TimeoutException("Okey Sorting Timeout.") : new InvalidOperationException("broken evaluator");
        };
        rig.Lay([7, 8, 9]);
        rig.Table.Sort(false, false);
        // the next deal changes the okey while the worker runs
        rig.Table.UpdateMiddle(20, 48, [21, 74]);
        hold.Set();
        Assert.True(rig.StepUntil(() => !rig.Table.IsSorting));
        rig.Kit.Step(1.0 / 60);
        Assert.Equal(5, rig.Table.Searched[0].Okey);
        Assert.Contains(rig.Kit.Scene.Texts(LogType.Error), t => t.Contains("Okey Sorting Timeout ,[7,8,9] )"));
        Assert.Equal("7 8 9 .", rig.Picture()[..7]);

        rig.Lay([7, 8, 9, 10]);
        rig.Table.Sort(false, false);
        Assert.True(rig.StepUntil(() => rig.Kit.Scene.Texts(LogType.Error).Any(t => t.Contains("broken evaluator"))));
        var line = rig.Kit.Scene.Texts(LogType.Error).First(t => t.Contains("broken evaluator"));
        Assert.DoesNotContain("Timeout", line);
        Assert.Contains("[7,8,9,10]", line);
        Assert.Equal(21, rig.Table.Searched[1].Okey);
    }
}
