/*
 * Answers the table's questions with fixed values, except the finish scores, which are read from
 * OfflineGameController at each call. Every property and GetUser is virtual, so a concrete offline
 * game overrides just what differs.
 */
using Offline.Batak;
using Sfs;

/// <summary>The configuration of an offline game: the local player is player 1, no clocks, no limits.</summary>
public abstract class OfflineTurnBasedGameConfig : ITurnBasedGameConfig
{
    /// <summary>No limit.</summary>
    public const int Unlimited = int.MaxValue;

    public virtual bool UseTimer => false;
    /// <summary>
    /// This is int.MaxValue, so adding to it overflows; check UseTimer before calculating with it.
    /// </summary>
    public virtual int TurnTimeInterval => Unlimited;
    public virtual bool CheckLastPlayableTime => false;
    public virtual bool SlackPunishmentActive => false;
    /// <summary>
    /// Null for every id, the local player's included, so callers need a path without a user.
    /// </summary>
    public virtual User? GetUser(int playerId) => null;
    public virtual bool BlurredOnMatching => false;
    public virtual bool IsPlaying => true;
    public virtual int MyPlayerId => 1;
    /// <summary>
    /// Differs from MyPlayerId (1), so by default the local player does not count as the room's
    /// creator.
    /// </summary>
    public virtual int RoomCreatorId => -1;
    public virtual bool SetPlayersOnNewGame => true;
    public virtual GAME_FINISH_TYPE GameFinishType => GAME_FINISH_TYPE.SCORE;
    public virtual ROOM_TYPE RoomType => ROOM_TYPE.PUBLIC;
    public virtual int RoundCount => 0;
    public virtual int FinishMax => OfflineGameController.Instance?.FinishScoreMax ?? 0;
    public virtual int FinishMin => OfflineGameController.Instance?.FinishScoreMin ?? 0;
    public virtual int JackpotWinTrickCount => Unlimited;
    public virtual bool IsPotAvailable => false;
    public virtual int StartRoundDelayTime => 0;
}
