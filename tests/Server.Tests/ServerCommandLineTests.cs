/*
 * Checks how ServerCommandLine.Parse turns arguments and a lookup of environment variables into
 * server options, and which arguments it refuses. The TLS test goes further than parsing: it
 * starts a server from the parsed options and connects a client that pins the certificate's
 * fingerprint. Certificates and password files are written to a temporary folder that belongs to
 * one test case and is deleted in Dispose.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Sfs;
using Server.Host;

namespace Server.Tests;

public sealed class ServerCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases do not share files and the fixed
    /// names inside the folder cannot collide.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("zarvo-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string CertificateFile(string password)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Validity starts five minutes in the past, so a small difference between clocks does not
        // make the certificate not yet valid.
        using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
        var path = Path.Combine(folder, "server.pfx");
        File.WriteAllBytes(path, cert.Export(X509ContentType.Pfx, password));
        return path;
    }

    [Theory]
    [InlineData("file")]
    [InlineData("environment")]
    public void ACertificateAndItsPasswordTurnTlsOnAndAPinningClientGetsIn(string passwordFrom)
    {
        var cert = CertificateFile("s3cret");
        var passwordFile = Path.Combine(folder, "password.txt");
        // The file ends in a line break that is not part of the certificate's password, so this
        // case passes only if Parse drops it.
        File.WriteAllText(passwordFile, "s3cret\n");
        string[] args = passwordFrom == "file"
            ? ["--port", "0", "--tls-cert", cert, "--tls-password-file", passwordFile]
            : ["--port", "0", "--tls-cert", cert];
        // The lookup yields the password in the environment case alone. In the file case it
        // returns null, so the file must have been read.
        var line = ServerCommandLine.Parse(args, name => name == ServerCommandLine.TlsPasswordVariable && passwordFrom == "environment" ? "s3cret" : null);

        Assert.True(line.Options.TlsCertificate!.HasPrivateKey);
        using var net = new Net(line.Options, new TestExtension());
        var sfs = net.Client(out var events);
        sfs.Tls.Enabled = true;
        sfs.Tls.TargetHost = "localhost";
        // The certificate is self-signed and no authority vouches for it, so the client is given
        // its fingerprint to compare.
        sfs.Tls.CertificateFingerprint = ServerCommandLine.Fingerprint(line.Options.TlsCertificate);
        sfs.Connect("127.0.0.1", net.Server.Port);
        Net.Until(() => events.Has(SFSEvent.CONNECTION), sfs);
        Assert.Equal(true, events.First(SFSEvent.CONNECTION).Params["success"]);
    }

    /// <summary>
    /// CERT and WRONG are replaced with real paths by the test that uses these rows, because static
    /// data is built without access to an instance's folder. The port row holds a number, but 99999
    /// lies above 65535, the highest TCP port.
    /// </summary>
    public static TheoryData<string, string[]> Refused => new()
    {
        { "wrong password", ["--tls-cert", "CERT", "--tls-password-file", "WRONG"] },
        { "missing certificate", ["--tls-cert", "/nonexistent/server.pfx"] },
        { "password without certificate", ["--tls-password-file", "WRONG"] },
        { "port that is no number", ["--port", "99999"] },
        { "unknown argument", ["--tls-password", "s3cret"] },
        { "no connections", ["--max-connections", "0"] },
        { "load lines too often", ["--stats", "0.01"] },
    };

    [Fact]
    public void TheConnectionCapAndTheLoadLinesAreOptions()
    {
        var line = ServerCommandLine.Parse(["--max-connections", "12000", "--stats", "2"], _ => null);
        Assert.Equal(12000, line.Options.MaxConnections);
        Assert.Equal(TimeSpan.FromSeconds(2), line.StatsEvery);
        // Without arguments the cap equals that of a fresh ServerOptions, and no interval for load
        // lines is set.
        var plain = ServerCommandLine.Parse([], _ => null);
        Assert.Equal(new ServerOptions().MaxConnections, plain.Options.MaxConnections);
        Assert.Null(plain.StatsEvery);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void BadArgumentsAreRefusedWithAMessage(string what, string[] args)
    {
        var cert = CertificateFile("s3cret");
        var wrong = Path.Combine(folder, "wrong.txt");
        File.WriteAllText(wrong, "not it");
        var resolved = args.Select(a => a == "CERT" ? cert : a == "WRONG" ? wrong : a).ToArray();

        var e = Assert.Throws<ArgumentException>(() => ServerCommandLine.Parse(resolved, _ => null));
        // The row's description is passed as the failure text, so a failing assertion names its
        // case.
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }
}
