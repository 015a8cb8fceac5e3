namespace Engine.Audio;

/// <summary>
/// A backend that plays nothing but keeps time: voices advance with the frames (scaled by pitch), loop or
/// end at the clip's length, and can be paused, so headless hosts and machines without a sound device
/// behave as if the sounds were heard.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private sealed class Voice
    {
        public float length, time, pitch, volume;
        public bool loop, paused;
        public int startFrame;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private readonly Stack<Voice> _free = new();
    private readonly bool _recordPlays;
    private int _next;

    /// <param name="recordPlays">Whether <see cref="Played"/> lists the clips; a stand-in for a missing sound
    /// device turns it off, as its list would only grow.</param>
    public NullAudioBackend(bool recordPlays = true) => _recordPlays = recordPlays;

    public bool IsAudible => false;

    /// <summary>Voices that exist now (playing or paused).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Every clip started, in order (for tests and diagnostics).</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++_next;
        // Ended voices are reused, so a game that plays sounds all the time allocates nothing for them.
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.length = clip.length;
        v.time = Math.Clamp(startTime, 0, clip.length);
        v.pitch = pitch;
        v.volume = volume;
        v.loop = loop;
        v.paused = false;
        v.startFrame = Time.frameCount;
        _voices[id] = v;
        if (_recordPlays && Played.Count < 10_000) Played.Add(clip.name);
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) _free.Push(v);
    }
    public void Pause(int voice) { if (_voices.TryGetValue(voice, out var v)) v.paused = true; }
    public void Resume(int voice) { if (_voices.TryGetValue(voice, out var v)) v.paused = false; }
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.paused;
    public bool Exists(int voice) => _voices.ContainsKey(voice);
    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.time : 0f;
    public void SetVolume(int voice, float volume) { if (_voices.TryGetValue(voice, out var v)) v.volume = volume; }
    public void SetPitch(int voice, float pitch) { if (_voices.TryGetValue(voice, out var v)) v.pitch = pitch; }
    public void SetLoop(int voice, bool loop) { if (_voices.TryGetValue(voice, out var v)) v.loop = loop; }

    public void Update(float deltaTime)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.paused) continue;
            // A voice started this frame has not been heard yet: its clock starts with the next frame.
            if (v.startFrame == Time.frameCount) continue;
            v.time += deltaTime * MathF.Abs(v.pitch);
            if (v.time < v.length) continue;
            if (v.loop && v.length > 0) v.time %= v.length;
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    public void Unload(AudioClip clip) { }
}
