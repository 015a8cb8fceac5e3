using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// The loaded assemblies whose static methods may be scene builders, templates or gallery pages: the engine's
/// own, those that reference it, and those the app names with <see cref="Add"/>. A Native AOT build keeps no
/// assembly references (asking for them throws), so there only the engine and the named assemblies count;
/// the app names its own.
/// </summary>
public static class EngineAssemblies
{
    private static readonly object Gate = new();
    private static readonly List<Assembly> Named = new();
    private static int s_version;

    /// <summary>Changes whenever an assembly is named or loaded, so a scan made before it is made again.</summary>
    public static int Version
    {
        get { lock (Gate) return s_version; }
    }

    static EngineAssemblies() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => { lock (Gate) s_version++; };

    /// <summary>Counts an assembly in, whether or not it is known to reference the engine.</summary>
    public static void Add(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (Gate)
        {
            if (Named.Contains(assembly)) return;
            Named.Add(assembly);
            s_version++;
        }
    }

    /// <summary>The loaded assemblies that use the engine, the engine's own first.</summary>
    public static List<Assembly> Loaded()
    {
        var engine = typeof(EngineAssemblies).Assembly;
        var name = engine.GetName().Name;
        var found = new List<Assembly> { engine };
        List<Assembly> named;
        lock (Gate) named = [.. Named];
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a.IsDynamic || a == engine) continue;
            if (named.Contains(a) || References(a, name)) found.Add(a);
        }
        foreach (var a in named)
            if (!found.Contains(a)) found.Add(a);
        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "only narrows the scan; where references are trimmed away or not kept at all, the app names its assemblies with Add")]
    private static bool References(Assembly a, string? engine)
    {
        try { return a.GetReferencedAssemblies().Any(r => r.Name == engine); }
        catch (PlatformNotSupportedException) { return false; }
    }

    private static readonly Dictionary<Assembly, List<(Type, MethodInfo)>> s_attributed = new();

    /// <summary>
    /// Every static method (public or not) declared by a type of the assembly that carries an attribute: scene
    /// builders, templates and gallery pages are found among them. The list is made once an assembly (reading
    /// every method's metadata is the slow part, the more so in the Native AOT executable) and shared.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the shipped app roots every assembly that uses the engine (TrimmerRootAssembly in the desktop project), so all their types keep their metadata")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the shipped app roots every assembly that uses the engine (TrimmerRootAssembly in the desktop project), so all their methods keep their metadata")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "the shipped app roots every assembly that uses the engine (TrimmerRootAssembly in the desktop project), so all their methods keep their metadata")]
    public static IReadOnlyList<(Type Type, MethodInfo Method)> StaticMethods(Assembly assembly)
    {
        lock (s_attributed)
            if (s_attributed.TryGetValue(assembly, out var known)) return known;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        var found = new List<(Type, MethodInfo)>();
        foreach (var t in types)
            foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.IsDefined(typeof(Attribute), false)) found.Add((t, m));
        // two threads that scanned at once made equal lists; the first one stays
        lock (s_attributed)
            return s_attributed.TryAdd(assembly, found) ? found : s_attributed[assembly];
    }
}
