using Engine.Art;

// The scene's catalogue as the game fills it: the drawn membership badges, the game-type pictures the room
// selection shows (suits, cards and tiles), and the chip as every game's jackpot icon.
public sealed partial class UICommonSprites
{
    public static void Fill(UICommonSprites sprites)
    {
        // the art the rows name; registering again changes nothing
        MembershipArt.Register();
        CardArt.Register();
        TileArt.Register();
        var badges = new List<SpriteByProductWithMemberType>();
        foreach (var (product, member) in new[] { (PRODUCT_TYPES.VIP, MEMBER_TYPES.VIP), (PRODUCT_TYPES.GOLD, MEMBER_TYPES.GOLD), (PRODUCT_TYPES.SILVER, MEMBER_TYPES.SILVER), (PRODUCT_TYPES.BRONZE, MEMBER_TYPES.BRONZE) })
            badges.Add(new SpriteByProductWithMemberType { productType = product, memberType = member, sprite = Ui.Sprite(MembershipArt.NameOf(member)!) });
        sprites.membershipBadges = badges.ToArray();
        sprites.gameTypeIcons = Enum.GetValues<GAME_TYPES>().Select(t => new SpriteByGameType { gameType = t, sprite = RoomSelection.GameIcon(t) }).ToArray();
        sprites.jackpotIcons = Enum.GetValues<MAIN_GAME_TYPES>().Select(t => new SpriteByMainGameType { gameType = t, sprite = Ui.Sprite("chip") }).ToArray();
    }
}
