/*
 * Checks the lookups of UICommonSprites, whose tables pair enum values with sprites. One test
 * fills the tables and compares the hits by reference. A missing product or badge row gives null,
 * while a missing game type or jackpot row throws. The static GetSprite works on a plain array and
 * gives null for an index outside it.
 */
using Engine.UI;

namespace Game.Tests.UI;

public class UICommonSpritesTests
{
    /// <summary>
    /// A 2 by 2 texture at 4 bytes a pixel takes 16 bytes. The pixels do not matter, because
    /// sprites are compared by reference.
    /// </summary>
    private static Sprite MakeSprite(WidgetScope w, string name) =>
        Sprite.Create(new Texture2D(w.Host.Graphics.CreateTexture(2, 2, new byte[16]), name), name);

    [Fact]
    public void Lookups_take_the_first_matching_row_and_missing_rows_give_no_sprite_or_fail()
    {
        using var w = new WidgetScope();
        var catalogue = new SceneObject("Sprites", w.Root).AddComponent<UICommonSprites>();
        Sprite chips = MakeSprite(w, "chips"), vipGold = MakeSprite(w, "vipGold"), vipSilver = MakeSprite(w, "vipSilver"),
            okey = MakeSprite(w, "okey"), jackpot = MakeSprite(w, "jackpot");
        // Enum values are picked by position, so the test depends on the number of members and not
        // on their names: three product types here and two of each game type below.
        var products = Enum.GetValues<PRODUCT_TYPES>();
        catalogue.productSprites = [new() { productType = products[0], sprite = chips }];
        // Both rows are VIP, so the lookup by member type must stop at vipGold, while the lookup
        // by products[2] must pass over it to vipSilver.
        catalogue.membershipBadges =
        [
            new() { productType = products[1], memberType = MEMBER_TYPES.VIP, sprite = vipGold },
            new() { productType = products[2], memberType = MEMBER_TYPES.VIP, sprite = vipSilver },
        ];
        var gameType = Enum.GetValues<GAME_TYPES>()[0];
        var mainType = Enum.GetValues<MAIN_GAME_TYPES>()[0];
        catalogue.gameTypeIcons = [new() { gameType = gameType, sprite = okey }];
        catalogue.jackpotIcons = [new() { gameType = mainType, sprite = jackpot }];

        Assert.Same(chips, catalogue.GetProductSprite(products[0]));
        Assert.Null(catalogue.GetProductSprite(products[1]));
        Assert.Same(vipGold, catalogue.GetMembershipBadge(MEMBER_TYPES.VIP));
        Assert.Same(vipSilver, catalogue.GetMembershipBadge(products[2]));
        Assert.Null(catalogue.GetMembershipBadge(MEMBER_TYPES.GOLD));
        Assert.Same(okey, catalogue.GetGameTypeIcon(gameType));
        Assert.Same(jackpot, catalogue.GetJackpotIcon(mainType));
        Assert.Throws<InvalidOperationException>(() => catalogue.GetGameTypeIcon(Enum.GetValues<GAME_TYPES>()[1]));
        Assert.Throws<InvalidOperationException>(() => catalogue.GetJackpotIcon(Enum.GetValues<MAIN_GAME_TYPES>()[1]));
        Assert.Empty(catalogue.GetEmojiSpriteAssets());

        Sprite?[] row = [chips, okey];
        Assert.Same(okey, UICommonSprites.GetSprite(row, 1));
        // The row has two entries, so 2 and -1 are the nearest indexes outside it on either side.
        Assert.Null(UICommonSprites.GetSprite(row, 2));
        Assert.Null(UICommonSprites.GetSprite(row, -1));
    }
}
