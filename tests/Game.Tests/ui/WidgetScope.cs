/*
 * Gives widget tests a running host whose time moves only through Frame and Run. The HeadlessScope
 * field is created before the constructor body, so the host exists when the scene objects are
 * added, and one frame is stepped before the test gets control. Tests hang their objects under
 * Root and dispose the scope at the end.
 */
using Common.Timer;
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.UI;

/// <summary>A headless host with a canvas, the timer host and the sound bank on a silent backend.</summary>
internal sealed class WidgetScope : IDisposable
{
    private readonly HeadlessScope scope = new();

    public WidgetScope()
    {
        GameSounds.Register();
        Backend = new Engine.Audio.NullAudioBackend();
        // The backend is static and is set before AudioManager is added.
        Engine.Audio.AudioOutput.Backend = Backend;
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        new SceneObject("Audio").AddComponent<AudioManager>();
        new SceneObject("Timers").AddComponent<TimerManager>();
        Frame();
    }

    public EngineHost Host => scope.Host;
    public HeadlessScope Scope => scope;
    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.gameObject;
    public Engine.Audio.NullAudioBackend Backend { get; }

    public int PlayedCount(string clip) => Backend.Played.Count(n => n == clip);

    public void Frame(double dt = 1.0 / 60) => Host.Step(dt);

    public void Run(double seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        scope.Dispose();
        // A new backend replaces this one, so its list of played clips does not carry over into
        // the next test.
        Engine.Audio.AudioOutput.Backend = new Engine.Audio.NullAudioBackend();
    }
}
