using Common.UI;
using SFS.Parsers;

/// <summary>The lobby's small promotion label: the state object of the tag the server's settings choose.</summary>
public partial class PromotionLabel : Component
{
    public UIUpdaterByState labelStates = new();
    public LocalizationText? discountText;
    public LocalizationText? multipleText;

    protected override void OnEnable()
    {
        var settings = UserParser.OnlineGameSettings?.PromotionSettings;
        var tag = (PromotionMainMenuTag)(settings?.MainMenuTag ?? 0);
        labelStates.SetState(Enum.IsDefined(tag) ? tag : PromotionMainMenuTag.NONE);
        if (tag == PromotionMainMenuTag.DISCOUNT) discountText?.SetParams(settings!.Discount);
        if (tag == PromotionMainMenuTag.GET_X_CHIPS) multipleText?.SetParams(settings!.MultipleCount);
    }
}
