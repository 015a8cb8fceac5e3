using System.Reflection;
using Engine;

namespace Desktop;

/// <summary>
/// Loads the app's own assemblies up front, so scene builders and templates in assemblies no code has
/// touched yet (the game's) are found by name. The Native AOT executable has them all compiled in and no
/// file to load, and keeps no assembly references to find them by, so the assemblies that hold scenes and
/// templates are also named to the engine.
/// </summary>
internal static class SceneAssemblies
{
    public static void LoadAll()
    {
        EngineAssemblies.Add(typeof(SceneAssemblies).Assembly);
        EngineAssemblies.Add(typeof(GameManager).Assembly);
        var loaded = new HashSet<string>(AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name ?? ""), StringComparer.OrdinalIgnoreCase);
        foreach (var path in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
        {
            AssemblyName name;
            try { name = AssemblyName.GetAssemblyName(path); }
            catch (BadImageFormatException) { continue; } // a native library
            if (name.Name is null || !loaded.Add(name.Name)) continue;
            try { Assembly.Load(name); }
            catch (Exception e) when (e is FileLoadException or FileNotFoundException or BadImageFormatException)
            {
                Engine.Debug.LogWarning($"assembly {name.Name} could not be loaded: {e.Message}");
            }
        }
    }
}
