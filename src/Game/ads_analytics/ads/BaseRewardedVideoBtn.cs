using Common.Ad;
using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// A button that plays a rewarded video at one ad place for a reward: it shows the reward it promises, loads the
/// place's video ahead, plays it when the player asks (also when the tap came before the video was ready) and
/// hands the show's result to whoever configured it.
/// </summary>
public class BaseRewardedVideoBtn : Component
{
    /// <summary>Failed loads after which no automatic reload is made.</summary>
    private const int maxfailLoadCount = 1;

    public AD_PLACES adPlace;
    public bool idfaCloseBtnActive = true;
    public UIColorGroup? btnColorState;
    public SceneObject? loadingObj;
    public Text? btnRewardText;
    public LocalizationText? btnRewardLocalizationText;
    public LocalizationText? morePercentFlag;

    private Button? btn;
    private bool adRequestInProgress;
    private bool isRequested;
    private Action<RewardedVideoShowCompleteArgs>? onVideoCompleted;
    private long reward;
    private float multiplierIdfa;
    private float multiplierNoIdfa;
    private int failLoadCount;
    private bool subscribed;

    public bool IdfaCloseBtnActive => idfaCloseBtnActive;

    public Button? RewardedVideoButton => btn ??= GetComponent<Button>();

    public Action<RewardedVideoShowCompleteArgs>? OnVideoCompleted { get => onVideoCompleted; set => onVideoCompleted = value; }

    public AdConfigViewModel AdConfig => GameManager.Instance?.OnlineGameSettings?.AdConfigs ?? new AdConfigViewModel(null);

    /// <summary>Personalised ads are always allowed on this platform.</summary>
    public bool HasIdfa => true;

    public float MultiplierIdfaPercent => multiplierIdfa * 100f;

    public long RewardWithIdfa => reward + (long)(multiplierIdfa * reward);

    public long Reward => reward;
    public float MultiplierIdfa => multiplierIdfa;
    public float MultiplierNoIdfa => multiplierNoIdfa;

    protected string PlaceName => adPlace.ToString();

    public bool IsRewardedVideoLoaded => AdMedianHelper.Admedian?.IsRewardedVideoLoaded(PlaceName) == true;

    public bool IsBtnAvailable => AdMedianHelper.Admedian is { IsInit: true } && (!adRequestInProgress || !isRequested);

    /// <summary>Writing it refreshes the button: interactable, coloured and without its loading mark exactly when available.</summary>
    public bool AdRequestInProgress
    {
        get => adRequestInProgress;
        set
        {
            adRequestInProgress = value;
            bool available = IsBtnAvailable;
            if (RewardedVideoButton is { } button) button.interactable = available;
            if (btnColorState is not null && btnColorState.colors.Length > 1) btnColorState.State = available ? 1 : 0;
            loadingObj?.SetActive(!available);
        }
    }

    protected override void OnEnable()
    {
        AdRequestInProgress = adRequestInProgress && !IsRewardedVideoLoaded;
        if (!subscribed && AdMedianHelper.Admedian is { } median)
        {
            subscribed = true;
            median.OnRewardedVideoLoadCompleteEvent += OnLoadComplete;
            median.OnRewardedVideoShowCompleteEvent += OnShowComplete;
        }
        bool enabled = AdConfig.RewardedVideoEnable;
        if (!enabled)
        {
            gameObject.SetActive(false);
            return;
        }
        if (AdMedianHelper.Admedian is { IsAutoLoadEnable: true } && !adRequestInProgress) LoadAd();
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !subscribed || AdMedianHelper.Admedian is not { } median) return;
        subscribed = false;
        median.OnRewardedVideoLoadCompleteEvent -= OnLoadComplete;
        median.OnRewardedVideoShowCompleteEvent -= OnShowComplete;
    }

    public void SetProp(long reward, float multiplierIdfa, float multiplierNoIdfa, Action<RewardedVideoShowCompleteArgs>? onVideoCompleted)
    {
        this.reward = reward;
        this.multiplierIdfa = multiplierIdfa;
        this.multiplierNoIdfa = multiplierNoIdfa;
        this.onVideoCompleted = onVideoCompleted;
        int promised = (int)(reward + reward * multiplierIdfa);
        string text = ProductStringUtils.ChipToString(promised);
        if (btnRewardText is not null) btnRewardText.text = text;
        else btnRewardLocalizationText?.SetParams(text);
        if (morePercentFlag is not null)
        {
            if (multiplierIdfa == 0f) morePercentFlag.SetKeyAndParams("FREE");
            else morePercentFlag.SetKeyAndParams("LOYALTY_BONUS.PERCENT_MORE", multiplierIdfa * 100f);
        }
    }

    public void SetProp(BaseRewardedVideoBtn other)
    {
        adPlace = other.adPlace;
        SetProp(other.reward, other.multiplierIdfa, other.multiplierNoIdfa, other.onVideoCompleted);
    }

    public void LoadAd()
    {
        if (IsRewardedVideoLoaded) return;
        if (!adRequestInProgress) GameManager.Instance?.AdmedianHelper?.LoadRewardedVideo(PlaceName);
        // a load refused before it started (not allowed now, no unit) completes nothing: the button stays usable
        AdRequestInProgress = AdMedianHelper.Admedian?.GetIRewardedVideoByPlace(PlaceName) is { IsLoadInProgress: true } || IsRewardedVideoLoaded;
    }

    public void ShowRewardedVideo()
    {
        if (!isRequested) return;
        isRequested = false;
        // a show the mediation refuses (an ad on screen, its clocks) would leave the overlay up with nothing to close it
        if (AdMedianHelper.Admedian is not { } median || !median.CanShowFullScreenAd(PlaceName, AD_UNIT_TYPES.REWARDED_VIDEO)) return;
        MenuManager.Instance?.Loading(true, null, -1);
        median.ShowRewardedVideo(PlaceName);
    }

    public void OnWatchRewardClicked()
    {
        if (MenuManager.Instance?.IsMenuShowing(Menus.GameTable) == true)
        {
            InGameNotification.AddWithLocalization("REWARD.GAME_TABLE_NOTIFICATION");
            return;
        }
        isRequested = true;
        if (IsRewardedVideoLoaded) ShowRewardedVideo();
        else LoadAd();
    }

    private void OnLoadComplete(object? sender, RewardedVideoLoadCompleteArgs e)
    {
        if (e.Place != PlaceName) return;
        AdRequestInProgress = false;
        if (e.IsSuccess)
        {
            ShowRewardedVideo();
            return;
        }
        if (failLoadCount < maxfailLoadCount) LoadAd();
        failLoadCount++;
    }

    private void OnShowComplete(object? sender, RewardedVideoShowCompleteArgs e)
    {
        if (e.Place != PlaceName) return;
        MenuManager.Instance?.Loading(false, null, -1);
        if (e.IsCompleted) onVideoCompleted?.Invoke(e);
        LoadAd();
    }
}
