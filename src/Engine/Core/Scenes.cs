using System.Reflection;

namespace Engine;

/// <summary>Finds scene builders marked with <see cref="SceneAttribute"/> in the loaded assemblies.</summary>
public static class Scenes
{
    /// <summary>The names of every scene that can be built.</summary>
    public static IReadOnlyList<string> Names() => Find().Keys.OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>Builds the named scene; false when no builder has that name.</summary>
    public static bool Build(string name)
    {
        if (!Find().TryGetValue(name, out var method)) return false;
        method.Invoke(null, null);
        return true;
    }

    private static Dictionary<string, MethodInfo> Find()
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
                    if (m.GetCustomAttribute<SceneAttribute>() is { } attr && m.GetParameters().Length == 0)
                        found[attr.Name] = m;
        }
        return found;
    }
}
