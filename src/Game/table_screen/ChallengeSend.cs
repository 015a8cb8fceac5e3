/*
 * Shows whom the player can invite and rebuilds the rows whenever something that affects them
 * changes. UpdateItems is the centre: it picks one state by priority, then either empties the rows
 * or fills enableList and makes a ChallengeSendItem for each entry. The online list comes later:
 * UpdateItems sends the request, and OnSetChallengeablePeople stores the answer and refreshes if
 * that tab is selected. Who is still blocked is decided by ChallengeSendController, which this
 * class only asks. OnAfterShow adds the listeners and OnBeforeHide has to remove the same set.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The challenge screen: the player's buddies and the online players who may be invited to the free seats
/// of the table, with a super challenge on the online tab. It asks the server for the online list on every
/// opening and closes itself when the table fills up or the game starts.
/// </summary>
public sealed partial class ChallengeSend : BaseOfMenu
{
    public const float OnlinesPanelLeft = 110f;

    /// <summary>The tab buttons; the selected one shows in the accent colour.</summary>
    public Button?[] tabButtons = [];
    public UIUpdaterByState uiUpdater = new();
    public RectTransform? panel;
    /// <summary>Where the items of <see cref="enableList"/> go.</summary>
    public RectTransform? listContent;
    public ScrollRect? scrollRect;
    public ChallengeSendItem? itemTemplate;
    public SceneObject? superChallenge;

    private readonly List<ChallengeSendItem> items = new();
    /// <summary>
    /// Null means no answer has come during this opening, which shows LOADING; an empty list means
    /// the answer held nobody to invite, which shows NO_USER.
    /// </summary>
    private List<SetChallengeablePeopleViewModel.People>? onlinePlayers;
    /// <summary>
    /// Row i shows entry i. On the online tab this is the same list object as onlinePlayers, not a
    /// copy.
    /// </summary>
    private List<SetChallengeablePeopleViewModel.People> enableList = new();
    /// <summary>
    /// Set once the request is sent and cleared by the answer, so refreshes in between do not send
    /// it again.
    /// </summary>
    private bool getChallengePeopleInProgress;
    private Args? arg;
    private TABS selectedTab = TABS.BUDDY;
    /// <summary>
    /// Kept from the moment of subscribing, so that hiding unsubscribes from the same object even
    /// if the game manager holds another by then.
    /// </summary>
    private IChallengeable? challengeable;

    public TABS SelectedTab => selectedTab;
    public UI_STATES State => (UI_STATES)uiUpdater.State;
    public IReadOnlyList<SetChallengeablePeopleViewModel.People> EnableList => enableList;
    public IReadOnlyList<SetChallengeablePeopleViewModel.People>? OnlinePlayers => onlinePlayers;
    public IReadOnlyList<ChallengeSendItem> Items => items;

    private static ChallengeSendController? Controller => GameManager.Instance?.ChallengeSendController;

    /// <summary>
    /// With no manager or no settings, a model built from null supplies its defaults, such as a
    /// MaxSendCount of 25.
    /// </summary>
    private static ChallengeSettingsViewModel Settings => GameManager.Instance?.OnlineGameSettings?.ChallengeSettings ?? new ChallengeSettingsViewModel(null);

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        arg = param as Args ?? throw new ArgumentException("param must be Args", nameof(param));
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        var observer = SFSObserver.Instance;
        observer.OnSetChallengeablePeople.AddListener(OnSetChallengeablePeople);
        observer.OnBuddyVariablesUpdate.AddListener(OnBuddyVariablesUpdate);
        observer.OnUserEnterRoom.AddListener(OnUserEnterRoom);
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showChallengeRequests, OnSwitchChanged);
        challengeable = GameManager.Instance?.Challengeable;
        challengeable?.SubOnPlayersUpdatedEvent(OnPlayersUpdated);
        GameHUD.OnGameStateUpdate += OnGameStateUpdate;
        selectedTab = TABS.BUDDY;
        enableList = new();
        // The listener is removed while the screen is closed, so an answer arriving then cannot
        // clear the flag; left set, it would block the request of this opening.
        getChallengePeopleInProgress = false;
        UpdateItems();
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        var observer = SFSObserver.Instance;
        observer.OnSetChallengeablePeople.RemoveListener(OnSetChallengeablePeople);
        observer.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
        observer.OnUserEnterRoom.RemoveListener(OnUserEnterRoom);
        UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showChallengeRequests, OnSwitchChanged);
        challengeable?.UnSubOnPlayersUpdatedEvent(OnPlayersUpdated);
        challengeable = null;
        GameHUD.OnGameStateUpdate -= OnGameStateUpdate;
        base.OnBeforeHide(onComplete);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        // Null makes the next visit to the online tab ask the server again instead of showing old
        // players.
        onlinePlayers = null;
        enableList = new();
        base.OnAfterHide(onComplete);
    }

    /// <summary>A tab button: shows that tab.</summary>
    public void SelectTab(int tab)
    {
        selectedTab = (TABS)tab;
        UpdateItems();
    }

    /// <summary>
    /// The checks run from the strongest reason down: spectator, challenges switched off, send
    /// limit, then the rules of the tab. With a limit of 25, the 25th running buddy cool-down gives
    /// MAX_CHALLENGE on both tabs, while 24 still pass.
    /// </summary>
    public void UpdateItems()
    {
        var tab = selectedTab;
        // Button i belongs to the tab with number i, so the order of the array must follow TABS.
        for (int i = 0; i < tabButtons.Length; i++)
            if (tabButtons[i]?.targetGraphic is Image bg) bg.color = i == (int)tab ? Ui.Theme.Accent : Color.white;
        UI_STATES state;
        if (UserParser.IsMyselfSpecatator(false))
        {
            InGameNotification.AddWithLocalizationUnique("SPECTATOR_CAN_NOT_CHALLENGE", 3);
            state = UI_STATES.SPECTATOR_CAN_NOT_CHALLENGE;
        }
        else if (!UserAppSettings.Instance.Challenge) state = UI_STATES.ACTIVATE_CHALLENGE;
        else if ((Controller?.ChallengedCount ?? 0) >= Settings.MaxSendCount) state = UI_STATES.MAX_CHALLENGE;
        else if (tab == TABS.BUDDY) state = UI_STATES.READY;
        else
        {
            var room = RoomParser.MyCurrentRoomParser;
            int myDbId = UserParser.MySelf.DbId;
            // In a private room this stops everyone but the creator on the online tab; the buddy
            // tab was settled above and is not limited by it.
            if (room.RoomArg is not null && room.IsPrivate && room.CreatorId != myDbId) state = UI_STATES.ONLY_ROOM_CREATOR_SEND_CHALLENGE_TO_ALL;
            else if (onlinePlayers is not null) state = UI_STATES.READY;
            else
            {
                state = UI_STATES.LOADING;
                // Outside a room nothing is sent, and the state stays LOADING until a later
                // refresh.
                if (!getChallengePeopleInProgress && room.RoomArg is { } joined)
                {
                    new GetChallengeablePeopleRequest(joined.Id).Send();
                    getChallengePeopleInProgress = true;
                }
            }
        }
        uiUpdater.SetState(state);
        if (state != UI_STATES.READY)
        {
            ShowItems([]);
            return;
        }

        // Off the buddy tab, READY is chosen only when onlinePlayers is not null, which is what
        // the null-forgiving mark relies on.
        enableList = tab == TABS.BUDDY ? BuddyPeople() : onlinePlayers!;
        // Done before the empty check, so an online tab without players still gets its inset and
        // the super challenge.
        if (panel is not null) panel.offsetMin = new Vector2(tab == TABS.ONLINES ? OnlinesPanelLeft : 0, panel.offsetMin.Y);
        superChallenge?.SetActive(tab == TABS.ONLINES);
        if (enableList.Count == 0)
        {
            // Replaces the READY set above, because only now is it known that the list has no
            // entries.
            uiUpdater.SetState(tab == TABS.ONLINES ? UI_STATES.NO_USER : UI_STATES.NO_FRIEND);
            ShowItems([]);
            return;
        }
        ShowItems(enableList);
        // 1 is the top of the list, so a full refresh scrolls back to the first person.
        if (scrollRect is not null) scrollRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>
    /// Already challenged buddies stay in the list with their flag set, unlike on the online tab,
    /// which drops them. A buddy manager that is missing or not ready gives an empty list, shown as
    /// NO_FRIEND.
    /// </summary>
    private List<SetChallengeablePeopleViewModel.People> BuddyPeople()
    {
        var list = new List<SetChallengeablePeopleViewModel.People>();
        var manager = ServerConnectionManager.ClientInstance?.BuddyManager;
        if (manager is null || !manager.Inited) return list;
        foreach (var buddy in manager.BuddyList)
        {
            var parser = new BuddyParser(buddy);
            list.Add(new SetChallengeablePeopleViewModel.People(parser, IsUserChallenged(parser.DbId)));
        }
        SortEnableBuddyList(list);
        return list;
    }

    /// <summary>
    /// True for anyone who cannot be invited now, which includes people already in the room.
    /// Without a controller nobody counts as challenged.
    /// </summary>
    public static bool IsUserChallenged(int dbId) => !(Controller?.IsChallengable(dbId) ?? true);

    /// <summary>Online buddies first, then those not at a table, then the most recently seen.</summary>
    public static void SortEnableBuddyList(List<SetChallengeablePeopleViewModel.People> list)
    {
        // False sorts before true, hence the descending order for online and the ascending one for
        // being in a game: online and free, online at a table, then offline.
        var sorted = list
            .OrderByDescending(p => p.BuddyParserArg?.BuddyProp?.IsOnline == true)
            .ThenBy(p => p.BuddyParserArg?.IsInGame == true)
            .ThenByDescending(p => p.BuddyParserArg?.LastSeenAsUTC ?? DateTime.MinValue)
            .ToList();
        // The caller's own list is refilled. ToList has already run the query, which would
        // otherwise read the list after it was emptied.
        list.Clear();
        list.AddRange(sorted);
    }

    // The list is short (buddies and a server page of players), so its items are simply made again.
    private void ShowItems(IReadOnlyList<SetChallengeablePeopleViewModel.People> people)
    {
        foreach (var item in items) Destroy(item.gameObject);
        items.Clear();
        if (listContent is null || itemTemplate is null) return;
        for (int i = 0; i < people.Count; i++)
        {
            var go = Instantiate(itemTemplate.gameObject, listContent.gameObject);
            go.name = "Item" + i;
            // Switched on before Reload, since filling the item can start its countdown coroutine.
            go.SetActive(true);
            var item = go.GetComponent<ChallengeSendItem>()!;
            Reload(i, item);
            items.Add(item);
        }
    }

    /// <summary>
    /// Reads enableList rather than the list given to ShowItems, so ShowItems may only be passed
    /// enableList or an empty list.
    /// </summary>
    public void Reload(int index, ChallengeSendItem item)
    {
        item.Place = arg?.Place ?? 0;
        item.Person = enableList[index];
    }

    private void RefreshVisibleItems()
    {
        foreach (var item in items) item.UpdateActionState();
    }

    /// <summary>
    /// People who cannot be invited when the answer arrives are left out; those invited afterwards
    /// stay in the list and their rows turn to CHALLENGED.
    /// </summary>
    private void OnSetChallengeablePeople(SetChallengeablePeopleViewModel answer)
    {
        getChallengePeopleInProgress = false;
        onlinePlayers = new();
        foreach (var person in answer.Peoples)
        {
            person.IsChallenged = IsUserChallenged(person.DbId);
            if (!person.IsChallenged) onlinePlayers.Add(person);
        }
        if (selectedTab == TABS.ONLINES) UpdateItems();
    }

    private void OnBuddyVariablesUpdate(BuddyVariablesUpdateViewModel update)
    {
        if (selectedTab != TABS.BUDDY) return;
        // Changes to the player's own variables do not affect the order of the buddies.
        if (update.RawEventParams.GetValueOrDefault("isItMe") is true) return;
        var changed = update.RawEventParams.GetValueOrDefault("changedVars") as IEnumerable<string> ?? [];
        // the buddy's online state travels as a reserved variable; its table as "gameRoomId"
        if (!changed.Any(name => name == "gameRoomId" || name.StartsWith('$'))) return;
        // Only the entries already listed are sorted again; the buddy list is not read anew.
        SortEnableBuddyList(enableList);
        ShowItems(enableList);
    }

    private void OnUserEnterRoom(UserEnterExitRoomViewModel e)
    {
        if (e.user is not { } user) return;
        // A room user's name is the database id in decimal digits, so ids are compared as text.
        // The newcomer can no longer be invited, and the rows work out their buttons again without
        // being rebuilt.
        if (enableList.Any(p => p.DbId.ToString(System.Globalization.CultureInfo.InvariantCulture) == user.Name)) RefreshVisibleItems();
    }

    /// <summary>
    /// Also completes OnActivateBtnClicked, which only changes the setting; this refresh is what
    /// leaves ACTIVATE_CHALLENGE.
    /// </summary>
    private void OnSwitchChanged(USER_APP_SETTINGS setting, bool status, string place) => UpdateItems();

    private void OnPlayersUpdated()
    {
        var room = RoomParser.MyCurrentRoomParser.RoomArg;
        if (room is not null && room.PlayerList.Count >= room.MaxUsers) ReturnPreviousMenu();
    }

    private void OnGameStateUpdate(GameHUD.GAME_STATES state)
    {
        if (state == GameHUD.GAME_STATES.IN_GAME) ReturnPreviousMenu();
    }

    /// <summary>The button of the ACTIVATE_CHALLENGE state: switches challenges on.</summary>
    public void OnActivateBtnClicked() =>
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChallengeRequests, true, true, "none");
}
