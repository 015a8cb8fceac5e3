using System.Globalization;

namespace Game.Tests.Core;

/// <summary>
/// A headless engine with its own data folder and a log recorder, and a clean translation store; puts the
/// cultures, the system language and the store back when disposed.
/// </summary>
public sealed class HeadlessScope : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;
    private readonly bool ownsFolder;

    public HeadlessScope(int width = 540, int height = 960, string? dataPath = null)
    {
        Localization.Reset();
        // a host disposed by an earlier test leaves the application marked as quitting
        GameManager.ResetStatics();
        Application.systemLanguageOverride = SystemLanguage.English;
        ownsFolder = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "zarvo-test-" + Guid.NewGuid().ToString("N")[..12]);
        Host = EngineHost.CreateHeadless(DataPath, width, height);
        Application.logMessageReceived += Record;
    }

    public EngineHost Host { get; }
    public string DataPath { get; }
    public List<(LogType type, string text)> Logs { get; } = new();

    public IEnumerable<string> LogsOf(LogType type) => Logs.Where(l => l.type == type).Select(l => l.text);

    /// <summary>Writes a file into the data folder, where cached configurations and tables are looked for.</summary>
    public void WriteData(string fileName, string text) => File.WriteAllText(Path.Combine(DataPath, fileName), text);

    private void Record(string condition, string stackTrace, LogType type) => Logs.Add((type, condition));

    public void Dispose()
    {
        Application.logMessageReceived -= Record;
        Host.Dispose();
        Localization.Reset();
        Application.systemLanguageOverride = null;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
        if (ownsFolder) DeleteFolder(DataPath);
    }

    public static void DeleteFolder(string path)
    {
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
