/*
 * Turns each drawing call into a DrawCommand instead of pixels, so a test can draw a frame and
 * then inspect what was asked for. The drawing methods reduce their arguments to a rectangle, a
 * colour and a few numbers and hand them to Add, which counts the call and stores it if recording
 * is on. BeginFrame empties the commands, the count and the clip stack, while texture ids, kept
 * pixels and the live texture count carry on across frames. Text measuring is plain arithmetic on
 * the size and style, so it needs no state.
 */
using Engine.Art;

namespace Engine;

/// <summary>
/// A headless drawing backend: keeps the frame's drawing calls for tests to inspect, and measures text
/// with a fixed per-character advance so layout is deterministic without a font.
/// </summary>
public sealed class RecordingGraphics : IGraphics
{
    /// <summary>
    /// Clearing a list keeps its capacity, so later frames reuse this storage.
    /// </summary>
    private readonly List<DrawCommand> _commands = new(1024);
    /// <summary>
    /// Holds clips that are already intersected with their parents, so the top entry alone is the
    /// current clip.
    /// </summary>
    private readonly Stack<Rect> _scissors = new();
    /// <summary>
    /// Starts at 1 because a handle with id 0 is invalid. Textures and render targets draw from the
    /// same counter, so their ids never coincide.
    /// </summary>
    private int _nextId = 1;

    public RecordingGraphics(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>Whether text runs are copied into the record (off keeps drawing allocation-free).</summary>
    public bool RecordText { get; set; } = true;

    /// <summary>Whether calls are recorded at all; off, they are only counted.</summary>
    public bool Record { get; set; } = true;

    /// <summary>
    /// Whether textures keep their pixels, for tests that look at what was uploaded (off by default: a headless
    /// host then holds no copies).
    /// </summary>
    public bool KeepPixels { get; set; }

    /// <summary>
    /// Keyed by texture id and filled only by CreateTexture while KeepPixels is on; switching it on
    /// later adds nothing for existing textures.
    /// </summary>
    private readonly Dictionary<int, RasterImage> _pixels = new();

    /// <summary>A kept texture's pixels as last written; null when none are kept for it.</summary>
    public RasterImage? TexturePixels(TextureHandle texture) => _pixels.GetValueOrDefault(texture.Id);

    /// <summary>
    /// A live view, not a snapshot: the next BeginFrame empties it, so copy it to compare two
    /// frames.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;
    /// <summary>
    /// Includes scissor, target and clear calls, not just shapes, and rises even while Record is
    /// off.
    /// </summary>
    public int CallCount { get; private set; }
    /// <summary>
    /// A render target counts as one here, although it takes two ids.
    /// </summary>
    public int LiveTextures { get; private set; }

    /// <summary>Forgets the last frame's calls; the host calls it before drawing.</summary>
    public void BeginFrame()
    {
        _commands.Clear();
        CallCount = 0;
        _scissors.Clear();
    }

    /// <summary>
    /// Evaluated lazily over the live list, so enumerate it before the next BeginFrame. Text drawn
    /// while RecordText was off has a null string and is skipped.
    /// </summary>
    public IEnumerable<string> Texts() => _commands.Where(c => c.Kind == DrawKind.Text && c.Text != null).Select(c => c.Text!);

    private void Add(in DrawCommand c)
    {
        CallCount++;
        if (Record) _commands.Add(c);
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string? debugName = null)
    {
        // Both checks come before any state changes, so a rejected call uses no id and leaves
        // LiveTextures alone. A 2 by 3 texture needs exactly 24 bytes.
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        LiveTextures++;
        var handle = new TextureHandle(_nextId++, width, height);
        if (KeepPixels)
        {
            // The span belongs to the caller and can't be stored, so the bytes are copied.
            var image = new RasterImage(width, height);
            rgba.CopyTo(image.Pixels);
            _pixels[handle.Id] = image;
        }
        return handle;
    }

    public TextureHandle LoadTexture(ReadOnlySpan<byte> encoded, string? debugName = null)
    {
        // Reads the size from a PNG header so tests of downloaded pictures see real dimensions.
        if (encoded.Length < 24 || encoded[0] != 0x89 || encoded[1] != (byte)'P' || encoded[2] != (byte)'N' || encoded[3] != (byte)'G') return default;
        // PNG stores width and height as big-endian integers at bytes 16 to 23, hence the minimum
        // length of 24. Bytes 0, 0, 2, 28 give 2 * 256 + 28 = 540. A set top bit makes the value
        // negative, which the check below turns into an invalid handle.
        int w = (encoded[16] << 24) | (encoded[17] << 16) | (encoded[18] << 8) | encoded[19];
        int h = (encoded[20] << 24) | (encoded[21] << 16) | (encoded[22] << 8) | encoded[23];
        if (w <= 0 || h <= 0) return default;
        LiveTextures++;
        // The image itself is not decoded, so TexturePixels gives null for this texture even with
        // KeepPixels on.
        return new TextureHandle(_nextId++, w, h);
    }

    public void UpdateTextureRegions(TextureHandle texture, ReadOnlySpan<TextureRegion> regions)
    {
        if (!_pixels.TryGetValue(texture.Id, out var image)) return;
        // Copied row by row because a region's rows are packed while the image's rows are
        // image.Width apart. In an image 10 wide, a region at (2, 3) starts at byte (3 * 10 + 2) *
        // 4 = 128. Offsets are not clipped, so a region must fit inside the image; where regions
        // overlap, the later one wins.
        foreach (var r in regions)
            for (int row = 0; row < r.Height; row++)
                Buffer.BlockCopy(r.Rgba, row * r.Width * 4, image.Pixels, ((r.Y + row) * image.Width + r.X) * 4, r.Width * 4);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        _pixels.Remove(texture.Id);
        if (texture.IsValid) LiveTextures--;
    }

    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        LiveTextures++;
        // Arguments are evaluated left to right, so the target gets the lower id and its texture
        // the next one.
        return new RenderTargetHandle(_nextId++, new TextureHandle(_nextId++, width, height));
    }

    public void DestroyRenderTarget(RenderTargetHandle target) { if (target.IsValid) LiveTextures--; }
    /// <summary>
    /// The target's id is stored in the command's TextureId. A null clear is recorded as
    /// Color.clear.
    /// </summary>
    public void BeginRenderTarget(RenderTargetHandle target, Color? clear = null) => Add(new DrawCommand(DrawKind.BeginTarget, default, clear ?? Color.clear, target.Id));
    public void EndRenderTarget() => Add(new DrawCommand(DrawKind.EndTarget, default, Color.clear));

    /// <summary>
    /// The recorded rectangle is dest before rotation; source and origin are not kept.
    /// </summary>
    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint) =>
        Add(new DrawCommand(DrawKind.Texture, dest, tint, texture.Id, Rotation: rotation));

    public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Add(new DrawCommand(DrawKind.TexturedFan, Bounds(points), tint, texture.Id));

    public void FillRect(Rect rect, Color color) => Add(new DrawCommand(DrawKind.FillRect, rect, color));
    public void FillRotatedRect(Rect rect, Vector2 origin, float rotation, Color color) => Add(new DrawCommand(DrawKind.FillRotatedRect, rect, color, Rotation: rotation));
    /// <summary>
    /// Size holds the corner radius here, but the line thickness in the outline commands below.
    /// </summary>
    public void FillRoundedRect(Rect rect, float radius, Color color) => Add(new DrawCommand(DrawKind.FillRoundedRect, rect, color, Size: radius));
    public void DrawRectLines(Rect rect, float thickness, Color color) => Add(new DrawCommand(DrawKind.RectLines, rect, color, Size: thickness));
    public void DrawRoundedRectLines(Rect rect, float radius, float thickness, Color color) => Add(new DrawCommand(DrawKind.RoundedRectLines, rect, color, Size: thickness));
    /// <summary>
    /// Stored as the enclosing square: centre (50, 50) with radius 10 becomes a 20 by 20 rectangle
    /// at (40, 40).
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Add(new DrawCommand(DrawKind.FillCircle, new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color));
    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => Add(new DrawCommand(DrawKind.CircleLines, new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color, Size: thickness));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> p = [a, b, c];
        Add(new DrawCommand(DrawKind.FillTriangle, Bounds(p), color));
    }

    /// <summary>
    /// Sorting the ends keeps the rectangle's size from going negative whichever way the line runs.
    /// A horizontal line has height 0, as thickness goes only into Size.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand(DrawKind.Line, Rect.MinMaxRect(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)), color, Size: thickness));

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Normal)
    {
        var m = MeasureText(text, size, style);
        // The string is made only when it will be stored, so drawing text allocates none
        // otherwise.
        Add(new DrawCommand(DrawKind.Text, new Rect(position, m), color, 0, RecordText && Record ? text.ToString() : null, size));
    }

    public void DrawTextRotated(ReadOnlySpan<char> text, Vector2 position, Vector2 origin, float rotation, float size, Color color, FontStyle style = FontStyle.Normal)
    {
        var m = MeasureText(text, size, style);
        Add(new DrawCommand(DrawKind.Text, new Rect(position, m), color, 0, RecordText && Record ? text.ToString() : null, size, rotation));
    }

    public void PushScissor(Rect rect)
    {
        // Nested clips can only shrink, and the command records this effective clip rather than
        // the rectangle passed in.
        var clip = _scissors.Count > 0 ? Rect.Intersect(_scissors.Peek(), rect) : rect;
        _scissors.Push(clip);
        Add(new DrawCommand(DrawKind.PushScissor, clip, Color.clear));
    }

    public void PopScissor()
    {
        // A pop on an empty stack changes no clip but is still recorded and counted.
        if (_scissors.Count > 0) _scissors.Pop();
        Add(new DrawCommand(DrawKind.PopScissor, default, Color.clear));
    }

    public void Clear(Color color) => Add(new DrawCommand(DrawKind.Clear, new Rect(0, 0, Width, Height), color));

    /// <summary>The picture a test hands in as the screen (PNG bytes); a headless host has none of its own.</summary>
    public byte[]? ScreenPng { get; set; }

    /// <summary>Screens read back so far.</summary>
    public int ScreenReads { get; private set; }

    public bool CanReadScreen => ScreenPng is not null;

    public byte[]? CaptureScreenPng()
    {
        // Only reads that return a picture are counted.
        if (ScreenPng is null) return null;
        ScreenReads++;
        return ScreenPng;
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, FontStyle style = FontStyle.Normal)
    {
        float w = 0;
        // Three ordinary characters at size 20 measure 3 * 11 = 33 wide and 24 high. A newline
        // adds neither width nor height.
        foreach (var c in text) w += CharAdvance(c, size, style);
        return new Vector2(w, LineHeight(size));
    }

    public float CharAdvance(char c, float size, FontStyle style = FontStyle.Normal) =>
        c == '\n' ? 0 : size * ((style & FontStyle.Bold) != 0 ? 0.6f : 0.55f);

    public float LineHeight(float size) => size * 1.2f;

    private static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        // Without this, the extreme starting values below would end up in the rectangle.
        if (points.Length == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
