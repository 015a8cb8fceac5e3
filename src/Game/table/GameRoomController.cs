/*
 * Listens to the room events of the shared observer and steers the menus by them. Removal messages
 * mostly just store a reason; the table is closed and the reason shown when the lobby group
 * subscription arrives, after which the reason falls back to MANUAL. Leaving runs from LeaveGame,
 * through a confirmation where one is needed, to a request to the server, whose refusal comes back
 * in OnLeaveRoomFailed. Separately, ShowPunishmentIfHave stores a callback that OnMenuChange runs
 * once the punishment menu is gone. Dispose must be called to end the listening.
 */
using Common.Utils.String;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;
using Sfs;

/// <summary>
/// Turns room joins into opening the table screen, room errors and the server's removal reasons into
/// notices and boxes, and takes the player out of a table; made anew with every game-settings message,
/// and disposed before its successor starts listening.
/// </summary>
public sealed class GameRoomController : IDisposable
{
    /// <summary>
    /// Only a subscription to this group counts as the return to the lobby in
    /// OnRoomGroupSubscribed.
    /// </summary>
    public const string LobbyGroup = "default";

    /// <summary>
    /// Waits here from ShowPunishmentIfHave until OnMenuChange takes it; null means nothing is
    /// waiting.
    /// </summary>
    private Action? afterPunishment;
    /// <summary>
    /// Written by the removal handlers and read at the next lobby group subscription. MANUAL means
    /// there is nothing to explain to the player.
    /// </summary>
    private LEAVE_GAME_REASONS leaveGameReason = LEAVE_GAME_REASONS.MANUAL;
    /// <summary>
    /// Decided when a table is joined, because CloseGame needs it after the room may already be
    /// gone.
    /// </summary>
    private bool isKnockoutPlayer;

    public GameRoomController()
    {
        // Each listener added in this constructor needs its counterpart in Dispose, or the shared
        // menu manager and observer would keep calling a controller that has been replaced.
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent += OnMenuChange;
        var o = SFSObserver.Instance;
        o.OnJoinRoom.AddListener(OnJoinRoom);
        o.OnJoinRoomError.AddListener(OnJoinRoomError);
        o.OnRoomGroupSubscribe.AddListener(OnRoomGroupSubscribed);
        o.OnSlackInGame.AddListener(OnSlack);
        o.OnKickUserFromGameRoom.AddListener(OnKick);
        o.OnGameAlreadyStarted.AddListener(OnGameAlreadyStarted);
        o.OnCreatorLeavedRoom.AddListener(OnCreatorLeft);
        o.OnPlayerNotFoundInRoom.AddListener(OnPlayerNotFound);
        o.OnNotEnoughCoin.AddListener(OnNotEnoughCoin);
        // A closed room gets the same notice as a game that has already started, so both events
        // share one handler.
        o.OnGameRoomClosed.AddListener(OnGameAlreadyStarted);
        o.OnCreateRoomError.AddListener(OnCreateRoomError);
        o.OnLeaveRoomFailed.AddListener(OnLeaveRoomFailed);
    }

    /// <summary>
    /// Kept from OnSlack until the lobby group subscription shows it, then cleared so that a later
    /// removal can't show an old fine.
    /// </summary>
    private ChipPunishmentResponse? slackPunishment;

    public bool IsDisposed { get; private set; }
    public ROOM_TYPE RoomType { get; private set; }
    public LEAVE_GAME_REASONS LeaveGameReason => leaveGameReason;

    /// <summary>
    /// Inside this class the name Menus means this property, which is why the menu names are
    /// written with global::Menus. It is null without a menu manager, and the calls made through it
    /// are then skipped.
    /// </summary>
    private static MenuManager? Menus => MenuManager.Instance;

    private void OnJoinRoom(RoomChangeViewModel e)
    {
        // Joining a room that is not a game, such as a lobby, changes nothing here, not even the
        // stored leave reason.
        if (e.room is not { IsGame: true } room) return;
        var parser = new RoomParser(room);
        RoomType = parser.RoomType;
        // A reason left over from before this join must not be shown when the player leaves this
        // room.
        leaveGameReason = LEAVE_GAME_REASONS.MANUAL;
        // Horse race rooms have their own screen and return before the HasTable check, which knows
        // only the registered card and tile tables.
        if (RoomType == ROOM_TYPE.HORSE_RACE)
        {
            Menus?.CloseAllMenus(global::Menus.HorseRace, [global::Menus.HorseRace], GAME_STATUSES.ONLINE);
            return;
        }
        if (!GamePlayControl.HasTable(parser.GameType))
        {
            // no table of this game can open: leaving at once keeps the player from a room without a screen
            Logger.LogError($"joined a room of game type {parser.GameType}, which has no table; leaving it", "GAME");
            ServerConnectionManager.ClientInstance?.Send(new LeaveRoomRequest(room));
            Menus?.Loading(false);
            Menus?.ShowInfoBox(new InfoBox.Args
            {
                MessageLanguageKey = "GAME_TYPE_NOT_PLAYABLE",
                TitleLanguageKey = "GAME_TYPE_NOT_PLAYABLE_TITLE",
                PanelType = InfoBox.PANEL_TYPE.SMALL,
            });
            return;
        }
        Menus?.CloseAllMenus(global::Menus.GameTable, [global::Menus.GameTable], new GameHUD.Args(parser.GameType, GAME_STATUSES.ONLINE));
        var me = ServerConnectionManager.ClientInstance?.MySelf;
        bool spectator = me is not null && me.IsSpectatorInRoom(room);
        // A spectator of a knockout table counts as false, so CloseGame takes them to the main
        // lobby and not to the knockout map.
        isKnockoutPlayer = RoomType == ROOM_TYPE.KNOCKOUT && !spectator;
        if (spectator) InGameNotification.AddWithLocalizationUnique("GAME_START.YOU_SPECTATOR", SOUNDS.NOTIFICATION_BAR);
    }

    private void OnJoinRoomError(SFSError e)
    {
        // Code 20 is answered with the room-is-full notice; other errors just take the loading
        // screen away.
        if (e.ErrorData is SFSError.BaseError { ErrorCode: 20 })
            InGameNotification.AddWithLocalizationUnique("ROOM_IS_FULL", SOUNDS.NOTIFICATION_BAR);
        Menus?.Loading(false);
    }

    private void OnCreateRoomError(CreateRoomErrorViewModel e)
    {
        Logger.LogError("OnCreateRoomError : " + e, "GAME");
        Menus?.Loading(false);
    }

    private void OnGameAlreadyStarted(ServerResponse e)
    {
        Menus?.Loading(false);
        InGameNotification.AddWithLocalizationUnique("CHALLENGE_GAME_ALREADY_STARTED", SOUNDS.NOTIFICATION_BAR);
    }

    /// <summary>
    /// Only records the reason and the fine. The box follows in OnRoomGroupSubscribed, once the
    /// table has been closed.
    /// </summary>
    private void OnSlack(SlackInGameViewModel e)
    {
        leaveGameReason = LEAVE_GAME_REASONS.SLACK;
        slackPunishment = e.ChipPunishment;
    }
    private void OnKick(ServerResponse e) => leaveGameReason = LEAVE_GAME_REASONS.KICK;
    private void OnCreatorLeft(ServerResponse e) => leaveGameReason = LEAVE_GAME_REASONS.CREATOR_LEAVED_ROOM;
    private void OnPlayerNotFound(ServerResponse e) => leaveGameReason = LEAVE_GAME_REASONS.PLAYER_NOT_FOUND_IN_ROOM;

    private void OnNotEnoughCoin(ServerResponse e)
    {
        leaveGameReason = LEAVE_GAME_REASONS.INSUFFICIENT_CHIP;
        // With the table showing, the store has to wait for the lobby group subscription, since
        // CloseGame switches the menus then. Without the table there is nothing to wait for and
        // the store opens at once.
        if (Menus?.IsMenuShowing(global::Menus.GameTable) != true) NotEnoughChip();
    }

    private void OnRoomGroupSubscribed(RoomGroupSubscriptionViewModel e)
    {
        if (e.GroupId != LobbyGroup) return;
        // The table is closed before the reason is shown, because CloseGame replaces the open
        // menus and could take a box or screen opened earlier with it.
        CloseGame();
        // MANUAL has no case: a player who left by choice returns without a message.
        switch (leaveGameReason)
        {
            case LEAVE_GAME_REASONS.KICK: Box("KICK_USER_FROM_GAME", "KICK_USER_FROM_GAME_TITLE"); break;
            case LEAVE_GAME_REASONS.CREATOR_LEAVED_ROOM: Box("CREATOR_LEAVED_ROOM", "CREATOR_LEAVED_ROOM_TITLE"); break;
            case LEAVE_GAME_REASONS.PLAYER_NOT_FOUND_IN_ROOM: Box("SPECTATOR_GAME_CLOSE", "CREATOR_LEAVED_ROOM_TITLE"); break;
            case LEAVE_GAME_REASONS.INSUFFICIENT_CHIP: NotEnoughChip(); break;
            case LEAVE_GAME_REASONS.SLACK: ShowSlackBox(slackPunishment); break;
        }
        slackPunishment = null;
        // Resetting after use keeps a further lobby subscription from showing the same reason
        // twice.
        leaveGameReason = LEAVE_GAME_REASONS.MANUAL;
    }

    // removed for not playing: the fine to acknowledge, or without one the time-over alert
    private static void ShowSlackBox(ChipPunishmentResponse? fine)
    {
        // A fine of 0 counts as none: an amount of 500 gives the punishment texts with the number,
        // while 0 or a null response gives the time-over texts. True also proves that the fine is
        // not null, which the message below relies on.
        bool punished = fine is { ChipPunishmentAmount: > 0 };
        var args = new ChipPunishmentMenu.Args
        {
            ChipPunishment = fine,
            Title = Localization.GetText(punished ? "SLACK_PUNISHMENT_TITLE" : "TIMES_OVER_ALERT_TITLE"),
            Message = punished ? Localization.GetText("CHIP_PUNISHMENT_MESSAGE", StringUtils.ToDotNumber(fine!.ChipPunishmentAmount)) : Localization.GetText("TIMES_OVER_ALERT_MESSAGE"),
        };
        MenuManager.NavigateTo(global::Menus.ChipPunishment, args, false);
    }

    private static void Box(string message, string title) =>
        Menus?.ShowInfoBox(new InfoBox.Args { MessageLanguageKey = message, TitleLanguageKey = title, PanelType = InfoBox.PANEL_TYPE.SMALL });

    /// <summary>Back from the table to the right screen.</summary>
    public void CloseGame()
    {
        // Does nothing when no table is loaded, so CloseGame may be called again after the table
        // has gone.
        GameManager.GamePlayControl?.CloseGame();
        // The knockout map needs both the online status and the flag from the join. A tutorial,
        // like an ordinary online table, ends in the main lobby.
        var target = GameManager.GameStatus switch
        {
            GAME_STATUSES.OFFLINE => global::Menus.Login,
            GAME_STATUSES.ONLINE when isKnockoutPlayer => global::Menus.KnockOutMap,
            _ => global::Menus.MainLobby,
        };
        // The knockout map is passed the GameTable menu as its argument; the other targets get
        // null.
        Menus?.CloseAllMenus(target, [global::Menus.InfoBox], target == global::Menus.KnockOutMap ? global::Menus.GameTable : null);
    }

    /// <summary>The player leaves the table; a running online game is confirmed first when asked to.</summary>
    public void LeaveGame(bool displaySurePopup, bool checkIsPlaying)
    {
        // Offline and tutorial games never reach the server part below. The offline box appears
        // whatever displaySurePopup says, and the tutorial closes without asking.
        switch (GameManager.GameStatus)
        {
            case GAME_STATUSES.OFFLINE:
                Menus?.ShowInfoBox(new InfoBox.Args
                {
                    MessageLanguageKey = "OFFLINE_GAME_EXIT",
                    TitleLanguageKey = "OFFLINE_GAME_EXIT_TITLE",
                    IsCancelBtnEnable = true,
                    OkBtnClickAction = CloseGame,
                });
                return;
            case GAME_STATUSES.TUTORIAL:
                CloseGame();
                return;
        }
        var client = ServerConnectionManager.ClientInstance;
        var room = client?.LastJoinedRoom;
        bool inGame = GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.IN_GAME;
        bool isPlayer = room is not null && client?.MySelf is { } me && me.IsPlayerInRoom(room);
        // The question is asked only of a seated player in a running game; a spectator, or a
        // player whose game has not begun, leaves at once. Past this check room can't be null,
        // because isPlayer requires it.
        if (!displaySurePopup || !inGame || !isPlayer)
        {
            LeaveOnlineGameOkBtnClicked(checkIsPlaying);
            return;
        }
        Menus?.ShowInfoBox(new InfoBox.Args
        {
            Title = Localization.GetText("LEAVE_GAME_TITLE"),
            Message = LeaveMessage(new RoomParser(room)),
            IsCancelBtnEnable = true,
            OkBtnClickAction = () => LeaveOnlineGameOkBtnClicked(checkIsPlaying),
        });
    }

    private static string LeaveMessage(RoomParser room)
    {
        // Knockout comes first, so neither the head count nor the fine matters there.
        if (room.RoomType == ROOM_TYPE.KNOCKOUT) return Localization.GetText("LEAVE_GAME_KNOCKOUT");
        // alone with computer players, or at a table without a fine, leaving costs only the stake
        int people = GameManager.GamePlayControl?.Game?.Players.Count(p => p.IsRealPlayer) ?? 0;
        // With no table loaded the count is 0, not 1, and the fine alone decides. Three real
        // players and a fine of 500 get the punishment text; one real player, or a fine of 0, gets
        // the text with the stake.
        if (people == 1 || room.PunishmentAmount < 1) return Localization.GetText("LEAVE_GAME_NO_PUNISMENT", room.BetAmountFormatted);
        return Localization.GetText("LEAVE_GAME_CHIP_PUNISHMENT", StringUtils.ToDotNumber(room.PunishmentAmount));
    }

    /// <summary>The confirmed leave of a table that is being played.</summary>
    public void LeaveGameOkBtnClicked() => LeaveOnlineGameOkBtnClicked(true);

    /// <summary>The confirmed leave: through the server's own leave when the settings say so, else a plain room leave.</summary>
    public void LeaveOnlineGameOkBtnClicked(bool checkIsPlaying)
    {
        Menus?.Loading(true);
        var client = ServerConnectionManager.ClientInstance;
        if (client?.LastJoinedRoom is not { } room)
        {
            // Without a joined room no server answer will come to close the table, so it is closed
            // here.
            CloseGame();
            return;
        }
        // The custom request carries true when checkIsPlaying is false, and otherwise whether the
        // room is playing. Missing settings anywhere in the chain count as off and lead to the
        // plain leave.
        if (GameManager.Instance?.OnlineGameSettings?.GameTableSettings?.IsCustomLeaveRoomActive == true)
            new CustomLeaveGameRequest(!checkIsPlaying || new RoomParser(room).IsPlaying).Send();
        else client.Send(new LeaveRoomRequest(room));
    }

    private void OnLeaveRoomFailed(CustomLeaveRoomFailedViewModel e)
    {
        Menus?.Loading(false);
        // On a playing-state mismatch the player is asked again, and passing false for
        // checkIsPlaying makes the next custom request carry true whatever the room says.
        // ALREADY_LEAVED leaves only the local table to close; other reasons keep the player where
        // they are.
        if (e.Reason == LeaveRoomFailedReasons.IS_PLAYING_NOT_MATCH) LeaveGame(true, false);
        else if (e.Reason == LeaveRoomFailedReasons.ALREADY_LEAVED) CloseGame();
    }

    /// <summary>The server kept the player from a table for want of chips: the store says so.</summary>
    public void NotEnoughChip()
    {
        Menus?.Loading(false);
        Logger.LogInfo("not enough chips for the table", "GAME");
        MenuManager.NavigateTo(global::Menus.Store, new StoreMenu.Args(STORE_PATHS.INSUFFIENCT_CHIP_AFTER_GAMEPLAY, Localization.GetText("INSUFFICIENT_CHIP")));
    }

    /// <summary>
    /// Shows the local player's pending chip punishment before a new game is joined; <paramref name="onComplete"/>
    /// runs once when its menu hides. False, and nothing shown, when there is no punishment.
    /// </summary>
    public bool ShowPunishmentIfHave(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var punishment = UserParser.MySelf?.ChipPunishment;
        if (punishment is null) return false;
        // Stored before navigating, so it is in place for any menu change that follows. A second
        // call replaces a callback still waiting.
        afterPunishment = onComplete;
        try
        {
            // Only the exact text "slack" selects the slack title; any other reason, null
            // included, gets the disconnect title.
            var title = punishment.Reason == "slack" ? "SLACK_PUNISHMENT_TITLE" : "DISCONNECT_GAME_PUNISHMENT_TITLE";
            MenuManager.NavigateTo(global::Menus.ChipPunishment, new ChipPunishmentMenu.Args
            {
                ChipPunishment = punishment,
                Title = Localization.GetText(title),
                Message = Localization.GetText("CHIP_PUNISHMENT_MESSAGE", StringUtils.ToDotNumber(punishment.ChipPunishmentAmount)),
            });
        }
        catch (InvalidOperationException e)
        {
            // without its screen the punishment can not be shown; the way into the game must not stay shut
            afterPunishment = null;
            Logger.LogError("The chip punishment could not be shown: " + e.Message, "GAME");
            // The callback was cleared above, so on false onComplete will not run from here.
            return false;
        }
        return true;
    }

    private void OnMenuChange(MenuChangeArgs args)
    {
        if (args.PreviousMenu != global::Menus.ChipPunishment || afterPunishment is not { } next) return;
        // The change may be reported while the punishment menu is still showing; the callback then
        // keeps waiting for a later change.
        if (Menus?.IsMenuShowing(global::Menus.ChipPunishment) == true) return;
        // Cleared before the call, because next may change menus and come back here, or store a
        // new callback that clearing afterwards would wipe out.
        afterPunishment = null;
        next();
    }

    public void Dispose()
    {
        // A repeated call returns here, so the listeners are removed just once.
        if (IsDisposed) return;
        IsDisposed = true;
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent -= OnMenuChange;
        var o = SFSObserver.Instance;
        o.OnJoinRoom.RemoveListener(OnJoinRoom);
        o.OnJoinRoomError.RemoveListener(OnJoinRoomError);
        o.OnRoomGroupSubscribe.RemoveListener(OnRoomGroupSubscribed);
        o.OnSlackInGame.RemoveListener(OnSlack);
        o.OnKickUserFromGameRoom.RemoveListener(OnKick);
        o.OnGameAlreadyStarted.RemoveListener(OnGameAlreadyStarted);
        o.OnCreatorLeavedRoom.RemoveListener(OnCreatorLeft);
        o.OnPlayerNotFoundInRoom.RemoveListener(OnPlayerNotFound);
        o.OnNotEnoughCoin.RemoveListener(OnNotEnoughCoin);
        o.OnGameRoomClosed.RemoveListener(OnGameAlreadyStarted);
        o.OnCreateRoomError.RemoveListener(OnCreateRoomError);
        o.OnLeaveRoomFailed.RemoveListener(OnLeaveRoomFailed);
    }
}
