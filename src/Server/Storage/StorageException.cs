namespace Server.Storage;

/// <summary>
/// The database cannot be used: it cannot be opened or written (a read-only folder, say), it is damaged, or a
/// newer server made it. The server does not start; the file is left as it is.
/// </summary>
public sealed class StorageException : Exception
{
    public StorageException(string message, Exception? inner = null) : base(message, inner) { }
}
