using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>
/// Opens web addresses in the system browser and mail addresses in the mail program. Only http, https and
/// mailto addresses are passed on (the game's help mail needs the last; addresses that come from the server
/// are held to http and https before they get here), and always as a single argument of the opener, never
/// through a shell, so an address can not smuggle in a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>The address to hand to the opener, or null when it is not an absolute http(s) or mailto address.</summary>
    public static string? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme == Uri.UriSchemeMailto) return uri.UserInfo.Length > 0 && uri.Host.Length > 0 ? uri.AbsoluteUri : null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return uri.AbsoluteUri;
    }

    public static void Open(string url)
    {
        var address = Check(url);
        if (address is null)
        {
            Engine.Debug.LogWarning($"Not opening '{url}': only http, https and mailto addresses are opened");
            return;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Debug.LogWarning($"The browser could not be started with {opener}: {e.Message}");
        }
    }
}
