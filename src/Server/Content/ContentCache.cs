using System.Security.Cryptography;

namespace Server.Content;

/// <summary>
/// Built content packages kept in a folder named after a hash of their recipes, so a run builds them once
/// and later runs with the same recipes reuse them.
/// </summary>
public static class ContentCache
{
    /// <summary>The folder holding the packages built from <paramref name="sources"/>, building them if needed.</summary>
    public static string EnsureBuilt(string sources, string? cacheRoot = null)
    {
        cacheRoot ??= Path.Combine(Path.GetTempPath(), "zarvo-content");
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
