using Common.UI;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The search bar that finds a player by the public player id and opens that player's mini profile. Only the
/// profile of the id asked for is taken: another profile that arrives meanwhile (asked for by another screen)
/// neither ends the search nor opens.
/// </summary>
public sealed class SearchBuddy : Component
{
    public InputField? searchProfile;
    public UIUpdaterByState uiUpdater = new();
    private bool isSearchBarOpen;
    private int? waitingFor;

    internal Action<int> RequestProfile = dbId => new GetUserProfileRequest(dbId).Send();
    internal Action<MiniProfile.Args> OpenProfile = args => MenuManager.NavigateTo(Menus.MiniProfile, args, false, true);

    public bool IsSearchBarOpen => isSearchBarOpen;

    public int? WaitingFor => waitingFor;

    protected override void OnEnable()
    {
        isSearchBarOpen = false;
        uiUpdater.State = 1;
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnSetUserProfile.RemoveListener(OnSetUserProfile);
        waitingFor = null;
    }

    public void SearchBtnClicked()
    {
        if (!isSearchBarOpen) OpenBar();
        else if (!string.IsNullOrEmpty(searchProfile?.text)) Search();
    }

    public void OnEndEdit()
    {
        if (!string.IsNullOrEmpty(searchProfile?.text)) Search();
        else CloseBar();
    }

    private void Search()
    {
        string text = searchProfile?.text ?? "";
        if (searchProfile != null) searchProfile.text = "";
        if (!int.TryParse(text.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int zarvoId))
        {
            InGameNotification.AddWithLocalizationUnique("SEARCH_PROFILE.INT_PARSE_ERROR", SOUNDS.NOTIFICATION_BAR);
            CloseBar();
            return;
        }
        SFSObserver.Instance.OnSetUserProfile.RemoveListener(OnSetUserProfile);
        SFSObserver.Instance.OnSetUserProfile.AddListener(OnSetUserProfile);
        int dbId = UserUtils.DatabaseId(zarvoId);
        waitingFor = dbId;
        RequestProfile(dbId);
        uiUpdater.State = 0;
    }

    private void OnSetUserProfile(SetUserProfileViewModel profile)
    {
        if (waitingFor is not int asked) return;
        // a profile of nobody carries no id: it answers the search all the same; one of another player does not
        if (profile.Status == 0 && profile.DbId != asked) return;
        SFSObserver.Instance.OnSetUserProfile.RemoveListener(OnSetUserProfile);
        waitingFor = null;
        uiUpdater.State = 1;
        CloseBar();
        if (profile.Status != 0)
        {
            InGameNotification.AddWithLocalizationUnique("MINI_PROFILE.NOT_EXIST_ERROR", SOUNDS.NOTIFICATION_BAR);
            return;
        }
        OpenProfile(new MiniProfile.Args(profile.DbId, MiniProfile.TABS.INFO, profile));
    }

    private void OpenBar()
    {
        isSearchBarOpen = true;
        if (searchProfile != null)
        {
            searchProfile.gameObject.SetActive(true);
            searchProfile.ActivateInputField();
        }
    }

    private void CloseBar() => isSearchBarOpen = false;
}
