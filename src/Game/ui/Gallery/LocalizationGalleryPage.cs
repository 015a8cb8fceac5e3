/*
 * Builds a gallery page of localized labels in several letter formats, with a row of three radio
 * toggles for the languages below them. Build makes the labels through its local function
 * Localized, which leaves each label's text to a LocalizationText, then gives a LanguageComponent
 * one LanguageItem per toggle. The toggle row is activated only when that list is complete.
 */
using Common.Components.Language;
using Engine.Art;
using Engine.Gallery;
using Engine.UI;

/// <summary>The gallery page of localized texts in their letter cases and the language list that switches them at run time.</summary>
public static class LocalizationGalleryPage
{
    private static UiTheme T => Ui.Theme;

    [GalleryPage("Language", Order = 12)]
    private static void Build(SceneObject page)
    {
        GalleryServices.Ensure();
        var col = Ui.Column(page, "Column", spacing: T.SpaceS, padding: T.SpaceM);
        col.transform.Stretch();

        // The label starts empty because its LocalizationText is there to fill it. The format is
        // set here, before the caller passes a key through SetProperties or SetKeyAndParams, so
        // the key doesn't arrive ahead of its format.
        LocalizationText Localized(string name, LocalizationText.FORMATS format, int size)
        {
            var label = Ui.Label(col, name, "", size, T.Text, size: new Vector2(1000, size + 30));
            var loc = label.gameObject.AddComponent<LocalizationText>();
            loc.format = format;
            return loc;
        }

        Localized("Title", LocalizationText.FORMATS.UPPERCASE, T.FontTitle).SetProperties("CHOOSE_LANGUAGE");
        Localized("Tables", LocalizationText.FORMATS.DEFAULT, T.FontBody).SetKeyAndParams("OPEN_TABLES", 128);
        Localized("Welcome", LocalizationText.FORMATS.DEFAULT, T.FontBody).SetKeyAndParams("WELCOME_NAME_DAY1", "Ayşe");
        Localized("Upper", LocalizationText.FORMATS.UPPERCASE, T.FontBody).SetProperties("LANGUAGE_HINT");
        Localized("Words", LocalizationText.FORMATS.UPPERCASE_WORDS, T.FontBody).SetProperties("LANGUAGE_HINT");

        var list = Ui.Row(col, "Languages", height: 110, spacing: T.SpaceM, padding: 0);
        // Kept inactive until languageItems holds all three items, so that whatever runs on
        // activation doesn't meet a half-filled list.
        list.SetActive(false);
        var group = list.AddComponent<ToggleGroup>();
        var languages = list.AddComponent<LanguageComponent>();
        for (int i = 0; i < 3; i++)
        {
            var toggle = Ui.Toggle(list, "Language" + i, "", radio: true, size: new Vector2(360, 96));
            toggle.group = group;
            var item = toggle.gameObject.AddComponent<LanguageItem>();
            item.languageName = toggle.GetComponentInChildren<Text>(true);
            languages.languageItems.Add(item);
        }
        list.SetActive(true);

        foreach (var b in page.GetComponentsInChildren<Toggle>(true)) b.gameObject.AddComponent<SoundInteractable>();
    }
}
