/*
 * Checks that the default content cache sits under the user's local application data and that a
 * build creates its root closed to other users.
 */
using Server.Content;

namespace Server.Tests.Content;

public class ContentCacheTests
{
    [Fact]
    public void TheCacheLivesInTheUsersOwnFolderAndOnlyTheUserMayEnterIt()
    {
        var root = ContentCache.DefaultRoot();
        Assert.False(Path.GetFullPath(root).StartsWith(Path.GetFullPath(Path.GetTempPath()), StringComparison.Ordinal), root);
        Assert.StartsWith(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), root, StringComparison.Ordinal);

        // Unix file modes do not exist on Windows, so the build and the mode check run only
        // elsewhere.
        if (OperatingSystem.IsWindows()) return;
        var parent = Directory.CreateTempSubdirectory("zarvo-cache-").FullName;
        try
        {
            // This folder does not exist yet, so EnsureBuilt has to create it and set its mode.
            var cacheRoot = Path.Combine(parent, "cache");
            var built = ContentCache.EnsureBuilt(ContentBuilder.FindSources(), cacheRoot);
            Assert.True(File.Exists(Path.Combine(built, ContentRoutes.PlatformName, ContentBuilder.VersionFileName)));
            // Equality is exact: the mode must be 0700, and a single group or other bit fails.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cacheRoot));
        }
        finally { Directory.Delete(parent, recursive: true); }
    }
}
