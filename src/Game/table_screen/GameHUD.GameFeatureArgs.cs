public sealed partial class GameHUD
{
    /// <summary>A feature object shown by game status, room type and game type, placed by main game.</summary>
    [Serializable]
    public sealed class GameFeatureArgs
    {
        public SceneObject? go;
        public List<GAME_STATUSES> gameStatus = new();
        public List<ROOM_TYPE> roomType = new();
        public List<FeaturePositionArgs> positionArgs = new();
        public List<GAME_TYPES> gameTypes = new();
        public bool forAllGameTypes;

        public SceneObject? GO => go;
    }
}
