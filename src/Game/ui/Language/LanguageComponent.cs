namespace Common.Components.Language;

/// <summary>The language list: fills one item per offered language each time it becomes active and hides the spare items.</summary>
public sealed class LanguageComponent : Component
{
    public List<LanguageItem> languageItems = new();
    private List<LocalizationConfigs.Language> languages = new();

    protected override void OnEnable()
    {
        languages = Localization.Languages;
        for (int i = 0; i < languageItems.Count; i++)
        {
            if (i < languages.Count) languageItems[i].Language = languages[i];
            else languageItems[i].gameObject.SetActive(false);
        }
    }
}
