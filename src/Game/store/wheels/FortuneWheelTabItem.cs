using Engine.Art;
using FBB.Core;
using System.Collections;
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The free wheel (tab 0): one spin whenever its wait has run out. The won prize can be raised by a rewarded
/// video or a share (× (1 + "moreRewardMultiplier")), and is collected on the reward claim screen, whose claim
/// sends "claim_fortune_wheel"; the server pays and sets the next time.
/// </summary>
public class FortuneWheelTabItem : BaseOfWheelTabItem
{
    /// <summary>How long the share's overlay waits for the social network before it lets the player go on.</summary>
    public const float ShareTimeLimitSeconds = 15f;

    public Text? claimBtnText;
    public ShareLinkWithFacebookHelper? shareFBHelper;
    public Shadow? shadow;
    public float autoSpinTime = 15f;
    public Image? buttonIconGroup;
    public BaseRewardedVideoBtn? rewardedVideoBtn;
    public FortuneWheelMenu? fortuneWheelMenu;

    private readonly Action<RunFortuneWheelResponse> onRun;
    private Coroutine? autoSpin;
    private int shareTicket;

    public FortuneWheelTabItem() => onRun = r => OnRunFortuneWheelResponse(r);

    private static AccountViewModel? Account => GameManager.Instance?.Account;

    protected override List<FortuneWheelItemModel> itemData => UserParser.OnlineGameSettings?.FortuneWheel?.Items ?? new();
    protected override long RemainingTime => Account?.FortuneWheelNextSpin.RemainingTime ?? 0;
    protected override string ChangedVariable => "next_spin_time";
    protected override bool HasWheel => Account?.HasFortuneWheel ?? false;

    /// <summary>The prize of the last reply, as the claim screen will show it when raised or not.</summary>
    public ProductItem? Prize => response?.WinnedItem?.ProductItem;

    protected override void OnShow()
    {
        base.OnShow();
        Initialize();
        SFSObserver.Instance.OnRunFortuneWheel.AddListener(onRun);
        if (!HasWheel) return;
        autoSpin = StartCoroutine(AutoSpin());
        if (AdMedianHelper.Admedian is { IsAutoLoadEnable: true }) rewardedVideoBtn?.LoadAd();
    }

    protected override void OnHide()
    {
        base.OnHide();
        SFSObserver.Instance.OnRunFortuneWheel.RemoveListener(onRun);
    }

    private IEnumerator AutoSpin()
    {
        yield return new WaitForSeconds(autoSpinTime);
        autoSpin = null;
        OnSpinBtnClicked();
    }

    public void StopAutoSpin()
    {
        if (autoSpin is not null) StopCoroutine(autoSpin);
        autoSpin = null;
    }

    protected override void SendRunRequest()
    {
        StopAutoSpin();
        new RunFortuneWheelFreeRequest().Send();
    }

    public override void UpdateSpinButton()
    {
        var account = Account;
        if (account?.FortuneWheelClaimed == true) spinBtnState.SetState(SPIN_BTN_STATE.WAIT_RESPONSE);
        else if (HasWheel) spinBtnState.SetState(SPIN_BTN_STATE.SPIN);
        else spinBtnState.SetState(SPIN_BTN_STATE.WAIT_TIME);
        PaintSpinButton();
        if (shadow is not null) shadow.enabled = HasWheel;
    }

    public override void OnSpinBtnClicked()
    {
        if (ButtonState == SPIN_BTN_STATE.WAIT_TIME) InGameNotification.AddWithLocalizationUnique("WHEEL.TOOLTIP", SOUNDS.NOTIFICATION_BAR);
        base.OnSpinBtnClicked();
    }

    protected override void OnRunFortuneWheelResponse(BaseOfRunFortuneWheelResponse reply)
    {
        base.OnRunFortuneWheelResponse(reply);
        if (reply.WinnedItem is not { } won) throw new InvalidOperationException($"the free wheel's reply names slice {reply.FortuneWheelIndex} of {reply.Items.Count}");
        if (buttonIconGroup is not null) buttonIconGroup.sprite = Ui.Sprite(FortuneWheelTexts.Sprite(won.ProductItem.ProductType));
        if (claimBtnText is not null) claimBtnText.text = won.ProductItem.ToStringProductValue(true, true, true, "");
        var config = UserParser.OnlineGameSettings?.FortuneWheel;
        rewardedVideoBtn?.SetProp(won.ProductItem.Value, config?.RewardMultiplierIdfa ?? 0, config?.RewardMultiplierNoIDFA ?? 0, _ => ClaimReward(true));
    }

    public void OnClaimBtnClicked() => ClaimReward(false);

    public void OnShareBtnClicked()
    {
        if (Prize is null) return;
        int ticket = ++shareTicket;
        string link = UserParser.OnlineGameSettings?.AppConfigs.ShareURL ?? "";
        MenuManager.Instance?.Loading(true, null, ShareTimeLimitSeconds);
        void Done(FBBridgeShareResponse result)
        {
            if (ticket != shareTicket) return;
            shareTicket++;
            MenuManager.Instance?.Loading(false);
            if (!result.Cancelled && result.IsSuccess)
            {
                // the server raises the prize only for a share the network signed for the player's social account
                string? postId = PostIdOf(result);
                bool proved = postId is not null && FacebookAuthenticator.IsLoggedIn;
                if (!proved) InGameNotification.AddWithLocalizationUnique("WHEEL.SHARE_NEEDS_SIGN_IN", SOUNDS.NOTIFICATION_BAR);
                ClaimReward(proved, postId);
            }
            else Logger.LogInfo($"fortune wheel share ended without sharing ({(result.Cancelled ? "cancelled" : result.Error)})");
        }
        if (shareFBHelper is null) Done(new FBBridgeShareResponse(null, false, "no share helper"));
        else shareFBHelper.Share(link, Localization.GetText("FB_SHARE_TITLE"), Localization.GetText("FB_SHARE_DESCRIPTION"), Done);
    }

    // the share's post id, which proves the share to the server; none when the result holds none
    private static string? PostIdOf(FBBridgeShareResponse result)
    {
        try
        {
            return result.ResultDictionary?.TryGetValue("postId", out var id) == true ? id as string : null;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or System.Text.Json.JsonException)
        {
            Logger.LogWarning($"fortune wheel share: the result could not be read ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Hands the won prize (raised after a video or a share) to the claim screen, whose claim asks the server to pay
    /// it; a share's post id goes with the claim as its proof.
    /// </summary>
    public void ClaimReward(bool isRewardedWatched, string? postId = null)
    {
        var account = Account;
        if (account is null || !account.HasFortuneWheel || Prize is not { } prize) return;
        float factor = isRewardedWatched ? 1f + (UserParser.OnlineGameSettings?.FortuneWheel?.RewardMultiplierIdfa ?? 0f) : 1f;
        account.FortuneWheelClaimed = true;
        long amount = (long)MathF.Round((float)prize.Value * factor, MidpointRounding.ToEven);
        var args = new RewardClaimMenu.Args(new ProductItem(prize.ProductType, amount), UserParser.MySelf.Chip, null)
        {
            OnAnimComplete = OnRewardClaimed,
            OnClaim = () => new ClaimFortuneWheelRequest(isRewardedWatched, postId).Send(),
        };
        MenuManager.NavigateTo(Menus.RewardClaim, args, false);
    }

    public override void OnRewardClaimed()
    {
        SetUIStatus(true);
        UpdateAmounts();
        UpdateSpinButton();
        if (UserParser.OnlineGameSettings?.SpecialWheelAvailable == true && fortuneWheelMenu is { IsMenuOnScreen: true } && tabManager is not null)
            tabManager.CurrentTabIndex = 1;
        else StartCoroutine(ReturnWhenSettled());
    }

    // the claim screen is still closing in this frame; leave once it has, so the way back is the wheel's own
    private IEnumerator ReturnWhenSettled()
    {
        while (MenuManager.Instance is { } manager && (manager.IsMenuNavigationInProgress || manager.CurrentMenu != Menus.FortuneWheel))
        {
            if (manager.GetMenu(Menus.FortuneWheel) is not { IsMenuOnScreen: true }) yield break;
            yield return null;
        }
        MenuManager.Instance?.GetMenu(Menus.FortuneWheel)?.ReturnPreviousMenu();
    }
}
