namespace Engine.UI;

/// <summary>Runs the layout pass outside the frame, so sizes read right after a change are final.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out every canvas now (the pass is cheap, so it is not limited to the one rect).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        UiRuntime.Current?.RunLayout();
    }

    /// <summary>The pass runs every frame, so marking only has to exist for code that asks for it.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) { }
}
