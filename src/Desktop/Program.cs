using Engine;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartTimes.Mark("main");
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 64;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Scene is null) CompileAheadFromLastStart(options.DataPath);

        // started as a user does (no scene named), the servers, the fonts and the assemblies' scans get going on
        // workers while the window opens
        var app = new DesktopApp(options);
        if (options.Scene is null)
        {
            app.BeginStart();
            return app.Run();
        }
        SceneAssemblies.LoadAll();
        if (!Scenes.Exists(options.Scene))
        {
            Console.Error.WriteLine($"unknown scene '{options.Scene}'; the scenes are:");
            foreach (var name in Scenes.Names()) Console.Error.WriteLine("  " + name);
            app.Abandon();
            return 2;
        }

        return app.Run();
    }

    /// <summary>
    /// On the JIT most of the time to the first frame is code compiled for the first time on the main thread.
    /// The runtime records which methods a start compiled, in the data folder, and at the next start compiles
    /// them on other cores ahead of the main thread. The Native AOT executable has nothing to compile.
    /// </summary>
    private static void CompileAheadFromLastStart(string dataPath)
    {
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled) return;
        try
        {
            Directory.CreateDirectory(dataPath);
            System.Runtime.ProfileOptimization.SetProfileRoot(dataPath);
            System.Runtime.ProfileOptimization.StartProfile("start.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // without a profile the start is only slower
            Console.Error.WriteLine("the start's compile profile could not be kept: " + e.Message);
        }
    }
}
