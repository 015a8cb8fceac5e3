using Engine;
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays sounds through Raylib's audio device. Each clip is loaded once as a sound; overlapping plays of
/// the same clip use aliases of it (sharing its samples), kept in a pool per clip. Raylib keeps no play
/// position for sounds, so time is counted here, and looping voices are restarted when they run out.
/// When no device opens (a machine without sound, CI) it says so once in the log and carries on silently,
/// still tracking every voice as if it were heard.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Loaded
    {
        public Sound sound;
        public bool baseBusy;
        public readonly Stack<Sound> freeAliases = new();
        public readonly List<Sound> allAliases = new();
    }

    private sealed class Voice
    {
        public Loaded loaded = null!;
        public Sound sound;
        public bool isAlias;
        public float length, time, pitch, volume;
        public bool loop, paused;
        public int startFrame;
        // a clip whose samples are still being made: the voice exists and counts as playing, and is heard once they are there
        public AudioClip? waiting;
    }

    private readonly NullAudioBackend? _silent;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Loaded> _loaded = new();
    private readonly List<int> _ended = new();
    private readonly Stack<Voice> _free = new();
    private int _next;
    private bool _disposed;

    public RaylibAudioBackend()
    {
        bool ready;
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            ready = false;
        }
        if (!ready)
        {
            _silent = new NullAudioBackend(recordPlays: false);
            Debug.LogWarning("audio: no output device could be opened; sounds are silent");
        }
    }

    public bool IsAudible => _silent is null;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent is not null) return _silent.Play(clip, volume, pitch, loop, startTime);
        // Voices are reused once they end, so steady play allocates nothing.
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.length = clip.length;
        v.pitch = pitch;
        v.volume = volume;
        v.loop = loop;
        v.paused = false;
        v.startFrame = Time.frameCount;
        v.time = 0;
        if (!clip.IsReady)
        {
            // Its samples are made on a worker; the frame goes on and the voice starts in a later Update.
            _ = clip.Prepare();
            v.waiting = clip;
            v.loaded = null!;
        }
        else if (!Start(v, clip))
        {
            _free.Push(v);
            return 0;
        }
        int id = ++_next;
        _voices[id] = v;
        return id;
    }

    private bool Start(Voice v, AudioClip clip)
    {
        var loaded = Load(clip);
        if (loaded is null) return false;
        v.waiting = null;
        v.loaded = loaded;
        v.isAlias = false;
        if (!loaded.baseBusy) { loaded.baseBusy = true; v.sound = loaded.sound; }
        else
        {
            v.isAlias = true;
            if (loaded.freeAliases.Count > 0) v.sound = loaded.freeAliases.Pop();
            else
            {
                v.sound = Raylib.LoadSoundAlias(loaded.sound);
                loaded.allAliases.Add(v.sound);
            }
        }
        // Sounds start from their beginning; a later start is counted from there (Raylib cannot seek a sound).
        v.time = 0;
        Raylib.SetSoundVolume(v.sound, Math.Clamp(v.volume, 0f, 1f));
        Raylib.SetSoundPitch(v.sound, Math.Max(0.01f, MathF.Abs(v.pitch)));
        Raylib.PlaySound(v.sound);
        if (v.paused) Raylib.PauseSound(v.sound);
        return true;
    }

    private Loaded? Load(AudioClip clip)
    {
        if (clip.BackendData is Loaded l) return l;
        try
        {
            var wave = Raylib.LoadWaveFromMemory("." + clip.FileType, clip.ToFileBytes());
            if (!Raylib.IsWaveValid(wave)) { Debug.LogWarning($"audio: clip {clip.name} could not be decoded"); return null; }
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            var loaded = new Loaded { sound = sound };
            clip.BackendData = loaded;
            _loaded.Add(loaded);
            return loaded;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"audio: clip {clip.name} could not be loaded: {e.Message}");
            return null;
        }
    }

    public void Stop(int voice)
    {
        if (_silent is not null) { _silent.Stop(voice); return; }
        if (!_voices.Remove(voice, out var v)) return;
        if (v.waiting is null) Raylib.StopSound(v.sound);
        Release(v);
    }

    private void Release(Voice v)
    {
        if (v.waiting is not null)
        {
            v.waiting = null;
            _free.Push(v);
            return;
        }
        if (v.isAlias) v.loaded.freeAliases.Push(v.sound);
        else v.loaded.baseBusy = false;
        v.loaded = null!;
        _free.Push(v);
    }

    public void Pause(int voice)
    {
        if (_silent is not null) { _silent.Pause(voice); return; }
        if (_voices.TryGetValue(voice, out var v) && !v.paused) { v.paused = true; if (v.waiting is null) Raylib.PauseSound(v.sound); }
    }

    public void Resume(int voice)
    {
        if (_silent is not null) { _silent.Resume(voice); return; }
        if (_voices.TryGetValue(voice, out var v) && v.paused) { v.paused = false; if (v.waiting is null) Raylib.ResumeSound(v.sound); }
    }

    public bool IsPlaying(int voice) => _silent?.IsPlaying(voice) ?? (_voices.TryGetValue(voice, out var v) && !v.paused);
    public bool Exists(int voice) => _silent?.Exists(voice) ?? _voices.ContainsKey(voice);
    public float GetTime(int voice) => _silent?.GetTime(voice) ?? (_voices.TryGetValue(voice, out var v) ? v.time : 0f);

    public void SetVolume(int voice, float volume)
    {
        if (_silent is not null) { _silent.SetVolume(voice, volume); return; }
        if (_voices.TryGetValue(voice, out var v)) { v.volume = volume; if (v.waiting is null) Raylib.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f)); }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_silent is not null) { _silent.SetPitch(voice, pitch); return; }
        if (_voices.TryGetValue(voice, out var v)) { v.pitch = pitch; if (v.waiting is null) Raylib.SetSoundPitch(v.sound, Math.Max(0.01f, MathF.Abs(pitch))); }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_silent is not null) { _silent.SetLoop(voice, loop); return; }
        if (_voices.TryGetValue(voice, out var v)) v.loop = loop;
    }

    public void Update(float deltaTime)
    {
        if (_silent is not null) { _silent.Update(deltaTime); return; }
        foreach (var (id, v) in _voices)
        {
            if (v.waiting is { } clip)
            {
                // heard from its beginning once its samples are there; a clip that cannot be loaded ends the voice
                if (!clip.IsReady) continue;
                if (!Start(v, clip)) { _ended.Add(id); continue; }
                v.startFrame = Time.frameCount;
                continue;
            }
            if (v.paused) continue;
            if (v.startFrame == Time.frameCount) continue;
            v.time += deltaTime * MathF.Abs(v.pitch);
            if (Raylib.IsSoundPlaying(v.sound))
            {
                if (v.time > v.length) v.time = v.loop && v.length > 0 ? v.time % v.length : v.length;
                continue;
            }
            if (v.loop)
            {
                Raylib.PlaySound(v.sound);
                v.time = 0;
            }
            else _ended.Add(id);
        }
        foreach (var id in _ended)
            if (_voices.Remove(id, out var v)) Release(v);
        _ended.Clear();
    }

    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.BackendData is not Loaded l) return;
        foreach (var (id, v) in _voices)
            if (v.waiting is null && v.loaded == l) { Raylib.StopSound(v.sound); _ended.Add(id); }
        foreach (var id in _ended) _voices.Remove(id);
        _ended.Clear();
        Free(l);
        _loaded.Remove(l);
        clip.BackendData = null;
    }

    private static void Free(Loaded l)
    {
        foreach (var a in l.allAliases) Raylib.UnloadSoundAlias(a);
        l.allAliases.Clear();
        l.freeAliases.Clear();
        Raylib.UnloadSound(l.sound);
    }

    /// <summary>Stops everything, frees every sound and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent is not null) return;
        foreach (var v in _voices.Values)
            if (v.waiting is null) Raylib.StopSound(v.sound);
        _voices.Clear();
        foreach (var l in _loaded) Free(l);
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
