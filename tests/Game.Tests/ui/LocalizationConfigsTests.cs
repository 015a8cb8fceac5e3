/*
 * Checks LocalizationConfigs, the list of languages with its default code and page size: how
 * languages compare, how they are looked up and added, how the default is resolved, and how the
 * whole is saved and loaded. Letter case is treated differently by operation: equality and the
 * runtime default need the exact code, while lookups and the check for duplicates ignore case.
 * Tests that touch the disk run in a HeadlessScope and use its data folder.
 */
using Game.Tests.Core;

namespace Game.Tests.UI;

public class LocalizationConfigsTests
{
    private static LocalizationConfigs.Language Lang(string code, string name = "", int version = 0) =>
        new() { code = code, name = name, version = version };

    [Fact]
    public void Languages_are_equal_by_code()
    {
        // Name and version play no part in equality, but the case of the code does.
        Assert.Equal(Lang("turkish", "Türkçe", 1), Lang("turkish", "Turkish", 7));
        Assert.NotEqual(Lang("turkish"), Lang("Turkish"));
        // Equal languages must hash alike, or sets and dictionaries would treat them as different.
        Assert.Equal(Lang("turkish", "a").GetHashCode(), Lang("turkish", "b").GetHashCode());
        Assert.Equal("[Language: Code=english, Name=English, Version=2]", Lang("english", "English", 2).ToString());
    }

    [Fact]
    public void Lookups_ignore_case_and_adding_a_listed_code_is_refused()
    {
        var config = new LocalizationConfigs();
        Assert.Equal(200, config.inPageItemCount);
        config.AddLanguage(Lang("turkish"));
        config.AddLanguage(Lang("english"));
        // The lookup returns the stored object itself, not a copy, so changes made through it
        // reach the list.
        Assert.Same(config.languages[1], config["ENGLISH"]);
        Assert.True(config.Contains("Turkish"));
        Assert.Null(config.GetLanguage("german"));
        Assert.Equal(new[] { "turkish", "english" }, config.LanguageCodes);
        // .NET appends the parameter name in brackets to the message, so only the part before it
        // is compared. The text uses the code as it was passed in, not as it is listed.
        Assert.Equal("English is already added", Assert.Throws<ArgumentException>(() => config.AddLanguage(Lang("English"))).Message.Split(" (")[0]);
    }

    [Fact]
    public void The_runtime_default_falls_back_to_the_first_language_and_keeps_it()
    {
        // The capital E matters: English does not match the listed english exactly, so the default
        // counts as unknown.
        var config = new LocalizationConfigs { runtimeDefaultLanguageCode = "English" };
        config.AddLanguage(Lang("turkish"));
        config.AddLanguage(Lang("english"));
        Assert.Equal("turkish", config.RuntimeDefaultLanguageCode);
        // Reading the property has written the fallback into the field, so this check only holds
        // after the one above it.
        Assert.Equal("turkish", config.runtimeDefaultLanguageCode);
        config.RuntimeDefaultLanguageCode = "english";
        Assert.Equal("english", config.RuntimeDefaultLanguageCode);
        // With no languages there is no first one to fall back to, and the getter throws.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new LocalizationConfigs().RuntimeDefaultLanguageCode);
    }

    [Fact]
    public void Save_writes_readable_letters_and_reads_back()
    {
        using var scope = new HeadlessScope();
        var config = new LocalizationConfigs { runtimeDefaultLanguageCode = "turkish", inPageItemCount = 50 };
        config.AddLanguage(Lang("turkish", "Türkçe", 3));
        // The nested folder has not been made here, so Save has to create it.
        var path = Path.Combine(scope.DataPath, "nested", "LocalizationConfig.json");
        config.Save(path);

        var text = File.ReadAllText(path);
        Assert.Contains("Türkçe", text);
        // System.Text.Json escapes letters such as ü by default, which would make the file hard to
        // read and edit by hand.
        Assert.DoesNotContain("\\u", text);
        // The search is case-sensitive, so a lowercase languages entry passes.
        Assert.DoesNotContain("Languages", text);

        var back = LocalizationConfigs.FromJson(text)!;
        Assert.Equal("turkish", back.runtimeDefaultLanguageCode);
        Assert.Equal(50, back.inPageItemCount);
        Assert.Equal("Türkçe", back.languages.Single().name);
        Assert.Equal(3, back.languages.Single().version);
    }

    [Fact]
    public void The_packed_configuration_offers_turkish_and_english()
    {
        using var scope = new HeadlessScope();
        // Nothing has been saved in this scope's data folder, so the configuration comes from the
        // packed resource.
        var config = LocalizationConfigs.LoadFromCacheOrResource();
        Assert.Equal(new[] { "turkish", "english" }, config.LanguageCodes);
        Assert.Equal(scope.DataPath + "/LocalizationConfig.json", LocalizationConfigs.CONFIG_FILE_CACHE_PATH);
    }
}
