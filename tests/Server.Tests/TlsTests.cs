using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Sfs;
using Server.Host;

namespace Server.Tests;

public class TlsTests
{
    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(cert.Export(X509ContentType.Pfx), null);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ClientAcceptsOnlyThePinnedCertificate(bool pinMatches, bool threaded)
    {
        using var cert = SelfSigned();
        using var net = new Net(new ServerOptions { TlsCertificate = cert, ThreadedConnections = threaded ? 64 : 0 }, new TestExtension());
        var sfs = net.Client(out var events);
        sfs.Tls.Enabled = true;
        sfs.Tls.TargetHost = "localhost";
        sfs.Tls.CertificateFingerprint = pinMatches ? Convert.ToHexString(SHA256.HashData(cert.RawData)) : new string('0', 64);
        sfs.Connect("127.0.0.1", net.Server.Port);
        Net.Until(() => events.Has(SFSEvent.CONNECTION), sfs);

        Assert.Equal(pinMatches, events.First(SFSEvent.CONNECTION).Params["success"]);
        if (!pinMatches) return;
        sfs.Send(new LoginRequest("tls-device"));
        Net.Until(() => events.Has(SFSEvent.LOGIN), sfs);
    }
}
