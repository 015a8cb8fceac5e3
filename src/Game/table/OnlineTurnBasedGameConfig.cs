using SFS.Parsers;
using SFS.Responses;
using Sfs;

/// <summary>
/// The configuration of a server game: read from the joined room and the server's settings at every
/// read, so nothing goes stale. Each game family supplies its turn time and start-of-round delay.
/// </summary>
public abstract class OnlineTurnBasedGameConfig : ITurnBasedGameConfig
{
    /// <summary>The server's table settings, when the game settings have arrived.</summary>
    protected GameTableSettingsViewModel? TableSettings => GameManager.Instance?.OnlineGameSettings?.GameTableSettings;

    /// <summary>A fresh view of the joined room.</summary>
    protected RoomParser RoomParser => RoomParser.MyCurrentRoomParser;

    public virtual bool UseTimer => true;
    public abstract int TurnTimeInterval { get; }
    public virtual bool CheckLastPlayableTime => true;
    public virtual bool SlackPunishmentActive => TableSettings?.SlackPunishmentActive ?? false;

    public virtual User? GetUser(int playerId) =>
        ServerConnectionManager.ClientInstance?.LastJoinedRoom is { } room
            ? room.UserList.FirstOrDefault(u => u.GetPlayerId(room) == playerId)
            : null;

    public virtual bool BlurredOnMatching => RoomParser.BlurredOnMatching;
    public virtual bool IsPlaying => RoomParser.IsPlaying;
    public virtual int MyPlayerId => UserParser.MyPlayerId;
    public virtual int RoomCreatorId => RoomParser.CreatorId;
    public virtual bool SetPlayersOnNewGame => false;
    public virtual GAME_FINISH_TYPE GameFinishType => RoomParser.GameFinishType;
    public virtual ROOM_TYPE RoomType => RoomParser.RoomType;
    public virtual int RoundCount => RoomParser.RoundCount;
    public virtual int FinishMax => RoomParser.FinishMax;
    public virtual int FinishMin => RoomParser.FinishMin;
    public virtual int JackpotWinTrickCount => RoomParser.JackpotWinTrickCount;
    public virtual bool IsPotAvailable => true;
    public abstract int StartRoundDelayTime { get; }
}
