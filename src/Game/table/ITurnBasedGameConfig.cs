using Sfs;

/// <summary>What differs between a server game, an offline game and a tutorial, as the table asks it.</summary>
public interface ITurnBasedGameConfig
{
    bool UseTimer { get; }
    int TurnTimeInterval { get; }
    bool CheckLastPlayableTime { get; }
    bool SlackPunishmentActive { get; }
    User? GetUser(int playerId);
    bool BlurredOnMatching { get; }
    bool IsPlaying { get; }
    int MyPlayerId { get; }
    int RoomCreatorId { get; }
    bool SetPlayersOnNewGame { get; }
    GAME_FINISH_TYPE GameFinishType { get; }
    ROOM_TYPE RoomType { get; }
    int RoundCount { get; }
    int FinishMax { get; }
    int FinishMin { get; }
    int JackpotWinTrickCount { get; }
    bool IsPotAvailable { get; }
    int StartRoundDelayTime { get; }
}
