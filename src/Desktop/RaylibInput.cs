using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window's mouse and keyboard as the engine's input: the mouse is the pointer (y up from the
/// bottom-left corner), Escape is the back key, typed text arrives as Unicode characters.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private static readonly (KeyboardKey raylib, KeyCode engine)[] Keys = BuildKeyTable();

    // Held down, these keys repeat; each repeat reaches the game as another press.
    private static readonly (KeyboardKey raylib, KeyCode engine)[] RepeatingKeys =
    [
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
    ];

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // The engine's key for each raylib key code (KeyCode.None where the game has no use for it).
    private static readonly KeyCode[] EngineKeyOf = BuildReverseTable();

    public void Poll(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        state.MousePosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        state.HasPointer = true;

        for (int b = 0; b < Buttons.Length; b++)
        {
            var button = Buttons[b];
            bool pressed = Raylib.IsMouseButtonPressed(button), released = Raylib.IsMouseButtonReleased(button);
            if (pressed && released) state.ClickMouseButton(b);
            else state.SetMouseButton(b, Raylib.IsMouseButtonDown(button));
        }
        state.ScrollDelta += Raylib.GetMouseWheelMoveV();

        foreach (var (raylib, engine) in Keys) state.SetKey(engine, Raylib.IsKeyDown(raylib));
        // A key pressed and let go between two polls (a quick tap, or a slow frame) is not down any more
        // when its state is read; the window's queue of presses still has it, so it reaches the game as a tap.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)EngineKeyOf.Length && EngineKeyOf[k] != KeyCode.None && !Raylib.IsKeyDown((KeyboardKey)k))
                state.TapKey(EngineKeyOf[k]);
        foreach (var (raylib, engine) in RepeatingKeys)
            if (Raylib.IsKeyPressedRepeat(raylib)) state.TapKey(engine);

        Span<char> pair = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 32 || cp == 127 || !Rune.IsValid(cp)) continue;
            int n = new Rune(cp).EncodeToUtf16(pair);
            state.Typed.Append(pair[..n]);
        }
    }

    public string GetClipboard() => Raylib.GetClipboardText_() ?? "";

    public void SetClipboard(string text) => Raylib.SetClipboardText(text ?? "");

    private static KeyCode[] BuildReverseTable()
    {
        int size = 0;
        foreach (var (raylib, _) in Keys) size = Math.Max(size, (int)raylib + 1);
        var table = new KeyCode[size];
        foreach (var (raylib, engine) in Keys) table[(int)raylib] = engine;
        return table;
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftSuper, KeyCode.LeftCommand), (KeyboardKey.RightSuper, KeyCode.RightCommand),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
