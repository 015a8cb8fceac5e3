using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a canvas at scale 1 (the screen is the reference resolution halved, matched by width).</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = EngineHost.CreateHeadless(width: width, height: height);
        var go = new SceneObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Root = go;
        Host.Step(0.016);
    }

    public EngineHost Host { get; }
    public Canvas Canvas { get; }
    public SceneObject Root { get; }
    public SimulatedInput Input => Host.SimulatedInput;

    public void Frame(double dt = 1.0 / 60) => Host.Step(dt);

    public static SceneObject Box(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 pos = default, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        var rt = o.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = pos;
        return o;
    }

    /// <summary>The rect in world (screen pixel, y up) coordinates.</summary>
    public static Rect World(SceneObject o) => RectTransformUtility.WorldBounds(o.transform);

    public void Click(Vector2 p)
    {
        Input.MoveMouse(p.X, p.Y).PressMouse();
        Frame();
        Input.ReleaseMouse();
        Frame();
    }

    /// <summary>Presses at a point, moves in steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Input.MoveMouse(from.X, from.Y).PressMouse();
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Input.MoveMouse(p.X, p.Y);
            Frame();
        }
        if (!release) return;
        Input.ReleaseMouse();
        Frame();
    }

    public void Dispose() => Host.Dispose();
}
