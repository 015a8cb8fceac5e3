using System.Globalization;
using Common;

/// <summary>
/// A "new" marker that stays visible until every feature it stands for has been used once. The seen
/// features are kept under "new_tags" as their numbers joined by ';'.
/// </summary>
public class NewFeatureTag : Component
{
    public const char PREF_SPLITTER = ';';
    private const string StoreKey = "new_tags";

    public static readonly CmdAttribute<NEW_FEATURES> onNewTagStatusChange = new();
    private static HashSet<NEW_FEATURES>? notNewFeatures;

    public NEW_FEATURES[] newFeatureTags = [];
    public List<SceneObject> tagObjects = new();

    /// <summary>The features already seen, loaded from the store on first use.</summary>
    public static HashSet<NEW_FEATURES> NotNewFeatures => notNewFeatures ??= Load();

    public static bool IsNew(NEW_FEATURES feature) => !NotNewFeatures.Contains(feature);

    public static bool IsNew(IEnumerable<NEW_FEATURES> features) => features.Any(IsNew);

    public static void SetNotNew(NEW_FEATURES f)
    {
        if (!NotNewFeatures.Add(f)) return;
        onNewTagStatusChange.Execute(f);
        PlayerPrefs.SetString(StoreKey, string.Join(PREF_SPLITTER, NotNewFeatures.Select(x => ((short)x).ToString(CultureInfo.InvariantCulture))));
    }

    // Loading stops at a piece that is not a 16-bit whole number; the pieces before it stay.
    private static HashSet<NEW_FEATURES> Load()
    {
        var set = new HashSet<NEW_FEATURES>();
        var stored = PlayerPrefs.GetString(StoreKey, "");
        if (string.IsNullOrEmpty(stored)) return set;
        foreach (var piece in stored.Split(PREF_SPLITTER))
        {
            if (!short.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out short v)) break;
            set.Add((NEW_FEATURES)v);
        }
        return set;
    }

    /// <summary>Forgets the loaded set, so the next use reads the store again.</summary>
    internal static void ResetForTests() => notNewFeatures = null;

    protected override void Awake() => onNewTagStatusChange.AddListener(OnStatusChange);

    protected override void OnDestroy() => onNewTagStatusChange.RemoveListener(OnStatusChange);

    protected override void OnEnable() => UpdateTag();

    private void OnStatusChange(NEW_FEATURES f)
    {
        if (Array.IndexOf(newFeatureTags, f) >= 0) UpdateTag();
    }

    private void UpdateTag()
    {
        bool show = IsNew(newFeatureTags);
        foreach (var o in tagObjects) o?.SetActive(show);
    }
}
