using Engine.UI;

/// <summary>
/// The scene's catalogue of shared pictures: the sprite of each product type, the membership badges, the
/// icon of each game type, the jackpot icon of each main game type and the emoji sheets of rich texts.
/// Every lookup takes the first matching row. The game's rows are made the first time a screen asks for one
/// (<see cref="FillOnFirstUse"/>): by then every picture they name is known, and the start draws none of them.
/// </summary>
public sealed partial class UICommonSprites : Component
{
    public SpriteByProduct[] productSprites = [];
    public SpriteByProductWithMemberType[] membershipBadges = [];
    public SpriteByGameType[] gameTypeIcons = [];
    public SpriteByMainGameType[] jackpotIcons = [];
    public List<TextSpriteAsset> emojiSpriteAssets = new();

    private Action<UICommonSprites>? fill;

    /// <summary>Has <paramref name="filler"/> make the rows just before the first lookup, once.</summary>
    public void FillOnFirstUse(Action<UICommonSprites> filler) => fill = filler ?? throw new ArgumentNullException(nameof(filler));

    private void EnsureFilled()
    {
        if (fill is not { } filler) return;
        fill = null;
        filler(this);
    }

    /// <summary>The sprite of a product type, or null when the catalogue has none.</summary>
    public Sprite? GetProductSprite(PRODUCT_TYPES productType)
    {
        EnsureFilled();
        foreach (var row in productSprites)
            if (row.productType == productType) return row.sprite;
        return null;
    }

    /// <summary>The badge of the first row for the product type, or null.</summary>
    public Sprite? GetMembershipBadge(PRODUCT_TYPES productType)
    {
        EnsureFilled();
        foreach (var row in membershipBadges)
            if (row.productType == productType) return row.sprite;
        return null;
    }

    /// <summary>The badge of the first row for the member type, or null.</summary>
    public Sprite? GetMembershipBadge(MEMBER_TYPES memberType)
    {
        EnsureFilled();
        foreach (var row in membershipBadges)
            if (row.memberType == memberType) return row.sprite;
        return null;
    }

    /// <summary>The icon of a game type; every game type a screen shows must have a row.</summary>
    public Sprite? GetGameTypeIcon(GAME_TYPES type)
    {
        EnsureFilled();
        foreach (var row in gameTypeIcons)
            if (row.gameType == type) return row.sprite;
        throw new InvalidOperationException("No game type icon for " + type);
    }

    /// <summary>The jackpot icon of a main game type; every main game type a screen shows must have a row.</summary>
    public Sprite? GetJackpotIcon(MAIN_GAME_TYPES type)
    {
        EnsureFilled();
        foreach (var row in jackpotIcons)
            if (row.gameType == type) return row.sprite;
        throw new InvalidOperationException("No jackpot icon for " + type);
    }

    public List<TextSpriteAsset> GetEmojiSpriteAssets()
    {
        EnsureFilled();
        return emojiSpriteAssets;
    }

    /// <summary>The sprite at <paramref name="index"/>, or null outside the array.</summary>
    public static Sprite? GetSprite(Sprite?[]? sprites, int index) =>
        sprites is not null && index >= 0 && index < sprites.Length ? sprites[index] : null;
}
