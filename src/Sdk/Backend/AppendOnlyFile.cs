using System.Text;

namespace Sdk.Backend;

/// <summary>
/// A file that only ever grows by whole lines, written from any thread. The folder is made on the first
/// write; a write that fails is dropped rather than taking the game down, since these files are only read
/// afterwards by a developer or a test.
/// </summary>
internal sealed class AppendOnlyFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly object _gate = new();

    public AppendOnlyFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    public string Path { get; }

    /// <summary>Appends text that ends with its own line break.</summary>
    public void Append(string line)
    {
        lock (_gate)
        {
            try
            {
                var dir = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.AppendAllText(Path, line, Utf8NoBom);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Every line written so far; none when nothing was written yet.</summary>
    public string[] ReadLines()
    {
        lock (_gate) return File.Exists(Path) ? File.ReadAllLines(Path) : [];
    }
}
