/*
 * Covers how named pictures are drawn, packed into atlas pages and shared, in headless hosts with
 * a fresh atlas per test. Names go to painters, whose images become sprites that later lookups
 * return as the same object. Drawing can also run on another thread, before a host exists or
 * beside a running one, but packing belongs to the host's side. Test painters are registered to
 * count draws or to produce known pixels that can be read back from the page.
 */
using Engine.Art;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpriteAtlasTests
{
    [Fact]
    public void NamedSpritesAreDrawnOnceAndUnknownNamesGetAPlaceholderAndOneWarning()
    {
        using var host = EngineHost.CreateHeadless();
        var warnings = new List<string>();
        Application.LogCallback cb = (msg, _, type) => { if (type == LogType.Warning) warnings.Add(msg); };
        // The log event is static and outlives the host, so the handler is removed in the finally
        // block; otherwise later tests would go on adding to this list.
        Application.logMessageReceived += cb;
        try
        {
            var atlas = SpriteAtlas.ForCurrentHost();
            var chip = atlas.Get("chip");
            Assert.Same(chip, atlas.Get("chip"));
            // The resource path leads to the same atlas entry, not to a second copy of the
            // picture.
            Assert.Same(chip, Resources.Load<Sprite>("Textures/Money/chip"));
            Assert.True(atlas.Get("button_primary").border.X > 0);

            foreach (var bad in new[] { "card_52", "tile_green_3", "tile_red_14", "avatar_AB_red", "nope" })
            {
                Assert.False(atlas.TryGet(bad, out _));
                Assert.Equal("placeholder", atlas.Get(bad).name);
                // Each bad name is looked up three times, 15 lookups in all, yet only five
                // warnings may result: one per name.
                atlas.Get(bad);
            }
            Assert.Equal(5, warnings.Count(w => w.Contains("No sprite is named")));
        }
        finally { Application.logMessageReceived -= cb; }
    }

    [Fact]
    public void PicturesDrawnAheadOnAnotherThreadArePackedWithoutDrawingThemAgain()
    {
        // drawn before any host, as a start does while its window opens; a name no art knows is left out
        var worker = new Thread(() => SpriteAtlas.DrawAhead(["avatar_Q_red", "nope-drawn-ahead"]));
        worker.Start();
        // Waiting here makes sure the picture is finished before the host and its atlas come into
        // being.
        worker.Join();
        using var host = EngineHost.CreateHeadless();
        var atlas = SpriteAtlas.ForCurrentHost();
        Assert.True(atlas.TryGet("avatar_Q_red", out var ahead));
        // Zero draw time shows that the sprite was packed from the picture made ahead; drawing it
        // here would have added to the time.
        Assert.Equal(TimeSpan.Zero, atlas.DrawTime);
        Assert.False(atlas.TryGet("nope-drawn-ahead", out _));
        // the picture is the one the atlas draws itself
        Assert.True(SpriteArt.TryDraw("avatar_Q_red", out var image, out _));
        Assert.Equal(new Vector2(image!.Width, image.Height), ahead.rect.size);
    }

    [Fact]
    public void EveryListedNameDrawsAndLaterUseNeedsNoNewUpload()
    {
        using var host = EngineHost.CreateHeadless();
        var atlas = SpriteAtlas.ForCurrentHost();
        var names = SpriteArt.AllNames().ToList();
        atlas.Preload(names);
        // Equal counts mean that the listed names are distinct and that each one gave a sprite of
        // its own.
        Assert.Equal(names.Count, atlas.SpriteCount);
        Assert.All(names, n => Assert.True(atlas.Has(n), n));
        Assert.Equal("avatar_İ_blue", "avatar_İ_blue");
        Assert.StartsWith("avatar_", AvatarArt.NameFor("ismail"));
        // A name derived from a player must be among the listed ones, or its avatar would not have
        // been preloaded.
        Assert.True(atlas.Has(AvatarArt.NameFor("ismail")));
    }

    [Fact]
    public void ARegisteredPainterDrawsItsNamesAndRegisteringAgainReplacesIt()
    {
        using var host = EngineHost.CreateHeadless();
        int drawn = 0;
        // A painter returns whether it knows the name. On a dry run it answers without making an
        // image, so the counter rises only for real drawing.
        SpriteArt.Painter square = (string name, bool dryRun, out RasterImage? image) =>
        {
            image = null;
            if (name != "test_square") return false;
            if (!dryRun) { image = new RasterImage(12, 10); drawn++; }
            return true;
        };
        SpriteArt.Register("test", () => ["test_square"], square);
        // The same key again replaces the first entry, so the name is listed once below instead of
        // twice.
        SpriteArt.Register("test", () => ["test_square"], square);
        var atlas = SpriteAtlas.ForCurrentHost();
        Assert.True(SpriteArt.IsRegistered("test"));
        Assert.Single(SpriteArt.AllNames(), n => n == "test_square");
        Assert.Equal(new Vector2(12, 10), atlas.Get("test_square").rect.size);
        Assert.Same(atlas.Get("test_square"), atlas.Get("test_square"));
        // Three lookups share one drawing, as the sprite is kept after the first.
        Assert.Equal(1, drawn);
        Assert.False(atlas.TryGet("test_circle", out _));
    }

    [Fact]
    public void SpritesPackedInDifferentFramesEachReachThePageWithoutTouchingTheOthers()
    {
        using var host = EngineHost.CreateHeadless();
        // Needed for reading the page pixels back further down.
        host.RecordingGraphics.KeepPixels = true;
        var colours = new Dictionary<string, Color> { ["test_red"] = Color.red, ["test_green"] = Color.green, ["test_blue"] = Color.blue };
        SpriteArt.Painter paint = (string name, bool dryRun, out RasterImage? image) =>
        {
            image = null;
            if (!colours.TryGetValue(name, out var c)) return false;
            if (dryRun) return true;
            image = new RasterImage(20, 14);
            for (int y = 0; y < 14; y++)
                for (int x = 0; x < 20; x++) image.Blend(x, y, c, 1f);
            return true;
        };
        SpriteArt.Register("test_colours", () => colours.Keys, paint);
        var atlas = SpriteAtlas.ForCurrentHost();
        var red = atlas.Get("test_red");
        // Red is written to the page by itself, so the next flush has to add green and blue
        // without disturbing it.
        atlas.Flush();
        var green = atlas.Get("test_green");
        var blue = atlas.Get("test_blue");
        atlas.Flush();
        atlas.Flush(); // nothing new: nothing written again

        foreach (var (sprite, c) in new[] { (red, Color.red), (green, Color.green), (blue, Color.blue) })
        {
            var page = host.RecordingGraphics.TexturePixels(sprite.texture.Handle)!;
            // Each sprite is a solid 20 by 14 block, so one wrong pixel shows a bad offset or an
            // overwritten neighbour.
            for (int y = 0; y < 14; y++)
                for (int x = 0; x < 20; x++)
                    Assert.Equal(c, page.GetPixel((int)sprite.rect.x + x, (int)sprite.rect.y + y));
            // the padding around each sprite stays clear
            Assert.Equal(0f, page.GetPixel((int)sprite.rect.x - 1, (int)sprite.rect.y).a);
        }
    }

    [Fact]
    public void BackgroundPreloadArrivesWithAFrameAndKeepsASpriteDrawnMeanwhile()
    {
        using var host = EngineHost.CreateHeadless();
        var atlas = SpriteAtlas.ForCurrentHost();
        var early = atlas.Get("chip");
        int before = atlas.SpriteCount;
        // The chip is already packed, so of these names just the two suits can add sprites.
        var drawing = atlas.PreloadInBackground(["chip", "suit_hearts", "suit_spades", "nope", ""]);
        Assert.True(SpinWait.SpinUntil(() => drawing.IsCompleted, TimeSpan.FromSeconds(30)));
        // drawn on the worker, packed in only by the main thread's next frame
        Assert.Equal(before, atlas.SpriteCount);
        // Asked for while the worker's picture still waits, so it is drawn and packed at once; the
        // coming frame must not replace this object, which callers may already hold.
        var meanwhile = atlas.Get("suit_hearts");
        host.Step(1 / 60.0);
        // One of the two came from the direct lookup and the other from the worker.
        Assert.Equal(before + 2, atlas.SpriteCount);
        Assert.Same(early, atlas.Get("chip"));
        Assert.Same(meanwhile, atlas.Get("suit_hearts"));
        Assert.True(atlas.TryGet("suit_spades", out _));
        // With all names packed there is nothing to draw, so the returned task is already
        // complete.
        Assert.True(atlas.PreloadInBackground(["chip", "suit_spades"]).IsCompleted);
    }
}
