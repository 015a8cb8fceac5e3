namespace Engine.UI;

/// <summary>
/// One layout pass over the registered controllers: sizes are gathered bottom up and set top down, widths
/// before heights (a wrapped text's height depends on the width it was given). On one object a fitter
/// sizes the rect before a group places the children in it.
/// </summary>
internal static class LayoutPass
{
    private struct Entry
    {
        public Component component;
        public int key;
        public int seq;
    }

    private static Entry[] s_work = new Entry[64];
    private static int s_count;

    private static readonly Comparison<Entry> Order = static (a, b) =>
    {
        int c = a.key.CompareTo(b.key);
        return c != 0 ? c : a.seq.CompareTo(b.seq);
    };

    public static void Run(List<Component> controllers)
    {
        s_count = 0;
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (!c.isActiveAndEnabled) continue;
            int depth = 0;
            for (var p = c.gameObject.parent; p is not null; p = p.parent) depth++;
            if (s_count == s_work.Length) Array.Resize(ref s_work, s_work.Length * 2);
            // Deepest first; on one object groups come before fitters, so the reversed (top-down) walk sets fitters first.
            s_work[s_count++] = new Entry { component = c, key = -depth * 2 + (c is ILayoutSelfController ? 1 : 0), seq = i };
        }
        if (s_count == 0) return;
        var span = s_work.AsSpan(0, s_count);
        span.Sort(Order);

        for (int i = 0; i < s_count; i++) if (s_work[i].component is ILayoutElement e) e.CalculateLayoutInputHorizontal();
        for (int i = s_count - 1; i >= 0; i--) ((ILayoutController)s_work[i].component).SetLayoutHorizontal();
        for (int i = 0; i < s_count; i++) if (s_work[i].component is ILayoutElement e) e.CalculateLayoutInputVertical();
        for (int i = s_count - 1; i >= 0; i--) ((ILayoutController)s_work[i].component).SetLayoutVertical();
        Array.Clear(s_work, 0, s_count);
    }
}
