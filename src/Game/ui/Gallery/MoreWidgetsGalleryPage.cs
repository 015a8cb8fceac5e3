/*
 * Fills one gallery page with a keyboard overlay opened from a button, layout fitters driven by
 * two buttons, and a scrolling list of 500 rows. Build lays out a column and a status label, then
 * calls BuildFitters and BuildLongList, which append to that column in turn. The status label is
 * shared: the keyboard callback and the list's scroll listener both write to it, so the latest
 * event wins. The fitter card is wired while inactive, and the list gets its row count last.
 */
using System.Globalization;
using Common.UI;
using Engine.Art;
using Engine.Gallery;
using Engine.UI;

/// <summary>The gallery page of the on-screen keyboard, a recycling list of 500 rows and the layout fitters.</summary>
public static class MoreWidgetsGalleryPage
{
    /// <summary>
    /// Counts rows, not cells: at three cells a row the list numbers 1500 items.
    /// </summary>
    private const int RowCount = 500;
    private const int CellsPerRow = 3;

    private static UiTheme T => Ui.Theme;

    [GalleryPage("More", Order = 40)]
    private static void Build(SceneObject page)
    {
        GalleryServices.Ensure();
        var col = Ui.Column(page, "Column", spacing: T.SpaceS, padding: T.SpaceM);
        col.transform.Stretch();
        var status = Ui.Label(col, "Status", "Type a name or scroll the list", T.FontBody, T.Accent, size: new Vector2(1000, 60));

        // The keyboard: a text-entry overlay; Done reports the text (at most 20 letters), Cancel an empty one.
        var keyRow = Ui.Row(col, "KeyboardRow", height: 120, padding: 0);
        var typeBtn = Ui.Button(keyRow, "TypeName", "Type a name", UiStyle.Primary, size: new Vector2(440, 110));
        typeBtn.onClick.AddListener(() => Keyboard.Show(page, text =>
            status.text = text.Length == 0 ? "Nothing typed" : "Hello, " + text, 20, "Your name"));

        BuildFitters(col);
        BuildLongList(col, status);

        // Comes after both builders because it finds only buttons that already exist; true
        // includes those on inactive objects.
        foreach (var b in page.GetComponentsInChildren<Button>(true)) b.gameObject.AddComponent<SoundInteractable>();
    }

    private static void BuildFitters(SceneObject col)
    {
        // A card whose banner can be hidden; the body below takes the room it leaves.
        var card = Ui.Panel(col, "Card", "panel_dark", size: new Vector2(1000, 330));
        var cardSize = card.AddComponent<LayoutElement>();
        cardSize.preferredWidth = 1000;
        cardSize.preferredHeight = 330;
        // The card stays inactive while its fitters receive their references, so they don't start
        // work with topRect, bottomRect or imageComp unset.
        card.SetActive(false);
        var banner = Ui.Panel(card, "Banner", "rounded", T.Secondary, Anchor.StretchTop, new Vector2(0, 100));
        Ui.Label(banner, "Text", "Banner", T.FontBody, T.Text);
        var body = Ui.Panel(card, "Body", "rounded", T.SurfaceDark, Anchor.Stretch);
        var rectFitter = card.AddComponent<DynamicRectFitter>();
        rectFitter.topRect = banner.transform;
        rectFitter.bottomRect = body.transform;
        rectFitter.defaultTopOfBottomRect = 10;
        // The field is set directly while the card is inactive. The banner button reads this field
        // but writes the State property, so later changes go through the setter.
        rectFitter.state = true;

        // A bar half as wide as the body.
        var bar = Ui.Image(body, "HalfBar", "rounded", new Vector2(10, 10), T.Primary, Anchor.Top, new Vector2(0, -20), preserveAspect: false);
        var sizeFitter = bar.gameObject.AddComponent<UIContentSizeFitter>();
        sizeFitter.parentOfContent = body.transform;
        sizeFitter.multiplier = new Vector2(0.5f, 0);
        sizeFitter.offset = new Vector2(0, 40);
        Ui.Label(bar.gameObject, "Text", "half width", T.FontSmall, T.Text);

        // A bubble that wraps its text; the button makes the text longer or shorter.
        var bubble = Ui.Image(body, "Bubble", "rounded", new Vector2(10, 10), T.Accent, Anchor.Bottom, new Vector2(0, 30), preserveAspect: false);
        // The bubble is created before the message because later siblings are drawn on top, which
        // keeps the text in front of it.
        bubble.type = Image.Type.Sliced;
        var message = Ui.Label(body, "Message", "Short", T.FontBody, T.TextDark, anchor: Anchor.Bottom, offset: new Vector2(0, 50));
        var fit = message.gameObject.AddComponent<ContentSizeFitter>();
        // Both axes follow the preferred size, so the message's own rectangle grows with its text
        // and the bubble can be fitted to it.
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Bubble and message share the bottom anchor, so copying position and pivot puts them on
        // the same point and they grow from it together.
        bubble.transform.anchoredPosition = message.transform.anchoredPosition;
        bubble.transform.pivot = message.transform.pivot;
        var textFitter = message.gameObject.AddComponent<UITextImageFitter>();
        textFitter.imageComp = bubble;
        textFitter.offset = new Vector2(48, 24);
        textFitter.minSize = new Vector2(160, 60);
        card.SetActive(true);

        var buttons = Ui.Row(col, "FitterButtons", height: 110, padding: 0);
        var bannerBtn = Ui.Button(buttons, "Banner", "Banner on/off", UiStyle.Secondary, size: new Vector2(440, 100));
        bannerBtn.onClick.AddListener(() => rectFitter.State = !rectFitter.state);
        var textBtn = Ui.Button(buttons, "Text", "Longer text", UiStyle.Secondary, size: new Vector2(440, 100));
        textBtn.onClick.AddListener(() =>
        {
            // The text starts with 5 characters and gains 11 a click: 16, 27, 38, then 49. As 49
            // isn't below 40, the fifth click returns it to "Short".
            message.text = message.text.Length < 40 ? message.text + " and longer" : "Short";
            textFitter.UpdateImageSize();
        });

        // A strip whose grid cells are as wide as the strip itself.
        var strip = new SceneObject("Strip", col);
        var stripSize = strip.AddComponent<LayoutElement>();
        stripSize.preferredWidth = 1000;
        stripSize.preferredHeight = 60;
        var grid = strip.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 60);
        var gridFitter = strip.AddComponent<DynamicGridLayoutGroup>();
        gridFitter.layoutGroup = grid;
        gridFitter.padding = new Vector2(-40, 0);
        var cell = Ui.Panel(strip, "Cell", "rounded", T.SurfaceDark);
        Ui.Label(cell, "Text", "A cell as wide as its strip", T.FontSmall, T.Text);
    }

    private static void BuildLongList(SceneObject col, Text status)
    {
        var view = new SceneObject("LongList", col);
        // Sized up front as well: the grid rows measure their width once, when they are first filled.
        view.transform.sizeDelta = new Vector2(1000, 760);
        var viewSize = view.AddComponent<LayoutElement>();
        viewSize.preferredWidth = 1000;
        viewSize.preferredHeight = 760;
        var bg = view.AddComponent<Image>();
        bg.sprite = Ui.Sprite("panel_dark");
        bg.type = Image.Type.Sliced;
        var viewport = new SceneObject("Viewport", view);
        // The inset of 12 on each side leaves 976 by 736 of the 1000 by 760 view, and the mask
        // clips the rows to that area.
        viewport.transform.Stretch(12, 12, 12, 12);
        viewport.AddComponent<RectMask2D>();
        var content = new SceneObject("Content", viewport);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.viewport = viewport.transform;
        scroll.content = content.transform;
        scroll.horizontal = false;

        // A cell is a rounded plate that is its own label.
        var templates = new SceneObject("Templates", col);
        // The templates hang in the same column as the visible parts, so they are left out of its
        // layout and kept inactive; they serve only to be copied.
        templates.AddComponent<LayoutElement>().ignoreLayout = true;
        templates.SetActive(false);
        var cellRoot = new SceneObject("Cell", templates);
        cellRoot.transform.sizeDelta = new Vector2(300, 80);
        var plate = cellRoot.AddComponent<Image>();
        plate.sprite = Ui.Sprite("rounded");
        plate.type = Image.Type.Sliced;
        plate.color = T.Secondary;
        var cellText = cellRoot.AddComponent<Text>();
        cellText.font = T.FontFace;
        cellText.fontSize = T.FontBody;
        cellText.color = T.Text;
        cellText.alignment = TextAnchor.MiddleCenter;

        var rowTemplate = new SceneObject("Row", templates);
        var gridGo = new SceneObject("Grid", rowTemplate);
        gridGo.transform.Stretch();
        var row = rowTemplate.AddComponent<GalleryNumberRow>();
        row.cellTemplate = cellRoot;
        row.gridLayout = gridGo.AddComponent<GridLayoutGroup>();

        var list = view.AddComponent<RecyclingListView>();
        list.scrollRect = scroll;
        list.childObj = row;
        list.rowHeight = 90;
        list.rowPadding = 6;
        list.ItemsPerRow = CellsPerRow;
        int itemCount = RowCount * CellsPerRow;
        list.ItemCallback = r =>
        {
            // The cast relies on childObj being a GalleryNumberRow, from which the list makes its
            // rows.
            var gridRow = (GalleryNumberRow)r;
            var cells = gridRow.GetItems(r.CurrentRow, itemCount);
            // The number is one-based and runs on across rows: with three children a row, row 0
            // shows #1 to #3 and row 499 shows #1498 to #1500. The bound is what GetItems
            // returned, not CellsPerRow.
            for (int i = 0; i < cells.Count; i++)
                cells[i].text = "#" + (i + gridRow.ChildCount * r.CurrentRow + 1).ToString(CultureInfo.InvariantCulture);
        };
        // Set after the template, heights, cells per row and callback, so that any row filled in
        // response finds them in place.
        list.RowCount = RowCount;
        scroll.onValueChanged.AddListener(_ =>
            status.text = "Rows made: " + list.Rows.Count.ToString(CultureInfo.InvariantCulture) + " of " + RowCount.ToString(CultureInfo.InvariantCulture));
    }
}
