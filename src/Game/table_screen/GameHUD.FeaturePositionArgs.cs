public sealed partial class GameHUD
{
    /// <summary>Where a feature object stands for some main games (x and y are its anchored position).</summary>
    [Serializable]
    public sealed class FeaturePositionArgs
    {
        public Vector3 position;
        public List<MAIN_GAME_TYPES> mainGameTypes = new();
    }
}
