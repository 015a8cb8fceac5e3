using System.Reflection;

namespace Engine;

/// <summary>
/// Packed resources by path: templates (C# builders marked with <see cref="TemplateAttribute"/>), text and
/// byte files under the application's Resources folder, and whatever other kinds a provider serves
/// (sprites from the atlas, sounds from the sound bank).
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> Prefabs = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Func<string, object?>> Providers = new();
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly string[] TextExtensions = ["", ".json", ".txt", ".bytes", ".xml", ".csv"];

    /// <summary>Folders searched for text and byte resources, first match wins.</summary>
    public static List<string> Folders { get; } = [Path.Combine(AppContext.BaseDirectory, "Resources")];

    /// <summary>Registers a builder under a path, replacing any earlier one.</summary>
    public static void Register(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Gate)
        {
            Builders[Normalize(path)] = builder;
            Prefabs.Remove(Normalize(path));
        }
    }

    /// <summary>Adds a loader for another kind of resource (a sprite by name, say).</summary>
    public static void AddProvider<T>(Func<string, T?> provider) where T : class
    {
        lock (Gate) Providers[typeof(T)] = path => provider(path);
    }

    /// <summary>Scans an assembly for template builders.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Scanned.Add(assembly)) return;
            foreach (var (t, m) in EngineAssemblies.StaticMethods(assembly))
            {
                foreach (var attr in m.GetCustomAttributes<TemplateAttribute>())
                {
                    if (m.GetParameters().Length != 0 || !typeof(SceneObject).IsAssignableFrom(m.ReturnType))
                        throw new InvalidOperationException($"template builder {t.Name}.{m.Name} must be static, take nothing and return a SceneObject");
                    var method = m;
                    Builders[Normalize(attr.Path)] = () => (SceneObject)method.Invoke(null, null)!;
                }
            }
        }
    }

    private static void ScanLoadedAssemblies()
    {
        foreach (var a in EngineAssemblies.Loaded())
            if (!Scanned.Contains(a)) RegisterAssembly(a);
    }

    public static bool HasTemplate(string path)
    {
        lock (Gate)
        {
            var key = Normalize(path);
            if (Builders.ContainsKey(key)) return true;
            ScanLoadedAssemblies();
            return Builders.ContainsKey(key);
        }
    }

    /// <summary>The template under a path, built once and kept dormant; null when there is none.</summary>
    public static SceneObject? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = Normalize(path);
        Func<SceneObject>? builder;
        lock (Gate)
        {
            if (Prefabs.TryGetValue(key, out var cached) && cached != null) return cached;
            if (!Builders.TryGetValue(key, out builder))
            {
                ScanLoadedAssemblies();
                if (!Builders.TryGetValue(key, out builder)) return null;
            }
        }
        var prefab = Instantiator.BuildPrefab(builder);
        lock (Gate) Prefabs[key] = prefab;
        return prefab;
    }

    /// <summary>Loads a resource of a kind: a template, one of its components, a text file or a provider's kind.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(SceneObject)) return Load(path) as T;
        if (typeof(Component).IsAssignableFrom(typeof(T))) return Load(path)?.GetComponent<T>();
        if (typeof(T) == typeof(TextAsset)) return LoadText(path) as T;
        Func<string, object?>? provider;
        lock (Gate) Providers.TryGetValue(typeof(T), out provider);
        return provider?.Invoke(path) as T;
    }

    /// <summary>A text or byte file under the resource folders, with or without its extension.</summary>
    public static TextAsset? LoadText(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..")) return null;
        foreach (var folder in Folders)
        {
            foreach (var ext in TextExtensions)
            {
                var full = Path.Combine(folder, path + ext);
                if (File.Exists(full))
                {
                    try { return new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(full)); }
                    catch (IOException e) { Debug.LogWarning($"resource {path} could not be read: {e.Message}"); return null; }
                }
            }
        }
        return null;
    }

    /// <summary>Drops the built templates so they are built anew (each host starts clean).</summary>
    public static void UnloadUnusedAssets()
    {
        lock (Gate) Prefabs.Clear();
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
