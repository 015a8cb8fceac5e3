/*
 * Checks that a rect mask leaves out what lies wholly outside it, both in drawing and in hit
 * tests, and that the layout pass runs only when needed. The culling tests give every row its own
 * colour and look for that colour among the recorded draw commands, so two rows sharing a colour
 * would spoil a result. Positions take effect through a frame, which is why the tests draw one
 * before comparing. The layout tests count passes with a controller that registers itself with the
 * UI runtime.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class CullingTests
{
    // A masked viewport of 100 x 100 at the bottom-left corner with rows in it, each row an image of its own
    // colour (so the record tells which were drawn), and a child of each row.
    private sealed class Scene : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly SceneObject Viewport;
        public readonly SceneObject Content;

        public Scene()
        {
            Viewport = UiFixture.Box(F.Root, "Viewport", Vector2.Zero, Vector2.Zero, new(100, 100), Vector2.Zero, Vector2.Zero);
            Viewport.AddComponent<RectMask2D>();
            // Ten times as high as the viewport. The tests scroll by moving this object.
            Content = UiFixture.Box(Viewport, "Content", Vector2.Zero, Vector2.Zero, new(100, 1000), Vector2.Zero, Vector2.Zero);
        }

        /// <summary>
        /// Here y counts upwards from the parent's bottom edge, and the parent is the content
        /// unless another row is given. A layout group on the content overrides y.
        /// </summary>
        public Image Row(string name, float y, float height, Color colour, SceneObject? parent = null)
        {
            var row = UiFixture.Box(parent ?? Content, name, Vector2.Zero, Vector2.Zero, new(100, height), new(0, y), Vector2.Zero);
            var image = row.AddComponent<Image>();
            image.color = colour;
            return image;
        }

        /// <summary>
        /// Renders a new frame on every call, so the answer reflects changes made since the last
        /// one. The colour must match exactly.
        /// </summary>
        public bool Drawn(Color colour)
        {
            F.Frame();
            var g = (RecordingGraphics)F.Host.Graphics;
            return g.Commands.Any(c => c.Color == colour);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void RowsWhollyOutsideTheMaskAreNeitherDrawnNorHitAndComeBackWhenScrolledIn()
    {
        using var s = new Scene();
        // The viewport covers 0 to 100: this row lies within it at 10 to 40, the next one crosses
        // the top edge at 80 to 120, and the third is outside at 300 to 340.
        var inside = s.Row("Inside", 10, 30, new Color(1, 0, 0, 1));
        var across = s.Row("Across", 80, 40, new Color(0, 1, 0, 1));
        var below = s.Row("Below", 300, 40, new Color(0, 0, 1, 1));
        // a child reaching back into the viewport from a row outside it goes with its row
        var reach = s.Row("Reach", -290, 20, new Color(1, 1, 0, 1), below.gameObject);

        // Reach lies at 300 - 290 = 10, inside the viewport, so only its parent's being culled can
        // keep it from being drawn.
        Assert.True(s.Drawn(inside.color));
        Assert.True(s.Drawn(across.color));
        Assert.False(s.Drawn(below.color));
        Assert.False(s.Drawn(reach.color));
        var hits = new List<RaycastResult>();
        // Height 15 is within both Inside and Reach, so a hit on Inside alone shows that culling
        // holds for hit tests too.
        EventSystem.current!.RaycastAll(new Vector2(50, 15), hits);
        Assert.Equal(["Inside"], hits.Select(h => h.gameObject!.name));

        // scrolled so the last row shows: the first is gone, the last is drawn and hit
        s.Content.transform.anchoredPosition = new Vector2(0, -290);
        Assert.False(s.Drawn(inside.color));
        // 300 - 290 puts Below at 10 to 50, under the point tested next, and takes Inside down to
        // -280.
        Assert.True(s.Drawn(below.color));
        EventSystem.current!.RaycastAll(new Vector2(50, 30), hits);
        Assert.Contains("Below", hits.Select(h => h.gameObject!.name));
    }

    [Fact]
    public void AnObjectOfNoSizeOutsideTheMaskStillDrawsTheChildrenPlacedAroundIt()
    {
        using var s = new Scene();
        // The pin sits at height 200, above the mask, but has no area. Its child comes to 200 -
        // 150 = 50, within the viewport, so an empty rect must not cull what hangs from it.
        var pin = UiFixture.Box(s.Content, "Pin", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(50, 200), Vector2.Zero);
        var child = s.Row("Child", -150, 20, new Color(1, 0, 1, 1), pin);
        Assert.True(s.Drawn(child.color));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALongListLaidOutInOrderDrawsAndHitsExactlyTheRowsInTheViewport(bool hiddenTemplates)
    {
        using var s = new Scene();
        var group = s.Content.AddComponent<VerticalLayoutGroup>();
        // With both switched off, the group only places the rows and leaves each its own height of
        // 30.
        group.childForceExpandHeight = false;
        group.childControlHeight = false;
        // the content hangs from the viewport's top; forty rows of 30 from there down
        s.Content.transform.anchorMin = s.Content.transform.anchorMax = new Vector2(0, 1);
        s.Content.transform.pivot = new Vector2(0, 1);
        s.Content.transform.sizeDelta = new Vector2(100, 1200);
        s.Content.transform.anchoredPosition = Vector2.Zero;
        var rows = new List<Image>();
        // hidden row templates among the rows (as a list keeps the rows it copies) are left out of the layout
        var templates = new List<Image>();
        // A template ahead of the rows shifts them all by one child index, and the one after row
        // 21 shifts the later rows by two. Finding the visible rows by index alone would then go
        // wrong.
        if (hiddenTemplates) templates.Add(s.Row("Template", 0, 30, new Color(0, 0, 0.9f, 1)));
        for (int i = 0; i < 40; i++)
        {
            // The red part differs from row to row, and the templates' green and blue match no
            // row.
            rows.Add(s.Row("Row" + i, 0, 30, new Color(i / 40f, 0.5f, 0.25f, 1)));
            if (hiddenTemplates && i == 21) templates.Add(s.Row("Template" + i, 0, 30, new Color(0, 0.9f, 0, 1)));
        }
        foreach (var t in templates) t.gameObject.SetActive(false);
        s.F.Frame();
        var drawn = Enumerable.Range(0, 40).Where(i => s.Drawn(rows[i].color)).ToList();
        // the viewport is 100 high: rows 0-3 show, row 3 only in part
        Assert.Equal([0, 1, 2, 3], drawn);

        s.Content.transform.anchoredPosition = new Vector2(0, 30 * 20 + 15);
        s.F.Frame();
        drawn = Enumerable.Range(0, 40).Where(i => s.Drawn(rows[i].color)).ToList();
        // Scrolled by 615, the viewport shows 615 to 715 of the list. Row 20 covers 600 to 630 and
        // row 23 covers 690 to 720, so both ends show in part.
        Assert.Equal([20, 21, 22, 23], drawn);
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new Vector2(50, 5), hits);
        // Height 5 is 95 below the viewport's top: 615 + 95 = 710, within row 23.
        Assert.Equal(["Row23"], hits.Select(h => h.gameObject!.name));
    }

    // Forty rows of 30 laid out in order from the viewport's top, each of its own colour and with a button.
    private static List<Image> LongList(Scene s)
    {
        var group = s.Content.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        group.childControlHeight = false;
        s.Content.transform.anchorMin = s.Content.transform.anchorMax = new Vector2(0, 1);
        s.Content.transform.pivot = new Vector2(0, 1);
        // The forty rows take 1200 of this, which leaves room for the rows a test adds.
        s.Content.transform.sizeDelta = new Vector2(100, 1500);
        var rows = new List<Image>();
        for (int i = 0; i < 40; i++) rows.Add(ListRow(s, "Row" + i, i));
        return rows;
    }

    /// <summary>
    /// The number sets only the row's colour, not its place: callers move the row among its
    /// siblings afterwards. It must differ for each row and stay below 64 to keep the red part
    /// under 1.
    /// </summary>
    private static Image ListRow(Scene s, string name, int n)
    {
        var row = s.Row(name, 0, 30, new Color(n / 64f, 0.5f, 0.25f, 1));
        // no tint, so a row is told apart by its colour alone
        var button = row.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        return row;
    }

    // One frame: the rows drawn, and the rows that should be, the shown ones whose rect overlaps the viewport.
    private static (List<string> Drawn, List<string> Overlapping) DrawnAndOverlapping(Scene s)
    {
        s.F.Frame();
        var commands = ((RecordingGraphics)s.F.Host.Graphics).Commands;
        var rows = s.Content.Children;
        // Both lists follow the order of the children, so a caller can compare them item by item.
        var drawn = rows.Where(r => r.activeInHierarchy && commands.Any(c => c.Color == r.GetComponent<Image>()!.color)).Select(r => r.name).ToList();
        // The comparisons are strict, so a row that only touches an edge of the viewport does not
        // count as overlapping.
        var overlapping = rows.Where(r => r.activeInHierarchy && UiFixture.World(r) is var b && b.yMin < 100 && b.yMax > 0).Select(r => r.name).ToList();
        return (drawn, overlapping);
    }

    private static string TopHit(Vector2 p)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(p, hits);
        // The first hit is the topmost. An empty string stands for no hit, which lets callers
        // compare names without a null check.
        return hits.Count == 0 ? "" : hits[0].gameObject!.name;
    }

    [Fact]
    public void ARowScrolledOnePixelIntoTheViewportIsDrawnAndClickableAndOneTouchingItsEdgeIsNeither()
    {
        using var s = new Scene();
        var rows = LongList(s);
        int clicks = 0;
        rows[15].GetComponent<Button>()!.onClick.AddListener(() => clicks++);

        // row 15 ends exactly at the viewport's top edge: outside
        s.Content.transform.anchoredPosition = new Vector2(0, 480);
        var (drawn, _) = DrawnAndOverlapping(s);
        // 480 is 16 * 30, so row 15, at 450 to 480, ends where the view begins. Row 19 starts at
        // 570 and still shows in the 480 to 580 on view.
        Assert.Equal(["Row16", "Row17", "Row18", "Row19"], drawn);
        Assert.Equal("Row16", TopHit(new Vector2(50, 99.5f)));

        // one pixel further down, its last pixel row shows and takes the click
        s.Content.transform.anchoredPosition = new Vector2(0, 479);
        (drawn, _) = DrawnAndOverlapping(s);
        Assert.Equal(["Row15", "Row16", "Row17", "Row18", "Row19"], drawn);
        // The same point, half a pixel below the top edge, is now at 479.5 in the list, and so in
        // row 15.
        Assert.Equal("Row15", TopHit(new Vector2(50, 99.5f)));
        s.F.Click(new Vector2(50, 99.5f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ALongListKeepsDrawingAndHittingTheRightRowsAsItsChildrenChange()
    {
        using var s = new Scene();
        var rows = LongList(s);
        s.Content.transform.anchoredPosition = new Vector2(0, 30 * 20 + 15);
        // Numbers 0 to 39 are taken by the first forty rows, so added rows go on from 40 to keep
        // their colours apart.
        int made = 40;
        (string What, Action Change)[] changes =
        [
            ("a row moved into the view", () => rows[35].transform.SetSiblingIndex(21)),
            ("a row moved out of it", () => rows[35].transform.SetSiblingIndex(2)),
            ("a shown row hidden", () => rows[22].gameObject.SetActive(false)),
            ("it shown again", () => rows[22].gameObject.SetActive(true)),
            ("a row added at the end and moved in", () => ListRow(s, "Added", made++).transform.SetSiblingIndex(20)),
            ("a row put first", () => ListRow(s, "First", made++).transform.SetAsFirstSibling()),
            ("a shown row removed", () => EngineObject.DestroyImmediate(rows[21].gameObject)),
            ("a row removed and one added in one go", () =>
            {
                // One row goes and one comes, so the number of children ends as it was. A check of
                // the count alone would miss this change.
                EngineObject.DestroyImmediate(rows[0].gameObject);
                ListRow(s, "Swapped", made++).transform.SetSiblingIndex(22);
            }),
            ("the list scrolled on", () => s.Content.transform.anchoredPosition = new Vector2(0, 30 * 30)),
        ];
        // The changes build on each other: each one meets the list as the one before left it, so
        // their order matters.
        foreach (var (what, change) in changes)
        {
            // Draws the list first, so that the change meets rows already laid out and drawn, and
            // anything remembered about them can go stale.
            DrawnAndOverlapping(s);
            change();
            // hit before the next frame's layout has placed the rows anew: what is hit is what shows there now
            var shownAtBottom = s.Content.Children.LastOrDefault(r => r.activeInHierarchy && UiFixture.World(r) is var b && b.yMin < 5 && b.yMax > 5);
            // Before the layout, rows can overlap, for instance a new one not yet placed. The last
            // sibling covering the point lies on top, hence LastOrDefault above. With no row
            // there, both sides are the empty string.
            Assert.True(TopHit(new Vector2(50, 5)) == (shownAtBottom?.name ?? ""), "the hit before the layout after " + what);
            // Gives the change one frame to settle. Only the next frame is compared.
            DrawnAndOverlapping(s);
            var (drawn, overlapping) = DrawnAndOverlapping(s);
            // Without this, two empty lists would be equal and the next check would pass with
            // nothing on view.
            Assert.True(overlapping.Count >= 3, "the view shows rows after " + what);
            Assert.True(overlapping.SequenceEqual(drawn), $"after {what}: drawn {string.Join(",", drawn)}, in view {string.Join(",", overlapping)}");
            // The layout places children downwards in order, so the last overlapping row is the
            // one at the viewport's bottom edge.
            var atBottom = overlapping[^1];
            Assert.True(TopHit(new Vector2(50, 5)) == atBottom, "the hit after " + what);
        }
    }

    [Fact]
    public void WithoutAMaskNothingIsCulled()
    {
        using var f = new UiFixture();
        // At -500 with a size of 50 the box lies far from the canvas origin on both axes, yet with
        // no mask above it its draw command must still be recorded.
        var far = UiFixture.Box(f.Root, "Far", Vector2.Zero, Vector2.Zero, new(50, 50), new(-500, -500), Vector2.Zero);
        var image = far.AddComponent<Image>();
        image.color = new Color(0.5f, 0.25f, 0.75f, 1);
        f.Frame();
        Assert.Contains(((RecordingGraphics)f.Host.Graphics).Commands, c => c.Color == image.color);
    }
}

/// <summary>
/// Proves both sides of skipping the layout pass: a change the layout reads must start one, and
/// anything else, including a frame without changes, must not.
/// </summary>
public class LayoutSkipTests
{
    /// <summary>
    /// Counts layout passes by being called in them. Only the horizontal call counts, so a pass
    /// that makes both calls adds one.
    /// </summary>
    private sealed class CountingController : Component, ILayoutController
    {
        public int Passes;
        public void SetLayoutHorizontal() => Passes++;
        public void SetLayoutVertical() { }
        protected override void OnEnable() => UiRuntime.Get().AddLayoutController(this);
        /// <summary>
        /// Uses Current with a null check rather than Get, so nothing is done when there is no
        /// runtime left to unregister from.
        /// </summary>
        protected override void OnDisable() => UiRuntime.Current?.RemoveLayoutController(this);
    }

    [Fact]
    public void TheLayoutPassRunsOnlyWhenSomethingItReadsChanged()
    {
        using var f = new UiFixture();
        var box = UiFixture.Box(f.Root, "Box", Vector2.Zero, Vector2.Zero, new(100, 100));
        var counter = box.AddComponent<CountingController>();
        var label = UiFixture.Box(box, "Label", Vector2.Zero, Vector2.Zero, new(50, 20)).AddComponent<Text>();
        f.Frame();
        f.Frame();
        // The count after two frames is the baseline, as building the objects asks for layout by
        // itself.
        int settled = counter.Passes;

        // moving, turning and fading things reads nothing the layout reads
        box.transform.anchoredPosition = new Vector2(40, 40);
        box.transform.localScale = new Vector3(2, 2, 1);
        label.color = new Color(1, 0, 0, 1);
        f.Frame();
        Assert.Equal(settled, counter.Passes);

        (string What, Action Change)[] changes =
        [
            ("new words", () => label.text = "merhaba"),
            ("a font size", () => label.fontSize = label.fontSize + 7),
            ("a size", () => box.transform.sizeDelta = new Vector2(120, 100)),
            ("a child switched off", () => label.gameObject.SetActive(false)),
            ("a child switched on", () => label.gameObject.SetActive(true)),
            ("a layout element's size", () => label.gameObject.AddComponent<LayoutElement>().preferredHeight = 30),
            ("a rebuild asked for", () => LayoutRebuilder.MarkLayoutForRebuild(box.transform)),
        ];
        // The order matters here as well: the label has to be switched off before switching it on
        // is a change.
        foreach (var (what, change) in changes)
        {
            int before = counter.Passes;
            change();
            f.Frame();
            // Any increase will do, since one change may take more than one pass.
            Assert.True(counter.Passes > before, "no layout pass after " + what);
            f.Frame();
            f.Frame();
            // Two more frames are allowed for passes that follow from the first. After them, a
            // frame without changes must add none.
            int after = counter.Passes;
            f.Frame();
            Assert.True(counter.Passes == after, "the layout pass keeps running after " + what);
        }
    }
}
