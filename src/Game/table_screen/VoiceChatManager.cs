/*
 * Runs the voice connection in two steps, a log-in and then a channel join. Account data, a room
 * join, becoming a player, the voice switch and resuming from pause all lead to LoginIfPossible or
 * TryToJoinRoom. Login opens a session, and OnLoginSessionPropertyChanged joins the room's channel
 * once the state is LoggedIn. Participant changes in that channel are passed on through the public
 * events. Start must run first, since it builds the Service that InitClient needs, and Update
 * drives the client each frame.
 */
using System.Collections;
using System.Globalization;
using Common.Utils;
using Sdk.Voice;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// Lets the players seated at one table talk: logs the player in to the voice service when the settings,
/// the switch and the microphone permission allow it, joins the audio channel named after the table's room
/// and leaves it again. Access tokens are made on the device from the build configuration's signing key,
/// live 90 s, and are never stored or logged.
/// </summary>
public sealed partial class VoiceChatManager : SingletonComponent<VoiceChatManager>
{
    public const string voiceChatNewKey = "voice_chat_new";
    public const int retryMax = 3;
    private const string Tag = "VOICE_CHAT";
    private const string Label = "<color=#4FC3F7>[Voice]</color> ";

    private string _server = "voice-server";
    private string _domain = "voice-domain";
    private string _tokenIssuer = "voice-issuer";
    private string _tokenKey = "";
    private readonly TimeSpan _tokenExpiration = TimeSpan.FromSeconds(90);
    private VoiceClient? _client;
    private AccountId? _accountId;
    /// <summary>
    /// Failed log-ins in a row; set back to 0 by a successful log-in or when Login gives up.
    /// </summary>
    private int retryCount;
    private readonly VoiceClientConfig config = new() { MaxLoginsPerUser = 1 };
    /// <summary>
    /// The pending delayed log-in, or null; StartLoginWithDelay stops the old one, so at most one
    /// waits.
    /// </summary>
    private Coroutine? loginWithDelay;
    /// <summary>
    /// Set at the end of Start. Until then OnApplicationPause does nothing, because no client has
    /// been built.
    /// </summary>
    private bool started;

    /// <summary>The voice service the client talks to; made from the build configuration at start.</summary>
    public LocalVoiceService? Service { get; private set; }

    /// <summary>The capture device the next client opens.</summary>
    public static IMicrophone Microphone { get; set; } = new NoMicrophone();

    public VoiceLoginSession? LoginSession { get; private set; }

    public VoiceClient? Client => _client;

    public event Action<string, ChannelId, VoiceParticipant>? OnParticipantAddedEvent;
    public event Action<string, ChannelId, VoiceParticipant>? OnParticipantRemovedEvent;
    public event Action? OnUserLoggedInEvent;
    public event Action? OnUserLoggedOutEvent;

    /// <summary>
    /// Having no session counts as LoggedOut, so callers need no null check before trying a log-in.
    /// </summary>
    public LoginState LoginState => LoginSession?.State ?? LoginState.LoggedOut;

    public int ParticipantCount => LoginSession?.ChannelSessions.Sum(c => c.Participants.Count) ?? 0;

    /// <summary>
    /// The checks that need neither room nor permission: the server settings have voice on, the
    /// player is not muted, and guests may chat or the account is linked to a social platform.
    /// Missing table settings count as guests allowed.
    /// </summary>
    public static bool IsAvailableOnConfig
    {
        get
        {
            var settings = GameManager.Instance?.OnlineGameSettings;
            if (settings is null || !settings.IsVoiceChatActive) return false;
            var me = UserParser.MySelf;
            if (me.Muted > 0) return false;
            return (settings.GameTableSettings?.GuestUsePublicChat ?? true) || me.IsLinkedAnySocialPlatform;
        }
    }

    /// <summary>
    /// Adds the player's own switch and the microphone permission. A permission result other than
    /// Granted refuses the log-in.
    /// </summary>
    public static bool IsAllowedToLogin =>
        IsAvailableOnConfig && UserAppSettings.Instance.VoiceChat && NativeUtilsFactory.HasMicrophonePermission == MICROPHONE_PERMISSION_RESULT.Granted;

    /// <summary>
    /// Does not look at the log-in, the switch or the permission, so the voice widgets can be shown
    /// before the player is logged in. It depends on UserParser.IsMySelfPlayer, which is why
    /// OnSpectatorToPlayer tries the join again.
    /// </summary>
    public static bool IsAllowedToJoinRoom
    {
        get
        {
            if (!IsAvailableOnConfig) return false;
            var room = RoomParser.MyCurrentRoomParser;
            if (room.RoomArg is null) return false;
            int chat = (int)room.ChatStates;
            // Chat states 1 and 2 rule voice out even if the room's VoiceChat is true; any other
            // value leaves the decision to the remaining two conditions.
            return chat != 1 && chat != 2 && room.VoiceChat && UserParser.IsMySelfPlayer;
        }
    }

    protected override void Start()
    {
        var c = GameConfigs.Instance;
        _server = c.VcServer;
        _domain = c.VcDomain;
        _tokenIssuer = c.VcIssuer;
        _tokenKey = c.VcKey;
        Service = new LocalVoiceService(_server, _tokenIssuer, _domain, _tokenKey);
        // Needs the Service made just above; the listeners follow, so a log-in they start finds a
        // client in place.
        InitClient();
        var observer = SFSObserver.Instance;
        observer.OnSpectatorToPlayer.AddListener(OnSpectatorToPlayer);
        observer.OnConnectionLost.AddListener(OnConnectionLost);
        observer.OnJoinRoom.AddListener(OnJoinRoom);
        observer.OnRoomGroupSubscribe.AddListener(OnRoomGroupSubscribe);
        observer.OnSetAccount.AddListener(OnSetAccount);
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.voiceChat, OnVoiceSwitch);
        started = true;
    }

    protected override void Update() => _client?.RunOnce(Time.realtimeSinceStartupAsDouble);

    private static void Info(string message) => Logger.LogInfo(Label + message, Tag);

    private static void Error(string message) => Logger.LogError(Label + message, Tag);

    /// <summary>
    /// Shuts the old client down before replacing it. The new one takes the current Microphone, so
    /// a device set later is used from the next call on.
    /// </summary>
    public void InitClient()
    {
        Info("Uninitialize and initialize client");
        _client?.Uninitialize();
        _client = new VoiceClient(Service!, Microphone);
        _client.Initialize(config);
    }

    private void OnSetAccount(AccountViewModel account) => LoginIfPossible();

    private void OnJoinRoom(RoomChangeViewModel e) => TryToJoinRoom();

    private void OnSpectatorToPlayer(SpectatorToPlayerViewModel e)
    {
        if (e.user?.IsItMe == true) TryToJoinRoom();
    }

    // The voice log-in belongs to the game server session's account: kept past a lost connection, a log-out
    // and a log-in with another account would leave the next player in the voice service under the last
    // one's name, since no log-in is tried while one is on. The next account data logs in again.
    private void OnConnectionLost(ConnectionLostViewModel e)
    {
        StopLoginWithDelay();
        Logout();
    }

    /// <summary>
    /// Leaves the channels but keeps the log-in, so the next table needs a join and no new log-in.
    /// </summary>
    private void OnRoomGroupSubscribe(RoomGroupSubscriptionViewModel e)
    {
        if (e.GroupId == "default" && GameManager.GameStatus == GAME_STATUSES.ONLINE) DisconnectAllChannels();
    }

    /// <summary>
    /// Switching on starts a delayed log-in if logged out. Switching off cancels a waiting one and
    /// leaves an open session alone; each VoicePlayer reads the switch itself and silences its
    /// seat.
    /// </summary>
    private void OnVoiceSwitch(USER_APP_SETTINGS setting, bool on, string place)
    {
        StopLoginWithDelay();
        if (on && LoginState == LoginState.LoggedOut) StartLoginWithDelay();
    }

    /// <summary>
    /// Pausing drops both the waiting log-in and the session. Resuming logs in after the delay, and
    /// the LoggedIn handler then joins the channel again if the player is in a room.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!started) return;
        if (paused)
        {
            StopLoginWithDelay();
            Logout();
        }
        else StartLoginWithDelay();
    }

    protected override void OnApplicationQuit()
    {
        if (_client is null) return;
        Info("Uninitializing client.");
        _client.Uninitialize();
        _client = null;
    }

    private void StartLoginWithDelay()
    {
        StopLoginWithDelay();
        // A coroutine cannot be started on an inactive object, so the request is dropped there.
        if (gameObject.activeInHierarchy) loginWithDelay = StartCoroutine(LoginWithDelay());
    }

    private void StopLoginWithDelay()
    {
        if (loginWithDelay is not null) StopCoroutine(loginWithDelay);
        loginWithDelay = null;
    }

    /// <summary>
    /// Waits half a second of real time, so turning the switch on, off and on again within it ends
    /// in one attempt.
    /// </summary>
    public IEnumerator LoginWithDelay()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        loginWithDelay = null;
        // Checked again after the wait, since another path may have logged in or the game may have
        // gone offline meanwhile.
        if (LoginState == LoginState.LoggedOut && !GameManager.IsOffline) LoginIfPossible();
    }

    public void LoginIfPossible()
    {
        if (IsAllowedToLogin) Login(null);
        else Info("Not allowed to login");
    }

    /// <summary>
    /// While LoggingIn nothing is done, because the LoggedIn handler joins the room's channel
    /// itself. When logged out it starts the log-in, which leads to the same join.
    /// </summary>
    public void TryToJoinRoom()
    {
        switch (LoginState)
        {
            case LoginState.LoggedIn:
                JoinChannelByRoom();
                break;
            case LoginState.LoggedOut:
                LoginIfPossible();
                break;
        }
    }

    /// <summary>
    /// Runs from LoggedOut alone and makes a new token for each attempt. The outcome arrives later:
    /// success through OnLoginSessionPropertyChanged, failure through the callback given to
    /// BeginLogin.
    /// </summary>
    public void Login(string? displayName)
    {
        if (LoginState != LoginState.LoggedOut)
        {
            Info("You should be logged out to login");
            return;
        }
        if (_client is null || !_client.Initialized) InitClient();
        // TableVoiceController finds a seat by comparing this account name with the seat user's
        // name, so it has to be the game server's user name. The database id stands in when there
        // is no such name.
        string name = ServerConnectionManager.ClientInstance?.MySelf?.Name ?? UserParser.MySelf.DbId.ToString(CultureInfo.InvariantCulture);
        _accountId = new AccountId(_tokenIssuer, name, _domain, displayName ?? "");
        var session = _client!.GetLoginSession(_accountId);
        LoginSession = session;
        string token;
        try
        {
            // Issued before the handler is attached, so the early return on an ArgumentException
            // leaves nothing to unhook.
            token = VoiceToken.Issue(_tokenKey, VoiceToken.LoginAction, _tokenIssuer, name, "", DateTimeOffset.UtcNow + _tokenExpiration);
        }
        catch (ArgumentException)
        {
            Error("No voice signing key is configured; voice chat stays off.");
            return;
        }
        // Attached before BeginLogin so that no state change is missed.
        session.PropertyChanged += OnLoginSessionPropertyChanged;
        session.BeginLogin(_server, token, error =>
        {
            if (error is null) return;
            Error(error.Message);
            // Removed on failure, since a retry attaches it again; leaving it could run the
            // LoggedIn steps twice.
            session.PropertyChanged -= OnLoginSessionPropertyChanged;
            // Failures at counts 0, 1 and 2 each raise the count and call Login again; the fourth,
            // at count 3, resets it and stops. An error whose text holds "(5031)" stops at once.
            if (error.Message.Contains("(5031)", StringComparison.Ordinal) || retryCount > 2)
            {
                retryCount = 0;
                return;
            }
            retryCount++;
            // Goes ahead if the state is LoggedOut by now; otherwise the check at the top of Login
            // turns it away.
            Login(displayName);
        });
    }

    /// <summary>
    /// Reacts to the session's State and ignores its other properties. LoggedIn is where the
    /// volumes are set, listeners are told and the channel is joined.
    /// </summary>
    private void OnLoginSessionPropertyChanged(VoiceLoginSession session, string property)
    {
        if (session is null || string.IsNullOrEmpty(property)) throw new ArgumentException("Specify a non-null/non-empty argument.");
        if (property != nameof(VoiceLoginSession.State)) return;
        Info("Detecting login session change: " + session.State);
        switch (session.State)
        {
            case LoginState.LoggedOut:
                Info("Logged out");
                session.PropertyChanged -= OnLoginSessionPropertyChanged;
                // Reached when the session ends by itself, because Logout removes this handler
                // first. A new client replaces the one whose session was lost.
                InitClient();
                break;
            case LoginState.LoggedIn:
                retryCount = 0;
                var settings = GameManager.Instance?.OnlineGameSettings;
                // Missing settings give an adjustment of 0 for both output and input.
                AdjustVolume(_client!.AudioOutputDevices, settings?.VoiceOutputVolume ?? 0);
                AdjustVolume(_client.AudioInputDevices, settings?.VoiceInputVolume ?? 0);
                Info("Connected to voice server and logged in.");
                // An exception in a listener is logged here so that it cannot prevent the channel
                // join below.
                try { OnUserLoggedInEvent?.Invoke(); }
                catch (Exception e) { Debug.LogException(e); }
                if (RoomParser.MyCurrentRoomParser.RoomArg is not null) JoinChannelByRoom();
                break;
            case LoginState.LoggingIn:
                Info("Logging in");
                break;
            case LoginState.LoggingOut:
                Info("Logging out");
                break;
        }
    }

    public static void AdjustVolume(AudioDevices devices, int value)
    {
        devices.Refresh();
        devices.VolumeAdjustment = value;
    }

    /// <summary>
    /// Also ends a log-in still under way, as LoggingIn passes the check. The order matters:
    /// channels are left first, then listeners such as VoicePlayer drop their participants, and the
    /// session ends last.
    /// </summary>
    public void Logout()
    {
        if (LoginSession is not { } session || session.State is LoginState.LoggedOut or LoginState.LoggingOut) return;
        DisconnectAllChannels();
        try { OnUserLoggedOutEvent?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
        // Detached before the session ends, so a wanted log-out does not run the LoggedOut case
        // and the client is kept for the next log-in.
        session.PropertyChanged -= OnLoginSessionPropertyChanged;
        session.Logout();
    }

    public void JoinChannelByRoom()
    {
        if (!IsAllowedToJoinRoom || RoomParser.MyCurrentRoomParser.RoomArg is not { } room) return;
        // The room id is the channel name, so room 42 gives "42" on each device whatever its
        // language, and players at one table meet in the same channel.
        JoinChannel(room.Id.ToString(CultureInfo.InvariantCulture), ChannelType.NonPositional, ChatCapability.AudioOnly, true);
    }

    /// <summary>
    /// Needs a logged-in session; otherwise it logs an error and returns. Connecting is
    /// asynchronous, and the other seats are added once it succeeds.
    /// </summary>
    public void JoinChannel(string channelName, ChannelType type, ChatCapability chatCapability, bool switchTransmission)
    {
        if (LoginState != LoginState.LoggedIn || LoginSession is not { } login)
        {
            Error("Cannot join a channel when not logged in.");
            return;
        }
        var channel = new ChannelId(_tokenIssuer, channelName, _domain, type);
        var session = login.GetChannelSession(channel);
        // A channel that is connecting or connected is left alone. Both the LoggedIn handler and
        // OnJoinRoom can ask for the same room, and a second pass would attach the handlers twice.
        if (session.AudioState != ConnectionState.Disconnected) return;
        session.PropertyChanged += OnChannelPropertyChanged;
        session.ParticipantAdded += OnParticipantAdded;
        session.ParticipantRemoved += OnParticipantRemoved;
        // The token names both the account and the channel, so each join needs its own.
        string token = VoiceToken.Issue(_tokenKey, VoiceToken.JoinAction, _tokenIssuer, login.Account.Name, channelName, DateTimeOffset.UtcNow + _tokenExpiration);
        // AudioOnly gives audio true and text false, TextOnly the reverse, and TextAndAudio gives
        // true for both.
        session.BeginConnect(chatCapability != ChatCapability.TextOnly, chatCapability != ChatCapability.AudioOnly, switchTransmission, token, error =>
        {
            if (error is not null) Error("Could not connect to voice channel: " + error.Message);
            else AddOtherSeatsOf(channelName);
        });
    }

    // The other people at the table join from their own devices; this local service speaks for them.
    private void AddOtherSeatsOf(string channelName)
    {
        if (Service is null) return;
        // The player's own user is skipped, having joined through BeginConnect.
        foreach (var user in RoomParser.MyCurrentRoomPlayerList)
            if (!user.IsItMe) Service.AddSimulatedParticipant(channelName, user.Name);
    }

    public void DisconnectAllChannels()
    {
        if (LoginSession is not { } login) return;
        // Works on a copy, because a disconnect can lead to OnChannelPropertyChanged, which
        // deletes the session from this collection.
        foreach (var session in login.ChannelSessions.ToList())
            if (session.AudioState != ConnectionState.Disconnected || session.TextState != ConnectionState.Disconnected) session.Disconnect();
    }

    private void OnParticipantAdded(VoiceParticipant participant)
    {
        if (participant is null) throw new ArgumentException("Specify a non-null/non-empty argument.");
        // Listener exceptions are logged here and do not travel back into the voice client.
        try { OnParticipantAddedEvent?.Invoke(participant.AccountName, participant.ParentChannelSession.Channel, participant); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private void OnParticipantRemoved(VoiceParticipant participant)
    {
        if (participant is null) throw new ArgumentException("Specify a non-null/non-empty argument.");
        Info("Participant removed");
        var session = participant.ParentChannelSession;
        // The player's own removal means the channel is over, so its handlers and session go. For
        // anyone else the channel stays and only the event is raised.
        if (participant.IsSelf)
        {
            Info("Unsubscribing from: " + session.Channel.Name);
            Unsubscribe(session);
            LoginSession?.DeleteChannelSession(session.Channel);
        }
        // Raised for the player as well, after the clean-up; the channel is read from the local
        // session, which is still held.
        try { OnParticipantRemovedEvent?.Invoke(participant.AccountName, session.Channel, participant); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private void OnChannelPropertyChanged(VoiceChannelSession session, string property)
    {
        if (session is null || string.IsNullOrEmpty(property)) throw new ArgumentException("Specify a non-null/non-empty argument.");
        if (property == nameof(VoiceChannelSession.AudioState) && session.AudioState == ConnectionState.Disconnected)
            Info("Audio disconnected from: " + session.Channel.Name);
        // Cleans up once both audio and text are down. In an audio-only channel text is not
        // connected, so the loss of audio is enough; with both in use, the first loss leaves the
        // session in place.
        if ((property == nameof(VoiceChannelSession.AudioState) || property == nameof(VoiceChannelSession.TextState))
            && session.AudioState == ConnectionState.Disconnected && session.TextState == ConnectionState.Disconnected)
        {
            Info("Unsubscribing from: " + session.Channel.Name);
            Unsubscribe(session);
            LoginSession?.DeleteChannelSession(session.Channel);
        }
    }

    /// <summary>
    /// Must mirror the three subscriptions in JoinChannel. Removing a handler that is already gone
    /// does nothing, so both clean-up paths may call it for one channel.
    /// </summary>
    private void Unsubscribe(VoiceChannelSession session)
    {
        session.PropertyChanged -= OnChannelPropertyChanged;
        session.ParticipantAdded -= OnParticipantAdded;
        session.ParticipantRemoved -= OnParticipantRemoved;
    }
}
