/*
 * Checks where rectangles end up: anchors and pivots, canvas scaling, layout groups, fitters and
 * size notifications. Most tests build boxes in a UiFixture, run a frame so that layout is
 * applied, and compare UiFixture.World rectangles or local rect sizes with values worked out by
 * hand. The scaling tests create their own headless host instead, because they need a chosen
 * screen size and a CanvasScaler. World y grows upwards, so boxes hung from the top edge are
 * computed downwards from 960. Changes to layout settings are followed by another frame before
 * they are checked.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // Parent: 400 x 200 centred on the 540 x 960 canvas, so its bottom-left corner is at (70, 380).
    public static TheoryData<string, float[], Rect> AnchorCases => new()
    {
        // name, { anchorMin x,y, anchorMax x,y, sizeDelta x,y, pos x,y, pivot x,y }, expected world rect
        { "centre", [0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 0.5f, 0.5f], new Rect(220, 455, 100, 50) },
        { "top-left pivot", [0, 1, 0, 1, 100, 50, 10, -20, 0, 1], new Rect(80, 510, 100, 50) },
        { "bottom-right, pivot 1,0", [1, 0, 1, 0, 80, 40, -5, 5, 1, 0], new Rect(385, 385, 80, 40) },
        { "stretch with margins", [0, 0, 1, 1, -20, -40, 0, 0, 0.5f, 0.5f], new Rect(80, 400, 380, 160) },
        { "stretch width, top strip", [0, 1, 1, 1, 0, 30, 0, 0, 0.5f, 1], new Rect(70, 550, 400, 30) },
        { "stretch, pivot shifts offset", [0, 0, 1, 1, -100, 0, 10, 0, 0, 0.5f], new Rect(80, 380, 300, 200) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchorsAndPivotsPlaceTheRect(string name, float[] v, Rect expected)
    {
        // For "top-left pivot" the parent's top-left corner is (70, 580). The offset (10, -20)
        // puts the pivot at (80, 560), and a height of 50 gives a bottom of 510. For stretched
        // cases sizeDelta is added to the parent's size: 400 - 20 = 380 wide and 200 - 40 = 160
        // high.
        using var f = new UiFixture();
        var parent = UiFixture.Box(f.Root, "P", new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 200));
        var child = UiFixture.Box(parent, name, new(v[0], v[1]), new(v[2], v[3]), new(v[4], v[5]), new(v[6], v[7]), new(v[8], v[9]));
        // No frame is run in this test, so the rectangle has to be correct as soon as it is read.
        var r = UiFixture.World(child);
        Assert.Equal(expected.x, r.x, 3);
        Assert.Equal(expected.y, r.y, 3);
        Assert.Equal(expected.width, r.width, 3);
        Assert.Equal(expected.height, r.height, 3);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    public void ScalerMatchesWidthOrHeight(int w, int h, float match, float expected)
    {
        // The expected factors follow from a reference size of 1080 x 1920. Match 0 uses the
        // width, 540 / 1080 = 0.5 or 1920 / 1080 = 1.7778; match 1 uses the height, 1080 / 1920 =
        // 0.5625.
        using var host = EngineHost.CreateHeadless(width: w, height: h);
        var go = new SceneObject("C");
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        host.Step(0.016);
        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas covers the screen exactly, in its own units.
        Assert.Equal(w / expected, canvas.transform.rect.width, 2);
        // The screen's far corner must map to the canvas's far corner: (540, 960) at 0.5 becomes
        // (1080, 1920).
        var local = canvas.ScreenToCanvasPoint(new Vector2(w, h));
        Assert.Equal(new Vector2(w, h) / expected, local);
    }

    [Theory]
    [InlineData(1280, 720, 0f)]  // a window dragged to landscape, still matching the width
    [InlineData(1280, 720, 1f)]
    [InlineData(270, 480, 0f)]   // the smallest window
    [InlineData(1080, 1920, 0.5f)]
    public void AResizedWindowRescalesTheCanvasAndMovesHitsWithIt(int w, int h, float match)
    {
        using var host = EngineHost.CreateHeadless(width: 540, height: 960);
        var go = new SceneObject("C");
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        // a full-width bar along the top and a button at the centre, in reference units
        var bar = UiFixture.Box(go, "Bar", new(0, 1), new(1, 1), new(0, 150), pivot: new(0.5f, 1));
        bar.AddComponent<Image>();
        var button = UiFixture.Box(go, "Button", new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 120));
        button.AddComponent<Image>();
        // The first step lays everything out at 540 x 960, so the later assertions prove an update
        // and not just a first layout.
        host.Step(0.016);

        var g = host.RecordingGraphics;
        // Changing the recorded graphics size stands for the window resize, which the next step
        // picks up.
        g.Width = w;
        g.Height = h;
        host.Step(0.016);

        // The width and height ratios are blended as logarithms, giving a weighted geometric mean.
        // At match 0 this reduces to w / 1080, so 270 gives 0.25 and the bar becomes 37.5 pixels
        // high; at match 1 it is h / 1920, so 720 gives 0.375.
        float scale = MathF.Pow(2f, MathF.Log2(w / 1080f) * (1 - match) + MathF.Log2(h / 1920f) * match);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        var barRect = UiFixture.World(bar);
        Assert.Equal(0, barRect.x, 2);
        Assert.Equal(w, barRect.width, 2);
        Assert.Equal(h, barRect.yMax, 2);
        Assert.Equal(150 * scale, barRect.height, 2);
        var buttonRect = UiFixture.World(button);
        Assert.Equal(new Vector2(w / 2f, h / 2f), buttonRect.center);
        Assert.Equal(400 * scale, buttonRect.width, 2);
        // Hits are tested in screen pixels after the resize: the middle must find the button, and
        // a point 2 pixels in from the top-right corner must find the bar.
        Assert.Same(button, EventSystem.current!.Raycast(new Vector2(w / 2f, h / 2f)));
        Assert.Same(bar, EventSystem.current!.Raycast(new Vector2(w - 2, h - 2)));
    }

    /// <summary>
    /// The size is stated only as a preference. The object gets its real rectangle from the layout
    /// group above it.
    /// </summary>
    private static SceneObject Fixed(SceneObject parent, string name, float w, float h)
    {
        var o = new SceneObject(name, parent);
        var le = o.AddComponent<LayoutElement>();
        le.preferredWidth = w;
        le.preferredHeight = h;
        return o;
    }

    [Fact]
    public void NestedGroupsWithFitterSizeAndPlaceChildren()
    {
        using var f = new UiFixture();
        // Pinned by its top-left corner to the canvas's top-left, the column grows right and down.
        // The initial 10 x 10 is a size the fitter must replace.
        var column = UiFixture.Box(f.Root, "Column", new(0, 1), new(0, 1), new(10, 10), new(0, 0), new(0, 1));
        var v = column.AddComponent<VerticalLayoutGroup>();
        v.padding = new RectOffset(10, 10, 20, 20);
        v.spacing = 5;
        v.childForceExpandWidth = v.childForceExpandHeight = false;
        var fit = column.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var row1 = new SceneObject("Row1", column);
        var h1 = row1.AddComponent<HorizontalLayoutGroup>();
        h1.spacing = 8;
        h1.childForceExpandWidth = h1.childForceExpandHeight = false;
        var a = Fixed(row1, "A", 100, 40);
        var b = Fixed(row1, "B", 60, 30);
        var row2 = new SceneObject("Row2", column);
        row2.AddComponent<HorizontalLayoutGroup>().childForceExpandWidth = false;
        var c = Fixed(row2, "C", 200, 50);
        var hidden = Fixed(row2, "Hidden", 500, 500);
        // At 500 x 500 this child would dominate both the row and the column if inactive objects
        // were measured.
        hidden.SetActive(false);
        f.Frame();

        // Width: widest row (200) plus padding; height: rows 40 + 50, spacing 5, padding 40.
        Assert.Equal(new Vector2(220, 135), column.transform.rect.size);
        var top = 960f;
        Assert.Equal(new Rect(10, top - 20 - 40, 100, 40), UiFixture.World(a));
        // B starts after the padding, A and the spacing: 10 + 100 + 8 = 118. It is 30 high in a
        // 40-high row and sits against the row's top.
        Assert.Equal(new Rect(118, top - 20 - 30, 60, 30), UiFixture.World(b));
        Assert.Equal(new Rect(10, top - 20 - 40 - 5 - 50, 200, 50), UiFixture.World(c));

        // Growing a child grows everything above it on the next pass.
        a.GetComponent<LayoutElement>()!.preferredHeight = 70;
        f.Frame();
        // The first row grows from 40 to 70, so the column goes from 135 to 165.
        Assert.Equal(165, column.transform.rect.height, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGroupWithOneActiveChildAddsNoSpacing(bool vertical)
    {
        using var f = new UiFixture();
        var box = UiFixture.Box(f.Root, "Box", new(0, 1), new(0, 1), new(10, 10), new(0, 0), new(0, 1));
        // The shared base type lets the same settings and expectations cover both directions.
        HorizontalOrVerticalLayoutGroup group = vertical ? box.AddComponent<VerticalLayoutGroup>() : box.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 12;
        group.padding = new RectOffset(3, 3, 5, 5);
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        var fit = box.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Fixed(box, "Only", 100, 40);
        Fixed(box, "Hidden", 100, 40).SetActive(false);
        f.Frame();

        // Padding gives 100 + 6 by 40 + 10. If the hidden child counted towards spacing, the
        // result would be 12 larger: 118 wide for the horizontal group or 62 high for the vertical
        // one.
        Assert.Equal(new Vector2(106, 50), box.transform.rect.size);
    }

    [Fact]
    public void FlexibleChildTakesTheSpareRoomAndAlignmentCentresTheRest()
    {
        using var f = new UiFixture();
        var row = UiFixture.Box(f.Root, "Row", new(0, 0), new(0, 0), new(500, 100), pivot: Vector2.Zero);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.childForceExpandWidth = false;
        h.childForceExpandHeight = false;
        h.childAlignment = TextAnchor.MiddleCenter;
        var a = Fixed(row, "A", 100, 20);
        var b = Fixed(row, "B", 100, 20);
        f.Frame();
        // Two children of 100 leave 300 of the 500 units free, and centring puts half of that,
        // 150, before A. Vertically it is (100 - 20) / 2 = 40.
        Assert.Equal(150, UiFixture.World(a).x, 3);
        Assert.Equal(40, UiFixture.World(a).y, 3);
        // A flexible child absorbs the 300 spare units, so B becomes 400 wide and nothing is left
        // for alignment to distribute, which moves A to 0.
        b.GetComponent<LayoutElement>()!.flexibleWidth = 1;
        f.Frame();
        Assert.Equal(0, UiFixture.World(a).x, 3);
        Assert.Equal(400, UiFixture.World(b).width, 3);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 1, 110f, 910f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 4, 0f, 790f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 4, 110f, 790f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 4, 110f, 850f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 4, 0f, 910f)]
    public void GridPlacesCellsFromItsStartCorner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int index, float x, float y)
    {
        using var f = new UiFixture();
        // A 2-column grid of 5 cells, 100 x 50 with 10 spacing, in a rect at the top-left of the screen.
        var grid = UiFixture.Box(f.Root, "Grid", new(0, 1), new(0, 1), new(210, 170), pivot: new(0, 1));
        // Five cells in 2 columns need 3 rows, so the height is 3 * 50 + 2 * 10 = 170. Filled
        // horizontally from the upper left, cell 4 lands in row 2, column 0, with its bottom at
        // 960 - 120 - 50 = 790. Filled vertically, it lands in column 1, row 1, at (110, 850). A
        // right or lower start corner mirrors the columns or rows.
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 10);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 2;
        g.startCorner = corner;
        g.startAxis = axis;
        var cells = Enumerable.Range(0, 5).Select(i => new SceneObject("Cell" + i, grid)).ToArray();
        f.Frame();
        var r = UiFixture.World(cells[index]);
        Assert.Equal(new Vector2(100, 50), r.size);
        Assert.Equal(x, r.x, 3);
        Assert.Equal(y, r.y, 3);
        Assert.Equal(170, g.preferredHeight, 3);
    }

    [Fact]
    public void TextFitterUsesUnwrappedWidthThenWrappedHeight()
    {
        using var f = new UiFixture();
        var go = UiFixture.Box(f.Root, "T", new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 10));
        var t = go.AddComponent<Text>();
        t.fontSize = 20;
        t.text = "hello world";
        var fit = go.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        f.Frame();
        // RecordingGraphics measures 0.55 × size per character and 1.2 × size per line.
        Assert.Equal(new Vector2(11 * 11f, 24f), go.transform.rect.size);

        // With the width now fixed at 70, the 121-unit text no longer fits on one line. "hello"
        // takes 55, so it breaks at the space into two lines of 24, and the fitter replaces the
        // height of 10 with 48.
        fit.horizontalFit = ContentSizeFitter.FitMode.Unconstrained;
        go.transform.sizeDelta = new Vector2(70, 10);
        f.Frame();
        Assert.Equal(48f, go.transform.rect.height, 3);
        Assert.Equal(2, t.lineCount);
    }

    [Fact]
    public void AspectRatioFitterFollowsItsParent()
    {
        using var f = new UiFixture();
        var parent = UiFixture.Box(f.Root, "P", new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 200));
        var child = new SceneObject("C", parent);
        var a = child.AddComponent<AspectRatioFitter>();
        a.aspectRatio = 1f;
        a.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
        f.Frame();
        // A ratio of 1 inside 400 x 200 is limited by the shorter side when fitting and by the
        // longer side when enveloping, hence 200 and then 400.
        Assert.Equal(new Vector2(200, 200), child.transform.rect.size);
        a.aspectMode = AspectRatioFitter.AspectMode.EnvelopeParent;
        f.Frame();
        Assert.Equal(new Vector2(400, 400), child.transform.rect.size);
    }

    /// <summary>
    /// Stores the size at the moment of each notification, so both the number of calls and the size
    /// seen by each can be checked.
    /// </summary>
    private sealed class SizeWatcher : Component
    {
        public readonly List<Vector2> Sizes = new();
        protected override void OnRectTransformDimensionsChange() => Sizes.Add(transform.rect.size);
    }

    [Fact]
    public void RectSizeChangeIsReportedOncePerChange()
    {
        using var f = new UiFixture();
        var go = UiFixture.Box(f.Root, "W", new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 100));
        var w = go.AddComponent<SizeWatcher>();
        f.Frame();
        // Moving without resizing must not add an entry.
        go.transform.anchoredPosition = new Vector2(30, 0);
        f.Frame();
        go.transform.sizeDelta = new Vector2(120, 100);
        f.Frame();
        f.Frame();
        // The first entry is the initial size and the second the resize. The extra frame before
        // this check would expose a notification repeated without a change.
        Assert.Equal(new[] { new Vector2(100, 100), new Vector2(120, 100) }, w.Sizes);
    }
}
