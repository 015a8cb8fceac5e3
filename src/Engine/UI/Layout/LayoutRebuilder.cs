namespace Engine.UI;

/// <summary>Runs the layout pass outside the frame, so sizes read right after a change are final.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out every canvas now (the pass is cheap, so it is not limited to the one rect), changed or not.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        UiRuntime.Current?.RunLayout(force: true);
    }

    /// <summary>The next frame's pass runs whether or not anything it reads is known to have changed.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => LayoutInputs.Touch();
}
