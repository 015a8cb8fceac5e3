using System.Text;

namespace Engine;

/// <summary>
/// The engine log. Messages at or below <see cref="filterLogType"/> (exceptions always) go to the log file
/// under the data folder, to the console when asked, and to <see cref="Application.logMessageReceived"/>.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static StreamWriter? s_file;
    private static string? s_filePath;

    /// <summary>The least important level that still passes.</summary>
    public static LogType filterLogType { get; set; } = LogType.Log;

    /// <summary>Whether messages are echoed to the console (the desktop app turns it on).</summary>
    public static bool consoleOutput { get; set; }

    public static bool isDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    public static void Log(object? message) => Write(LogType.Log, message, null);
    public static void Log(object? message, EngineObject? context) => Write(LogType.Log, message, context);
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(format, args), null);
    public static void LogWarning(object? message) => Write(LogType.Warning, message, null);
    public static void LogWarning(object? message, EngineObject? context) => Write(LogType.Warning, message, context);
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogType.Warning, string.Format(format, args), null);
    public static void LogError(object? message) => Write(LogType.Error, message, null);
    public static void LogError(object? message, EngineObject? context) => Write(LogType.Error, message, context);
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, string.Format(format, args), null);
    public static void LogAssertion(object? message) => Write(LogType.Assert, message, null);

    public static void Assert(bool condition, string? message = null)
    {
        if (!condition) Write(LogType.Assert, message ?? "Assertion failed", null);
    }

    public static void LogException(Exception exception) => LogException(exception, null);

    public static void LogException(Exception exception, EngineObject? context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string text = $"{exception.GetType().Name}: {exception.Message}";
        Emit(LogType.Exception, text, exception.StackTrace ?? "", context);
    }

    private static void Write(LogType type, object? message, EngineObject? context)
    {
        if ((int)type > (int)filterLogType) return;
        string text = message?.ToString() ?? "Null";
        string stack = type is LogType.Error or LogType.Assert ? TrimStack(Environment.StackTrace) : "";
        Emit(type, text, stack, context);
    }

    private static void Emit(LogType type, string text, string stack, EngineObject? context)
    {
        string line = context is null ? text : $"{text} [{context.name}]";
        lock (Gate)
        {
            if (s_file is not null)
            {
                try
                {
                    s_file.Write(DateTime.Now.ToString("HH:mm:ss.fff"));
                    s_file.Write(' ');
                    s_file.Write(type.ToString());
                    s_file.Write(": ");
                    s_file.WriteLine(line);
                    if (stack.Length > 0 && type is LogType.Exception or LogType.Error) s_file.WriteLine(stack);
                }
                catch (IOException) { /* a full disk must not take the game down */ }
            }
            if (consoleOutput)
            {
                var w = type is LogType.Error or LogType.Exception or LogType.Assert ? Console.Error : Console.Out;
                w.WriteLine(ConsoleLine(type, line));
            }
        }
        bool main = MainThreadDispatcher.IsMainThread;
        Application.RaiseLog(text, stack, type, main);
    }

    /// <summary>
    /// A log line as a terminal shows it: the colour and style tags that screens read are dropped, since a
    /// terminal would print them as they stand.
    /// </summary>
    internal static string ConsoleLine(LogType type, string line) =>
        $"[{type}] {(line.Contains('<') ? Engine.UI.RichText.ToPlainText(line) : line)}";

    private static string TrimStack(string stack)
    {
        // Drop the frames of the logger itself so the trace starts at the caller.
        var sb = new StringBuilder();
        foreach (var line in stack.Split('\n'))
        {
            if (line.Contains("System.Environment") || line.Contains("Engine.Debug.")) continue;
            sb.Append(line.TrimEnd('\r')).Append('\n');
        }
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>Opens (or moves) the log file; "Player.log" in the data folder.</summary>
    internal static void OpenLogFile(string folder)
    {
        lock (Gate)
        {
            string path = Path.Combine(folder, "Player.log");
            if (s_filePath == path && s_file is not null) return;
            CloseLogFile();
            try
            {
                Directory.CreateDirectory(folder);
                s_file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                s_filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s_file = null;
                Console.Error.WriteLine($"log file {path} could not be opened: {e.Message}");
            }
        }
    }

    internal static void CloseLogFile()
    {
        lock (Gate)
        {
            s_file?.Dispose();
            s_file = null;
            s_filePath = null;
        }
    }
}
