namespace Sfs;

/// <summary>
/// Thrown when a value is read with the getter of another kind. Getters never convert between kinds or
/// widths, so an int is not readable as a long; the caller decides what a mismatch means.
/// </summary>
public sealed class SFSTypeMismatchException : InvalidCastException
{
    public SFSTypeMismatchException(string where, SFSDataType stored, SFSDataType requested)
        : base($"{where} holds {stored}, not {requested}")
    {
        Stored = stored;
        Requested = requested;
    }

    public SFSDataType Stored { get; }
    public SFSDataType Requested { get; }
}
