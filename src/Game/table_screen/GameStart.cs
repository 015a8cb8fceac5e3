/*
 * Drives the waiting panel from room events while it is enabled. OnEnable takes the current room,
 * subscribes and creates the timer; OnDisable undoes this. Players entering or leaving lead to
 * UpdateState, which compares the room's player count with the table's seats and picks the
 * message. The server's start announcement switches to STARTING and runs the countdown, whose
 * ticks rewrite the seconds in that message.
 */
using System.Globalization;
using Common.Timer;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The panel of a table waiting to start: what it waits for, the private room creator's start and kick
/// buttons, and the countdown once the server announces the start.
/// </summary>
public sealed partial class GameStart : Component
{
    public Button? startBtn;
    public SceneObject? operationParent;
    public LocalizationText? infoMessageText;
    public List<LocalizationKeyForGameStart> gameStartKeys = new();

    private Timer? timer;
    private RoomParser currentRoomParser = new();
    private UI_STATES currentState;
    /// <summary>
    /// True between subscribing and unsubscribing, so OnDisable does not undo a setup that never
    /// ran.
    /// </summary>
    private bool listening;

    public UI_STATES CurrentState
    {
        get => currentState;
        set
        {
            // Stored before the lookup, so the state holds even when there is no message or text
            // field for it.
            currentState = value;
            var entry = gameStartKeys.FirstOrDefault(k => k.state == value);
            if (entry is null || infoMessageText is null) return;
            if (entry.IncludePlayerCountParam) infoMessageText.SetKeyAndParams(entry.LocalizationKey, PlayerCount);
            else infoMessageText.SetKeyAndParams(entry.LocalizationKey);
        }
    }

    public static int PlayerCount => GameManager.GamePlayControl?.Game?.PlayerCount ?? 0;

    /// <summary>
    /// The room check comes first, so without a room nobody counts as its creator.
    /// </summary>
    public bool IsUserRoomCreator => currentRoomParser.RoomArg is not null && currentRoomParser.CreatorId == UserParser.MySelf.DbId;

    public static GameTableSettingsViewModel GameTableSettings => GameHUD.TableSettings;

    /// <summary>The countdown, while the panel is enabled.</summary>
    public Timer? Countdown => timer;

    protected override void OnEnable()
    {
        currentRoomParser = RoomParser.MyCurrentRoomParser;
        var o = SFSObserver.Instance;
        o.OnStartingGame.AddListener(OnStartingGame);
        o.OnUserEnterRoom.AddListener(OnUserEnterRoom);
        o.OnUserExitRoom.AddListener(OnUserExitRoom);
        o.OnJoinRoom.AddListener(OnJoinRoom);
        listening = true;
        timer = new Timer(currentRoomParser.InitialCountDown, 0, OnTimeElapsed);
        operationParent?.SetActive(currentRoomParser.IsPrivate);
        // The public branch of UpdateState never touches the kick flags, so any left from before
        // are cleared here.
        SetKickButtons(false);
        UpdateBtnStatus();
        UpdateState();
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !listening) return;
        var o = SFSObserver.Instance;
        o.OnStartingGame.RemoveListener(OnStartingGame);
        o.OnUserEnterRoom.RemoveListener(OnUserEnterRoom);
        o.OnUserExitRoom.RemoveListener(OnUserExitRoom);
        o.OnJoinRoom.RemoveListener(OnJoinRoom);
        listening = false;
        InGameNotification.RemoveNotificationByUniqeId("GAME_START");
        SetKickButtons(false);
        timer?.Dispose();
        timer = null;
    }

    /// <summary>The start button of a private room's creator.</summary>
    public void OnStartBtnClicked() => new StartGameRequest().Send();

    /// <summary>
    /// Decides only whether the button is visible; UpdateState decides whether it can be pressed.
    /// </summary>
    public void UpdateBtnStatus() => startBtn?.gameObject.SetActive(currentRoomParser.IsPrivate && IsUserRoomCreator);

    public void UpdateState()
    {
        // Without a known room, the player counts as the only one present.
        int n = currentRoomParser.RoomArg is null ? 1 : currentRoomParser.RoomArg.PlayerList.Count;
        int s = PlayerCount;
        if (currentRoomParser.IsPrivate)
        {
            bool creator = IsUserRoomCreator;
            // Only the creator may kick, and only real players other than themselves.
            foreach (var seat in Seats) seat.CanKickable = creator && seat.IsRealPlayer && !seat.IsItMe;
            operationParent?.SetActive(true);
            // With 3 of 4 seats filled the button is visible but dead; the fourth player enables
            // it.
            if (startBtn is not null) startBtn.interactable = n >= s;
            CurrentState = creator
                ? n == s ? UI_STATES.PRIVATE_ROOM_READY : UI_STATES.ROOM_CREATOR_WAITING_TO_PLAYERS
                : UI_STATES.NOT_ROOM_CREATOR_WAITING_TO_PLAYERS;
            return;
        }
        operationParent?.SetActive(n == 1);
        // A full table keeps STARTING, so a late update does not replace the countdown message
        // with the ready one.
        if (n != s) CurrentState = UI_STATES.WAITING_PUBLIC_ROOM;
        else if (currentState != UI_STATES.STARTING) CurrentState = UI_STATES.PUBLIC_ROOM_READY;
    }

    /// <summary>
    /// Without a game this is an empty sequence, so the loops over the seats do nothing.
    /// </summary>
    private static IEnumerable<PlayerActor> Seats => GameManager.GamePlayControl?.Game?.Players ?? (IEnumerable<PlayerActor>)[];

    private static void SetKickButtons(bool status)
    {
        foreach (var seat in Seats) seat.CanKickable = status;
    }

    private void OnStartingGame(StartingGameViewModel e)
    {
        SetKickButtons(false);
        operationParent?.SetActive(false);
        // The message is set before the timer starts, because the ticks replace only its
        // parameters and not its key.
        CurrentState = UI_STATES.STARTING;
        if (timer is null) return;
        timer.Stop();
        timer.Start(e.TimeLeft);
    }

    private void OnTimeElapsed(Timer t)
    {
        // Milliseconds are rounded up, so 2300 shows as 3 and 0 appears only when the time is up;
        // a negative rest counts as 0.
        int seconds = (int)Math.Ceiling(Math.Max(0, t.CurrentTime) / 1000.0);
        infoMessageText?.SetParams(seconds.ToString(CultureInfo.InvariantCulture));
    }

    private void OnUserEnterRoom(UserEnterExitRoomViewModel e)
    {
        // Adopts the entered room if none was known when the panel was enabled, so that the
        // players can be counted.
        if (currentRoomParser.RoomArg is null) currentRoomParser = new RoomParser(e.room);
        if (e.user is { } user && (user.IsItMe || UserParser.IsPlayer(currentRoomParser.RoomArg, user, false))) UpdateState();
    }

    private void OnUserExitRoom(UserEnterExitRoomViewModel e)
    {
        // Ignores the player's own exit, and exits from any room other than the one shown.
        if (e.user is not { IsItMe: false } user || e.room is null || currentRoomParser.RoomArg is null || e.room.Id != currentRoomParser.RoomArg.Id) return;
        // a watcher leaving changes nothing at the seats
        if (user.IsSpectatorInRoom(e.room)) return;
        // A player left before the start, so the countdown stops before the message is chosen
        // again.
        timer?.Stop();
        UpdateState();
    }

    private void OnJoinRoom(RoomChangeViewModel e)
    {
        if (UserParser.IsMySelfPlayer) UpdateState();
    }
}
