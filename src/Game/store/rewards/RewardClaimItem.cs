/*
 * Assigning Reward runs Fill, which rebuilds the whole row from one entry: its texts, backdrop,
 * collect action, countdown and product cells. A press then reaches OnCollectBtnClicked, which
 * either runs collectFunc and takes its result as the new claimed state, or opens the claim screen
 * for the entry. The claimed state has no field of its own: it lives in the canvas group's
 * interactable flag, which Fill, the press and the end of the countdown all change. Awake has to
 * run before the first filling, because without the pool it creates the row gets no product cells.
 */
using System.Globalization;
using Common.Pooling;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;
using Timer = Common.Timer.Timer;

/// <summary>
/// One row of the reward list: the reward's icon, title and description, what it pays, and its collect button,
/// which claims it, opens the screen that pays it (the loyalty bonus, the free wheel) or, for the play-time
/// bonus, asks for it; a local reward still counting down shows its time on the button.
/// </summary>
public sealed partial class RewardClaimItem : RecyclingListRow
{
    public Image? iconImage;
    public Text? titleText;
    public Text? descriptionText;
    public Image? collectBgImage;
    /// <summary>
    /// Needs an entry for UNKNOWN: Fill throws when neither the reward's own type nor UNKNOWN is in
    /// the list.
    /// </summary>
    public List<ArgsByRewardType> argsByRewardList = new();
    public List<UICommonSprites.SpriteByProduct> collectBgSprites = new();
    public List<Sprite> membershipBgs = new();
    public Text? buttonText;
    public RectTransform? parentOfProduct;
    public RewardClaimItemProduct? productTemplate;
    public SceneObject? addictionCounterGO;
    /// <summary>
    /// Holds the claimed state as well as the look; without it IsClaimed reads false whatever was
    /// set.
    /// </summary>
    public CanvasGroup? canvasGroup;
    public Button? collectButton;

    private BaseOfRewardResponse? reward;
    private Timer? timer;
    /// <summary>
    /// What a press runs instead of the claim screen; its result becomes IsClaimed, so false leaves
    /// the row open for another press. Null sends the press down the claim screen's path.
    /// </summary>
    private Func<bool>? collectFunc;
    private ObjectPool? productPool;
    /// <summary>
    /// The cells in use by the current filling; they belong to the pool and go back to it by being
    /// switched off.
    /// </summary>
    private readonly List<RewardClaimItemProduct> products = new();

    public BaseOfRewardResponse? CurrentReward => reward;

    /// <summary>A claimed row cannot be used; its button says so.</summary>
    public bool IsClaimed
    {
        get => canvasGroup is not null && !canvasGroup.interactable;
        set
        {
            if (canvasGroup is not null)
            {
                canvasGroup.interactable = !value;
                canvasGroup.alpha = value ? 0.6f : 1f;
            }
            // Replaces whatever the button showed, a countdown included, so a countdown has to
            // start after this setter has run.
            CollectBtnText = Localization.GetText(value ? "REWARD_CLAIM.COLLECTED_BTN" : "REWARD_CLAIM.COLLECT_BTN");
        }
    }

    public string CollectBtnText
    {
        set { if (buttonText is not null) buttonText.text = value; }
    }

    /// <summary>
    /// Fill clears this, so a caller that supplies its own action must set it after assigning
    /// Reward.
    /// </summary>
    public Func<bool>? CollectFunc
    {
        get => collectFunc;
        set => collectFunc = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (productTemplate is not null)
        {
            productTemplate.gameObject.SetActive(false);
            productPool = new ObjectPool(productTemplate.gameObject, parentOfProduct?.gameObject, 1, 5, true);
        }
    }

    // the list may switch a row off and on again without refilling it; the play-time row's panel comes back with it
    protected override void OnEnable()
    {
        base.OnEnable();
        if (addictionCounterGO is not null && reward?.RewardType == REWARD_CLAIM_TYPES.ADDICTION_COUNTER) addictionCounterGO.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (addictionCounterGO is not null) addictionCounterGO.SetActive(false);
        timer?.Stop();
        base.OnDisable();
    }

    /// <summary>
    /// Null is ignored and the row keeps its previous entry; assigning the same entry again repeats
    /// the whole filling.
    /// </summary>
    public BaseOfRewardResponse? Reward
    {
        get => reward;
        set
        {
            if (value is null) return;
            Fill(value);
        }
    }

    private void Fill(BaseOfRewardResponse entry)
    {
        reward = entry;
        collectFunc = null;
        var args = argsByRewardList.Find(a => a.rewardType == entry.RewardType)
            ?? argsByRewardList.Find(a => a.rewardType == REWARD_CLAIM_TYPES.UNKNOWN)
            ?? throw new InvalidOperationException("Set REWARD_CLAIM_TYPES.UNKNOWN of argsByRewardList on Inspector");
        if (iconImage is not null) iconImage.sprite = args.icon;
        if (titleText is not null) titleText.text = Localization.GetText(args.localizationTitleKey);
        // Set before the switch below, which reads it to choose between the waiting and the ready
        // description, and before the countdown, which runs only on a claimed row.
        IsClaimed = entry.IsClaimed;

        string descriptionKey = args.localizationDescriptionKey;
        // The first product decides the backdrop, with CHIP for an entry that pays nothing; some
        // types below override it.
        PRODUCT_TYPES panelType = entry.Rewards.Count > 0 ? entry.Rewards[0].ProductType : PRODUCT_TYPES.CHIP;
        switch (entry.RewardType)
        {
            case REWARD_CLAIM_TYPES.LOYALTY_BONUS:
                // At a game table NavigateForCollect returns false, so the row stays collectable.
                collectFunc = () => NavigateForCollect(Menus.LoyaltyBonus, null);
                panelType = PRODUCT_TYPES.CHIP;
                descriptionKey = IsClaimed ? "REWARD.LOYALTY_BONUS_WAIT" : "REWARD.LOYALTY_BONUS";
                break;
            case REWARD_CLAIM_TYPES.LEVEL_UP:
                // Returning true greys the row; the Args constructor has by then marked the entry
                // itself as claimed.
                collectFunc = () =>
                {
                    if (entry.Details is LevelUpRewardDetails details) details.CanShow = false;
                    MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(entry, RewardClaimMenu.COLLECT_UI_TYPES.NONE));
                    return true;
                };
                break;
            case REWARD_CLAIM_TYPES.FORTUNE_WHEEL:
                // the row keeps the account's word: it turns collected when the server's spin moves the next free
                // spin, which rebuilds the list, never because the wheel screen was opened
                collectFunc = () =>
                {
                    NavigateForCollect(Menus.FortuneWheel, new FortuneWheelMenu.Args(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.FREE, STORE_PATHS.GROUPED_REWARD_FORTUNE_WHEEL));
                    return entry.IsClaimed;
                };
                panelType = PRODUCT_TYPES.IAP_FORTUNE_WHEEL;
                descriptionKey = IsClaimed ? "REWARD.FORTUNE_WHEEL_WAIT" : "REWARD.FORTUNE_WHEEL";
                break;
            case REWARD_CLAIM_TYPES.ADDICTION_COUNTER:
                var settings = GameManager.Instance?.OnlineGameSettings?.AddictionCounter;
                int step = GameManager.Instance?.Account?.AddictionCounterIndex ?? 0;
                // With no account the step is 0; with no settings or no such step the backdrop
                // falls back to CHIP.
                panelType = settings?.StepAt(step)?.Reward.ProductType ?? PRODUCT_TYPES.CHIP;
                break;
        }

        // A type without a backdrop of its own gets a random membership one, so the same reward
        // may look different after a refill; with no membership backdrops the sprite is null.
        var pair = collectBgSprites.Find(p => p.productType == panelType);
        if (collectBgImage is not null)
            collectBgImage.sprite = pair?.sprite ?? (membershipBgs.Count > 0 ? membershipBgs[Random.Shared.Next(membershipBgs.Count)] : null);

        // Values for the description's placeholders, matched by position, so their order must
        // agree with the localized texts. They stay empty for details not listed below.
        object?[] parameters = [];
        if (entry.Details is not null)
        {
            switch (entry.Details)
            {
                case LeaderboardRewardDetails board:
                    parameters = [board.Place, board.LeaderboardDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)];
                    descriptionKey = board.Type switch
                    {
                        LEADERBOARD_TYPES.DAILY => "REWARD.LEADERBOARD.DAILY",
                        LEADERBOARD_TYPES.WEEKLY => "REWARD.LEADERBOARD.WEEKLY",
                        LEADERBOARD_TYPES.SLOT_MACHINE => "REWARD.LEADERBOARD.SLOT_MACHINE",
                        LEADERBOARD_TYPES.SCRATCH_N_WIN => "REWARD.LEADERBOARD.SCRATCH_N_WIN",
                        LEADERBOARD_TYPES.HORSE_RACE => "REWARD.LEADERBOARD.HORSE_RACE",
                        LEADERBOARD_TYPES.SPECIAL => "REWARD.LEADERBOARD.SPECIAL",
                        _ => descriptionKey,
                    };
                    break;
                case InviteCodeRewardDetails invite:
                    parameters = [invite.InstalledUserName];
                    break;
                // The guarded case has to come before the general one: a refund passes just the
                // two club names, while other football bets add the two scores.
                case FootballBetsRewardDetails bet when entry.RewardType == REWARD_CLAIM_TYPES.FOOTBALL_BETS_REFUND:
                    parameters = [bet.HomeClubName, bet.AwayClubName];
                    break;
                case FootballBetsRewardDetails bet:
                    parameters = [bet.HomeClubName, bet.AwayClubName, bet.HomeScore, bet.AwayScore];
                    break;
                case LevelUpRewardDetails level:
                    parameters = [level.OldLevel, level.NewLevel];
                    break;
                case RewelcomeRewardDetails:
                    // Escaped so that markup characters in the player's name show as plain text.
                    parameters = [Engine.UI.RichText.Escape(UserParser.MySelf.Name)];
                    break;
            }
        }
        if (addictionCounterGO is not null)
        {
            // switched off first, so a panel already on runs its show again for this filling
            addictionCounterGO.SetActive(false);
            addictionCounterGO.SetActive(entry.RewardType == REWARD_CLAIM_TYPES.ADDICTION_COUNTER);
        }
        if (descriptionText is not null) descriptionText.text = Localization.GetText(descriptionKey, parameters);

        // Stopped first, so the previous entry's countdown cannot go on writing to this row's
        // button.
        timer?.Stop();
        if (entry.RemainingCountdown is { } countdown && IsClaimed)
        {
            // Created once per row and reused, with a new start time for each filling.
            timer ??= new Timer(0, 0, OnTimerElapsed, OnTimerOver);
            timer.StartTime = countdown.RemainingTime;
            timer.Start();
        }

        // The old cells are switched off before new ones are requested, which lets the pool hand
        // the same ones out again.
        foreach (var cell in products) cell.gameObject.SetActive(false);
        products.Clear();
        foreach (var item in entry.Rewards)
        {
            // An item of an unknown product type is skipped without a cell, as is one for which
            // the pool yields none.
            if (!item.IsKnownProductType || productPool?.GetObject()?.GetComponent<RewardClaimItemProduct>() is not { } cell) continue;
            // A reused cell keeps its old place among its siblings; moving each to the end keeps
            // the cells in the order of entry.Rewards.
            cell.transform.SetAsLastSibling();
            cell.Product = item;
            products.Add(cell);
        }
    }

    private void OnTimerElapsed(Timer t)
    {
        var left = TimeSpan.FromMilliseconds(Math.Max(0, t.CurrentTime));
        // Uses total hours so that days are not lost: 93,784,000 ms shows as 26:03:04, not
        // 02:03:04. A time below zero was clamped above and shows 00:00:00.
        CollectBtnText = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>
    /// Reopens the row only: the button works again and shows the collect caption, while the
    /// entry's own IsClaimed is left alone.
    /// </summary>
    private void OnTimerOver(Timer t) => IsClaimed = false;

    public void OnCollectBtnClicked()
    {
        // Presses are ignored while the claim screen is handing over another reward, before the
        // first filling and on a claimed row.
        if (RewardClaimMenu.rewardClaimInProgress || reward is null || IsClaimed) return;
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        if (collectFunc is { } collect)
        {
            IsClaimed = collect();
            return;
        }
        // a local entry is never claimed through the server's entries; its panel or screen collects it
        if (reward.Priority > 0) return;
        MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(reward, RewardClaimMenu.COLLECT_UI_TYPES.NONE));
        // The Args constructor above marks the entry; this marks the row, which does not follow
        // the entry by itself.
        IsClaimed = true;
    }

    /// <summary>At a table the screen would take the player away from the game, so only a notice says why not.</summary>
    public static bool NavigateForCollect(Menus menu, object? param)
    {
        if (MenuManager.Instance is { } menus && menus.IsMenuShowing(Menus.GameTable))
        {
            InGameNotification.AddWithLocalizationUnique("REWARD.GAME_TABLE_NOTIFICATION", SOUNDS.NOTIFICATION_BAR);
            return false;
        }
        MenuManager.NavigateTo(menu, param, true);
        return true;
    }
}
