using Engine.UI;
using Sdk.Store;

/// <summary>
/// Draws the local platform store's confirmation of a purchase over every screen: the product, its price, and
/// Buy or Cancel. The store only knows <see cref="Presenter"/>, which reaches the live placard of the scene;
/// without one (a headless run) a purchase is cancelled.
/// </summary>
public sealed partial class PurchasePlacard : Component
{
    public SceneObject? content;
    public Text? productText;
    public Text? priceText;
    public Button? buyButton;
    public Button? cancelButton;

    private static PurchasePlacard? instance;
    private Action<bool>? answer;

    public static IPurchasePresenter Presenter { get; } = new Forwarder();

    public bool IsShowing => answer is not null;

    internal static PurchasePlacard? Instance => instance;

    protected override void Awake()
    {
        instance = this;
        if (answer is null) content?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void Present(PurchasePrompt prompt, Action<bool> onAnswer)
    {
        // a second purchase while one is asked cancels the first
        answer?.Invoke(false);
        answer = onAnswer;
        if (productText is not null) productText.text = prompt.Listing.Title;
        if (priceText is not null) priceText.text = prompt.Listing.FormattedPrice;
        content?.SetActive(true);
        content?.transform.SetAsLastSibling();
        AudioManager.Play(SOUNDS.TOOLTIP);
    }

    public void Answer(bool buy)
    {
        if (answer is not { } done) return;
        answer = null;
        content?.SetActive(false);
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        done(buy);
    }

    private sealed class Forwarder : IPurchasePresenter
    {
        public void Present(PurchasePrompt prompt, Action<bool> answer)
        {
            if (instance is { } placard) placard.Present(prompt, answer);
            else answer(false);
        }
    }
}
