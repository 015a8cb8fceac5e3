/*
 * Draws the UI sprites in code and hands out each image with its nine-slice border. TryDraw looks
 * a name up in two tables: ButtonColors, whose colour pairs go through Button, and Widgets, whose
 * entries are functions that draw one sprite. Nothing is cached, so each successful call draws a
 * new image. Drawing coordinates have y growing downwards, while a border holds left, bottom,
 * right and top in pixels.
 */
namespace Engine.Art;

/// <summary>Nine-sliced buttons, panels and the parts of the controls, with rounded corners.</summary>
public static class WidgetArt
{
    /// <summary>
    /// The keys are sprite names, matched with case. A pair added here is enough for a new button,
    /// since Names and TryDraw both read this table. UiTheme.ButtonSprite gives only the first
    /// three; the others have to be asked for by name.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Color top, Color bottom)> ButtonColors = new Dictionary<string, (Color, Color)>
    {
        ["button_primary"] = (Color.FromBytes(0x66, 0xBB, 0x6A), Color.FromBytes(0x2E, 0x7D, 0x32)),
        ["button_secondary"] = (Color.FromBytes(0x42, 0xA5, 0xF5), Color.FromBytes(0x15, 0x65, 0xC0)),
        ["button_danger"] = (Color.FromBytes(0xEF, 0x53, 0x50), Color.FromBytes(0xC6, 0x28, 0x28)),
        ["button_gold"] = (Color.FromBytes(0xFF, 0xD5, 0x4F), Color.FromBytes(0xF5, 0x7F, 0x17)),
        ["button_grey"] = (Color.FromBytes(0xBD, 0xBD, 0xBD), Color.FromBytes(0x75, 0x75, 0x75)),
        ["button_disabled"] = (Color.FromBytes(0x9E, 0x9E, 0x9E), Color.FromBytes(0x75, 0x75, 0x75)),
    };

    /// <summary>
    /// Entries are functions, so a sprite is drawn when asked for and not when the type loads. A
    /// default border is all zero: the shape has no fixed edges.
    /// </summary>
    private static readonly Dictionary<string, Func<(RasterImage, Vector4)>> Widgets = new(StringComparer.Ordinal)
    {
        ["white"] = () => { var i = new RasterImage(8, 8); i.FillPattern(0, 0, 8, 8, (_, _) => Color.white); return (i, new Vector4(3, 3, 3, 3)); },
        // Drawn large (a badge, a wheel) as often as small, so it is made big and drawn down.
        ["circle"] = () => { var i = new RasterImage(256, 256); i.FillCircle(128, 128, 127, Color.white); return (i, default); },
        ["ring"] = () => { var i = new RasterImage(64, 64); i.StrokeCircle(32, 32, 28, 6, Color.white); return (i, default); },
        ["rounded"] = () => Rounded(64, 20, Color.white),
        ["rounded_small"] = () => Rounded(32, 8, Color.white),
        ["panel"] = () =>
        {
            var i = new RasterImage(96, 96);
            // The shadow ends at 2 + 94 = 96 and the face at 92, so a 4-pixel strip shows below.
            // It must come first, or it would darken the face.
            i.FillRoundedRect(0, 2, 96, 94, 28, Color.black.WithAlpha(0.25f));
            i.FillRoundedRectGradient(0, 0, 96, 92, 28, Color.FromBytes(0xFF, 0xFF, 0xFF), Color.FromBytes(0xEC, 0xEF, 0xF4));
            // Radius 28 plus 6 keeps the corners out of the stretched middle, which is 96 - 2 × 34
            // = 28 pixels.
            return (i, new Vector4(34, 34, 34, 34));
        },
        ["panel_dark"] = () =>
        {
            var i = new RasterImage(96, 96);
            i.FillRoundedRectGradient(0, 0, 96, 96, 28, Color.FromBytes(0x27, 0x3A, 0x5A), Color.FromBytes(0x17, 0x24, 0x3A));
            i.StrokeRoundedRect(0, 0, 96, 96, 28, 2, Color.FromBytes(0x3D, 0x55, 0x80));
            return (i, new Vector4(34, 34, 34, 34));
        },
        ["panel_header"] = () =>
        {
            var i = new RasterImage(96, 96);
            i.FillRoundedRectGradient(0, 0, 96, 96, 28, Color.FromBytes(0x3F, 0x51, 0xB5), Color.FromBytes(0x28, 0x35, 0x93));
            return (i, new Vector4(34, 34, 34, 34));
        },
        ["input_field"] = () =>
        {
            var i = new RasterImage(64, 64);
            i.FillRoundedRect(0, 0, 64, 64, 16, Color.white);
            i.StrokeRoundedRect(0, 0, 64, 64, 16, 3, Color.FromBytes(0xB0, 0xBE, 0xC5));
            return (i, new Vector4(22, 22, 22, 22));
        },
        ["toggle_box"] = () =>
        {
            var i = new RasterImage(64, 64);
            i.FillRoundedRect(0, 0, 64, 64, 14, Color.white);
            i.StrokeRoundedRect(0, 0, 64, 64, 14, 4, Color.FromBytes(0x90, 0xA4, 0xAE));
            return (i, default);
        },
        ["checkmark"] = () =>
        {
            var i = new RasterImage(64, 64);
            // Points are read in pairs, so the corner (27, 47) appears twice to join the two
            // strokes.
            i.StrokeSegments(new Vector2[] { new(13, 33), new(27, 47), new(27, 47), new(52, 16) }, 9, Color.FromBytes(0x2E, 0x7D, 0x32));
            return (i, default);
        },
        ["radio_box"] = () => { var i = new RasterImage(64, 64); i.FillCircle(32, 32, 31, Color.white); i.StrokeCircle(32, 32, 29, 4, Color.FromBytes(0x90, 0xA4, 0xAE)); return (i, default); },
        ["radio_dot"] = () => { var i = new RasterImage(64, 64); i.FillCircle(32, 32, 16, Color.FromBytes(0x1E, 0x88, 0xE5)); return (i, default); },
        ["slider_track"] = () => Pill(64, 24, Color.FromBytes(0xCF, 0xD8, 0xDC)),
        ["slider_fill"] = () => Pill(64, 24, Color.FromBytes(0x43, 0xA0, 0x47)),
        ["slider_handle"] = () =>
        {
            var i = new RasterImage(64, 64);
            // This reaches down to 34 + 28 = 62 and the white disc to 59, leaving 3 pixels of
            // shadow below the handle.
            i.FillCircle(32, 34, 28, Color.black.WithAlpha(0.25f));
            i.FillCircle(32, 32, 27, Color.white);
            i.StrokeCircle(32, 32, 25, 3, Color.FromBytes(0x90, 0xA4, 0xAE));
            return (i, default);
        },
        ["scrollbar_track"] = () => Pill(16, 64, Color.black.WithAlpha(0.15f)),
        ["scrollbar_handle"] = () => Pill(16, 64, Color.FromBytes(0x90, 0xA4, 0xAE)),
        ["badge"] = () =>
        {
            var i = new RasterImage(48, 48);
            i.FillCircle(24, 24, 23, Color.white);
            i.FillCircle(24, 24, 20, Color.FromBytes(0xE5, 0x39, 0x35));
            // Only 48 - 2 × 22 = 4 pixels stretch, where the rim is nearly flat, so a widened
            // badge becomes a capsule.
            return (i, new Vector4(22, 22, 22, 22));
        },
        ["tab"] = () =>
        {
            var i = new RasterImage(96, 64);
            // At 80 high in a 64-pixel image, the lower corners fall outside and the bottom edge
            // comes out square.
            i.FillRoundedRect(0, 0, 96, 80, 22, Color.white);
            // The bottom has no curve to protect, so 4 is enough there; the other sides clear the
            // radius of 22.
            return (i, new Vector4(26, 4, 26, 26));
        },
        ["divider"] = () => { var i = new RasterImage(8, 4); i.FillPattern(0, 0, 8, 4, (_, _) => Color.white.WithAlpha(0.5f)); return (i, new Vector4(2, 1, 2, 1)); },
        ["shadow"] = () =>
        {
            var i = new RasterImage(64, 64);
            // Each layer is inset 2 pixels more than the last, from the full 64 down to 36 at k =
            // 7, so the faint layers pile up towards the centre and the edge fades out.
            for (int k = 0; k < 8; k++) i.FillRoundedRect(k * 2, k * 2, 64 - k * 4, 64 - k * 4, 24 - k, Color.black.WithAlpha(0.05f));
            return (i, new Vector4(28, 28, 28, 28));
        },
    };

    private static (RasterImage, Vector4) Rounded(int size, float r, Color c)
    {
        var i = new RasterImage(size, size);
        i.FillRoundedRect(0, 0, size, size, r, c);
        // Two pixels past the radius keep the curve unstretched: radius 20 gives 22, leaving 20 of
        // 64. A size of 2r + 4 or less would leave no middle.
        float b = r + 2;
        return (i, new Vector4(b, b, b, b));
    }

    private static (RasterImage, Vector4) Pill(int w, int h, Color c)
    {
        var i = new RasterImage(w, h);
        float r = MathF.Min(w, h) / 2f;
        i.FillRoundedRect(0, 0, w, h, r, c);
        // Only the long axis has fixed ends, so a pill stretches lengthwise: 64 × 24 gives r = 12
        // and 13 pixels left and right, 16 × 64 gives 9 at top and bottom.
        return (i, w >= h ? new Vector4(r + 1, 0, r + 1, 0) : new Vector4(0, r + 1, 0, r + 1));
    }

    private static (RasterImage, Vector4) Button(Color top, Color bottom)
    {
        var i = new RasterImage(96, 96);
        // A darker lip under the face makes the button look pressable.
        i.FillRoundedRect(0, 6, 96, 90, 30, Color.Lerp(bottom, Color.black, 0.35f));
        // The face ends at 88 and the lip at 96, so 8 pixels of lip stay visible.
        i.FillRoundedRectGradient(0, 0, 96, 88, 30, top, bottom);
        // The gloss ends at 4 + 30 = 34, inside the 36-pixel top border, so a taller button does
        // not stretch it.
        i.FillRoundedRectGradient(6, 4, 84, 30, 22, Color.white.WithAlpha(0.28f), Color.white.WithAlpha(0.02f));
        return (i, new Vector4(36, 36, 36, 36));
    }

    public static IEnumerable<string> Names => Widgets.Keys.Concat(ButtonColors.Keys);

    /// <summary>
    /// An unknown name gives false with a null image and a zero border; a null name throws from the
    /// dictionary lookup.
    /// </summary>
    public static bool TryDraw(string name, out RasterImage? image, out Vector4 border)
    {
        // Buttons are looked up first, so a key present in both tables would draw the button.
        if (ButtonColors.TryGetValue(name, out var bc)) { (image, border) = Button(bc.top, bc.bottom); return true; }
        if (Widgets.TryGetValue(name, out var f)) { (image, border) = f(); return true; }
        image = null;
        border = default;
        return false;
    }
}
