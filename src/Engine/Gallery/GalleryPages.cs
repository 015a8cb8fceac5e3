/*
 * Builds the gallery's demonstration pages in code. The private page methods are found by their
 * attribute and invoked through reflection, so nothing here calls them; each receives an empty
 * parent, puts a scrolling list in it through a shared helper and fills the list's content from
 * top to bottom. The sprite page hands its names to a public grid builder. No state is kept
 * between builds: the theme is read on use, and event handlers reach the labels and controls they
 * change through closures.
 */
using System.Globalization;
using Engine.Art;
using Engine.UI;

namespace Engine.Gallery;

/// <summary>The gallery's own pages: every control, text features, layout groups and the whole sprite atlas.</summary>
public static class GalleryPages
{
    private static UiTheme T => Ui.Theme;

    /// <summary>
    /// Hands back, through content, the rect that rows must be added to; the returned object is the
    /// outer list. The bar is a child of that outer object, beside the content, and so stays put
    /// while the rows move.
    /// </summary>
    private static SceneObject Scroll(SceneObject parent, out RectTransform content)
    {
        var list = Ui.List(parent, "Scroll", out content, spacing: T.SpaceM, padding: T.SpaceL);
        var bar = new SceneObject("Scrollbar", list.gameObject);
        Ui.Place(bar, Anchor.StretchRight, new Vector2(16, 0), new Vector2(-6, 0));
        bar.AddComponent<Image>().sprite = Ui.Sprite("scrollbar_track");
        var handle = Ui.Image(bar, "Handle", "scrollbar_handle", anchor: Anchor.Stretch);
        handle.raycastTarget = true;
        var sb = bar.AddComponent<Scrollbar>();
        sb.handleRect = handle.transform;
        sb.direction = Scrollbar.Direction.BottomToTop;
        sb.targetGraphic = handle;
        list.verticalScrollbar = sb;
        return list.gameObject;
    }

    private static Text Caption(SceneObject parent, string text) =>
        Ui.Label(parent, "Caption", text, T.FontSmall, T.TextMuted, TextAnchor.MiddleLeft, size: new Vector2(0, 50));

    /// <summary>
    /// A label has to exist before the listener that writes to it is added. The styled buttons, the
    /// drop-down and the name field share the status label, each message replacing the last.
    /// </summary>
    [GalleryPage("Controls", Order = 0)]
    private static void Controls(SceneObject page)
    {
        Scroll(page, out var content);
        var c = content.gameObject;

        Caption(c, "Buttons");
        var status = Ui.Label(c, "Status", "Click a button", T.FontBody, T.Text, size: new Vector2(0, 60));
        var row = Ui.Row(c, "Buttons", height: 150, spacing: T.SpaceS, padding: 0);
        foreach (var (style, label) in new[] { (UiStyle.Primary, "PLAY"), (UiStyle.Secondary, "INVITE"), (UiStyle.Danger, "LEAVE") })
        {
            var b = Ui.Button(row, label, label, style, size: new Vector2(300, 130));
            // The loop gives label a fresh variable on each pass, so each button reports its own
            // text; the frame number changes the message even when the same button is clicked
            // again.
            b.onClick.AddListener(() => status.text = $"<b>{label}</b> clicked at {Time.frameCount}");
        }
        var row2 = Ui.Row(c, "Buttons2", height: 150, spacing: T.SpaceS, padding: 0);
        var disabled = Ui.Button(row2, "Disabled", "DISABLED", UiStyle.Primary, size: new Vector2(330, 130));
        disabled.interactable = false;
        var gift = Ui.Button(row2, "Gift", "", UiStyle.Secondary, size: new Vector2(130, 130), icon: "icon_gift");
        gift.onClick.AddListener(() => disabled.interactable = !disabled.interactable);
        Ui.Button(row2, "Settings", "", UiStyle.Secondary, size: new Vector2(130, 130), icon: "icon_settings");
        Ui.BalanceButton(row2, "Balance", "chip", "12.500", size: new Vector2(300, 96));

        Caption(c, "Toggles");
        var toggles = Ui.Row(c, "Toggles", height: 100, padding: 0);
        Ui.Toggle(toggles, "Sound", "Sound", true, size: new Vector2(300, 88));
        Ui.Toggle(toggles, "Music", "Music", false, size: new Vector2(300, 88));
        var radios = Ui.Row(c, "Radios", height: 100, padding: 0);
        var group = radios.AddComponent<ToggleGroup>();
        foreach (var n in new[] { "Easy", "Normal", "Hard" })
            Ui.Toggle(radios, n, n, n == "Normal", group, radio: true, size: new Vector2(300, 88));

        Caption(c, "Slider and drop-down");
        var sliderRow = Ui.Row(c, "SliderRow", height: 110, padding: 0);
        var slider = Ui.Slider(sliderRow, "Slider", 0, 100, 40, wholeNumbers: true, size: new Vector2(700, 90));
        var value = Ui.Label(sliderRow, "Value", "40", T.FontLarge, T.Accent, size: new Vector2(160, 90));
        // Runs only on a change, so the label's first text, 40, is written by hand above and must
        // match the slider's start value.
        slider.onValueChanged.AddListener(v => value.text = v.ToString("0", CultureInfo.InvariantCulture));
        var dd = Ui.Dropdown(c, "Dropdown", new[] { "Pişti", "Batak", "Okey", "King", "Tavla", "Okey 101", "Eşli Batak" }, size: new Vector2(700, 120));
        dd.onValueChanged.AddListener(i => status.text = "Chose " + RichText.Escape(dd.options[i].text));

        Caption(c, "Input fields");
        var name = Ui.InputField(c, "Name", "Adınız (Name)", InputField.ContentType.Name, 20, size: new Vector2(900, 120));
        var echo = Ui.Label(c, "Echo", "", T.FontBody, T.Accent, size: new Vector2(0, 60));
        name.onValueChanged.AddListener(v => echo.text = "Hello, " + RichText.Escape(v));
        name.onEndEdit.AddListener(v => status.text = "End edit: " + RichText.Escape(v));
        Ui.InputField(c, "Number", "Amount (digits)", InputField.ContentType.IntegerNumber, 9, size: new Vector2(900, 120));
        Ui.InputField(c, "Password", "Password", InputField.ContentType.Password, size: new Vector2(900, 120));
        var chat = Ui.InputField(c, "Chat", "Write a message… (<b>tags</b> stay text)", size: new Vector2(900, 120), characterLimit: 60);
        var chatLog = Ui.Label(c, "ChatLog", "", T.FontBody, T.Text, TextAnchor.UpperLeft, size: new Vector2(0, 60));
        // Uses v before clearing the field, and replaces the log instead of adding to it, so one
        // message is shown at a time. The colour tag is the page's own and stays outside the
        // escape; only the typed words go through it.
        chat.onSubmit.AddListener(v => { chatLog.text = "<color=#FFC107>You:</color> " + RichText.Escape(v); chat.text = ""; });
        Ui.InputField(c, "Multi", "Several lines", size: new Vector2(900, 220), multiLine: true);

        Caption(c, "List");
        var list = Ui.List(c, "List", out var listContent, size: new Vector2(0, 600), sprite: "panel_dark");
        // The list sits in a column that lays out its children, so its height of 600 is stated
        // again as a preferred height for the layout to read; change both together.
        list.gameObject.AddComponent<LayoutElement>().preferredHeight = 600;
        for (int i = 1; i <= 40; i++)
        {
            var r = Ui.Row(listContent.gameObject, "Row " + i, height: 110, sprite: "rounded", padding: T.SpaceS);
            r.GetComponent<Image>()!.color = i % 2 == 0 ? new Color(1, 1, 1, 0.10f) : new Color(1, 1, 1, 0.05f);
            // Row 1 gets B, row 25 gets Z, row 26 wraps to A and row 40 ends on O.
            string letter = ((char)('A' + (i % 26))).ToString();
            Ui.Image(r, "Avatar", $"avatar_{letter}_{AvatarArt.Colors.Keys.ElementAt(i % AvatarArt.Colors.Count)}", new Vector2(86, 86));
            Ui.Label(r, "Name", $"Oyuncu {i}  <color=#90A4AE>lvl {i * 3}</color>", T.FontBody, T.Text, TextAnchor.MiddleLeft, size: new Vector2(520, 80));
            Ui.Image(r, "Chip", "chip", new Vector2(60, 60));
            // Turkish grouping is asked for by name, so the dots do not depend on the machine's
            // own culture: row 1 shows 12.500 and row 40 shows 500.000.
            Ui.Label(r, "Chips", (i * 12500).ToString("N0", CultureInfo.GetCultureInfo("tr-TR")), T.FontBody, T.Accent, TextAnchor.MiddleRight, size: new Vector2(200, 80));
        }
    }

    [GalleryPage("Text", Order = 1)]
    private static void Texts(SceneObject page)
    {
        Scroll(page, out var content);
        var c = content.gameObject;
        // The caption also names the panel, and a size of 0 means the theme's body size. The
        // panel's height is fixed by the caller, so a longer text needs a larger height.
        void Sample(string caption, string text, TextAnchor align = TextAnchor.MiddleLeft, float height = 90, int size = 0)
        {
            Caption(c, caption);
            var panel = Ui.Panel(c, caption, "panel_dark", size: new Vector2(0, height));
            var l = Ui.Label(panel, "Text", text, size > 0 ? size : T.FontBody, T.Text, align);
            l.transform.offsetMin = new Vector2(T.SpaceM, T.SpaceS);
            l.transform.offsetMax = new Vector2(-T.SpaceM, -T.SpaceS);
        }
        Sample("Colour, bold, italic, size", "<color=#FFC107>Gold</color>, <b>bold</b>, <i>italic</i>, <size=56>big</size> and <color=red><b>red bold</b></color>", height: 170);
        Sample("Inline sprites", "Trump: <sprite name=\"Hearts\"> <sprite name=\"Spades\"> <sprite=0> <sprite=3>  You won 500 <sprite name=\"chip\">");
        Sample("Malformed tags show as text", "<color=#zz>bad</color>, </i> stray, <unknown> tag, 3 < 5 > 2, <b", height: 170);
        Sample("Escaped player text never becomes a tag", "Player: " + RichText.Escape("<color=red>Hacker</color> <b>x</b>"));
        Sample("Turkish letters", "ĞÜŞİÖÇ ğüşıöç — Eşli Batak, Pişti, Okey 101");
        Sample("Wrapping, centred", "A long message wraps inside its rect and stays centred, line after line, as the message box shows it.", TextAnchor.MiddleCenter, 200);
        Sample("Best fit", "This label shrinks to fit", height: 90);
        // Sample returns nothing, so the label is found by position: the content's last child is
        // the panel just added, and its first child is the text. This must directly follow its own
        // sample, because a call in between would make another panel the last.
        c.transform.GetChild(c.childCount - 1).GetChild(0).gameObject.GetComponent<Text>()!.resizeTextForBestFit = true;
        Sample("Lower right, line spacing", "First line\nSecond line\nThird line", TextAnchor.LowerRight, 220);
    }

    [GalleryPage("Layout", Order = 2)]
    private static void Layouts(SceneObject page)
    {
        Scroll(page, out var content);
        var c = content.gameObject;
        Caption(c, "Grid (4 columns, start upper left)");
        var grid = new SceneObject("Grid", c);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(220, 120);
        g.spacing = new Vector2(16, 16);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 4;
        g.childAlignment = TextAnchor.UpperCenter;
        // Gives the grid the height its cells need: ten cells in 4 columns make 3 rows, 3 x 120
        // plus 2 gaps of 16, so 392.
        grid.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 10; i++)
        {
            var cell = Ui.Panel(grid, "Cell " + i, "rounded", i % 2 == 0 ? T.Primary : T.Secondary);
            Ui.Label(cell, "N", (i + 1).ToString(CultureInfo.InvariantCulture), T.FontLarge, T.Text, style: FontStyle.Bold);
        }
        Caption(c, "Row with a flexible middle");
        var row = Ui.Row(c, "Row", height: 120, sprite: "panel_dark", padding: T.SpaceS);
        Ui.Button(row, "L", "Left", UiStyle.Secondary, size: new Vector2(220, 100));
        var mid = Ui.Panel(row, "Middle", "rounded", T.Accent);
        mid.AddComponent<LayoutElement>().flexibleWidth = 1;
        Ui.Label(mid, "T", "flexible", T.FontBody, T.TextDark);
        Ui.Button(row, "R", "Right", UiStyle.Danger, size: new Vector2(220, 100));
        Caption(c, "Nested columns in a row");
        var nested = Ui.Row(c, "Nested", height: 380, sprite: "panel_dark", padding: T.SpaceS);
        for (int k = 0; k < 3; k++)
        {
            var col = Ui.Column(nested, "Col " + k, spacing: T.SpaceXS, sprite: "rounded", padding: T.SpaceS, width: 300);
            col.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.12f);
            // Column k gets k + 2 items, so the three columns hold 2, 3 and 4 and the row has
            // children with unequal content; the last label reads Item 3.4.
            for (int j = 0; j <= k + 1; j++) Ui.Label(col, "Item", $"Item {k + 1}.{j + 1}", T.FontBody, T.Text, size: new Vector2(260, 60));
        }
        Caption(c, "Filled images: horizontal, vertical, radial 90, 180, 360");
        var fills = Ui.Row(c, "Fills", height: 200, padding: 0);
        float amount = 0.15f;
        foreach (var method in new[] { Image.FillMethod.Horizontal, Image.FillMethod.Vertical, Image.FillMethod.Radial90, Image.FillMethod.Radial180, Image.FillMethod.Radial360 })
        {
            var img = Ui.Image(fills, method.ToString(), "chip", new Vector2(180, 180));
            img.type = Image.Type.Filled;
            img.fillMethod = method;
            // The assignment adds first and passes on the new value, so the five images are filled
            // to 0.30, 0.45, 0.60, 0.75 and 0.90; the starting 0.15 itself is not shown.
            img.fillAmount = amount += 0.15f;
        }
    }

    [GalleryPage("Atlas", Order = 5)]
    private static void Atlas(SceneObject page) => SpriteGrid(page, SpriteArt.AllNames(), new Vector2(150, 150), 6, true);

    /// <summary>A scrolling grid of the named sprites, optionally each with its name below it.</summary>
    public static void SpriteGrid(SceneObject page, IEnumerable<string> names, Vector2 cell, int columns, bool labels)
    {
        Scroll(page, out var content);
        var grid = new SceneObject("Grid", content.gameObject);
        var g = grid.AddComponent<GridLayoutGroup>();
        // A label takes 40 extra units below the sprite: a 150 by 150 cell becomes 150 by 190,
        // with the sprite held at the top and the name at the bottom.
        g.cellSize = labels ? cell + new Vector2(0, 40) : cell;
        g.spacing = new Vector2(12, 12);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = columns;
        g.childAlignment = TextAnchor.UpperCenter;
        grid.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var atlas = SpriteAtlas.ForCurrentHost();
        // The names are walked twice, for the preload and for the grid, so the sequence is turned
        // into a list once; a lazy one would otherwise run again and could differ.
        var all = names.ToList();
        atlas.Preload(all);
        foreach (var n in all)
        {
            var holder = new SceneObject(n, grid);
            var img = Ui.Image(holder, "Sprite", n, cell, anchor: Anchor.Top);
            // A sliced sprite is made to be stretched, so it is shown in a wide shape, 135 by 90
            // in a 150 cell, where its corners can be told from its stretched middle.
            if (img.type == Image.Type.Sliced) img.transform.sizeDelta = new Vector2(cell.X * 0.9f, cell.Y * 0.6f);
            if (labels) Ui.Label(holder, "Name", n, 20, T.TextMuted, TextAnchor.LowerCenter);
        }
    }
}
