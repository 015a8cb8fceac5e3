using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The list of every pending reward: the server's entries and, always, the daily loyalty bonus, plus the free
/// wheel and the play-time bonus when the settings switch them on. Unclaimed rows come first, the local ones
/// before the server's. While shown it rebuilds itself on each new reward.
/// </summary>
public sealed partial class RewardClaimTab : UITabItem
{
    public UIUpdaterByState uiUpdater = new();
    public RecyclingListView? scrollList;
    /// <summary>The grouped screen's tab bar (its tab 0 is the invite-code tab).</summary>
    public UITabManager? mainUITabManager;

    private readonly List<BaseOfRewardResponse> orderedRewards = new();

    /// <summary>The rows in display order.</summary>
    public IReadOnlyList<BaseOfRewardResponse> OrderedRewards => orderedRewards;

    protected override void Awake()
    {
        base.Awake();
        if (scrollList is not null) scrollList.ItemCallback = row => Reload(row.CurrentRow, row, orderedRewards);
    }

    protected override void OnShow()
    {
        SFSObserver.Instance.OnAddNewReward.AddListener(OnAddReward);
        UpdateScroll();
    }

    protected override void OnHide() => SFSObserver.Instance.OnAddNewReward.RemoveListener(OnAddReward);

    public void OnAddReward(BaseOfRewardResponse entry) => UpdateScroll();

    public void UpdateScroll()
    {
        orderedRewards.Clear();
        var game = GameManager.Instance;
        if (game?.Account is { } account) orderedRewards.AddRange(account.ClaimableRewards);
        long loyaltyWait = DailyWait(game);
        orderedRewards.Add(new BaseOfRewardResponse(REWARD_CLAIM_TYPES.LOYALTY_BONUS, loyaltyWait));
        var settings = game?.OnlineGameSettings;
        if (settings is { IsFortuneWheelActive: true } && game?.Account is { } wheelAccount)
            orderedRewards.Add(new BaseOfRewardResponse(REWARD_CLAIM_TYPES.FORTUNE_WHEEL, wheelAccount.FortuneWheelNextSpin.RemainingTime));
        if (settings?.AddictionCounter is { IsActive: true })
            orderedRewards.Add(new BaseOfRewardResponse(REWARD_CLAIM_TYPES.ADDICTION_COUNTER));
        // a stable sort: entries of the same claim state and priority keep the account's order
        var sorted = orderedRewards.OrderBy(r => r, Comparer<BaseOfRewardResponse>.Create((a, b) => a.CompareTo(b))).ToList();
        orderedRewards.Clear();
        orderedRewards.AddRange(sorted);
        uiUpdater.SetState(orderedRewards.Count == 0 ? UI_STATES.NO_ITEM : UI_STATES.READY);
        if (scrollList is null) return;
        scrollList.RowCount = orderedRewards.Count;
        scrollList.Refresh();
        scrollList.ScrollToRow(0);
    }

    private static long DailyWait(GameManager? game) =>
        game?.Account?.DailyReward is { } daily ? daily.NextRewardRemainingTimer.RemainingTime : DailyRewardViewModel.defaultRemainingTime;

    public void Reload(int index, RecyclingListRow row, List<BaseOfRewardResponse> list)
    {
        if (index < 0 || index >= list.Count) return;
        ((RewardClaimItem)row).Reward = list[index];
    }

    public void OnInviteBtnClicked() { if (mainUITabManager is not null) mainUITabManager.CurrentTabIndex = 0; }
}
