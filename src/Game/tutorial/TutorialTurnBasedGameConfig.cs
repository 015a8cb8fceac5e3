/// <summary>
/// The fixed table settings of a tutorial table, used instead of the server's room: those of an offline table
/// (no clocks, no lateness, no pot, no user behind any seat, the player as player 1), for one round.
/// </summary>
public class TutorialTurnBasedGameConfig : OfflineTurnBasedGameConfig
{
    public override GAME_FINISH_TYPE GameFinishType => GAME_FINISH_TYPE.ROUND;
    public override int RoundCount => 1;
}
