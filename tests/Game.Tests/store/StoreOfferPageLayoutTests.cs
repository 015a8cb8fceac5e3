/*
 * Instantiates the store prefab on a 1080 by 1920 canvas, builds one offer page from the tab's own
 * template and compares world-space rectangles of the badge and two texts.
 */
using Engine.Art;
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.Store;

/// <summary>An offer's page in the store's offers tab: its badge stands clear of the title and the contents.</summary>
public class StoreOfferPageLayoutTests
{
    /// <summary>
    /// Takes the smallest and largest corner coordinates, so the order in which the corners arrive
    /// does not matter.
    /// </summary>
    private static Rect WorldRect(RectTransform t)
    {
        var corners = new Vector3[4];
        t.GetWorldCorners(corners);
        float x0 = corners.Min(c => c.X), y0 = corners.Min(c => c.Y);
        return new Rect(x0, y0, corners.Max(c => c.X) - x0, corners.Max(c => c.Y) - y0);
    }

    [Fact]
    public void TheBadgeDoesNotCoverTheOffersTitleOrContents()
    {
        using var scene = new CoreScene();
        var canvas = new SceneObject("Canvas");
        canvas.transform.sizeDelta = new Vector2(1080, 1920);
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/Store")!, canvas.transform);
        var tab = root.GetComponentInChildren<StoreExclusiveOffersTab>(true)!;
        var page = tab.pageTemplate!(tab.itemParent!);
        // No frame runs here, so layout is forced before any rectangle is read.
        Canvas.ForceUpdateCanvases();
        var badge = WorldRect(page.tagGO!.transform);
        // A badge without area would let the overlap checks pass for nothing.
        Assert.True(badge.width > 0 && badge.height > 0);
        foreach (var text in new[] { page.titleText!, page.mainItemDescriptionText! })
            Assert.False(WorldRect(text.transform).Overlaps(badge), $"the badge covers the {text.gameObject.name}");
    }
}
