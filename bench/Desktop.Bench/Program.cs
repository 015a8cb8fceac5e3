using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Art;
using Engine.Gallery;
using Engine.UI;

// Start-up to the first drawn frame of the game's own scene (the login screen), then steady-state frame time
// and bytes allocated per frame on it and on each gallery page, with the pointer gliding over the buttons.
// Usage: Desktop.Bench [frames] [--window] [--start N] [--idle [--smaps]] [--exe PATH]   (default 600 measured frames per screen)
// --start N starts the app itself N times, as a user does, and times its first frame (under a display), then ends.
// --idle starts the app as a returning guest, idles at the lobby and reports its CPU share and resident memory;
// with --smaps also the resident memory of each mapping (Linux), largest first.
// --exe PATH starts that executable for --start and --idle (the shipped Native AOT one, say) instead of the
// app built beside the bench.
// --vs PATH with --start starts that executable (a bare window) in turn with the app and prints both and their
// ratio run by run.
// --window draws through Raylib into a real window (run it under xvfb-run on a machine without a desktop), so
// the backend's own cost and allocation are counted too, and ends with the window resized to a landscape size.
var inv = CultureInfo.InvariantCulture;
int frames = args.FirstOrDefault(a => int.TryParse(a, out _)) is { } fa ? int.Parse(fa, inv) : 600;
bool window = args.Contains("--window");
int startRuns = Array.IndexOf(args, "--start") is >= 0 and var si && si + 1 < args.Length ? int.Parse(args[si + 1], inv) : 0;
string appExe = Array.IndexOf(args, "--exe") is >= 0 and var ei && ei + 1 < args.Length
    ? Path.GetFullPath(args[ei + 1])
    : Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Zarvo.exe" : "Zarvo");
if ((args.Contains("--idle") || startRuns > 0) && !File.Exists(appExe)) { Console.WriteLine($"FAIL: no app at {appExe}"); return 1; }
if (args.Contains("--idle"))
{
    var data = Path.Combine(Path.GetTempPath(), $"zarvo-bench-idle-{Environment.ProcessId}");
    try
    {
        var (share, rss, lobby, memory) = AppIdle.Run(appExe, data);
        Console.WriteLine($"{appExe} idling at the {(lobby ? "lobby" : "login screen (the guest login did not happen)")} after 600+ frames, from its own CPU time over 20 s:");
        Console.WriteLine($"  CPU {share * 100:0.00}% of one core (target under 2%), resident memory {rss:0.0} MB (target under 160 MB)");
        if (args.Contains("--smaps"))
            foreach (var (mapping, mb) in memory.Where(m => m.Mb >= 0.5))
                Console.WriteLine($"    {mb,7:0.0} MB  {mapping}");
    }
    finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    return 0;
}
if (startRuns > 0)
{
    var data = Path.Combine(Path.GetTempPath(), $"zarvo-bench-data-{Environment.ProcessId}");
    try
    {
        if (Array.IndexOf(args, "--vs") is >= 0 and var vi && vi + 1 < args.Length)
        {
            string peer = Path.GetFullPath(args[vi + 1]);
            var (app, bare, ratios) = AppStart.Pair(appExe, peer, startRuns, data, data + "-peer");
            double median = ratios[ratios.Length / 2];
            Console.WriteLine($"{appExe} and {peer} started in turn, from process start to the first frame written ({startRuns} starts each):");
            Console.WriteLine($"  app:  {app.Line("start")}");
            Console.WriteLine($"  peer: {bare.Line("start")}");
            Console.WriteLine(string.Create(inv, $"  app/peer run by run: median {median:0.00}x, from {ratios[0]:0.00}x to {ratios[^1]:0.00}x"));
            Console.WriteLine(median <= 2 ? "OK: within 2x of its peer" : "OVER: more than 2x its peer");
            return 0;
        }
        var starts = AppStart.Run(appExe, startRuns, data);
        Console.WriteLine($"{appExe} from process start to its first frame written (window and local servers included, {startRuns} starts):");
        Console.WriteLine($"  {starts.Line("start")}");
        Console.WriteLine(starts.Percentile(0.5) < 1_000_000 ? "OK: median under 1 s" : "OVER: median above 1 s");
    }
    finally
    {
        foreach (var d in new[] { data, data + "-peer" })
            try { if (Directory.Exists(d)) Directory.Delete(d, true); } catch (IOException) { }
    }
    return 0;
}
const int WarmUp = 240;
const double Dt = 1.0 / 60;
const int Width = 540, Height = 960; // the desktop window's size

Engine.Debug.filterLogType = LogType.Warning;
var process = Stopwatch.StartNew();

// ---- start-up ----
var sw = Stopwatch.StartNew();
using var window_ = window ? Window.Open(Width, Height) : null;
// Sound as the window has it: Raylib's device, silent where there is none (as here), or the silent backend headless.
using var audio = window_ is not null ? new Desktop.Audio.RaylibAudioBackend() : null;
Engine.Audio.AudioOutput.Backend = audio ?? (Engine.Audio.IAudioBackend)new Engine.Audio.NullAudioBackend(recordPlays: false);
GameSounds.Register();
if (window_ is not null) Console.WriteLine($"window and faces: {sw.Elapsed.TotalMilliseconds.ToString("0.0", inv)} ms (not counted below)");
sw.Restart();
LoadAssemblies();
double loadMs = sw.Elapsed.TotalMilliseconds;
sw.Restart();
var host = NewHost();
double hostMs = sw.Elapsed.TotalMilliseconds;
sw.Restart();
if (!Scenes.Build("game")) { Console.WriteLine("FAIL: no scene named game"); return 1; }
double buildMs = sw.Elapsed.TotalMilliseconds;
sw.Restart();
Step(host);
double firstFrameMs = sw.Elapsed.TotalMilliseconds;
var atlas = SpriteAtlas.ForCurrentHost();
Console.WriteLine($"start-up of scene 'game' (login screen), {(window ? "Raylib window" : "headless")} {Width}x{Height}");
Console.WriteLine($"  load assemblies:        {loadMs.ToString("0.0", inv)} ms");
Console.WriteLine($"  host:                   {hostMs.ToString("0.0", inv)} ms");
Console.WriteLine($"  build scene:            {buildMs.ToString("0.0", inv)} ms");
Console.WriteLine($"  first frame:            {firstFrameMs.ToString("0.0", inv)} ms");
Console.WriteLine($"  to first frame:         {(loadMs + hostMs + buildMs + firstFrameMs).ToString("0.0", inv)} ms (process {process.Elapsed.TotalMilliseconds.ToString("0.0", inv)} ms; without the local servers: --start times the app itself)");
Console.WriteLine($"  atlas: {atlas.SpriteCount} sprites on {atlas.PageCount} pages, {atlas.DrawTime.TotalMilliseconds.ToString("0.0", inv)} ms drawing them");
Console.WriteLine($"  objects: {CountObjects(host)}");

bool clean = true;
clean &= MeasureScreen("login screen", host, frames);
if (window_ is not null)
{
    // The same screen in a landscape window: the canvas rescales and keeps drawing without allocating.
    window_.Resize(1280, 720);
    clean &= MeasureScreen("login screen at 1280x720", host, frames);
    window_.Frame(host, Dt, Path.Combine(Path.GetTempPath(), "zarvo-bench-1280x720.png"));
}
host.Dispose();
if (window_ is not null)
{
    // Started in the landscape window, the game picks its canvas match for that shape.
    using (var wide = NewHost())
    {
        Scenes.Build("game");
        for (int i = 0; i < 30; i++) Step(wide);
        window_.Frame(wide, Dt, Path.Combine(Path.GetTempPath(), "zarvo-bench-1280x720-start.png"));
    }
    window_.Resize(Width, Height);
}

// ---- a full four-seat Pişti table with its animations running ----
{
    using var h = NewHost();
    Scenes.Build("game");
    Step(h);
    MenuManager.NavigateTo(Menus.GameTable, new GameHUD.Args(GAME_TYPES.PISTI_PAIRED_CLASSIC, GAME_STATUSES.OFFLINE));
    for (int i = 0; i < 30; i++) Step(h);
    var driver = new PistiTableDriver();
    driver.Start();
    for (int i = 0; i < WarmUp; i++) { driver.Next(); Step(h); }
    var times = TimeFrames(h, frames, driver.Next);
    var table = GameManager.GamePlayControl?.Game as PistiGame;
    if (table is null) Console.WriteLine("FAIL: no Pişti table opened");
    Console.WriteLine($"  {table?.GetType().Name}: {table?.Players.Count} seats, {table?.Hand?.Count} cards in the hand, {table?.Ground?.Count} on the ground, {table?.CardsInUse.Count} cards known");
    Console.WriteLine($"  Pişti table, four seats, cards dealt, thrown and taken every few frames: {MedianAndP99(times)}");
    long acted = 0;
    var pistiQuiet = QuietFrames.Measure(() => Step(h), () => acted, settle: 0, measured: Math.Max(frames, 600), before: () => { driver.Next(); if (driver.Acted) acted++; });
    Console.WriteLine($"    Pişti table: {pistiQuiet} (target 0 B)");
    clean &= pistiQuiet.Bytes == 0;
    if (window_ is not null) window_.Frame(h, Dt, Path.Combine(Path.GetTempPath(), "zarvo-bench-pisti.png"));
    GameManager.GamePlayControl?.CloseGame(); // a table left open keeps listening to the messages of the next one
}

// ---- the horse race: six horses running, betting phases between, the figures kept from race to race ----
{
    using var h = NewHost();
    Scenes.Build("game");
    Step(h);
    MenuManager.NavigateTo(Menus.HorseRace, GAME_STATUSES.ONLINE);
    for (int i = 0; i < 30; i++) Step(h);
    var driver = new HorseRaceDriver();
    driver.Start();
    // two whole cycles first: the figures, their animators and the tweens' pools are made by then
    for (int i = 0; i < 2 * 16 * 60; i++) { driver.Next(); Step(h); }
    var screen = MenuManager.Instance?.GetMenu(Menus.HorseRace) as HorseRaceGameplay;
    int figures = screen?.horseRaceManager?.FigureCount ?? 0;
    var raceTimes = new List<double>();
    long raceBytes = 0;
    int raceAllocating = 0;
    int cycles = Math.Max(3, frames / (16 * 60) + 1);
    if (h.Graphics is RecordingGraphics rrg) rrg.Record = false;
    for (int i = 0; i < cycles * 16 * 60; i++)
    {
        driver.Next();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        Step(h);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        // the frames of the running race that handle no message: these must make nothing
        if (!driver.RaceOnly) continue;
        raceTimes.Add(ms);
        raceBytes += bytes;
        if (bytes > 0) raceAllocating++;
    }
    raceTimes.Sort();
    if (screen is null) Console.WriteLine("FAIL: no horse race screen opened");
    Console.WriteLine($"  horse race: {driver.Races} races, {screen?.horseRaceManager?.FigureCount} horse figures made ({figures} after the first races), {driver.Messages} messages");
    Console.WriteLine($"  horse race, six horses running: {MedianAndP99([.. raceTimes])}");
    Console.WriteLine($"    race frames: {raceTimes.Count}, {(raceBytes / (double)Math.Max(1, raceTimes.Count)).ToString("0.0", inv)} bytes/frame, {raceAllocating} of them allocating (target none)");
    if (window_ is not null) window_.Frame(h, Dt, Path.Combine(Path.GetTempPath(), "zarvo-bench-horserace.png"));
}

// ---- scratch-and-win: a card of nine cells scratched by the mouse, a new card dealt once most of the cover is gone ----
{
    using var h = NewHost();
    Scenes.Build("game");
    Step(h);
    MenuManager.NavigateTo(Menus.ScratchAndWin);
    for (int i = 0; i < 30; i++) Step(h);
    var screen = MenuManager.Instance?.GetMenu(Menus.ScratchAndWin) as ScratchAndWinMenu;
    if (screen is null) Console.WriteLine("FAIL: no scratch-and-win screen opened");
    else
    {
        var driver = new ScratchCardDriver(screen, h.SimulatedInput);
        driver.Start();
        for (int i = 0; i < 90; i++) { driver.Next(); Step(h); }
        var scratchTimes = new List<double>();
        if (h.Graphics is RecordingGraphics srg) srg.Record = false;
        for (int i = 0; i < Math.Max(frames, 1200); i++)
        {
            driver.Next();
            long t0 = Stopwatch.GetTimestamp();
            Step(h);
            if (driver.Scratching) scratchTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        scratchTimes.Sort();
        var cover = screen.scratchCardManager?.area;
        float erased = cover is null ? 0 : ScratchCardDriver.Erased(cover);
        Console.WriteLine($"  scratch-and-win: {driver.Cards} cards scratched two-thirds open and dealt again, {scratchTimes.Count} frames with the mouse scratching, {erased * 100:0}% of the last card's cells erased");
        Console.WriteLine($"  scratch-and-win, a card of nine cells scratched by mouse: {MedianAndP99([.. scratchTimes])}");
        if (window_ is not null) window_.Frame(h, Dt, Path.Combine(Path.GetTempPath(), "zarvo-bench-scratch.png"));
    }
}

// ---- a classic Okey table: a tile dragged on the rack every frame while new deals are arranged on a worker ----
{
    using var h = NewHost();
    Scenes.Build("game");
    Step(h);
    MenuManager.NavigateTo(Menus.GameTable, new GameHUD.Args(GAME_TYPES.OKEY_CLASSIC, GAME_STATUSES.OFFLINE));
    for (int i = 0; i < 30; i++) Step(h);
    var driver = new OkeyTableDriver();
    driver.Start();
    for (int i = 0; i < WarmUp; i++) { driver.Next(); Step(h); }
    var times = TimeFrames(h, frames, driver.Next);
    var table = GameManager.GamePlayControl?.Game as OkeyGame;
    if (table is null) Console.WriteLine("FAIL: no Okey table opened");
    Console.WriteLine($"  {table?.GetType().Name}: {table?.Hand?.Count} tiles on the rack, {driver.Deals} deals arranged");
    Console.WriteLine($"  Okey table, a tile dragged every frame and a sort landing every 30 frames: {MedianAndP99(times)}");
    long dealt = 0;
    var okeyQuiet = QuietFrames.Measure(() => Step(h), () => dealt, settle: 0, measured: Math.Max(frames, 600), before: () => { driver.Next(); if (driver.Acted) dealt++; });
    Console.WriteLine($"    Okey table: {okeyQuiet} (target 0 B)");
    clean &= okeyQuiet.Bytes == 0;
    if (window_ is not null) window_.Frame(h, Dt, Path.Combine(Path.GetTempPath(), "zarvo-bench-okey.png"));
    GameManager.GamePlayControl?.CloseGame();
}

// ---- a full four-seat Batak table played offline: the deal, the bids, tricks played and collected, the next deal ----
{
    using var h = NewHost();
    Scenes.Build("game");
    Step(h);
    MenuManager.NavigateTo(Menus.GameTable, new GameHUD.Args(GAME_TYPES.BIDDING, GAME_STATUSES.OFFLINE));
    for (int i = 0; i < 30; i++) Step(h);
    using var driver = new BatakTableDriver();
    driver.Start();
    for (int i = 0; i < 60; i++) { driver.Next(); Step(h); }
    // The offline host paces its moves as a person follows them, so a minute and a half of play covers the
    // bids, a whole round of tricks, the round's end and the next deal.
    int batakFrames = Math.Max(frames, 5400);
    int deals0 = driver.Deals;
    long quietBytes = 0, busyBytes = 0;
    int quietFrames = 0, quietAllocating = 0, busyFrames = 0, messages = driver.Messages;
    var times = TimeFrames(h, batakFrames, driver.Next, bytes =>
    {
        // a frame that handled a message makes its models; one that only animates should make nothing
        if (driver.Messages != messages) { busyFrames++; busyBytes += bytes; }
        else { quietFrames++; quietBytes += bytes; if (bytes > 0) quietAllocating++; }
        messages = driver.Messages;
    });
    var table = GameManager.GamePlayControl?.Game as BatakGame;
    if (table is null) Console.WriteLine("FAIL: no Batak table opened");
    Console.WriteLine($"  {table?.GetType().Name}: {table?.Players.Count} seats, {table?.Hand?.Count} cards in the hand; in {batakFrames} frames {driver.Tricks} tricks collected, {driver.Deals - deals0} deals, {driver.Messages} messages");
    Console.WriteLine($"  Batak table, four seats, dealt, bid and played offline: {MedianAndP99(times)}");
    // frames with no message of the host may still give a text new words (a turn's countdown, a score) or follow a
    // message's frame; the quiet frames below leave those out too
    Console.WriteLine($"    frames with no message (texts may change): {quietFrames}, {(quietBytes / (double)Math.Max(1, quietFrames)).ToString("0.0", inv)} bytes/frame, {quietAllocating} of them allocating; "
        + $"frames with a message: {busyFrames}, {(busyBytes / (double)Math.Max(1, busyFrames)).ToString("0", inv)} bytes/frame");
    var batakQuiet = QuietFrames.Measure(() => Step(h), () => driver.Messages, settle: 0, measured: 1800, before: driver.Next);
    Console.WriteLine($"    Batak table, frames that only animate, no text changed and no message the frame before: {batakQuiet} (target 0 B)");
    clean &= batakQuiet.Bytes == 0;
    if (window_ is not null) window_.Frame(h, Dt, Path.Combine(Path.GetTempPath(), "zarvo-bench-batak.png"));
    GameManager.GamePlayControl?.CloseGame();
}

// ---- the reward claim screen handing over nine products, shown again as soon as it closes ----
{
    using var h = NewHost();
    Scenes.Build("game");
    Step(h);
    PRODUCT_TYPES[] types = [PRODUCT_TYPES.CHIP, PRODUCT_TYPES.ZARVO_MONEY, PRODUCT_TYPES.VIP, PRODUCT_TYPES.REMOVE_ADS, PRODUCT_TYPES.KNOCKOUT_HEALTH,
        PRODUCT_TYPES.IAP_FORTUNE_WHEEL, PRODUCT_TYPES.PRIVATE_TABLE, PRODUCT_TYPES.EMOJI_GIF, PRODUCT_TYPES.GOLD];
    var items = types.Select((t, i) => new ProductItem(t, t == PRODUCT_TYPES.CHIP ? 25_000 : t is PRODUCT_TYPES.ZARVO_MONEY or PRODUCT_TYPES.KNOCKOUT_HEALTH or PRODUCT_TYPES.IAP_FORTUNE_WHEEL ? 5 + i : 86_400_000L * (i + 1))).ToList();
    int shown = 0;
    void OpenClaim()
    {
        if (MenuManager.Instance?.GetMenu(Menus.RewardClaim) is { IsMenuOnScreen: true }) return;
        MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(items, 20_000, 40, RewardClaimMenu.COLLECT_UI_TYPES.NONE));
        shown++;
    }
    for (int i = 0; i < WarmUp; i++) { OpenClaim(); Step(h); }
    var claim = MenuManager.Instance?.GetMenu(Menus.RewardClaim) as RewardClaimMenu;
    int cells = claim?.CurrentItems.Count ?? 0;
    shown = 0;
    var times = TimeFrames(h, Math.Max(frames, 600), OpenClaim);
    if (claim is null || cells != 9) Console.WriteLine($"FAIL: the claim screen showed {cells} products, not 9");
    Console.WriteLine($"  reward claim screen, 9 products in a grid of {RewardClaimMenu.GridCount(9)} rows, icons flying, balances counting up, {shown} hand-overs: {MedianAndP99(times)}");
    if (window_ is not null) window_.Frame(h, Dt, Path.Combine(Path.GetTempPath(), "zarvo-bench-reward-claim.png"));
}

// ---- private messages: a conversation of 50 and of 1,000 bubbles scrolled up and down ----
// A list's frame takes a few hundredths of a millisecond: the p99 of 600 of them is their sixth slowest, which a few
// busy moments of the machine decide, so the lists are timed over ten times as many.
const int ListFrames = 6000;
{
    double p99At50 = 0;
    foreach (int count in new[] { 50, 1000 })
    {
        using var h = NewHost();
        if (h.Graphics is RecordingGraphics mrg) mrg.Record = false;
        if (MessageScroll.Run(h, Step, count, Math.Max(frames, ListFrames)) is not var (times, bytes)) { Console.WriteLine("FAIL: no messaging view in the mini profile"); break; }
        double p99 = times[(int)(times.Length * 0.99)];
        if (count == 50) p99At50 = p99;
        clean &= bytes == 0;
        Console.WriteLine($"  private messages, {count} bubbles scrolled: frame median {times[times.Length / 2].ToString("0.000", inv)} ms, p99 {p99.ToString("0.000", inv)} ms, {(bytes / (double)times.Length).ToString("0.0", inv)} B a frame (target p99 under 0.5 ms, 0 B"
            + (count == 50 ? ")" : $", at most 20% over the 50 bubbles': {(p99 / p99At50 * 100 - 100).ToString("0", inv)}% over)"));
    }
}

// ---- the buddy list with 50 and with 1,000 buddies scrolled up and down ----
{
    double p99At50 = 0;
    foreach (int count in new[] { 50, 1000 })
    {
        using var h = NewHost();
        if (h.Graphics is RecordingGraphics brg) brg.Record = false;
        Scenes.Build("game");
        if (BuddyScroll.Run(h, Step, count, Math.Max(frames, ListFrames)) is not var (times, bytes)) { Console.WriteLine("FAIL: no buddy list in the social screen"); break; }
        double p99 = times[(int)(times.Length * 0.99)];
        if (count == 50) p99At50 = p99;
        // rows scrolled into view are bound anew (names, pictures): those frames give texts new words
        Console.WriteLine($"  buddy list, {count} buddies scrolled: frame median {times[times.Length / 2].ToString("0.000", inv)} ms, p99 {p99.ToString("0.000", inv)} ms, {(bytes / (double)times.Length).ToString("0.0", inv)} B a frame with the rows bound as they come into view (target p99 under 0.5 ms"
            + (count == 50 ? ")" : $", at most 20% over the 50 buddies': {(p99 / p99At50 * 100 - 100).ToString("0", inv)}% over)"));
    }
}

// ---- every lobby screen opened and left, round after round, by a guest logged in against a local server ----
{
    int[] marks = [20, 100, 200];
    var rounds = ScreenRounds.Run(data => window_ is null
        ? EngineHost.CreateHeadless(data, Width, Height)
        : new EngineHost(new EngineHostOptions { Graphics = window_.Graphics, Input = new SimulatedInput(), Clock = new ManualClock(), DataPath = data }), Step, marks);
    if (rounds is not { } r) Console.WriteLine("FAIL: the guest never reached the lobby for the screen rounds");
    else
    {
        foreach (var (screen, figures) in r.Quiet)
        {
            Console.WriteLine($"  {screen}, a logged-in guest's screen: {figures} (target 0 B)");
            clean &= figures.Bytes == 0;
        }
        var heaps = r.Heaps;
        var (r0, h0) = heaps[0];
        var (r1, h1) = heaps[^1];
        double perRound = (h1 - h0) / (double)(r1 - r0);
        Console.WriteLine($"  {ScreenRounds.Screens.Length} lobby screens opened and left {r1} times: heap after a full collection "
            + string.Join(", ", heaps.Select(x => $"{(x.Heap / 1024.0).ToString("0", inv)} KB at round {x.Round}"))
            + $"; {perRound.ToString("0", inv)} B a round from round {r0} (target within 1 KB){(Math.Abs(perRound) <= 1024 ? "" : " OVER TARGET")}");
    }
}

// ---- gallery pages, each on a fresh host ----
string[] titles;
{
    using var probe = NewHost();
    titles = GalleryScene.FindPages().Select(p => p.Title).ToArray();
}
foreach (var title in titles)
{
    using var h = NewHost();
    sw.Restart();
    GalleryScene.Build(title);
    Step(h);
    Console.WriteLine($"gallery '{title}': built and first frame in {sw.Elapsed.TotalMilliseconds.ToString("0.0", inv)} ms");
    clean &= MeasureScreen("gallery " + title, h, frames);
}
Console.WriteLine(clean ? "OK: no allocation per frame on any screen" : "ALLOCATES: see the screens above");
return 0;

EngineHost NewHost() => window_ is null
    ? EngineHost.CreateHeadless(width: Width, height: Height)
    : new EngineHost(new EngineHostOptions { Graphics = window_.Graphics, Input = new SimulatedInput(), Clock = new ManualClock() });

void Step(EngineHost h)
{
    if (window_ is null) { h.Step(Dt); return; }
    window_.Frame(h, Dt);
}

// Times each of count frames, the driver moving the table on before every one; the times come back sorted.
// Each frame's allocated bytes go to allocated, when given, after the frame.
double[] TimeFrames(EngineHost h, int count, Action next, Action<long>? allocated = null)
{
    // the headless graphics would keep every draw call (text included) for inspection; a table frame is measured without that
    if (h.Graphics is RecordingGraphics rg) rg.Record = false;
    var times = new double[count];
    for (int i = 0; i < count; i++)
    {
        next();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        Step(h);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        allocated?.Invoke(GC.GetAllocatedBytesForCurrentThread() - a0);
    }
    Array.Sort(times);
    return times;
}

string MedianAndP99(double[] sorted)
{
    double p99 = sorted[(int)(sorted.Length * 0.99)];
    return $"frame median {sorted[sorted.Length / 2].ToString("0.000", inv)} ms, p99 {p99.ToString("0.000", inv)} ms, max {sorted[^1].ToString("0.000", inv)} ms (target p99 under 4 ms){(p99 < 4 ? "" : " OVER TARGET")}";
}

bool MeasureScreen(string label, EngineHost h, int count) => QuietFrames.WithoutBackgroundCollections(() => MeasureScreenFrames(label, h, count));

bool MeasureScreenFrames(string label, EngineHost h, int count)
{
    if (h.Graphics is RecordingGraphics rg) rg.Record = false;
    var input = h.SimulatedInput;
    var targets = new List<Vector2>();
    var glide = new Glide(input, targets);
    glide.Next(h);
    Step(h);
    // The warm-up visits every button at least once (a first hover may make things once), so what the measured
    // frames allocate is steady state; only the frame itself is counted, not the bench's own pointer driving.
    int warm = Math.Max(WarmUp, Glide.StepsPerHop * (targets.Count + 2));
    for (int i = 1; i < warm; i++) { glide.Next(h); Step(h); }
    var times = new double[count];
    long bytes = 0;
    int gc0 = GC.CollectionCount(0);
    long worstBytes = 0;
    int fetching = 0;
    bool busyBefore = false;
    for (int i = 0; i < count; i++)
    {
        glide.Next(h);
        // a frame that handled a web answer (the bench has no web server, so the ad settings are asked for again
        // every few seconds) or the one after it does more than draw and hover: its time counts, its bytes do not
        long work = QuietFrames.Work(static () => 0);
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        Step(h);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long b = GC.GetAllocatedBytesForCurrentThread() - a0;
        bool busy = QuietFrames.Work(static () => 0) != work;
        bool skip = busy || busyBefore;
        busyBefore = busy;
        if (skip) { fetching++; continue; }
        bytes += b;
        worstBytes = Math.Max(worstBytes, b);
    }
    int gcs = GC.CollectionCount(0) - gc0;
    var sorted = (double[])times.Clone();
    Array.Sort(sorted);
    Console.WriteLine($"  {label}: {targets.Count} buttons, frame mean {times.Average().ToString("0.000", inv)} ms, median {sorted[count / 2].ToString("0.000", inv)} ms, p99 {sorted[(int)(count * 0.99)].ToString("0.000", inv)} ms, "
        + $"{(count == fetching ? 0 : bytes / (double)(count - fetching)).ToString("0.0", inv)} bytes/frame (worst frame {worstBytes}, {gcs} gen-0 GCs{(fetching > 0 ? $", {fetching} frames with a web answer or after one not counted" : "")}){(h.Graphics is RecordingGraphics r ? $", {r.CallCount} draw calls" : "")}");
    return bytes == 0;
}

static void LoadAssemblies()
{
    // The window loads every assembly beside it so scene builders are found by name; the bench does the same.
    foreach (var path in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
    {
        try
        {
            var name = System.Reflection.AssemblyName.GetAssemblyName(path);
            if (AppDomain.CurrentDomain.GetAssemblies().All(a => a.GetName().Name != name.Name)) System.Reflection.Assembly.Load(name);
        }
        catch (BadImageFormatException) { }
    }
}

static int CountObjects(EngineHost h)
{
    int n = 0;
    void Walk(SceneObject o) { n++; for (int i = 0; i < o.transform.childCount; i++) Walk(o.transform.GetChild(i).gameObject); }
    foreach (var r in h.Roots) Walk(r);
    return n;
}

/// <summary>Moves the pointer in small steps from one visible button to the next, as a hand would.</summary>
sealed class Glide(SimulatedInput input, List<Vector2> targets)
{
    public const int StepsPerHop = 12;
    private int _frame, _target;
    private Vector2 _from, _to;

    public void Next(EngineHost h)
    {
        if (_frame % StepsPerHop == 0)
        {
            if (_frame % (StepsPerHop * 20) == 0) Refresh(h); // buttons appear as screens open
            _from = _to;
            _to = targets.Count > 0 ? targets[_target++ % targets.Count] : new Vector2(Screen.width / 2f, Screen.height / 2f);
        }
        float t = (_frame % StepsPerHop + 1) / (float)StepsPerHop;
        var p = Vector2.Lerp(_from, _to, t);
        input.MoveMouse(p.X, p.Y);
        _frame++;
    }

    private void Refresh(EngineHost h)
    {
        targets.Clear();
        var corners = new Vector3[4];
        foreach (var root in h.Roots)
            foreach (var s in root.GetComponentsInChildren<Selectable>())
            {
                if (!s.isActiveAndEnabled) continue;
                ((RectTransform)s.transform).GetWorldCorners(corners);
                var c = (corners[0] + corners[2]) / 2;
                if (c.X >= 0 && c.Y >= 0 && c.X < Screen.width && c.Y < Screen.height) targets.Add(new Vector2(c.X, c.Y));
            }
    }
}
