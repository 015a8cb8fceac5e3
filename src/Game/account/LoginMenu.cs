using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using Common.Http;
using Common.Utils;
using Engine.Animation;
using Engine.UI;

/// <summary>
/// The login screen, the starting screen of the application: one button per login type (and offline play
/// when the build allows it), the automatic login with the type that last succeeded, the buttons locked
/// while a login runs, and a help button after repeated failures.
/// </summary>
public sealed partial class LoginMenu : BaseOfMenu
{
    private const float AutoLoginDelaySeconds = 0.75f;
    private const string FbEncouragingKey = "fb_encouraging";

    /// <summary>The help button, shown after <see cref="showHelpBtnAfterFailedCount"/> failed attempts.</summary>
    public SceneObject? helpBtn;

    /// <summary>The version label.</summary>
    public Text? versionText;

    public int showHelpBtnAfterFailedCount = 2;

    /// <summary>The login animation: state "WaitLogin", triggers "Play" and "Stop".</summary>
    public Animator? loginAnimator;

    /// <summary>An animated icon with the triggers "Play" and "Stop".</summary>
    public Animator? spadeAnimator;

    /// <summary>The encouragement panel for the social-network login; only ever hidden.</summary>
    public SceneObject? fbEncouragingGO;

    /// <summary>All login buttons, made interactable or not as a whole.</summary>
    public CanvasGroup? btnCanvasGroup;

    /// <summary>The offline-play button, shown only when the build allows offline play.</summary>
    public SceneObject? offlineBtn;

    public SceneObject? encouragingUpdater;
    public SceneObject? encouragingSaveAccountSlot;

    /// <summary>Shown while a login runs (the template's stand-in for the login animation's waiting state).</summary>
    public SceneObject? loginProgress;

    private int loginAttemptFailedCount;
    private LoginHelper? subscribed;

    public static long FbEncouragingNextTime
    {
        get => KeyValueUtils.GetLong(FbEncouragingKey, 0);
        set => KeyValueUtils.SetLong(FbEncouragingKey, value);
    }

    internal int LoginAttemptFailedCount => loginAttemptFailedCount;

    private static LoginHelper? LoginController => GameManager.Instance?.LoginController;

    protected override void Awake()
    {
        offlineBtn?.SetActive(GameConfigs.Instance.IsOfflineActive);
    }

    protected override void Start()
    {
        if (versionText != null)
        {
            var configs = GameConfigs.Instance;
            versionText.text = "v" + configs.AppVersion + (configs.GameServerUrl.Contains("dev", StringComparison.Ordinal) ? "d" : "");
        }
        SetButtonsInteractable(true);
        StartCoroutine(AutoLogin());
    }

    // Once a run: the screen starts only once.
    private IEnumerator AutoLogin()
    {
        yield return new WaitForSeconds(AutoLoginDelaySeconds);
        var controller = LoginController;
        if (controller is null) yield break;
        var type = controller.LastLoginType;
        if (type != LOGIN_TYPES.OFFLINE) LoginGame((int)type);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        Subscribe();
        loginAnimator?.Play("WaitLogin", -1, 1f);
        spadeAnimator?.SetTrigger("Stop");
        helpBtn?.SetActive(false);
        loginAttemptFailedCount = 0;
        fbEncouragingGO?.SetActive(false);
        loginProgress?.SetActive(LoginController?.IsLoginInProgress ?? false);
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        Unsubscribe();
        base.OnAfterHide(onComplete);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Subscribe()
    {
        var controller = LoginController;
        if (controller is null || ReferenceEquals(controller, subscribed)) return;
        Unsubscribe();
        controller.OnLoginFlowFinishEvent += OnLoginFlowFinish;
        controller.OnLoginFlowStartEvent += OnLoginFlowStart;
        subscribed = controller;
    }

    private void Unsubscribe()
    {
        if (subscribed is null) return;
        subscribed.OnLoginFlowFinishEvent -= OnLoginFlowFinish;
        subscribed.OnLoginFlowStartEvent -= OnLoginFlowStart;
        subscribed = null;
    }

    private void OnLoginFlowStart()
    {
        loginAnimator?.SetTrigger("Play");
        SetButtonsInteractable(false);
        fbEncouragingGO?.SetActive(false);
        loginProgress?.SetActive(true);
    }

    private void OnLoginFlowFinish(object? sender, LoginFlowCompleteView view)
    {
        SetButtonsInteractable(true);
        loginProgress?.SetActive(false);
        if (view.IsSuccess) return;
        loginAnimator?.SetTrigger("Stop");
        loginAttemptFailedCount++;
        if (loginAttemptFailedCount >= showHelpBtnAfterFailedCount && helpBtn != null && !helpBtn.activeSelf) helpBtn.SetActive(true);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (btnCanvasGroup != null) btnCanvasGroup.interactable = interactable;
    }

    // ---- button handlers ----

    /// <summary>-1 opens an offline solo Batak table; 0 to 3 log in with that type; anything else does nothing.</summary>
    public void LoginGame(int loginTypeInt)
    {
        if (loginTypeInt == (int)LOGIN_TYPES.OFFLINE)
        {
            LoginHelper.OpenOfflineGame();
            return;
        }
        if (loginTypeInt is < 0 or > 3) return;
        LoginController?.LoginToGame((LOGIN_TYPES)loginTypeInt);
    }

    // as in the settings: an address that is empty (the shipped configuration's) or not a trusted https page is
    // refused with a message instead of throwing from the button
    public void OnPrivacyPolicyBtnClicked() => SettingsMenu.OpenLink(GameConfigs.Instance.PrivacyURL);

    public void OnTermOfUseBtnClicked() => SettingsMenu.OpenLink(GameConfigs.Instance.TermOfUseURL);

    public void OnHelpBtnClicked()
    {
        var configs = GameConfigs.Instance;
        string body = string.Format(CultureInfo.InvariantCulture,
            "\n\n\n\nGame Version: {0}\nUniqe User Game Id: {1}\nPlatform: {2}\nOS: {3}\nDevice Model: {4}\nGame: {5}",
            configs.AppVersion, NativeUtilsFactory.DeviceUniqueIdentifier, PlatformUtils.CurrentPlatformName,
            RuntimeInformation.OSDescription, RuntimeInformation.OSArchitecture + " " + RuntimeInformation.OSDescription, configs.Zone);
        HttpCrossManager.Mail(configs.SupportMail, Localization.GetText("EMAIL_HELP_TEXT"), body);
    }

    public void SetSpadeIconEnable() => spadeAnimator?.SetTrigger("Play");

    public void SetSpadeIconDisable() => spadeAnimator?.SetTrigger("Stop");

    /// <summary>The back key quits the application, after asking.</summary>
    public override void ReturnPreviousMenu() => MenuManager.Instance?.ExitGame();
}
