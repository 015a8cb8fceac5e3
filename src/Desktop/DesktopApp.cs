using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window and its frame loop: opens a resizable portrait window, runs one engine frame per window
/// frame at the application's target rate, and tears everything down when the window closes or the
/// game quits.
/// </summary>
public sealed class DesktopApp
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Zarvo";

    private readonly DesktopOptions _options;
    private Task<Server.Host.LocalBackend?>? _servers;
    private Task<PreparedFaces>? _faces;
    private Task? _assemblies;
    private Task? _spritesAhead;
    private const string StartSpritesFile = "start-sprites.txt";
    // what the last start kept of them, read by the worker that draws them ahead
    private string[]? _startSpritesRead;
    // the keys and store listings the game reads while it builds its scene, set before the servers start
    private readonly TaskCompletionSource _prelude = new(TaskCreationOptions.RunContinuationsAsynchronously);
    // done on the main thread once the game points at the servers started: logins wait for it
    private readonly TaskCompletionSource _backendReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Server.Host.LocalBackend? _backend;
    private bool _backendTaken;

    public DesktopApp(DesktopOptions options) => _options = options;

    /// <summary>
    /// Starts what the first screen needs and no window is needed for, each on a worker: the local servers
    /// (the login screen draws meanwhile; a login waits for them) and the fonts rasterised (the glyphs are needed
    /// once there is a GL context to take them). Called as early as possible; <see cref="Run"/> calls it if not.
    /// </summary>
    public void BeginStart()
    {
        _assemblies ??= _options.Scene is null ? Task.Run(ScanAssemblies) : null;
        if (_options.Scene is null && _spritesAhead is null) _spritesAhead = Task.Run(DrawStartSpritesAhead);
        _servers ??= Task.Run(StartServers);
        _faces ??= Task.Run(() => RaylibGraphics.PrepareFaces(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts")));
    }

    // The game's scene and the templates it builds are found by scanning the app's assemblies; with no scene
    // named that is known ahead and needs no window. The scans are kept: an assembly loaded later only adds.
    private static void ScanAssemblies()
    {
        SceneAssemblies.LoadAll();
        StartTimes.Mark("assemblies loaded");
        Scenes.Exists(GameScene.Name);
        Resources.HasTemplate(AdPlacard.TemplatePath);
        StartTimes.Mark("assemblies scanned");
    }

    // The pictures the last start's first frame showed are drawn again while the window opens; the atlas packs
    // them when the screen asks for them. Kept beside the player's data, like the compile profile of the start.
    private void DrawStartSpritesAhead()
    {
        string path = Path.Combine(_options.DataPath, StartSpritesFile);
        try
        {
            if (!File.Exists(path)) return;
            _startSpritesRead = File.ReadAllLines(path);
            Engine.Art.SpriteAtlas.DrawAhead(_startSpritesRead);
            StartTimes.Mark("sprites drawn ahead");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning("the start's pictures could not be read: " + e.Message);
        }
    }

    private void KeepStartSprites()
    {
        if (_options.Scene is not null) return;
        var names = Engine.Art.SpriteAtlas.ForCurrentHost().SpriteNames();
        // the same pictures as the last start's are already kept: nothing to write
        if (_spritesAhead is { IsCompleted: true } && _startSpritesRead is { } read && read.SequenceEqual(names)) return;
        string path = Path.Combine(_options.DataPath, StartSpritesFile);
        _ = Task.Run(() =>
        {
            try { File.WriteAllLines(path, names); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Engine.Debug.LogWarning("the start's pictures could not be kept: " + e.Message); }
        });
    }

    /// <summary>Stops what <see cref="BeginStart"/> started, for an app that ends without running.</summary>
    public void Abandon()
    {
        if (_servers is { } servers) StopServers(servers);
    }

    /// <summary>Runs until the window closes; returns the process exit code.</summary>
    public int Run()
    {
        Engine.Debug.consoleOutput = true;
        Application.urlOpener = UrlOpener.Open;
        BeginStart();
        var servers = _servers!;
        var faces = _faces!;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        StartTimes.Mark("window opening");
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        StartTimes.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a desktop with OpenGL?)");
            StopServers(servers);
            return 3;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);

        int exitCode = 0;
        var graphics = new RaylibGraphics(faces.GetAwaiter().GetResult());
        StartTimes.Mark("graphics ready");
        var host = new EngineHost(new EngineHostOptions
        {
            Graphics = graphics,
            Input = new RaylibInput(),
            Clock = new SystemClock(),
            DataPath = _options.DataPath,
        });
        // Sounds are synthesised on first use; with no audio device the backend stays silent.
        using var audio = new Desktop.Audio.RaylibAudioBackend();
        Engine.Audio.AudioOutput.Backend = audio;
        GameSounds.Register();
        StartTimes.Mark("host and sounds ready");
        try
        {
            // the keys and listings are read while the scene is built; the servers themselves are waited for by a login
            _prelude.Task.GetAwaiter().GetResult();
            _assemblies?.GetAwaiter().GetResult();
            GameConfigs.Instance.WaitForBackend(_backendReady.Task);
            // the link waits in the deep-link stand-in until the game listens for links
            if (_options.Link is { } link && FirebaseAppHelper.Backend is Sdk.Backend.LocalMobileBackend mobile) mobile.LocalLinks.Open(link);
            string scene = _options.Scene ?? GameScene.Name;
            if (!Scenes.Build(scene)) throw new InvalidOperationException($"scene '{scene}' has no builder");
            StartTimes.Mark("scene built");
            exitCode = Loop(host, graphics, servers);
        }
        catch (Exception e)
        {
            Engine.Debug.LogException(e);
            exitCode = 1;
        }
        finally
        {
            host.Dispose();
            Common.Http.WebTransport.UseNetworkOnly();
            if (_backend is not null) _backend.Dispose();
            else StopServers(servers);
            graphics.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// Once the servers' start has ended, on the main thread: points the game at the local servers (or at none
    /// when it plays against named ones) and lets logins go on. A start that failed ends the app.
    /// </summary>
    private void TakeBackend(Task<Server.Host.LocalBackend?> servers)
    {
        if (_backendTaken || !servers.IsCompleted) return;
        _backendTaken = true;
        _backend = servers.GetAwaiter().GetResult();
        StartTimes.Mark("servers up");
        if (_backend is { } backend)
        {
            var configs = GameConfigs.Instance;
            // the app's own requests to its web server go to it directly; its listener starts a web server only for a
            // client from outside (a second app started with --web)
            Common.Http.WebTransport.UseInProcess(backend.WebBaseUrl, backend.WebServer.CreateInProcessHandler());
            configs.UseGameServer(backend.GameHost, backend.GamePort);
            configs.UseWebServer(backend.WebBaseUrl, [backend.ProbeUrl], backend.ContentBaseUrl);
            configs.BaseAssetUrl = backend.PictureBaseUrl;
            Engine.Debug.Log($"Local game server on {backend.GameHost}:{backend.GamePort}, web on {backend.WebBaseUrl}");
            Console.WriteLine($"A second client plays against this one's server with --server {backend.GameHost}:{backend.GamePort} --web {backend.WebBaseUrl}");
        }
        _backendReady.TrySetResult();
    }

    /// <summary>The products the local platform store lists: the platform listings of the shipped catalogue.</summary>
    private static void LoadStoreListings()
    {
        var listings = IAPManager.Options.Listings;
        listings.Clear();
        try
        {
            var catalogue = Server.Store.MarketCatalogue.Load(Server.Host.GameFixtures.DefaultFolder, line => Engine.Debug.Log(line));
            foreach (var p in catalogue.Products)
                listings.Add(new Sdk.Store.StoreListing(p.ProductId, p.Title, p.Price, p.CurrencyCode, p.FormattedPrice));
        }
        catch (InvalidDataException e)
        {
            Engine.Debug.LogWarning("the store's listings could not be read: " + e.Message);
        }
    }

    /// <summary>
    /// Plays against the server the command line or the build's record names; otherwise starts the local game
    /// and web servers in-process on loopback and points the game at them.
    /// </summary>
    private Server.Host.LocalBackend? StartServers()
    {
        StartTimes.Mark("servers starting");
        try { return StartServersAfterPrelude(); }
        catch (Exception e)
        {
            _prelude.TrySetException(e);
            throw;
        }
    }

    private Server.Host.LocalBackend? StartServersAfterPrelude()
    {
        var configs = GameConfigs.Instance;
        // the ad network and the game server share the key of the network's reward reports; it comes from the
        // environment, and a server that lives as long as the app may make its own
        byte[]? adKey = Environment.GetEnvironmentVariable("ZARVO_AD_REWARD_KEY") is { Length: > 0 } adText ? System.Text.Encoding.UTF8.GetBytes(adText) : null;
        Common.Ad.AdNetworkSdk.Options.RewardKey = adKey;
        // the platform store stand-in signs its receipts with a key it shares with the game server, from the
        // environment like the ad network's; it lists the products of the catalogue the local server ships
        byte[]? storeKey = Environment.GetEnvironmentVariable("ZARVO_STORE_RECEIPT_KEY") is { Length: > 0 } storeText ? System.Text.Encoding.UTF8.GetBytes(storeText) : null;
        IAPManager.Options.ReceiptKey = storeKey;
        LoadStoreListings();
        if (_options.Server is { } named)
        {
            var web = _options.Web ?? GameConfigs.DefaultWebBaseUrl(named.Host);
            configs.UseBackend(named.Host, named.Port, web);
            Engine.Debug.Log($"Playing against the game server at {named.Host}:{named.Port}, web at {web}");
            _prelude.TrySetResult();
            return null;
        }
        if (configs.NamesRemoteServer)
        {
            _prelude.TrySetResult();
            return null;
        }
        // Both ends of the local sign-ins need the same key; without one in the build record each run makes
        // its own, which is enough for a server that lives as long as the app.
        if (configs.IdentityTokenKey.Length == 0)
            configs.UseIdentityTokenKey(Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)));
        adKey ??= System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        Common.Ad.AdNetworkSdk.Options.RewardKey = adKey;
        storeKey ??= System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        IAPManager.Options.ReceiptKey = storeKey;
        _prelude.TrySetResult();
        var backend = Server.Host.LocalBackend.Start(new Server.Host.ServerOptions
        {
            Port = 0,
            AdRewardKey = adKey,
            StoreReceiptKey = storeKey,
            ZoneName = configs.Zone.Length > 0 ? configs.Zone : "Zarvo",
            IdentityTokenKey = configs.IdentityTokenKey,
            LoginKey = configs.LoginKey.Length > 0 ? configs.LoginKey : null,
            // the record of every finished game goes beside the player's other data
            Tables = new Server.Tables.TableOptions { TranscriptFolder = _options.DataPath },
            // the local server's accounts live with the app's own data, so a player keeps them between runs
            SaveFolder = Path.Combine(_options.DataPath, "server"),
            ClockOffset = _options.ServerClockOffset,
            FootballClockScale = _options.FootballClockScale,
        });
        return backend;
    }

    /// <summary>Stops servers that started though the app did not get to use them.</summary>
    private static void StopServers(Task<Server.Host.LocalBackend?> servers)
    {
        // a start that failed is reported where it was awaited; with no window there is nothing more to say
        try { servers.Wait(); }
        catch (AggregateException) { return; }
        servers.Result?.Dispose();
    }

    private int Loop(EngineHost host, RaylibGraphics graphics, Task<Server.Host.LocalBackend?> servers)
    {
        int frames = 0;
        bool focused = true, paused = false;
        var pacer = new FramePacer();
        // Frames are paced here, by sleeping: Raylib's own pacing would also need every frame presented.
        Raylib.SetTargetFPS(0);
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            if (!_backendTaken) TakeBackend(servers);
            bool forced = Raylib.IsWindowResized();
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; host.SetFocus(focused); forced = true; }
            // A minimised window is the desktop's counterpart of a phone app sent to the background.
            bool nowPaused = Raylib.IsWindowMinimized();
            if (nowPaused != paused) { paused = nowPaused; host.SetPaused(paused); forced = true; }
            bool screenshot = _options.ScreenshotPath is not null && frames + 1 >= _options.Frames;

            bool draw = pacer.ShouldDraw(forced || screenshot);
            graphics.BeginFrame(draw);
            if (draw)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
            }
            try { host.Frame(); }
            finally { graphics.EndFrame(); }
            if (frames == 0)
            {
                if (StartTimes.On)
                {
                    var atlas = Engine.Art.SpriteAtlas.ForCurrentHost();
                    StartTimes.Mark($"first frame run ({atlas.SpriteCount} sprites drawn in {atlas.DrawTime.TotalMilliseconds:0} ms)");
                }
                KeepStartSprites();
            }
            frames++;
            if (screenshot && _options.ScreenshotPath is { } shot)
            {
                bool ok = Screenshot(shot);
                StartTimes.Mark("screenshot written");
                Raylib.EndDrawing();
                return ok ? 0 : 2;
            }
            // An undrawn frame still takes the window's events, as presenting one does.
            if (draw) Raylib.EndDrawing();
            else Raylib.PollInputEvents();
            pacer.Finished(graphics.FrameHash, draw);
            // what the busy stretch freed (images decoded, shaders compiled, start-up's buffers) goes back to the system
            if (pacer.WentQuiet) NativeHeap.Trim();
            pacer.Wait(FrameRate());
        }
        return 0;
    }

    private static int FrameRate() => Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;

    /// <summary>Writes what this frame drew to a PNG at an absolute path (Raylib's own screenshot writes beside the working folder).</summary>
    private static bool Screenshot(string path)
    {
        Rlgl.DrawRenderBatchActive(); // the frame's last shapes are still batched
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path))
            {
                Console.Error.WriteLine($"The screenshot could not be written to {path}");
                return false;
            }
            Console.WriteLine($"screenshot written to {path}");
            return true;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
