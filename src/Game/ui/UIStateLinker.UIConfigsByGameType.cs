public sealed partial class UIStateLinker
{
    /// <summary>An object that belongs to one game type.</summary>
    [Serializable]
    public sealed class UIConfigsByGameType
    {
        public GAME_TYPES gameType;
        public SceneObject? targetObject;
    }
}
