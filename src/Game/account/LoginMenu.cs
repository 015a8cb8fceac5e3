using Engine.UI;

/// <summary>
/// The login screen, the starting screen of the application. It shows the version line and the login
/// buttons; the back key asks whether to quit.
/// </summary>
public sealed partial class LoginMenu : BaseOfMenu
{
    /// <summary>The version label.</summary>
    public Text? versionText;

    /// <summary>The offline-play button, shown only when the build allows offline play.</summary>
    public SceneObject? offlineBtn;

    protected override void Awake()
    {
        offlineBtn?.SetActive(GameConfigs.Instance.IsOfflineActive);
    }

    protected override void Start()
    {
        if (versionText == null) return;
        var configs = GameConfigs.Instance;
        versionText.text = "v" + configs.AppVersion + (configs.GameServerUrl.Contains("dev", StringComparison.Ordinal) ? "d" : "");
    }

    /// <summary>The back key quits the application, after asking.</summary>
    public override void ReturnPreviousMenu() => MenuManager.Instance?.ExitGame();
}
