namespace Sfs;

/// <summary>
/// Encryption of the connection. When enabled, the client checks the server's certificate against
/// <see cref="CertificateFingerprint"/> (SHA-256 of the certificate, hex, any case, colons allowed) when one
/// is set, and otherwise against the system's trust store and <see cref="TargetHost"/>.
/// </summary>
public sealed class TlsSettings
{
    public bool Enabled { get; set; }
    /// <summary>The name the certificate must be issued to; the connect host when empty.</summary>
    public string? TargetHost { get; set; }
    public string? CertificateFingerprint { get; set; }
}
