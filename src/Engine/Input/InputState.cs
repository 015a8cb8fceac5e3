using System.Text;

namespace Engine;

/// <summary>What the input device reported for one frame. Backends fill it; <see cref="Input"/> reads it.</summary>
public sealed class InputState
{
    internal readonly bool[] keysHeld = new bool[(int)KeyCode.Count];
    internal readonly bool[] keysDown = new bool[(int)KeyCode.Count];
    internal readonly bool[] keysUp = new bool[(int)KeyCode.Count];
    internal readonly bool[] mouseHeld = new bool[3];
    internal readonly bool[] mouseDown = new bool[3];
    internal readonly bool[] mouseUp = new bool[3];

    /// <summary>Pointer position in screen pixels, y up from the bottom-left corner.</summary>
    public Vector2 MousePosition;

    public Vector2 ScrollDelta;

    /// <summary>Characters typed this frame, in order.</summary>
    public readonly StringBuilder Typed = new();

    public bool HasPointer = true;

    /// <summary>Starts a new frame: edges are cleared, held keys stay held.</summary>
    public void BeginFrame()
    {
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        ScrollDelta = Vector2.Zero;
        Typed.Clear();
    }

    public void SetKey(KeyCode key, bool held)
    {
        int i = (int)key;
        if (keysHeld[i] == held) return;
        keysHeld[i] = held;
        if (held) keysDown[i] = true; else keysUp[i] = true;
    }

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button > 2) return;
        if (mouseHeld[button] == held) return;
        mouseHeld[button] = held;
        if (held) mouseDown[button] = true; else mouseUp[button] = true;
    }

    /// <summary>A press and release within one frame (a fast click) still reports both edges.</summary>
    public void ClickMouseButton(int button)
    {
        if ((uint)button > 2) return;
        mouseDown[button] = true;
        mouseUp[button] = true;
        mouseHeld[button] = false;
    }

    /// <summary>
    /// A press of the key this frame. Of a key that is not held it is a press and release within the frame; of a
    /// held key (the keyboard's auto-repeat) it is another press only, since the key has not been let go.
    /// </summary>
    public void TapKey(KeyCode key)
    {
        int i = (int)key;
        keysDown[i] = true;
        if (!keysHeld[i]) keysUp[i] = true;
    }
}
