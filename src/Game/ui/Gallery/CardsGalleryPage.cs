using Engine.Gallery;

/// <summary>The gallery pages of the built-in card and tile designs.</summary>
public static class CardsGalleryPage
{
    [GalleryPage("Cards", Order = 3)]
    private static void Cards(SceneObject page)
    {
        CardArt.Register();
        GalleryPages.SpriteGrid(page, CardArt.Names(), new Vector2(CardArt.Width, CardArt.Height), 6, false);
    }

    [GalleryPage("Tiles", Order = 4)]
    private static void Tiles(SceneObject page)
    {
        TileArt.Register();
        GalleryPages.SpriteGrid(page, TileArt.Names().Concat(["chip", "zarvo_money"]), new Vector2(TileArt.Width, TileArt.Height), 9, false);
    }
}
