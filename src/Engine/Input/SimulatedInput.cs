/*
 * Plays scripted input into InputState: each call queues a small action, and Poll runs them in the
 * order queued, so the edges they set belong to the frame being polled. The input methods return
 * the same object so that calls can be chained. Pointer position and clipboard are plain values
 * outside the queue.
 */
namespace Engine;

/// <summary>
/// Input for headless runs: tests queue pointer moves, presses and typing, and each frame plays what was
/// queued since the last one.
/// </summary>
public sealed class SimulatedInput : IInputBackend
{
    private readonly Queue<Action<InputState>> _pending = new();
    private string _clipboard = "";

    public Vector2 MousePosition { get; private set; }

    public void Poll(InputState state)
    {
        // Only the last position set before the poll is seen, even by presses queued before that
        // move.
        state.MousePosition = MousePosition;
        while (_pending.Count > 0) _pending.Dequeue()(state);
    }

    public SimulatedInput MoveMouse(float x, float y)
    {
        MousePosition = new Vector2(x, y);
        return this;
    }

    /// <summary>
    /// A press and release queued before the same poll leave both edges set and the button not
    /// held.
    /// </summary>
    public SimulatedInput PressMouse(int button = 0) { _pending.Enqueue(s => s.SetMouseButton(button, true)); return this; }
    public SimulatedInput ReleaseMouse(int button = 0) { _pending.Enqueue(s => s.SetMouseButton(button, false)); return this; }
    public SimulatedInput Scroll(float dy) { _pending.Enqueue(s => s.ScrollDelta += new Vector2(0, dy)); return this; }
    public SimulatedInput PressKey(KeyCode key) { _pending.Enqueue(s => s.SetKey(key, true)); return this; }
    public SimulatedInput ReleaseKey(KeyCode key) { _pending.Enqueue(s => s.SetKey(key, false)); return this; }
    public SimulatedInput TapKey(KeyCode key) { _pending.Enqueue(s => s.TapKey(key)); return this; }
    public SimulatedInput Type(string text) { _pending.Enqueue(s => s.Typed.Append(text)); return this; }

    public string GetClipboard() => _clipboard;
    public void SetClipboard(string text) => _clipboard = text ?? "";
}
