using System.Diagnostics;
using Server.Storage;

namespace Server.Tests.Storage;

/// <summary>A fresh folder under the temporary folder, removed (read-only marks and all) when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string kind = "storage") =>
        Directory.CreateDirectory(Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"zarvo-{kind}-{Guid.NewGuid():N}"[..30]));

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Database => File(SqliteStorage.FileName);

    /// <summary>
    /// Makes the folder impossible to add files to, for this process too: by its mode for a plain user, by the
    /// immutable mark for root (whom the mode does not stop). False when neither can be had here.
    /// </summary>
    public bool MakeReadOnly()
    {
        if (Environment.UserName != "root" && !OperatingSystem.IsWindows())
        {
            System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return true;
        }
        return OperatingSystem.IsLinux() && Run("chattr", "+i", Path);
    }

    private void Writable()
    {
        if (OperatingSystem.IsWindows()) return;
        if (Environment.UserName == "root") Run("chattr", "-i", Path);
        else System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Writable();
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
