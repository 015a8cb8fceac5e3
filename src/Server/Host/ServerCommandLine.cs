using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Server.Host;

/// <summary>
/// The console server's arguments. Shared keys and the certificate's password are never taken as
/// arguments (any user of the machine can read a process's arguments): the keys come from the environment,
/// the password from the environment or from a file.
/// </summary>
public sealed class ServerCommandLine
{
    public const string Usage =
        "use --port N, --web-port N, --address A, --zone Z, --data FOLDER, --games-dir FOLDER, --seed N, --bot-wait S, " +
        "--move-delay S, --start-delay S, --weak-bots, --save FOLDER, --clock-offset-hours H, --tls-cert FILE.pfx [--tls-password-file FILE], --max-connections N, --stats S";
    public const string TlsPasswordVariable = "ZARVO_TLS_CERT_PASSWORD";

    private ServerCommandLine(ServerOptions options, int webPort, TimeSpan? statsEvery)
    {
        Options = options;
        WebPort = webPort;
        StatsEvery = statsEvery;
    }

    public ServerOptions Options { get; }
    /// <summary>The web server's port: the default one unless given, so a client naming only the game server finds it.</summary>
    public int WebPort { get; }
    /// <summary>How often the console server prints its load (people, tables, the zone's queue, collections), for a load test; null for never.</summary>
    public TimeSpan? StatsEvery { get; }

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static ServerCommandLine Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var options = new ServerOptions
        {
            IdentityTokenKey = environment("ZARVO_IDENTITY_TOKEN_KEY"),
            LoginKey = environment("ZARVO_LOGIN_KEY"),
            // the key the ad network signs its reports of watched rewarded videos with
            AdRewardKey = environment("ZARVO_AD_REWARD_KEY") is { Length: > 0 } adKey ? System.Text.Encoding.UTF8.GetBytes(adKey) : null,
            StoreReceiptKey = environment("ZARVO_STORE_RECEIPT_KEY") is { Length: > 0 } storeKey ? System.Text.Encoding.UTF8.GetBytes(storeKey) : null,
        };
        int webPort = Protocol.BackOfficePaths.DefaultWebPort;
        string? certFile = null, passwordFile = null;
        TimeSpan? statsEvery = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            switch (arg)
            {
                case "--port": options.Port = Number(arg, Next()); break;
                case "--web-port": webPort = Number(arg, Next()); break;
                case "--address": options.Address = Next(); break;
                case "--zone": options.ZoneName = Next(); break;
                case "--data": options.DataFolder = Next(); break;
                case "--games-dir": options.Tables.TranscriptFolder = Next(); break;
                case "--seed": options.Tables.Seed = Integer(arg, Next()); break;
                case "--bot-wait": options.Tables.BotWait = Seconds(arg, Next()); break;
                case "--move-delay": options.Tables.MoveDelay = Seconds(arg, Next()); break;
                case "--weak-bots": options.Tables.WeakComputerPlayers = true; break;
                case "--start-delay": options.Tables.StartDelay = Seconds(arg, Next()); break;
                case "--save": options.SaveFolder = Next(); break;
                case "--clock-offset-hours": options.ClockOffset = TimeSpan.FromHours(Integer(arg, Next())); break;
                case "--tls-cert": certFile = Next(); break;
                case "--tls-password-file": passwordFile = Next(); break;
                case "--max-connections": options.MaxConnections = Count(arg, Next()); break;
                case "--stats": statsEvery = Seconds(arg, Next()) is { TotalMilliseconds: >= 100 } every ? every : throw new ArgumentException("--stats needs at least 0.1 s"); break;
                default: throw new ArgumentException($"unknown argument {arg}; {Usage}");
            }
        }
        if (passwordFile is not null && certFile is null) throw new ArgumentException("--tls-password-file needs --tls-cert");
        // the database (zarvo.db) outlives a restart: beside the fixtures unless another folder is named
        options.SaveFolder ??= Path.Combine(options.DataFolder ?? GameFixtures.DefaultFolder, "saved");
        if (certFile is not null) options.TlsCertificate = LoadCertificate(certFile, passwordFile, environment);
        return new ServerCommandLine(options, webPort, statsEvery);
    }

    /// <summary>The SHA-256 fingerprint of a certificate as a client pins it (upper-case hexadecimal).</summary>
    public static string Fingerprint(X509Certificate2 certificate) => Convert.ToHexString(SHA256.HashData(certificate.RawData));

    private static int Number(string arg, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= 65535
            ? n : throw new ArgumentException($"{arg} needs a port number, not \"{text}\"");

    private static int Count(string arg, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : throw new ArgumentException($"{arg} needs a count above 0, not \"{text}\"");

    private static int Integer(string arg, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n : throw new ArgumentException($"{arg} needs a whole number, not \"{text}\"");

    private static TimeSpan Seconds(string arg, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0
            ? TimeSpan.FromSeconds(s) : throw new ArgumentException($"{arg} needs a time in seconds that is not negative, not \"{text}\"");

    private static X509Certificate2 LoadCertificate(string file, string? passwordFile, Func<string, string?> environment)
    {
        string? password = passwordFile is not null
            ? ReadPassword(passwordFile)
            : environment(TlsPasswordVariable);
        X509Certificate2 cert;
        try
        {
            cert = X509CertificateLoader.LoadPkcs12FromFile(file, password);
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"the certificate {file} could not be read (wrong password, or not a PKCS #12 file): {e.Message}");
        }
        if (!cert.HasPrivateKey)
        {
            cert.Dispose();
            throw new ArgumentException($"the certificate {file} holds no private key");
        }
        return cert;
    }

    private static string ReadPassword(string file)
    {
        try
        {
            // the first line, so a file written with a trailing line break works
            using var reader = new StreamReader(file);
            return reader.ReadLine() ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"the password file {file} could not be read: {e.Message}");
        }
    }
}
