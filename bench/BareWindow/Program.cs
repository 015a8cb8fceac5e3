using Raylib_cs;

// A bare window: what any Raylib-cs program pays before its first frame is on disk. It takes the app's
// "--screenshot FILE --frames N" (other arguments, such as --data, are ignored) and draws a frame of text and
// shapes, then writes it and ends, so a start of the app and a start of this compare like for like.
string? shot = null;
int frames = 1;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--screenshot") shot = Path.GetFullPath(args[++i]);
    else if (args[i] == "--frames") frames = Math.Max(1, int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture));
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
if (!Raylib.IsWindowReady()) return 3;
for (int frame = 1; frame <= frames; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGreen);
    Raylib.DrawRectangleRounded(new Rectangle(60, 400, 420, 120), 0.3f, 8, Color.Gold);
    Raylib.DrawText("bare window", 150, 445, 30, Color.Black);
    if (frame == frames && shot is not null)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, shot);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return ok ? 0 : 2;
    }
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
