public abstract partial class TurnBasedGame
{
    /// <summary>A seat colour of the scene: its name, colour and the frames the seats and scoreboards use.</summary>
    [Serializable]
    public sealed class PlayerColor
    {
        public PlayerColorNames ColorName;
        public Color Color = Color.white;
        public string? NameField, ScoreboardFrame, Scoreboard358, ScoreboardHud;
        public List<UIConfigsByGameType> UIConfigsByGameType = new();
    }
}
