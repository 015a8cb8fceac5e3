namespace Engine;

/// <summary>A source of keyboard and pointer input, polled once at the start of every frame.</summary>
public interface IInputBackend
{
    /// <summary>Fills this frame's state; <see cref="InputState.BeginFrame"/> was already called.</summary>
    void Poll(InputState state);

    string GetClipboard();
    void SetClipboard(string text);
}
