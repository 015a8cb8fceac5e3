namespace Engine.Audio;

/// <summary>
/// Plays a clip on the object it sits on: volume, pitch, looping and mute, a delayed start, one-shots that
/// overlap on top of the main clip, pause and the play position. It stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private int _voice;
    private bool _paused;
    private double _pendingDelay = -1;   // real seconds before a delayed Play starts; -1 when none
    private float _startTime;
    private readonly List<(int voice, float scale)> _oneShots = new(2);

    public AudioClip? clip
    {
        get => _clip;
        set { if (!ReferenceEquals(_clip, value)) { _clip = value; _startTime = 0; } }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            var b = AudioOutput.Backend;
            if (_voice != 0) b.SetPitch(_voice, value);
            foreach (var (v, _) in _oneShots) b.SetPitch(v, value);
        }
    }

    public bool loop
    {
        get => _loop;
        set { _loop = value; if (_voice != 0) AudioOutput.Backend.SetLoop(_voice, value); }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    /// <summary>Starts the clip when the component first wakes.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>Playing, waiting out a delayed start, or playing one-shots; false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (_paused) return false;
            if (_pendingDelay >= 0) return true;
            var b = AudioOutput.Backend;
            if (_voice != 0 && b.IsPlaying(_voice)) return true;
            foreach (var (v, _) in _oneShots) if (b.IsPlaying(v)) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip; setting it while playing jumps there, otherwise the next Play starts there.</summary>
    public float time
    {
        get => _voice != 0 && AudioOutput.Backend.Exists(_voice) ? AudioOutput.Backend.GetTime(_voice) : _startTime;
        set
        {
            _startTime = _clip is null ? 0 : Math.Clamp(value, 0, _clip.length);
            if (_voice != 0 && AudioOutput.Backend.Exists(_voice))
            {
                bool wasPaused = _paused;
                StartVoice();
                if (wasPaused) { AudioOutput.Backend.Pause(_voice); _paused = true; }
            }
        }
    }

    protected override void Awake()
    {
        AudioOutput.EnsureRunning();
        if (playOnAwake) Play();
    }

    /// <summary>Plays the clip from its start (or from <see cref="time"/> when it was set), replacing what was playing.</summary>
    public void Play()
    {
        _pendingDelay = -1;
        AudioOutput.EnsureRunning();
        StartVoice();
    }

    /// <summary>Plays the clip after <paramref name="delay"/> real seconds; it counts as playing meanwhile.</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0) { Play(); return; }
        StopMain();
        _paused = false;
        AudioOutput.EnsureRunning();
        _pendingDelay = delay;
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        AudioOutput.EnsureRunning();
        PruneOneShots();
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        int v = AudioOutput.Backend.Play(oneShot, EffectiveVolume * scale, _pitch, false, 0f);
        if (v != 0) _oneShots.Add((v, scale));
    }

    /// <summary>Stops the clip and every one-shot, and cancels a delayed start.</summary>
    public void Stop()
    {
        _pendingDelay = -1;
        StopMain();
        var b = AudioOutput.Backend;
        foreach (var (v, _) in _oneShots) b.Stop(v);
        _oneShots.Clear();
        _paused = false;
        _startTime = 0;
    }

    public void Pause()
    {
        if (_paused) return;
        var b = AudioOutput.Backend;
        if (_voice != 0) b.Pause(_voice);
        foreach (var (v, _) in _oneShots) b.Pause(v);
        _paused = true;
    }

    public void UnPause()
    {
        if (!_paused) return;
        var b = AudioOutput.Backend;
        if (_voice != 0) b.Resume(_voice);
        foreach (var (v, _) in _oneShots) b.Resume(v);
        _paused = false;
    }

    protected override void Update()
    {
        if (_pendingDelay >= 0 && !_paused)
        {
            _pendingDelay -= Time.realDeltaTime; // on the device's clock, like the voices it starts after
            if (_pendingDelay <= 0)
            {
                _pendingDelay = -1;
                StartVoice();
            }
        }
        if (_oneShots.Count > 0) PruneOneShots();
    }

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();

    private float EffectiveVolume => _mute ? 0f : _volume * AudioOutput.masterVolume;

    private void StartVoice()
    {
        StopMain();
        _paused = false;
        if (_clip is null) return;
        float at = _startTime;
        _startTime = 0;
        _voice = AudioOutput.Backend.Play(_clip, EffectiveVolume, _pitch, _loop, at);
    }

    private void StopMain()
    {
        if (_voice != 0) AudioOutput.Backend.Stop(_voice);
        _voice = 0;
    }

    private void ApplyVolume()
    {
        var b = AudioOutput.Backend;
        if (_voice != 0) b.SetVolume(_voice, EffectiveVolume);
        foreach (var (v, s) in _oneShots) b.SetVolume(v, EffectiveVolume * s);
    }

    private void PruneOneShots()
    {
        // A plain loop: a predicate capturing the backend would allocate every frame a one-shot plays.
        var b = AudioOutput.Backend;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!b.Exists(_oneShots[i].voice)) _oneShots.RemoveAt(i);
    }
}
