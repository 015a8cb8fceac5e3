using Common.UI;
using Common.Utils;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The screen that shows one player over whatever is open: the information tab always, the avatars and premium
/// features for the signed-in player, the private messages and block-and-report for anyone else. Its profile is
/// shared by the tabs and only ever the profile of the player it was opened for.
/// </summary>
public sealed partial class MiniProfile : BaseOfMenu
{
    public UITabManager? tabManager;

    private Args? currentArgs;
    private SetUserProfileViewModel? currentProfile;
    private readonly bool?[] tabShown = new bool?[5];
    private bool listening;

    // who is signed in; tests put their own in
    internal Func<int> MyDbId = () => UserParser.MySelf.DbId;

    public int DbId => currentArgs?.DbId ?? -1;

    public Args? CurrentArgs => currentArgs;

    public SetUserProfileViewModel? CurrentProfile => currentProfile;

    public bool IsMe => DbId == MyDbId();

    public int CurrentTab
    {
        set => ChangeTab(value);
    }

    public void ChangeTab(int tab)
    {
        if (tabManager != null) tabManager.CurrentTabIndex = tab;
    }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not Args args) throw new ArgumentException("param must be Args", nameof(param));
        currentArgs = args;
        if (args.ProfileViewModel is not null && args.ProfileViewModel.DbId == args.DbId) currentProfile = args.ProfileViewModel;
        if (tabManager != null)
            foreach (var tab in tabManager.Tabs)
                if (tab.tabItem is BaseOfMiniProfileTab item) item.MiniProfile = this;
        onComplete(true);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (!listening)
        {
            SFSObserver.Instance.OnSetUserProfile.AddListenerToFirst(OnSetUserProfile);
            SFSObserver.Instance.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
            listening = true;
        }
        UpdateTabButtons();
        ChangeTab((int)(currentArgs?.Tab ?? TABS.INFO));
        onComplete();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        if (listening)
        {
            SFSObserver.Instance.OnSetUserProfile.RemoveListener(OnSetUserProfile);
            SFSObserver.Instance.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
            listening = false;
        }
        if (tabManager != null) tabManager.CurrentTabIndex = -1;
        currentProfile = null;
        onComplete(true);
    }

    // only the profile of the player on screen: an answer asked for elsewhere (a search, another screen) must not
    // put another player under this one's name, block and report buttons
    private void OnSetUserProfile(SetUserProfileViewModel profile)
    {
        if (profile.Status == 0 && profile.DbId == DbId) currentProfile = profile;
    }

    private void OnBlockUnblockUser(BlockUnblockUserRequest request)
    {
        if (request.DbId == DbId) UpdateTabButtons();
    }

    private void UpdateTabButtons()
    {
        bool me = IsMe;
        SetTabShown(TABS.INFO, true);
        SetTabShown(TABS.AVATAR, me);
        SetTabShown(TABS.PREMIUM_FEATURES, me);
        SetTabShown(TABS.MESSAGE, !me);
        SetTabShown(TABS.REPORT, !me);
    }

    private void SetTabShown(TABS tab, bool shown)
    {
        int i = (int)tab;
        if (tabManager == null || i >= tabManager.Tabs.Count || tabShown[i] == shown) return;
        tabShown[i] = shown;
        var toggle = tabManager.Tabs[i].TabToggle;
        if (toggle != null) toggle.gameObject.SetActive(shown);
    }

    /// <summary>Whether the tab's button is shown.</summary>
    public bool IsTabShown(TABS tab) => tabShown[(int)tab] == true;

    /// <summary>Puts the public player id on the clipboard and, given a key, says so.</summary>
    public static void CopyZarvoId(int dbId, string key)
    {
        EngineUtils.CopyToClipboard(UserUtils.ZarvoId(dbId).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!string.IsNullOrEmpty(key)) InGameNotification.AddWithLocalizationUnique(key, SOUNDS.NOTIFICATION_BAR);
    }
}
