using Engine.Art;
using Common.UI;
using SFS.Parsers;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// A leaderboard row with what the player can do with it: the player's own row stands out; on the friends
/// board an online buddy's row offers joining their table and an offline buddy's a challenge push (once while
/// the notifications bundle lasts); the first places show their rank pictures.
/// </summary>
public partial class LeaderboardItem : BaseOfLeaderboardItem
{
    public List<SceneObject> myProfileGOs = new();
    public UIUpdaterByState bntStates = new();
    public UIUpdaterByState rankStateUpdater = new();
    public UIUpdaterByState bgUpdater = new();
    public List<string> rankImages = new();
    public Image? rankBG;
    public SceneObject? giftBoxGO;
    /// <summary>The challenge button inside the CHALLENGE state.</summary>
    public Button? challengeBtn;

    private BuddyParser? buddyParser;
    private LEADERBOARD_TYPES board;

    public override void LoadItem(SetLeaderBoardViewModel model, int index)
    {
        base.LoadItem(model, index);
        board = model.LeaderBoardType;
        var row = model.People[index];
        bool own = row.DbId == UserParser.MySelf.DbId;
        buddyParser = null;
        if (board == LEADERBOARD_TYPES.SPECIAL)
        {
            bntStates.SetState(BTN_STATES.NONE);
            giftBoxGO?.SetActive(Reward is null);
        }
        else
        {
            giftBoxGO?.SetActive(false);
            if (board != LEADERBOARD_TYPES.FRIENDLY || own)
                bntStates.SetState(board == LEADERBOARD_TYPES.RICHY && !own ? BTN_STATES.COMPARE : BTN_STATES.NONE);
            else
            {
                buddyParser = BuddyParser.GetBuddyParserByDbId(row.DbId);
                if (buddyParser is null) bntStates.SetState(BTN_STATES.NONE);
                else UpdateBuddyBtnStatus(buddyParser);
            }
        }
        bgUpdater.SetState(own ? ITEM_BG_STATE.MY_PROFILE : ITEM_BG_STATE.NONE);
        foreach (var go in myProfileGOs) go.SetActive(own);
        if (index < rankImages.Count)
        {
            rankStateUpdater.SetState(RANK_STATE.CUSTOM);
            if (rankBG is not null) rankBG.sprite = Ui.Sprite(rankImages[index]);
        }
        else rankStateUpdater.SetState(RANK_STATE.DEFAULT);
    }

    public void UpdateBuddyBtnStatus(BuddyParser buddy)
    {
        if (buddy.BuddyProp?.IsOnline == true) bntStates.SetState(buddy.CanJoinGame ? BTN_STATES.JOIN_GAME : BTN_STATES.NONE);
        else
        {
            bntStates.SetState(BTN_STATES.CHALLENGE);
            CanChallenge = GameManager.Instance?.Notifications?.IsPushSendBefore(buddy.DbId) != true;
        }
    }

    public bool CanChallenge
    {
        set
        {
            if (challengeBtn is not null) challengeBtn.interactable = value;
        }
    }

    protected override void OnEnable() => SFSObserver.Instance.OnBuddyVariablesUpdate.AddListener(OnBuddyVariablesUpdate);

    protected override void OnDisable()
    {
        if (!Application.isQuitting) SFSObserver.Instance.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
    }

    protected override void OnDestroy()
    {
        if (!Application.isQuitting) SFSObserver.Instance.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
    }

    // a buddy who sat down, stood up, came or went: the row's buttons follow, whatever board it is on
    private void OnBuddyVariablesUpdate(BuddyVariablesUpdateViewModel e)
    {
        if (e.IsItMe || Person is not { } p || e.buddyParser.DbId != p.DbId) return;
        if (!e.IsInGameTableUpdated && !e.IsOnlineStatusUpdated) return;
        buddyParser = e.buddyParser;
        UpdateBuddyBtnStatus(e.buddyParser);
    }

    /// <summary>The statistics of the row's player against the signed-in player's.</summary>
    public void CompareBtnClicked()
    {
        if (Person is { } p) MenuManager.NavigateTo(Menus.Statistics, new StatisticsMenu.Args(p.DbId), false, true);
    }

    public void OnJoinGameBtnClicked()
    {
        if (buddyParser is { GameRoomId: > 0 } b) new JoinFriendGameRequest(b.GameRoomId).Send();
    }

    public void OnChallengeBtnClicked()
    {
        if (Person is not { } p) return;
        CanChallenge = false;
        new SendPushNotificatonRequest(SendPushNotificatonRequest.CAUSES.CHALLENGE_SEND, p.DbId).Send();
    }

    public void OnIAP_BtnClicked() => MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.LEADERBOARD));

    public void OnGiftClick() => GameManager.Instance?.OnlineGameSettings?.SpecialLeaderboard?.OpenRules();

    public void PlaySound() => AudioManager.Play(SOUNDS.LEADERBOARD_PODIUM);
}
