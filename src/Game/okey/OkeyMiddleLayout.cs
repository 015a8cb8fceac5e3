using Engine.Art;
using Engine.UI;

/// <summary>The middle panel of the Okey tables: the stack, the indicator and the tile count in one holder.</summary>
public static class OkeyMiddleLayout
{
    /// <summary>
    /// Gathers the stack, the indicator and the tile count into the middle panel, which stands where they lie at
    /// either kind of table, and returns the panel's object, placed among the table's objects where the first of them was.
    /// </summary>
    public static SceneObject Build(SceneObject root, OkeyInspectorElements e, IReadOnlyList<SceneObject> parts)
    {
        var holder = new SceneObject("OkeyMiddle", root);
        var rect = Ui.Place(holder, Anchor.Center, new Vector2(1080, 1920));
        holder.transform.SetSiblingIndex(parts[0].transform.GetSiblingIndex());
        foreach (var part in parts) part.transform.SetParent(rect, true);
        var panel = holder.AddComponent<OkeyMiddlePanel>();
        panel.rect = rect;
        // both tables keep the middle where it is; the templates are where a layout would move it
        panel.classicOkeyRect = Template(root, "OkeyMiddleClassic");
        panel.okey101Rect = Template(root, "OkeyMiddle101");
        e.okeyMiddlePanel = panel;
        return holder;
    }

    private static RectTransform Template(SceneObject root, string name)
    {
        var o = new SceneObject(name, root);
        return Ui.Place(o, Anchor.Center, new Vector2(1080, 1920));
    }
}
