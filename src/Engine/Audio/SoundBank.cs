namespace Engine.Audio;

/// <summary>
/// The bank of synthesised sounds: recipes added by name (the game adds its own), each made on first use and
/// kept. A recipe of a known length is made on a worker when first heard, not when first asked for, so a
/// scene that asks for all of its sounds up front pays nothing for them. Mono 16-bit at 22050 Hz. <see cref="Register"/> serves them to <c>Resources.Load&lt;AudioClip&gt;</c>
/// by name, with or without an "Audio/" folder in front.
/// </summary>
public static class SoundBank
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.OrdinalIgnoreCase);
    // the samples each recipe of a known length makes, by name
    private static readonly Dictionary<string, int> Lengths = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<string> Music = new();

    /// <summary>The names of every sound added, in the order they were first added.</summary>
    public static IReadOnlyCollection<string> Names { get { lock (Gate) return Recipes.Keys.ToArray(); } }

    /// <summary>Names of the looping beds; a source playing one should loop.</summary>
    public static IReadOnlyList<string> MusicNames { get { lock (Gate) return Music.ToArray(); } }

    /// <summary>
    /// Adds (or replaces) the recipe of a sound: a function giving its samples at <see cref="Synth.Rate"/>,
    /// made once, on the first <see cref="Get"/>. A music bed is one a source should loop.
    /// </summary>
    public static void Add(string name, Func<float[]> recipe, bool music = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        lock (Gate)
        {
            Recipes[name] = recipe;
            Lengths.Remove(name);
            Cache.Remove(name);
            Music.RemoveAll(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            if (music) Music.Add(name);
        }
    }

    /// <summary>
    /// Adds (or replaces) a sound of <paramref name="seconds"/> made by <paramref name="recipe"/> into a
    /// synthesiser of that length and <paramref name="seed"/>. Its length is known before it is made, so its
    /// clip is handed out at once and its samples are made on a worker the first time it is played.
    /// </summary>
    public static void Add(string name, float seconds, uint seed, Func<Synth, float[]> recipe, bool music = false)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Add(name, () => recipe(new Synth(seconds, seed)), music);
        lock (Gate) Lengths[name] = Synth.SamplesFor(seconds);
    }

    /// <summary>The sound of that name (made on first use, or when first played for one of a known length); null when there is none.</summary>
    public static AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        name = Strip(name);
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var clip)) return clip;
            if (!Recipes.TryGetValue(name, out var recipe)) return null;
            clip = Lengths.TryGetValue(name, out int samples)
                ? AudioClip.CreateDeferred(name.ToLowerInvariant(), samples, 1, Synth.Rate, recipe)
                : AudioClip.Create(name.ToLowerInvariant(), recipe(), 1, Synth.Rate);
            Cache[name] = clip;
            return clip;
        }
    }

    /// <summary>Serves the bank through <c>Resources.Load&lt;AudioClip&gt;</c>.</summary>
    public static void Register() => Resources.AddProvider<AudioClip>(Get);

    private static string Strip(string path)
    {
        path = path.Replace('\\', '/');
        int slash = path.LastIndexOf('/');
        if (slash >= 0) path = path[(slash + 1)..];
        int dot = path.LastIndexOf('.');
        return dot > 0 ? path[..dot] : path;
    }
}
