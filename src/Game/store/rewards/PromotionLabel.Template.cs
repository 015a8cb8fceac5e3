/*
 * Builds the label with one child per tag, where a child's place in the state array is the tag's
 * number. PromotionLabel.OnEnable later picks the state to show and fills in the figures.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The promotion label: a small badge in the promotions' strip, one state object per tag (none shows nothing).
public partial class PromotionLabel
{
    /// <summary>
    /// Indexed by the value of PromotionMainMenuTag, so both must keep the same order: DISCOUNT is
    /// 2 and takes entry 2. Entry 0 is never read, as the loop starts at 1.
    /// </summary>
    private static readonly string[] TagKeys =
        ["", "PROMOTION.TAG_NEW_OFFER", "PROMOTION.TAG_DISCOUNT", "PROMOTION.TAG_FREE_CHIPS", "PROMOTION.TAG_HOT_DEAL", "PROMOTION.TAG_GET_X_CHIPS"];

    public static PromotionLabel Build(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("PromotionLabel", parent);
        Ui.Place(go, Anchor.Top, new Vector2(300, 56), new Vector2(0, -2));
        var states = new SceneObject?[TagKeys.Length];
        states[0] = new SceneObject("None", go);
        var label = go.AddComponent<PromotionLabel>();
        for (int i = 1; i < TagKeys.Length; i++)
        {
            var badge = Ui.Panel(go, "Tag" + i, "rounded_small", theme.Danger, Anchor.Stretch);
            var text = Ui.Label(badge, "Text", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
            var localized = text.gameObject.AddComponent<LocalizationText>();
            localized.key = TagKeys[i];
            // These two texts are kept because OnEnable passes them a figure from the settings.
            if (i == (int)PromotionMainMenuTag.DISCOUNT) label.discountText = localized;
            if (i == (int)PromotionMainMenuTag.GET_X_CHIPS) label.multipleText = localized;
            states[i] = badge;
        }
        label.labelStates = new UIUpdaterByState(states);
        // the badge draws over the banners
        go.SetAsLastSibling();
        return label;
    }
}
