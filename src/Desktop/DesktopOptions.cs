/*
 * Turns command-line arguments into the settings that DesktopApp reads while it starts its
 * servers, builds a scene and runs its frame loop. Parse begins with an object holding the
 * defaults, walks the arguments once from left to right and overwrites what they name, so a
 * repeated option keeps its last value. Rules that join two options are checked after the walk,
 * which leaves their order free. The setters are private, so callers cannot alter the result, and
 * a refused argument throws before any object is returned.
 */
namespace Desktop;

/// <summary>The command line of the desktop app.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "usage: Zarvo [--scene NAME] [--data DIR] [--server HOST:PORT [--web URL]] [--link URL] [--screenshot FILE --frames N]\n" +
        "  --scene NAME       build the named scene instead of the game (gallery:PAGE opens a gallery page)\n" +
        "  --data DIR         the data folder (default: the user's application-data folder)\n" +
        "  --server HOST:PORT play against that game server instead of the built-in local one\n" +
        "  --web URL          that server's back office and content (default http://HOST:8090/)\n" +
        "  --link URL         open the game with this deep link (its action runs when the lobby shows)\n" +
        "  --screenshot FILE  write a PNG of the window after --frames frames and exit\n" +
        "  --frames N         frames to run before the screenshot (default 60)\n" +
        "  --server-clock-offset-hours H  moves the built-in server's daily-bonus and play-time clock by H hours (trial runs)";

    /// <summary>
    /// Null selects the game's own scene and also turns on the early assembly scan and the
    /// start-sprite list in DesktopApp; a named scene skips both.
    /// </summary>
    public string? Scene { get; private set; }
    public string DataPath { get; private set; } = DefaultDataPath();
    public string? ScreenshotPath { get; private set; }

    /// <summary>A game server named on the command line; null plays against the built-in local one.</summary>
    public (string Host, int Port)? Server { get; private set; }
    /// <summary>The named server's web address (back office, probe, content); null takes the default port on its host.</summary>
    public string? Web { get; private set; }
    /// <summary>A deep link the app was opened with; null when none.</summary>
    public string? Link { get; private set; }
    /// <summary>
    /// Counted from one: the loop takes the shot once frames + 1 reaches this, so 60 captures the
    /// 60th pass. Without a screenshot path it has no effect.
    /// </summary>
    public int Frames { get; private set; } = 60;
    /// <summary>
    /// Tells a typed "--frames 60" from the default 60, which the pairing check in Parse needs.
    /// </summary>
    public bool FramesGiven { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>How far the built-in server's daily-bonus and play-time clock runs ahead of the real one.</summary>
    public TimeSpan ServerClockOffset { get; private set; }

    /// <summary>The user's application-data folder for the game (~/.local/share/Zarvo on Linux).</summary>
    public static string DefaultDataPath() => Engine.Application.DefaultPersistentDataPath();

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Advances the loop's own i, so the value is not read again as an option. A following
            // "--" word counts as a missing value, while a single dash passes, which lets "-24"
            // through as an hour offset.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--data": o.DataPath = Path.GetFullPath(Value()); break;
                case "--server": o.Server = ParseServer(Value()); break;
                case "--web":
                    var web = Value();
                    // The scheme test is needed because "localhost:8090" also parses as an
                    // absolute address, with "localhost" as its scheme.
                    if (!Uri.TryCreate(web, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
                        throw new ArgumentException($"--web needs an http or https address, not '{web}'");
                    o.Web = web;
                    break;
                case "--link": o.Link = Value(); break;
                case "--screenshot": o.ScreenshotPath = Path.GetFullPath(Value()); break;
                case "--frames":
                    var v = Value();
                    // NumberStyles.None takes digits only, so "+5", "1,000" and "-1" fail in the
                    // parse, and "0" fails the range test.
                    if (!int.TryParse(v, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException($"--frames needs a whole number of at least 1, not '{v}'");
                    o.Frames = n;
                    o.FramesGiven = true;
                    break;
                case "--server-clock-offset-hours":
                    var h = Value();
                    if (!int.TryParse(h, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var hours))
                        throw new ArgumentException($"--server-clock-offset-hours needs a whole number, not '{h}'");
                    o.ServerClockOffset = TimeSpan.FromHours(hours);
                    break;
                // Only sets a flag; parsing goes on, so a bad argument beside it still throws.
                case "-h" or "--help": o.ShowHelp = true; break;
                default: throw new ArgumentException($"unknown argument '{a}'");
            }
        }
        if (o.Web is not null && o.Server is null) throw new ArgumentException("--web goes with --server HOST:PORT");
        if (o.FramesGiven && o.ScreenshotPath is null) throw new ArgumentException("--frames goes with --screenshot FILE");
        return o;
    }

    private static (string, int) ParseServer(string value)
    {
        int colon = value.LastIndexOf(':');
        // The last colon splits host from port, so "[::1]:7000" splits at index 5 and gives host
        // "::1" and port 7000. No colon (-1), an empty host (0) and an empty port are refused
        // before the number is read.
        if (colon <= 0 || colon == value.Length - 1 ||
            !int.TryParse(value.AsSpan(colon + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int port) ||
            port is < 1 or > 65535)
            throw new ArgumentException($"--server needs HOST:PORT with a port in 1..65535, not '{value}'");
        return (value[..colon].Trim('[', ']'), port);
    }
}
