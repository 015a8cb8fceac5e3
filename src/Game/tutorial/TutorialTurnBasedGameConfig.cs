using Offline.Batak;
using Sfs;

/// <summary>
/// The fixed table settings of a tutorial table, used instead of the server's room: one round, no clocks,
/// no lateness, no pot and no user behind any seat; the player sits as player 1.
/// </summary>
public class TutorialTurnBasedGameConfig : ITurnBasedGameConfig
{
    public virtual bool UseTimer => false;
    public virtual int TurnTimeInterval => int.MaxValue;
    public virtual bool CheckLastPlayableTime => false;
    public virtual bool SlackPunishmentActive => false;
    public virtual User? GetUser(int playerId) => null;
    public virtual bool BlurredOnMatching => false;
    public virtual bool IsPlaying => true;
    public virtual int MyPlayerId => 1;
    public virtual int RoomCreatorId => -1;
    public virtual bool SetPlayersOnNewGame => true;
    public virtual GAME_FINISH_TYPE GameFinishType => GAME_FINISH_TYPE.ROUND;
    public virtual ROOM_TYPE RoomType => ROOM_TYPE.PUBLIC;
    public virtual int RoundCount => 1;
    public virtual int FinishMax => OfflineGameController.Instance?.FinishScoreMax ?? 0;
    public virtual int FinishMin => OfflineGameController.Instance?.FinishScoreMin ?? 0;
    public virtual int JackpotWinTrickCount => int.MaxValue;
    public virtual bool IsPotAvailable => false;
    public virtual int StartRoundDelayTime => 0;
}
