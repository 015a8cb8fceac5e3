namespace Sdk.Backend;

/// <summary>
/// The file the local back-end writes what it was asked to send, one line per call, so a run can be checked
/// afterwards. Safe to call from any thread; a write that fails is dropped rather than taking the game down.
/// </summary>
public sealed class BackendLogFile
{
    private readonly AppendOnlyFile _file;

    public BackendLogFile(string path) => _file = new AppendOnlyFile(path);

    public string Path => _file.Path;

    public void Write(string channel, string text)
    {
        // One record a line: line breaks inside the text would make the file unreadable line by line.
        string line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{channel}] {text.Replace("\r", "\\r").Replace("\n", "\\n")}\n";
        _file.Append(line);
    }
}
