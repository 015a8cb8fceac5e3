/*
 * Ties one room type and main game to a background sprite, which may be null, behind read-only
 * properties.
 */
using Engine.UI;

public sealed partial class GameHUD
{
    [Serializable]
    public sealed class TableArgsData
    {
        public ROOM_TYPE _roomType;
        public MAIN_GAME_TYPES _mainGameType;
        public Sprite? _sprite;

        public ROOM_TYPE RoomType => _roomType;
        public MAIN_GAME_TYPES MainGameType => _mainGameType;
        public Sprite? Sprite => _sprite;
    }
}
