using System.Collections;
using System.Net.Http.Headers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Common.Utils;

/// <summary>
/// Keeps the errors of a run (and, as set, warnings and information messages) in "expTra.dat" in the data
/// folder, one JSON object a line, and posts the kept lines to the collection address. The file is emptied when a
/// post starts; the lines of a post that fails go back into it, so nothing is lost to an unreachable endpoint.
/// </summary>
public sealed class ExceptionTracker : SingletonComponent<ExceptionTracker>
{
    private const string logFileName = "expTra.dat";
    private const char splitChar = '\n';
    private const float MaxRetryDelaySeconds = 600f;
    private const float MinRetryDelaySeconds = 5f;

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Where the kept lines are posted. Empty: nothing is posted and the lines stay in the file.</summary>
    public string exceptionTrackerUrl = "";

    /// <summary>Record information messages.</summary>
    public bool isHandleLog;

    /// <summary>Record warnings.</summary>
    public bool isHandleWarning;

    /// <summary>The least time between two successful posts, in seconds.</summary>
    public float sendDataIntervalSecond = 60f;

    /// <summary>The line limit of the file.</summary>
    public int maxExceptionHandleCount = 20;

    /// <summary>The largest file kept, in bytes; a bigger one is dropped whole.</summary>
    public long maxFileByteLength = 131072;

    private string logFilePath = "";
    private long gameStartTime;
    private readonly Dictionary<string, string> moreUserParams = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> moreLogParams = new(StringComparer.Ordinal);
    private bool isSendDataToRemoteReady = true;
    private float lastSendDataTime = -1;

    // After a failed post the next one waits, longer after each failure, instead of going out with every message.
    private int failedPosts;
    private float nextRetryTime = float.NegativeInfinity;

    // The lines of the post under way, put back if the run ends before the answer.
    private List<string>? postingLines;

    // Messages the tracker writes about itself are not recorded: a failing disk would otherwise feed itself.
    private bool writingOwnLog;

    public string LogFilePath => logFilePath;

    public bool IsPostInProgress => !isSendDataToRemoteReady;

    protected override void Awake()
    {
        if (Instance is null)
        {
            gameStartTime = UtcNowMillis();
            logFilePath = Path.Combine(Application.persistentDataPath, logFileName);
        }
        base.Awake();
    }

    protected override void OnEnable() => Application.logMessageReceived += HandleLog;

    protected override void OnDisable() => Application.logMessageReceived -= HandleLog;

    protected override void OnApplicationQuit() => RestoreUnfinishedPost();

    protected override void OnDestroy()
    {
        if (IsInstance) RestoreUnfinishedPost();
        base.OnDestroy();
    }

    public void AddUserParam(string key, string val) => moreUserParams[key] = val;

    public void AddLogParam(string key, string val) => moreLogParams[key] = val;

    /// <summary>Starts a post when none is under way and the interval since the last successful one has passed.</summary>
    public void SendDataToRemote()
    {
        if (!isSendDataToRemoteReady || !IsInstance || !isActiveAndEnabled) return;
        if (!Uri.TryCreate(exceptionTrackerUrl, UriKind.Absolute, out var address)) return;
        float now = Time.realtimeSinceStartup;
        if (now < lastSendDataTime + sendDataIntervalSecond || now < nextRetryTime) return;
        StartCoroutine(Post(address));
    }

    private void HandleLog(string condition, string stackTrace, LogType type)
    {
        if (writingOwnLog) return;
        if (type == LogType.Warning && !isHandleWarning) return;
        if (type == LogType.Log && !isHandleLog) return;
        try
        {
            PushLog([BuildLine(condition, stackTrace, type)]);
            SendDataToRemote();
        }
        catch (Exception e)
        {
            OwnLog(() => Debug.LogException(e));
        }
    }

    private string BuildLine(string condition, string stackTrace, LogType type)
    {
        long utc = UtcNowMillis();
        var line = new OrderedDictionary<string, object?>
        {
            ["logType"] = type.ToString(),
            ["log"] = (condition ?? "").Replace("\n", ""),
            ["stackTrace"] = (stackTrace ?? "").Replace("\n", ""),
            ["gameTime"] = (utc - gameStartTime).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["utcTime"] = utc.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        foreach (var (k, v) in moreLogParams) line[k] = v;
        return Json.WriteUntyped(line);
    }

    /// <summary>The kept lines, or null when there is no file, it could not be read or it was too big.</summary>
    internal List<string>? GetExceptions()
    {
        try
        {
            if (!File.Exists(logFilePath)) return null;
            if (new FileInfo(logFilePath).Length > maxFileByteLength)
            {
                File.Delete(logFilePath);
                OwnLog(() => Debug.LogError("Log File is out of Memory"));
                SendDataToRemote();
                return null;
            }
            var text = File.ReadAllText(logFilePath, Utf8);
            return text.Split(splitChar, StringSplitOptions.RemoveEmptyEntries).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OwnLog(() => Debug.LogException(e));
            return null;
        }
    }

    /// <summary>
    /// Adds lines after the kept ones. Once kept and new lines reach the limit, only the newest
    /// (limit - 1) stay, so a steady stream of single messages keeps the file one short of the limit.
    /// </summary>
    internal void PushLog(IReadOnlyList<string> newExceptions)
    {
        var older = GetExceptions();
        var newer = newExceptions;
        try
        {
            int olderCount = older?.Count ?? 0;
            if (olderCount > 0 && olderCount + newer.Count >= maxExceptionHandleCount)
            {
                var all = new List<string>(olderCount + newer.Count);
                all.AddRange(older!);
                all.AddRange(newer);
                int keep = Math.Max(1, maxExceptionHandleCount - 1);
                if (all.Count > keep) all.RemoveRange(0, all.Count - keep);
                File.WriteAllText(logFilePath, Joined(all), Utf8);
            }
            else if (newer.Count > 0)
            {
                // Every line ends with the separator, so a later append never runs into the last line.
                File.AppendAllText(logFilePath, Joined(newer), Utf8);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OwnLog(() => Debug.LogException(e));
        }
    }

    private static string Joined(IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var l in lines) sb.Append(l).Append(splitChar);
        return sb.ToString();
    }

    private IEnumerator Post(Uri address)
    {
        var lines = GetExceptions();
        if (lines is null || lines.Count == 0) yield break;

        isSendDataToRemoteReady = false;
        postingLines = lines;
        try { File.Delete(logFilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { OwnLog(() => Debug.LogException(e)); }

        byte[] body = BuildPostBody(lines);
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var request = Http.PostAsync(address, content);
        yield return request;

        string? error = null;
        if (request.IsFaulted) error = request.Exception?.GetBaseException().Message ?? "failed";
        else if (request.IsCanceled) error = "timed out";
        else
        {
            using var response = request.Result;
            if (!response.IsSuccessStatusCode) error = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        content.Dispose();

        postingLines = null;
        if (error is null)
        {
            lastSendDataTime = Time.realtimeSinceStartup;
            failedPosts = 0;
            nextRetryTime = float.NegativeInfinity;
        }
        else
        {
            OwnLog(() => Debug.Log("Log File Send Failed : " + error));
            failedPosts++;
            float delay = Math.Min(MaxRetryDelaySeconds, Math.Max(MinRetryDelaySeconds, sendDataIntervalSecond) * MathF.Pow(2, Math.Min(failedPosts - 1, 16)));
            nextRetryTime = Time.realtimeSinceStartup + delay;
            PutBack(lines);
        }
        isSendDataToRemoteReady = true;
    }

    private void RestoreUnfinishedPost()
    {
        var lines = postingLines;
        if (lines is null) return;
        postingLines = null;
        PutBack(lines);
    }

    // The posted lines are older than those recorded meanwhile, so they go first; past the limit the oldest go.
    private void PutBack(List<string> posted)
    {
        var all = new List<string>(posted);
        all.AddRange(GetExceptions() ?? []);
        int keep = Math.Max(1, maxExceptionHandleCount - 1);
        if (all.Count >= maxExceptionHandleCount && all.Count > keep) all.RemoveRange(0, all.Count - keep);
        try { File.WriteAllText(logFilePath, Joined(all), Utf8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { OwnLog(() => Debug.LogException(e)); }
    }

    private byte[] BuildPostBody(List<string> lines)
    {
        var data = new JsonArray();
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                var node = JsonNode.Parse(line);
                if (node is not null) data.Add(node);
            }
            catch (JsonException e)
            {
                OwnLog(() => Debug.LogException(e));
            }
        }
        var doc = new JsonObject
        {
            ["data"] = data.Count > 0 ? data : null,
            ["device"] = DeviceInfo(),
            ["user"] = moreUserParams.Count > 0 ? new JsonObject(moreUserParams.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)JsonValue.Create(p.Value)))) : null,
        };
        // The default writer escapes every non-ASCII character, so the body is plain ASCII and loses nothing.
        return Encoding.ASCII.GetBytes(doc.ToJsonString());
    }

    private static JsonObject DeviceInfo()
    {
        long memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        return new JsonObject
        {
            ["deviceModel"] = RuntimeInformation.OSArchitecture + " " + RuntimeInformation.OSDescription,
            ["deviceName"] = Environment.MachineName,
            ["deviceType"] = "Desktop",
            ["deviceUniqueIdentifier"] = NativeUtilsFactory.DeviceUniqueIdentifier,
            ["graphicsDeviceID"] = 0,
            ["graphicsDeviceName"] = "",
            ["graphicsDeviceVendor"] = "",
            ["graphicsDeviceVendorID"] = 0,
            ["graphicsDeviceVersion"] = "",
            ["graphicsMemorySize"] = 0,
            ["graphicsPixelFillrate"] = 0,
            ["graphicsShaderLevel"] = 0,
            ["maxTextureSize"] = 0,
            ["npotSupport"] = "Full",
            ["operatingSystem"] = RuntimeInformation.OSDescription,
            ["processorCount"] = Environment.ProcessorCount,
            ["processorType"] = RuntimeInformation.ProcessArchitecture.ToString(),
            ["supportedRenderTargetCount"] = 1,
            ["supports3DTextures"] = false,
            ["supportsAccelerometer"] = false,
            ["supportsComputeShaders"] = false,
            ["supportsGyroscope"] = false,
            ["supportsImageEffects"] = false,
            ["supportsInstancing"] = false,
            ["supportsLocationService"] = false,
            ["supportsRenderToCubemap"] = false,
            ["supportsShadows"] = false,
            ["supportsSparseTextures"] = false,
            ["supportsVertexPrograms"] = false,
            ["supportsVibration"] = false,
            ["systemMemorySize"] = memoryMb,
            ["systemLanguage"] = Application.systemLanguage.ToString(),
            ["platform"] = Application.platform.ToString(),
        };
    }

    private void OwnLog(Action log)
    {
        bool was = writingOwnLog;
        writingOwnLog = true;
        try { log(); }
        finally { writingOwnLog = was; }
    }

    private static long UtcNowMillis() => (long)Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);

    /// <summary>Appends <paramref name="lastChar"/> to a text that does not end with it.</summary>
    public static string AddLastCharIfNotExist(string text, char lastChar) =>
        text.Length > 0 && text[^1] == lastChar ? text : text + lastChar;

    /// <summary>The text as UTF-8 bytes (every character kept).</summary>
    public static byte[] GetBytes(string str) => Utf8.GetBytes(str ?? "");

    /// <summary>UTF-8 bytes as text.</summary>
    public static string GetString(byte[] bytes) => Utf8.GetString(bytes ?? []);
}
