using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Art;

/// <summary>
/// The game's sprites, drawn on the CPU the first time each is asked for and packed into a few large
/// textures (see <see cref="SpriteArt"/> for the names). Textures are uploaded just before drawing, so asking
/// for many sprites in one frame costs one upload per page. An unknown name gets a visible placeholder
/// and one logged warning. Each host has its own atlas; <c>Resources.Load&lt;Sprite&gt;(name)</c> reaches it.
/// A page keeps no copy of its pixels: each sprite's image waits only until its page is next uploaded, and
/// goes up as its own rectangle.
/// </summary>
public sealed class SpriteAtlas
{
    public const int PageSize = 1024;
    // Wide enough that the smaller copies a renderer makes for drawing sprites small (each halving the page)
    // keep neighbours apart down to an eighth of the size.
    private const int Padding = 8;

    private sealed class Page
    {
        public required int size;
        public required Texture2D texture;
        public int shelfX, shelfY, shelfHeight;
        // the sprites packed since the last upload
        public readonly List<TextureRegion> pending = new();
    }

    private static readonly object ProviderGate = new();
    private static bool s_providerRegistered;
    private static SpriteAtlas? s_detached;
    // pictures drawn before there was an atlas (a start draws those of its first screen while the window opens),
    // packed when first asked for
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (RasterImage Image, Vector4 Border)> s_drawnAhead = new(StringComparer.Ordinal);

    private readonly IGraphics _graphics;
    private readonly List<Page> _pages = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Sprite? _placeholder;

    public SpriteAtlas(IGraphics graphics)
    {
        _graphics = graphics ?? throw new ArgumentNullException(nameof(graphics));
        lock (ProviderGate)
        {
            if (!s_providerRegistered)
            {
                Resources.AddProvider<Sprite>(static path => ForCurrentHost().Get(NameFromPath(path)));
                s_providerRegistered = true;
            }
        }
    }

    /// <summary>The running host's atlas, made on first use (a detached one when no host runs).</summary>
    public static SpriteAtlas ForCurrentHost()
    {
        var host = EngineHost.Current;
        if (host is null) return s_detached ??= new SpriteAtlas(new RecordingGraphics());
        return host.TryGetService<SpriteAtlas>() ?? Create(host);
    }

    // Kept apart so the lambda's captured host is only allocated when the atlas is made, not on every lookup
    // (sprites are looked up from per-frame code).
    private static SpriteAtlas Create(EngineHost host) => host.GetService(() =>
    {
        var atlas = new SpriteAtlas(host.Graphics);
        host.AddFrameCallback(FramePhase.Render, atlas.Flush, -1000);
        return atlas;
    });

    /// <summary>Resource paths may carry folders ("Textures/Avatars/avatar_A_red"); the atlas knows the last part.</summary>
    private static string NameFromPath(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>Time spent drawing sprites so far, for start-up measurements.</summary>
    public TimeSpan DrawTime { get; private set; }

    public int SpriteCount => _sprites.Count;

    /// <summary>The names of the sprites drawn so far.</summary>
    public string[] SpriteNames() => [.. _sprites.Keys];

    /// <summary>
    /// Draws the named pictures now, on the calling thread and with no atlas or host needed, for the atlas that
    /// first asks for each to pack; names no art knows yet (art registered later) are left out.
    /// </summary>
    public static void DrawAhead(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (string.IsNullOrEmpty(name) || s_drawnAhead.ContainsKey(name)) continue;
            if (SpriteArt.TryDraw(name, out var image, out var border)) s_drawnAhead.TryAdd(name, (image!, border));
        }
    }
    public int PageCount => _pages.Count;

    public Texture2D GetPageTexture(int index) => _pages[index].texture;

    /// <summary>A 1×1-looking white sprite for solid fills.</summary>
    public Sprite White => Get(SpriteArt.White);

    /// <summary>The sprite of that name; a placeholder (and one warning per name) when there is none.</summary>
    public Sprite Get(string name)
    {
        if (TryGet(name, out var s)) return s;
        if (_warned.Add(name ?? "")) Debug.LogWarning($"No sprite is named '{name}'; a placeholder is shown");
        return _placeholder ??= Add("placeholder", SpriteArt.Placeholder(), default);
    }

    public bool Has(string name) => _sprites.ContainsKey(name) || SpriteArt.IsKnown(name);

    /// <summary>The sprite of that name, drawing it now if it was not drawn yet; false when no art has that name.</summary>
    public bool TryGet(string name, out Sprite sprite)
    {
        if (string.IsNullOrEmpty(name)) { sprite = null!; return false; }
        if (_sprites.TryGetValue(name, out sprite!)) return true;
        if (!s_drawnAhead.IsEmpty && s_drawnAhead.TryRemove(name, out var ahead))
        {
            sprite = Add(name, ahead.Image, ahead.Border);
            return true;
        }
        var sw = Stopwatch.StartNew();
        bool ok = SpriteArt.TryDraw(name, out var image, out var border);
        DrawTime += sw.Elapsed;
        if (!ok) { sprite = null!; return false; }
        sprite = Add(name, image!, border);
        return true;
    }

    /// <summary>Draws every sprite of the given names now (a loading screen can do it ahead of use).</summary>
    public void Preload(IEnumerable<string> names)
    {
        // Drawing is pure CPU work per sprite, so it runs in parallel; packing stays on this thread.
        var wanted = names.Where(n => !string.IsNullOrEmpty(n) && !_sprites.ContainsKey(n)).Distinct().ToArray();
        var images = new RasterImage?[wanted.Length];
        var borders = new Vector4[wanted.Length];
        var sw = Stopwatch.StartNew();
        Parallel.For(0, wanted.Length, i =>
        {
            if (SpriteArt.TryDraw(wanted[i], out var img, out var border)) { images[i] = img; borders[i] = border; }
        });
        DrawTime += sw.Elapsed;
        for (int i = 0; i < wanted.Length; i++)
            if (images[i] is { } img) Add(wanted[i], img, borders[i]);
    }

    /// <summary>
    /// Draws the sprites of the given names on a worker and packs them in on the main thread, all in one frame
    /// (one upload), so a screen can have many pictures ready before it shows them without holding a frame up.
    /// A name asked for before the worker is done is drawn then as usual and keeps that sprite. The task ends
    /// when the drawing is done; the sprites arrive with the main thread's next frame.
    /// </summary>
    public Task PreloadInBackground(IEnumerable<string> names)
    {
        var wanted = names.Where(n => !string.IsNullOrEmpty(n) && !_sprites.ContainsKey(n)).Distinct().ToArray();
        if (wanted.Length == 0) return Task.CompletedTask;
        var host = EngineHost.Current;
        // One worker: the drawing takes a fraction of one core and leaves the others to the frame.
        return Task.Run(() =>
        {
            var images = new RasterImage?[wanted.Length];
            var borders = new Vector4[wanted.Length];
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < wanted.Length; i++)
                if (SpriteArt.TryDraw(wanted[i], out var img, out var border)) { images[i] = img; borders[i] = border; }
            var drawTime = sw.Elapsed;
            MainThreadDispatcher.Enqueue(() =>
            {
                // a host that has gone meanwhile took its atlas with it
                if (!ReferenceEquals(EngineHost.Current, host)) return;
                DrawTime += drawTime;
                for (int i = 0; i < wanted.Length; i++)
                    if (images[i] is { } img && !_sprites.ContainsKey(wanted[i])) Add(wanted[i], img, borders[i]);
            });
        });
    }

    private Sprite Add(string name, RasterImage image, Vector4 border)
    {
        var (page, x, y) = Place(image.Width, image.Height);
        page.pending.Add(new TextureRegion(x, y, image.Width, image.Height, image.Pixels));
        var sprite = new Sprite(page.texture, new Rect(x, y, image.Width, image.Height), new Vector2(0.5f, 0.5f), border, 100f, name);
        _sprites[name] = sprite;
        return sprite;
    }

    private (Page page, int x, int y) Place(int w, int h)
    {
        foreach (var p in _pages)
            if (TryShelf(p, w, h, out int x, out int y)) return (p, x, y);
        int size = Math.Max(PageSize, Math.Max(w, h) + Padding * 2);
        // starts transparent; the blank pixels are only needed for the upload
        var handle = _graphics.CreateTexture(size, size, new byte[size * size * 4], "sprite-atlas-" + _pages.Count);
        var page = new Page { size = size, texture = new Texture2D(handle, "sprite-atlas-" + _pages.Count) };
        _pages.Add(page);
        if (!TryShelf(page, w, h, out int px, out int py)) throw new InvalidOperationException($"a sprite of {w}x{h} does not fit an empty page");
        return (page, px, py);
    }

    private static bool TryShelf(Page p, int w, int h, out int x, out int y)
    {
        int size = p.size;
        if (p.shelfX + w + Padding > size)
        {
            p.shelfY += p.shelfHeight + Padding;
            p.shelfX = 0;
            p.shelfHeight = 0;
        }
        if (p.shelfY + h + Padding > size || w + Padding > size) { x = y = 0; return false; }
        x = p.shelfX + Padding;
        y = p.shelfY + Padding;
        p.shelfX += w + Padding;
        p.shelfHeight = Math.Max(p.shelfHeight, h);
        return true;
    }

    /// <summary>Uploads the pages that changed since the last frame.</summary>
    public void Flush()
    {
        foreach (var p in _pages)
        {
            if (p.pending.Count == 0) continue;
            _graphics.UpdateTextureRegions(p.texture.Handle, CollectionsMarshal.AsSpan(p.pending));
            p.pending.Clear();
        }
    }
}
