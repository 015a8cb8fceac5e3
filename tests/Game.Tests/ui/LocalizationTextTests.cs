/*
 * Checks the components that show language-dependent content: texts looked up by key, texts with
 * translations written into the component, pictures and the language list. Each test opens a
 * WidgetScope and calls Localization.Init before any component becomes active, because activation
 * is when a component first draws. Objects are therefore built switched off, given their fields
 * and only then switched on. Later redraws come from a language change or from a direct call such
 * as SetParams.
 */
using System.Globalization;
using Common.Components.Language;
using Engine.UI;

namespace Game.Tests.UI;

public class LocalizationTextTests
{
    /// <summary>
    /// Builds a label whose key and format are set while it is inactive, so that the first drawing
    /// already uses them. The text "start" is a marker: if it is still there, the component has
    /// written nothing.
    /// </summary>
    private static Text Label(WidgetScope w, out LocalizationText loc, string key, LocalizationText.FORMATS format = LocalizationText.FORMATS.DEFAULT)
    {
        var go = new SceneObject("Label", w.Root);
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.text = "start";
        loc = go.AddComponent<LocalizationText>();
        loc.key = key;
        loc.format = format;
        go.SetActive(true);
        return text;
    }

    [Fact]
    public void A_text_redraws_on_a_language_change_and_an_inactive_one_catches_up_when_shown()
    {
        using var w = new WidgetScope();
        Localization.Init();
        var active = Label(w, out _, "OKAY_BTN");
        var hidden = Label(w, out _, "CANCEL");
        Assert.Equal("OK", active.text);
        // Switched off before the change, this label keeps its old text through it and has to
        // redraw when it is shown again.
        hidden.gameObject.SetActive(false);
        Localization.LanguageCode = "turkish";
        Assert.Equal("TAMAM", active.text);
        Assert.Equal("CANCEL", hidden.text);
        hidden.gameObject.SetActive(true);
        Assert.NotEqual("CANCEL", hidden.text);
    }

    /// <summary>
    /// Turkish pairs i with İ and ı with I, so "iyi" becomes "İYİ" there but "IYI" in English.
    /// UPPERCASE_FIRST raises the first letter and lowers all the rest: "hELLO wORLD" gives "Hello
    /// world". UPPERCASE_WORDS does this for each word, so "istanbul IĞDIR" gives "İstanbul Iğdır"
    /// in Turkish.
    /// </summary>
    [Theory]
    [InlineData(LocalizationText.FORMATS.UPPERCASE, "turkish", "iyi şanslar", "İYİ ŞANSLAR")]
    [InlineData(LocalizationText.FORMATS.UPPERCASE, "english", "iyi", "IYI")]
    [InlineData(LocalizationText.FORMATS.LOWERCASE, "turkish", "IŞIK", "ışık")]
    [InlineData(LocalizationText.FORMATS.UPPERCASE_FIRST, "english", "hELLO wORLD", "Hello world")]
    [InlineData(LocalizationText.FORMATS.DEFAULT, "english", "hELLO", "hELLO")]
    [InlineData(LocalizationText.FORMATS.UPPERCASE_FIRST, "turkish", "istanbul IŞIK", "İstanbul ışık")]
    [InlineData(LocalizationText.FORMATS.UPPERCASE_WORDS, "turkish", "istanbul IĞDIR", "İstanbul Iğdır")]
    [InlineData(LocalizationText.FORMATS.UPPERCASE_WORDS, "english", "istanbul IGDIR", "Istanbul Igdir")]
    public void Letter_cases_follow_the_chosen_language(LocalizationText.FORMATS format, string language, string text, string expected)
    {
        using var w = new WidgetScope();
        // Kept so that the finally block can put it back; otherwise the swapped culture could
        // affect code that runs later on this thread.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The machine's own culture is not the chosen language's.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(language == "turkish" ? "en-US" : "tr-TR");
            Localization.Init();
            Localization.LanguageCode = language;
            Assert.Equal(expected, LocalizationText.ApplyFormat(text, format));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void An_empty_key_never_changes_the_text_and_parameters_are_only_kept()
    {
        using var w = new WidgetScope();
        Localization.Init();
        var text = Label(w, out var loc, "");
        // With an empty key, neither new parameters nor the language change below may replace
        // "start".
        loc.SetParams(5);
        Localization.LanguageCode = "turkish";
        Assert.Equal("start", text.text);
        // Giving a key redraws at once in the current language, with no further language change
        // needed.
        loc.SetProperties("OKAY_BTN");
        Assert.Equal("TAMAM", text.text);
    }

    [Fact]
    public void Written_in_translations_pick_the_language_then_the_first_pair_then_the_key()
    {
        using var w = new WidgetScope();
        Localization.Init();
        var go = new SceneObject("Ext", w.Root);
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        var ext = go.AddComponent<ExternalLocalizationText>();
        ext.key = "plain [0]";
        // "Turkish" is capitalised on purpose: the pair must still match the code "turkish".
        ext.values.Add(new ExternalLocalizationText.LocalizationKeyPair { LocalizationKey = "Turkish", Text = "Merhaba [0]" });
        ext.values.Add(new ExternalLocalizationText.LocalizationKeyPair { LocalizationKey = "english", Text = "Hello [0]" });
        go.SetActive(true);
        ext.SetParams("Ali");
        Assert.Equal("Hello Ali", text.text);
        Localization.LanguageCode = "turkish";
        Assert.Equal("Merhaba Ali", text.text);
        // Only the English pair is left while the language is Turkish, so the first pair is used.
        // SetParams redraws, which brings the edited list into effect.
        ext.values.RemoveAt(0);
        ext.SetParams("Ali");
        Assert.Equal("Hello Ali", text.text);
        // With no pairs left, the key itself serves as the text and its placeholders are still
        // filled.
        ext.values.Clear();
        ext.SetParams("Ali");
        Assert.Equal("plain Ali", text.text);
    }

    [Fact]
    public void A_picture_falls_back_to_the_first_entry_and_an_empty_list_leaves_it_alone()
    {
        using var w = new WidgetScope();
        Localization.Init();
        var go = new SceneObject("Pic", w.Root);
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var own = Engine.Art.Ui.Sprite("chip");
        image.sprite = own;
        var pic = go.AddComponent<LocalizationImage>();
        go.SetActive(true);
        // With no entries, overrideSprite still reads as the image's own sprite.
        Assert.Same(own, image.overrideSprite);

        var tr = Engine.Art.Ui.Sprite("zarvo_money");
        // The current language is English, so this entry does not match and is used only because
        // it comes first.
        pic.languageArgs.Add(new LocalizationImage.TextureUpdaterArgs { languageCode = "turkish", sprite = tr });
        pic.UpdateImage();
        Assert.Same(tr, image.overrideSprite);
        // The picture goes into overrideSprite; the image's own sprite stays untouched.
        Assert.Same(own, image.sprite);
    }

    [Fact]
    public void The_language_list_hides_spare_items_and_only_turning_a_toggle_on_changes_the_language()
    {
        using var w = new WidgetScope();
        Localization.Init();
        var list = new SceneObject("Languages", w.Root);
        list.SetActive(false);
        var group = list.AddComponent<ToggleGroup>();
        var component = list.AddComponent<LanguageComponent>();
        // Three items for the two languages offered, so the last one is spare and must be hidden.
        for (int i = 0; i < 3; i++)
        {
            var item = new SceneObject("Item" + i, list);
            var toggle = item.AddComponent<Toggle>();
            toggle.group = group;
            var li = item.AddComponent<LanguageItem>();
            li.languageName = new SceneObject("Name", item).AddComponent<Text>();
            component.languageItems.Add(li);
        }
        // Lets the group have no toggle on. Otherwise it could refuse the switching off tried
        // further down.
        group.allowSwitchOff = true;
        list.SetActive(true);
        var items = component.languageItems;
        Assert.False(items[2].gameObject.activeSelf);
        // Items follow the order of the languages, and the name "Türkçe" is shown in capitals. The
        // second item is on because English is current.
        Assert.Equal("TÜRKÇE", items[0].languageName!.text);
        Assert.True(items[1].ToggleComp!.isOn);
        Assert.False(items[0].ToggleComp!.isOn);

        int changes = 0;
        // Kept in a variable so that the same delegate can be removed at the end.
        Action count = () => changes++;
        Localization.OnLanguageCodeChangeEvent += count;
        try
        {
            items[0].ToggleComp!.isOn = true;
            Assert.Equal("turkish", Localization.LanguageCode);
            // Turning this toggle on makes the group turn the English one off. Only one change is
            // counted, so the toggle going off must not set a language.
            Assert.Equal(1, changes);
            items[0].ToggleComp!.isOn = false;
            Assert.Equal("turkish", Localization.LanguageCode);
            Assert.Equal(1, changes);
        }
        finally
        {
            Localization.OnLanguageCodeChangeEvent -= count;
        }
    }
}
