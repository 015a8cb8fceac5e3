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

        public bool IsValid(MAIN_GAME_TYPES gameType) => packType == GetPackTypeByGame(gameType);
    }
}
