using Common;
using Common.AssetBundle;
using SFS.Responses;

/// <summary>
/// Applies the visual theme the server names, keeps the applied theme in the key-value store so the next start
/// dresses the screens the same way, and announces every change to the theme elements and the music.
/// </summary>
public sealed class ThemeController : Component
{
    public static readonly string THEME_KEY = "theme";

    public readonly CmdAttribute<ClientThemeViewModel> onThemeChange = new();

    private ClientThemeViewModel currentTheme = ClientThemeViewModel.Default;
    private bool listening;

    public ClientThemeViewModel CurrentTheme => currentTheme;

    /// <summary>The theme of the online game settings, when there are any.</summary>
    public ClientThemeViewModel? ServerTheme => GameManager.Instance?.OnlineGameSettings?.ClientTheme;

    public AssetBundleLoader? BundleLoader => AssetBundleLoader.Instance;

    protected override void Start()
    {
        SFSObserver.Instance.OnSetGameSettings.AddListener(OnSetGameSettings);
        listening = true;
        if (!PlayerPrefs.HasKey(THEME_KEY)) return;
        ClientThemeViewModel stored;
        try
        {
            stored = ClientThemeViewModel.FromJson(PlayerPrefs.GetString(THEME_KEY));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            Debug.LogException(e);
            return;
        }
        ApplyTheme(stored);
    }

    protected override void OnDestroy()
    {
        if (listening) SFSObserver.Instance.OnSetGameSettings.RemoveListener(OnSetGameSettings);
        listening = false;
    }

    public void OnSetGameSettings(GameSettingsViewModel settings)
    {
        var theme = ServerTheme ?? settings?.ClientTheme ?? ClientThemeViewModel.Default;
        if (!theme.IsDefault) theme.Crc = BundleLoader?.GetBundleVersion(theme.AppBundle) ?? "0";
        ApplyTheme(theme);
    }

    public void ApplyTheme(ClientThemeViewModel newTheme)
    {
        ArgumentNullException.ThrowIfNull(newTheme);
        if (currentTheme.Equals(newTheme) && currentTheme.IsReady) return;
        currentTheme = newTheme;
        if (newTheme.IsDefault)
        {
            PlayerPrefs.DeleteKey(THEME_KEY);
            onThemeChange.Execute(newTheme);
            return;
        }
        var applied = newTheme;
        AssetBundleLoader.GetAsset(newTheme.AppBundle, result =>
        {
            if (!result.IsSuccess) return;
            // A package that arrives after another theme was applied belongs to a theme no longer wanted: it must
            // not dress (or be stored as) the current one.
            if (!ReferenceEquals(currentTheme, applied))
            {
                Logger.LogInfo("Theme package " + result.BundleVersion.BundleName + " arrived after another theme was applied", "GAME");
                return;
            }
            currentTheme.SetBundle(result);
            PlayerPrefs.SetString(THEME_KEY, applied.ToJson());
            onThemeChange.Execute(currentTheme);
        }, 0, 0);
    }
}
