using Engine;
using Raylib_cs;
using Color = Engine.Color;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>
/// Draws through Raylib into the window (or a render target). Textures and targets are kept in tables by
/// handle id; text goes through the shipped TTF faces from a stack buffer of code points, so a frame of
/// drawing allocates nothing.
/// </summary>
public sealed unsafe class RaylibGraphics : IGraphics, IDisposable
{
    private const int TextChunk = 256;

    private readonly Dictionary<int, TextureEntry> _textures = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    private readonly List<Rect> _scissors = new(16);
    private readonly Stack<(int target, int scissorBase)> _targetStack = new(4);
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private int _scissorBase;
    private int _nextId = 1;
    private ulong _hash;
    private int _contentVersion;

    private readonly record struct TextureEntry(RlTexture Texture, bool FlippedY);

    /// <summary>Loads the faces from the given folder; needs an open window (a GL context).</summary>
    public RaylibGraphics(string fontFolder) : this(PrepareFaces(fontFolder)) { }

    /// <summary>Makes textures of faces prepared beforehand (see <see cref="PrepareFaces"/>); needs an open window.</summary>
    public RaylibGraphics(PreparedFaces faces)
    {
        var regular = faces.Regular is { } r ? FontFace.Upload(r) : null;
        if (regular is null)
        {
            Engine.Debug.LogError($"The font DejaVuSans.ttf was not found in {faces.Folder}; text falls back to the built-in face");
            regular = FontFace.BuiltIn();
        }
        _regular = regular;
        _bold = (faces.Bold is { } b ? FontFace.Upload(b) : null) ?? _regular;
    }

    /// <summary>The shipped faces rasterised, ready to become textures; this needs no window and may run on any thread.</summary>
    public static PreparedFaces PrepareFaces(string fontFolder) => new(
        fontFolder,
        FontFace.Prepare(Path.Combine(fontFolder, "DejaVuSans.ttf")),
        FontFace.Prepare(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf")));

    /// <summary>
    /// Whether drawing calls reach Raylib. When off they only feed <see cref="FrameHash"/>: a frame loop can run a
    /// frame without drawing it, learn whether it would have looked any different, and draw only when it would.
    /// </summary>
    public bool Drawing { get; private set; } = true;

    /// <summary>A digest of everything the frame so far drew (and of texture changes), equal for equal frames.</summary>
    public ulong FrameHash => Mixed(_hash, (uint)_contentVersion);

    /// <summary>Starts a frame: clears the digest and says whether its drawing goes to the window.</summary>
    public void BeginFrame(bool draw)
    {
        Drawing = draw;
        _hash = 14695981039346656037UL;
    }

    private static ulong Mixed(ulong hash, uint value) => (hash ^ value) * 1099511628211UL;
    private void Mix(uint v) => _hash = Mixed(_hash, v);
    private void Mix(int v) => Mix((uint)v);
    private void Mix(float v) => Mix(BitConverter.SingleToUInt32Bits(v));
    private void Mix(Vector2 v) { Mix(v.X); Mix(v.Y); }
    private void Mix(Rect r) { Mix(r.x); Mix(r.y); Mix(r.width); Mix(r.height); }
    private void Mix(Color c) { Mix(c.r); Mix(c.g); Mix(c.b); Mix(c.a); }
    private void Mix(ReadOnlySpan<char> text)
    {
        var h = new HashCode();
        h.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(text));
        Mix(h.ToHashCode());
        Mix(text.Length);
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    // ---- textures ----

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string? debugName = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        // A blank texture (an atlas page before its first pictures) gets its whole mip chain blank at once:
        // having the driver work the chain out from blank pixels costs a software renderer 150 ms a page.
        if (!rgba.ContainsAnyExcept((byte)0)) return CreateBlankTexture(width, height, debugName);
        RlTexture tex;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        return Register(tex, debugName);
    }

    private TextureHandle CreateBlankTexture(int width, int height, string? debugName)
    {
        int levels = 1, bytes = 0;
        for (int w = width, h = height; ; levels++)
        {
            bytes += w * h * 4;
            if (w == 1 && h == 1) break;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        var blank = new byte[bytes];
        RlTexture tex;
        fixed (byte* p = blank)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        return Register(tex, debugName, smooth: levels == 1);
    }

    public TextureHandle LoadTexture(ReadOnlySpan<byte> encoded, string? debugName = null)
    {
        if (encoded.Length < 8) return default;
        ReadOnlySpan<byte> png = [0x89, (byte)'P', (byte)'N', (byte)'G'];
        ReadOnlySpan<byte> kind = encoded[..4].SequenceEqual(png) ? ".png"u8 : encoded[0] == 0xFF && encoded[1] == 0xD8 ? ".jpg"u8 : default;
        if (kind.IsEmpty) return default;
        Span<byte> type = stackalloc byte[8];
        kind.CopyTo(type);
        type[kind.Length] = 0;
        Image image;
        fixed (byte* data = encoded)
        fixed (byte* t = type)
            image = Raylib.LoadImageFromMemory((sbyte*)t, data, encoded.Length);
        if (!Raylib.IsImageValid(image)) return default;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return Register(tex, debugName);
    }

    private TextureHandle Register(RlTexture tex, string? debugName, bool smooth = true)
    {
        _contentVersion++;
        if (!Raylib.IsTextureValid(tex))
        {
            Engine.Debug.LogWarning($"texture {debugName ?? "(unnamed)"} could not be created");
            return default;
        }
        if (smooth) Smooth(ref tex);
        else Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        int id = _nextId++;
        _textures[id] = new TextureEntry(tex, false);
        return new TextureHandle(id, tex.Width, tex.Height);
    }

    // Pictures are drawn at any size: cards a third of their size in a hand, a circle from a big badge down to
    // a small dot. A mip chain sampled between its levels keeps them smooth where plain filtering shimmers.
    private static void Smooth(ref RlTexture tex)
    {
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    public void UpdateTextureRegions(TextureHandle texture, ReadOnlySpan<TextureRegion> regions)
    {
        _contentVersion++;
        if (regions.IsEmpty || !_textures.TryGetValue(texture.Id, out var e) || e.FlippedY) return;
        var t = e.Texture;
        bool square = t.Width == t.Height;
        bool chainLeft = t.Mipmaps > 1;
        foreach (var r in regions)
        {
            if (r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0 || r.X + r.Width > t.Width || r.Y + r.Height > t.Height)
                throw new ArgumentOutOfRangeException(nameof(regions), $"a region {r.Width}x{r.Height} at {r.X},{r.Y} is outside the texture");
            if (r.Rgba.Length != r.Width * r.Height * 4)
                throw new ArgumentException($"expected {r.Width * r.Height * 4} bytes, got {r.Rgba.Length}", nameof(regions));
            fixed (byte* p = r.Rgba) Raylib.UpdateTextureRec(t, new Rectangle(r.X, r.Y, r.Width, r.Height), p);
        }
        if (!chainLeft) return;
        // the regions' own part of each smaller level, else the whole chain again
        if (square)
        {
            bool done = true;
            foreach (var r in regions)
                if (!MipLevels.TryUpdate(t.Id, t.Width, t.Mipmaps, r.X, r.Y, r.Width, r.Height, r.Rgba)) { done = false; break; }
            if (done) return;
        }
        Raylib.GenTextureMipmaps(ref t);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        _contentVersion++;
        if (!_textures.TryGetValue(texture.Id, out var e) || e.FlippedY) return; // a target's texture goes with its target
        Raylib.UnloadTexture(e.Texture);
        _textures.Remove(texture.Id);
    }

    // ---- render targets ----

    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render target needs a positive size");
        var rt = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        int id = _nextId++;
        int texId = _nextId++;
        _targets[id] = rt;
        // Render textures come out upside down in GL terms; drawing them flips the source back.
        _textures[texId] = new TextureEntry(rt.Texture, true);
        return new RenderTargetHandle(id, new TextureHandle(texId, width, height));
    }

    public void DestroyRenderTarget(RenderTargetHandle target)
    {
        if (!_targets.TryGetValue(target.Id, out var rt)) return;
        Raylib.UnloadRenderTexture(rt);
        _targets.Remove(target.Id);
        _textures.Remove(target.Texture.Id);
    }

    public void BeginRenderTarget(RenderTargetHandle target, Color? clear = null)
    {
        if (!_targets.TryGetValue(target.Id, out var rt)) throw new ArgumentException("unknown render target", nameof(target));
        Mix(1); Mix(target.Id);
        if (clear is { } cc) Mix(cc);
        if (Drawing && _scissors.Count > _scissorBase) Raylib.EndScissorMode();
        _targetStack.Push((target.Id, _scissorBase));
        _scissorBase = _scissors.Count;
        if (!Drawing) return;
        Raylib.BeginTextureMode(rt);
        if (clear is { } c) Raylib.ClearBackground(ToRl(c));
    }

    public void EndRenderTarget()
    {
        if (_targetStack.Count == 0) return;
        Mix(2);
        if (Drawing && _scissors.Count > _scissorBase) Raylib.EndScissorMode();
        _scissors.RemoveRange(_scissorBase, _scissors.Count - _scissorBase);
        var (_, scissorBase) = _targetStack.Pop();
        _scissorBase = scissorBase;
        if (!Drawing) return;
        Raylib.EndTextureMode();
        // Raylib's targets do not nest: going back to an outer target means binding it again.
        if (_targetStack.Count > 0 && _targets.TryGetValue(_targetStack.Peek().target, out var outer)) Raylib.BeginTextureMode(outer);
        ApplyScissor();
    }

    // ---- images ----

    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint)
    {
        if (!_textures.TryGetValue(texture.Id, out var e)) return;
        Mix(3); Mix(texture.Id); Mix(source); Mix(dest); Mix(origin); Mix(rotation); Mix(tint);
        if (!Drawing) return;
        if (e.FlippedY) source = new Rect(source.x, e.Texture.Height - source.y, source.width, -source.height);
        // Raylib places dest's corner at the rotation centre; ours is the rect's own corner.
        var d = new Rectangle(dest.x + origin.X, dest.y + origin.Y, dest.width, dest.height);
        Raylib.DrawTexturePro(e.Texture, new Rectangle(source.x, source.y, source.width, source.height), d, origin, rotation, ToRl(tint));
    }

    public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        if (points.Length < 3 || uvs.Length < points.Length) return;
        if (!_textures.TryGetValue(texture.Id, out var e)) return;
        Mix(4); Mix(texture.Id); Mix(tint);
        for (int i = 0; i < points.Length; i++) { Mix(points[i]); Mix(uvs[i]); }
        if (!Drawing) return;
        var c = ToRl(tint);
        Rlgl.CheckRenderBatchLimit(4 * (points.Length - 2));
        // Each triangle goes out as a quad with its last corner repeated: staying in the mode that textured
        // rectangles use keeps the batch's texture, where a switch of mode would leave the next rectangle
        // drawn with the batch's default white texture.
        Rlgl.SetTexture(e.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            // Raylib culls clockwise faces, so each one is sent counter-clockwise on screen.
            int b = i, d = i + 1;
            if (Cross(points[0], points[b], points[d]) > 0) (b, d) = (d, b);
            Vertex(points[0], uvs[0], e.FlippedY);
            Vertex(points[b], uvs[b], e.FlippedY);
            Vertex(points[d], uvs[d], e.FlippedY);
            Vertex(points[d], uvs[d], e.FlippedY);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv, bool flipped)
    {
        Rlgl.TexCoord2f(uv.X, flipped ? 1 - uv.Y : uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    // ---- shapes ----

    public void FillRect(Rect rect, Color color)
    {
        Mix(5); Mix(rect); Mix(color);
        if (Drawing) Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void FillRotatedRect(Rect rect, Vector2 origin, float rotation, Color color)
    {
        Mix(6); Mix(rect); Mix(origin); Mix(rotation); Mix(color);
        if (Drawing) Raylib.DrawRectanglePro(new Rectangle(rect.x + origin.X, rect.y + origin.Y, rect.width, rect.height), origin, rotation, ToRl(color));
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (rect.width <= 0 || rect.height <= 0) return;
        Mix(7); Mix(rect); Mix(radius); Mix(color);
        if (!Drawing) return;
        float roundness = Roundness(rect, radius);
        if (roundness <= 0) Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
        else Raylib.DrawRectangleRounded(ToRl(rect), roundness, 0, ToRl(color));
    }

    public void DrawRectLines(Rect rect, float thickness, Color color)
    {
        Mix(8); Mix(rect); Mix(thickness); Mix(color);
        if (Drawing) Raylib.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    public void DrawRoundedRectLines(Rect rect, float radius, float thickness, Color color)
    {
        // Raylib strokes outside the rect; insetting keeps the outline inside, as plain rect lines are.
        var inner = new Rect(rect.x + thickness, rect.y + thickness, rect.width - 2 * thickness, rect.height - 2 * thickness);
        if (inner.width <= 0 || inner.height <= 0) { FillRoundedRect(rect, radius, color); return; }
        Mix(9); Mix(inner); Mix(radius); Mix(thickness); Mix(color);
        if (!Drawing) return;
        float roundness = Roundness(inner, Math.Max(0, radius - thickness));
        Raylib.DrawRectangleRoundedLinesEx(ToRl(inner), roundness, 0, thickness, ToRl(color));
    }

    private static float Roundness(Rect r, float radius) => Math.Clamp(2 * radius / Math.Min(r.width, r.height), 0, 1);

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Mix(10); Mix(center); Mix(radius); Mix(color);
        if (Drawing) Raylib.DrawCircleV(center, radius, ToRl(color));
    }

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
    {
        Mix(11); Mix(center); Mix(radius); Mix(thickness); Mix(color);
        if (Drawing) Raylib.DrawRing(center, Math.Max(0, radius - thickness), radius, 0, 360, 0, ToRl(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Mix(12); Mix(a); Mix(b); Mix(c); Mix(color);
        if (!Drawing) return;
        if (Cross(a, b, c) > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, ToRl(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Mix(13); Mix(from); Mix(to); Mix(thickness); Mix(color);
        if (Drawing) Raylib.DrawLineEx(from, to, thickness, ToRl(color));
    }

    public void Clear(Color color)
    {
        Mix(14); Mix(color);
        if (Drawing) Raylib.ClearBackground(ToRl(color));
    }

    // ---- text ----

    private FontFace Face(FontStyle style) => (style & FontStyle.Bold) != 0 ? _bold : _regular;

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Normal)
    {
        if (text.IsEmpty || size <= 0) return;
        Mix(15); Mix(text); Mix(position); Mix(size); Mix(color); Mix((int)style);
        if (!Drawing) return;
        DrawRun(Face(style), text, position, size, ToRl(color));
    }

    public void DrawTextRotated(ReadOnlySpan<char> text, Vector2 position, Vector2 origin, float rotation, float size, Color color, FontStyle style = FontStyle.Normal)
    {
        if (text.IsEmpty || size <= 0) return;
        Mix(16); Mix(text); Mix(position); Mix(origin); Mix(rotation); Mix(size); Mix(color); Mix((int)style);
        if (!Drawing) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X + origin.X, position.Y + origin.Y, 0);
        Rlgl.Rotatef(rotation, 0, 0, 1);
        DrawRun(Face(style), text, -origin, size, ToRl(color));
        Rlgl.PopMatrix();
    }

    /// <summary>Decodes UTF-16 into code points a chunk at a time and draws each chunk where the last ended.</summary>
    private static void DrawRun(FontFace face, ReadOnlySpan<char> text, Vector2 position, float size, RlColor color)
    {
        int* buffer = stackalloc int[TextChunk];
        float scale = size * face.Scale;
        int i = 0;
        while (i < text.Length)
        {
            int n = 0;
            float width = 0;
            while (i < text.Length && n < TextChunk)
            {
                int cp = NextCodePoint(text, ref i);
                if (cp < 32) continue; // a single line: control characters take no room
                buffer[n++] = cp;
                width += face.Advance(cp);
            }
            if (n > 0) Raylib.DrawTextCodepoints(face.Font, buffer, n, position, size, 0, color);
            position.X += width * scale;
        }
    }

    private static int NextCodePoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i]))
            return char.ConvertToUtf32(c, text[i++]);
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, FontStyle style = FontStyle.Normal)
    {
        var face = Face(style);
        float width = 0;
        int i = 0;
        while (i < text.Length)
        {
            int cp = NextCodePoint(text, ref i);
            if (cp >= 32) width += face.Advance(cp);
        }
        return new Vector2(width * size * face.Scale, LineHeight(size));
    }

    public float CharAdvance(char c, float size, FontStyle style = FontStyle.Normal)
    {
        if (c < 32) return 0;
        var face = Face(style);
        return face.Advance(char.IsSurrogate(c) ? 0xFFFD : c) * size * face.Scale;
    }

    /// <summary>
    /// The faces are rasterised so that ascent plus descent fills the pixel size; a little more keeps
    /// accents of one line clear of the descenders of the line above.
    /// </summary>
    public float LineHeight(float size) => size * 1.15f;

    // ---- clipping ----

    public void PushScissor(Rect rect)
    {
        var clip = _scissors.Count > _scissorBase ? Rect.Intersect(_scissors[^1], rect) : rect;
        Mix(17); Mix(clip);
        _scissors.Add(clip);
        ApplyScissor();
    }

    public void PopScissor()
    {
        if (_scissors.Count <= _scissorBase) return;
        Mix(18);
        _scissors.RemoveAt(_scissors.Count - 1);
        ApplyScissor();
    }

    private void ApplyScissor()
    {
        if (!Drawing) return;
        if (_scissors.Count <= _scissorBase)
        {
            Raylib.EndScissorMode();
            return;
        }
        var r = _scissors[^1];
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Drops a clip left open by a frame that failed half-way, so the next frame starts unclipped.</summary>
    public void EndFrame()
    {
        while (_targetStack.Count > 0) EndRenderTarget();
        if (_scissors.Count > 0)
        {
            _scissors.Clear();
            _scissorBase = 0;
            if (Drawing) Raylib.EndScissorMode();
        }
    }

    // ---- reading the screen back ----

    public bool CanReadScreen => true;

    public byte[]? CaptureScreenPng()
    {
        if (!Drawing) return null;
        Rlgl.DrawRenderBatchActive(); // the frame's last shapes are still batched
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            sbyte* png = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            byte* data = Raylib.ExportImageToMemory(image, png, &size);
            if (data is null || size <= 0) return null;
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { Raylib.MemFree(data); }
        }
        finally { Raylib.UnloadImage(image); }
    }

    // ---- conversions ----

    private static Rectangle ToRl(Rect r) => new(r.x, r.y, r.width, r.height);

    private static RlColor ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        foreach (var rt in _targets.Values) Raylib.UnloadRenderTexture(rt);
        foreach (var e in _textures.Values) if (!e.FlippedY) Raylib.UnloadTexture(e.Texture);
        _targets.Clear();
        _textures.Clear();
        _regular.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold.Dispose();
    }
}
