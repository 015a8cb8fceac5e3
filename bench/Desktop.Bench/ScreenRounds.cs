using System.Diagnostics;
using Engine;
using Engine.UI;

/// <summary>
/// A guest logged in against a local server in this process opens every screen of the lobby and goes back,
/// round after round, as a long session does: the managed heap after a full collection is read at the rounds
/// given, so what each round leaves behind shows as the heap's growth a round.
/// </summary>
static class ScreenRounds
{
    public static readonly (string Name, Action Open)[] Screens =
    [
        ("store", () => MenuManager.NavigateTo(Menus.Store)),
        ("free wheel", () => MenuManager.NavigateTo(Menus.FortuneWheel, new FortuneWheelMenu.Args(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.FREE, STORE_PATHS.FORTUNE_WHEEL))),
        ("discovery", () => MenuManager.NavigateTo(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.DISCOVERY))),
        ("buddies", () => MenuManager.NavigateTo(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.BUDDIES))),
        ("who viewed", () => MenuManager.NavigateTo(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.WHOVIEW))),
        ("news", () => MenuManager.NavigateTo(Menus.NewsFeed)),
        ("leaderboards", () => MenuManager.NavigateTo(Menus.Leaderboard, LEADERBOARD_TYPES.DAILY)),
        ("slot machine", () => MenuManager.NavigateTo(Menus.SlotMachine)),
        ("scratch-and-win", () => MenuManager.NavigateTo(Menus.ScratchAndWin)),
        ("football bets", () => MenuManager.NavigateTo(Menus.FootballBets)),
        ("horse race", () => MenuManager.NavigateTo(Menus.HorseRace)),
        ("knockout map", () => MenuManager.NavigateTo(Menus.KnockOutMap)),
        ("support", () => MenuManager.NavigateTo(Menus.Support)),
        ("settings", () => MenuManager.NavigateTo(Menus.Settings)),
    ];

    /// <summary>
    /// Puts the server's clock half a step away from every moment of the football matches. They kick off, end and
    /// leave the list on the server's clock at multiples of one step since 1970; a match whose betting closes while
    /// the football screen is measured has it lay its list out again, which is no frame that only animates, so a run
    /// a few seconds before such a moment would count that once.
    /// </summary>
    public static void AwayFromFootballMoments(Server.Host.ServerOptions options)
    {
        var f = new Server.MiniGames.Football.FootballBetsSettings();
        long step = Gcd(Gcd(f.KickoffEveryMs, f.MatchMs), Gcd(f.ListedBeforeMs, f.FinishedListedMs));
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        options.ClockOffset = TimeSpan.FromMilliseconds(((step / 2 - now % step) % step + step) % step);
    }

    private static long Gcd(long a, long b) => b == 0 ? a : Gcd(b, a % b);

    /// <summary>A Batak tutorial table, as the room selection's tutorial button opens it; measured once, not in the rounds.</summary>
    public static void OpenTutorial() =>
        MenuManager.Instance!.CloseAllMenus(Menus.GameTable, [Menus.GameTable], new GameHUD.Args(GAME_TYPES.SOLO, GAME_STATUSES.TUTORIAL));

    /// <summary>Leaves the tutorial table for the lobby.</summary>
    public static void CloseTutorial()
    {
        GameManager.GamePlayControl?.CloseGame();
        MenuManager.NavigateTo(Menus.MainLobby);
    }

    /// <summary>
    /// The quiet frames of each screen as it first opens (and of a tutorial table), then the heap after a full collection at each of the
    /// <paramref name="marks"/> rounds (ascending); null when the guest never reached the lobby.
    /// </summary>
    public static (List<(string Screen, QuietFrames.Figures Figures)> Quiet, List<(int Round, long Heap)> Heaps)? Run(Func<string, EngineHost> newHost, Action<EngineHost> step, int[] marks)
    {
        string data = Path.Combine(Path.GetTempPath(), $"zarvo-bench-rounds-{Environment.ProcessId}");
        string key = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        var options = new Server.Host.ServerOptions { Port = 0, IdentityTokenKey = key, SaveFolder = Path.Combine(data, "server") };
        AwayFromFootballMoments(options);
        var backend = Server.Host.LocalBackend.Start(options);
        try
        {
            var configs = GameConfigs.Instance;
            configs.UseGameServer(backend.GameHost, backend.GamePort);
            configs.UseWebServer(backend.WebBaseUrl, [backend.ProbeUrl]);
            configs.UseIdentityTokenKey(key);
            using var h = newHost(data);
            if (h.Graphics is RecordingGraphics rg) rg.Record = false;
            Engine.Scenes.Build("game");
            for (int i = 0; i < 10; i++) step(h);
            if (MenuManager.Instance?.GetMenu(Menus.Login) is not { } login
                || login.gameObject.FindDeep("GuestBtn")?.GetComponent<Button>() is not { } guest) return null;
            guest.onClick.Invoke();
            var wait = Stopwatch.StartNew();
            while (MenuManager.Instance?.GetMenu(Menus.MainLobby) is not { IsMenuOnScreen: true })
            {
                if (wait.Elapsed.TotalSeconds > 30) return null;
                step(h);
                Thread.Sleep(1);
            }
            var quiet = new List<(string, QuietFrames.Figures)>();
            foreach (var (name, open) in Screens.Prepend(("lobby", () => MenuManager.NavigateTo(Menus.MainLobby))))
            {
                open();
                quiet.Add((name, QuietFrames.Measure(() => step(h), () => 0)));
            }
            OpenTutorial();
            quiet.Add(("tutorial", QuietFrames.Measure(() => step(h), () => 0)));
            CloseTutorial();
            MenuManager.NavigateTo(Menus.MainLobby);
            var heaps = new List<(int, long)>();
            int next = 0;
            for (int round = 1; round <= marks[^1]; round++)
            {
                foreach (var (_, open) in Screens)
                {
                    open();
                    for (int i = 0; i < 20; i++) step(h);
                    MenuManager.NavigateTo(Menus.MainLobby);
                    for (int i = 0; i < 10; i++) step(h);
                }
                if (round != marks[next]) continue;
                // what the server's answers to this round still had queued lands before the heap is read
                for (int i = 0; i < 30; i++) { step(h); Thread.Sleep(2); }
                heaps.Add((round, GC.GetTotalMemory(forceFullCollection: true)));
                next++;
            }
            return (quiet, heaps);
        }
        finally
        {
            backend.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
