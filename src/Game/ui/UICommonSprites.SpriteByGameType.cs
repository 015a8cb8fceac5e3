public sealed partial class UICommonSprites
{
    /// <summary>A catalogue row: the icon of one game type.</summary>
    [Serializable]
    public class SpriteByGameType
    {
        public GAME_TYPES gameType;
        public Sprite? sprite;
    }
}
