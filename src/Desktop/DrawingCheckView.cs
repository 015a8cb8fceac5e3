/*
 * Builds a test texture and an offscreen target when enabled, then redraws one fixed sheet of
 * samples in every render phase until disabled. OnEnable stores the host, creates both resources
 * and registers the cached delegate; Draw only reads those handles and refills the fan arrays.
 * OnDisable undoes this in reverse, and the stored host doubles as the flag that there is
 * something to undo.
 */
using Engine;

namespace Desktop;

/// <summary>
/// Shows every kind of drawing the backend offers, side by side, so a look at one screenshot tells
/// whether textures, mirroring, rotation, fans, targets, clipping, shapes and text all come out right.
/// </summary>
internal sealed class DrawingCheckView : Component
{
    private const int Checker = 64;

    private readonly Action _draw;
    private EngineHost? _host;
    private TextureHandle _checker;
    private RenderTargetHandle _target;
    /// <summary>
    /// One centre point plus 17 rim points; the last rim point repeats the first, so 16 triangles
    /// close the circle.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[18];
    private readonly Vector2[] _fanUv = new Vector2[18];

    public DrawingCheckView() => _draw = Draw;

    protected override void OnEnable()
    {
        _host = EngineHost.Current;
        if (_host is null) return;
        var g = _host.Graphics;
        // A checker with a red top-left quarter, so flips and rotations are easy to read.
        var rgba = new byte[Checker * Checker * 4];
        for (int y = 0; y < Checker; y++)
            for (int x = 0; x < Checker; x++)
            {
                int i = (y * Checker + x) * 4;
                // Cells are 8 pixels wide: x=8, y=0 gives 1+0, odd, so light; x=8, y=8 gives 2,
                // even, so dark.
                bool dark = ((x / 8) + (y / 8)) % 2 == 0;
                bool corner = x < Checker / 2 && y < Checker / 2;
                rgba[i] = (byte)(corner ? 230 : dark ? 40 : 220);
                rgba[i + 1] = (byte)(corner ? 40 : dark ? 40 : 220);
                rgba[i + 2] = (byte)(corner ? 40 : dark ? 60 : 230);
                rgba[i + 3] = 255;
            }
        _checker = g.CreateTexture(Checker, Checker, rgba, "checker");
        _target = g.CreateRenderTarget(128, 64);
        _host.AddFrameCallback(FramePhase.Render, _draw);
    }

    protected override void OnDisable()
    {
        if (_host is null) return;
        // The callback goes first, so Draw cannot run with handles that are already destroyed.
        _host.RemoveFrameCallback(FramePhase.Render, _draw);
        _host.Graphics.DestroyTexture(_checker);
        _host.Graphics.DestroyRenderTarget(_target);
        _host = null;
    }

    private void Draw()
    {
        var g = _host!.Graphics;
        g.Clear(Color.FromBytes(40, 44, 52));
        var src = new Rect(0, 0, Checker, Checker);
        var white = Color.white;

        Label(g, "texture / mirrored / rotated 30°", 20, 10);
        g.DrawTexture(_checker, src, new Rect(20, 40, 96, 96), Vector2.Zero, 0, white);
        // The negative source width is what mirrors the picture left to right.
        g.DrawTexture(_checker, new Rect(0, 0, -Checker, Checker), new Rect(136, 40, 96, 96), Vector2.Zero, 0, white);
        // The origin is half of 96, measured from the rect's own corner, so the picture turns
        // about its centre at (318, 88).
        g.DrawTexture(_checker, src, new Rect(270, 40, 96, 96), new Vector2(48, 48), 30, white);

        Label(g, "textured fan / render target", 20, 160);
        int n = _fan.Length;
        _fan[0] = new Vector2(80, 250);
        _fanUv[0] = new Vector2(0.5f, 0.5f);
        for (int i = 1; i < n; i++)
        {
            // With n = 18, i = 1 gives angle 0 and i = 17 gives 16/16 of a full turn, in steps of
            // 22.5°.
            float a = (i - 1) / (float)(n - 2) * MathF.Tau;
            _fan[i] = _fan[0] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 56;
            _fanUv[i] = new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
        }
        g.DrawTexturedFan(_checker, _fan, _fanUv, white);

        g.BeginRenderTarget(_target, Color.FromBytes(20, 90, 160));
        g.FillCircle(new Vector2(20, 20), 14, Color.yellow);
        g.DrawText("hedef", new Vector2(40, 8), 28, white, FontStyle.Bold);
        g.EndRenderTarget();
        // The backend flips a target's texture itself, so the source is given upright; 128x64 is
        // shown at 1.5 times its size.
        g.DrawTexture(_target.Texture, new Rect(0, 0, 128, 64), new Rect(160, 200, 192, 96), Vector2.Zero, 0, white);

        Label(g, "clip (nested) / shapes", 20, 320);
        g.PushScissor(new Rect(20, 350, 160, 100));
        g.FillRect(new Rect(0, 300, 540, 200), Color.FromBytes(70, 120, 70));
        // A nested clip is intersected with the outer one, leaving x 120 to 180 and y 380 to 450,
        // so the circle loses its left, right and top edges.
        g.PushScissor(new Rect(120, 380, 200, 200));
        g.FillCircle(new Vector2(150, 400), 40, Color.FromBytes(220, 120, 30));
        // Back to the outer clip, which cuts the long text at x = 180.
        g.PopScissor();
        g.DrawText("kesilmiş “yazı” — uzun satır", new Vector2(24, 420), 24, white);
        g.PopScissor();

        g.FillRoundedRect(new Rect(200, 350, 90, 60), 14, Color.FromBytes(90, 160, 220));
        g.DrawRoundedRectLines(new Rect(300, 350, 90, 60), 14, 3, Color.yellow);
        g.DrawRectLines(new Rect(400, 350, 90, 60), 2, Color.white);
        g.FillRotatedRect(new Rect(210, 430, 70, 30), new Vector2(35, 15), 20, Color.magenta);
        g.FillCircle(new Vector2(335, 445), 22, Color.cyan);
        g.DrawCircleLines(new Vector2(440, 445), 22, 3, Color.green);
        g.FillTriangle(new Vector2(200, 540), new Vector2(260, 480), new Vector2(280, 540), Color.red); // clockwise on screen
        // Wound the opposite way to the red one; both must show, since the backend reorders
        // corners by their cross product before culling.
        g.FillTriangle(new Vector2(300, 480), new Vector2(300, 540), new Vector2(360, 540), Color.yellow);
        g.DrawLine(new Vector2(380, 480), new Vector2(500, 540), 4, white);

        Label(g, "text: sizes, bold, rotated, symbols", 20, 570);
        g.DrawText("Normal 18 — ğüşıöç İĞÜŞÖÇ", new Vector2(20, 600), 18, white);
        g.DrawText("Kalın 26 ♠♥♦♣ ★ ✓ × → ← ↑ ↓ ₺ • …", new Vector2(20, 626), 26, white, FontStyle.Bold);
        g.DrawText("Büyük 44 Şölen", new Vector2(20, 662), 44, Color.FromBytes(240, 200, 90));
        // The box behind the text uses this measured size, so a wrong advance shows as text
        // overrunning or underfilling it.
        var m = g.MeasureText("ölçü kutusu", 30);
        g.FillRect(new Rect(20, 722, m.X, m.Y), Color.FromBytes(80, 80, 110));
        g.DrawText("ölçü kutusu", new Vector2(20, 722), 30, white);
        g.DrawTextRotated("döndürülmüş", new Vector2(360, 760), new Vector2(0, 0), -30, 30, Color.cyan);
    }

    private static void Label(IGraphics g, string text, float x, float y) => g.DrawText(text, new Vector2(x, y), 16, Color.FromBytes(170, 180, 200));
}
