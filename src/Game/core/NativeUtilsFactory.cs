using System.Security.Cryptography;
using System.Text;

namespace Common.Utils;

/// <summary>The phone's native functions behind one front.</summary>
public static class NativeUtilsFactory
{
    private static string? deviceId;

    /// <summary>A stable identifier of this device and user account.</summary>
    public static string DeviceUniqueIdentifier => deviceId ??= MakeDeviceId();

    private static string MakeDeviceId()
    {
        var seed = Environment.MachineName + "|" + Environment.UserName;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(seed));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }
}
