public sealed partial class UIUpdaterByMainGame
{
    /// <summary>A variant and the main games it is shown for.</summary>
    [Serializable]
    public sealed class StateByMainGame
    {
        public SceneObject? targetObject;
        public List<MAIN_GAME_TYPES> supportedGameTypes = new();
    }
}
