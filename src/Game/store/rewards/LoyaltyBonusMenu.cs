using System.Collections;
using System.Diagnostics;
using Common.Pooling;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The daily loyalty bonus: the ladder of days with today's step, the level and friends parts, the total, and
/// two ways to collect it, plainly or after a rewarded video that raises it. Collecting opens the claim screen,
/// whose claim asks the server for the bonus ("claim_daily_reward"). The screen lives only while shown.
/// </summary>
public sealed partial class LoyaltyBonusMenu : BaseOfMenu
{
    /// <summary>Seconds of one frame the day items may take before the rest come one a frame.</summary>
    public const float ItemCreateBudget = 0.1f;

    public LoyaltyDayItem? dayTemplate;
    public RectTransform? itemContent;
    public SceneObject? rewardedBtn;
    public BaseRewardedVideoBtn? rewardedVideoBtn;
    public LocalizationText? helloText;
    public LocalizationText? dayInRowText;
    public LocalizationText? levelMultiplierText;
    public LocalizationText? friendMultiplierText;
    public Text? dailyBonusValueText;
    public Text? levelBonusValueText;
    public Text? friendValueText;
    public Text? collectTotalValueText;
    public CanvasGroup? canvasGroup;
    public float timeBudget = ItemCreateBudget;

    private ObjectPool? pool;
    private bool isContinueCreateItems;
    private int totalBonus;
    private int watchBonus;
    private Coroutine? creating;
    private readonly List<LoyaltyDayItem> items = new();

    public int TotalBonus => totalBonus;
    public int WatchBonus => watchBonus;
    public bool IsContinueCreateItems => isContinueCreateItems;
    public IReadOnlyList<LoyaltyDayItem> Items => items;

    /// <summary>How many day items the routine made in its first frame (the rest came one a frame).</summary>
    public int ItemsInFirstFrame { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (dayTemplate is not null)
        {
            dayTemplate.gameObject.SetActive(false);
            pool = new ObjectPool(dayTemplate.gameObject, itemContent?.gameObject, 14, 14, true);
        }
    }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        rewardedBtn?.SetActive(true);
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        isContinueCreateItems = false;
        if (canvasGroup is not null) canvasGroup.interactable = true;
        if (GameManager.Instance?.Account?.DailyReward is { } daily)
        {
            SetPopupData(daily);
            creating = StartCoroutine(CreateItems(daily));
        }
        base.OnAfterShow(onComplete, param);
    }

    /// <summary>The bonus's parts and total, in 32-bit integers as the ladder's items are.</summary>
    public static (int Daily, int LevelPart, int FriendPart, int Total, int Watch) Bonus(DailyRewardViewModel reward)
    {
        int daily = (int)(reward.TodayReward?.Value ?? 0);
        int levelPart = (int)reward.LevelReward.Value * reward.Level;
        int friendPart = reward.FBBuddyCount * (int)reward.FriendReward.Value;
        int total = daily + levelPart + friendPart;
        int watch = (int)((reward.RewardedVideoMultiplier + 1f) * total);
        return (daily, levelPart, friendPart, total, watch);
    }

    public void SetPopupData(DailyRewardViewModel reward)
    {
        var (daily, levelPart, friendPart, total, watch) = Bonus(reward);
        totalBonus = total;
        watchBonus = watch;
        rewardedVideoBtn?.SetProp(totalBonus, reward.RewardedVideoMultiplier, reward.RewardMultiplierNoIDFA, _ => ClaimReward(true));
        helloText?.SetParams(Engine.UI.RichText.Escape(UserParser.MySelf.Name));
        bool lastDay = reward.LoyaltyRewards.Count > 0 && reward.LoyaltyIndex == reward.LoyaltyRewards.Count - 1;
        dayInRowText?.SetParams(lastDay ? (reward.LoyaltyIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "+" : reward.LoyaltyIndex + 1);
        if (dailyBonusValueText is not null) dailyBonusValueText.text = " " + ProductStringUtils.ChipToString(daily);
        levelMultiplierText?.SetParams(reward.Level, reward.LevelReward.Value);
        if (levelBonusValueText is not null) levelBonusValueText.text = " " + ProductStringUtils.ChipToString(levelPart);
        friendMultiplierText?.SetParams(reward.FBBuddyCount, reward.FriendReward.Value);
        if (friendValueText is not null) friendValueText.text = " " + ProductStringUtils.ChipToString(friendPart);
        if (collectTotalValueText is not null) collectTotalValueText.text = ProductStringUtils.ChipToString(totalBonus);
    }

    // The first items come at once, within the budget; every later one costs a frame, so a long ladder never
    // stalls the screen's first frame.
    private IEnumerator CreateItems(DailyRewardViewModel daily)
    {
        var clock = Stopwatch.StartNew();
        float width = 0;
        if (itemContent is not null) itemContent.sizeDelta = new Vector2(0, itemContent.sizeDelta.Y);
        isContinueCreateItems = true;
        ItemsInFirstFrame = 0;
        bool firstFrame = true;
        float itemWidth = dayTemplate?.GetComponent<RectTransform>()?.sizeDelta.X ?? 0;
        for (int i = 0; i < daily.LoyaltyRewards.Count; i++)
        {
            if (clock.Elapsed.TotalSeconds > timeBudget)
            {
                firstFrame = false;
                yield return null;
            }
            if (pool?.GetObject()?.GetComponent<LoyaltyDayItem>() is not { } item) continue;
            item.transform.localScale = Vector3.One;
            item.transform.SetAsLastSibling();
            item.Fill(daily, i);
            items.Add(item);
            if (firstFrame) ItemsInFirstFrame++;
            width += itemWidth;
            if (itemContent is not null) itemContent.sizeDelta = new Vector2(width, itemContent.sizeDelta.Y);
        }
        if (itemContent is not null) itemContent.anchoredPosition = new Vector2(-(itemWidth * daily.LoyaltyIndex), itemContent.anchoredPosition.Y);
        isContinueCreateItems = false;
        creating = null;
    }

    /// <summary>Collects the bonus: plainly, or raised after a watched video (the server checks that it was).</summary>
    public void ClaimReward(bool isRewarded)
    {
        int amount = isRewarded ? watchBonus : totalBonus;
        long startChip = UserParser.MySelf.Chip;
        if (canvasGroup is not null) canvasGroup.interactable = false;
        GameManager.Instance?.Account?.DailyReward?.ClaimReward();
        var args = new RewardClaimMenu.Args(new ProductItem(PRODUCT_TYPES.CHIP, amount), startChip, null)
        {
            OnClaim = () => new ClaimDailyRewardRequest(isRewarded).Send(),
        };
        MenuManager.NavigateTo(Menus.RewardClaim, args);
        base.ReturnPreviousMenu();
    }

    public void OnClaimReward()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        ClaimReward(false);
    }

    // the back key does not close it: the bonus is collected, not dismissed
    public override void ReturnPreviousMenu() { }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        if (creating is not null)
        {
            StopCoroutine(creating);
            creating = null;
        }
        isContinueCreateItems = false;
        base.OnBeforeHide(onComplete);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        foreach (var item in items) item.gameObject.SetActive(false);
        items.Clear();
        base.OnAfterHide(onComplete);
        // made again at the next opening
        MenuManager.Instance?.RemoveMenu(this);
    }
}
