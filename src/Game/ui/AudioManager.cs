using System.Collections;
using SFS.Responses;
using Engine.Audio;

/// <summary>
/// The sound service: plays every sound effect by its <see cref="SOUNDS"/> identifier and one background
/// music track. One-shots go to a shared source and cannot be stopped; tracked sounds take a source from a
/// pool that only grows, so the pool's size is the most tracked sounds that ever played at once. The
/// player's sound switch gates every new effect; the music switch starts and stops the music.
/// </summary>
public sealed partial class AudioManager : SingletonComponent<AudioManager>
{
    private const float FadeStepSeconds = 0.042f;

    public AudioSource? auidoSourceOneShoot;
    public AudioSource? backgroundMusiAudioSource;
    public AudioClip? defaultAudioClip;
    public SceneObject? audioSourceContainer;
    public float soundVolume = 1f;
    public List<Sound> sounds = new();

    private readonly List<AudioSource> audioSources = new();
    private readonly Dictionary<AudioSource, SOUNDS> usingSources = new();
    private readonly List<AudioSource> idleScratch = new();
    private AudioClip? overrideDefault;
    private readonly float defaultMusicVolume = 0.35f;
    private Coroutine? musicFadeoutRoutine;
    // Moves on at every new track; a fade that started under an older value ends at its next step, so a
    // second fade-out started before the first ended cannot keep lowering the next track.
    private int musicFadeGeneration;
    private readonly WaitForSeconds fadeStepWait = new(FadeStepSeconds);
    private bool listening;
    private ThemeController? themeController;

    /// <summary>The player's switches.</summary>
    public UserAppSettings Settings => UserAppSettings.Instance;

    /// <summary>The pooled sources, in order of creation.</summary>
    public IReadOnlyList<AudioSource> AudioSources => audioSources;

    /// <summary>The pooled sources started by a play and not yet seen idle, with what they play.</summary>
    public IReadOnlyDictionary<AudioSource, SOUNDS> UsingSources => usingSources;

    /// <summary>The theme's music track, or null while the default theme is applied.</summary>
    public AudioClip? OverrideDefault => overrideDefault;

    /// <summary>The music volume set by every change of track.</summary>
    public float DefaultMusicVolume => defaultMusicVolume;

    // ---- static faces ----

    /// <summary>Plays a sound effect; a tracked one starts after <paramref name="delay"/> seconds.</summary>
    public static void Play(SOUNDS soundName, float delay = 0f) => Instance?.PlaySound(soundName, delay);

    /// <summary>Stops every tracked source playing that identifier. One-shots cannot be stopped.</summary>
    public static void Stop(SOUNDS soundName) => Instance?.StopSound(soundName);

    /// <summary>Makes <paramref name="audioClip"/> the music track at the default music volume.</summary>
    public static void SetMusic(AudioClip? audioClip) => Instance?.SetMusicClip(audioClip);

    /// <summary><see cref="SOUNDS.NONE"/> silences the music; any other identifier plays its row's clip as the track.</summary>
    public static void SetMusic(SOUNDS soundName)
    {
        var self = Instance;
        if (self is null) return;
        if (soundName == SOUNDS.NONE)
        {
            self.SetMusicClip(null);
            return;
        }
        var row = self.FindSound(soundName) ?? throw new InvalidOperationException("No sound row for music " + soundName);
        self.SetMusicClip(row.clip);
    }

    /// <summary>The theme's track when a theme sets one, else the build's default track.</summary>
    public static void SetDefaultMusic()
    {
        var self = Instance;
        if (self is null) return;
        self.SetMusicClip(self.overrideDefault ?? self.defaultAudioClip);
    }

    /// <summary>Lowers the music to silence over <paramref name="second"/> seconds; the next track restores the volume.</summary>
    public static void FadeOutMusic(float second)
    {
        var self = Instance;
        if (self?.backgroundMusiAudioSource is null) return;
        self.musicFadeoutRoutine = self.StartCoroutine(self.FadeOut(self.backgroundMusiAudioSource, second));
    }

    /// <summary>Stops the music; a later play starts the track from its beginning.</summary>
    public static void PauseMusic() => Instance?.backgroundMusiAudioSource?.Stop();

    // ---- lifecycle ----

    protected override void OnInit()
    {
        base.OnInit();
        EnsureSceneData();
    }

    protected override void Start()
    {
        SetDefaultMusic();
        Settings.AddListener(USER_APP_SETTINGS.backgroundMusicSetting, OnMusicSettingChange);
        SFSObserver.Instance.OnSetAccount.AddListener(OnSetAccount);
        themeController = GameManager.Instance?.ThemeController;
        themeController?.onThemeChange.AddListener(OnThemeChange);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            Settings.RemoveListener(USER_APP_SETTINGS.backgroundMusicSetting, OnMusicSettingChange);
            SFSObserver.Instance.OnSetAccount.RemoveListener(OnSetAccount);
            themeController?.onThemeChange.RemoveListener(OnThemeChange);
            themeController = null;
            listening = false;
        }
        base.OnDestroy();
    }

    private void OnMusicSettingChange(USER_APP_SETTINGS setting, bool status, string place) => UpdateMusic();

    private void OnSetAccount(AccountViewModel account) => UpdateMusic();

    // A package asset of an unexpected kind must not break the theme change for the other listeners: it simply
    // gives no track.
    private void OnThemeChange(ClientThemeViewModel theme) =>
        ApplyThemeMusic(theme.IsDefault, theme.Bundle?.GetAsset("MusicSelector") as SceneObject, theme.Bundle?.GetAsset("Music") as AudioClip);

    // ---- sound effects ----

    /// <summary>Plays a clip once on the one-shot source, when the sound switch is on.</summary>
    public void PlayOneShootAudio(AudioClip? audioClip, float volume)
    {
        if (!Settings.Sound || audioClip is null || auidoSourceOneShoot is null) return;
        auidoSourceOneShoot.PlayOneShot(audioClip, volume);
    }

    /// <summary>Plays the packed clip "Audio/<paramref name="clipName"/>" once on the one-shot source.</summary>
    public void PlayOneShootAudio(string clipName)
    {
        if (!Settings.Sound) return;
        PlayOneShootAudio(Resources.Load<AudioClip>("Audio/" + clipName), 1f);
    }

    /// <summary>Puts the packed clip "Audio/<paramref name="clipName"/>" on a source (when it holds another) and starts or stops it.</summary>
    public void PlayAudio(AudioSource source, string clipName, bool play)
    {
        if (!Settings.Sound) return;
        var clip = Resources.Load<AudioClip>("Audio/" + clipName);
        if (!ReferenceEquals(source.clip, clip)) source.clip = clip;
        if (play) source.Play();
        else source.Stop();
    }

    private void PlaySound(SOUNDS soundName, float delay)
    {
        if (!Settings.Sound) return;
        var row = FindSound(soundName);
        if (row is null) return;
        if (row.isOneShotSound)
        {
            if (row.clip is not null) auidoSourceOneShoot?.PlayOneShot(row.clip, 1f);
            return;
        }
        var source = TakeSource();
        usingSources[source] = soundName;
        source.loop = row.isLoop;
        source.clip = row.clip;
        source.PlayDelayed(delay);
    }

    private void StopSound(SOUNDS soundName)
    {
        foreach (var (source, id) in usingSources)
            if (id == soundName) source.Stop();
        ReturnIdleSources();
    }

    private Sound? FindSound(SOUNDS soundName)
    {
        for (int i = 0; i < sounds.Count; i++)
            if (sounds[i].soundName == soundName) return sounds[i];
        return null;
    }

    private AudioSource TakeSource()
    {
        ReturnIdleSources();
        for (int i = 0; i < audioSources.Count; i++)
            if (!audioSources[i].isPlaying) return audioSources[i];
        var container = audioSourceContainer ?? gameObject;
        var source = container.AddComponent<AudioSource>();
        source.volume = soundVolume;
        audioSources.Add(source);
        return source;
    }

    private void ReturnIdleSources()
    {
        idleScratch.Clear();
        foreach (var (source, _) in usingSources)
            if (!source.isPlaying) idleScratch.Add(source);
        for (int i = 0; i < idleScratch.Count; i++) usingSources.Remove(idleScratch[i]);
        idleScratch.Clear();
    }

    // ---- music ----

    private void SetMusicClip(AudioClip? clip)
    {
        var source = backgroundMusiAudioSource;
        if (source is null) return;
        if (source.clip is null || !ReferenceEquals(source.clip, clip))
        {
            // A new track starts from its beginning; the old one must not keep sounding under it.
            source.Stop();
            source.clip = clip;
        }
        if (musicFadeoutRoutine is not null) StopCoroutine(musicFadeoutRoutine);
        musicFadeGeneration++;
        source.volume = defaultMusicVolume;
        UpdateMusic();
    }

    private void UpdateMusic()
    {
        var source = backgroundMusiAudioSource;
        if (source is null) return;
        if (!Settings.BackgroundMusic) source.Stop();
        else if (!source.isPlaying) source.Play();
    }

    private IEnumerator FadeOut(AudioSource source, float second)
    {
        int generation = musicFadeGeneration;
        float stepCount = second / FadeStepSeconds;
        float volumeStep = source.volume / stepCount;
        int done = 0;
        while (done < stepCount && generation == musicFadeGeneration)
        {
            source.volume -= volumeStep;
            done++;
            yield return fadeStepWait;
        }
    }

    /// <summary>
    /// Applies a theme's music: none for the default theme; else the time-of-day choice of the package's
    /// "MusicSelector" template (read from the template itself) when it has one, else its "Music" clip.
    /// </summary>
    public void ApplyThemeMusic(bool isDefaultTheme, SceneObject? musicSelector, AudioClip? music)
    {
        AudioClip? track = null;
        if (!isDefaultTheme)
            track = musicSelector is not null ? musicSelector.GetComponent<MusicByTime>()?.CurrentMusic : music;
        overrideDefault = track;
        SetDefaultMusic();
    }
}
