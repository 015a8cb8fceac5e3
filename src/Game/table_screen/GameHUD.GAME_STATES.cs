public sealed partial class GameHUD
{
    /// <summary>Where the table screen is: waiting for players, in the game, or showing the result.</summary>
    public enum GAME_STATES
    {
        START = 0,
        IN_GAME = 1,
        FINISH = 2,
    }
}
