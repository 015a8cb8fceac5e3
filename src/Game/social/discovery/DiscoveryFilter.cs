using Common.UI;
using Engine.UI;

/// <summary>
/// The discovery filter popover: the gender and the age range of the people offered. Each age has a slider
/// and a text field; the two sliders keep at least <see cref="sliderInterval"/> years between the ages. On
/// hiding, a changed filter replaces the current one, which starts the deck over.
/// </summary>
public sealed partial class DiscoveryFilter : BaseOfPopover
{
    public UIToggleGroupControl? genderToggleGroup;
    public MaxAge maxAge = new();
    public MinAge minAge = new();
    public int sliderInterval = 6;

    // where the filter is kept; tests put their own in
    internal Func<DiscoveryFilterSettings> GetFilter = () => GameManager.Instance?.OnlineGameSettings?.DiscoveryFilter ?? new DiscoveryFilterSettings();
    internal Action<DiscoveryFilterSettings> SetFilter = f =>
    {
        if (GameManager.Instance?.OnlineGameSettings is { } settings) settings.DiscoveryFilter = f;
    };

    private int gender;

    protected override void Awake()
    {
        base.Awake();
        maxAge.Bind();
        minAge.Bind();
        if (genderToggleGroup != null) genderToggleGroup.OnValueChangeEvent += i => { if (i >= 0) gender = i; };
    }

    protected override void OnShow()
    {
        var filter = GetFilter();
        gender = (int)filter.Gender;
        if (genderToggleGroup != null) genderToggleGroup.SelectedIndex = gender;
        // each age is limited by the other slider where it stands now: the maximum first
        maxAge.SetUp(sliderInterval, filter.AgeMax);
        minAge.SetUp(sliderInterval, filter.AgeMin);
    }

    protected override void OnHide()
    {
        int selected = genderToggleGroup != null && genderToggleGroup.SelectedIndex >= 0 ? genderToggleGroup.SelectedIndex : gender;
        SetFilter(new DiscoveryFilterSettings(maxAge.Age, minAge.Age, (DiscoveryFilterSettings.GENDERS)selected));
    }
}
