using System.Security.Cryptography;

namespace Server.Content;

/// <summary>
/// Built content packages kept in a folder named after a hash of their recipes, so a run builds them once
/// and later runs with the same recipes reuse them.
/// </summary>
public static class ContentCache
{
    /// <summary>
    /// The user's own data folder for the built packages (~/.local/share/Zarvo/content-cache on Linux). Not the
    /// shared temporary folder: a fixed name there could be made first, and filled, by another user of the machine.
    /// </summary>
    public static string DefaultRoot()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Zarvo", "content-cache");
    }

    /// <summary>The folder holding the packages built from <paramref name="sources"/>, building them if needed.</summary>
    public static string EnsureBuilt(string sources, string? cacheRoot = null)
    {
        cacheRoot ??= DefaultRoot();
        CreatePrivate(cacheRoot);
        var target = Path.Combine(cacheRoot, RecipesHash(sources));
        if (File.Exists(Path.Combine(target, ContentRoutes.PlatformName, ContentBuilder.VersionFileName))) return target;

        // Built aside and moved into place, so a half-built folder is never served.
        var building = target + ".building-" + Guid.NewGuid().ToString("N")[..8];
        ContentBuilder.Build(sources, building);
        try { Directory.Move(building, target); }
        catch (IOException) when (Directory.Exists(target))
        {
            Directory.Delete(building, recursive: true); // another run built the same recipes first
        }
        return target;
    }

    /// <summary>Creates the folder readable and writable by its owner only (where the system has such modes).</summary>
    private static void CreatePrivate(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static string RecipesHash(string sources)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The builder's own code is part of what the packages are made of: a changed builder builds anew.
        sha.AppendData(typeof(ContentBuilder).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var file in Directory.GetFiles(sources, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(sources, file).Replace('\\', '/')));
            sha.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexString(sha.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
