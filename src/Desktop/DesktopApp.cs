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
    private int _appliedFrameRate = int.MinValue;

    public DesktopApp(DesktopOptions options) => _options = options;

    /// <summary>Runs until the window closes; returns the process exit code.</summary>
    public int Run()
    {
        Engine.Debug.consoleOutput = true;
        Application.urlOpener = UrlOpener.Open;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a desktop with OpenGL?)");
            return 3;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);

        int exitCode = 0;
        var graphics = new RaylibGraphics(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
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
        Server.LocalBackend? backend = null;
        try
        {
            backend = StartServers();
            string scene = _options.Scene ?? GameScene.Name;
            if (!Scenes.Build(scene)) throw new InvalidOperationException($"scene '{scene}' has no builder");
            exitCode = Loop(host, graphics);
        }
        catch (Exception e)
        {
            Engine.Debug.LogException(e);
            exitCode = 1;
        }
        finally
        {
            host.Dispose();
            backend?.Dispose();
            graphics.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// Plays against the server the command line or the build's record names; otherwise starts the local game
    /// and web servers in-process on loopback and points the game at them.
    /// </summary>
    private Server.LocalBackend? StartServers()
    {
        var configs = GameConfigs.Instance;
        if (_options.Server is { } named)
        {
            var web = _options.Web ?? GameConfigs.DefaultWebBaseUrl(named.Host);
            configs.UseBackend(named.Host, named.Port, web);
            Engine.Debug.Log($"Playing against the game server at {named.Host}:{named.Port}, web at {web}");
            return null;
        }
        if (configs.NamesRemoteServer) return null;
        // Both ends of the local sign-ins need the same key; without one in the build record each run makes
        // its own, which is enough for a server that lives as long as the app.
        if (configs.IdentityTokenKey.Length == 0)
            configs.UseIdentityTokenKey(Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)));
        var backend = Server.LocalBackend.Start(new Server.ServerOptions
        {
            Port = 0,
            ZoneName = configs.Zone.Length > 0 ? configs.Zone : "Zarvo",
            IdentityTokenKey = configs.IdentityTokenKey,
            LoginKey = configs.LoginKey.Length > 0 ? configs.LoginKey : null,
            // the record of every finished game goes beside the player's other data
            Tables = new Server.Tables.TableOptions { TranscriptFolder = _options.DataPath },
            // the local server's accounts live with the app's own data, so a player keeps them between runs
            SaveFolder = Path.Combine(_options.DataPath, "server"),
        });
        configs.UseGameServer(backend.GameHost, backend.GamePort);
        configs.UseWebServer(backend.WebBaseUrl, [backend.ProbeUrl], backend.ContentBaseUrl);
        configs.BaseAssetUrl = backend.PictureBaseUrl;
        Engine.Debug.Log($"Local game server on {backend.GameHost}:{backend.GamePort}, web on {backend.WebBaseUrl}");
        Console.WriteLine($"A second client plays against this one's server with --server {backend.GameHost}:{backend.GamePort} --web {backend.WebBaseUrl}");
        return backend;
    }

    private int Loop(EngineHost host, RaylibGraphics graphics)
    {
        int frames = 0;
        bool focused = true, paused = false;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            ApplyFrameRate();
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; host.SetFocus(focused); }
            // A minimised window is the desktop's counterpart of a phone app sent to the background.
            bool nowPaused = Raylib.IsWindowMinimized();
            if (nowPaused != paused) { paused = nowPaused; host.SetPaused(paused); }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            try { host.Frame(); }
            finally { graphics.EndFrame(); }
            frames++;
            if (_options.ScreenshotPath is { } shot && frames >= _options.Frames)
            {
                bool ok = Screenshot(shot);
                Raylib.EndDrawing();
                return ok ? 0 : 2;
            }
            Raylib.EndDrawing();
        }
        return 0;
    }

    private void ApplyFrameRate()
    {
        int rate = Application.targetFrameRate;
        if (rate == _appliedFrameRate) return;
        _appliedFrameRate = rate;
        Raylib.SetTargetFPS(rate > 0 ? rate : 60);
    }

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
