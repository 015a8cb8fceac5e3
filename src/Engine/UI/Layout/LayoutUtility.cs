/*
 * Settles on one value per layout property by scanning the components of an object. Groups and
 * fitters call the axis methods, which lead through the width and height methods to
 * GetLayoutProperty with a property number. Nothing is cached, so a result is only as current as
 * the elements themselves: a group's sizes are up to date once its calculate step for that axis
 * has run.
 */
namespace Engine.UI;

/// <summary>Reads the layout sizes of an object from the layout elements on it.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, 0, 0f);
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, 3, 0f);
    /// <summary>
    /// Preferred is never below minimum: 120 and 80 give 120. The two are looked up separately and
    /// may come from different components.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetLayoutProperty(rect, 0, 0f), GetLayoutProperty(rect, 1, 0f));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetLayoutProperty(rect, 3, 0f), GetLayoutProperty(rect, 4, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, 2, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, 5, 0f);

    private static float Read(ILayoutElement e, int which) => which switch
    {
        0 => e.minWidth,
        1 => e.preferredWidth,
        2 => e.flexibleWidth,
        3 => e.minHeight,
        4 => e.preferredHeight,
        _ => e.flexibleHeight,
    };

    // Properties: 0 minWidth, 1 preferredWidth, 2 flexibleWidth, 3 minHeight, 4 preferredHeight, 5 flexibleHeight.
    private static float GetLayoutProperty(RectTransform rect, int which, float defaultValue)
    {
        float value = defaultValue;
        // Starts below any real priority, so the first element with an opinion replaces the
        // default.
        int best = int.MinValue;
        var comps = rect.gameObject.components;
        for (int i = 1; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].isActiveAndEnabled) continue;
            int priority = e.layoutPriority;
            if (priority < best) continue;
            float v = Read(e, which);
            // Skips before best is raised, so an element without an opinion does not hide a lower
            // one: -1 at priority 1 and 50 at priority 0 give 50.
            if (v < 0f) continue;
            // Between equal priorities the larger value wins, whatever the component order: 30 and
            // 50 give 50.
            if (priority > best) { value = v; best = priority; }
            else if (v > value) value = v;
        }
        return value;
    }

    /// <summary>Whether the object stays out of its parent's layout group.</summary>
    public static bool IgnoresLayout(SceneObject o)
    {
        // One enabled ignorer that says so is enough; a disabled one has no say.
        var comps = o.components;
        for (int i = 1; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && comps[i].isActiveAndEnabled && ig.ignoreLayout) return true;
        return false;
    }
}
