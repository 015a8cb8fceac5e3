using System.Reflection;

namespace Engine;

/// <summary>
/// Finds scene builders marked with <see cref="SceneAttribute"/> in the loaded assemblies. A builder takes
/// no parameter, or one string: "name:argument" builds scene "name" with the text after the colon (the
/// gallery opens a page that way), and plain "name" passes null.
/// </summary>
public static class Scenes
{
    private static readonly object Gate = new();
    private static Dictionary<string, MethodInfo>? s_found;
    private static int s_foundVersion;

    /// <summary>The names of every scene that can be built.</summary>
    public static IReadOnlyList<string> Names() => Find().Keys.OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>Whether <see cref="Build"/> knows the name (with an argument only for a builder that takes one).</summary>
    public static bool Exists(string name) => Resolve(name, out _, out _);

    /// <summary>Builds the named scene; false when no builder has that name.</summary>
    public static bool Build(string name)
    {
        if (!Resolve(name, out var method, out var argument)) return false;
        method.Invoke(null, method.GetParameters().Length == 0 ? null : [argument]);
        return true;
    }

    private static bool Resolve(string name, out MethodInfo method, out string? argument)
    {
        // an assembly loaded since the last scan can only add builders: a name that scan found stands
        lock (Gate)
            if (s_found is { } last && ResolveIn(last, name, out method, out argument)) return true;
        return ResolveIn(Find(), name, out method, out argument);
    }

    private static bool ResolveIn(Dictionary<string, MethodInfo> found, string name, out MethodInfo method, out string? argument)
    {
        argument = null;
        if (found.TryGetValue(name, out method!)) return true;
        int colon = name.IndexOf(':');
        if (colon <= 0 || !found.TryGetValue(name[..colon], out method!)) return false;
        argument = name[(colon + 1)..];
        return method.GetParameters().Length == 1;
    }

    // The scan reads every method of every assembly that uses the engine, so it runs once; an assembly loaded
    // or named later starts it over.
    private static Dictionary<string, MethodInfo> Find()
    {
        lock (Gate)
        {
            int version = EngineAssemblies.Version;
            if (s_found is null || s_foundVersion != version)
            {
                s_found = Scan();
                s_foundVersion = version;
            }
            return s_found;
        }
    }

    private static Dictionary<string, MethodInfo> Scan()
    {
        var found = new Dictionary<string, MethodInfo>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in EngineAssemblies.Loaded())
            foreach (var (_, m) in EngineAssemblies.StaticMethods(a))
            {
                if (!m.IsDefined(typeof(SceneAttribute), false)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || ps.Length == 1 && ps[0].ParameterType == typeof(string))
                    found[m.GetCustomAttribute<SceneAttribute>()!.Name] = m;
            }
        return found;
    }
}
