using Server.Host;
using Server.Storage;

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

LocalBackend started;
try
{
    started = LocalBackend.Start(options, line.WebPort);
}
catch (Exception e) when (e is StorageException or InvalidDataException)
{
    // a database (or an old accounts file) that cannot be used stops the server; the file is left for the user to look at
    Console.Error.WriteLine($"the server does not start: {e.Message}");
    return 1;
}
using var backend = started;
Console.WriteLine($"game server on {backend.GameHost}:{backend.GamePort}, back office on {backend.WebBaseUrl}; Ctrl+C stops");
// without the key the platform store shares with this server no receipt verifies, so every purchase is refused
if (options.StoreReceiptKey is null)
    Console.WriteLine("ZARVO_STORE_RECEIPT_KEY is not set: purchases are refused until the server and its clients share that key");
if (options.TlsCertificate is { } cert)
    Console.WriteLine($"TLS on; clients pin the certificate's SHA-256 fingerprint {ServerCommandLine.Fingerprint(cert)}");
var done = new ManualResetEventSlim();
if (line.StatsEvery is { } every) ServerStats.Start(backend, every, done.WaitHandle);
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    done.Set();
};
// a service manager's stop ends the server as Ctrl+C does, so the writes still queued are committed first
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, e =>
{
    e.Cancel = true;
    done.Set();
});
done.Wait();
return 0;
