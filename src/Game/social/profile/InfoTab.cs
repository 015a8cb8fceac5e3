/*
 * Shows the profile that MiniProfile holds, or requests it and shows a loading state until it
 * arrives. OnShow and OnSetUserProfile both lead to Show, which fills the panel, sets up the buddy
 * buttons and updates the title. A buddy change refreshes the title alone. The click handlers open
 * the store or the statistics, or copy the player's id.
 */
using Common.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>The information tab: the profile panel, the buddy button and the ways to the store and the statistics.</summary>
public sealed partial class InfoTab : BaseOfMiniProfileTab
{
    public ProfileBuddyHelper? profileBuddyOperations;
    public ProfileInfoHelper? profileInfoHelper;
    public UIUpdaterByState titleUpdater = new();
    public UIUpdaterByState uiUpdater = new();
    private bool listening;

    internal Action<int> RequestProfile = dbId => new GetUserProfileRequest(dbId).Send();

    public SetUserProfileViewModel? Profile => MiniProfile?.CurrentProfile;

    protected override void OnShow()
    {
        if (!listening)
        {
            SFSObserver.Instance.OnBuddyAdd.AddListener(OnBuddyChange);
            SFSObserver.Instance.OnBuddyRemove.AddListener(OnBuddyChange);
            SFSObserver.Instance.OnSetUserProfile.AddListener(OnSetUserProfile);
            listening = true;
        }
        if (Profile is { } p) Show(p);
        else
        {
            // State 0 is the loading object and 1 the finished page, in the order wired by
            // BuildInfoTab.
            uiUpdater.State = 0;
            RequestProfile(DbId);
        }
    }

    protected override void OnHide()
    {
        if (!listening) return;
        SFSObserver.Instance.OnBuddyAdd.RemoveListener(OnBuddyChange);
        SFSObserver.Instance.OnBuddyRemove.RemoveListener(OnBuddyChange);
        SFSObserver.Instance.OnSetUserProfile.RemoveListener(OnSetUserProfile);
        listening = false;
    }

    // the screen took the profile first when it was the one on screen
    private void OnSetUserProfile(SetUserProfileViewModel profile)
    {
        // Compared by reference, so a profile that MiniProfile has not stored, such as another
        // player's, leaves the panel alone.
        if (ReferenceEquals(profile, Profile)) Show(profile);
    }

    private void Show(SetUserProfileViewModel profile)
    {
        uiUpdater.State = 1;
        if (profileInfoHelper != null) profileInfoHelper.Profile = profile;
        if (profileBuddyOperations != null) profileBuddyOperations.OnActivate(profile, STORE_PATHS.ADD_BUDDY_IN_PROFILE);
        UpdateTitle();
    }

    /// <summary>
    /// The event's content is not needed, since UpdateTitle reads IsBuddy afresh from the profile.
    /// </summary>
    private void OnBuddyChange(BuddyAddRemoveViewModel e) => UpdateTitle();

    private void UpdateTitle()
    {
        // A buddy event can come while the profile is still loading; Show sets the title later.
        if (Profile is not { } p) return;
        titleUpdater.SetState(p.IsItMe || p.IsBuddy ? TITLE_TYPE.WITH_ZARVO_ID : TITLE_TYPE.NAME);
    }

    /// <summary>
    /// Opens the same CHIP tab as OnChipBtnClicked; the two differ only in the store path they
    /// pass.
    /// </summary>
    public void OnIapBtnClicked() => MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.MINI_PROFILE, StoreMenu.TABS.CHIP, ""), false, true);

    public void OnChipBtnClicked() => MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.MINI_PROFILE_CHIP_BTN, StoreMenu.TABS.CHIP, ""), false, true);

    public void OnZarvoMoneyBtnClicked() => MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.MINI_PROFILE_ZARVO_MONEY_BTN, StoreMenu.TABS.ZARVO_MONEY, ""), false, true);

    public void OnStatsBtnClicked()
    {
        if (Profile is not { } p) return;
        MenuManager.NavigateTo(Menus.Statistics, new StatisticsMenu.Args(p), false, true);
        MiniProfile?.ReturnPreviousMenu();
    }

    public void OnCopyZarvoId()
    {
        if (Profile is { } p) MiniProfile.CopyZarvoId(p.DbId, "MINI_PROFILE.ZID_COPIED");
    }
}
