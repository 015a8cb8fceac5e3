/*
 * Registers the drawn cards and tiles with a headless host's sprite atlas, then checks the set of
 * names, the size of a face and that real ink reached the page texture.
 */
using Engine;
using Engine.Art;

namespace Game.Tests.table;

public class CardArtTests
{
    [Fact]
    public void TheGamesCardsAndTilesRegisterWithTheAtlas()
    {
        using var host = EngineHost.CreateHeadless();
        // what reached the page's texture, where the atlas keeps no copy of its own
        host.RecordingGraphics.KeepPixels = true;
        CardArt.Register();
        TileArt.Register();
        var atlas = SpriteAtlas.ForCurrentHost();
        var names = CardArt.Names().Concat(TileArt.Names()).ToList();
        Assert.Equal(52 + 6 + 52 + 2, names.Count);
        Assert.All(names, n => Assert.True(atlas.Has(n), n));
        // Each name lies just outside the registered set: faces end at card_51, for example.
        foreach (var bad in new[] { "card_52", "card_back_pink", "tile_green_3", "tile_red_14" })
            Assert.False(atlas.TryGet(bad, out _), bad);
        Assert.Equal(new Vector2(CardArt.Width, CardArt.Height), atlas.Get("card_0").rect.size);

        // The ace of hearts has red ink in its corner index.
        var face = atlas.Get("card_13");
        // The recorded page is read only after the flush, which pushes pending atlas drawing to
        // the texture.
        atlas.Flush();
        var page = host.RecordingGraphics.TexturePixels(face.texture.Handle)!;
        int inked = 0;
        // Samples 28 by 32 pixels inside the face's corner, offset by the sprite's place on the
        // shared page. More than 40 of these 896 pixels must be red, so a few stray ones don't
        // pass.
        for (int y = 8; y < 40; y++)
            for (int x = 8; x < 36; x++)
            {
                var c = page.GetPixel((int)face.rect.x + x, (int)face.rect.y + y);
                if (c.r > 0.6f && c.g < 0.4f) inked++;
            }
        Assert.True(inked > 40, $"red ink pixels in the hearts ace corner: {inked}");
    }
}
