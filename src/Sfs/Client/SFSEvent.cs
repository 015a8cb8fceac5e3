namespace Sfs;

/// <summary>Type names of the client's events; each constant's comment lists the parameters.</summary>
public static class SFSEvent
{
    /// <summary>success (bool), errorMessage (string, on failure)</summary>
    public const string CONNECTION = "connection";
    /// <summary>reason (string, one of <see cref="ClientDisconnectionReason"/>)</summary>
    public const string CONNECTION_LOST = "connectionLost";
    /// <summary>user (User), zone (string), data (ISFSObject)</summary>
    public const string LOGIN = "login";
    /// <summary>errorCode (short), errorMessage (string)</summary>
    public const string LOGIN_ERROR = "loginError";
    /// <summary>zoneName (string)</summary>
    public const string LOGOUT = "logout";
    /// <summary>room (Room)</summary>
    public const string ROOM_JOIN = "roomJoin";
    /// <summary>errorCode, errorMessage</summary>
    public const string ROOM_JOIN_ERROR = "roomJoinError";
    /// <summary>room</summary>
    public const string ROOM_ADD = "roomAdd";
    /// <summary>room</summary>
    public const string ROOM_REMOVE = "roomRemove";
    /// <summary>errorCode, errorMessage, error (string, the same text)</summary>
    public const string ROOM_CREATION_ERROR = "roomCreationError";
    /// <summary>user, room</summary>
    public const string USER_ENTER_ROOM = "userEnterRoom";
    /// <summary>user, room</summary>
    public const string USER_EXIT_ROOM = "userExitRoom";
    /// <summary>user, changedVars (List of string)</summary>
    public const string USER_VARIABLES_UPDATE = "userVariablesUpdate";
    /// <summary>room, changedVars (List of string)</summary>
    public const string ROOM_VARIABLES_UPDATE = "roomVariablesUpdate";
    /// <summary>user, room, playerId (int)</summary>
    public const string SPECTATOR_TO_PLAYER = "spectatorToPlayer";
    /// <summary>errorCode, errorMessage</summary>
    public const string SPECTATOR_TO_PLAYER_ERROR = "spectatorToPlayerError";
    /// <summary>room, sender (User), message (string), data (ISFSObject or null)</summary>
    public const string PUBLIC_MESSAGE = "publicMessage";
    /// <summary>sender (User), message, data</summary>
    public const string PRIVATE_MESSAGE = "privateMessage";
    /// <summary>message, data</summary>
    public const string ADMIN_MESSAGE = "adminMessage";
    /// <summary>message, data</summary>
    public const string MODERATOR_MESSAGE = "moderatorMessage";
    /// <summary>groupId (string), newRooms (List of Room)</summary>
    public const string ROOM_GROUP_SUBSCRIBE = "roomGroupSubscribe";
    /// <summary>errorCode, errorMessage</summary>
    public const string ROOM_GROUP_SUBSCRIBE_ERROR = "roomGroupSubscribeError";
    /// <summary>groupId</summary>
    public const string ROOM_GROUP_UNSUBSCRIBE = "roomGroupUnsubscribe";
    /// <summary>errorCode, errorMessage</summary>
    public const string ROOM_GROUP_UNSUBSCRIBE_ERROR = "roomGroupUnsubscribeError";
    /// <summary>cmd (string), params (ISFSObject), room (Room or null for the zone)</summary>
    public const string EXTENSION_RESPONSE = "extensionResponse";
    /// <summary>lagValue (int, milliseconds: the lag monitor's average round trip)</summary>
    public const string PING_PONG = "pingPong";
}
