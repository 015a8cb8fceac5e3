public partial class CardPackSelectionItem
{
    /// <summary>The built-in preview picture of the built-in design, by main game.</summary>
    [Serializable]
    public class DefaultHighlightPathByMainGame
    {
        public string defaultHighlightPath = "";
        public List<MAIN_GAME_TYPES> supportedMainGames = new();
    }
}
