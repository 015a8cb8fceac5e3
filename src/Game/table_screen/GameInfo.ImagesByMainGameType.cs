using Engine.UI;

public partial class GameInfo
{
    /// <summary>Images shown only at the tables of some main games.</summary>
    [Serializable]
    public sealed class ImagesByMainGameType
    {
        public List<MAIN_GAME_TYPES> supportedMainGameTypes = new();
        public List<Image> images = new();
    }
}
