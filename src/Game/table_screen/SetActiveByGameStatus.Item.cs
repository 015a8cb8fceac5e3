public sealed partial class SetActiveByGameStatus
{
    /// <summary>One switched object: shown for the listed statuses when <c>state</c> is true, hidden for them when false.</summary>
    [Serializable]
    public sealed class Item
    {
        public SceneObject? go;
        public bool state = true;
        public List<GAME_STATUSES> statuses = new();

        public SceneObject? Go => go;
        public bool State => state;
        public List<GAME_STATUSES> Statuses => statuses;
    }
}
