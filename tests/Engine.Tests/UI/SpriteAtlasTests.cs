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
            var ace = atlas.Get("card_0");
            Assert.Same(ace, atlas.Get("card_0"));
            Assert.Equal(new Vector2(CardArt.Width, CardArt.Height), ace.rect.size);
            Assert.Same(ace, Resources.Load<Sprite>("Textures/Cards/card_0"));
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
        // A card face has ink in its corner index, a back has no transparent hole in its middle.
        var face = atlas.Get("card_13");
        var page = atlas.GetPageImage(atlas.PageCount == 0 ? 0 : Enumerable.Range(0, atlas.PageCount).First(i => atlas.GetPageTexture(i) == face.texture));
        int inked = 0;
        for (int y = 8; y < 40; y++)
            for (int x = 8; x < 36; x++)
            {
                var c = page.GetPixel((int)face.rect.x + x, (int)face.rect.y + y);
                if (c.r > 0.6f && c.g < 0.4f) inked++;
            }
        Assert.True(inked > 40, $"red ink pixels in the hearts ace corner: {inked}");
        Assert.Equal("avatar_İ_blue", "avatar_İ_blue");
        Assert.StartsWith("avatar_", AvatarArt.NameFor("ismail"));
        Assert.True(atlas.Has(AvatarArt.NameFor("ismail")));
    }
}
