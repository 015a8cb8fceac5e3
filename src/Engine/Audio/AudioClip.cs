namespace Engine.Audio;

/// <summary>
/// A sound: 16-bit samples (from a WAVE file or generated), or an encoded Ogg Vorbis file handed to the
/// backend as it is. Its length is known either way.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private short[]? _pcm;
    private readonly byte[]? _encoded;
    // A clip whose samples are made later: the maker, and the work making them once it has been asked for.
    private Func<float[]>? _make;
    private Task<short[]>? _making;

    private AudioClip(string name, short[]? pcm, byte[]? encoded, int channels, int frequency, long samples)
    {
        this.name = name ?? "";
        _pcm = pcm;
        _encoded = encoded;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = samples;
    }

    /// <summary>Samples per channel.</summary>
    public long samples { get; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>Seconds.</summary>
    public float length => frequency > 0 ? (float)((double)samples / frequency) : 0f;

    /// <summary>Interleaved 16-bit samples; empty for an encoded clip. A deferred clip's are made now if they are not yet (waiting for them).</summary>
    public ReadOnlySpan<short> Pcm => _pcm ?? (_make is null ? null : Prepare().GetAwaiter().GetResult());

    /// <summary>False while the samples of a deferred clip are still to be made; a backend starts such a clip when it turns true.</summary>
    public bool IsReady => _make is null || Volatile.Read(ref _pcm) is not null;

    /// <summary>Starts making a deferred clip's samples on a worker thread (once); the task ends when they are there.</summary>
    public Task<short[]> Prepare()
    {
        if (_pcm is { } done) return Task.FromResult(done);
        var make = _make ?? throw new InvalidOperationException($"clip {name} has no samples to make");
        var task = new Task<short[]>(() =>
        {
            var data = make();
            if (data.Length != samples * channels)
                throw new InvalidOperationException($"clip {name} was made with {data.Length} samples, {samples * channels} were promised");
            var pcm = ToPcm(data, channels);
            Volatile.Write(ref _pcm, pcm);
            return pcm;
        });
        if (Interlocked.CompareExchange(ref _making, task, null) is { } started) return started;
        task.Start(TaskScheduler.Default);
        return task;
    }

    /// <summary>The encoded file of an encoded clip ("ogg"), else empty.</summary>
    public ReadOnlySpan<byte> Encoded => _encoded;

    public bool IsEncoded => _encoded is not null;

    /// <summary>"wav" or "ogg": the file type a backend should decode.</summary>
    public string FileType => _encoded is not null ? "ogg" : "wav";

    /// <summary>Whatever a backend keeps for this clip (a loaded sound), so each clip is loaded once.</summary>
    public object? BackendData { get; set; }

    /// <summary>Builds a clip from float samples in -1..1 (interleaved when more than one channel).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int channels, int frequency)
    {
        CheckFormat(channels, frequency);
        var pcm = ToPcm(data, channels);
        return new AudioClip(name, pcm, null, channels, frequency, pcm.Length / channels);
    }

    /// <summary>
    /// A clip of a known length whose float samples <paramref name="make"/> gives only when they are first
    /// needed, on a worker thread: a clip can be handed out and its length used long before it is heard.
    /// </summary>
    public static AudioClip CreateDeferred(string name, long samples, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        CheckFormat(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        return new AudioClip(name, null, null, channels, frequency, samples) { _make = make };
    }

    private static short[] ToPcm(ReadOnlySpan<float> data, int channels)
    {
        var pcm = new short[data.Length - data.Length % channels];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = WavCodec.FloatToShort(data[i]);
        return pcm;
    }

    /// <summary>Builds a clip from interleaved 16-bit samples (kept as they are).</summary>
    public static AudioClip Create(string name, short[] pcm, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        CheckFormat(channels, frequency);
        return new AudioClip(name, pcm, null, channels, frequency, pcm.Length / channels);
    }

    /// <summary>Decodes a WAVE file; throws <see cref="InvalidDataException"/> when it is not one we read.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        var pcm = WavCodec.Decode(wav, out int ch, out int rate);
        return new AudioClip(name, pcm, null, ch, rate, pcm.Length / ch);
    }

    /// <summary>Keeps an Ogg Vorbis file for the backend to decode; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static AudioClip FromOgg(string name, byte[] ogg)
    {
        ArgumentNullException.ThrowIfNull(ogg);
        if (!OggInfo.TryRead(ogg, out int ch, out int rate, out long samples)) throw new InvalidDataException("not an Ogg Vorbis file");
        return new AudioClip(name, null, ogg, ch, rate, samples);
    }

    /// <summary>Reads a WAVE or Ogg Vorbis file by its first bytes.</summary>
    public static AudioClip FromFileBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8)) return FromOgg(name, bytes);
        return FromWav(name, bytes);
    }

    /// <summary>The clip as a WAVE file (for backends that load from memory); encoded clips give their own file.</summary>
    public byte[] ToFileBytes() => _encoded ?? WavCodec.Encode(Pcm, channels, frequency);

    private static void CheckFormat(int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "at least one channel");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "a sample rate above 0");
    }
}
