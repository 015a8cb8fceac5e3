public partial class CardActor
{
    /// <summary>The card's look at the tables of some main games: its size and how far a selected card moves.</summary>
    [Serializable]
    public class ConfigByGame
    {
        public List<MAIN_GAME_TYPES> games = new();
        public Vector2 size = new(150, 210);
        public float selectedYMoveAmount = 40f;
    }
}
