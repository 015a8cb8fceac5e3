using System.Globalization;
using Common.Timer;
using Common.UI;
using Common.Utils.Date;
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
    public Photo? profilePhoto;

    public Text? onlineCount;
    public int maxOnlineRefreshCount = 3;
    public SceneObject? freezoneTag;
    public RectTransform? rewardBtn;
    /// <summary>The count of rewards the player can collect now, on the rewards button.</summary>
    public RewardClaimBadge? rewardClaimBadge;
    public RectTransform? leaderboardBtnTrans;
    public RectTransform? specialLeaderboardBtnTrans;
    public Text? specialLeaderboardCountdownText;
    public UITabManager? tabMngr;
    public Timer? onlineUserTimer;
    /// <summary>Counts the special leaderboard down on its button; made when the lobby is created.</summary>
    public Timer? specialLeaderboardTimer;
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

    /// <summary>The lobby walkthrough; no automatic popup runs while it shows.</summary>
    public MainMenuAppTutorial? mainMenuAppTutorial;

    /// <summary>The popup kinds shown in this visit, in order.</summary>
    public readonly List<AUTO_LB> autoPopupShowOnEnable = new();

    /// <summary>How often each kind was shown to <see cref="userId"/> in this run of the application.</summary>
    public readonly Dictionary<AUTO_LB, int> showCounts = new();

    /// <summary>The kinds that may show more than once in one visit.</summary>
    public readonly List<AUTO_LB> multipleShow = [AUTO_LB.CHALLENGE];

    /// <summary>The player the counts belong to.</summary>
    public string userId = "";

    private const string OkeyGameSelectorKey = "okey_game_selector";

    // Kinds that live on other components of the lobby (the promotions) join through RegisterAutoPopup.
    private static readonly Dictionary<AUTO_LB, AutoPopupKind> registeredPopups = new();
    private readonly Dictionary<AUTO_LB, AutoPopupKind> ownPopups = new();
    private GameSettingsViewModel? completedSettings;
    private bool listeningMenus;

    private Coroutine? popupRoutine;
    private bool listeningChallenges;
    private bool listeningUser;
    private bool listeningShown;

    protected override void Awake()
    {
        base.Awake();
        AddOwnPopups();
        specialLeaderboardTimer = new Timer(0, 0) { ElapsedInterval = 1000, OnElapsed = OnSpecialLeaderboardElapsed, OnTimeOver = _ => UpdateLeaderboardButton() };
    }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        autoPopupShowOnEnable.Clear();
        CompleteAutoPopupLimits();
        Refresh();
        if (!listeningUser)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listeningUser = true;
        }
        freezoneTag?.SetActive((GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.PRIORITY_SUPPORT) ?? 0) > 0);
        if (!listeningChallenges && challengeReceiveViewController is not null)
        {
            challengeReceiveViewController.OnChallengeUpdated += OnChallengeUpdate;
            listeningChallenges = true;
        }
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
        UpdateLeaderboardButton();

        if (!listeningMenus && MenuManager.Instance is { } menus)
        {
            menus.OnMenuChangeEvent += OnMenuChange;
            listeningMenus = true;
        }

        base.OnAfterShow(onComplete, param);
        ExecuteDynamicLink();
        // the walkthrough's reward screen that a table closed before it was collected comes back first
        if (mainMenuAppTutorial?.ShowUncollectedReward() != true) ShowAnyPopup();
        if (SpecialLeaderboardRemaining > 0) specialLeaderboardTimer?.Start(SpecialLeaderboardRemaining);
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
        specialLeaderboardTimer?.Stop();
        base.OnAfterHide(onComplete);
    }

    protected override void OnDestroy()
    {
        StopListening();
        specialLeaderboardTimer?.Dispose();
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
        if (listeningChallenges && challengeReceiveViewController is not null) challengeReceiveViewController.OnChallengeUpdated -= OnChallengeUpdate;
        if (listeningMenus && MenuManager.Instance is { } menus) menus.OnMenuChangeEvent -= OnMenuChange;
        listeningUser = listeningShown = listeningChallenges = listeningMenus = false;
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

    // a challenge card came or went: the walk may show the next one
    private void OnChallengeUpdate() => ShowAnyPopup();

    private static double SpecialLeaderboardRemaining =>
        GameManager.Instance?.OnlineGameSettings?.SpecialLeaderboard is { } special ? Math.Max(0, special.TTL.RemainingTime) : 0;

    /// <summary>The normal leaderboard button while no special leaderboard runs, the special one with its countdown while one does.</summary>
    public void UpdateLeaderboardButton()
    {
        bool special = SpecialLeaderboardRemaining > 0;
        leaderboardBtnTrans?.gameObject.SetActive(!special);
        specialLeaderboardBtnTrans?.gameObject.SetActive(special);
        if (!special) specialLeaderboardTimer?.Stop();
    }

    private void OnSpecialLeaderboardElapsed(Timer t)
    {
        if (specialLeaderboardCountdownText != null) specialLeaderboardCountdownText.text = DateUtils.ToStringDayOrHHMMSS(t.ToTimeSpan);
    }

    // a popup or screen over the lobby closed: the walk goes on
    private void OnMenuChange(MenuChangeArgs args)
    {
        if (args.CurrentMenu == Menus.MainLobby && args.PreviousMenu != Menus.MainLobby) ShowAnyPopup();
    }

    /// <summary>Runs the lobby's pop-ups again a moment later, while the lobby is the screen on top and the walkthrough does not show.</summary>
    public void ShowAnyPopup()
    {
        if (mainMenuAppTutorial is { IsTutorialShowing: true }) return;
        if (popupRoutine is not null) StopCoroutine(popupRoutine);
        if (gameObject.activeInHierarchy) popupRoutine = StartCoroutine(PopupWalk());
    }

    private System.Collections.IEnumerator PopupWalk()
    {
        yield return new WaitForSeconds(0.25f);
        popupRoutine = null;
        if (MenuManager.Instance?.CurrentMenu != Menus.MainLobby) yield break;
        ExecuteShowAnyPopup();
    }

    /// <summary>Lets a kind of popup that belongs to another part of the game join the walk.</summary>
    public static void RegisterAutoPopup(AUTO_LB kind, Func<bool> canShow, Action? show) => registeredPopups[kind] = new AutoPopupKind(canShow, show);

    public static void UnregisterAutoPopup(AUTO_LB kind) => registeredPopups.Remove(kind);

    // Every kind the server's list lacks is added at its end, in the kinds' order, with one show a run and two a visit.
    private void CompleteAutoPopupLimits()
    {
        var settings = GameManager.Instance?.OnlineGameSettings;
        if (settings is null || completedSettings is not null) return;
        completedSettings = settings;
        var list = settings.AppConfigs.AutoPopupArgs;
        foreach (var kind in Enum.GetValues<AUTO_LB>())
        {
            if (list.Exists(a => a.AutoLb == kind)) continue;
            list.Add(new AutoPopupArgs(kind, 1, 2));
            Debug.LogException(new InvalidOperationException(kind + " is not added in Auto LB"));
        }
    }

    /// <summary>One pass of the walk: an unfinished game is rejoined, or at most one waiting popup shows.</summary>
    public void ExecuteShowAnyPopup()
    {
        var account = GameManager.Instance?.Account;
        if (account is null)
        {
            Logger.LogError("ShowAnyPopup is failed , Account can not be NULL !");
            return;
        }
        if (account.IncompleteRoomId > 0)
        {
            new ReconnectGameRequest(account.IncompleteRoomId).Send();
            account.IncompleteRoomId = 0;
            return;
        }
        string name = UserParser.MySelf.Name;
        if (name != userId)
        {
            showCounts.Clear();
            userId = name;
        }
        var list = GameManager.Instance?.OnlineGameSettings?.AppConfigs.AutoPopupArgs ?? [];
        foreach (var entry in list.ToList())
        {
            var kind = entry.AutoLb;
            if (!multipleShow.Contains(kind) && autoPopupShowOnEnable.Contains(kind)) continue;
            if (autoPopupShowOnEnable.Count >= entry.MaxShowCountOnSameTime) continue;
            if (showCounts.GetValueOrDefault(kind) >= entry.MaxShowCountOnSession) continue;
            if (!TryAutoPopup(kind)) continue;
            showCounts[kind] = showCounts.GetValueOrDefault(kind) + 1;
            autoPopupShowOnEnable.Add(kind);
            return;
        }
        if (!PlayerPrefs.HasKey(OkeyGameSelectorKey)) PlayerPrefs.SetInt(OkeyGameSelectorKey, 1);
    }

    // A failing test counts as not shown; a failure while the kind opens counts as shown, so it is not tried again and again.
    private bool TryAutoPopup(AUTO_LB kind)
    {
        // a kind registered from outside stands in for the lobby's own one of that kind
        if (!registeredPopups.TryGetValue(kind, out var popup) && !ownPopups.TryGetValue(kind, out popup)) return false;
        bool passed;
        try { passed = popup.CanShow(); }
        catch (Exception e)
        {
            Debug.LogException(e, this);
            return false;
        }
        if (!passed) return false;
        try { popup.Show?.Invoke(); }
        catch (Exception e) { Debug.LogException(e, this); }
        return true;
    }

    // Every kind but the promotions, which join through RegisterAutoPopup from the lobby's promotion strip.
    private void AddOwnPopups()
    {
        ownPopups[AUTO_LB.WELCOME] = RewardPopup(REWARD_CLAIM_TYPES.WELCOME_REWARD, RewardClaimMenu.COLLECT_UI_TYPES.WELCOME);
        ownPopups[AUTO_LB.KNOCKOUT_REWARD] = RewardPopup(REWARD_CLAIM_TYPES.KNOCKOUT_REWARD, RewardClaimMenu.COLLECT_UI_TYPES.KNOCKOUT);
        ownPopups[AUTO_LB.MAINTENANCE_GIVEBACK] = RewardPopup(REWARD_CLAIM_TYPES.MAINTENANCE_GIVEBACK, RewardClaimMenu.COLLECT_UI_TYPES.MAINTENANCE);
        ownPopups[AUTO_LB.LOYALTY] = new AutoPopupKind(() => GameManager.Instance?.Account?.DailyReward is { IsClaimable: true },
            () => OpenPopup(Menus.LoyaltyBonus, null));
        ownPopups[AUTO_LB.FORTUNE_WHEEL] = new AutoPopupKind(() => FortuneWheelMenu.CanOpenAutoPopup(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.FREE),
            () => OpenWithSound(Menus.FortuneWheel, new FortuneWheelMenu.Args(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.FREE, STORE_PATHS.AUTO_LB_FORTUNE_WHEEL)));
        ownPopups[AUTO_LB.SPECIAL_WHEEL] = new AutoPopupKind(() => FortuneWheelMenu.CanOpenAutoPopup(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.SPECIAL),
            () => OpenWithSound(Menus.FortuneWheel, new FortuneWheelMenu.Args(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.SPECIAL, STORE_PATHS.AUTO_LB_SPECIAL_WHEEL)));
        ownPopups[AUTO_LB.NEWSFEED] = new AutoPopupKind(() => NewsFeedMenu.ShouldOpenAutomatically, () =>
        {
            AudioManager.Play(SOUNDS.LIGHT_BOX);
            NewsFeedMenu.OpenAutomatically();
        });
        // a push message's action runs within the walk's limits like any other kind; its data is used once
        ownPopups[AUTO_LB.PUSH_DEEP_LINK] = new AutoPopupKind(() => PushNotificationHelper.IsInitialized && PushNotificationHelper.Instance.HasActionData,
            () => PushNotificationHelper.Instance.RunPendingAction());
        ownPopups[AUTO_LB.FIREBASE_DEEP_LINK] = new AutoPopupKind(ExecuteDynamicLink, null);
        ownPopups[AUTO_LB.LEVEL_UP] = new AutoPopupKind(() => LevelUpToShow() is not null, () =>
            OpenPopup(Menus.LevelUp, new LevelUp.Args(LevelUpToShow()!, rewardBtn)));
        ownPopups[AUTO_LB.CHALLENGE] = new AutoPopupKind(() => challengeReceiveViewController?.TryToShow() ?? false, null);
        ownPopups[AUTO_LB.ACCOUNT_LINKING] = new AutoPopupKind(
            () => !UserParser.MySelf.IsLinkedPlayGames && !UserParser.MySelf.IsLinkedFacebook
                && (GameManager.Instance?.OnlineGameSettings?.AppConfigs.ShowStandaloneAccountLinking ?? false),
            () => OpenPopup(Menus.AccountLinking, new AccountLinkingMenu.Args()));
        ownPopups[AUTO_LB.RATE_US] = new AutoPopupKind(RateUsMenu.TryShowStandalone, null);
        // a watched video's reward that was not claimed yet (the connection was down when it ended)
        ownPopups[AUTO_LB.AD_REWARD] = new AutoPopupKind(() => GameManager.Instance?.AdRewardAvaiable ?? false, RewardedVideoBtn.NavigateAdRewardClaim);
        ownPopups[AUTO_LB.INTERSTITIAL_AD] = new AutoPopupKind(
            () => GameManager.Instance?.AdmedianHelper?.TryToShowInterstitial(nameof(AD_PLACES.main_lobby_interstitial), true) ?? false, null);
        ownPopups[AUTO_LB.MAIN_LOBBY_TUTORIAL] = new AutoPopupKind(
            () => mainMenuAppTutorial is not null && (GameManager.Instance?.Account?.IsTutorialAvailable(TUTORIAL_TYPES.MAIN_LOBBY) ?? false),
            () => mainMenuAppTutorial!.LoadTutorial());
    }

    /// <summary>
    /// The level-up reward the popup opens: the first unclaimed one whose details may show. The test and the
    /// opening ask the same question, so a claimed reward that may still show never opens an empty screen.
    /// </summary>
    public static BaseOfRewardResponse? LevelUpToShow() =>
        GameManager.Instance?.Account?.GetRewardsByType(REWARD_CLAIM_TYPES.LEVEL_UP)
            .FirstOrDefault(r => !r.IsClaimed && r.Details is LevelUpRewardDetails { CanShow: true });

    private static void OpenPopup(Menus menu, object? param) => MenuManager.NavigateTo(menu, param);

    private static void OpenWithSound(Menus menu, object? param)
    {
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        MenuManager.NavigateTo(menu, param);
    }

    // an unclaimed reward of the type, handed over on the claim screen with its own title
    private static AutoPopupKind RewardPopup(REWARD_CLAIM_TYPES type, RewardClaimMenu.COLLECT_UI_TYPES collect) =>
        new(() => GameManager.Instance?.Account?.HasClaimableReward(type) ?? false,
            () => OpenPopup(Menus.RewardClaim, new RewardClaimMenu.Args(GameManager.Instance!.Account!.GetFirstClaimableRewardByType(type)!, collect)));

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
        // the name, the level and the worn picture are the header's own profile bar's
        if (chipText != null) chipText.text = StringUtils.ToDotNumber(me.Chip);
        if (zarvoMoneyText != null) zarvoMoneyText.text = StringUtils.ToDotNumber(me.ZarvoMoney);
        if (avatarImage != null) avatarImage.sprite = Ui.Sprite(AvatarArt.NameFor(name));
    }

    /// <summary>The social button: the social screen on its buddies tab.</summary>
    public void OnSocialBtnClicked() => Open(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.BUDDIES));

    /// <summary>The who-viewed button: the social screen on its who-viewed tab.</summary>
    public void OnWhoViewBtnClicked() => Open(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.WHOVIEW));

    /// <summary>The discovery button: the social screen on its discovery tab.</summary>
    public void OnDiscoveryBtnClicked() => Open(Menus.Socilazing, new SocilazingMenu.Args(SocilazingMenu.TABS.DISCOVERY));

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

    /// <summary>The list of every reward waiting for the player.</summary>
    public void OnRewardsBtnClicked() => Open(Menus.GroupedReward, new GroupedRewardMenu.Args(GroupedRewardMenu.TABS.COLLECT_REWARD));

    /// <summary>The promotions' banners and popups.</summary>
    public PromotionMainMenuController? promotionController;

    public void OnReferringBtnClicked() => Open(Menus.GroupedReward, new GroupedRewardMenu.Args(GroupedRewardMenu.TABS.INVITE_CODE));

    public void OnIAP_BtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        StoreMenu.OpenStore(STORE_PATHS.MAIN_MENU_UI, StoreMenu.TABS.CHIP);
    }

    public void OnProfilePlusBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        StoreMenu.OpenStore(STORE_PATHS.MINI_PROFILE_MAIN_LOBBY, StoreMenu.TABS.ZARVO_MONEY);
    }

    private static void Open(Menus menu, object? param)
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        MenuManager.NavigateTo(menu, param);
    }

    /// <summary>The back key quits the application, after asking.</summary>
    public override void ReturnPreviousMenu() => MenuManager.Instance?.ExitGame();
}
