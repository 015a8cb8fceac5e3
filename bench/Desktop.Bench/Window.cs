using Desktop;
using Raylib_cs;

/// <summary>A real Raylib window for the bench: frames are drawn and presented as the app does.</summary>
sealed class Window : IDisposable
{
    private Window(RaylibGraphics graphics) => Graphics = graphics;

    public RaylibGraphics Graphics { get; }

    public static Window Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Zarvo bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window could be opened (run under xvfb-run)");
        Raylib.SetTargetFPS(0); // as fast as it draws: the bench measures, it does not pace
        return new Window(new RaylibGraphics(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts")));
    }

    /// <summary>One frame drawn and presented; with a path, what it drew is also written there as a PNG.</summary>
    public void Frame(Engine.EngineHost host, double seconds, string? screenshot = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        try { host.Step(seconds); }
        finally { Graphics.EndFrame(); }
        if (screenshot is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
            Console.WriteLine($"screenshot: {screenshot}");
        }
        Raylib.EndDrawing();
    }

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // The new size reaches the screen queries after the window system answers; a few frames let it land.
        for (int i = 0; i < 10 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        Console.WriteLine($"window resized to {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }

    public void Dispose()
    {
        Graphics.Dispose();
        Raylib.CloseWindow();
    }
}
