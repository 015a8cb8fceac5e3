using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A headless host with one rect to move, and a log of what tweens report.</summary>
internal sealed class TweenHost : IDisposable
{
    public readonly EngineHost Host = EngineHost.CreateHeadless();
    public readonly SceneObject Obj;
    public readonly List<string> Log = new();

    public TweenHost()
    {
        Obj = new SceneObject("box");
        DOTween.defaultEaseType = Ease.OutQuad;
        DOTween.defaultRecyclable = false;
        Time.maximumDeltaTime = 10f; // tests take long single steps on purpose
    }

    public RectTransform Rect => Obj.transform;

    public void Step(double seconds) => Host.Step(seconds);

    /// <summary>Steps in 10 ms frames so callbacks land close to their times.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Round(seconds / 0.01);
        for (int i = 0; i < frames; i++) Host.Step(0.01);
    }

    public TweenCallback Note(string what) => () => Log.Add(what);

    public void Dispose()
    {
        DOTween.defaultRecyclable = false;
        DOTween.timeScale = 1f;
        Host.Dispose();
    }
}

internal sealed class Tint : IColorTarget
{
    public Color color { get; set; } = new(1f, 0.5f, 0.25f, 1f);
}

internal sealed class Group : IAlphaTarget
{
    public float alpha { get; set; } = 1f;
}
