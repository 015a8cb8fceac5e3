/*
 * Exercises a vertical scroll view by simulated drags, wheel turns and direct position changes,
 * stepping frames so that inertia and springs can run. Content position grows from 0 at the top to
 * 1600 at the bottom, while the normalized position runs the other way, from 1 to 0. Each case
 * builds its own fixture and disposes it when done.
 */
using Engine.Art;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    // A 400-high view over 20 rows of 100: 2000 of content, 1600 of it hidden.
    private static (UiFixture f, ScrollRect sr, RectTransform content) Make(ScrollRect.MovementType type)
    {
        var f = new UiFixture();
        var sr = Ui.List(f.Root, "List", out var content, anchor: Anchor.Center, size: new Vector2(400, 400), spacing: 0, padding: 0);
        sr.movementType = type;
        for (int i = 0; i < 20; i++) Ui.Label(content.gameObject, "Row" + i, "row " + i, size: new Vector2(300, 100));
        f.Frame();
        f.Frame();
        return (f, sr, content);
    }

    [Fact]
    public void FlickKeepsMovingThenSlowsToAStop()
    {
        var (f, sr, content) = Make(ScrollRect.MovementType.Elastic);
        using var _ = f;
        Assert.Equal(2000, content.rect.height, 2);
        Assert.Equal(1f, sr.verticalNormalizedPosition, 3);
        var c = UiFixture.World(sr.gameObject).center;
        f.Drag(c, c + new Vector2(0, 150), steps: 3);
        float atRelease = content.anchoredPosition.Y;
        // An upward drag moves the content up, so the speed left at release is positive.
        Assert.True(sr.velocity.Y > 100, $"velocity {sr.velocity.Y}");
        f.Frame();
        f.Frame();
        Assert.True(content.anchoredPosition.Y > atRelease, "inertia carries the content on");
        // Five seconds of frames; the speed must then be exactly zero, not just small, so the
        // content rests without creeping.
        for (int i = 0; i < 300; i++) f.Frame();
        Assert.Equal(Vector2.Zero, sr.velocity);
        float rest = content.anchoredPosition.Y;
        f.Frame();
        Assert.Equal(rest, content.anchoredPosition.Y);
    }

    [Fact]
    public void ElasticPullsBackAndClampedNeverOvershoots()
    {
        var (f, sr, content) = Make(ScrollRect.MovementType.Elastic);
        using (f)
        {
            var c = UiFixture.World(sr.gameObject).center;
            // Pull down past the top: the content follows less than the pointer (rubber band), then springs back.
            f.Drag(c, c - new Vector2(0, 200), steps: 4, release: false);
            float pulled = content.anchoredPosition.Y;
            Assert.True(pulled < 0 && pulled > -200, $"pulled to {pulled}");
            f.Input.ReleaseMouse();
            for (int i = 0; i < 120; i++) f.Frame();
            Assert.Equal(0, content.anchoredPosition.Y, 1);
        }

        var (g, sr2, content2) = Make(ScrollRect.MovementType.Clamped);
        using (g)
        {
            var c = UiFixture.World(sr2.gameObject).center;
            // 3000 is well past the 1600 that can be scrolled, so the drag runs into the bottom
            // limit.
            g.Drag(c, c + new Vector2(0, 3000), steps: 10);
            for (int i = 0; i < 200; i++)
            {
                g.Frame();
                // Checked on each frame, since a brief overshoot would be gone by the end; the
                // extra 0.01 allows for rounding.
                Assert.InRange(content2.anchoredPosition.Y, 0, 1600.01f);
            }
            Assert.Equal(1600, content2.anchoredPosition.Y, 1);
            Assert.Equal(0f, sr2.verticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void NormalizedPositionSetsTheContentAndReportsChanges()
    {
        var (f, sr, content) = Make(ScrollRect.MovementType.Clamped);
        using var _ = f;
        var seen = new List<Vector2>();
        sr.onValueChanged.AddListener(seen.Add);
        sr.verticalNormalizedPosition = 0.25f;
        // A quarter up from the bottom: (1 - 0.25) * 1600 = 1200.
        Assert.Equal(1200, content.anchoredPosition.Y, 2);
        f.Frame();
        Assert.Single(seen);
        Assert.Equal(0.25f, seen[0].Y, 3);
        // The wheel scrolls by the sensitivity; turning it up shows what is above.
        f.Input.MoveMouse(UiFixture.World(sr.gameObject).center.X, UiFixture.World(sr.gameObject).center.Y).Scroll(1);
        f.Frame();
        Assert.Equal(1200 - sr.scrollSensitivity, content.anchoredPosition.Y, 2);
    }
}
