namespace Engine.Audio;

/// <summary>
/// The bank of synthesised sounds: recipes added by name (the game adds its own), each made on first use and
/// kept. Mono 16-bit at 22050 Hz. <see cref="Register"/> serves them to <c>Resources.Load&lt;AudioClip&gt;</c>
/// by name, with or without an "Audio/" folder in front.
/// </summary>
public static class SoundBank
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.OrdinalIgnoreCase);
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
            Cache.Remove(name);
            Music.RemoveAll(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            if (music) Music.Add(name);
        }
    }

    /// <summary>The sound of that name, made on first use; null when there is none.</summary>
    public static AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        name = Strip(name);
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var clip)) return clip;
            if (!Recipes.TryGetValue(name, out var recipe)) return null;
            clip = AudioClip.Create(name.ToLowerInvariant(), recipe(), 1, Synth.Rate);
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
