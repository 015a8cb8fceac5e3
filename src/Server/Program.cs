using Server;

// The local back end as a console program: the game server and the back office's web server.
// The shared keys are settings, never arguments: ZARVO_IDENTITY_TOKEN_KEY signs the local sign-ins'
// identities and ZARVO_LOGIN_KEY, when set, is checked in every zone login's password.
ServerCommandLine line;
try
{
    line = ServerCommandLine.Parse(args, Environment.GetEnvironmentVariable);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
var options = line.Options;
options.Log = Console.WriteLine;

using var backend = LocalBackend.Start(options, line.WebPort);
Console.WriteLine($"game server on {backend.GameHost}:{backend.GamePort}, back office on {backend.WebBaseUrl}; Ctrl+C stops");
if (options.TlsCertificate is { } cert)
    Console.WriteLine($"TLS on; clients pin the certificate's SHA-256 fingerprint {ServerCommandLine.Fingerprint(cert)}");
var done = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    done.Set();
};
done.Wait();
return 0;
