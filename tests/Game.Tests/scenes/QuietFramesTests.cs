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

    // What the quiet frames of one screen allocated; "" when nothing.
    private static string Quiet(string name, Action step, Func<long> messages, Action? before = null)
    {
        var f = QuietFrames.Measure(step, messages, Settle, Measured, before);
        // a screen that never settles would pass with nothing measured
        if (f.Quiet < Measured / 2) return $"{name}: only {f.Quiet} of {Measured} frames were quiet";
        return f.Bytes == 0 ? "" : $"{name}: {f}";
    }

    [Fact]
    public void The_screens_of_a_logged_in_guest_allocate_nothing_in_frames_that_only_animate()
    {
        using var world = new LobbyWorld(configure: ScreenRounds.AwayFromFootballMoments);
        var w = world.W;
        // the headless record of every draw call (texts copied) is the test's own cost, not the game's
        ((RecordingGraphics)w.Host.Graphics).Record = false;
        var faults = new List<string>();
        foreach (var (name, open) in ScreenRounds.Screens.Prepend(("lobby", () => MenuManager.NavigateTo(Menus.MainLobby))))
        {
            open();
            faults.Add(Quiet(name, () => w.Step(1.0 / 60), () => 0));
        }
        ScreenRounds.OpenTutorial();
        faults.Add(Quiet("tutorial", () => w.Step(1.0 / 60), () => 0));
        ScreenRounds.CloseTutorial();
        string found = string.Join("; ", faults.Where(f => f.Length > 0));
        Assert.True(found.Length == 0, found);
    }

    [Fact]
    public void A_frame_that_allocates_nothing_counts_nothing_while_another_thread_fills_the_heap()
    {
        // large arrays made without pause start collections of the whole heap that overlap the frames; the frames
        // themselves only add numbers, and what runs between them takes a fresh allocation buffer each time
        using var stop = new CancellationTokenSource();
        var churn = new Thread(() =>
        {
            var kept = new List<byte[]>();
            while (!stop.IsCancellationRequested)
            {
                kept.Add(new byte[150_000]);
                if (kept.Count > 20) kept.Clear();
            }
        }) { IsBackground = true };
        var sums = new long[4096];
        object? between = null;
        churn.Start();
        try
        {
            var f = QuietFrames.Measure(() =>
            {
                for (int k = 0; k < 200_000; k++) sums[k & 4095] += k;
            }, () => 0, settle: 0, measured: 600, before: () => between = new object());
            Assert.True(f.Bytes == 0, f.ToString());
        }
        finally
        {
            stop.Cancel();
            churn.Join();
        }
        GC.KeepAlive(between);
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
    public void Private_messages_of_a_long_conversation_scrolled_allocate_nothing()
    {
        using var core = new CoreScene();
        ((RecordingGraphics)core.Host.Graphics).Record = false;
        var (_, scroll) = MessageScroll.Open(() => core.Step(), 300) ?? throw new InvalidOperationException("no messaging view in the mini profile");
        int frame = 0;
        string found = Quiet("private messages", () => core.Step(), () => 0, () => scroll(frame++));
        Assert.True(found.Length == 0, found);
    }

    [Fact]
    public void The_buddy_list_scrolled_over_rows_it_has_shown_allocates_nothing()
    {
        // every frame counted, those that bind rows as they come into view too: a row bound again to a buddy it
        // showed before makes nothing
        using var core = new CoreScene();
        Assert.True(Engine.Scenes.Build(GameScene.Name));
        ((RecordingGraphics)core.Host.Graphics).Record = false;
        var (times, bytes) = BuddyScroll.Run(core.Host, _ => core.Step(), 200, 300, untilCompiled: false) ?? throw new InvalidOperationException("no buddy list in the social screen");
        Assert.Equal(300, times.Length);
        Assert.Equal(0, bytes);
    }

    // A table of the type opened offline with its driver started: what its quiet frames allocated.
    private static string QuietTable(string name, GAME_TYPES type, Func<(Action Next, Func<long> Messages, IDisposable? Owned)> start)
    {
        using var core = new CoreScene();
        Engine.Scenes.Build(GameScene.Name);
        ((RecordingGraphics)core.Host.Graphics).Record = false;
        MenuManager.NavigateTo(Menus.GameTable, new GameHUD.Args(type, GAME_STATUSES.OFFLINE));
        for (int i = 0; i < 30; i++) core.Step();
        var (next, messages, owned) = start();
        using (owned)
        {
            string found = Quiet(name, () => core.Step(), messages, next);
            GameManager.GamePlayControl?.CloseGame();
            return found;
        }
    }

    // a driver that reports whether its last step acted: the steps that did count as the table's messages
    private static (Action, Func<long>, IDisposable?) Counted(Action next, Func<bool> acted)
    {
        long count = 0;
        return (() => { next(); if (acted()) count++; }, () => count, null);
    }

    [Fact]
    public void The_tables_allocate_nothing_in_frames_that_only_animate()
    {
        string[] faults =
        [
            QuietTable("Batak table played offline", GAME_TYPES.BIDDING, () =>
            {
                var batak = new BatakTableDriver();
                batak.Start();
                return (batak.Next, () => batak.Messages, batak);
            }),
            QuietTable("Pişti table", GAME_TYPES.PISTI_PAIRED_CLASSIC, () =>
            {
                var pisti = new PistiTableDriver();
                pisti.Start();
                return Counted(pisti.Next, () => pisti.Acted);
            }),
            QuietTable("Okey table", GAME_TYPES.OKEY_CLASSIC, () =>
            {
                var okey = new OkeyTableDriver();
                okey.Start();
                return Counted(okey.Next, () => okey.Acted);
            }),
        ];
        string found = string.Join("; ", faults.Where(f => f.Length > 0));
        Assert.True(found.Length == 0, found);
    }
}
