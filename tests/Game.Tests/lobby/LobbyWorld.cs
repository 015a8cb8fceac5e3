using Common.Analytic;
using Common.Utils;
using Game.Tests.Account;
using SFS.Requests;
using Sfs;
using Server.Host;
using Server.Core;

namespace Game.Tests.Lobby;

/// <summary>
/// The real game logged in as a guest against a local server whose game settings a test may edit before
/// they are sent; it records the join paths reported after each room request left, the quick plays sent,
/// and the addresses the game asked the desktop to open.
/// </summary>
public sealed class LobbyWorld : IDisposable
{
    /// <summary>The game's zone extension with settings edited per test.</summary>
    public sealed class LobbyServer : GameZoneExtension
    {
        public Action<ISFSObject>? EditSettings;

        public override void OnUserLoggedIn(ZoneUser user)
        {
            var settings = BuildGameSettings();
            EditSettings?.Invoke(settings);
            Send(SetGameSettings, settings, user);
            Send(SetAccountData, BuildAccountData(AccountOf(user)), user);
            Social.OnLoggedIn(user);
        }
    }

    private sealed class JoinRecorder : IAnalytic
    {
        public readonly List<string> Paths = new();
        public string? UserId { set { } }
        public void JoinGame(string path) => Paths.Add(path);
    }

    private sealed class OpeningRecorder : INativeUtils
    {
        private readonly INativeUtils real = new DesktopNativeUtils();
        public readonly List<string> Opened = new();
        public MICROPHONE_PERMISSION_RESULT HasMicrophonePermission => real.HasMicrophonePermission;
        public MICROPHONE_PERMISSION_RESULT RequestMicrophonePermission() => real.RequestMicrophonePermission();
        public void OpenSettings() { }
        public void PrepareReview() { }
        public int Reviews;
        public void OpenReview() => Reviews++;
        public void OpenUrl(string url, OPEN_URL_TYPES type) => Opened.Add(url);
        public string DeviceUniqueIdentifier => real.DeviceUniqueIdentifier;
        public void InitializePerformanceGauge() { }
    }

    public readonly LoginWorld W;
    public readonly LobbyServer Server = new();
    private readonly JoinRecorder joins = new();
    private readonly OpeningRecorder opener = new();
    public readonly List<string> QuickPlays = new();

    /// <param name="editSettings">changes to the game settings the server sends at login</param>
    /// <param name="beforeLogin">runs on the logged-out game, before the guest button is pressed</param>
    /// <param name="configure">changes to the server's options before it starts</param>
    /// <param name="width">the window's width in pixels</param>
    /// <param name="height">the window's height in pixels</param>
    public LobbyWorld(Action<ISFSObject>? editSettings = null, Action? beforeLogin = null, Action<ServerOptions>? configure = null, int width = 540, int height = 960)
    {
        Server.EditSettings = editSettings;
        DynamicLinkHelper.Reset();
        NativeUtilsFactory.SetInstance(opener);
        W = new LoginWorld(extension: Server, configure: configure, width: width, height: height);
        AnalyticFactory.Instance.Add(joins);
        SFSObserver.Instance.OnSendQuickPlay.AddListener(r => QuickPlays.Add(r.Params.ToJson().Replace(" ", "")));
        beforeLogin?.Invoke();
        W.LoginAsGuest();
    }

    public List<string> JoinPaths => joins.Paths;
    public List<string> Opened => opener.Opened;
    /// <summary>How often the phone's review (the store page) was opened.</summary>
    public int Reviews => opener.Reviews;
    public MainMenu Lobby => W.Screen<MainMenu>(Menus.MainLobby)!;
    public T Screen<T>(Menus id) where T : BaseOfMenu => W.Screen<T>(id)!;
    public bool OnScreen(Menus id) => W.OnScreen(id);

    /// <summary>Gives the player a balance, as the server would after a game, and waits for the game to see it.</summary>
    public void SetChips(long chips)
    {
        var user = W.ServerUser();
        W.OnZone(z => z.SetUserVariables(user, [new UserVariable("coin", (int)chips)]));
        W.Until(() => SFS.Parsers.UserParser.MySelf.Chip == chips, "the new balance");
    }

    public void Click(BaseOfMenu screen, string button) => W.Click(screen, button);

    /// <summary>The settings the server keeps for the player's account.</summary>
    public Dictionary<string, bool> ServerSettings()
    {
        var account = W.Backend.Extension!.Accounts.Get(SFS.Parsers.UserParser.MySelf.DbId)!;
        return W.Zone.Invoke(() => new Dictionary<string, bool>(account.Settings)).Result;
    }

    public static ISFSObject PublicRoom(int gameType, string group, int bet, int entrance, int finishMax = 51) =>
        new SFSObject().PutUtfString("gameGroupId", group).PutInt("gameType", gameType).PutInt("betAmount", bet).PutInt("finishType", 0)
            .PutInt("enteranceLevel", 0).PutInt("enteranceCoin", entrance).PutInt("finishMin", 31).PutInt("finishMax", finishMax).PutInt("roundCount", 0);

    public static ISFSObject PrivateRoom(int gameType, string group, int bet, int[] maxScores, int[]? rounds = null)
    {
        var points = new SFSArray();
        foreach (var max in maxScores) points.AddSFSObject(new SFSObject().PutInt("min", max - 20).PutInt("max", max));
        return new SFSObject().PutUtfString("gameGroupId", group).PutInt("gameType", gameType).PutInt("betAmount", bet)
            .PutInt("finishType", rounds is null ? 0 : 1).PutSFSArray("finishPoints", points).PutIntArray("roundCounts", rounds ?? []);
    }

    /// <summary>
    /// Game settings whose automatic lobby popups are the given kinds, in that order and with those limits; every
    /// other kind is listed with no shows, so nothing else the account has waiting takes the lobby's visits.
    /// </summary>
    public static Action<ISFSObject> OnlyPopups(params (AUTO_LB Kind, int PerRun, int PerVisit)[] kinds) => Popups(true, kinds);

    /// <summary>Game settings whose popup list is the given kinds; the others are listed with no shows, or left out (the lobby then adds them).</summary>
    public static Action<ISFSObject> Popups(bool othersOff, params (AUTO_LB Kind, int PerRun, int PerVisit)[] kinds) => settings =>
    {
        var list = new SFSArray();
        foreach (var (kind, run, visit) in kinds)
            list.AddSFSObject(new SFSObject().PutInt("reason", (int)kind).PutInt("sessionShowCount", run).PutInt("sameTimeShowCount", visit));
        foreach (var kind in Enum.GetValues<AUTO_LB>())
            if (othersOff && !kinds.Any(k => k.Kind == kind))
                list.AddSFSObject(new SFSObject().PutInt("reason", (int)kind).PutInt("sessionShowCount", 0).PutInt("sameTimeShowCount", 0));
        settings.GetSFSObject("appConfigs")!.PutSFSArray("autoLBManagement", list);
    };

    public static SFSArray Array(params ISFSObject[] items)
    {
        var a = new SFSArray();
        foreach (var i in items) a.AddSFSObject(i);
        return a;
    }

    public void Dispose()
    {
        W.Dispose();
        NativeUtilsFactory.SetInstance(null);
        DynamicLinkHelper.Reset();
    }
}
