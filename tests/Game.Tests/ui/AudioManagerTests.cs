/*
 * Exercises the sound service against a silent backend: effects behind the sound switch, tracked
 * looping sources, the music track with its fades and theme override, and the component that plays
 * a sound for a toggle or button. AudioScope builds the host and the service, and tests move time
 * only by stepping that host. Results are read from the names in Backend.Played, from the
 * manager's source collections, or from its music source. Backend and settings are static state
 * shared between tests, so each scope sets them on entry and puts them back on Dispose.
 */
using Engine.Audio;
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.UI;

public class AudioManagerTests
{
    /// <summary>A host with the sound bank served, a silent time-keeping backend and one live sound service.</summary>
    private sealed class AudioScope : IDisposable
    {
        private readonly HeadlessScope scope = new();

        public AudioScope(bool sound = true, bool music = true)
        {
            // The bank, backend and switches are set before the component is added, and one step
            // then lets it start. Tests rely on that, reading the music source as already playing
            // right after construction.
            GameSounds.Register();
            Backend = new NullAudioBackend();
            AudioOutput.Backend = Backend;
            SetSwitches(sound, music);
            var go = new SceneObject("AudioManager");
            Manager = go.AddComponent<AudioManager>();
            Host.Step(1.0 / 60);
        }

        public EngineHost Host => scope.Host;
        public NullAudioBackend Backend { get; }
        public AudioManager Manager { get; }

        /// <summary>
        /// Writes to the shared settings instance, so a call takes effect on a live manager as well
        /// as before one is made.
        /// </summary>
        public static void SetSwitches(bool sound, bool music)
        {
            UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.soundSetting, sound, false, "test");
            UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.backgroundMusicSetting, music, false, "test");
        }

        public void Dispose()
        {
            // The backend and the settings outlive the scope. Without the reset, a test that ran
            // with sound off would silence the next user of the service.
            scope.Dispose();
            AudioOutput.Backend = new NullAudioBackend();
            SetSwitches(true, true);
        }
    }

    [Fact]
    public void Every_identifier_but_none_has_a_sound_of_the_bank()
    {
        using var s = new AudioScope();
        foreach (var id in Enum.GetValues<SOUNDS>().Where(v => v != SOUNDS.NONE))
        {
            // SingleOrDefault throws when two rows share an identifier, so the loop catches
            // duplicates as well as a missing row or clip.
            var row = s.Manager.sounds.SingleOrDefault(r => r.soundName == id);
            Assert.True(row?.clip is not null, $"{id} has no clip");
        }
        foreach (var music in new[] { SOUNDS.KNOCKOUT_MAP, SOUNDS.WHEEL_AMBIENT, SOUNDS.FOOTBALL_BETS, SOUNDS.MG_HR_BACKGROUND, SOUNDS.MG_SW_BACKGROUND, SOUNDS.MG_SM_BACKGROUND })
            Assert.StartsWith("music_", AudioManager.SceneClipName(music));
    }

    [Fact]
    public void The_sound_switch_gates_every_new_effect_and_creates_no_source()
    {
        using var s = new AudioScope(sound: false);
        // Taken after start-up, so whatever the backend played by then does not count.
        int before = s.Backend.Played.Count;
        AudioManager.Play(SOUNDS.BUTTON_CLICK, 0);
        AudioManager.Play(SOUNDS.WHEEL_SPIN, 0);
        s.Host.Step(1.0 / 60);
        Assert.Equal(before, s.Backend.Played.Count);
        Assert.Empty(s.Manager.AudioSources);

        // With the switch on again the click reaches the backend, yet the source list stays empty:
        // a one-shot sound does not take a tracked source.
        AudioScope.SetSwitches(true, true);
        AudioManager.Play(SOUNDS.BUTTON_CLICK, 0);
        Assert.Equal("click", s.Backend.Played[^1]);
        Assert.Empty(s.Manager.AudioSources);
    }

    [Fact]
    public void Tracked_loops_grow_the_pool_stop_together_and_are_reused()
    {
        using var s = new AudioScope();
        AudioManager.Play(SOUNDS.WHEEL_SPIN, 0);
        AudioManager.Play(SOUNDS.WHEEL_SPIN, 0);
        // The first loop is still playing when the second starts, so the same identifier needs a
        // second source.
        Assert.Equal(2, s.Manager.AudioSources.Count);
        Assert.All(s.Manager.AudioSources, a => Assert.True(a.isPlaying && a.loop));

        // A one-shot identifier cannot be stopped and leaves the tracked ones alone.
        AudioManager.Stop(SOUNDS.BUTTON_CLICK);
        Assert.Equal(2, s.Manager.UsingSources.Count);

        AudioManager.Stop(SOUNDS.WHEEL_SPIN);
        Assert.All(s.Manager.AudioSources, a => Assert.False(a.isPlaying));
        Assert.Empty(s.Manager.UsingSources);

        // Both sources are idle after the stop, so the new loop takes the first of them and the
        // pool stays at two instead of growing to three.
        AudioManager.Play(SOUNDS.MG_SM_SPIN_LOOP, 0);
        Assert.Equal(2, s.Manager.AudioSources.Count);
        Assert.Same(s.Manager.AudioSources[0], s.Manager.UsingSources.Single().Key);
        Assert.Equal(SOUNDS.MG_SM_SPIN_LOOP, s.Manager.UsingSources.Single().Value);
    }

    [Fact]
    public void A_delayed_tracked_sound_starts_after_its_delay()
    {
        using var s = new AudioScope();
        int before = s.Backend.Played.Count;
        AudioManager.Play(SOUNDS.TIMER, 0.5f);
        // The first 0.3 s falls short of the 0.5 s delay; the second brings the total to 0.6 s,
        // just past it.
        s.Host.RunFor(0.3);
        Assert.Equal(before, s.Backend.Played.Count);
        s.Host.RunFor(0.3);
        Assert.Equal("timer_tick", s.Backend.Played[^1]);
    }

    [Fact]
    public void A_fade_is_stopped_by_the_next_track_which_plays_at_the_music_volume()
    {
        using var s = new AudioScope();
        var source = s.Manager.backgroundMusiAudioSource!;
        Assert.True(source.isPlaying);
        Assert.Equal("music_lobby", source.clip!.name);
        Assert.Equal(0.35f, source.volume, 3);

        AudioManager.FadeOutMusic(1);
        s.Host.RunFor(0.5);
        float mid = source.volume;
        // Half of a one-second fade from 0.35 leaves about 0.175; the range allows for frame
        // steps.
        Assert.InRange(mid, 0.12f, 0.22f);

        AudioManager.SetMusic(SOUNDS.WHEEL_AMBIENT);
        // With the 0.5 s before it this makes 1.1 s, past the end of the fade, so a fade still
        // running would have brought the volume to zero by now.
        s.Host.RunFor(0.6);
        Assert.Equal(0.35f, source.volume, 3);
        Assert.Equal("music_wheel", source.clip!.name);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void The_next_track_stops_every_running_fade_not_only_the_last()
    {
        using var s = new AudioScope();
        var source = s.Manager.backgroundMusiAudioSource!;
        AudioManager.FadeOutMusic(1);
        s.Host.RunFor(0.2);
        // Starts while the first fade has 0.8 s left. The full second run after SetMusic outlasts
        // that remainder and falls inside the 2.3 s fade, so either survivor would show as a
        // volume below 0.35.
        AudioManager.FadeOutMusic(2.3f);
        s.Host.RunFor(0.2);

        AudioManager.SetMusic(SOUNDS.WHEEL_AMBIENT);
        s.Host.RunFor(1.0);
        Assert.Equal(0.35f, source.volume, 3);
    }

    [Fact]
    public void A_fade_reaches_silence_and_the_source_keeps_playing()
    {
        using var s = new AudioScope();
        var source = s.Manager.backgroundMusiAudioSource!;
        AudioManager.FadeOutMusic(1);
        // Runs past the one-second fade. Only the volume drops to zero; the source is not stopped,
        // so it still reports playing.
        s.Host.RunFor(1.2);
        Assert.Equal(0f, source.volume, 3);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void The_music_switch_stops_and_restarts_the_track_and_none_silences_it()
    {
        using var s = new AudioScope();
        var source = s.Manager.backgroundMusiAudioSource!;
        // No frame is stepped between the setting and the check, so the manager must react within
        // the call itself.
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.backgroundMusicSetting, false, false, "test");
        Assert.False(source.isPlaying);
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.backgroundMusicSetting, true, false, "test");
        Assert.True(source.isPlaying);

        // NONE stops the source even though the music switch is on, and the default track has to
        // be asked for again.
        AudioManager.SetMusic(SOUNDS.NONE);
        Assert.False(source.isPlaying);
        AudioManager.SetDefaultMusic();
        Assert.True(source.isPlaying);
        Assert.Equal("music_lobby", source.clip!.name);
    }

    [Fact]
    public void A_theme_track_replaces_the_default_until_the_default_theme_returns()
    {
        using var s = new AudioScope();
        var source = s.Manager.backgroundMusiAudioSource!;
        var race = Resources.Load<AudioClip>("Audio/music_race")!;
        var selector = new SceneObject("MusicSelector");
        var byTime = selector.AddComponent<MusicByTime>();
        // The only entry is for 23:59, yet it must be chosen at whatever hour the test runs, and
        // it wins over the clip passed beside it.
        byTime.musicsByTime.Add(new MusicByTime.MusicElementByTime { hour = 23, minute = 59, clip = race });

        s.Manager.ApplyThemeMusic(false, selector, Resources.Load<AudioClip>("Audio/music_wheel"));
        Assert.Same(race, source.clip);
        s.Manager.ApplyThemeMusic(false, null, Resources.Load<AudioClip>("Audio/music_wheel"));
        Assert.Equal("music_wheel", source.clip!.name);
        // The first argument decides here: true drops the override although a selector is still
        // passed, and the lobby track returns.
        s.Manager.ApplyThemeMusic(true, selector, null);
        Assert.Null(s.Manager.OverrideDefault);
        Assert.Equal("music_lobby", source.clip!.name);
    }

    [Fact]
    public void A_toggle_sound_plays_only_when_it_turns_on_from_off()
    {
        using var s = new AudioScope();
        var go = new SceneObject("Toggle");
        var toggle = go.AddComponent<Toggle>();
        go.AddComponent<SoundInteractable>().sound = SOUNDS.BUBBLE;
        s.Host.Step(1.0 / 60);
        int Bubbles() => s.Backend.Played.Count(n => n == "bubble");

        // Off to on happens twice in these three assignments, so two sounds are expected; setting
        // true once more changes nothing and adds none.
        toggle.isOn = true;
        toggle.isOn = false;
        toggle.isOn = true;
        Assert.Equal(2, Bubbles());
        toggle.isOn = true;
        Assert.Equal(2, Bubbles());

        var button = new SceneObject("Button").AddComponent<Button>();
        // Neither type nor sound is set: the component must find its type from the Button beside
        // it and fall back to the click.
        var click = button.gameObject.AddComponent<SoundInteractable>();
        s.Host.Step(1.0 / 60);
        Assert.Equal(SoundInteractable.TYPE.BUTTTON, click.CurrentType);
        button.onClick.Invoke();
        Assert.Equal("click", s.Backend.Played[^1]);
    }
}
