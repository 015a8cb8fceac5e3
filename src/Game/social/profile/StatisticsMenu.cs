/*
 * Runs the comparison of the signed-in player with another one. Showing the menu starts listening
 * and either displays the own profile at once or requests a comparison, whose answer arrives
 * through SFSObserver. Both ways end in SetProfile, which updates the rows, the two sides and the
 * state of the other side. Tapping that side opens the buddy list, and picking a buddy starts a
 * new request along the same path.
 */
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>The signed-in player's statistics beside another player's, row by row, with who is ahead.</summary>
public sealed partial class StatisticsMenu : BaseOfMenu
{
    public UIUpdaterByState mainUIUpdater = new();
    public UIUpdaterByState otherProfileUIUpdater = new();
    public ProfileInfoHelper? myProfile, otherProfile;
    public List<StatisticItem> statisticItems = new();
    public BuddySelectionPopover? buddySelection;
    public ProfileBuddyHelper? profileBuddyOperations;
    public SceneObject? otherUserDropDownImg, otherUserName;
    public Button? otherUserHeaderBtn;
    /// <summary>
    /// The state to return to when the buddy list is closed without a choice.
    /// </summary>
    private PROFILE_STATE lastProfileState;
    /// <summary>
    /// The pair on screen, kept so that it can be drawn again without a new request.
    /// </summary>
    private SetUserProfileViewModel? shownMy, shownOther;
    /// <summary>
    /// Prevents a second registration if the menu is shown again without a hide between.
    /// </summary>
    private bool listening;

    internal Func<bool> CanChoose = () => UserParser.MySelf.CanAddBuddy;
    internal Action<int> RequestComparison = dbId => new GetProfileComparisonRequest(dbId).Send();

    public PROFILE_STATE OtherState => (PROFILE_STATE)otherProfileUIUpdater.State;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        // Checked before the listeners are added, so a wrong argument leaves none behind.
        if (param is not Args args) throw new ArgumentException("param must be Args", nameof(param));
        if (!listening)
        {
            SFSObserver.Instance.OnProfileComparison.AddListener(OnProfileComparison);
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listening = true;
        }
        // Just the own profile can be shown directly. For another player the request is needed
        // even with the profile in hand, because the answer brings both sides.
        if (args.Profile is { IsItMe: true } me) SetProfile(me, null);
        else GetComparison(args.DbId);
        onComplete();
    }

    protected override void OnAfterHide(Action onComplete)
    {
        if (listening)
        {
            SFSObserver.Instance.OnProfileComparison.RemoveListener(OnProfileComparison);
            SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
            listening = false;
        }
        mainUIUpdater.SetState(UI_STATES.NONE);
        onComplete();
    }

    /// <summary>
    /// Shows the loading text until OnProfileComparison delivers the answer.
    /// </summary>
    public void GetComparison(int dbId)
    {
        mainUIUpdater.SetState(UI_STATES.LOADING);
        RequestComparison(dbId);
    }

    private void OnProfileComparison(GetProfileComparisonResponse e) => SetProfile(e.My, e.Other);

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel e)
    {
        // SetProfile asks CanChoose again, so a changed link can turn the link-account hint into
        // the buddy choice.
        if (e.changedVars.Contains("account_linking") && shownMy is not null) SetProfile(shownMy, shownOther);
    }

    /// <summary>
    /// A null other means no opponent yet: my profile then stands on both sides, and the rows see
    /// one player and leave their right side blank.
    /// </summary>
    public void SetProfile(SetUserProfileViewModel my, SetUserProfileViewModel? other)
    {
        mainUIUpdater.SetState(UI_STATES.READY);
        bool canChoose = CanChoose();
        otherUserDropDownImg?.SetActive(canChoose);
        if (otherUserHeaderBtn != null) otherUserHeaderBtn.interactable = canChoose;
        other ??= my;
        shownMy = my;
        shownOther = other;
        foreach (var item in statisticItems) item.UpdateField(my, other);
        if (myProfile != null) myProfile.Profile = my;
        if (otherProfile != null) otherProfile.Profile = other;
        if (ReferenceEquals(other, my) || other.DbId == my.DbId)
        {
            otherProfileUIUpdater.SetState(canChoose ? PROFILE_STATE.TAP_TO_CHOOSE : PROFILE_STATE.LINK_ACCOUNT);
            // Without permission to choose, the name gives way to the link-account hint.
            otherUserName?.SetActive(canChoose);
        }
        else
        {
            otherUserName?.SetActive(true);
            otherProfileUIUpdater.SetState(PROFILE_STATE.PROFILE);
            profileBuddyOperations?.OnActivate(other, STORE_PATHS.ADD_BUDDY_IN_STATISTICS);
        }
        // Read after the state was set, so it is not BUDDY_SELECTION, and closing the list can
        // rely on it.
        lastProfileState = OtherState;
    }

    public void OnTapToChooseClicked()
    {
        if (OtherState != PROFILE_STATE.BUDDY_SELECTION)
        {
            // Set before the list opens. Picking a buddy requests a comparison, and SetProfile
            // then closes the list by setting a new state.
            if (buddySelection != null) buddySelection.OnSelected = b => GetComparison(new BuddyParser(b).DbId);
            otherProfileUIUpdater.SetState(PROFILE_STATE.BUDDY_SELECTION);
            return;
        }
        otherProfileUIUpdater.SetState(lastProfileState);
        // Assigning the profile again runs its setter and repaints the side.
        if (lastProfileState == PROFILE_STATE.PROFILE && otherProfile != null) otherProfile.Profile = shownOther;
    }

    public void OnChipStoreBtnClicked() => MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.STATISTICS_CHIP_BTN, StoreMenu.TABS.CHIP, ""), false, true);

    public void OnZarvoMoneyStoreBtnClicked() => MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.STATISTICS_ZARVO_MONEY_BTN, StoreMenu.TABS.ZARVO_MONEY, ""), false, true);

    public void OnProfileStoreBtnClicked() => MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.STATISTICS_PROFILE_STORE_BTN, StoreMenu.TABS.CHIP, ""), false, true);
}
