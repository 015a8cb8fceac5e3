using System.Collections;
using Engine.UI;

/// <summary>
/// One picture of the screen: put on the canvas that draws it by <see cref="Capture"/>, it waits for that
/// canvas's next drawn frame, hands the frame to its completion as PNG bytes and removes itself. Nothing in the
/// game takes one yet; it is there for features that need a picture of the screen.
/// </summary>
public sealed class ScreenCapture : Component
{
    /// <summary>Gets the picture; a failure of its own is logged and dropped.</summary>
    public Action<byte[]>? onComplete;

    private static readonly WaitForEndOfFrame AfterDrawing = new();

    /// <summary>Takes one picture of the screen after <paramref name="camera"/>'s next drawn frame.</summary>
    public static ScreenCapture Capture(Canvas camera, Action<byte[]> onComplete)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(onComplete);
        var capture = camera.gameObject.AddComponent<ScreenCapture>();
        capture.onComplete = onComplete;
        capture.StartCoroutine(capture.AfterRender());
        return capture;
    }

    private IEnumerator AfterRender()
    {
        var graphics = EngineHost.Current?.Graphics;
        byte[]? png = null;
        // a frame the window leaves undrawn (nothing changed) has no picture: the next drawn one is taken
        while (png is null && graphics is { CanReadScreen: true })
        {
            yield return AfterDrawing;
            png = graphics.CaptureScreenPng();
        }
        if (png is null) Debug.LogWarning("The screen cannot be read back here: no picture of it was taken");
        else
        {
            try { onComplete?.Invoke(png); }
            catch (Exception e) { Debug.LogException(e); }
        }
        onComplete = null;
        Destroy(this);
    }
}
