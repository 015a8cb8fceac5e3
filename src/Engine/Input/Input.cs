namespace Engine;

/// <summary>This frame's keyboard and pointer input. The mouse stands in for one touch.</summary>
public static class Input
{
    private static InputState State => EngineHost.Current?.InputState ?? Empty;
    private static readonly InputState Empty = new();

    /// <summary>Pointer position in screen pixels, y up from the bottom-left corner.</summary>
    public static Vector3 mousePosition { get { var p = State.MousePosition; return new Vector3(p.X, p.Y, 0); } }
    public static Vector2 mouseScrollDelta => State.ScrollDelta;
    public static bool mousePresent => State.HasPointer;

    public static bool GetMouseButton(int button) => (uint)button <= 2 && State.mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => (uint)button <= 2 && State.mouseDown[button];
    public static bool GetMouseButtonUp(int button) => (uint)button <= 2 && State.mouseUp[button];

    public static bool GetKey(KeyCode key) => State.keysHeld[(int)key];
    public static bool GetKeyDown(KeyCode key) => State.keysDown[(int)key];
    public static bool GetKeyUp(KeyCode key) => State.keysUp[(int)key];

    public static bool anyKeyDown
    {
        get
        {
            var s = State;
            return Array.IndexOf(s.keysDown, true) >= 0 || Array.IndexOf(s.mouseDown, true) >= 0 || s.Typed.Length > 0;
        }
    }

    /// <summary>Characters typed this frame. Allocates; per-frame readers should use <see cref="GetTyped"/>.</summary>
    public static string inputString => State.Typed.ToString();

    /// <summary>Copies this frame's typed characters into a caller's buffer without allocating.</summary>
    public static int GetTyped(Span<char> destination)
    {
        var sb = State.Typed;
        int n = Math.Min(sb.Length, destination.Length);
        sb.CopyTo(0, destination, n);
        return n;
    }

    public static int typedLength => State.Typed.Length;

    /// <summary>The system clipboard.</summary>
    public static string clipboard
    {
        get => EngineHost.Current?.InputBackend.GetClipboard() ?? "";
        set => EngineHost.Current?.InputBackend.SetClipboard(value ?? "");
    }

    public static bool ctrlHeld => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl) || GetKey(KeyCode.LeftCommand) || GetKey(KeyCode.RightCommand);
    public static bool shiftHeld => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);
}
