using System.Globalization;

namespace Engine;

/// <summary>Process-wide facts and switches of the running application.</summary>
public static class Application
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    /// <summary>Raised on the main thread for every message that passes the log filter.</summary>
    public static event LogCallback? logMessageReceived;

    /// <summary>Raised on the logging thread, whichever it is.</summary>
    public static event LogCallback? logMessageReceivedThreaded;

    /// <summary>Raised once when the application begins to quit.</summary>
    public static event Action? quitting;

    public static event Action<bool>? focusChanged;

    private static int s_targetFrameRate = -1;

    /// <summary>Frames per second the loop aims at; -1 leaves it to the platform (60 on the desktop).</summary>
    public static int targetFrameRate
    {
        get => s_targetFrameRate;
        set => s_targetFrameRate = value;
    }

    public static bool isPlaying => EngineHost.Current != null;
    public static bool isQuitting { get; internal set; }
    public static bool isFocused { get; internal set; } = true;
    public static bool runInBackground { get; set; } = true;

    /// <summary>The folder for the game's own files (key-value store, caches, logs).</summary>
    public static string persistentDataPath { get; internal set; } = DefaultPersistentDataPath();

    /// <summary>
    /// The user's own application-data folder for the game (~/.local/share/Zarvo on Linux), the folder used
    /// when none is given. Never the shared temporary folder, where another user could create it first.
    /// </summary>
    public static string DefaultPersistentDataPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Zarvo");
    }

    /// <summary>The folder that holds the packed resources.</summary>
    public static string dataPath => AppContext.BaseDirectory;

    public static RuntimePlatform platform => RuntimePlatform.Desktop;

    /// <summary>The platform's folder name for content ("Desktop").</summary>
    public static string platformName => "Desktop";

    public static string version { get; set; } = "1.0.0";
    public static string identifier { get; set; } = "com.zarvo.desktop";
    public static string productName { get; set; } = "Zarvo";

    /// <summary>Overrides the detected system language (tests, the --lang flag).</summary>
    public static SystemLanguage? systemLanguageOverride { get; set; }

    // Read once: the game sets the UI culture to the chosen language later, which must not change what
    // the system's own language was.
    private static readonly SystemLanguage s_detectedLanguage = FromCulture(CultureInfo.CurrentUICulture);

    public static SystemLanguage systemLanguage => systemLanguageOverride ?? s_detectedLanguage;

    public static SystemLanguage FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "tr" => SystemLanguage.Turkish,
        "en" => SystemLanguage.English,
        "de" => SystemLanguage.German,
        "fr" => SystemLanguage.French,
        "es" => SystemLanguage.Spanish,
        "it" => SystemLanguage.Italian,
        "ru" => SystemLanguage.Russian,
        "ar" => SystemLanguage.Arabic,
        "az" => SystemLanguage.Azerbaijani,
        "nl" => SystemLanguage.Dutch,
        "pt" => SystemLanguage.Portuguese,
        "pl" => SystemLanguage.Polish,
        "uk" => SystemLanguage.Ukrainian,
        "el" => SystemLanguage.Greek,
        "fa" => SystemLanguage.Persian,
        "zh" => SystemLanguage.Chinese,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "af" => SystemLanguage.Afrikaans,
        "eu" => SystemLanguage.Basque,
        "be" => SystemLanguage.Belarusian,
        "bg" => SystemLanguage.Bulgarian,
        "ca" => SystemLanguage.Catalan,
        "cs" => SystemLanguage.Czech,
        "da" => SystemLanguage.Danish,
        "et" => SystemLanguage.Estonian,
        "fo" => SystemLanguage.Faroese,
        "fi" => SystemLanguage.Finnish,
        "he" or "iw" => SystemLanguage.Hebrew,
        "hu" => SystemLanguage.Hungarian,
        "is" => SystemLanguage.Icelandic,
        "id" or "in" => SystemLanguage.Indonesian,
        "lv" => SystemLanguage.Latvian,
        "lt" => SystemLanguage.Lithuanian,
        "no" or "nb" or "nn" => SystemLanguage.Norwegian,
        "ro" => SystemLanguage.Romanian,
        "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
        "sk" => SystemLanguage.Slovak,
        "sl" => SystemLanguage.Slovenian,
        "sv" => SystemLanguage.Swedish,
        "th" => SystemLanguage.Thai,
        "vi" => SystemLanguage.Vietnamese,
        "iv" => SystemLanguage.English,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>How the platform opens a web address; the desktop app sets it. Null: nothing opens.</summary>
    public static Action<string>? urlOpener { get; set; }

    public static void OpenURL(string url)
    {
        if (urlOpener is null) { Debug.LogWarning($"No way to open addresses here: {url}"); return; }
        urlOpener(url);
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => EngineHost.Current?.RequestQuit();

    internal static void RaiseLog(string condition, string stack, LogType type, bool onMainThread)
    {
        logMessageReceivedThreaded?.Invoke(condition, stack, type);
        if (logMessageReceived is null) return;
        if (onMainThread) logMessageReceived.Invoke(condition, stack, type);
        else MainThreadDispatcher.Enqueue(() => logMessageReceived?.Invoke(condition, stack, type));
    }

    internal static void RaiseQuitting() => quitting?.Invoke();
    internal static void RaiseFocus(bool f) { isFocused = f; focusChanged?.Invoke(f); }

    internal static void ResetForHost(string dataPath)
    {
        persistentDataPath = dataPath;
        isQuitting = false;
        isFocused = true;
    }
}
