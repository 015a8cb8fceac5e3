using System.Diagnostics;

namespace Server.Tests.Storage;

/// <summary>Runs a .NET program of this build (the server's, or this assembly's drill) as a process of its own.</summary>
internal static class ChildProcess
{
    /// <summary>The dotnet host that runs this process, so the child runs on the same runtime.</summary>
    public static string Host
    {
        get
        {
            string? path = Environment.ProcessPath;
            if (path is not null && Path.GetFileNameWithoutExtension(path) == "dotnet") return path;
            return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        }
    }

    public static ProcessStartInfo StartInfo(string assembly, params string[] args)
    {
        var info = new ProcessStartInfo(Host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(assembly);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs to the end (at most a minute); returns the exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(string assembly, params string[] args)
    {
        using var p = Process.Start(StartInfo(assembly, args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{assembly} did not end");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
