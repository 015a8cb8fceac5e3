using Engine.UI;
using SFS.Responses;

/// <summary>A row of the mini profile's premium features: the feature with a buy or extend button that opens its exchange offer.</summary>
public sealed class PremiumFeaturesListItem : BaseOfPremiumFeatureItem
{
    public Text? btnText;
    private Action? onClick;

    protected override string BaseOfTitleKey => "MINI_PROFILE.FEATURES.";

    /// <summary>Binds the row; the button text (buy or extend) is set only here.</summary>
    public void SetData(ProductExchangeViewModel offer, Action click)
    {
        SetData(offer);
        onClick = click;
        UpdateUI();
        string key = BaseOfTitleKey + (State == HAVE ? "EXTEND" : "BUY");
        if (btnText is not null) btnText.text = Localization.GetText(key);
    }

    public void OnBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        onClick?.Invoke();
    }
}
