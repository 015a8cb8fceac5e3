using Engine;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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

        // started as a user does (no scene named), the servers and the fonts get going while the assemblies load
        var app = new DesktopApp(options);
        if (options.Scene is null) app.BeginStart();
        SceneAssemblies.LoadAll();
        if (options.Scene is { } scene && !Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; the scenes are:");
            foreach (var name in Scenes.Names()) Console.Error.WriteLine("  " + name);
            app.Abandon();
            return 2;
        }

        return app.Run();
    }
}
