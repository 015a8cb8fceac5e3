namespace Engine.Audio;

/// <summary>
/// Where sounds go: the process's audio backend (silent until the app installs a real one) and a master
/// volume. The backend is advanced once a frame by every host that plays sound.
/// </summary>
public static class AudioOutput
{
    private static IAudioBackend s_backend = new NullAudioBackend();

    /// <summary>The backend every audio source plays through.</summary>
    public static IAudioBackend Backend
    {
        get => s_backend;
        set => s_backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A multiplier on every source's volume, 0..1.</summary>
    public static float masterVolume
    {
        get => s_master;
        set => s_master = Math.Clamp(value, 0f, 1f);
    }

    private static float s_master = 1f;

    private sealed class Pump
    {
        public void Tick() => s_backend.Update(Time.realDeltaTime); // the device plays on through a stall
    }

    /// <summary>Makes sure the running host advances the backend each frame.</summary>
    public static void EnsureRunning()
    {
        var host = EngineHost.Current;
        if (host is null || host.TryGetService<Pump>() is not null) return;
        var pump = new Pump();
        host.SetService(pump);
        host.AddFrameCallback(FramePhase.PostUpdate, pump.Tick, order: 100);
    }
}
