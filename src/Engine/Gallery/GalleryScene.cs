/*
 * Finds the page methods, makes a tab for each and builds a page's content the first time its tab
 * is switched on. Discovery turns each marked method into a record with a delegate; building lays
 * out the header, tab strip and page area, then gives every tab a listener over a shared
 * dictionary of pages already built. The start page is opened by switching its toggle on at the
 * end, so it goes through the same listener as a later choice.
 */
using System.Reflection;
using Engine.Art;
using Engine.UI;

namespace Engine.Gallery;

/// <summary>
/// The gallery: a tab per page (every <see cref="GalleryPageAttribute"/> method in the loaded assemblies),
/// each built the first time its tab is chosen.
/// </summary>
public static class GalleryScene
{
    public sealed record Page(string Title, int Order, Action<SceneObject> Build);

    /// <summary>Every page found in the loaded assemblies.</summary>
    public static IReadOnlyList<Page> FindPages()
    {
        var pages = new List<Page>();
        foreach (var a in EngineAssemblies.Loaded())
            foreach (var (t, m) in EngineAssemblies.StaticMethods(a))
            {
                if (m.GetCustomAttribute<GalleryPageAttribute>() is not { } attr) continue;
                var ps = m.GetParameters();
                // A marked method with the wrong signature stops the whole scan with an error that
                // names it, instead of failing later when its tab is chosen.
                if (ps.Length != 1 || ps[0].ParameterType != typeof(SceneObject))
                    throw new InvalidOperationException($"gallery page {t.Name}.{m.Name} must be static and take one SceneObject");
                var method = m;
                pages.Add(new Page(attr.Title, attr.Order, parent => method.Invoke(null, [parent])));
            }
        return pages.OrderBy(p => p.Order).ThenBy(p => p.Title, StringComparer.Ordinal).ToList();
    }

    public static void Build() => Build(null);

    /// <summary>"gallery" opens the first page, "gallery:Text" the page of that title.</summary>
    [Scene("gallery")]
    private static void Open(string? page) => Build(string.IsNullOrEmpty(page) ? null : page);

    /// <summary>Builds the gallery and opens the page with the given title (the first when null).</summary>
    public static Canvas Build(string? startPage)
    {
        var theme = Ui.Theme;
        var canvas = Ui.Canvas("Gallery");
        var root = canvas.gameObject;
        var bg = Ui.Image(root, "Background", null, color: theme.Background, anchor: Anchor.Stretch);
        bg.raycastTarget = false;

        var header = Ui.Row(root, "Header", height: 150, sprite: "panel_header", padding: theme.SpaceS);
        Ui.Label(header, "Title", "Zarvo UI", theme.FontTitle, theme.Text, TextAnchor.MiddleLeft, size: new Vector2(380, 120), style: FontStyle.Bold);
        Ui.Spacer(header);
        Ui.BalanceButton(header, "Chips", "chip", "1.250.000", size: new Vector2(330, 96));
        Ui.BalanceButton(header, "Money", "zarvo_money", "75", size: new Vector2(240, 96));

        var tabs = Ui.List(root, "Tabs", out var tabContent, vertical: false, spacing: theme.SpaceS, anchor: Anchor.StretchTop, size: new Vector2(0, 130), offset: new Vector2(0, -150));
        tabs.movementType = ScrollRect.MovementType.Clamped;
        var pageArea = new SceneObject("Pages", root);
        // 280 is the header's 150 plus the tab strip's 130, so a change to either height has to
        // reach this inset too; the strip's own offset repeats the 150.
        pageArea.transform.Stretch(0, 0, 0, 280);

        var group = tabContent.gameObject.AddComponent<ToggleGroup>();
        var pages = FindPages();
        // Keyed by title, so titles must differ for each tab to have a page of its own.
        var built = new Dictionary<string, SceneObject>();
        Toggle? first = null;
        bool chosen = false;
        foreach (var page in pages)
        {
            var tabGo = new SceneObject("Tab " + page.Title, tabContent.gameObject);
            // Grows with the title but stays at 200 or more: Text gives 4 x 30 + 80 = 200,
            // Controls gives 320.
            tabGo.AddComponent<LayoutElement>().preferredWidth = MathF.Max(200, page.Title.Length * 30 + 80);
            var img = tabGo.AddComponent<Image>();
            img.sprite = Ui.Sprite("rounded");
            img.type = Image.Type.Sliced;
            img.color = theme.SurfaceDark;
            var on = Ui.Image(tabGo, "On", "rounded", color: theme.Secondary, anchor: Anchor.Stretch);
            on.type = Image.Type.Sliced;
            Ui.Label(tabGo, "Label", page.Title, theme.FontBody, theme.Text, style: FontStyle.Bold);
            var toggle = tabGo.AddComponent<Toggle>();
            toggle.targetGraphic = img;
            toggle.graphic = on;
            toggle.group = group;
            var p = page;
            toggle.onValueChanged.AddListener(isOn =>
            {
                if (!built.TryGetValue(p.Title, out var holder))
                {
                    // The listener also hears a tab going off; with no page built yet there is
                    // nothing to hide, so it leaves without building one.
                    if (!isOn) return;
                    holder = new SceneObject(p.Title, pageArea);
                    holder.transform.Stretch();
                    // An exception is logged and the half-filled holder is still stored below, so
                    // the other tabs keep working and the failed page is not built again on the
                    // next choice.
                    try { p.Build(holder); }
                    catch (Exception e) { Debug.LogException(e); }
                    built[p.Title] = holder;
                }
                holder.SetActive(isOn);
            });
            bool match = string.Equals(p.Title, startPage, StringComparison.OrdinalIgnoreCase);
            // Holds the first tab until a title matches; a later match replaces an earlier one.
            if (first is null || match) first = toggle;
            chosen |= match;
        }
        if (startPage is not null && !chosen) Debug.LogWarning($"The gallery has no page '{startPage}'; it opens on the first");
        if (first is not null)
        {
            // The group may already have switched its first tab on; this makes sure the chosen page is built and shown.
            first.SetIsOnWithoutNotify(false);
            // The silent switch-off above makes this a change from off to on, so the listener runs
            // and builds the page even when the toggle was already on.
            first.isOn = true;
        }
        return canvas;
    }
}
