using Server;

// The local back end as a console program: the game server and the back office's web server.
// The shared keys are settings, never arguments: ZARVO_IDENTITY_TOKEN_KEY signs the local sign-ins'
// identities and ZARVO_LOGIN_KEY, when set, is checked in every zone login's password.
var options = new ServerOptions
{
    Log = Console.WriteLine,
    IdentityTokenKey = Environment.GetEnvironmentVariable("ZARVO_IDENTITY_TOKEN_KEY"),
    LoginKey = Environment.GetEnvironmentVariable("ZARVO_LOGIN_KEY"),
};
int webPort = 0;
for (int i = 0; i < args.Length; i++)
{
    string arg = args[i];
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{arg} needs a value");
    switch (arg)
    {
        case "--port": options.Port = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--web-port": webPort = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--address": options.Address = Next(); break;
        case "--zone": options.ZoneName = Next(); break;
        case "--data": options.DataFolder = Next(); break;
        case "--games-dir": options.Tables.TranscriptFolder = Next(); break;
        case "--seed": options.Tables.Seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--bot-wait": options.Tables.BotWait = Seconds(Next()); break;
        case "--move-delay": options.Tables.MoveDelay = Seconds(Next()); break;
        case "--start-delay": options.Tables.StartDelay = Seconds(Next()); break;
        default:
            Console.Error.WriteLine($"unknown argument {arg}; use --port N, --web-port N, --address A, --zone Z, --data FOLDER, --games-dir FOLDER, --seed N, --bot-wait S, --move-delay S, --start-delay S");
            return 2;
    }
}

static TimeSpan Seconds(string text)
{
    double s = double.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    return s >= 0 ? TimeSpan.FromSeconds(s) : throw new ArgumentException($"{text}: a time can not be negative");
}

using var backend = LocalBackend.Start(options, webPort);
Console.WriteLine($"game server on {backend.GameHost}:{backend.GamePort}, back office on {backend.WebBaseUrl}; Ctrl+C stops");
var done = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    done.Set();
};
done.Wait();
return 0;
