using Common.Utils;
using Engine.UI;

namespace Common.Components.Language;

/// <summary>One offered language in the language list: its name and a toggle that chooses it when turned on.</summary>
public sealed class LanguageItem : Component
{
    public Text? languageName;
    public Toggle? toggle;
    private LocalizationConfigs.Language? language;

    public Toggle? ToggleComp => toggle ??= GetComponent<Toggle>();

    public LocalizationConfigs.Language? Language
    {
        get => language;
        set
        {
            var t = ToggleComp;
            t?.onValueChanged.RemoveAllListeners();
            language = value;
            if (languageName is not null) languageName.text = EngineUtils.ToUpper(value?.name ?? "");
            if (t is null || value is null) return;
            // Set before the listener is attached, so showing the current language does not choose it again.
            t.isOn = Localization.IsSameLanguage(value.code);
            t.onValueChanged.AddListener(OnToggle);
        }
    }

    private void OnToggle(bool isOn)
    {
        if (isOn && language is not null) Localization.LanguageCode = language.code;
    }

    public void RemoveListeners() => ToggleComp?.onValueChanged.RemoveAllListeners();

    protected override void OnDisable() => RemoveListeners();
}
