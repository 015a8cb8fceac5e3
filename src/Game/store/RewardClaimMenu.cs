using Engine.UI;

/// <summary>
/// The screen on which a reward is handed over: the items, a title per collect type, and the collect button,
/// which runs the caller's claim action once (that action asks the server for the reward), closes the screen and
/// then runs the caller's follow-up. The balances change through the server's updates, never here.
/// </summary>
public sealed partial class RewardClaimMenu : BaseOfMenu
{
    public Text? titleText;
    public Text? rewardsText;
    public Button? collectButton;

    private Args? arg;
    private bool claimed;

    /// <summary>True from the screen's show until its claim is made or it is hidden.</summary>
    public static bool rewardClaimInProgress;

    public Args? CurrentArgs => arg;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        arg = param as Args ?? throw new ArgumentException("param must be Args", nameof(param));
        claimed = false;
        rewardClaimInProgress = true;
        if (titleText is not null) titleText.text = Localization.GetText(TitleKey(arg.CollectType));
        if (rewardsText is not null) rewardsText.text = string.Join("\n", arg.Rewards.Select(r => r.ToString()));
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        base.OnAfterShow(onComplete, param);
        // a reward without a collect type is claimed as soon as it is shown
        if (arg?.CollectType == COLLECT_UI_TYPES.NONE) StartCoroutine(CollectNextFrame());
    }

    private IEnumerator<object?> CollectNextFrame()
    {
        yield return null;
        OnCollectedBtnClicked();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        rewardClaimInProgress = false;
        base.OnBeforeHide(onComplete);
    }

    private static string TitleKey(COLLECT_UI_TYPES type) => type switch
    {
        COLLECT_UI_TYPES.REWARDED_VIDEO => "REWARD_CLAIM.REWARDED_VIDEO_TITLE",
        _ => "REWARD_CLAIM.TITLE",
    };

    // the phone's back key does nothing here: a reward is collected, not dismissed
    public override void ReturnPreviousMenu() { }

    public void OnCollectedBtnClicked()
    {
        if (claimed || arg is null) return;
        claimed = true;
        rewardClaimInProgress = false;
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        var shown = arg;
        try
        {
            shown.OnClaim?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        base.ReturnPreviousMenu();
        shown.OnAnimComplete?.Invoke();
    }
}
