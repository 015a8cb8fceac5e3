/*
 * Holds the layout that OnAfterShow finds by game mode and copies onto the panel, the rows' holder
 * and the title row at each showing. A null background leaves the panel's sprite as it is, while
 * the positions and sizes are written even when left at zero.
 */
using Engine.UI;

public sealed partial class GameResultMenu
{
    /// <summary>The result panel's layout for one game type.</summary>
    [Serializable]
    public sealed class UIConfigs
    {
        public GAME_TYPES gameType;
        public Vector2 popUpWidthHeight, playersPosition, titleRowPos, titleRowWidthHeight, titleRowLayoutPos, titleRowLayoutSizeDelta;
        public Sprite? background;

        public GAME_TYPES GameType => gameType;
        public Vector2 PopUpWidthHeight => popUpWidthHeight;
        public Sprite? Background => background;
        public Vector2 PlayersPosition => playersPosition;
        public Vector2 TitleRowPos => titleRowPos;
        public Vector2 TitleRowWidthHeight => titleRowWidthHeight;
        public Vector2 TitleRowLayoutPos => titleRowLayoutPos;
        public Vector2 TitleRowLayoutSizeDelta => titleRowLayoutSizeDelta;
    }
}
