/*
 * Holds the signed-in player's account and keeps it current between server messages. Parse takes
 * some fields from the message and the rest from UserParser.MySelf; Subscribe then attaches the
 * listeners, of which OnUserVariablesUpdate re-reads only what changed. End times are turned into
 * countdowns against the server clock, so OnSetGameSettings computes them again once that clock is
 * known. CanUseProduct combines remaining time with free offers and carries the feature checks and
 * UserRole. Dispose has to be called when the account is given up, or the shared observer keeps
 * feeding it.
 */
using Common.Timer;
using SFS.Parsers;
using SFS.Requests;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// "setaccountdata": the live account of the signed-in player. Once built it follows the own user's variable
/// updates and a handful of commands and local echoes, and answers what the screens ask: which premium
/// features can be used and for how long, the membership, rewards, wheels, blocks, tutorials, an unfinished
/// game and the play-time bonus timer.
/// </summary>
public class AccountViewModel : ServerResponse, IDisposable
{
    // The order in which an update refreshes the premium timers, and the variable behind each.
    private static readonly (string Variable, PRODUCT_TYPES Product)[] PremiumVariables =
    [
        ("add_buddy_finish_time", PRODUCT_TYPES.ADD_BUDDY),
        ("discovery_finish_time", PRODUCT_TYPES.DISCOVERY),
        ("discovery_highlight_finish_time", PRODUCT_TYPES.DISCOVERY_HIGHLIGHT),
        ("private_table_finish_time", PRODUCT_TYPES.PRIVATE_TABLE),
        ("remove_ads_finish_time", PRODUCT_TYPES.REMOVE_ADS),
        ("special_badges_finish_time", PRODUCT_TYPES.SPECIAL_BADGES),
        ("who_view_finish_time", PRODUCT_TYPES.WHO_VIEW),
        ("emoji_stickers", PRODUCT_TYPES.EMOJI_STICKERS),
        ("emoji_standard", PRODUCT_TYPES.EMOJI_STANDARD),
        ("emoji_gif", PRODUCT_TYPES.EMOJI_GIF),
        ("priority_support", PRODUCT_TYPES.PRIORITY_SUPPORT),
    ];

    // The order in which the parse fills the premium timers.
    private static readonly PRODUCT_TYPES[] ParseOrder =
    [
        PRODUCT_TYPES.ADD_BUDDY, PRODUCT_TYPES.DISCOVERY, PRODUCT_TYPES.DISCOVERY_HIGHLIGHT, PRODUCT_TYPES.PRIVATE_TABLE,
        PRODUCT_TYPES.REMOVE_ADS, PRODUCT_TYPES.SPECIAL_BADGES, PRODUCT_TYPES.WHO_VIEW, PRODUCT_TYPES.EMOJI_GIF,
        PRODUCT_TYPES.EMOJI_STANDARD, PRODUCT_TYPES.EMOJI_STICKERS, PRODUCT_TYPES.PRIORITY_SUPPORT,
    ];

    /// <summary>
    /// New rewards go in at the front and claimed ones stay with IsClaimed set, so searches must
    /// check that flag.
    /// </summary>
    private readonly List<BaseOfRewardResponse> rewards = new();
    private readonly Dictionary<PRODUCT_TYPES, CountdownTimer> premiumFeatureTimers = new();
    /// <summary>
    /// Counts play time towards the next bonus: it starts with a game or a synced state and stops
    /// when the game ends or the player leaves the room.
    /// </summary>
    private readonly Timer timer = new(0, 0);
    private CountdownTimer muted;
    private Dictionary<int, BLOCK_STATUS> blockedUsers = new();
    private Dictionary<int, long> avatars = new();
    private Dictionary<int, long> cardPacks = new();
    private CountdownTimer discoveryResetTime;
    private List<TUTORIAL_TYPES> finishedTutorials = new();
    private int addictionCounterRemainingTime;
    private bool subscribed;

    /// <summary>An empty account made in code; it reads nothing and follows nothing.</summary>
    public AccountViewModel() { }

    /// <summary>
    /// Subscribing comes after the base constructor, so no listener can run before that has
    /// finished. Field initializers run even earlier, which means the lists and the timer already
    /// exist during base construction.
    /// </summary>
    public AccountViewModel(ISFSObject sfsObject) : base(sfsObject) => Subscribe();

    public AccountViewModel(BaseEvent evt) : base(evt) => Subscribe();

    public string Email { get; private set; } = "";
    public int IncompleteRoomId { get; set; }
    /// <summary>
    /// Both 0, the value when no unfinished game was sent, and -1, used when one came without its
    /// room id, mean there is none.
    /// </summary>
    public bool HasIncompleteGame => IncompleteRoomId > 0;
    public PermissionsViewModel Permissions { get; private set; } = new();
    public int AddictionCounterIndex { get; private set; }
    public int AddictionCounterRemainingTime => addictionCounterRemainingTime;
    public Timer AddictionCounterTimer => timer;
    public bool IsAddictionCounterInProgress { get; private set; }
    public string InviteCode { get; private set; } = "";
    public List<BaseOfRewardResponse> ClaimableRewards => rewards;
    public long UserMutedTime => muted.RemainingTime;
    public bool IsMuted => UserMutedTime > 0;
    public KnockOutUserVariables? KnockOut { get; private set; }
    public bool IsKnockoutAvailable => KnockOut is not null;
    /// <summary>
    /// True from the sending of the delete request until an own variable update finds KnockOut
    /// gone.
    /// </summary>
    public bool IsWaitingDeleteKnockout { get; private set; }
    public Dictionary<int, BLOCK_STATUS> BlockedUsers => blockedUsers;
    public Dictionary<int, long> Avatars => avatars;
    public Dictionary<int, long> CardPacks => cardPacks;
    public CountdownTimer FortuneWheelNextSpin { get; private set; }
    public bool FortuneWheelClaimed { get; set; }
    public CountdownTimer SpecialWheelNextSpin { get; private set; }
    public DailyRewardViewModel? DailyReward { get; private set; }
    public int DiscoveryLimit { get; private set; }
    public CountdownTimer DiscoveryResetTime => discoveryResetTime;
    public List<TUTORIAL_TYPES> FinishedTutorials => finishedTutorials;

    /// <summary>Never filled by this model.</summary>
    public object? FBInvitation { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Null until the game settings have arrived; the code that reads it then answers with no time
    /// left or not available.
    /// </summary>
    private static GameSettingsViewModel? Settings => UserParser.OnlineGameSettings;

    // ---- parse ----

    public override void Parse(ISFSObject sfsObject)
    {
        // A bad field ends only this block: what was read before it stays, the later fields keep
        // their defaults, and the part below that reads from the user still runs.
        try
        {
            Email = SFSUtils.TryToGetOrDefault(sfsObject, "email", "") ?? "";
            if (SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "incompleteGame", null) is { } incomplete)
                IncompleteRoomId = SFSUtils.TryToGetOrDefault(incomplete, "incompleteRoomId", -1);
            UserAppSettings.Instance.OverrideSettings(SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "appSettings", new SFSObject()));
            // When the message has no permissions the empty model from the initializer stays, so
            // OnPermissionGranted has an object to write to.
            if (SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "permissions", null) is { } permissions)
                Permissions = new PermissionsViewModel(permissions);
            AddictionCounterIndex = SFSUtils.TryToGetOrDefault(sfsObject, "addictionCounterIndex", 0);
            // In milliseconds, like the TimeAsMs that OnSetBonus stores here; the default of
            // 1000000 is 16 minutes and 40 seconds.
            addictionCounterRemainingTime = SFSUtils.TryToGetOrDefault(sfsObject, "addictionCounterRemainingTime", 1000000);
            // Only sets the length. The countdown waits for a game to start, because time outside
            // a table does not count.
            timer.StartTime = addictionCounterRemainingTime;
            InviteCode = SFSUtils.TryToGetOrDefault(sfsObject, "inviteCode", "") ?? "";
            var claims = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "rewardClaim", null);
            for (int i = 0; claims is not null && i < claims.Size(); i++) rewards.Add(new BaseOfRewardResponse(claims.GetSFSObject(i)!));
            if (SFSUtils.TryToGetOrDefault(sfsObject, "ageValidated", false)) GameManager.Instance?.AgeGate.SetAge(18, false);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        // From here on the source is the player's user variables, not the message, so
        // UserParser.MySelf has to be up to date before this runs.
        var me = UserParser.MySelf;
        RefreshTimedState(me);
        muted = new CountdownTimer(me.Muted);
        KnockOut = me.KnockOut;
        blockedUsers = me.BlockedUsers;
        avatars = me.Avatars;
        cardPacks = me.CardPacks;
        DailyReward = me.DailyReward;
        finishedTutorials = me.FinishedTutorials;
    }

    // Everything that is a remaining time against the server clock; done again when a new clock arrives.
    private void RefreshTimedState(UserParser me)
    {
        // A product whose variable the user lacks is treated as having the end time 0. Each pass
        // replaces the timers, so calling this again is harmless.
        foreach (var product in ParseOrder)
            premiumFeatureTimers[product] = new CountdownTimer(UserParser.RemainingUntil(me.TryToGetOrDefault(VariableOf(product), 0L)));
        FortuneWheelNextSpin = new CountdownTimer(me.FortuneWheelNextSpin);
        SpecialWheelNextSpin = new CountdownTimer(me.SpecialWheelNextSpin);
    }

    /// <summary>
    /// Each product in ParseOrder needs an entry in PremiumVariables: for a missing one Array.Find
    /// returns a default tuple, whose variable name is null.
    /// </summary>
    private static string VariableOf(PRODUCT_TYPES product) => Array.Find(PremiumVariables, p => p.Product == product).Variable;

    // ---- subscriptions ----

    private void Subscribe()
    {
        // Each listener added here has its removal in Dispose; a new one must be entered in both.
        var o = SFSObserver.Instance;
        o.OnSetBonus.AddListenerToFirst(OnSetBonus);
        o.OnGetBonusRequest.AddListenerToFirst(OnGetBonus);
        o.OnUserVariablesUpdate.AddListenerToFirst(OnUserVariablesUpdate);
        o.OnPermissionGranted.AddListener(OnPermissionGranted);
        o.OnAddNewReward.AddListenerToFirst(OnAddReward);
        o.OnClaimRewardResult.AddListenerToFirst(OnClaimRewardResult);
        o.OnBlockUnblockUser.AddListenerToFirst(OnBlockUnblockUser);
        o.OnSendDeleteKnockout.AddListenerToFirst(OnSendDeleteKnockout);
        o.OnStartNewGame.AddListener(OnStartNewGame);
        o.OnFinishGame.AddListener(OnFinishGame);
        o.OnSyncGameState.AddListener(OnSyncGameState);
        o.OnUserExitRoom.AddListener(OnUserExitRoom);
        // Remaining times taken before the settings (and their clock) arrived would all read 0.
        o.OnSetGameSettings.AddListener(OnSetGameSettings);
        subscribed = true;
    }

    public void Dispose()
    {
        // An account made with the empty constructor never subscribed, and a second Dispose finds
        // the flag cleared, so neither removes anything.
        if (subscribed)
        {
            var o = SFSObserver.Instance;
            o.OnSetBonus.RemoveListener(OnSetBonus);
            o.OnGetBonusRequest.RemoveListener(OnGetBonus);
            o.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
            o.OnPermissionGranted.RemoveListener(OnPermissionGranted);
            o.OnAddNewReward.RemoveListener(OnAddReward);
            o.OnClaimRewardResult.RemoveListener(OnClaimRewardResult);
            o.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
            o.OnSendDeleteKnockout.RemoveListener(OnSendDeleteKnockout);
            o.OnStartNewGame.RemoveListener(OnStartNewGame);
            o.OnFinishGame.RemoveListener(OnFinishGame);
            o.OnSyncGameState.RemoveListener(OnSyncGameState);
            o.OnUserExitRoom.RemoveListener(OnUserExitRoom);
            o.OnSetGameSettings.RemoveListener(OnSetGameSettings);
            subscribed = false;
        }
        timer.Dispose();
        IsDisposed = true;
    }

    // ---- listeners ----

    public void OnSetGameSettings(GameSettingsViewModel settings) => RefreshTimedState(UserParser.MySelf);

    public void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        // Updates of other users arrive here too and are ignored, as is an update without a user.
        if (model.user is not { IsItMe: true }) return;
        var changed = model.changedVars;
        var me = UserParser.MySelf;
        if (changed.Contains("muted")) muted = new CountdownTimer(me.Muted);
        // A renewed product gets a new timer from its new end time; the timers of unchanged
        // products keep running.
        foreach (var (variable, product) in PremiumVariables)
            if (changed.Contains(variable))
                premiumFeatureTimers[product] = new CountdownTimer(UserParser.RemainingUntil(me.TryToGetOrDefault(variable, 0L)));
        if (changed.Contains("knockout")) KnockOut = me.KnockOut;
        if (changed.Contains("blockedUsers")) blockedUsers = me.BlockedUsers;
        if (changed.Contains("avatar")) avatars = me.Avatars;
        if (changed.Contains("special_card_packs")) cardPacks = me.CardPacks;
        // The "rewards" variable feeds the daily reward only. The claimable list changes through
        // OnAddReward and OnClaimRewardResult.
        if (changed.Contains("rewards")) DailyReward = me.DailyReward;
        // Must follow the KnockOut refresh above. While the knockout still exists the wait goes
        // on; once it is null the flag falls, and it is not raised again here.
        if (IsWaitingDeleteKnockout) IsWaitingDeleteKnockout = KnockOut is not null;
        if (changed.Contains("next_spin_time"))
        {
            FortuneWheelNextSpin = new CountdownTimer(me.FortuneWheelNextSpin);
            // A new spin time starts a new round, so the claim of the last one no longer hides the
            // wheel and the countdown alone decides.
            FortuneWheelClaimed = false;
        }
        if (changed.Contains("next_spin_time_of_special_wheel")) SpecialWheelNextSpin = new CountdownTimer(me.SpecialWheelNextSpin);
        if (changed.Contains("discovery"))
        {
            var discovery = me.Discovery;
            // A missing limit or reset time counts as 0.
            DiscoveryLimit = SFSUtils.TryToGetOrDefault(discovery, "limit", 0);
            discoveryResetTime = new CountdownTimer(UserParser.RemainingUntil(SFSUtils.TryToGetOrDefault(discovery, "reset_time", 0L)));
        }
        if (changed.Contains("tutorial_complete")) finishedTutorials = me.FinishedTutorials;
    }

    /// <summary>
    /// Takes over the next bonus step and its length, then ends the wait that OnGetBonus began when
    /// the request went out.
    /// </summary>
    public void OnSetBonus(AddictionCounterResponse response)
    {
        AddictionCounterIndex = response.NextIndex;
        addictionCounterRemainingTime = response.TimeAsMs;
        timer.StartTime = response.TimeAsMs;
        // The bonus counts play time only, so the timer restarts only at a table that is being played.
        if (GameHUD.IsTablePlaying && UserParser.IsMySelfPlayerOrDefault(false)) timer.Start();
        IsAddictionCounterInProgress = false;
    }

    public void OnGetBonus(AddictionCounterRequest request) => IsAddictionCounterInProgress = true;

    public void OnPermissionGranted(PermissionGrantedViewModel granted)
    {
        // All four values are overwritten, so a permission the answer does not grant is taken back
        // here even if it was set before.
        Permissions.UserBirthday = granted.BirthdayGranted;
        Permissions.Email = granted.EmailGranted;
        Permissions.UserLocation = granted.LocationGranted;
        Permissions.UserGender = granted.GenderGranted;
    }

    public void OnAddReward(BaseOfRewardResponse reward)
    {
        // Among the rewards this model handles, only a level-up that arrives during play is marked
        // for showing; Parse adds its rewards without touching CanShow.
        if (reward.RewardType == REWARD_CLAIM_TYPES.LEVEL_UP && reward.Details is LevelUpRewardDetails details) details.CanShow = true;
        rewards.Insert(0, reward);
    }

    public void OnClaimRewardResult(ClaimRewardResultResponse result)
    {
        // The reward is marked and kept, not removed. An id that is not in the list is ignored.
        var reward = rewards.Find(r => r.Id == result.RewardId);
        if (reward is not null) reward.IsClaimed = true;
    }

    /// <summary>
    /// Stored when the request is made, so the screens see the new status before the server
    /// confirms it. A later "blockedUsers" update replaces the whole map.
    /// </summary>
    public void OnBlockUnblockUser(BlockUnblockUserRequest request) => blockedUsers[request.DbId] = request.Status;

    public void OnSendDeleteKnockout(DeleteKnockoutRequest request) => IsWaitingDeleteKnockout = true;

    public void OnStartNewGame(StartGameViewModel model) => timer.Start();

    public void OnSyncGameState(BaseOfSyncGameStateViewModel model) => timer.Start();

    public void OnFinishGame(BaseOfFinishGameViewModel<PlayerScore> model) => timer.Stop();

    public void OnUserExitRoom(UserEnterExitRoomViewModel model)
    {
        // Others leaving the table do not stop the player's own play time.
        if (model.user is { IsItMe: true }) timer.Stop();
    }

    // ---- products and membership ----

    /// <summary>The ms left of a product; card packs and avatars need their id.</summary>
    public long GetProductRemainingTime(PRODUCT_TYPES feature, int id = 0) => feature switch
    {
        PRODUCT_TYPES.SPECIAL_CARD => GetRemainingTime(id, cardPacks),
        PRODUCT_TYPES.AVATAR => GetRemainingTime(id, avatars),
        _ => premiumFeatureTimers.TryGetValue(feature, out var t) ? t.RemainingTime : 0,
    };

    /// <summary>The ms from the server clock to the end time stored for the id; 0 when there is none.</summary>
    public long GetRemainingTime(int id, Dictionary<int, long> map)
    {
        // Without settings there is no server clock to measure against, so even a stored end time
        // gives 0.
        if (!map.TryGetValue(id, out long end) || Settings is not { } settings) return 0;
        // With the server clock at 3000, an end of 5000 gives 2000, and an end of 2000 gives 0
        // instead of -1000.
        return Math.Max(0, end - settings.ServerTime);
    }

    /// <summary>
    /// A product can be used while time of it is left, or when the settings offer it for free. A product the
    /// settings do not list at all is not available.
    /// </summary>
    public bool CanUseProduct(PRODUCT_TYPES productType)
    {
        // Time left is enough by itself, so an owned product works even before the settings arrive
        // or when they do not list it.
        if (GetProductRemainingTime(productType) > 0) return true;
        if (Settings is not { } settings) return false;
        // Asked before the feature is fetched, so that an unlisted product ends in a warning and a
        // plain no.
        if (!settings.HasExchangeFeature(productType))
        {
            Logger.LogWarning("There is not any " + productType + " product!");
            return false;
        }
        return settings.GetExchangeFeature(productType).IsFree;
    }

    public bool CanDiscoveryDisplay => CanUseProduct(PRODUCT_TYPES.DISCOVERY);
    public bool CanAddBuddy => CanUseProduct(PRODUCT_TYPES.ADD_BUDDY);
    public bool CanUsePrivateRoom => CanUseProduct(PRODUCT_TYPES.PRIVATE_TABLE);
    public bool CanRemoveAd => CanUseProduct(PRODUCT_TYPES.REMOVE_ADS);
    public bool CanUseWhoview => CanUseProduct(PRODUCT_TYPES.WHO_VIEW);

    /// <summary>The highest membership whose product can be used (a free offer counts).</summary>
    public MEMBER_TYPES UserRole
    {
        get
        {
            // Tested from the highest level down and the first match wins: a player with both
            // DISCOVERY and REMOVE_ADS is VIP, not BRONZE.
            if (CanUseProduct(PRODUCT_TYPES.DISCOVERY)) return MEMBER_TYPES.VIP;
            if (CanUseProduct(PRODUCT_TYPES.ADD_BUDDY)) return MEMBER_TYPES.GOLD;
            if (CanUseProduct(PRODUCT_TYPES.PRIVATE_TABLE)) return MEMBER_TYPES.SILVER;
            if (CanUseProduct(PRODUCT_TYPES.REMOVE_ADS)) return MEMBER_TYPES.BRONZE;
            return MEMBER_TYPES.NORMAL;
        }
    }

    /// <summary>
    /// Gives the time of the product behind the current role only. A role that rests on a free
    /// offer has no time of its own and gives 0.
    /// </summary>
    public long GetMembershipRemainingTime() => UserRole switch
    {
        MEMBER_TYPES.VIP => GetProductRemainingTime(PRODUCT_TYPES.DISCOVERY),
        MEMBER_TYPES.GOLD => GetProductRemainingTime(PRODUCT_TYPES.ADD_BUDDY),
        MEMBER_TYPES.SILVER => GetProductRemainingTime(PRODUCT_TYPES.PRIVATE_TABLE),
        MEMBER_TYPES.BRONZE => GetProductRemainingTime(PRODUCT_TYPES.REMOVE_ADS),
        _ => 0,
    };

    /// <summary>VIP (1) is the highest level and BRONZE (4) the lowest; NORMAL is always enough for NORMAL.</summary>
    public bool HaveRightToUseByMembership(MEMBER_TYPES minimumMembership)
    {
        if (minimumMembership == MEMBER_TYPES.NORMAL) return true;
        var role = UserRole;
        // A smaller number is a higher level: a VIP (1) asking for BRONZE passes as 4 >= 1, a
        // BRONZE (4) asking for VIP fails as 1 >= 4. NORMAL is ruled out separately, so its number
        // does not matter.
        return role != MEMBER_TYPES.NORMAL && minimumMembership >= role;
    }

    // ---- wheels ----

    public bool HasFortuneWheel => FortuneWheelNextSpin.RemainingTime <= 0 && !FortuneWheelClaimed;
    /// <summary>
    /// There is no claimed flag as with the fortune wheel; only the countdown decides.
    /// </summary>
    public bool HasSpecialWheel => SpecialWheelNextSpin.RemainingTime <= 0;

    // ---- rewards ----

    public List<BaseOfRewardResponse> GetRewardsByType(REWARD_CLAIM_TYPES rewardType) => rewards.Where(r => r.RewardType == rewardType).ToList();

    /// <summary>
    /// The first match in list order, which is the latest added one unless SortClaimableRewards has
    /// reordered the list; null when all of that type are claimed.
    /// </summary>
    public BaseOfRewardResponse? GetFirstClaimableRewardByType(REWARD_CLAIM_TYPES rewardType) =>
        rewards.Find(r => r.RewardType == rewardType && !r.IsClaimed);

    public bool HasClaimableReward(REWARD_CLAIM_TYPES type) => GetFirstClaimableRewardByType(type) is not null;
    public bool HasKnockoutReward => HasClaimableReward(REWARD_CLAIM_TYPES.KNOCKOUT_REWARD);
    public BaseOfRewardResponse? KnockoutReward => GetFirstClaimableRewardByType(REWARD_CLAIM_TYPES.KNOCKOUT_REWARD);

    /// <summary>Unclaimed rewards first; higher ids first within each group.</summary>
    public void SortClaimableRewards() => rewards.Sort((a, b) =>
    {
        // False compares below true, which puts the unclaimed ones in front. Ids 5 and 9 unclaimed
        // and 12 claimed come out as 9, 5, 12.
        int byClaim = a.IsClaimed.CompareTo(b.IsClaimed);
        return byClaim != 0 ? byClaim : b.Id.CompareTo(a.Id);
    });

    // ---- blocks ----

    public BLOCK_STATUS GetUserBlockStatus(int dbId) => blockedUsers.GetValueOrDefault(dbId, BLOCK_STATUS.UNBLOCK);
    /// <summary>
    /// Both checks compare by the order of the enum values. MUTE counts as muted but not blocked,
    /// while a status above MUTE counts as both; a user not in the map is UNBLOCK.
    /// </summary>
    public bool IsUserMuted(int dbId) => GetUserBlockStatus(dbId) > BLOCK_STATUS.UNBLOCK;
    public bool IsUserBlocked(int dbId) => GetUserBlockStatus(dbId) > BLOCK_STATUS.MUTE;

    // ---- tutorials ----

    /// <summary>
    /// Records a tutorial as done, once per type: the server is told and analytics gets the state. The type
    /// counts as done only when the request went out; a send the connection refused leaves it open, so the
    /// next finish tries again instead of the tutorial being lost on the server. True when it was recorded now.
    /// </summary>
    public bool FinishTutorial(TUTORIAL_TYPES tutorialType, string state)
    {
        // Checked before sending, so a tutorial already done causes neither a request nor an
        // analytics event.
        if (finishedTutorials.Contains(tutorialType)) return false;
        if (!new TutorialFinishRequest(tutorialType).TrySend())
        {
            Logger.LogWarning($"the finish of the {tutorialType} tutorial ({state}) could not be sent; it stays open", "TUTORIAL");
            return false;
        }
        // Added locally at once, so a repeated finish is caught without waiting for the
        // "tutorial_complete" update, which later replaces this list.
        finishedTutorials.Add(tutorialType);
        Common.Analytic.AnalyticFactory.Instance.TutorialExit(tutorialType, state);
        return true;
    }

    /// <summary>
    /// A tutorial is offered only if it has a case here; the rest give false even when unfinished.
    /// MAIN_LOBBY also depends on the app being BATAK.
    /// </summary>
    public bool IsTutorialAvailable(TUTORIAL_TYPES tutorialType) => tutorialType switch
    {
        TUTORIAL_TYPES.MAIN_LOBBY => !finishedTutorials.Contains(tutorialType) && GameConfigs.Instance.ZarvoApp == ZARVO_APP.BATAK,
        TUTORIAL_TYPES.PAIRED => !finishedTutorials.Contains(tutorialType),
        _ => false,
    };
}
