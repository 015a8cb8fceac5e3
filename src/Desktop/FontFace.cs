using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A TTF face rasterised once at a large base size, with the advance of every loaded glyph kept on the
/// managed side so measuring text needs no native call and allocates nothing.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel size and scaled down when drawn.</summary>
    public const int BaseSize = 64;

    private const int DirectRange = 0x0180; // ASCII, Latin-1 and Latin Extended-A (the Turkish letters)

    private readonly float[] _direct = new float[DirectRange];
    private readonly Dictionary<int, float> _other = new();
    private readonly float _fallbackAdvance;
    private readonly bool _owned;

    private FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        Scale = 1f / Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            if ((uint)g.Value < DirectRange) _direct[g.Value] = advance;
            else _other[g.Value] = advance;
        }
        _fallbackAdvance = _direct['?'];
        // Drawing skips nothing but advances by the same fallback, so unknown characters keep their place.
        for (int c = 0; c < DirectRange; c++)
            if (_direct[c] == 0 && c >= 32) _direct[c] = _fallbackAdvance;
    }

    public Font Font { get; }

    /// <summary>1 / the base size: a glyph's advance times size times this is its width at that size.</summary>
    public float Scale { get; }

    /// <summary>
    /// The code points every face loads: what the game's texts and the players' messages use. Latin with the
    /// Turkish letters, general punctuation, the currency signs, arrows, geometric shapes, and the symbols and
    /// dingbats of the basic plane, which the message filter lets through (☺, ♥, ✓, ●).
    /// </summary>
    public static int[] CodePoints()
    {
        var list = new List<int>(1400);
        void Range(int first, int last)
        {
            for (int c = first; c <= last; c++) list.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F); // Latin-1 and Latin Extended-A (the Turkish letters)
        Range(0x2010, 0x205E); // general punctuation: dashes, quotation marks, bullets, ellipsis, per mille
        Range(0x20A0, 0x20C0); // currency signs: ₺ €
        Range(0x2190, 0x21FF); // arrows
        Range(0x25A0, 0x25FF); // geometric shapes: ● ■ ▲
        Range(0x2600, 0x27BF); // miscellaneous symbols and dingbats: ☺ ★ ♠ ♥ ✓ ✔
        return list.ToArray();
    }

    /// <summary>Loads a TTF file; null when the file is missing or can not be read. Needs the window (a GL context).</summary>
    public static FontFace? Load(string path) => Prepare(path) is { } raster ? Upload(raster) : null;

    /// <summary>
    /// The half of loading that needs no GL context, so it can run on a worker while the window opens: the
    /// file read and every glyph rasterised and packed into one atlas image. Null when the file is missing or
    /// can not be read.
    /// </summary>
    public static Raster? Prepare(string path)
    {
        if (!File.Exists(path)) return null;
        byte[] file = File.ReadAllBytes(path);
        var codePoints = CodePoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codePoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codePoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var atlas = PackAtlas(glyphs, codePoints.Length, out var recs);
        // Each glyph's own image is copied into the atlas and drawing reads only the atlas: the copies are freed
        // here rather than held for the app's life (a megabyte and more per face).
        for (int i = 0; i < codePoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Text is drawn from 64-pixel glyphs at any size; without mipmaps small labels lose strokes (a "d"
        // reads as an "o"), so the atlas gets its mip chain here, off the window's thread: made by the GL
        // driver it would hold up the first frame.
        Raylib.ImageMipmaps(&atlas);
        return new Raster(glyphs, recs, codePoints.Length, atlas);
    }

    /// <summary>Makes a face of a prepared raster: its atlas becomes a texture (on the thread with the GL context).</summary>
    public static FontFace? Upload(Raster raster)
    {
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = raster.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = Raylib.LoadTextureFromImage(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        // sampled between the levels of the mip chain made with the atlas
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, owned: true);
    }

    // Raylib's own packer makes the atlas a power of two on a side, here 2048x1024 for glyphs that fill little
    // more than half of it; rows of a fixed width, only as many as the glyphs need, take half the memory.
    private const int AtlasWidth = 1024;

    /// <summary>
    /// Packs the glyphs' images row by row into one white image whose alpha is their coverage, each glyph with
    /// its padding; the rectangles say where each went. Both are in Raylib's memory, which unloading frees.
    /// </summary>
    // run once per face, on a worker at start-up: compiled optimised at once, not first as quick unoptimised code
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Image PackAtlas(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = GlyphPadding, y = GlyphPadding, rowHeight = 0;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + GlyphPadding > AtlasWidth)
            {
                x = GlyphPadding;
                y += rowHeight + 2 * GlyphPadding;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            x += image.Width + 2 * GlyphPadding;
            rowHeight = Math.Max(rowHeight, image.Height);
        }
        // a height divisible by four keeps the first levels of the mip chain exact halves
        int height = (y + rowHeight + GlyphPadding + 3) & ~3;
        var data = (byte*)Raylib.MemAlloc((uint)(AtlasWidth * height * 2));
        // every pixel white and not covered yet: grey 255, alpha 0, one 16-bit word each
        new Span<ushort>(data, AtlasWidth * height).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale) continue;
            var coverage = (byte*)image.Data;
            int left = (int)recs[i].X, top = (int)recs[i].Y;
            for (int row = 0; row < image.Height; row++)
            {
                byte* dst = data + ((top + row) * AtlasWidth + left) * 2 + 1;
                byte* src = coverage + row * image.Width;
                for (int col = 0; col < image.Width; col++) dst[col * 2] = src[col];
            }
        }
        return new Image { Data = data, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    // Room around each glyph in the atlas, as Raylib leaves for TTF faces, so sampling never bleeds into a neighbour.
    private const int GlyphPadding = 4;

    /// <summary>Glyphs rasterised and packed, not yet a texture.</summary>
    internal sealed class Raster(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;
        public Image Atlas { get; } = atlas;
    }

    /// <summary>Raylib's built-in face, for when the shipped font is missing (it has no Turkish letters).</summary>
    public static FontFace BuiltIn() => new(Raylib.GetFontDefault(), owned: false);

    /// <summary>The advance of a code point at the base size.</summary>
    public float Advance(int codePoint)
    {
        if ((uint)codePoint < DirectRange) return _direct[codePoint];
        return _other.TryGetValue(codePoint, out var a) ? a : _fallbackAdvance;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
