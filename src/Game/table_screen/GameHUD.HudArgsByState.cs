public sealed partial class GameHUD
{
    /// <summary>An object shown in some screen states of some main games.</summary>
    [Serializable]
    public sealed class HudArgsByState
    {
        public SceneObject? go;
        public List<GAME_STATES> supportedStates = new();
        public List<MAIN_GAME_TYPES> supportedMainGameTypes = new();
    }
}
