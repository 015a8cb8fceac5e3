using Engine.UI;
using Game.Tests.Core;
using Game.Tests.Lobby;

namespace Game.Tests.Scenes;

/// <summary>
/// Every screen and table, once open and settled, draws the frames that only animate without allocating on the
/// main thread. A frame that handled a message (from the server or a table's host) or gave a text new words
/// does more than animate and is not counted. The allocation count is exact, so this is a test, not a timing.
/// </summary>
public sealed class QuietFramesTests
{
    private const int Settle = 300, Measured = 300;

    // Work that arrives or leaves: messages handled, requests sent, HTTP exchanges, a worker's results; a frame's handler may go on in
    // a routine the next frame, so the frame after one is not counted either.
    private static long Work(Func<long> messages) =>
        messages() + (ServerConnectionManager.ClientInstance is { } sfs ? sfs.EventsProcessed + sfs.RequestsSent : 0)
        + (Common.Http.HttpCrossManager.Instance?.Exchanges ?? 0) + MainThreadDispatcher.Ran;

    // What the quiet frames of one screen allocated; "" when nothing.
    private static string Quiet(string name, Action step, Func<long> messages)
    {
        for (int i = 0; i < Settle; i++) step();
        long bytes = 0;
        int quiet = 0, allocating = 0;
        bool busyBefore = true;
        for (int i = 0; i < Measured; i++)
        {
            long work = Work(messages), texts = Text.ContentChanges;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            step();
            long b = GC.GetAllocatedBytesForCurrentThread() - a0;
            bool busy = Work(messages) != work;
            bool counted = !busy && !busyBefore && Text.ContentChanges == texts;
            busyBefore = busy;
            if (!counted) continue;
            quiet++;
            bytes += b;
            if (b > 0) allocating++;
        }
        // a screen that never settles would pass with nothing measured
        if (quiet < Measured / 2) return $"{name}: only {quiet} of {Measured} frames were quiet";
        return bytes == 0 ? "" : $"{name}: {allocating} of {quiet} quiet frames allocated, {bytes} B in all";
    }

    private static (string Name, Action Open)[] Screens() =>
    [
        ("lobby", () => MenuManager.NavigateTo(Menus.MainLobby)),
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

    [Fact]
    public void The_screens_of_a_logged_in_guest_allocate_nothing_in_frames_that_only_animate()
    {
        using var world = new LobbyWorld();
        var w = world.W;
        // the headless record of every draw call (texts copied) is the test's own cost, not the game's
        ((RecordingGraphics)w.Host.Graphics).Record = false;
        var faults = new List<string>();
        foreach (var (name, open) in Screens())
        {
            open();
            faults.Add(Quiet(name, () => w.Step(1.0 / 60), () => 0));
        }
        string found = string.Join("; ", faults.Where(f => f.Length > 0));
        Assert.True(found.Length == 0, found);
    }

    [Fact]
    public void The_login_screen_allocates_nothing_in_frames_that_only_animate()
    {
        using var core = new CoreScene();
        Assert.True(Engine.Scenes.Build(GameScene.Name));
        ((RecordingGraphics)core.Host.Graphics).Record = false;
        string found = Quiet("login", () => core.Step(), () => 0);
        Assert.True(found.Length == 0, found);
    }

    [Fact]
    public void The_tables_allocate_nothing_in_frames_that_only_animate()
    {
        var faults = new List<string>();
        {
            using var core = new CoreScene();
            Engine.Scenes.Build(GameScene.Name);
            ((RecordingGraphics)core.Host.Graphics).Record = false;
            MenuManager.NavigateTo(Menus.GameTable, new GameHUD.Args(GAME_TYPES.BIDDING, GAME_STATUSES.OFFLINE));
            core.Step();
            using var batak = new BatakTableDriver();
            batak.Start();
            faults.Add(Quiet("Batak table played offline", () => { batak.Next(); core.Step(); }, () => batak.Messages));
            GameManager.GamePlayControl?.CloseGame();
        }
        {
            using var core = new CoreScene();
            Engine.Scenes.Build(GameScene.Name);
            ((RecordingGraphics)core.Host.Graphics).Record = false;
            MenuManager.NavigateTo(Menus.GameTable, new GameHUD.Args(GAME_TYPES.PISTI_PAIRED_CLASSIC, GAME_STATUSES.OFFLINE));
            core.Step();
            var pisti = new PistiTableDriver();
            pisti.Start();
            long acted = 0;
            faults.Add(Quiet("Pişti table", () => { pisti.Next(); if (pisti.Acted) acted++; core.Step(); }, () => acted));
            GameManager.GamePlayControl?.CloseGame();
        }
        string found = string.Join("; ", faults.Where(f => f.Length > 0));
        Assert.True(found.Length == 0, found);
    }
}
