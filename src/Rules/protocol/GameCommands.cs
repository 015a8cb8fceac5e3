namespace Protocol;

/// <summary>
/// The extension command names that both the game and the local server speak. Declared once here so
/// the two sides cannot drift apart; the game's request and model classes refer to these.
/// </summary>
public static class GameCommands
{
    // what the zone tells a player who logs in, and the table's social and knockout commands
    public const string SetAccountData = "setaccountdata";
    public const string SetGameSettings = "setgamesettings";
    public const string MaintenanceMode = "maintenancemode";
    public const string SetResultPushRegistration = "setresultpushregistration";
    public const string LinkAccount = "link_account";
    public const string LinkAccountResponse = "link_account_response";
    public const string SetUserSettings = "setusersettings";
    public const string SendGift = "sendgift";
    public const string SendEmoji = "send_emoji";
    public const string ClaimChipPunishment = "claim_chip_punishment";
    public const string StartKnockout = "start_knockout";
    public const string JoinKnockoutQueue = "join_knockout_queue";
    public const string LeaveKnockoutQueue = "leave_knockout_queue";
    public const string KnockoutMatched = "knockout_matched";
    public const string DeleteKnockout = "delete_knockout";

    // requests that put a player into a table, or take them out of it
    public const string QuickPlay = "quickplay";
    public const string CreatePrivateGame = "createdynamicprivategame";
    public const string JoinGame = "joingame";
    public const string ReconnectGame = "reconnectgame";
    public const string CustomLeaveGame = "custom_leave_game";
    public const string KickUserFromGameRoom = "kickuserfromgameroom";

    // requests sent to the joined table (and the table's answers of the same name)
    public const string StartGame = "startgame";
    public const string SitBack = "sit_back";
    public const string PlayCard = "playcard";

    // what a table tells its users
    public const string PrepareGameRoom = "preparegameroom";
    public const string StartingNewGame = "startingnewgame";
    public const string StartingNewRound = "startingnewround";
    public const string DealCards = "dealcards";
    public const string TurnStart = "turnstart";
    public const string AvailableMoves = "availablemoves";
    public const string FinishRound = "finishround";
    public const string FinishGame = "finishgame";
    public const string SyncGameState = "syncgamestate";
    public const string AddSlack = "add_slack";
    public const string UpFromSit = "up_from_sit";
    public const string TimesOverInGameRoom = "timesoveringameroom";
    public const string LeaveRoomFailed = "leave_room_failed";
    public const string FailGameRequest = "failgamerequest";
    public const string GameAlreadyStarted = "gamealreadystarted";
    public const string GameRoomClosed = "gameroomclosed";
    public const string CreatorLeavedRoom = "creatorLeavedRoom";
    public const string PlayerNotFoundInRoom = "playerNotFoundInRoom";
    public const string NotEnoughCoin = "notEnoughCoin";
    public const string BreakPot = "break_pot";
}
