using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Animation;
using Common.Utils.Date;

namespace Common.Utils;

/// <summary>
/// Helpers over scene objects, colours, sprites, animation controllers, the screen and the device, the letter case of the chosen
/// language, and the table that maps the engine's language names to culture names.
/// </summary>
public static class EngineUtils
{
    private const string FallbackCulture = "en-US";

    /// <summary>The engine's language names and their culture names, in alphabetical order, "Unknown" last.</summary>
    public static readonly OrderedDictionary<string, string> CULTURAL_CODES = new()
    {
        ["Afrikaans"] = "af-ZA", ["Arabic"] = "ar-SA", ["Basque"] = "eu-ES", ["Belarusian"] = "be-BY",
        ["Bulgarian"] = "bg-BG", ["Catalan"] = "ca-ES", ["Chinese"] = "zh-CN", ["Czech"] = "cs-CZ",
        ["Danish"] = "da-DK", ["Dutch"] = "nl-NL", ["English"] = "en-US", ["Estonian"] = "et-EE",
        ["Faroese"] = "fo-FO", ["Finnish"] = "fi-FI", ["French"] = "fr-FR", ["German"] = "de-DE",
        ["Greek"] = "el-GR", ["Hebrew"] = "he-IL", ["Hungarian"] = "hu-HU", ["Icelandic"] = "is-IS",
        ["Indonesian"] = "id-ID", ["Italian"] = "it-IT", ["Japanese"] = "ja-JP", ["Korean"] = "ko-KR",
        ["Latvian"] = "lv-LV", ["Lithuanian"] = "lt-LT", ["Norwegian"] = "no-NO", ["Polish"] = "pl-PL",
        ["Portuguese"] = "pt-PT", ["Romanian"] = "ro-RO", ["Russian"] = "ru-RU", ["SerboCroatian"] = "sr-RS",
        ["Slovak"] = "sk-SK", ["Slovenian"] = "sl-SI", ["Spanish"] = "es-ES", ["Swedish"] = "sv-SE",
        ["Thai"] = "th-TH", ["Turkish"] = "tr-TR", ["Ukrainian"] = "uk-UA", ["Vietnamese"] = "vi-VN",
        ["Unknown"] = "en-US",
    };

    // Two-letter codes of the same languages (without "Unknown"), in the same order.
    private static readonly string[] TwoLetterCodes =
    [
        "AF", "AR", "EU", "BY", "BG", "CA", "ZH", "CS", "DA", "NL", "EN", "ET", "FO", "FI", "FR", "DE", "EL", "IW", "HU", "IS",
        "IN", "IT", "JA", "KO", "LV", "LT", "NO", "PL", "PT", "RO", "RU", "SH", "SK", "SL", "ES", "SV", "TH", "TR", "UK", "VI",
    ];

    /// <summary>The culture name of a language name, ignoring letter case; "en-US" for an unknown one.</summary>
    public static string GetCulturalCode(string? languageCode)
    {
        if (!string.IsNullOrEmpty(languageCode))
        {
            foreach (var (language, culture) in CULTURAL_CODES)
            {
                if (string.Equals(language, languageCode, StringComparison.OrdinalIgnoreCase)) return culture;
            }
        }
        return FallbackCulture;
    }

    /// <summary>The culture name of the device's system language, or "en-US" when it has no entry.</summary>
    public static string CurrentCountryCode =>
        CULTURAL_CODES.TryGetValue(Application.systemLanguage.ToString(), out var culture) ? culture : FallbackCulture;

    /// <summary>A two-letter upper-case code of the device's system language; "EN" for any other.</summary>
    public static string Get2LetterISOCode
    {
        get
        {
            int index = CULTURAL_CODES.IndexOf(Application.systemLanguage.ToString());
            return index >= 0 && index < TwoLetterCodes.Length ? TwoLetterCodes[index] : "EN";
        }
    }

    /// <summary>The culture of the chosen language, whose rules the letter-case helpers follow.</summary>
    internal static CultureInfo LanguageCulture => CultureInfo.GetCultureInfo(GetCulturalCode(Localization.currentLanguageCode));

    /// <summary>Upper case by the rules of the chosen language (Turkish i becomes İ).</summary>
    public static string ToUpper(string str) => str.ToUpper(LanguageCulture);

    /// <summary>Lower case by the rules of the chosen language (Turkish I becomes ı).</summary>
    public static string ToLower(string str) => str.ToLower(LanguageCulture);

    /// <summary>"Outer/Inner/Object": the object's name after at most <paramref name="maxDeep"/> - 1 ancestors.</summary>
    /// <summary>
    /// The world box holding the drawn rect of every graphic below <paramref name="parent"/> (itself included)
    /// whose object is active; it starts as an empty box at the origin, so it always holds the origin.
    /// </summary>
    public static Rect CalculateCombinedBound(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        float xMin = 0, yMin = 0, xMax = 0, yMax = 0;
        var corners = new Vector3[4];
        foreach (var graphic in parent.GetComponentsInChildren<Engine.UI.Graphic>(includeInactive: true))
        {
            var go = graphic.gameObject;
            if (!go.activeInHierarchy || !go.activeSelf) continue;
            graphic.transform.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                xMin = MathF.Min(xMin, c.X); yMin = MathF.Min(yMin, c.Y);
                xMax = MathF.Max(xMax, c.X); yMax = MathF.Max(yMax, c.Y);
            }
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    public static string GetObjectPathInScene(RectTransform transform, int maxDeep)
    {
        var names = new List<string>();
        for (var t = transform; t != null && names.Count < maxDeep; t = t.parent)
        {
            names.Add(t.gameObject.name);
        }
        var sb = new StringBuilder();
        for (int i = names.Count - 1; i >= 0; i--) sb.AppendFormat("/{0}", names[i]);
        return sb.ToString().TrimStart('/');
    }

    /// <summary>The opaque colour of six hexadecimal digits "RRGGBB" (no '#'; later characters ignored).</summary>
    public static Color HexToColor(string hex)
    {
        byte r = byte.Parse(hex.AsSpan(0, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        byte g = byte.Parse(hex.AsSpan(2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        byte b = byte.Parse(hex.AsSpan(4, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return Color.FromBytes(r, g, b, 255);
    }

    /// <summary>Red, green, blue and alpha bytes as eight upper-case hexadecimal digits.</summary>
    public static string ColorToHex(Color color) => color.ToHtmlRGBA();

    /// <summary>
    /// Makes every state of <paramref name="animator"/> play <paramref name="animation"/>: an override controller
    /// over the current one maps each of its clips to the given clip and is installed on the animator.
    /// </summary>
    public static void OverrideAnimation(Animator animator, AnimationClip animation)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(animation);
        var current = animator.runtimeAnimatorController;
        // An override stacked on an earlier override only sees that one's replacement clips, not the states'
        // own, so a second call would change nothing; the new override goes over the underlying controller.
        if (current is AnimatorOverrideController earlier) current = earlier.runtimeAnimatorController;
        var overrideController = new AnimatorOverrideController(current!);
        var overrides = new List<KeyValuePair<AnimationClip, AnimationClip?>>(overrideController.overridesCount);
        overrideController.GetOverrides(overrides);
        for (int i = 0; i < overrides.Count; i++) overrides[i] = new(overrides[i].Key, animation);
        overrideController.ApplyOverrides(overrides);
        animator.runtimeAnimatorController = overrideController;
    }

    public static void CopyToClipboard(string s) => Input.clipboard = s;

    /// <summary>A sprite over the whole texture, pivot in the middle.</summary>
    public static Sprite GetSprite(Texture2D texture2D) =>
        Sprite.Create(texture2D, new Rect(0, 0, texture2D.width, texture2D.height), new Vector2(0.5f, 0.5f));

    /// <summary>Whether another application is installed; the desktop has no package manager to ask, so never.</summary>
    public static bool CheckPackageAppIsInstalled(string package) => false;

    /// <summary>The canvas size after a scaler has fitted the reference resolution to the screen's aspect.</summary>
    public static Vector2 GetCanvasWidthHeightAfterScale(Vector2 canvasRefResolution)
    {
        float screenAspect = (float)Screen.width / Screen.height;
        float refAspect = canvasRefResolution.X / canvasRefResolution.Y;
        return screenAspect <= refAspect
            ? new Vector2(canvasRefResolution.X, canvasRefResolution.Y * refAspect / screenAspect)
            : new Vector2(canvasRefResolution.X * screenAspect / refAspect, canvasRefResolution.Y);
    }

    /// <summary>
    /// Tops up <paramref name="totalObjects"/> with instances of <paramref name="template"/> until it holds
    /// <paramref name="itemCount"/>, then switches the first <paramref name="itemCount"/> on (listing them in
    /// <paramref name="activeObjects"/>) and the rest off. <typeparamref name="T"/> is a component type or the scene object type.
    /// </summary>
    public static void CreateObjects<T>(int itemCount, SceneObject template, RectTransform parent, List<T> totalObjects,
        List<T> activeObjects, Action<SceneObject>? onCreated = null) where T : class
    {
        bool isComponent = typeof(Component).IsAssignableFrom(typeof(T));
        if (!isComponent && !typeof(T).IsAssignableFrom(typeof(SceneObject)))
        {
            Debug.LogError($"CreateObjects can only make scene objects or components, not {typeof(T).Name}");
            return;
        }
        for (int i = totalObjects.Count; i < itemCount; i++)
        {
            var instance = EngineObject.Instantiate(template, parent);
            onCreated?.Invoke(instance);
            var item = isComponent ? instance.GetComponent<T>() : instance as T;
            if (item is null)
            {
                Debug.LogError($"the template {template.name} has no {typeof(T).Name}");
                EngineObject.Destroy(instance);
                return;
            }
            totalObjects.Add(item);
        }
        activeObjects.Clear();
        for (int i = 0; i < totalObjects.Count; i++)
        {
            var item = totalObjects[i];
            var obj = item as SceneObject ?? ((Component)(object)item).gameObject;
            if (i < itemCount)
            {
                activeObjects.Add(item);
                obj.SetActive(true);
            }
            else
            {
                obj.SetActive(false);
            }
        }
    }

    /// <summary>True when the screen's diagonal is at least 7 inches.</summary>
    public static bool IsTablet =>
        System.Math.Sqrt((double)Screen.width * Screen.width + (double)Screen.height * Screen.height) / Screen.dpi >= 7.0;

    /// <summary>True on an emulator: an "sdk" or "emulator" model with an unknown device name.</summary>
    public static bool IsEmulator => IsEmulatorDevice(DeviceModel, DeviceName);

    internal static bool IsEmulatorDevice(string model, string name)
    {
        var lower = model.ToLowerInvariant();
        return (lower.Contains("sdk") || lower.Contains("emulator")) && (name == "unknown" || name == "<unknown>");
    }

    private static string DeviceModel => RuntimeInformation.OSDescription;
    private static string DeviceName => Environment.MachineName;

    /// <summary>One "label : value" line per device property, for support and error reports.</summary>
    public static string FullDeviceInfo
    {
        get
        {
            const string unknown = "unknown";
            var lines = new (string label, object value)[]
            {
                ("deviceModel", DeviceModel), ("deviceName", DeviceName), ("deviceType", "Desktop"),
                ("deviceUniqueIdentifier", NativeUtilsFactory.DeviceUniqueIdentifier),
                ("graphicsDeviceID", unknown), ("graphicsDeviceName", unknown), ("graphicsDeviceType", unknown),
                ("graphicsDeviceVendor", unknown), ("graphicsDeviceVendorID", unknown), ("graphicsDeviceVersion", unknown),
                ("graphicsMemorySize", unknown), ("graphicsMultiThreaded", unknown), ("graphicsShaderLevel", unknown),
                ("maxTextureSize", unknown), ("npotSupport", unknown),
                ("operatingSystem", RuntimeInformation.OSDescription), ("processorCount", Environment.ProcessorCount),
                ("processorFrequency", unknown), ("processorType", RuntimeInformation.ProcessArchitecture),
                ("supportedRenderTargetCount", unknown), ("supports3DTextures", false), ("supportsAccelerometer", false),
                ("supportsComputeShaders", false), ("supportsGyroscope", false), ("supportsImageEffects", false),
                ("supportsInstancing", false), ("supportsLocationService", false), ("supportsRawShadowDepthSampling", false),
                ("supportsRenderToCubemap", false), ("supportsShadows", false), ("supportsSparseTextures", false),
                ("supportsVibration", false), ("systemMemorySize", GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
                ("systemLanguage", Application.systemLanguage), ("platform", Application.platform),
            };
            var sb = new StringBuilder();
            foreach (var (label, value) in lines) sb.Append(label).Append(" : ").Append(value).Append('\n');
            return sb.ToString();
        }
    }

    /// <summary>"{milliseconds since 1970}_{32 lower-case hexadecimal digits}".</summary>
    public static string CreateUniqueId() => $"{DateUtils.CurrentUTCTimeToMillisecond}_{Guid.NewGuid():N}";
}
