/*
 * Shows two scrolling widgets: a four-page pager with clickable dots and arrow buttons, and a list
 * that asks for its rows by index. Build wires the pager while its object is inactive, then gives
 * the list a Rows handler before calling Show. Rows makes a row the first time its index is
 * requested and reports progress in the status label passed to it, so that label has to be created
 * first.
 */
using Common.UI;
using Engine.Art;
using Engine.Gallery;
using Engine.UI;

/// <summary>The gallery page of the paging scroll view with its dots and the lazily filled list.</summary>
public static class PagingGalleryPage
{
    private static UiTheme T => Ui.Theme;

    /// <summary>A local item source: forty rows made on first request.</summary>
    private sealed class Rows : IItemListHandler
    {
        /// <summary>
        /// Keeps each row under its index, so a repeated request returns the same object and
        /// made.Count is the number of distinct rows so far.
        /// </summary>
        private readonly Dictionary<int, SceneObject> made = new();
        private readonly Text status;
        public Rows(Text status) => this.status = status;
        public int ItemCount => 40;
        public SceneObject GetItem(int index)
        {
            if (made.TryGetValue(index, out var row)) return row;
            // This class doesn't know the list's content area, so each row starts under a new
            // holder of its own and placing it is left to the caller.
            row = Ui.Row(new SceneObject("Holder"), "Row " + index, height: 90, sprite: "rounded", padding: T.SpaceS);
            row.GetComponent<Image>()!.color = new Color(1, 1, 1, index % 2 == 0 ? 0.10f : 0.05f);
            Ui.Label(row, "Name", "Oyuncu " + (index + 1), T.FontBody, T.Text, TextAnchor.MiddleLeft, size: new Vector2(600, 70));
            made[index] = row;
            status.text = $"{made.Count} of {ItemCount} rows made";
            return row;
        }
        /// <summary>
        /// Only reports that the end was reached; ItemCount stays 40 and no row is added.
        /// </summary>
        public void LoadItem() => status.text = "All 40 rows shown; a server list would load its next page now";
    }

    [GalleryPage("Paging", Order = 11)]
    private static void Build(SceneObject page)
    {
        GalleryServices.Ensure();
        var col = Ui.Column(page, "Column", spacing: T.SpaceS, padding: T.SpaceM);
        col.transform.Stretch();
        Ui.Label(col, "Caption", "Swipe more than a quarter of the screen, or click a dot", T.FontSmall, T.TextMuted, size: new Vector2(1000, 50));

        var go = new SceneObject("Paging", col);
        // Inactive until the pages exist and the preview has its template, parent and sprites, so
        // activation finds the pager complete.
        go.SetActive(false);
        var area = go.AddComponent<LayoutElement>();
        area.preferredHeight = 520;
        area.preferredWidth = 1000;
        go.AddComponent<Image>().color = new Color(0, 0, 0, 0.2f);
        var paging = ScrollPaging.AddHorizontal(go, out var content);
        var colors = new[] { T.Primary, T.Secondary, T.Danger, T.Accent };
        for (int i = 0; i < colors.Length; i++)
        {
            var p = new SceneObject("Page" + i, content);
            // Each page is as wide as the 1000-wide scroll area, so one page fills it at a time.
            p.AddComponent<LayoutElement>().preferredWidth = 1000;
            p.transform.sizeDelta = new Vector2(1000, 500);
            var card = Ui.Panel(p, "Card", "rounded", colors[i]);
            card.transform.Stretch(40, 20, 40, 20);
            Ui.Label(card, "Title", "Sayfa " + (i + 1), T.FontTitle, T.Text, style: FontStyle.Bold);
        }
        var dots = Ui.Row(col, "Dots", height: 60, spacing: T.SpaceS, padding: 0);
        // Placed under the page rather than the column, so the column's layout leaves no gap for
        // it.
        var dot = Ui.Image(page, "DotTemplate", "radio_box", new Vector2(44, 44));
        dot.gameObject.SetActive(false);
        var preview = go.AddComponent<ScrollPagingPreview>();
        preview.dotTemplate = dot.gameObject;
        preview.dotParent = dots;
        preview.isPreviewClickable = true;
        preview.selected = Ui.Sprite("radio_dot");
        preview.deselected = Ui.Sprite("radio_box");
        go.SetActive(true);

        var nav = Ui.Row(col, "Nav", height: 110, padding: 0);
        Ui.Button(nav, "Prev", "<", UiStyle.Secondary, size: new Vector2(160, 100)).onClick.AddListener(() => paging.Next(-1));
        Ui.Button(nav, "Next", ">", UiStyle.Secondary, size: new Vector2(160, 100)).onClick.AddListener(() => paging.Next(1));

        var status = Ui.Label(col, "Status", "", T.FontSmall, T.Accent, size: new Vector2(1000, 50));
        var scroll = Ui.List(col, "LazyList", out var listContent, size: new Vector2(1000, 520), sprite: "panel_dark");
        var listSize = scroll.gameObject.AddComponent<LayoutElement>();
        listSize.preferredHeight = 520;
        listSize.preferredWidth = 1000;
        var lazy = scroll.gameObject.AddComponent<PerformedItemList>();
        lazy.scrollRect = scroll;
        lazy.contentArea = listContent;
        lazy.refreshTreshold = new Vector2(0, 0.1f);
        lazy.Handler = new Rows(status);
        lazy.Show();
    }
}
