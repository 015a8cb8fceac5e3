public partial class PlayerActor
{
    /// <summary>A seat object that shows only at the tables of the listed game families.</summary>
    [Serializable]
    public sealed class ObjectsByGame
    {
        public SceneObject? obj;
        public List<MAIN_GAME_TYPES> gameTypes = new();
    }
}
