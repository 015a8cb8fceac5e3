namespace Engine.UI;

/// <summary>
/// A count of the changes to what the layout pass reads besides rect sizes (texts, sprites, the settings of
/// groups, fitters and layout elements). With it and the rects' size count unchanged since the last pass, the
/// pass would place everything where it already is, so it is not run: a frame that only scrolls a long list or
/// moves things lays nothing out.
/// </summary>
internal static class LayoutInputs
{
    private static long s_version = 1;

    public static long Version => s_version;

    public static void Touch() => s_version++;

    /// <summary>Sets a layout setting, counting it as a change only when it is one.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        s_version++;
    }
}
