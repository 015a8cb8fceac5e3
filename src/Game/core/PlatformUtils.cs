using System.Runtime.InteropServices;

/// <summary>Names of the platforms the game runs on.</summary>
public static class PlatformUtils
{
    // The desktop build is one engine platform whatever the system; its name follows the system it runs on.
    public static readonly Dictionary<RuntimePlatform, string> platforms = new()
    {
        [RuntimePlatform.Desktop] = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "WindowsPlayer"
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "OSXPlayer" : "LinuxPlayer",
        [RuntimePlatform.IPhonePlayer] = "IPHONEPLAYER",
        [RuntimePlatform.Android] = "ANDROID",
    };

    public static string CurrentPlatformName =>
        platforms.TryGetValue(Application.platform, out var name)
            ? name
            : throw new NotSupportedException(Application.platform + " Platform name is not exist");

    public static RuntimePlatform GetPlatform(string platform) => platforms.First(p => p.Value == platform).Key;
}
