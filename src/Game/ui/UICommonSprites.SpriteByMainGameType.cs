public sealed partial class UICommonSprites
{
    /// <summary>A catalogue row: the jackpot icon of one main game type.</summary>
    [Serializable]
    public class SpriteByMainGameType
    {
        public MAIN_GAME_TYPES gameType;
        public Sprite? sprite;
    }
}
