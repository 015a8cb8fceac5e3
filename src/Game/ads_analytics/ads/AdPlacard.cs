using Common.Ad;
using Engine.UI;
using Sdk.Ads;

/// <summary>
/// Draws the local ad network's full-screen ads: a placard over every screen with the advertised text, a
/// countdown, and a close button: an interstitial's can be used once the ad has run its time, a rewarded video's at
/// any time, where closing before the reward is earned forfeits it. The network only knows <see cref="Presenter"/>, which reaches the live
/// placard of the scene.
/// </summary>
public sealed partial class AdPlacard : Component
{
    public SceneObject? content;
    public Text? title;
    public Text? body;
    public Text? countdown;
    public Button? closeButton;

    private static AdPlacard? instance;
    private AdPresentation? showing;
    private double closableAt;
    private int shownSeconds = -1;

    /// <summary>The network's side of the placard; without a live placard an ad closes itself when its time is up.</summary>
    public static IAdPresenter Presenter { get; } = new Forwarder();

    public bool IsShowing => showing is not null;

    /// <summary>The ad on show has run its time (a rewarded video: its reward is earned).</summary>
    public bool IsTimeUp => showing is not null && Time.realtimeSinceStartupAsDouble >= closableAt;

    /// <summary>The scene's placard, or none.</summary>
    internal static AdPlacard? Instance => instance;

    protected override void Awake()
    {
        instance = this;
        closeButton?.onClick.AddListener(OnCloseClicked);
        if (showing is null) content?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void Present(AdPresentation presentation)
    {
        showing = presentation;
        closableAt = Time.realtimeSinceStartupAsDouble + presentation.CloseAfterSeconds;
        shownSeconds = -1;
        if (title is not null) title.text = Localization.GetText(presentation.IsRewarded ? "ADS.PLACARD_REWARDED_TITLE" : "ADS.PLACARD_TITLE");
        if (body is not null) body.text = Localization.GetText(presentation.IsRewarded ? "ADS.PLACARD_REWARDED_BODY" : "ADS.PLACARD_BODY");
        if (closeButton is not null) closeButton.interactable = presentation.IsRewarded;
        content?.SetActive(true);
        content?.transform.SetAsLastSibling();
        Refresh();
    }

    protected override void Update()
    {
        if (showing is not null) Refresh();
    }

    private void Refresh()
    {
        double left = closableAt - Time.realtimeSinceStartupAsDouble;
        int seconds = left > 0 ? (int)Math.Ceiling(left) : 0;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (closeButton is not null) closeButton.interactable = seconds == 0 || showing?.IsRewarded == true;
        if (countdown is null || showing is null) return;
        countdown.text = seconds > 0
            ? Localization.GetText(showing.IsRewarded ? "ADS.PLACARD_REWARD_IN" : "ADS.PLACARD_CLOSE_IN", SecondsText(seconds))
            : Localization.GetText(showing.IsRewarded ? "ADS.PLACARD_REWARD_EARNED" : "ADS.PLACARD_CLOSE_NOW");
    }

    // a second's text is made once per second, not once a frame
    private static string SecondsText(int seconds) => seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnCloseClicked()
    {
        if (showing is not { } ad) return;
        Hide();
        if (AdNetworkSdk.Network is LocalAdNetwork local) local.Close(ad.AdUnitId);
    }

    private void Hide()
    {
        showing = null;
        content?.SetActive(false);
    }

    private sealed class Forwarder : IAdPresenter
    {
        public void Present(AdPresentation presentation)
        {
            if (instance is { } placard)
            {
                placard.Present(presentation);
                return;
            }
            // nobody to draw it (a headless run): the viewer waits the ad out and closes it
            AdNetworkSdk.Defer(presentation.CloseAfterSeconds + 0.1, () => (AdNetworkSdk.Network as LocalAdNetwork)?.Close(presentation.AdUnitId));
        }

        public void Dismiss(string adUnitId)
        {
            if (instance is { showing: { } ad } placard && ad.AdUnitId == adUnitId) placard.Hide();
        }
    }
}
