using System.Globalization;
using System.Runtime.InteropServices;
using Common.Analytic;
using Common.API;
using Common.Http;
using Common.Timer;
using Common.Utils;
using Common.Utils.Date;
using Common.Utils.Event;
using HttpAPI.Responses;
using Sfs;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The login controller, made once by the application's start-up and kept for the run. It drives a login
/// from the player's request to the open main lobby (internet check, sign-in, server status, connection,
/// zone login, the account and game-settings messages), turns every failure on the way into one
/// <see cref="LOGIN_ERRORS"/> code with an optional message box and one finished event, and decides what a
/// lost connection leads to.
/// </summary>
public sealed class LoginHelper
{
    public delegate void OnLoginFlowStartDelegate();

    public const string LastLoginPlayerPrefKey = "lastLoginType";
    public const string LastLoginAppVersionPlayerPrefKey = "last_login_app_version";

    private const int timeoutTime = 10000;
    private const float UnknownLossWindowSeconds = 60f;
    private const int MaxUnknownDisconnectTimes = 4;
    private const string Tag = "LOGIN";

    private LOGIN_TYPES lastLoginAttempt = LOGIN_TYPES.GUEST;
    private MaintenanceViewModel? maintenanceData;
    private bool loginWithoutUpdateApp;
    private LOGIN_TYPES? tryToLoginAfterDisconnect;
    private bool isReconnecting;
    private bool retryToLoginWithNewToken;
    private int lastSendingAge;
    private float loginProcessStartTime;
    private readonly Dictionary<LOGIN_TYPES, IAuthenticator> authenticators = new();
    private bool isAccountReceived;
    private bool isSettingsReceived;
    private HttpCrossRequest? serverStatusRequest;
    private readonly Timer timer;
    private readonly List<float> lastUnknownDisconnectTimes = new();

    // A disconnect this controller asked for whose loss has not been reported yet; an attempt started in the
    // meantime must not be ended by that late report, which belongs to the session before it.
    private bool disconnectRequested;
    private bool staleLossPending;

    // Answers (probe, sign-in, status) that come back after their attempt ended are dropped by this number.
    private int attemptId;

    public LoginHelper()
    {
        var observer = SFSObserver.Instance;
        observer.OnConnection.AddListener(OnConnection);
        observer.OnLogin.AddListener(OnLogin);
        observer.OnConnectionLost.AddListener(OnConnectionLost);
        observer.OnLoginError.AddListener(OnLoginError);
        observer.OnMaintenanceMode.AddListener(OnMaintenanceMode);
        observer.OnAccountLinkResponse.AddListener(OnAccountLinkResponse);

        authenticators[LOGIN_TYPES.GPGS] = new GPGSAuthenticator(this);
        authenticators[LOGIN_TYPES.GUEST] = new GuestAuthenticator();
        authenticators[LOGIN_TYPES.FACEBOOK] = new FacebookAuthenticator();

        timer = new Timer(timeoutTime, 0, null, _ => OnTimeOut());
    }

    /// <summary>Fired when an attempt starts.</summary>
    public event OnLoginFlowStartDelegate? OnLoginFlowStartEvent;

    /// <summary>Fired once when an attempt ends, successfully or not.</summary>
    public event EventHandler<LoginFlowCompleteView>? OnLoginFlowFinishEvent;

    public bool IsLoginInProgress { get; private set; }

    /// <summary>The login type that last succeeded (-1: none); writing it also stores the app version.</summary>
    public LOGIN_TYPES LastLoginType
    {
        get => (LOGIN_TYPES)PlayerPrefs.GetInt(LastLoginPlayerPrefKey, (int)LOGIN_TYPES.OFFLINE);
        set
        {
            PlayerPrefs.SetInt(LastLoginPlayerPrefKey, (int)value);
            PlayerPrefs.SetString(LastLoginAppVersionPlayerPrefKey, GameConfigs.Instance.AppVersion);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The age typed at the age gate during this run's logins, sent while the stored age is not enough.</summary>
    internal int LastSendingAge => lastSendingAge;

    /// <summary>The authenticator of the type, or none; an invalid cast when it is of another class.</summary>
    public T? GetAuthenticator<T>(LOGIN_TYPES loginType) where T : class, IAuthenticator =>
        authenticators.TryGetValue(loginType, out var authenticator) ? (T)authenticator : null;

    // ---- starting and ending ----

    /// <summary>Starts a login of the type (OFFLINE logs in as a guest); refused while one is under way.</summary>
    public void LoginToGame(LOGIN_TYPES loginType)
    {
        if (IsLoginInProgress)
        {
            Logger.LogError("Login in Progress !", Tag);
            return;
        }
        loginProcessStartTime = Time.time;
        IsLoginInProgress = true;
        isAccountReceived = false;
        isSettingsReceived = false;
        lastLoginAttempt = loginType == LOGIN_TYPES.OFFLINE ? LOGIN_TYPES.GUEST : loginType;
        staleLossPending = disconnectRequested;
        int attempt = ++attemptId;
        EventUtils.FireEventInTryCatch(OnLoginFlowStartEvent);
        if (attempt != attemptId || !IsLoginInProgress) return;
        CheckInternet(attempt);
    }

    /// <summary>Logs in again with the stored login type, showing no box of its own (the reconnect screen decides).</summary>
    public void Reconnect()
    {
        isReconnecting = true;
        LoginToGame(LastLoginType);
    }

    /// <summary>Closes the connection; once its loss is reported, a login of <paramref name="loginType"/> starts.</summary>
    public void LoginWithLoginMenu(LOGIN_TYPES loginType)
    {
        tryToLoginAfterDisconnect = loginType;
        LogOut(false);
    }

    /// <summary>
    /// Disconnects the game-server client when it is connected; with <paramref name="fromServices"/> also signs
    /// out of every service and forgets the stored login type.
    /// </summary>
    public void LogOut(bool fromServices)
    {
        if (fromServices)
        {
            foreach (var authenticator in authenticators.Values)
            {
                try { authenticator.Logout(); }
                catch (Exception e) { Debug.LogException(e); }
            }
            LastLoginType = LOGIN_TYPES.OFFLINE;
        }
        var client = ServerConnectionManager.ClientInstance;
        if (client is { IsConnected: true })
        {
            disconnectRequested = true;
            client.Disconnect();
        }
    }

    public void StopTimer() => timer.Stop();

    /// <summary>Ends the attempt under way quietly: no finished event, no box (an authenticator starts a new one).</summary>
    internal void AbandonAttempt()
    {
        StopTimer();
        IsLoginInProgress = false;
        UnsubscribeOpeningMessages();
    }

    // ---- the road ----

    private void CheckInternet(int attempt)
    {
        Report(LOGIN_STEPS.START_INTERNET_CHECK);
        try
        {
            HttpCrossManager.CheckInternetAsync(isAvailable =>
            {
                if (attempt != attemptId || !IsLoginInProgress) return;
                Logger.LogInfo("Is Internet  available ? " + isAvailable, Tag);
                if (!isAvailable)
                {
                    var box = new InfoBox.Args
                    {
                        TitleLanguageKey = "NO_INTERNET_CONNECTION_TITLE",
                        MessageLanguageKey = "NO_INTERNET_CONNECTION_MESSAGE",
                    };
                    OnLoginFlowFailed(LOGIN_ERRORS.NO_INTERNET_CONNECTION, box, "No internet connection", true);
                    return;
                }
                SignIn(attempt);
            });
        }
        catch (Exception e)
        {
            // Without the probe there is no way on; the attempt must still end, or the screen stays locked.
            Debug.LogException(e);
            OnLoginFlowFailed(LOGIN_ERRORS.NO_INTERNET_CONNECTION, null, "The internet probe could not start", true);
        }
    }

    private void SignIn(int attempt)
    {
        var type = lastLoginAttempt;
        Report(LOGIN_STEPS.START_LOGIN_ATTEMPT, null, type);
        Logger.LogInfo("Login According to login type : " + type, Tag);
        if (!authenticators.TryGetValue(type, out var authenticator))
        {
            Debug.LogException(new NotSupportedException(string.Format(CultureInfo.InvariantCulture, "{0} is not supported for {1}", type, PlatformUtils.CurrentPlatformName)));
            LastLoginType = LOGIN_TYPES.OFFLINE;
            EndWithSomethingWentWrong(LOGIN_ERRORS.CACHE, "The stored login type has no authenticator");
            return;
        }
        authenticator.Login(error =>
        {
            if (attempt != attemptId || !IsLoginInProgress) return;
            if (error is { } e) LoginErrorOccurred(e);
            else AskServerStatus(attempt);
        }, !isReconnecting);
    }

    private void AskServerStatus(int attempt)
    {
        Report(LOGIN_STEPS.START_SERVER_STATUS);
        timer.Stop();
        timer.Start(timeoutTime);
        Logger.LogInfo("Does game on maintenance ?", Tag);
        var configs = GameConfigs.Instance;
        var query = new List<KeyValuePair<string, object?>>
        {
            new("app-id", configs.FacebookAppId),
            new("version", configs.AppVersion),
        };
        serverStatusRequest = CrmRuntimeAPI.Instance.SendGetRequest(Protocol.BackOfficePaths.ServerStatus, (response, _) =>
        {
            serverStatusRequest = null;
            if (response.IsAborted || attempt != attemptId || !IsLoginInProgress) return;
            if (!response.IsSuccess)
            {
                Logger.LogWarning("The server status could not be read (" + response.Error + "); the configured server is used", Tag);
                Connect(GameConfigs.Instance.GameServerUrl);
                return;
            }
            var status = new ServerStatusViewModel(response.Text);
            if (status.IsMaintenance)
            {
                OnLoginFlowFailed(LOGIN_ERRORS.MAINTANCE, MaintenanceBox(status.PlannedFinishAt, false), "Maintenance", true);
                return;
            }
            Connect(status.ServerIP);
        }, query);
    }

    private void Connect(string host)
    {
        Report(LOGIN_STEPS.START_CONNECT_SERVER);
        var current = ServerConnectionManager.ClientInstance;
        if (current is not null)
        {
            if (current.IsConnecting)
            {
                // The login timer ends this attempt.
                Logger.LogInfo("Connection is in progress. Connection is rejected", Tag);
                return;
            }
            if (current.IsConnected)
            {
                ZoneLogin();
                return;
            }
        }
        var configs = GameConfigs.Instance;
        var client = new SmartFox(configs.IsSFSDebuging) { DefaultZone = configs.Zone };
        ServerConnectionManager.RegisterClient(client);
        SFSObserver.Instance.Register(client);
        // The retired client delivers nothing more, so no loss of it is still to come.
        disconnectRequested = false;
        staleLossPending = false;
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Host : {0} , Port : {1} , ThreadSafeMode : {2},  , Socket : {3}",
            host, configs.Port, client.ThreadSafeMode, "TCP"), Tag);
        client.Connect(host, configs.Port);
        Logger.LogInfo("Connect request is sent", Tag);
    }

    private void OnConnection(ConnectionViewModel model)
    {
        if (!IsLoginInProgress) return;
        Logger.LogInfo("OnConnection Completed : " + model.Success, Tag);
        if (model.Success)
        {
            ZoneLogin();
            return;
        }
        EndWithSomethingWentWrong(LOGIN_ERRORS.SFS_CONNECTION_ERROR, "Connection failed");
        if (!string.IsNullOrEmpty(model.ErrorMessage)) Logger.LogError(model.ErrorMessage, Tag);
    }

    private void ZoneLogin()
    {
        Logger.LogInfo("Zone login is starting", Tag);
        Report(LOGIN_STEPS.START_LOGIN_SERVER);
        var client = ServerConnectionManager.ClientInstance!;
        if (client.MySelf is not null)
        {
            // A zone login left from before is closed first; the login follows its LOGOUT.
            SFSObserver.Instance.OnLogout.AddListener(OnLogoutBeforeLogin);
            client.Send(new LogoutRequest());
            return;
        }
        var authenticator = authenticators[lastLoginAttempt];
        int randomVal = Random.Shared.Next(int.MinValue, int.MaxValue);
        var parameters = BuildLoginParams(authenticator, randomVal);
        Report(LOGIN_STEPS.SEND_LOGIN_SERVER);
        client.Send(new LoginRequest(authenticator.UserName, Password(randomVal), GameConfigs.Instance.Zone, parameters.Params));
        Logger.LogInfo("LoginRequest is send", Tag);
    }

    private void OnLogoutBeforeLogin(ServerResponse _)
    {
        SFSObserver.Instance.OnLogout.RemoveListener(OnLogoutBeforeLogin);
        if (IsLoginInProgress) ZoneLogin();
    }

    /// <summary>The zone password: the random value, the build's login key and the device id, joined.</summary>
    private static string Password(int randomVal) =>
        randomVal.ToString(CultureInfo.InvariantCulture) + GameConfigs.Instance.LoginKey + NativeUtilsFactory.DeviceUniqueIdentifier;

    internal LoginParams BuildLoginParams(IAuthenticator authenticator, int randomVal)
    {
        var configs = GameConfigs.Instance;
        var ageGate = GameManager.Instance?.AgeGate ?? AgeGateData.LoadFromCacheOrDefault();
        var age = new LoginParams.AgeGate(
            ageGate.IsEnoughAge ? ageGate.Age : lastSendingAge,
            ageGate.OfflineFailCount,
            ageGate.IsLockSyncWithServer ? 0 : ageGate.LockRemainingTime);
        var device = new LoginParams.DeviceInfo(RuntimeInformation.OSArchitecture + " " + RuntimeInformation.OSDescription,
            RuntimeInformation.OSDescription, Application.systemLanguage.ToString());
        return new LoginParams(
            NativeUtilsFactory.DeviceUniqueIdentifier,
            randomVal,
            loginWithoutUpdateApp,
            authenticator.AccessToken,
            configs.AppVersion,
            PlatformCode,
            Localization.LanguageCode,
            (long)DateUtils.UTCTimeOffset.TotalMilliseconds,
            configs.StoreAsKey,
            HttpCrossManager.IsNetworkReachable() ? 2 : 0,
            device,
            age,
            lastLoginAttempt,
            authenticator.Details,
            new LoginParams.SupportedModules(),
            configs.ZarvoApp);
    }

    // The engine's platform codes: 11 Android, 8 iPhone; the desktop players by their system.
    private static int PlatformCode => Application.platform switch
    {
        RuntimePlatform.Android => 11,
        RuntimePlatform.IPhonePlayer => 8,
        _ => OperatingSystem.IsWindows() ? 2 : OperatingSystem.IsMacOS() ? 1 : 13,
    };

    private void OnLogin(LoginViewModel model)
    {
        if (!IsLoginInProgress) return;
        if (!model.Success)
        {
            EndWithSomethingWentWrong(LOGIN_ERRORS.SFS_LOGIN_ERROR_UNKOWN, "The zone login did not succeed");
            return;
        }
        Report(LOGIN_STEPS.WAIT_ACC_N_SET);
        GameManager.LoginType = lastLoginAttempt;
        var observer = SFSObserver.Instance;
        observer.OnSetGameSettings.AddListener(OnSetGameSettings);
        observer.OnSetAccount.AddListener(OnSetAccount);
        isReconnecting = false;
        authenticators[lastLoginAttempt].RefreshToken = model.Data?.RefreshToken;
        Logger.LogInfo("OnLogin is success.Waiting GameSettings and Account data", Tag);
    }

    private void OnSetGameSettings(GameSettingsViewModel model)
    {
        SFSObserver.Instance.OnSetGameSettings.RemoveListener(OnSetGameSettings);
        if (!IsLoginInProgress) return;
        if (model.ParseFailed)
        {
            // Settings read only half way hold their defaults from there on, the server's clock among them.
            var box = CodedBox(GameSettingsViewModel.ParseFailedTextKey, "SOMETHING_WENT_WRONG_TITLE", LOGIN_ERRORS.GAME_SETTINGS_PARSE_FAILED,
                InfoBox.PANEL_TYPE.NORMAL);
            OnLoginFlowFailed(LOGIN_ERRORS.GAME_SETTINGS_PARSE_FAILED, box, model.ParseError?.Message ?? "", true);
            LogOut(false);
            return;
        }
        isSettingsReceived = true;
        TryToOpenGame();
    }

    private void OnSetAccount(AccountViewModel model)
    {
        SFSObserver.Instance.OnSetAccount.RemoveListener(OnSetAccount);
        if (!IsLoginInProgress) return;
        isAccountReceived = true;
        TryToOpenGame();
    }

    private void TryToOpenGame()
    {
        if (!isAccountReceived || !isSettingsReceived)
        {
            Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "account is ready : {0} , gameSettings is ready : {1} ", isAccountReceived, isSettingsReceived), Tag);
            return;
        }
        Report(LOGIN_STEPS.LOGIN_COMPLETED);
        var type = lastLoginAttempt;
        GameManager.LoginType = type;
        LastLoginType = type;
        loginWithoutUpdateApp = true;
        IsLoginInProgress = false;
        StopTimer();
        EventUtils.FireEventInTryCatch(OnLoginFlowFinishEvent, this, new LoginFlowCompleteView());
        Logger.LogInfo("Login is success", Tag);
        GameManager.GameStatus = GAME_STATUSES.ONLINE;
        MenuManager.Instance?.CloseAllMenus(Menus.MainLobby);
        AnalyticFactory.Instance.LoginTime(type, Time.time - loginProcessStartTime);
    }

    private void OnTimeOut()
    {
        if (!IsLoginInProgress) return;
        if (serverStatusRequest is { IsRunning: true } request) request.Abort();
        serverStatusRequest = null;
        EndWithSomethingWentWrong(LOGIN_ERRORS.TIMEOUT, "Login timed out");
        LogOut(false);
    }

    // ---- failures ----

    /// <summary>Ends the attempt with the box of an authenticator error.</summary>
    public void LoginErrorOccurred(LOGIN_ERRORS error)
    {
        string key = error switch
        {
            LOGIN_ERRORS.FACEBOOK_INIT_ERROR => "FACEBOOK_INIT_ERROR",
            LOGIN_ERRORS.FACEBOOK_LOGIN_ERROR => "FACEBOOK_LOGIN_ERROR",
            LOGIN_ERRORS.FACEBOOK_LOGIN_USER_CANCEL => "FACEBOOK_LOGIN_USER_CANCEL",
            LOGIN_ERRORS.GPGS_AUTH_CODE_NOT_VALID => "GPGS_AUTH_CODE_NOT_VALID",
            LOGIN_ERRORS.GPGS_LOGIN_USER_CANCEL => "GPGS_LOGIN_USER_CANCEL",
            LOGIN_ERRORS.APPLE_LOGIN_NOT_SUPPORTED => "APPLE_LOGIN_NOT_SUPPORTED",
            LOGIN_ERRORS.APPLE_LOGIN_CANCELED or LOGIN_ERRORS.APPLE_LOGIN_INVALID_RESPONSE or LOGIN_ERRORS.APPLE_LOGIN_FAILED => "APPLE_LOGIN_CANCELED",
            _ => "SOMETHING_WENT_WRONG",
        };
        var panel = error == LOGIN_ERRORS.FACEBOOK_INIT_ERROR ? InfoBox.PANEL_TYPE.NORMAL : InfoBox.PANEL_TYPE.SMALL;
        OnLoginFlowFailed(error, CodedBox(key, key + "_TITLE", error, panel), "Authentication failed", true);
    }

    private void OnLoginError(SFSError error)
    {
        if (!IsLoginInProgress) return;
        var data = (SFSError.BaseError)error.ErrorData;
        var code = data.GenericErrorType;
        InfoBox.Args? box = null;
        switch (code)
        {
            case LOGIN_ERRORS.USER_BANNED:
                {
                    var openDate = data is SFSError.BanError ban ? ban.OpenDate : DateTime.Now;
                    box = Box("USER_IS_BANNED_TITLE", null);
                    box.Message = Localization.GetText("USER_IS_BANNED", openDate.ToString("dd/MM/yyy HH:mm", CultureInfo.InvariantCulture));
                    break;
                }
            case LOGIN_ERRORS.FORCE_UPDATE:
                box = ForceUpdateBox(data as SFSError.VersionError);
                break;
            case LOGIN_ERRORS.GUEST_LOGIN_DEACTIVATED:
                box = Box("GAME_BLOCKED_FOR_GUESTS_TITLE", "GAME_BLOCKED_FOR_GUESTS");
                break;
            case LOGIN_ERRORS.FACEBOOK_TOKEN_INVALID:
            case LOGIN_ERRORS.GPGS_TOKEN_INVALID:
            case LOGIN_ERRORS.APPLE_TOKEN_INVALID:
                LogOut(true);
                if (!retryToLoginWithNewToken)
                {
                    // Once a run: the tokens were just dropped, so the sign-in gets fresh ones.
                    retryToLoginWithNewToken = true;
                    var type = lastLoginAttempt;
                    OnLoginFlowFailed(code, null, data.ErrorMessage, false);
                    LoginToGame(type);
                    return;
                }
                box = Box("FACEBOOK_USER_ID_MISMATCH_TITLE", "FACEBOOK_USER_ID_MISMATCH");
                break;
            case LOGIN_ERRORS.MAINTANCE:
                box = MaintenanceBox("", false);
                break;
            case LOGIN_ERRORS.SESSION_ALREADY_EXPIRED:
            case LOGIN_ERRORS.SERVER_BUSY:
                box = Box("SERVER_BUSY_TITLE", "SERVER_BUSY");
                break;
            case LOGIN_ERRORS.BAD_REQUEST:
            case LOGIN_ERRORS.INTERNAL_SERVER_ERROR:
                EndWithSomethingWentWrong(code, data.ErrorMessage);
                LogOut(false);
                return;
            case LOGIN_ERRORS.AGE_VALIDATION:
                OnAgeValidation(data as SFSError.AgeGateError);
                break;
            case LOGIN_ERRORS.FB_LOGIN_DEACTIVATED:
                box = Box("FB_AUTH_PLATFORM_DOWN_TITLE", "FB_AUTH_PLATFORM_DOWN");
                break;
            case LOGIN_ERRORS.GPGS_LOGIN_DEACTIVATED:
                box = Box("GPGS_AUTH_PLATFORM_DOWN_TITLE", "GPGS_AUTH_PLATFORM_DOWN");
                break;
            case LOGIN_ERRORS.APPLE_LOGIN_DEACTIVATED:
                box = Box("APPLE_LOGIN_DEACTIVATED_TITLE", "APPLE_LOGIN_DEACTIVATED");
                break;
            default:
                if (data.ErrorCode is SFSErrorCodes.ZONE_FULL or SFSErrorCodes.SERVER_FULL)
                {
                    box = Box("SERVER_FULL_TITLE", "SERVER_FULL_MESSAGE");
                    break;
                }
                EndWithSomethingWentWrong(code, data.ErrorMessage);
                LogOut(false);
                return;
        }
        OnLoginFlowFailed(code, box, data.ErrorMessage, true);
        LogOut(false);
    }

    private void OnAgeValidation(SFSError.AgeGateError? error)
    {
        lastSendingAge = 0;
        var type = lastLoginAttempt;
        if (error is not null) GameManager.Instance?.AgeGate.SyncWithServer(error);
        if (error is { IsLocked: true })
        {
            AgeGateMenu.ShowLockedInfo();
            return;
        }
        MenuManager.NavigateTo(Menus.AgeGate, new AgeGateMenu.Args(false, age =>
        {
            lastSendingAge = age;
            LoginToGame(type);
        }));
        if (error is { IsFailed: true }) AgeGateMenu.ShowAgeGateWarning();
    }

    private InfoBox.Args ForceUpdateBox(SFSError.VersionError? version)
    {
        var configs = GameConfigs.Instance;
        string link = version?.Link ?? configs.AppUrl;
        var box = new InfoBox.Args
        {
            Message = Localization.GetText("FORCE_UPDATE", version?.WhatsNew ?? ""),
            TitleLanguageKey = "FORCE_UPDATE_TITLE",
            OkBtnTextLanguageKey = "FORCE_UPDATE_OK_BTN",
            CancelBtnTextLanguageKey = "FORCE_UPDATE_CANCEL_BTN",
            IsCancelBtnEnable = configs.IsOfflineActive,
            MessageTextAligment = Engine.UI.TextAnchor.UpperLeft,
            OkBtnClickAction = () => NativeUtilsFactory.OpenUrl(link, OPEN_URL_TYPES.SELF),
            CancelBtnClickAction = OpenOfflineGame,
        };
        return box;
    }

    /// <summary>Closes every screen and opens a solo Batak table played offline.</summary>
    public static void OpenOfflineGame() =>
        MenuManager.Instance?.CloseAllMenus(Menus.GameTable, null, new GameHUD.Args(GAME_TYPES.SOLO, GAME_STATUSES.OFFLINE));

    private void EndWithSomethingWentWrong(LOGIN_ERRORS code, string logText) =>
        OnLoginFlowFailed(code, CodedBox("SOMETHING_WENT_WRONG", "SOMETHING_WENT_WRONG_TITLE", code, InfoBox.PANEL_TYPE.NORMAL), logText, true);

    private void OnLoginFlowFailed(LOGIN_ERRORS error, InfoBox.Args? box, string logText, bool fireEvent)
    {
        StopTimer();
        IsLoginInProgress = false;
        UnsubscribeOpeningMessages();
        if (fireEvent) EventUtils.FireEventInTryCatch(OnLoginFlowFinishEvent, this, new LoginFlowCompleteView(error, box));
        if (box is not null && !isReconnecting) MenuManager.Instance?.ShowInfoBox(box);
        isReconnecting = false;
        Logger.LogError(string.Format(CultureInfo.InvariantCulture, "OnLoginFlowFailed: ErrorType: {0}\nErrorCode: {1}Info: {2}", error, (int)error, logText), Tag);
        Report(LOGIN_STEPS.LOGIN_FAILED, error);
    }

    private void UnsubscribeOpeningMessages()
    {
        var observer = SFSObserver.Instance;
        observer.OnSetGameSettings.RemoveListener(OnSetGameSettings);
        observer.OnSetAccount.RemoveListener(OnSetAccount);
        observer.OnLogout.RemoveListener(OnLogoutBeforeLogin);
    }

    // ---- lost connections ----

    private void OnConnectionLost(ConnectionLostViewModel model)
    {
        if (GameManager.IsApplicationQuit) return;
        string reason = model.Reason;
        if (staleLossPending)
        {
            staleLossPending = false;
            disconnectRequested = false;
            Logger.LogInfo("OnConnectionLost Reason : " + reason + " (the closed session's; the new attempt goes on)", Tag);
            AnalyticFactory.Instance.ConnectionLost(reason);
            return;
        }
        disconnectRequested = false;
        IsLoginInProgress = false;
        UnsubscribeOpeningMessages();
        StopTimer();
        Logger.LogInfo("OnConnectionLost Reason : " + reason, Tag);

        float now = Time.realtimeSinceStartup;
        int recent = lastUnknownDisconnectTimes.Count(t => t > now - UnknownLossWindowSeconds);
        var menus = MenuManager.Instance;
        bool loginOnScreen = menus?.GetMenu(Menus.Login) is { IsMenuOnScreen: true };
        bool toReconnect = reason == ClientDisconnectionReason.UNKNOWN && maintenanceData is null && !loginOnScreen && recent < 3;
        // A failed reconnect attempt closes its connection itself; that loss must not end the reconnect screen
        // (which goes on trying, with the stored type) before its own limits do.
        bool reconnecting = reason == ClientDisconnectionReason.MANUAL && menus?.GetMenu(Menus.Reconnect) is { IsMenuOnScreen: true };
        if (!loginOnScreen && !toReconnect && !reconnecting) menus?.CloseAllMenus(Menus.Login);
        GameManager.LoginType = LOGIN_TYPES.OFFLINE;

        if (reason == ClientDisconnectionReason.BAN)
            ShowBox(Box("CONNECTION_ALERT_TITLE", "CONNECTION_ALERT_BAN"));
        else if (recent > 2 || reason == ClientDisconnectionReason.KICK)
        {
            // The forced logout wins over a pending account switch, which must not start on some later loss.
            tryToLoginAfterDisconnect = null;
            ShowBox(ConnectionLostBox("FORCE_LOGOUT_MESSAGE", "FORCE_LOGOUT_TITLE"));
        }
        else if (reason == ClientDisconnectionReason.IDLE)
            ShowBox(ConnectionLostBox("CONNECTION_ALERT_IDLE", "CONNECTION_ALERT_IDLE_TITLE"));
        else if (reason == ClientDisconnectionReason.UNKNOWN)
        {
            lastUnknownDisconnectTimes.Add(now);
            if (lastUnknownDisconnectTimes.Count > MaxUnknownDisconnectTimes) lastUnknownDisconnectTimes.RemoveAt(0);
            if (maintenanceData is { } maintenance)
            {
                maintenanceData = null;
                ShowBox(MaintenanceBox(maintenance.PlannedFinishAt, maintenance.IsRefundedBet));
            }
            else if (toReconnect) MenuManager.NavigateTo(Menus.Reconnect, null, false);
            else ShowBox(ConnectionLostBox("SOMETHING_WENT_WRONG", "SOMETHING_WENT_WRONG_TITLE"));
        }
        else if (reason == ClientDisconnectionReason.MANUAL)
        {
            if (!reconnecting) LastLoginType = LOGIN_TYPES.OFFLINE;
            if (tryToLoginAfterDisconnect is { } pending)
            {
                tryToLoginAfterDisconnect = null;
                LoginToGame(pending);
            }
        }
        else ShowBox(ConnectionLostBox("SOMETHING_WENT_WRONG", "SOMETHING_WENT_WRONG_TITLE"));

        AnalyticFactory.Instance.ConnectionLost(reason);
    }

    private void OnMaintenanceMode(MaintenanceViewModel model) => maintenanceData = model;

    // ---- account links ----

    private void OnAccountLinkResponse(AccountLinkingResponse response)
    {
        if (response.LinkResult != ACCOUNT_LINK_RESULT.ERROR && authenticators.TryGetValue(response.AccountType, out var authenticator))
            authenticator.RefreshToken = response.RefreshToken;
        if (response.LinkResult == ACCOUNT_LINK_RESULT.SUCCESS && GetLoginPriority(response.AccountType) > GetLoginPriority(LastLoginType))
            LastLoginType = response.AccountType;
    }

    /// <summary>Which login the next automatic login should prefer when several are linked.</summary>
    public static int GetLoginPriority(LOGIN_TYPES type) => type switch
    {
        LOGIN_TYPES.FACEBOOK => 3,
        LOGIN_TYPES.GPGS => 2,
        LOGIN_TYPES.APPLE => 1,
        _ => 0,
    };

    // ---- boxes ----

    private void ShowBox(InfoBox.Args box)
    {
        if (!isReconnecting) MenuManager.Instance?.ShowInfoBox(box);
    }

    private static InfoBox.Args Box(string titleKey, string? messageKey)
    {
        var box = new InfoBox.Args { TitleLanguageKey = titleKey };
        if (messageKey is not null) box.MessageLanguageKey = messageKey;
        return box;
    }

    /// <summary>A box whose message is the key's text followed by the error code in parentheses.</summary>
    private static InfoBox.Args CodedBox(string messageKey, string titleKey, LOGIN_ERRORS code, InfoBox.PANEL_TYPE panel) => new()
    {
        TitleLanguageKey = titleKey,
        Message = string.Format(CultureInfo.InvariantCulture, "{0} ({1})", Localization.GetText(messageKey), Localization.GetText("ERROR_CODE", (int)code)),
        PanelType = panel,
    };

    private InfoBox.Args ConnectionLostBox(string messageKey, string titleKey) => new()
    {
        MessageLanguageKey = messageKey,
        TitleLanguageKey = titleKey,
        OkBtnTextLanguageKey = "CONNECTION_ALERT_CONNECT_BTN",
        IsCancelBtnEnable = true,
        OkBtnClickAction = () => LoginToGame(LastLoginType),
        CancelBtnClickAction = () => OnLoginFlowFailed(LOGIN_ERRORS.USER_LOGIN_REJECT, null, "User cancel", true),
    };

    private static InfoBox.Args MaintenanceBox(string plannedFinishAt, bool isRefundedBet)
    {
        string message = Localization.GetText(isRefundedBet ? "MAINTENANCE_CHIP" : "MAINTENANCE");
        if (!string.IsNullOrEmpty(plannedFinishAt)) message += Localization.GetText("MAINTENANCE_MODE_OPEN_TIME") + " " + plannedFinishAt;
        return new InfoBox.Args { TitleLanguageKey = "MAINTENANCE_MODE_TITLE", Message = message };
    }

    private static void Report(LOGIN_STEPS step, LOGIN_ERRORS? error = null, LOGIN_TYPES? type = null) =>
        AnalyticFactory.Instance.LoginStep(step, error, type);
}
