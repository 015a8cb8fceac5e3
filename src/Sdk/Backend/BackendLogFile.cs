using System.Text;

namespace Sdk.Backend;

/// <summary>
/// The file the local back-end writes what it was asked to send, one line per call, so a run can be checked
/// afterwards. Safe to call from any thread; a write that fails is dropped rather than taking the game down.
/// </summary>
public sealed class BackendLogFile
{
    private readonly object _gate = new();

    public BackendLogFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    public string Path { get; }

    public void Write(string channel, string text)
    {
        // One record a line: line breaks inside the text would make the file unreadable line by line.
        string line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{channel}] {text.Replace("\r", "\\r").Replace("\n", "\\n")}\n";
        lock (_gate)
        {
            try
            {
                var dir = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.AppendAllText(Path, line, new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
