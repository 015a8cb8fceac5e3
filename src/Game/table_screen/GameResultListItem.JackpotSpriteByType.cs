/*
 * Pairs a jackpot icon type with its sprite as serializable data.
 */
using Engine.UI;

public sealed partial class GameResultListItem
{
    [Serializable]
    public sealed class JackpotSpriteByType
    {
        public GameResultMenu.JackpotIconType type;
        public Sprite? sprite;
    }
}
