using Engine.Art;

public sealed partial class CardPackController
{
    /// <summary>One usable design: its face pictures by index, its back, its kind and its id (0 when built in).</summary>
    [Serializable]
    public class CardDeck
    {
        public Sprite?[] cardSprites = [];
        public Sprite? cardBackSprite;
        public PACK_TYPE packType;
        public int cardPackId;

        /// <summary>Atlas names of a built-in design's pictures, drawn the first time each is asked for.</summary>
        public string[]? spriteNames;
        public string? backSpriteName;

        public bool IsValid(MAIN_GAME_TYPES gameType) => packType == GetPackTypeByGame(gameType);

        public Sprite? GetFace(int index)
        {
            if (spriteNames is { } names && (uint)index < (uint)names.Length)
            {
                if (cardSprites.Length != names.Length) cardSprites = new Sprite?[names.Length];
                return cardSprites[index] ??= SpriteAtlas.ForCurrentHost().Get(names[index]);
            }
            return (uint)index < (uint)cardSprites.Length ? cardSprites[index] : null;
        }

        /// <summary>
        /// Has a built-in design's pictures drawn on a worker now, so the cards a table deals and plays later
        /// find them ready instead of drawing them in the frame that shows them. A downloaded design has its
        /// pictures already.
        /// </summary>
        public void PreloadPictures()
        {
            if (spriteNames is not { } names) return;
            _ = SpriteAtlas.ForCurrentHost().PreloadInBackground(backSpriteName is { } back ? names.Append(back) : names);
        }

        public Sprite? GetBack() => cardBackSprite ??= backSpriteName is { } name ? SpriteAtlas.ForCurrentHost().Get(name) : null;
    }
}
