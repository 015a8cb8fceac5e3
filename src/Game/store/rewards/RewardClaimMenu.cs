using Engine.Art;
using SFS.Parsers;
using Common.Pooling;
using System.Collections;
using System.Globalization;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The screen on which every reward is handed over: the items in a grid, the player's level and balances, the
/// claim animation with its icon flight, sound and count-up, and the caller's claim action, run once (it asks
/// the server for the reward). The balances shown only count up from their start amounts; the server's
/// balance updates are what really change them. A claim opened while this screen is up or while another
/// navigation runs waits its turn (the menu manager queues it), so two rewards in a row are both shown and
/// both claimed.
/// </summary>
public sealed partial class RewardClaimMenu : BaseOfMenu
{
    /// <summary>Seconds between the claim routine's start and the claim.</summary>
    public const float ClaimDelay = 1.5f;

    /// <summary>Seconds a balance takes to count up.</summary>
    public const float CountUpTime = 0.5f;

    // The claim animation's timeline, in seconds from its start (the show for NONE, the collect press otherwise).
    internal const float MoveIconsAt = 1.0f, PlaySoundAt = 1.0f, UpdateCommonRewardsAt = 1.6f, AnimFinishAt = 2.4f;

    public Text? titleText;
    public Text? descriptionText;
    public Image? icon;
    public Button? collectButton;
    public GridLayoutGroup? grid;
    public RectTransform? itemParent;
    public RewardClaimMenuItem? itemTemplate;
    public Image? photo;
    public Text? levelText;
    public List<ElementByRewardType> elements = new();
    public List<ItemReferencesForReward> productReferences = new();
    public List<CommonReward> commonRewards = new();

    private Args? arg;
    private bool isClaimRoutineStarted;
    private readonly List<RewardClaimMenuItem> currentItems = new();
    private ObjectPool? itemPool;
    // the claim animation: its clock (below 0 while it does not run) and the next step to reach
    private float animTime = -1f;
    private int animStep;

    /// <summary>
    /// True from the screen's show until its claim is made or it has hidden; the reward list ignores its buttons
    /// meanwhile. One flag for the process, as there is one claim screen; only the screen sets it.
    /// </summary>
    public static bool rewardClaimInProgress { get; private set; }

    public Args? CurrentArgs => arg;

    /// <summary>The grid cells of the current showing, in item order.</summary>
    public IReadOnlyList<RewardClaimMenuItem> CurrentItems => currentItems;

    /// <summary>The fixed count of the grid for n items: 1 below 4, 2 up to 8, 3 from 9.</summary>
    public static int GridCount(int itemCount) => itemCount < 4 ? 1 : itemCount <= 8 ? 2 : 3;

    public static PRODUCT_CLUSTER GetClusterByProduct(PRODUCT_TYPES type) => type switch
    {
        PRODUCT_TYPES.CHIP => PRODUCT_CLUSTER.CHIP,
        PRODUCT_TYPES.VIP or PRODUCT_TYPES.GOLD or PRODUCT_TYPES.SILVER or PRODUCT_TYPES.BRONZE => PRODUCT_CLUSTER.MEMBERSHIP,
        PRODUCT_TYPES.ZARVO_MONEY => PRODUCT_CLUSTER.ZARVO_MONEY,
        _ => PRODUCT_CLUSTER.OTHER,
    };

    protected override void Awake()
    {
        base.Awake();
        if (itemTemplate is not null)
        {
            itemTemplate.gameObject.SetActive(false);
            itemPool = new ObjectPool(itemTemplate.gameObject, itemParent?.gameObject, 2, 2, true);
        }
        foreach (var cluster in Enum.GetValues<PRODUCT_CLUSTER>())
            if (!productReferences.Exists(r => r.productCluster == cluster))
                throw new InvalidOperationException(cluster + " is not added in product references");
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        arg = param as Args ?? throw new ArgumentException("param must be args", nameof(param));
        ReturnCells();
        rewardClaimInProgress = true;
        isClaimRoutineStarted = false;
        animTime = -1f;
        animStep = 0;
        if (arg.CollectType == COLLECT_UI_TYPES.NONE)
        {
            StartClaimRoutine();
            animTime = 0f;
        }
        else
        {
            var element = elements.Find(e => e.rewardType == arg.CollectType) ?? throw new InvalidOperationException("Add RewardType from inspector");
            string title = Localization.GetText(element.titleLocalizationKey);
            string description = Localization.GetText(element.descriptionLocalizationKey);
            if (arg.CollectType == COLLECT_UI_TYPES.WELCOME) WelcomeTexts(out title, out description);
            if (titleText is not null) titleText.text = title;
            if (descriptionText is not null) descriptionText.text = description;
            if (icon is not null) icon.sprite = element.iconSprite;
        }
        if (icon is not null) icon.gameObject.SetActive(arg.CollectType != COLLECT_UI_TYPES.NONE);
        if (titleText is not null) titleText.gameObject.SetActive(arg.CollectType != COLLECT_UI_TYPES.NONE);
        if (descriptionText is not null) descriptionText.gameObject.SetActive(arg.CollectType != COLLECT_UI_TYPES.NONE);
        if (collectButton is not null)
        {
            collectButton.interactable = true;
            collectButton.gameObject.SetActive(arg.CollectType != COLLECT_UI_TYPES.NONE);
        }
        if (grid is not null) grid.constraintCount = GridCount(arg.Rewards.Count);
        foreach (var item in arg.Rewards)
        {
            var cluster = GetClusterByProduct(item.ProductType);
            var reference = productReferences.Find(r => r.productCluster == cluster)!;
            if (itemPool?.GetObject()?.GetComponent<RewardClaimMenuItem>() is not { } cell) continue;
            cell.transform.SetAsLastSibling();
            cell.SetData(reference, item);
            currentItems.Add(cell);
        }
        var me = UserParser.MySelf;
        if (photo is not null) photo.sprite = Ui.Sprite(AvatarArt.NameFor(me.Name));
        if (levelText is not null) levelText.text = Localization.GetText("LOBBY_LEVEL", me.Level.ToString(CultureInfo.InvariantCulture));
        foreach (var display in commonRewards)
        {
            display.Stop();
            display.StartAmount = display.productType == PRODUCT_TYPES.CHIP ? arg.StartChip ?? me.Chip : arg.StartZarvoMoney ?? me.ZarvoMoney;
            display.CurrentValue = display.StartAmount;
        }
        base.OnAfterShow(onComplete, param);
    }

    // The welcome series names its day: "WELCOME_NAME_DAY3" when that text exists, else the first day's.
    private void WelcomeTexts(out string title, out string description)
    {
        var account = GameManager.Instance?.Account;
        var entry = account?.GetRewardsByType(REWARD_CLAIM_TYPES.WELCOME_REWARD).FirstOrDefault();
        int day = (entry?.Details as RewelcomeRewardDetails)?.Day ?? 1;
        string name = Engine.UI.RichText.Escape(UserParser.MySelf.Name);
        title = Localization.GetTextOrDefault("WELCOME_NAME_DAY" + day, "WELCOME_NAME_DAY1", name);
        description = Localization.GetTextOrDefault("WELCOME_BONUS_DAY" + day, "WELCOME_BONUS_DAY1");
    }

    // every cell of the pool goes back, also those of a showing whose list was forgotten when it hid
    private void ReturnCells()
    {
        if (itemPool is not null)
            foreach (var pooled in itemPool.PooledObjects) pooled.SetActive(false);
        currentItems.Clear();
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < commonRewards.Count; i++) commonRewards[i].Step(dt);
        if (animTime < 0f) return;
        animTime += dt;
        if (animStep == 0 && animTime >= MoveIconsAt) { animStep++; MoveIcons(); }
        if (animStep == 1 && animTime >= PlaySoundAt) { animStep++; PlaySound(); }
        if (animStep == 2 && animTime >= UpdateCommonRewardsAt) { animStep++; UpdateCommonRewards(); }
        if (animStep == 3 && animTime >= AnimFinishAt)
        {
            animStep++;
            animTime = -1f;
            OnAnimFinish();
        }
    }

    public void OnCollectedBtnClicked()
    {
        if (arg is null || isClaimRoutineStarted) return;
        if (collectButton is not null) collectButton.interactable = false;
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        // the "collect" trigger: the claim animation runs from the press
        animTime = 0f;
        animStep = 0;
        StartClaimRoutine();
    }

    private void StartClaimRoutine()
    {
        if (isClaimRoutineStarted) return;
        isClaimRoutineStarted = true;
        StartCoroutine(ClaimRoutine());
    }

    private IEnumerator ClaimRoutine()
    {
        yield return new WaitForSeconds(ClaimDelay);
        OnClaim();
    }

    /// <summary>Runs the claim action once, however often it is reached (the routine and the animation's end both do).</summary>
    public void OnClaim()
    {
        rewardClaimInProgress = false;
        if (arg?.OnClaim is not { } claim) return;
        arg.OnClaim = null;
        claim();
    }

    public void MoveIcons()
    {
        foreach (var cell in currentItems) cell.MoveToTarget();
    }

    public void PlaySound()
    {
        if (arg is null || arg.Rewards.Count == 0) return;
        AudioManager.Play(arg.Rewards[0].ProductType switch
        {
            PRODUCT_TYPES.CHIP => SOUNDS.CHIP_CLAIM,
            PRODUCT_TYPES.ZARVO_MONEY => SOUNDS.ZM_CLAIM,
            _ => SOUNDS.FEATURE_CLAIM,
        });
    }

    public void UpdateCommonRewards()
    {
        if (arg is null) return;
        foreach (var display in commonRewards)
        {
            var item = arg.Rewards.Find(r => r.ProductType == display.productType);
            if (item is not null) display.CountUp(item.Value);
        }
    }

    public void OnAnimFinish()
    {
        var shown = arg;
        OnClaim();
        base.ReturnPreviousMenu();
        shown?.OnAnimComplete?.Invoke();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        currentItems.Clear();
        base.OnBeforeHide(onComplete);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        rewardClaimInProgress = false;
        animTime = -1f;
        base.OnAfterHide(onComplete);
    }

    // the phone's back key does nothing here: a reward is collected, not dismissed
    public override void ReturnPreviousMenu() { }
}
