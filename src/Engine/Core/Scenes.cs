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
    private static bool s_hooked;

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
        argument = null;
        var found = Find();
        if (found.TryGetValue(name, out method!)) return true;
        int colon = name.IndexOf(':');
        if (colon <= 0 || !found.TryGetValue(name[..colon], out method!)) return false;
        argument = name[(colon + 1)..];
        return method.GetParameters().Length == 1;
    }

    // The scan reads every method of every assembly that uses the engine, so it runs once; an assembly loaded
    // later starts it over.
    private static Dictionary<string, MethodInfo> Find()
    {
        lock (Gate)
        {
            if (!s_hooked)
            {
                AppDomain.CurrentDomain.AssemblyLoad += (_, _) => { lock (Gate) s_found = null; };
                s_hooked = true;
            }
            return s_found ??= Scan();
        }
    }

    private static Dictionary<string, MethodInfo> Scan()
    {
        var engine = typeof(Scenes).Assembly.GetName().Name;
        var found = new Dictionary<string, MethodInfo>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a.IsDynamic) continue;
            if (a != typeof(Scenes).Assembly && !a.GetReferencedAssemblies().Any(r => r.Name == engine)) continue;
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
                foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!m.IsDefined(typeof(SceneAttribute), false)) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0 || ps.Length == 1 && ps[0].ParameterType == typeof(string))
                        found[m.GetCustomAttribute<SceneAttribute>()!.Name] = m;
                }
        }
        return found;
    }
}
