/*
 * Draws the start screen directly with the host's graphics instead of building UI objects.
 * Enabling the component registers Draw for the render phase and disabling it removes it again, so
 * Draw runs only in between. Draw works out the whole layout anew on each call from the current
 * width and height, and so follows a resized window.
 */
using Engine;

namespace Desktop;

/// <summary>The placeholder start screen: the game's name, a line of Turkish and the four suits.</summary>
internal sealed class StartSceneView : Component
{
    private const string Title = "Zarvo";
    private const string Turkish = "Çağrı İşçi Öğün Şölen";
    private const string Letters = "ğ ş ı İ ö ü ç  Ğ Ş Ö Ü Ç";
    private const string Hint = "Kart ve taş oyunları • yakında";

    private static readonly Color Felt = Color.FromBytes(18, 83, 52);
    private static readonly Color Cream = Color.FromBytes(250, 246, 236);
    private static readonly Color SuitBlack = Color.FromBytes(28, 28, 30);
    private static readonly Color SuitRed = Color.FromBytes(200, 30, 45);
    private static readonly Color Gold = Color.FromBytes(240, 200, 90);

    /// <summary>
    /// Kept in a field so that adding and removing the callback pass the same delegate.
    /// </summary>
    private readonly Action _draw;
    private EngineHost? _host;

    public StartSceneView() => _draw = Draw;

    protected override void OnEnable()
    {
        // The host is remembered so that OnDisable removes the callback from the host it was added
        // to, even if the current one has changed. Without a host nothing is registered.
        _host = EngineHost.Current;
        _host?.AddFrameCallback(FramePhase.Render, _draw);
    }

    protected override void OnDisable()
    {
        _host?.RemoveFrameCallback(FramePhase.Render, _draw);
        _host = null;
    }

    private void Draw()
    {
        var g = _host!.Graphics;
        float w = g.Width, h = g.Height;
        // Sizes are designed for 540 × 960 and scaled by the tighter side: 1080 × 1920 gives 2,
        // while 1920 × 1080 gives 1.125.
        float unit = MathF.Min(w / 540f, h / 960f);
        g.Clear(Felt);

        float y = h * 0.18f;
        Centered(g, Title, y, 96 * unit, Gold, FontStyle.Bold);
        y += g.LineHeight(96 * unit) + 24 * unit;
        Centered(g, Turkish, y, 34 * unit, Color.white, FontStyle.Normal);
        y += g.LineHeight(34 * unit) + 8 * unit;
        Centered(g, Letters, y, 34 * unit, Color.white, FontStyle.Bold);
        y += g.LineHeight(34 * unit) + 48 * unit;

        // Four small cards, one suit each.
        float cardW = 96 * unit, cardH = 136 * unit, gap = 18 * unit;
        // Centres the row of four cards and three gaps. At unit 1 and width 540 the row is 438
        // wide and starts at x = 51.
        float x = (w - (4 * cardW + 3 * gap)) / 2;
        DrawCard(g, new Rect(x, y, cardW, cardH), "♠", SuitBlack, unit);
        DrawCard(g, new Rect(x + (cardW + gap), y, cardW, cardH), "♥", SuitRed, unit);
        DrawCard(g, new Rect(x + 2 * (cardW + gap), y, cardW, cardH), "♦", SuitRed, unit);
        DrawCard(g, new Rect(x + 3 * (cardW + gap), y, cardW, cardH), "♣", SuitBlack, unit);

        // Measured up from the bottom edge, not from the running y.
        Centered(g, Hint, h - 80 * unit, 24 * unit, Cream, FontStyle.Normal);
    }

    private static void DrawCard(IGraphics g, Rect r, string suit, Color color, float unit)
    {
        // The shadow goes first, shifted right and down, so the card covers all but its edge.
        g.FillRoundedRect(new Rect(r.x + 4 * unit, r.y + 6 * unit, r.width, r.height), 12 * unit, new Color(0, 0, 0, 0.35f));
        g.FillRoundedRect(r, 12 * unit, Cream);
        g.DrawRoundedRectLines(r, 12 * unit, 2 * unit, Color.FromBytes(190, 180, 160));
        float size = 72 * unit;
        var m = g.MeasureText(suit, size);
        g.DrawText(suit, new Vector2(r.x + (r.width - m.X) / 2, r.y + (r.height - size) / 2), size, color);
    }

    private static void Centered(IGraphics g, string text, float y, float size, Color color, FontStyle style)
    {
        var m = g.MeasureText(text, size, style);
        g.DrawText(text, new Vector2((g.Width - m.X) / 2, y), size, color, style);
    }
}
