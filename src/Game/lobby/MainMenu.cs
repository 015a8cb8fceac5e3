using System.Globalization;
using Common.Timer;
using Common.UI;
using Common.Utils.String;
using Engine.Art;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The main lobby: the signed-in player's name, level and balances, the game tabs with their cards, the
/// number of players online and the buttons to the other main screens. It opens after the login, when a
/// table is left and whenever every screen is closed back to it; it is loaded once and kept.
/// </summary>
public sealed partial class MainMenu : BaseOfMenu
{
    public Text? nameText;
    public Text? levelText;
    public Text? chipText;
    public Text? zarvoMoneyText;
    public Image? avatarImage;

    public Text? onlineCount;
    public int maxOnlineRefreshCount = 3;
    public SceneObject? freezoneTag;
    public RectTransform? rewardBtn;
    public RectTransform? leaderboardBtnTrans;
    public RectTransform? specialLeaderboardBtnTrans;
    public Text? specialLeaderboardCountdownText;
    public UITabManager? tabMngr;
    public Timer? onlineUserTimer;
    public int onlineUserRefreshCount;
    public bool isFirstOpen = true;

    /// <summary>The challenge cards of the lobby.</summary>
    public ChallengeReceiveViewController? challengeReceiveViewController;

    /// <summary>The list of the public challenges, opened by the challenges button, and that button's count.</summary>
    public ChallengeReceivePopover? challengePopover;
    public UIBadge? challengeBadge;
    /// <summary>The unread news items, on the bell.</summary>
    public UIBadge? newsBadge;
    private float nextBadgeCount;

    private Coroutine? popupRoutine;
    private bool listeningChallenges;
    private bool listeningUser;
    private bool listeningShown;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        Refresh();
        if (!listeningUser)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listeningUser = true;
        }
        freezoneTag?.SetActive((GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.PRIORITY_SUPPORT) ?? 0) > 0);
        var valid = ValidTabs;
        if (tabMngr is not null)
        {
            int tabs = Math.Min(tabMngr.Tabs.Count, Enum.GetValues<MainLobbyTabType>().Length);
            for (int i = 0; i < tabs; i++) tabMngr.Tabs[i].gameObject.SetActive(valid.Contains((MainLobbyTabType)i));
        }
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (!listeningShown)
        {
            SFSObserver.Instance.OnSetOnlinePeople.AddListener(OnSetOnlinePeople);
            if (DynamicLinkHelper.IsInitialized) DynamicLinkHelper.Instance.OnLinkParsed.AddListener(OnDynamicLinkParsed);
            SFSObserver.Instance.OnSetNotifications.AddListener(OnNewsChanged);
            SFSObserver.Instance.OnAddNewsFeed.AddListener(OnNewsAdded);
            SFSObserver.Instance.OnReadNewsFeed.AddListener(OnNewsRead);
            listeningShown = true;
        }
        SelectTab(PickTab());
        RefreshNewsBadge();

        onlineUserRefreshCount = 0;
        if (onlineCount != null) onlineCount.text = "";
        if (GameManager.Instance?.OnlinePeople is { } people) OnSetOnlinePeople(people);
        else RefreshOnlineUserCount();

        if (!listeningChallenges && challengeReceiveViewController is not null)
        {
            challengeReceiveViewController.OnChallengeUpdated += ShowAnyPopup;
            listeningChallenges = true;
        }

        base.OnAfterShow(onComplete, param);
        ExecuteDynamicLink();
        ShowAnyPopup();
        switch (param)
        {
            case null:
                break;
            case Args redirect:
                MainLobbyCardButtonSetter.ContinueToJoinGame((int)redirect.RedirectGameType, MainLobbyCardButtonSetter.JOIN_TYPE.QUICK_PLAY, redirect.AnalyticJoinPath);
                break;
            case int tab:
                if (tab < Enum.GetValues<MainLobbyTabType>().Length && tabMngr is not null) tabMngr.CurrentTabIndex = tab;
                break;
            default:
                throw new ArgumentException($"the lobby takes MainMenu.Args or a tab number, not {param.GetType().Name}", nameof(param));
        }
    }

    protected override void OnAfterHide(Action onComplete)
    {
        // the challenges list is for this stay in the lobby; the next one starts with it closed
        challengePopover?.gameObject.SetActive(false);
        StopListening();
        onlineUserTimer?.Dispose();
        onlineUserTimer = null;
        base.OnAfterHide(onComplete);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (GameManager.IsApplicationQuit) return;
        if (listeningUser) SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        if (listeningShown)
        {
            SFSObserver.Instance.OnSetOnlinePeople.RemoveListener(OnSetOnlinePeople);
            SFSObserver.Instance.OnSetNotifications.RemoveListener(OnNewsChanged);
            SFSObserver.Instance.OnAddNewsFeed.RemoveListener(OnNewsAdded);
            SFSObserver.Instance.OnReadNewsFeed.RemoveListener(OnNewsRead);
            if (DynamicLinkHelper.IsInitialized) DynamicLinkHelper.Instance.OnLinkParsed.RemoveListener(OnDynamicLinkParsed);
        }
        if (listeningChallenges && challengeReceiveViewController is not null) challengeReceiveViewController.OnChallengeUpdated -= ShowAnyPopup;
        listeningUser = listeningShown = listeningChallenges = false;
    }

    public void OnChallengesBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        challengePopover?.Toggle();
    }

    // the count of waiting public challenges, looked at twice a second: challenges also run out without any message
    protected override void Update()
    {
        base.Update();
        if (challengeBadge is null || Time.unscaledTime < nextBadgeCount) return;
        nextBadgeCount = Time.unscaledTime + 0.5f;
        challengeBadge.Count = GameManager.Instance?.ChallengeReceiver?.PublicChallengeCount ?? 0;
    }

    /// <summary>Runs the lobby's pop-ups again a moment later, while the lobby is the screen on top; a challenge card is one of them.</summary>
    public void ShowAnyPopup()
    {
        if (popupRoutine is not null) StopCoroutine(popupRoutine);
        if (gameObject.activeInHierarchy) popupRoutine = StartCoroutine(PopupWalk());
    }

    private System.Collections.IEnumerator PopupWalk()
    {
        yield return new WaitForSeconds(0.25f);
        popupRoutine = null;
        if (MenuManager.Instance?.CurrentMenu != Menus.MainLobby) yield break;
        if (PushNotificationHelper.IsInitialized && PushNotificationHelper.Instance.RunPendingAction()) yield break;
        if (RateUsMenu.TryShowStandalone()) yield break;
        challengeReceiveViewController?.TryToShow();
    }

    private static List<MainLobbyTabType> ValidTabs =>
        GameManager.Instance?.OnlineGameSettings?.AppConfigs.MainLobbyValidTabs ?? new List<MainLobbyTabType>();

    // The first show opens the server's default tab, later shows the last tab the player had; a tab no layout
    // names gives the first tab that has one.
    private int PickTab()
    {
        int picked;
        if (isFirstOpen)
        {
            picked = (int)(GameManager.Instance?.OnlineGameSettings?.AppConfigs.DefaultMainLobbyTab ?? MainLobbyTabType.MOST_POPULAR);
            isFirstOpen = false;
        }
        else
        {
            picked = tabMngr?.LastStoredIndex ?? 0;
        }
        var valid = ValidTabs;
        if (!valid.Contains((MainLobbyTabType)picked)) picked = valid.Count > 0 ? (int)valid[0] : 0;
        return picked;
    }

    private void SelectTab(int index)
    {
        if (tabMngr is not null) tabMngr.CurrentTabIndex = index;
    }

    /// <summary>Asks for the online count at most <see cref="maxOnlineRefreshCount"/> times a visit, once a fresh count has aged.</summary>
    public void RefreshOnlineUserCount()
    {
        if (onlineUserRefreshCount >= maxOnlineRefreshCount) return;
        var people = GameManager.Instance?.OnlinePeople;
        double remaining = people?.RemainingRefreshTime ?? 0;
        if (people is not null && remaining >= 1000)
        {
            onlineUserTimer ??= new Timer(0, 0, null, _ => RefreshOnlineUserCount());
            onlineUserTimer.Stop();
            onlineUserTimer.Start(Math.Floor(remaining / 1000) * 1000);
            return;
        }
        new GetOnlinePeopleRequest().Send();
        onlineUserRefreshCount++;
    }

    private void OnSetOnlinePeople(SetOnlinePeopleViewModel model)
    {
        if (onlineCount != null) onlineCount.text = $"{StringUtils.ToDotNumber(model.OnlineCount)} {Localization.GetText("PLAYER_LIST_ONLINE")}";
        RefreshOnlineUserCount();
    }

    private void OnDynamicLinkParsed(string link) => ExecuteDynamicLink();

    /// <summary>
    /// Runs the pending deep-link action. A link comes from outside the game, so only actions that open a
    /// screen run; one that would send a request or leave the game is refused.
    /// </summary>
    public bool ExecuteDynamicLink() => DynamicLinkHelper.IsInitialized && DynamicLinkHelper.Instance.RunPendingAction();

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is { IsItMe: true }) Refresh();
    }

    /// <summary>Shows the signed-in player's values.</summary>
    public void Refresh()
    {
        var me = UserParser.MySelf;
        string name = me.Name;
        if (nameText != null) nameText.text = name;
        if (levelText != null) levelText.text = Localization.GetText("LOBBY_LEVEL", me.Level.ToString(CultureInfo.InvariantCulture));
        if (chipText != null) chipText.text = StringUtils.ToDotNumber(me.Chip);
        if (zarvoMoneyText != null) zarvoMoneyText.text = StringUtils.ToDotNumber(me.ZarvoMoney);
        if (avatarImage != null) avatarImage.sprite = Ui.Sprite(AvatarArt.NameFor(name));
    }

    public void OnSettingsBtnClicked() => Open(Menus.Settings, null);

    public void OnNewsFeedBtnClicked() => Open(Menus.NewsFeed, null);

    /// <summary>Counts the unread news on the bell; the bundle and single news arrivals recount it.</summary>
    private void RefreshNewsBadge()
    {
        if (newsBadge is not null) newsBadge.Count = GameManager.Instance?.Notifications?.NewsFeeds.NotSeenNewsFeedCount ?? 0;
    }

    private void OnNewsChanged(SetNotificationsViewModel _) => RefreshNewsBadge();

    private void OnNewsAdded(NewsFeedViewModel _) => RefreshNewsBadge();

    private void OnNewsRead(ReadNewsFeedsRequest _) => RefreshNewsBadge();

    /// <summary>The leaderboards, on the special board while one runs, else on the daily board.</summary>
    public void OnLeaderboardBtnClicked()
    {
        var special = GameManager.Instance?.OnlineGameSettings?.SpecialLeaderboard;
        Open(Menus.Leaderboard, special is not null && special.TTL.RemainingTime > 0 ? LEADERBOARD_TYPES.SPECIAL : LEADERBOARD_TYPES.DAILY);
    }

    public void OnIAP_BtnClicked() => Open(Menus.Store, new StoreMenu.Args(STORE_PATHS.MAIN_MENU_UI));

    public void OnProfilePlusBtnClicked() => Open(Menus.Store, new StoreMenu.Args(STORE_PATHS.MINI_PROFILE_MAIN_LOBBY));

    private static void Open(Menus menu, object? param)
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        MenuManager.NavigateTo(menu, param);
    }

    /// <summary>The back key quits the application, after asking.</summary>
    public override void ReturnPreviousMenu() => MenuManager.Instance?.ExitGame();
}
