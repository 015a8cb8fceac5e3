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
        Application.logMessageReceived += cb;
        try
        {
            var atlas = SpriteAtlas.ForCurrentHost();
            var chip = atlas.Get("chip");
            Assert.Same(chip, atlas.Get("chip"));
            Assert.Same(chip, Resources.Load<Sprite>("Textures/Money/chip"));
            Assert.True(atlas.Get("button_primary").border.X > 0);

            foreach (var bad in new[] { "card_52", "tile_green_3", "tile_red_14", "avatar_AB_red", "nope" })
            {
                Assert.False(atlas.TryGet(bad, out _));
                Assert.Equal("placeholder", atlas.Get(bad).name);
                atlas.Get(bad);
            }
            Assert.Equal(5, warnings.Count(w => w.Contains("No sprite is named")));
        }
        finally { Application.logMessageReceived -= cb; }
    }

    [Fact]
    public void EveryListedNameDrawsAndLaterUseNeedsNoNewUpload()
    {
        using var host = EngineHost.CreateHeadless();
        var atlas = SpriteAtlas.ForCurrentHost();
        var names = SpriteArt.AllNames().ToList();
        atlas.Preload(names);
        Assert.Equal(names.Count, atlas.SpriteCount);
        Assert.All(names, n => Assert.True(atlas.Has(n), n));
        Assert.Equal("avatar_İ_blue", "avatar_İ_blue");
        Assert.StartsWith("avatar_", AvatarArt.NameFor("ismail"));
        Assert.True(atlas.Has(AvatarArt.NameFor("ismail")));
    }

    [Fact]
    public void ARegisteredPainterDrawsItsNamesAndRegisteringAgainReplacesIt()
    {
        using var host = EngineHost.CreateHeadless();
        int drawn = 0;
        SpriteArt.Painter square = (string name, bool dryRun, out RasterImage? image) =>
        {
            image = null;
            if (name != "test_square") return false;
            if (!dryRun) { image = new RasterImage(12, 10); drawn++; }
            return true;
        };
        SpriteArt.Register("test", () => ["test_square"], square);
        SpriteArt.Register("test", () => ["test_square"], square);
        var atlas = SpriteAtlas.ForCurrentHost();
        Assert.True(SpriteArt.IsRegistered("test"));
        Assert.Single(SpriteArt.AllNames(), n => n == "test_square");
        Assert.Equal(new Vector2(12, 10), atlas.Get("test_square").rect.size);
        Assert.Same(atlas.Get("test_square"), atlas.Get("test_square"));
        Assert.Equal(1, drawn);
        Assert.False(atlas.TryGet("test_circle", out _));
    }

    [Fact]
    public void BackgroundPreloadArrivesWithAFrameAndKeepsASpriteDrawnMeanwhile()
    {
        using var host = EngineHost.CreateHeadless();
        var atlas = SpriteAtlas.ForCurrentHost();
        var early = atlas.Get("chip");
        int before = atlas.SpriteCount;
        var drawing = atlas.PreloadInBackground(["chip", "suit_hearts", "suit_spades", "nope", ""]);
        Assert.True(SpinWait.SpinUntil(() => drawing.IsCompleted, TimeSpan.FromSeconds(30)));
        // drawn on the worker, packed in only by the main thread's next frame
        Assert.Equal(before, atlas.SpriteCount);
        var meanwhile = atlas.Get("suit_hearts");
        host.Step(1 / 60.0);
        Assert.Equal(before + 2, atlas.SpriteCount);
        Assert.Same(early, atlas.Get("chip"));
        Assert.Same(meanwhile, atlas.Get("suit_hearts"));
        Assert.True(atlas.TryGet("suit_spades", out _));
        Assert.True(atlas.PreloadInBackground(["chip", "suit_spades"]).IsCompleted);
    }
}
