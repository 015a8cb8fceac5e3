namespace Sfs;

/// <summary>Raised for input that is not a valid frame or value encoding (truncated, malformed, too deep, too big).</summary>
public sealed class SFSCodecException : Exception
{
    public SFSCodecException(string message) : base(message) { }
}
