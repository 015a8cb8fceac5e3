namespace Engine.Audio;

/// <summary>
/// What plays sounds: voices started from clips, each with its own volume, pitch and looping, identified by
/// a number. A voice that has played to its end (and does not loop) is gone: <see cref="IsPlaying"/> says false.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when nothing is heard (no device): everything is still tracked.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a voice at <paramref name="startTime"/> seconds into the clip; returns its id (above 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Playing and not paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Whether the voice still exists (playing or paused).</summary>
    bool Exists(int voice);

    /// <summary>Seconds into the clip.</summary>
    float GetTime(int voice);

    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);

    /// <summary>Called once a frame with the real seconds that passed.</summary>
    void Update(float deltaTime);

    /// <summary>Forgets what was loaded for a clip.</summary>
    void Unload(AudioClip clip);
}
