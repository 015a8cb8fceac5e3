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
/// lost connection leads to. The failures are in LoginHelper.Failures.cs, the lost connections in
/// LoginHelper.ConnectionLoss.cs, the message boxes in <see cref="LoginBoxes"/>.
/// </summary>
public sealed partial class LoginHelper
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
        // the app's own servers may still be starting when the first screen takes a click: the attempt runs on
        // (the screen shows it in progress) once they are up
        var ready = GameConfigs.Instance.BackendReady;
        if (!ready.IsCompleted)
        {
            Logger.LogInfo("Login waits for the servers to start", Tag);
            ready.ContinueWith(_ => MainThreadDispatcher.Enqueue(() =>
            {
                if (attempt == attemptId && IsLoginInProgress) CheckInternet(attempt);
            }), System.Threading.CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return;
        }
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
                OnLoginFlowFailed(LOGIN_ERRORS.MAINTANCE, LoginBoxes.Maintenance(status.PlannedFinishAt, false), "Maintenance", true);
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
            var box = LoginBoxes.Coded(GameSettingsViewModel.ParseFailedTextKey, "SOMETHING_WENT_WRONG_TITLE", LOGIN_ERRORS.GAME_SETTINGS_PARSE_FAILED,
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

    /// <summary>Closes every screen and opens a solo Batak table played offline.</summary>
    public static void OpenOfflineGame() =>
        MenuManager.Instance?.CloseAllMenus(Menus.GameTable, null, new GameHUD.Args(GAME_TYPES.SOLO, GAME_STATUSES.OFFLINE));

    // ---- boxes ----

    private void ShowBox(InfoBox.Args box)
    {
        if (!isReconnecting) MenuManager.Instance?.ShowInfoBox(box);
    }



    private InfoBox.Args ConnectionLostBox(string messageKey, string titleKey) => new()
    {
        MessageLanguageKey = messageKey,
        TitleLanguageKey = titleKey,
        OkBtnTextLanguageKey = "CONNECTION_ALERT_CONNECT_BTN",
        IsCancelBtnEnable = true,
        OkBtnClickAction = () => LoginToGame(LastLoginType),
        CancelBtnClickAction = () => OnLoginFlowFailed(LOGIN_ERRORS.USER_LOGIN_REJECT, null, "User cancel", true),
    };


    private static void Report(LOGIN_STEPS step, LOGIN_ERRORS? error = null, LOGIN_TYPES? type = null) =>
        AnalyticFactory.Instance.LoginStep(step, error, type);
}
