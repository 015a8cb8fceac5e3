/*
 * Builds UI object trees in code. A typical factory creates a SceneObject under its parent, adds
 * graphics styled from the current theme, passes the object to Size, then adds child parts and
 * connects them to the controlling component. Size checks whether the parent has a layout group
 * and fills in a LayoutElement if so, and ends in Place, which turns an Anchor into anchors, pivot
 * and size. A container therefore needs its layout group before children are added to it. Negative
 * spacing, padding or length arguments mean "not given".
 */
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// Factory helpers that build the standard pieces of a screen from the <see cref="UiTheme"/>, so every
/// template reads short and every screen looks like the same game. Sizes are in reference-canvas units.
/// Objects placed under a layout group get their size through a <see cref="LayoutElement"/>; elsewhere
/// they are placed by <see cref="Anchor"/>.
/// </summary>
public static class Ui
{
    /// <summary>
    /// Read again on each access, so a factory uses whichever theme is current at the moment it
    /// runs.
    /// </summary>
    public static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// Asks for the current host's atlas on each call instead of holding on to one, so a change of
    /// host is picked up by the next lookup.
    /// </summary>
    public static Sprite Sprite(string name) => SpriteAtlas.ForCurrentHost().Get(name);

    /// <summary>A root canvas scaled against the 1080 × 1920 reference.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var go = new SceneObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        // Comes last, once the sorting order and the scaler's settings are in place.
        canvas.Place();
        return canvas;
    }

    /// <summary>A full-screen root with its behaviour component (the shape of every screen template).</summary>
    public static SceneObject Screen<T>(string name, out T behaviour, SceneObject? parent = null) where T : Component
    {
        // The root is already stretched when the behaviour is added, so T never starts on an
        // unsized root.
        var root = Screen(name, parent);
        behaviour = root.AddComponent<T>();
        return root;
    }

    /// <summary>
    /// Without a parent the screen becomes a root object of its own.
    /// </summary>
    public static SceneObject Screen(string name, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.transform.Stretch();
        return root;
    }

    /// <summary>Places a rect in its parent by an anchor, with a size (unused on stretched axes) and an offset.</summary>
    public static RectTransform Place(SceneObject o, Anchor anchor, Vector2 size, Vector2 offset = default, float margin = 0f)
    {
        // In the fixed cases the pivot equals the anchor point, so a zero offset puts the object
        // flush against that edge or corner. y points up: a negative offset.Y moves an object down
        // from the top.
        var rt = o.transform;
        (Vector2 min, Vector2 max, Vector2 pivot) = anchor switch
        {
            Anchor.Top => (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1)),
            Anchor.Bottom => (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
            Anchor.Left => (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f)),
            Anchor.Right => (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f)),
            Anchor.TopLeft => (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)),
            Anchor.TopRight => (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1)),
            Anchor.BottomLeft => (Vector2.Zero, Vector2.Zero, Vector2.Zero),
            Anchor.BottomRight => (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0)),
            Anchor.Stretch => (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)),
            Anchor.StretchTop => (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1)),
            Anchor.StretchBottom => (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0)),
            Anchor.StretchLeft => (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f)),
            Anchor.StretchRight => (new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f)),
            _ => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
        };
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        // An axis is stretched when its two anchors differ; size then means the difference from
        // the parent's span, not a length. StretchTop with size (-1, 120) and margin 24 gives
        // sizeDelta (-48, 120): 24 units free on the left and right, 120 tall. The margin has no
        // effect on an axis that isn't stretched, so this object still touches the top edge.
        bool stretchX = min.X != max.X, stretchY = min.Y != max.Y;
        rt.sizeDelta = new Vector2(stretchX ? -2 * margin : size.X, stretchY ? -2 * margin : size.Y);
        // The offset also applies on stretched axes, where it shifts the whole span rather than
        // insetting it.
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>
    /// Looks at the direct parent only. The answer depends on what that object carries right now,
    /// so a layout group added later doesn't change children that were already sized.
    /// </summary>
    private static bool InLayout(SceneObject parent) => parent.GetComponent<LayoutGroup>() is not null;

    /// <summary>Gives an object its size: preferred sizes under a layout group, else placed by the anchor.</summary>
    private static void Size(SceneObject o, SceneObject parent, Anchor anchor, Vector2 size, Vector2 offset, float flexibleWidth = -1)
    {
        // Zero or negative lengths are left unset, so the group decides them from other sources. A
        // Row of height 120 arrives as (-1, 120) and only states a preferred height.
        if (InLayout(parent))
        {
            // Reuses an element the object already has, so that two of them don't give competing
            // sizes.
            var le = o.GetComponent<LayoutElement>() ?? o.AddComponent<LayoutElement>();
            if (size.X > 0) le.preferredWidth = size.X;
            if (size.Y > 0) le.preferredHeight = size.Y;
            if (flexibleWidth >= 0) le.flexibleWidth = flexibleWidth;
        }
        // Runs under a layout group as well, so anchors, pivot and a starting size are set there
        // too. Outside a group a -1 is harmless only on a stretched axis; with a fixed anchor the
        // caller has to pass a real length.
        Place(o, anchor, size, offset);
    }

    /// <summary>
    /// The sprite may be null, which leaves a plain coloured rectangle.
    /// </summary>
    public static Image Image(SceneObject parent, string name, string? sprite, Vector2? size = null, Color? color = null, Anchor anchor = Anchor.Center, Vector2 offset = default, bool preserveAspect = true)
    {
        var go = new SceneObject(name, parent);
        var img = go.AddComponent<Image>();
        if (sprite is not null)
        {
            img.sprite = Sprite(sprite);
            // A sprite with a border is sliced so that its corners keep their shape at any size;
            // the aspect setting is used only for sprites without one.
            if (img.sprite.border.LengthSquared() > 0) img.type = Engine.UI.Image.Type.Sliced;
            else img.preserveAspect = preserveAspect;
        }
        if (color is { } c) img.color = c;
        // Off by default so that icons and marks don't take the pointer from the control they sit
        // on. Callers that need hits switch it back on, as Slider does.
        img.raycastTarget = false;
        // The size is the one given, else the sprite's own, else 100 × 100. This reads img.sprite,
        // so the sprite has to be assigned first.
        Size(go, parent, anchor, size ?? (img.sprite is { } s ? s.rect.size : new Vector2(100, 100)), offset);
        return img;
    }

    /// <summary>
    /// Unlike Image, this leaves raycastTarget as the component sets it, and it slices its sprite
    /// without looking at the border.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, string? sprite = null, Color? color = null, Anchor anchor = Anchor.Stretch,
        Vector2? size = null, Vector2 offset = default, float margin = 0f)
    {
        var go = new SceneObject(name, parent);
        var img = go.AddComponent<Image>();
        img.sprite = Sprite(sprite ?? Theme.PanelSprite);
        img.type = Engine.UI.Image.Type.Sliced;
        if (color is { } c) img.color = c;
        Size(go, parent, anchor, size ?? new Vector2(600, 400), offset);
        // Size has no margin parameter, so the object is placed a second time with it. On a
        // stretched panel a margin of 40 makes it 80 units smaller in each direction. Under a
        // layout group the margin is ignored.
        if (!InLayout(parent) && margin != 0) Place(go, anchor, size ?? new Vector2(600, 400), offset, margin);
        return go;
    }

    /// <summary>
    /// The cast drops fractions: 12.7 becomes 12 on all four sides.
    /// </summary>
    private static RectOffset Pad(float p) => new((int)p, (int)p, (int)p, (int)p);

    /// <summary>A horizontal line of children. Along the top of a parent without layout, full width.</summary>
    public static SceneObject Row(SceneObject parent, string name, float height = -1, string? sprite = null, float spacing = -1,
        TextAnchor align = TextAnchor.MiddleCenter, Anchor anchor = Anchor.StretchTop, float padding = -1, Vector2 offset = default)
    {
        var go = new SceneObject(name, parent);
        // The background image is optional; without a sprite the row is an invisible container.
        if (sprite is not null)
        {
            var img = go.AddComponent<Image>();
            img.sprite = Sprite(sprite);
            img.type = Engine.UI.Image.Type.Sliced;
        }
        var h = go.AddComponent<HorizontalLayoutGroup>();
        // Zero is a real value here and removes the gap; only a negative number falls back to the
        // theme.
        h.spacing = spacing >= 0 ? spacing : Theme.SpaceM;
        h.padding = Pad(padding >= 0 ? padding : Theme.SpaceM);
        h.childAlignment = align;
        // The group sizes its children but doesn't spread spare room among them by force. A child
        // that should grow needs a flexible size, for example a Spacer.
        h.childForceExpandWidth = false;
        h.childForceExpandHeight = false;
        h.childControlWidth = true;
        h.childControlHeight = true;
        // The width is passed as unset: the default anchor stretches it, and under a layout group
        // the parent works it out. A height of zero or less means the theme's row height.
        Size(go, parent, anchor, new Vector2(-1, height > 0 ? height : Theme.RowHeight), offset);
        return go;
    }

    /// <summary>A vertical stack of children.</summary>
    public static SceneObject Column(SceneObject parent, string name, float spacing = -1, string? sprite = null, TextAnchor align = TextAnchor.UpperCenter,
        Anchor anchor = Anchor.Stretch, float padding = -1, float width = -1, Vector2 offset = default)
    {
        var go = new SceneObject(name, parent);
        if (sprite is not null)
        {
            var img = go.AddComponent<Image>();
            img.sprite = Sprite(sprite);
            img.type = Engine.UI.Image.Type.Sliced;
        }
        // Has to be on the object before the caller adds children, because Size looks for it on
        // the parent.
        var v = go.AddComponent<VerticalLayoutGroup>();
        v.spacing = spacing >= 0 ? spacing : Theme.SpaceM;
        v.padding = Pad(padding >= 0 ? padding : Theme.SpaceM);
        v.childAlignment = align;
        v.childForceExpandWidth = false;
        v.childForceExpandHeight = false;
        v.childControlWidth = true;
        v.childControlHeight = true;
        // The height is never given, so the column suits a vertically stretched anchor or a parent
        // with a layout group. The width matters only if the caller sets it and the anchor doesn't
        // stretch that axis.
        Size(go, parent, anchor, new Vector2(width, -1), offset);
        return go;
    }

    public static Text Label(SceneObject parent, string name, string text, int fontSize = 0, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter,
        Anchor anchor = Anchor.Stretch, Vector2? size = null, Vector2 offset = default, FontStyle style = FontStyle.Normal)
    {
        var go = new SceneObject(name, parent);
        var t = go.AddComponent<Text>();
        // A null text is stored as an empty string.
        t.text = text ?? "";
        t.font = Theme.FontFace;
        t.fontSize = fontSize > 0 ? fontSize : Theme.FontBody;
        t.fontStyle = style;
        t.color = color ?? Theme.Text;
        t.alignment = align;
        t.raycastTarget = false;
        // With the defaults the label fills its parent. Factories in this class then move
        // offsetMin and offsetMax to keep the text clear of icons and edges. Under a layout group
        // the -1 values state no preferred size.
        Size(go, parent, anchor, size ?? new Vector2(-1, -1), offset);
        return t;
    }

    public static Button Button(SceneObject parent, string name, string text = "", UiStyle style = UiStyle.Primary, Anchor anchor = Anchor.Center,
        Vector2? size = null, Vector2 offset = default, string? icon = null, int fontSize = 0)
    {
        // The button object has no layout group, so its icon and label are placed by anchors even
        // when the button itself stands in a row.
        var go = new SceneObject(name, parent);
        var img = go.AddComponent<Image>();
        img.sprite = Sprite(Theme.ButtonSprite(style));
        img.type = Engine.UI.Image.Type.Sliced;
        var b = go.AddComponent<Button>();
        // The background is both the graphic the button tints and the part that receives the
        // pointer, since icon and label have raycasts turned off.
        b.targetGraphic = img;
        Size(go, parent, anchor, size ?? Theme.ButtonSize, offset);
        if (icon is not null)
        {
            // Alone, the icon is centred; beside a text it sits at the left, SpaceL from the edge
            // and raised by 6.
            var i = Image(go, "Icon", icon, new Vector2(Theme.IconSize, Theme.IconSize), anchor: string.IsNullOrEmpty(text) ? Anchor.Center : Anchor.Left,
                offset: string.IsNullOrEmpty(text) ? default : new Vector2(Theme.SpaceL, 6));
            i.raycastTarget = false;
        }
        // The label is left out only when there is an icon and no text. A button with neither
        // still gets an empty "Text" child, which can be filled later.
        if (!string.IsNullOrEmpty(text) || icon is null)
        {
            var label = Label(go, "Text", text, fontSize > 0 ? fontSize : Theme.FontLarge, Theme.Text, style: FontStyle.Bold);
            // Starts the text where the icon ends, or at SpaceM without one. The 14 at the bottom
            // against 0 at the top lifts the label's centre by 7 units, close to the icon's 6.
            label.transform.offsetMin = new Vector2(icon is null ? Theme.SpaceM : Theme.SpaceL + Theme.IconSize, 14);
            label.transform.offsetMax = new Vector2(-Theme.SpaceM, 0);
            // A long text shrinks from the chosen font size down to 20 at the least.
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 20;
            label.resizeTextMaxSize = label.fontSize;
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
            label.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -3);
        }
        return b;
    }

    /// <summary>A check box (or a round radio mark) with a label to its right.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string label, bool isOn = false, ToggleGroup? group = null, bool radio = false,
        Anchor anchor = Anchor.Center, Vector2? size = null, Vector2 offset = default, Color? labelColor = null)
    {
        var go = new SceneObject(name, parent);
        // A fully transparent image over the whole control, so a press on the label or the space
        // around it counts as well as one on the box.
        var hit = go.AddComponent<Image>();
        hit.color = Color.clear;
        float box = Theme.ToggleSize;
        Size(go, parent, anchor, size ?? new Vector2(520, box + 16), offset);
        var bg = Image(go, "Background", radio ? "radio_box" : "toggle_box", new Vector2(box, box), anchor: Anchor.Left);
        // A child of the box, so it stays centred on it wherever the box is placed.
        var mark = Image(bg.gameObject, "Checkmark", radio ? "radio_dot" : "checkmark", new Vector2(box, box));
        var t = go.AddComponent<Toggle>();
        t.targetGraphic = bg;
        t.graphic = mark;
        // The check mark is already assigned, so the starting state has a graphic to act on, and
        // listeners are not told about it. The group is joined afterwards, with the state already
        // set.
        t.SetIsOnWithoutNotify(isOn);
        if (group is not null) t.group = group;
        var l = Label(go, "Label", label, Theme.FontBody, labelColor ?? Theme.Text, TextAnchor.MiddleLeft);
        // The label fills the control and is inset past the box, so it takes whatever width
        // remains.
        l.transform.offsetMin = new Vector2(box + Theme.SpaceM, 0);
        return t;
    }

    /// <summary>A scroll view with a clipped viewport and a content that grows with its children (a vertical list by default).</summary>
    public static ScrollRect List(SceneObject parent, string name, out RectTransform content, bool vertical = true, float spacing = -1,
        Anchor anchor = Anchor.Stretch, Vector2? size = null, Vector2 offset = default, string? sprite = null, float padding = -1)
    {
        // The tree is root, then Viewport, which clips, then Content, which holds the items and
        // moves. Callers put items into the returned content, not into the root.
        var go = new SceneObject(name, parent);
        var bg = go.AddComponent<Image>();
        if (sprite is not null) { bg.sprite = Sprite(sprite); bg.type = Engine.UI.Image.Type.Sliced; }
        else bg.color = Color.clear;
        Size(go, parent, anchor, size ?? new Vector2(800, 1000), offset);
        var viewport = new SceneObject("Viewport", go);
        viewport.transform.Stretch();
        viewport.AddComponent<RectMask2D>();
        var c = new SceneObject("Content", viewport);
        var crt = c.transform;
        var sr = go.AddComponent<ScrollRect>();
        sr.viewport = viewport.transform;
        sr.content = crt;
        sr.horizontal = !vertical;
        sr.vertical = vertical;
        // Because the content carries this group, items made with the other factories get their
        // size through a LayoutElement.
        HorizontalOrVerticalLayoutGroup group = vertical ? c.AddComponent<VerticalLayoutGroup>() : c.AddComponent<HorizontalLayoutGroup>();
        group.spacing = spacing >= 0 ? spacing : Theme.SpaceS;
        group.padding = Pad(padding >= 0 ? padding : Theme.SpaceS);
        // Forces expansion only across the scroll direction: items of a vertical list fill the
        // width but keep their own height, and the other way round for a horizontal one.
        group.childForceExpandWidth = vertical;
        group.childForceExpandHeight = !vertical;
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childAlignment = vertical ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        var fit = c.AddComponent<ContentSizeFitter>();
        if (vertical)
        {
            // The pivot at the top edge makes the content grow downwards, so the first item stays
            // in place as more are added. The width follows the viewport, and the fitter sets the
            // height from the children.
            Place(c, Anchor.StretchTop, Vector2.Zero);
            fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        else
        {
            // The same turned sideways: pinned to the left edge, growing to the right, with the
            // height taken from the viewport.
            Place(c, Anchor.StretchLeft, Vector2.Zero);
            fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        content = crt;
        return sr;
    }

    public static InputField InputField(SceneObject parent, string name, string placeholder = "", InputField.ContentType contentType = Engine.UI.InputField.ContentType.Standard,
        int characterLimit = 0, Anchor anchor = Anchor.Center, Vector2? size = null, Vector2 offset = default, bool multiLine = false)
    {
        var go = new SceneObject(name, parent);
        var bg = go.AddComponent<Image>();
        bg.sprite = Sprite(Theme.InputSprite);
        bg.type = Engine.UI.Image.Type.Sliced;
        Size(go, parent, anchor, size ?? new Vector2(700, Theme.InputHeight), offset);
        var align = multiLine ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;
        // a one-line text runs on past the box: it stays in a clipping area, which the field scrolls to the caret
        var area = go;
        if (!multiLine)
        {
            area = new SceneObject("Text Area", go);
            area.transform.Stretch(Theme.SpaceM, Theme.SpaceS, Theme.SpaceM, Theme.SpaceS);
            area.AddComponent<RectMask2D>();
        }
        // The padding is applied once. For one line the clipping area already has it, so the texts
        // fill that area; for several lines the texts carry it themselves.
        var inset = multiLine ? new Vector2(Theme.SpaceM, Theme.SpaceS) : Vector2.Zero;
        var ph = Label(area, "Placeholder", placeholder, Theme.FontBody, Theme.TextMuted, align, style: FontStyle.Italic);
        ph.transform.offsetMin = inset;
        // Negated because offsetMax is measured from the parent's top right corner, so a positive
        // inset has to point inwards.
        ph.transform.offsetMax = -inset;
        // Created after the placeholder and with the same insets and alignment, so typed text
        // starts exactly where the hint did.
        var txt = Label(area, "Text", "", Theme.FontBody, Theme.TextDark, align);
        txt.transform.offsetMin = inset;
        txt.transform.offsetMax = -inset;
        txt.horizontalOverflow = multiLine ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        // Added once both texts exist, then given its references before the line and content types
        // are set.
        var field = go.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = txt;
        field.placeholder = ph;
        field.lineType = multiLine ? Engine.UI.InputField.LineType.MultiLineNewline : Engine.UI.InputField.LineType.SingleLine;
        field.contentType = contentType;
        field.characterLimit = characterLimit;
        return field;
    }

    /// <summary>
    /// The root has no graphic of its own. Pointer hits come from the track and the handle, which
    /// is why both turn raycastTarget back on.
    /// </summary>
    public static Slider Slider(SceneObject parent, string name, float min = 0, float max = 1, float value = 0, bool wholeNumbers = false,
        Anchor anchor = Anchor.Center, Vector2? size = null, Vector2 offset = default)
    {
        var go = new SceneObject(name, parent);
        Size(go, parent, anchor, size ?? new Vector2(700, 80), offset);
        var track = Image(go, "Background", "slider_track", new Vector2(0, 24), anchor: Anchor.Stretch);
        // No Anchor value means "full width, centred vertically", so the stretch is overwritten:
        // both y anchors go to 0.5 and the bar becomes 24 units high at any slider height.
        track.transform.anchorMin = new Vector2(0, 0.5f);
        track.transform.anchorMax = new Vector2(1, 0.5f);
        track.transform.sizeDelta = new Vector2(0, 24);
        track.raycastTarget = true;
        // Matches the track's rectangle, so the fill covers the track exactly. Change the 24 in
        // both places.
        var fillArea = new SceneObject("Fill Area", go);
        fillArea.transform.anchorMin = new Vector2(0, 0.5f);
        fillArea.transform.anchorMax = new Vector2(1, 0.5f);
        fillArea.transform.sizeDelta = new Vector2(0, 24);
        var fill = Image(fillArea, "Fill", "slider_fill", Vector2.Zero, anchor: Anchor.Stretch);
        var handleArea = new SceneObject("Handle Slide Area", go);
        // Insets both ends by 36, half the handle's 72, so the handle's edge meets the slider's
        // end instead of passing it. At the default width of 700 its centre has 628 units of
        // travel.
        handleArea.transform.Stretch(36, 0, 36, 0);
        var handle = Image(handleArea, "Handle", "slider_handle", new Vector2(72, 72));
        handle.raycastTarget = true;
        var s = go.AddComponent<Slider>();
        s.targetGraphic = handle;
        s.fillRect = fill.transform;
        s.handleRect = handle.transform;
        // The range and whole-number rule are set before the value, so the value is applied
        // against the final limits. It is set without raising a change event.
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = wholeNumbers;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A drop-down with its caption, arrow and list template.</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, IEnumerable<string> options, Anchor anchor = Anchor.Center, Vector2? size = null, Vector2 offset = default)
    {
        // Kept in a variable because its height also sets the height of each list row and of the
        // open list.
        var sz = size ?? new Vector2(600, Theme.InputHeight);
        var go = new SceneObject(name, parent);
        var bg = go.AddComponent<Image>();
        bg.sprite = Sprite(Theme.InputSprite);
        bg.type = Engine.UI.Image.Type.Sliced;
        Size(go, parent, anchor, sz, offset);
        var caption = Label(go, "Label", "", Theme.FontBody, Theme.TextDark, TextAnchor.MiddleLeft);
        caption.transform.offsetMin = new Vector2(Theme.SpaceM, 0);
        // Leaves 90 units at the right for the arrow, which is 48 wide and stands SpaceM from the
        // edge.
        caption.transform.offsetMax = new Vector2(-90, 0);
        Image(go, "Arrow", "arrow_down", new Vector2(48, 48), Theme.TextDark, Anchor.Right, new Vector2(-Theme.SpaceM, 0));

        var template = new SceneObject("Template", go);
        Place(template, Anchor.StretchBottom, new Vector2(0, sz.Y * 4.5f));
        // StretchBottom puts the pivot at the template's lower edge, which would lay the list over
        // the field. With the pivot at the top it hangs from the field's bottom edge instead. Its
        // height is 4.5 rows, so longer lists have to scroll.
        template.transform.pivot = new Vector2(0.5f, 1);
        template.transform.sizeDelta = new Vector2(0, sz.Y * 4.5f);
        var list = List(template, "List", out var content, sprite: Theme.PanelSprite, padding: Theme.SpaceXS, spacing: 0);
        list.movementType = ScrollRect.MovementType.Clamped;
        // The single sample row. It is built by hand, not through Size, so its preferred height is
        // set directly; the list's group stretches it to full width.
        var item = new SceneObject("Item", content.gameObject);
        item.AddComponent<LayoutElement>().preferredHeight = sz.Y;
        var itemBg = item.AddComponent<Image>();
        // Almost invisible, but it gives the row's toggle a graphic covering the full row.
        itemBg.color = new Color(1, 1, 1, 0.01f);
        var check = Image(item, "Item Checkmark", "check", new Vector2(44, 44), Theme.Primary, Anchor.Left, new Vector2(Theme.SpaceS, 0));
        var itemLabel = Label(item, "Item Label", "", Theme.FontBody, Theme.TextDark, TextAnchor.MiddleLeft);
        // Clears the 44-unit check mark and its SpaceS offset; adjust it when either changes.
        itemLabel.transform.offsetMin = new Vector2(76, 0);
        var toggle = item.AddComponent<Toggle>();
        toggle.targetGraphic = itemBg;
        toggle.graphic = check;
        // Ties the row's label and toggle together so that they can be reached from one component.
        var di = item.AddComponent<DropdownItem>();
        di.text = itemLabel;
        di.toggle = toggle;
        // Switched off after it is fully built, so the sample list doesn't show on the closed
        // control.
        template.SetActive(false);

        var d = go.AddComponent<Dropdown>();
        d.targetGraphic = bg;
        d.template = template.transform;
        d.captionText = caption;
        // Comes after the template and caption are assigned, so both are in place when options
        // arrive. The sequence is copied into a list, so later changes to the source don't reach
        // the drop-down; a null sequence throws.
        d.AddOptions(options.ToList());
        return d;
    }

    /// <summary>A money display: the currency's icon, the amount and a plus sign, as one button.</summary>
    public static Button BalanceButton(SceneObject parent, string name, string icon, string amount = "0", Anchor anchor = Anchor.Center,
        Vector2? size = null, Vector2 offset = default)
    {
        var sz = size ?? new Vector2(360, 96);
        var go = new SceneObject(name, parent);
        var bg = go.AddComponent<Image>();
        bg.sprite = Sprite("rounded");
        bg.type = Engine.UI.Image.Type.Sliced;
        bg.color = new Color(0f, 0f, 0f, 0.45f);
        var b = go.AddComponent<Button>();
        b.targetGraphic = bg;
        Size(go, parent, anchor, sz, offset);
        // Slightly taller than the bar and pushed 12 units past its left edge. At height 96 the
        // icon is 104 wide and spans -12 to 92.
        Image(go, "Icon", icon, new Vector2(sz.Y + 8, sz.Y + 8), anchor: Anchor.Left, offset: new Vector2(-12, 0));
        var t = Label(go, "Amount", amount, Theme.FontLarge, Theme.Text, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // Both insets scale with the height to keep the amount between icon and plus. At 96 the
        // text starts at 96, past the icon's 92, and ends 76.8 from the right, while the plus disc
        // reaches 71.5 (12 + 59.5).
        t.transform.offsetMin = new Vector2(sz.Y, 0);
        t.transform.offsetMax = new Vector2(-sz.Y * 0.8f, 0);
        // Large amounts shrink down to size 18 rather than run under the plus sign.
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 18;
        t.resizeTextMaxSize = Theme.FontLarge;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        var plus = Image(go, "Plus", "circle", new Vector2(sz.Y * 0.62f, sz.Y * 0.62f), Theme.Primary, Anchor.Right, new Vector2(-12, 0));
        // A child of the disc, so it stays centred on it. Neither takes raycasts, so a press on
        // the plus is a press on the whole button.
        Image(plus.gameObject, "PlusSign", "plus", new Vector2(sz.Y * 0.42f, sz.Y * 0.42f));
        return b;
    }

    /// <summary>An empty object that takes the spare room of a row or column.</summary>
    public static SceneObject Spacer(SceneObject parent, string name = "Spacer", float flexible = 1f)
    {
        var go = new SceneObject(name, parent);
        var le = go.AddComponent<LayoutElement>();
        // Flexible on both axes, so the same object works in a row and in a column. Several
        // spacers in one group share the spare room by their weights: 1 and 2 get a third and two
        // thirds.
        le.flexibleWidth = flexible;
        le.flexibleHeight = flexible;
        return go;
    }
}
