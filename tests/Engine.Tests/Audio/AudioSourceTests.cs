/*
 * Plays a one-second clip through audio sources on a null backend and checks playback state,
 * position and the number of live voices. The backend is a static setting, so the constructor
 * installs this test's own instance and Dispose puts a fresh one in its place. Time moves only
 * when Run steps the host in 0.05 s frames. The backend's VoiceCount and Played list show what
 * really started, apart from what the source reports.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly NullAudioBackend _backend = new();
    private readonly AudioClip _clip = AudioClip.Create("beep", new float[22050], 1, 22050); // one second

    public AudioSourceTests() => AudioOutput.Backend = _backend;

    public void Dispose()
    {
        // Replaced so that code running later does not add voices to the backend this test was
        // counting on.
        AudioOutput.Backend = new NullAudioBackend();
        _host.Dispose();
    }

    private AudioSource Source(bool loop = false)
    {
        var s = new SceneObject("audio").AddComponent<AudioSource>();
        s.clip = _clip;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// Rounded, not truncated, so that floating-point error in the division cannot drop a frame;
    /// 0.7 s is 14 frames.
    /// </summary>
    private void Run(double seconds) { for (int i = 0; i < (int)Math.Round(seconds / 0.05); i++) _host.Step(0.05); }

    [Fact]
    public void PlaysToTheEndOfItsClipUnlessLooping()
    {
        var once = Source();
        var looping = Source(loop: true);
        once.Play();
        looping.Play();
        Run(0.5);
        Assert.True(once.isPlaying);
        Assert.Equal(0.5f, once.time, 2);
        Run(0.7);
        Assert.False(once.isPlaying);
        Assert.True(looping.isPlaying);
        // 1.2 s into a one-second loop wraps round to 0.2 s.
        Assert.Equal(0.2f, looping.time, 2);
        looping.Stop();
        Assert.False(looping.isPlaying);
        // Zero covers both ways out: one voice ended with its clip, the other was stopped.
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Fact]
    public void ADelayedPlayCountsAsPlayingAndStartsLater()
    {
        var s = Source();
        s.PlayDelayed(0.5f);
        Run(0.25);
        Assert.True(s.isPlaying);
        Assert.Empty(_backend.Played);
        Run(0.5);
        Assert.Equal(new[] { "beep" }, _backend.Played);
        // 0.75 s have passed and the delay took 0.5 s. One decimal is compared, which leaves room
        // for the start falling on a frame boundary.
        Assert.Equal(0.25f, s.time, 1);

        var cancelled = Source();
        cancelled.PlayDelayed(0.3f);
        cancelled.Stop();
        Run(0.5);
        // The single entry is the first source's beep; Stop also drops a start that is still
        // waiting.
        Assert.Single(_backend.Played);
    }

    [Fact]
    public void PauseFreezesAndStopSilencesOneShotsToo()
    {
        var s = Source();
        s.Play();
        Run(0.3);
        s.Pause();
        Run(0.5);
        Assert.False(s.isPlaying);
        // The 0.5 s spent paused adds nothing to the position.
        Assert.Equal(0.3f, s.time, 2);
        s.UnPause();
        Assert.True(s.isPlaying);
        s.PlayOneShot(_clip, 0.5f);
        s.PlayOneShot(_clip);
        // The resumed clip and two one-shots each hold a voice; a one-shot does not replace the
        // main sound.
        Assert.Equal(3, _backend.VoiceCount);
        s.Stop();
        Assert.Equal(0, _backend.VoiceCount);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void OneShotsKeepTheSourceBusyUntilTheyEnd()
    {
        // No clip is assigned here, so isPlaying can be true only because of the one-shot.
        var s = new SceneObject("fx").AddComponent<AudioSource>();
        s.PlayOneShot(_clip);
        s.PlayOneShot(null); // nothing to play: ignored
        Assert.True(s.isPlaying);
        Run(1.1);
        Assert.False(s.isPlaying);
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Fact]
    public void ASoundStartedAfterOthersEndedPlaysFromItsOwnStart()
    {
        // Ended voices are reused: nothing of a paused, looping or half-played one may carry over.
        var old = Source(loop: true);
        old.volume = 0.2f;
        old.Play();
        Run(0.4);
        // Leaves a voice that was looping, quiet, paused and 0.4 s in, the state most likely to
        // show if reuse did not reset it.
        old.Pause();
        old.Stop();
        var fx = Source();
        fx.PlayOneShot(_clip);
        Run(1.1);
        Assert.False(fx.isPlaying);
        var next = Source();
        next.Play();
        Assert.True(next.isPlaying);
        Assert.Equal(0f, next.time);
        Run(0.5);
        Assert.Equal(0.5f, next.time, 2);
        Run(0.6);
        Assert.False(next.isPlaying);
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Fact]
    public void DisablingOrDestroyingStops()
    {
        var a = Source(loop: true);
        var b = Source(loop: true);
        a.Play(); b.Play();
        // The two sources end by different routes, deactivation and destruction, and both must
        // give up a looping voice that would not end by itself.
        a.gameObject.SetActive(false);
        EngineObject.DestroyImmediate(b.gameObject);
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Fact]
    public void SettingTimeStartsThereAndMuteKeepsTime()
    {
        var s = Source();
        s.time = 0.6f;
        s.Play();
        s.mute = true;
        Run(0.2);
        // 0.6 + 0.2 s: muting silences the sound but the position runs on, so 0.3 s more passes
        // the clip's end.
        Assert.Equal(0.8f, s.time, 2);
        Run(0.3);
        Assert.False(s.isPlaying);
    }
}
