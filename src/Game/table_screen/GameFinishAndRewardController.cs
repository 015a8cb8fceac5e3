using Engine.Tweening;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The pot break at the table: when a seat breaks the pot, the pot's reward items fly from a start point to
/// the winner's seat (and the partner's), each showing its share.
/// </summary>
public sealed class GameFinishAndRewardController : Component
{
    private const float MoveTime = 1f;
    private const int TutorialShare = 500;

    public RectTransform? rewardsStartRect;
    public RewardItem[] finishGamePotRewards = [];
    private bool listening;

    public static RoomParser RoomParser => RoomParser.MyCurrentRoomParser;
    public static GamePlayControl? GamePlayControl => GameManager.GamePlayControl;
    public static GameTableSettingsViewModel GameTableSettings => GameHUD.TableSettings;
    public static bool OnlyGameWinnerTakeJackpot => GameTableSettings.OnlyGameWinnerWinsPot;

    protected override void OnEnable()
    {
        var o = SFSObserver.Instance;
        o.OnFinishGame.AddListener(OnFinishGame);
        o.OnPrepareGameRoom.AddListener(OnPrepareGameRoom);
        o.OnSyncGameState.AddListener(OnSyncGameState);
        o.OnBreakPot.AddListener(OnBreakPot);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !listening) return;
        var o = SFSObserver.Instance;
        o.OnFinishGame.RemoveListener(OnFinishGame);
        o.OnPrepareGameRoom.RemoveListener(OnPrepareGameRoom);
        o.OnSyncGameState.RemoveListener(OnSyncGameState);
        o.OnBreakPot.RemoveListener(OnBreakPot);
        listening = false;
        UpdatePotRewardStatus(false, []);
    }

    /// <summary>The seat broke the pot: its side shares the room's pot.</summary>
    public void BreakPot(int playerId)
    {
        var winners = GamePlayControl?.Game?.GetWinnersByPlayerId(playerId) ?? [];
        AudioManager.Play(SOUNDS.JACKPOT_BROKEN);
        foreach (var item in finishGamePotRewards) item.RewardAmount = RoomParser.PotReward;
        UpdateReward(winners, finishGamePotRewards);
        UpdatePotRewardStatus(true, winners);
    }

    /// <summary>
    /// Sends item i to winner i; each shows an equal whole share (an odd pot loses the remainder). A winner
    /// without an item of its own gets none: the table screen may hold fewer items than the side has seats.
    /// </summary>
    public void UpdateReward(List<PlayerActor> players, RewardItem[] rewardItems)
    {
        for (int i = 0; i < players.Count && i < rewardItems.Length; i++)
        {
            var item = rewardItems[i];
            if (rewardsStartRect is not null) item.Rect.anchoredPosition = rewardsStartRect.anchoredPosition;
            if (players[i].CurrentRewardPlacement is { pivot: not null } target) item.Rect.DOMove(target.Position, MoveTime);
            item.RewardAmount = GameManager.GameStatus == GAME_STATUSES.TUTORIAL ? TutorialShare : item.RewardAmount / players.Count;
        }
    }

    public void UpdatePotRewardStatus(bool doesPotBreak, List<PlayerActor> winners)
    {
        for (int i = 0; i < finishGamePotRewards.Length; i++)
            finishGamePotRewards[i].gameObject.SetActive(doesPotBreak && i < winners.Count);
    }

    /// <summary>The shown items fly back to the start and all hide when they arrive.</summary>
    public void ReturnPotStartPos()
    {
        foreach (var item in finishGamePotRewards)
        {
            if (!item.gameObject.activeSelf || rewardsStartRect is null) continue;
            item.Rect.DOAnchorPos(rewardsStartRect.anchoredPosition, MoveTime).OnComplete(() => UpdatePotRewardStatus(false, []));
        }
    }

    private void OnBreakPot(BreakPotViewModel e) => BreakPot(e.PlayerId);

    private void OnFinishGame(BaseOfFinishGameViewModel<PlayerScore> e)
    {
        if (!OnlyGameWinnerTakeJackpot) return;
        if (e.Scores.FirstOrDefault(s => s.HasPot) is { } winner) BreakPot(winner.PlayerId);
    }

    private void OnSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        if (RoomParser.RoomType == ROOM_TYPE.KNOCKOUT) return;
        if (e.PlayerStates.LastOrDefault(s => s.HasPot) is { } winner) BreakPot(winner.PlayerId);
    }

    private void OnPrepareGameRoom(PrepareGameRoomViewModel e) => UpdatePotRewardStatus(false, []);
}
