/*
 * Builds the filter popover under the given root and returns its component, inactive until it is
 * shown. Build first adds the component to the panel, then creates the controls and hands them to
 * its fields, where OnShow and OnHide use them to load and store the filter. The two age sliders
 * are created before the age objects, because each object needs both.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The filter popover's layout: the gender choice and the two ages, each a slider with a text field.
public sealed partial class DiscoveryFilter
{
    internal static DiscoveryFilter Build(SceneObject root)
    {
        var theme = Ui.Theme;
        var box = Ui.Panel(root, "DiscoveryFilter", "rounded", theme.Surface, Anchor.Center, new Vector2(900, 900));
        var filter = box.AddComponent<DiscoveryFilter>();
        Ui.Label(box, "Title", Localization.GetText("DISCOVERY.FILTER"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 110), offset: new Vector2(0, -theme.SpaceS), style: FontStyle.Bold);
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(90, 90), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(filter.Hide);

        var genders = new SceneObject("Genders", box);
        Ui.Place(genders, Anchor.Top, new Vector2(840, 100), new Vector2(0, -150));
        var group = genders.AddComponent<UIToggleGroupControl>();
        // The order matters: OnHide casts the index of the selected toggle straight to GENDERS,
        // and OnShow selects by the same number, so a key moved here would store another gender.
        string[] keys = ["DISCOVERY.GENDER_ALL", "DISCOVERY.GENDER_MALE", "DISCOVERY.GENDER_FEMALE"];
        for (int i = 0; i < keys.Length; i++)
            Ui.Toggle(genders, "Gender" + i, Localization.GetText(keys[i]), group: group, radio: true, anchor: Anchor.Left, size: new Vector2(280, 100),
                offset: new Vector2(i * 280, 0), labelColor: theme.TextDark);
        filter.genderToggleGroup = group;

        // Lays out one age row from its top offset: for y = -300 the label sits at -300, and the
        // slider and field 90 lower at -390. The slider runs from 0 to the whole span of years,
        // not over the ages themselves.
        Slider Age(string name, string key, float y, out InputField field)
        {
            Ui.Label(box, name + "Label", Localization.GetText(key), theme.FontBody, theme.TextDark, TextAnchor.MiddleLeft, Anchor.Top, new Vector2(840, 70), new Vector2(0, y));
            var slider = Ui.Slider(box, name + "Slider", 0, DiscoveryFilterSettings.MAX_AGE - DiscoveryFilterSettings.MIN_AGE, 0, true, Anchor.Top, new Vector2(620, 80), new Vector2(-110, y - 90));
            field = Ui.InputField(box, name + "Field", "", InputField.ContentType.IntegerNumber, 2, Anchor.Top, new Vector2(180, 90), new Vector2(330, y - 90));
            return slider;
        }
        var minSlider = Age("MinAge", "DISCOVERY.MIN_AGE", -300, out var minField);
        var maxSlider = Age("MaxAge", "DISCOVERY.MAX_AGE", -520, out var maxField);
        // the maximum's slider runs the other way: 0 is 55
        maxSlider.direction = Slider.Direction.RightToLeft;
        // Each age gets the other's slider as its opposite, which is how moving one is limited by
        // the other. The interval is not set here; it arrives through SetUp in OnShow.
        filter.minAge = new MinAge { slider = minSlider, inputfield = minField, oppositeSlider = maxSlider };
        filter.maxAge = new MaxAge { slider = maxSlider, inputfield = maxField, oppositeSlider = minSlider };
        // Calls the same Hide as the close button, so both ways out treat the chosen filter alike.
        Ui.Button(box, "OkBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, Anchor.Bottom, new Vector2(400, 120), new Vector2(0, theme.SpaceL))
            .onClick.AddListener(filter.Hide);
        box.SetActive(false);
        return filter;
    }
}
