/*
 * Turns a room's variables into typed properties, each passing its key and fallback to
 * TryToGetOrDefault. No value is cached, so each read reflects what the wrapped room holds at that
 * moment. The static members start from the client's last joined room instead, and the user lists
 * go through RoomList, which covers a missing room and exceptions.
 */
using Common.Utils.String;
using SFS.Responses;
using Sfs;

namespace SFS.Parsers;

/// <summary>A typed view of one room's variables, most often of the last joined room; a parser without a room reads defaults.</summary>
public sealed class RoomParser
{
    private Room? room;

    public RoomParser() { }

    public RoomParser(Room? room) => this.room = room;

    public Room? RoomArg { get => room; set => room = value; }

    /// <summary>
    /// A missing room or variable gives defaultVal, but a variable that holds null gives T's zero
    /// value: a null "initialCountDown" reads 0, not 10000.
    /// </summary>
    public T TryToGetOrDefault<T>(string key, T defaultVal)
    {
        var variable = room?.GetVariable(key);
        return variable is null ? defaultVal : UserVariableUtils.TryToGetOrDefault(variable, defaultVal);
    }

    public GAME_TYPES GameType => (GAME_TYPES)TryToGetOrDefault("gameType", 1);
    /// <summary>
    /// The cast does not check the number, so a roomType of 7 becomes an unnamed ROOM_TYPE value
    /// and IsPrivate is false.
    /// </summary>
    public ROOM_TYPE RoomType => (ROOM_TYPE)TryToGetOrDefault("roomType", 0);
    public bool IsPrivate => RoomType == ROOM_TYPE.PRIVATE;
    public bool IsPlaying => TryToGetOrDefault("isPlaying", false);
    public int CreatorId => TryToGetOrDefault("creatorId", -1);
    public bool IsMyRoomCreator => CreatorId == UserParser.MySelf.DbId;
    public int BetAmount => TryToGetOrDefault("betAmount", 0);
    public string BetAmountFormatted => StringUtils.ToDotNumber(BetAmount);
    public int PunishmentAmount => TryToGetOrDefault("punishmentAmount", 0);
    public string PunishmentAmountFormatted => StringUtils.ToDotNumber(PunishmentAmount);
    public int PotReward => TryToGetOrDefault("potReward", 0);
    public int RoomReward => TryToGetOrDefault("roomReward", 0);
    public int InitialCountDown => TryToGetOrDefault("initialCountDown", 10000);
    public GAME_FINISH_TYPE GameFinishType => (GAME_FINISH_TYPE)TryToGetOrDefault("finishType", 0);
    public int FinishMax => TryToGetOrDefault("finishMax", 0);
    public int FinishMin => TryToGetOrDefault("finishMin", 0);
    public int RoundCount => TryToGetOrDefault("roundCount", 0);
    public int JackpotWinTrickCount => TryToGetOrDefault("jackpotWinTrickCount", 12);
    public bool BlurredOnMatching => TryToGetOrDefault("blurredOnMatching", true);
    public bool BlurredJackpot => TryToGetOrDefault("blurredJackpot", true);
    public bool ChallengeAvailable => TryToGetOrDefault("challengeAvailable", false);
    public bool VoiceChat => TryToGetOrDefault("voiceChat", false);
    public CHAT_STATES ChatStates => (CHAT_STATES)TryToGetOrDefault("chatStatus", 0);
    public EMOJI_STATES EmojiIsActive => (EMOJI_STATES)TryToGetOrDefault("emojiStatus", 0);

    /// <summary>
    /// Null when the variable is absent; otherwise each read builds a new view model, so keep the
    /// result when several of its values are needed.
    /// </summary>
    public HorseRaceConfigViewModel? HorseRaceConfig =>
        TryToGetOrDefault<ISFSObject?>("horseRaceConfig", null) is { } obj ? new HorseRaceConfigViewModel(obj) : null;

    /// <summary>A new parser over the client's last joined room (a parser without a room when none is joined).</summary>
    public static RoomParser MyCurrentRoomParser => new(ServerConnectionManager.ClientInstance?.LastJoinedRoom);

    public static List<User> MyCurrentRoomPlayerList => RoomList(r => r.PlayerList);

    public static List<User> MyCurrentRoomUserList => RoomList(r => r.UserList);

    public static List<User> MyCurrentRoomSpectatorList => MyCurrentRoomUserList.Where(u => u.IsSpectator).ToList();

    public static int GetMyCurrentRoomPlayerListCount(int defaultCount) => MyCurrentRoomPlayerList.Count;

    /// <summary>
    /// The selector runs inside the try, so an exception from reading the room's list is logged and
    /// ends as an empty list. Callers cannot tell that from an empty room or from no joined room.
    /// </summary>
    private static List<User> RoomList(Func<Room, List<User>> list)
    {
        try
        {
            var room = ServerConnectionManager.ClientInstance?.LastJoinedRoom;
            return room is null ? new List<User>() : list(room);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return new List<User>();
        }
    }
}
