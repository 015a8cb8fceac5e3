/*
 * Holds the visual settings of the UI as one record with init-only values, whose initialisers are
 * the default look, plus a shared static instance. To change the look, build a copy with a with
 * expression and assign it to Current. The sprite properties and ButtonSprite give only names;
 * these are keys of WidgetArt's tables, so the spelling has to agree in both types.
 */
namespace Engine.Art;

/// <summary>
/// The palette, spacing scale, font sizes and standard sizes every screen is built with (units of the
/// 1080 × 1920 reference canvas). <see cref="Current"/> is what the <see cref="Ui"/> factory uses.
/// </summary>
public sealed record UiTheme
{
    public static UiTheme Current { get; set; } = new();

    // ---- palette ----
    public Color Background { get; init; } = Color.FromBytes(0x10, 0x1C, 0x33);
    public Color Surface { get; init; } = Color.FromBytes(0xFF, 0xFF, 0xFF);
    public Color SurfaceDark { get; init; } = Color.FromBytes(0x1B, 0x2A, 0x44);
    public Color Text { get; init; } = Color.FromBytes(0xFF, 0xFF, 0xFF);
    public Color TextDark { get; init; } = Color.FromBytes(0x26, 0x32, 0x38);
    public Color TextMuted { get; init; } = Color.FromBytes(0x90, 0xA4, 0xAE);
    /// <summary>
    /// WidgetArt's drawings carry their own colours, so a new value here does not recolour
    /// slider_fill, which repeats 43 A0 47.
    /// </summary>
    public Color Primary { get; init; } = Color.FromBytes(0x43, 0xA0, 0x47);
    public Color Secondary { get; init; } = Color.FromBytes(0x1E, 0x88, 0xE5);
    public Color Danger { get; init; } = Color.FromBytes(0xE5, 0x39, 0x35);
    public Color Accent { get; init; } = Color.FromBytes(0xFF, 0xC1, 0x07);
    public Color Overlay { get; init; } = new(0f, 0f, 0f, 0.6f);

    // ---- spacing scale ----
    public float SpaceXS { get; init; } = 8;
    public float SpaceS { get; init; } = 16;
    /// <summary>
    /// From here each step is the sum of the two before it: 8 + 16 = 24, then 40, then 64.
    /// </summary>
    public float SpaceM { get; init; } = 24;
    public float SpaceL { get; init; } = 40;
    public float SpaceXL { get; init; } = 64;

    // ---- fonts ----
    public string FontFace { get; init; } = "default";
    public int FontSmall { get; init; } = 32;
    public int FontBody { get; init; } = 40;
    public int FontLarge { get; init; } = 52;
    public int FontTitle { get; init; } = 64;
    public int FontHuge { get; init; } = 88;

    // ---- standard sizes ----
    public Vector2 ButtonSize { get; init; } = new(440, 130);
    public float RowHeight { get; init; } = 140;
    public float InputHeight { get; init; } = 120;
    public float ToggleSize { get; init; } = 72;
    public float IconSize { get; init; } = 72;

    // ---- sprites ----
    public string PanelSprite { get; init; } = "panel";
    public string PanelDarkSprite { get; init; } = "panel_dark";
    public string InputSprite { get; init; } = "input_field";

    /// <summary>
    /// The default arm serves Primary and also an undefined enum value, so this does not throw.
    /// </summary>
    public string ButtonSprite(UiStyle style) => style switch
    {
        UiStyle.Secondary => "button_secondary",
        UiStyle.Danger => "button_danger",
        _ => "button_primary",
    };
}
