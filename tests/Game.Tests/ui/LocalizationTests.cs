/*
 * Exercises the static Localization class through its public members, from Init to shaped Arabic
 * output. Each test opens a headless scope, which must start with Localization not initialised. It
 * then prepares the inputs Init reads: the system language, the stored "languageCode" preference
 * and any cached JSON written with WriteData. Those steps have to come before Init, because Init
 * picks the language and loads its table there and then. Results are checked through texts, the
 * current UI culture, preferences and the scope's collected logs.
 */
using System.Globalization;
using Game.Tests.Core;

namespace Game.Tests.UI;

public class LocalizationTests
{
    /// <summary>
    /// Turkish is listed first while English is the runtime default, so a test can tell a fall back
    /// to the default from a fall back to the first entry.
    /// </summary>
    private const string TwoLanguageConfig = """
        {"languages":[{"code":"turkish","name":"Türkçe","version":1},{"code":"english","name":"English","version":1}],
         "runtimeDefaultLanguageCode":"english","editorDefaultLanguageCode":"","inPageItemCount":200}
        """;

    /// <summary>
    /// The system language is set before the scope is handed over, so it is in place when the
    /// caller runs Init. The caller owns the scope and must dispose it.
    /// </summary>
    private static HeadlessScope Scope(SystemLanguage system = SystemLanguage.English)
    {
        var scope = new HeadlessScope();
        Application.systemLanguageOverride = system;
        return scope;
    }

    /// <summary>
    /// Turkish is not the runtime default, so getting it proves that the system language was used.
    /// The missing preference shows that an automatic choice is not stored; only an explicit change
    /// writes it.
    /// </summary>
    [Fact]
    public void Init_takes_the_system_language_when_it_is_offered_without_storing_it()
    {
        using var scope = Scope(SystemLanguage.Turkish);
        Localization.Init();
        Assert.True(Localization.IsInited);
        Assert.Equal("turkish", Localization.LanguageCode);
        Assert.Equal("TAMAM", Localization.GetText("OKAY_BTN"));
        Assert.Equal("tr-TR", CultureInfo.CurrentUICulture.Name);
        Assert.False(PlayerPrefs.HasKey("languageCode"));
        // The order is checked as well, since the last fallback depends on which language comes
        // first.
        Assert.Equal(new[] { "turkish", "english" }, Localization.Languages.Select(l => l.code));
    }

    [Fact]
    public void Init_falls_back_to_the_runtime_default_for_a_language_not_offered()
    {
        using var scope = Scope(SystemLanguage.German);
        Localization.Init();
        Assert.Equal("english", Localization.LanguageCode);
        Assert.Equal("OK", Localization.GetText("OKAY_BTN"));
    }

    /// <summary>
    /// The stored code beats the English system language. It is matched without regard to case and
    /// reported as "turkish", while the preference keeps its own spelling, so Init does not write
    /// it back.
    /// </summary>
    [Fact]
    public void A_stored_code_differing_only_in_case_selects_that_language_lower_cased()
    {
        using var scope = Scope(SystemLanguage.English);
        PlayerPrefs.SetString("languageCode", "TURKISH");
        Localization.Init();
        Assert.Equal("turkish", Localization.LanguageCode);
        Assert.Equal("TURKISH", PlayerPrefs.GetString("languageCode", ""));
    }

    [Fact]
    public void A_stored_code_no_longer_offered_falls_back_to_the_first_language_when_the_default_is_unlisted()
    {
        using var scope = Scope(SystemLanguage.English);
        // The default becomes "french", which the list lacks. The stored "klingon" fails, then the
        // default fails, and the first entry, Turkish, is taken. The system language is English
        // and is offered, yet it is not chosen once a code is stored.
        scope.WriteData("LocalizationConfig.json", TwoLanguageConfig.Replace("\"runtimeDefaultLanguageCode\":\"english\"", "\"runtimeDefaultLanguageCode\":\"french\""));
        PlayerPrefs.SetString("languageCode", "klingon");
        Localization.Init();
        Assert.Equal("turkish", Localization.LanguageCode);
        Assert.Equal("klingon", PlayerPrefs.GetString("languageCode", ""));
        // Shows that the edited configuration was the one used, not the packed one.
        Assert.Contains(scope.LogsOf(LogType.Log), l => l.StartsWith("Config is read from cache : "));
    }

    [Fact]
    public void Before_Init_texts_are_keys_and_changes_are_refused()
    {
        using var scope = Scope();
        Assert.False(Localization.IsInited);
        Assert.Equal("OKAY_BTN", Localization.GetText("OKAY_BTN"));
        Assert.False(Localization.IsKeyExist("OKAY_BTN"));
        // GetText and IsKeyExist log one error each, which makes two; reading IsInited logs none.
        // The Languages getter and the LanguageCode setter below throw the same message instead.
        Assert.Equal(2, scope.LogsOf(LogType.Error).Count(l => l == "Call Init function first"));
        Assert.Equal("Call Init function first", Assert.Throws<InvalidOperationException>(() => Localization.Languages).Message);
        Assert.Equal("Call Init function first", Assert.Throws<InvalidOperationException>(() => Localization.LanguageCode = "english").Message);
    }

    [Fact]
    public void A_second_Init_only_logs()
    {
        using var scope = Scope();
        Localization.Init();
        Localization.Init();
        // Exactly one error must equal this text, and the language chosen by the first call stays
        // in force.
        Assert.Single(scope.LogsOf(LogType.Error), "Call Init function one time");
        Assert.Equal("english", Localization.LanguageCode);
    }

    /// <summary>
    /// Starts English with a cached table whose entries are given as the inside of a JSON object,
    /// such as "T":"text". The file must be written before Init, which reads it. The extra "meta"
    /// member checks that members beside "data" do no harm.
    /// </summary>
    private static HeadlessScope WithTable(string data)
    {
        var scope = Scope();
        scope.WriteData("english.json", "{\"data\":{" + data + "},\"meta\":{\"ignored\":true}}");
        Localization.Init();
        return scope;
    }

    /// <summary>
    /// When a text is missing, null or empty, the key is returned exactly as it stands:
    /// "ABSENT_[0]" with the parameter "x" does not become "ABSENT_x".
    /// </summary>
    [Fact]
    public void Missing_or_empty_texts_give_the_key_unfilled_and_a_warning()
    {
        using var scope = WithTable("\"EMPTY\":\"\",\"NUL\":null,\"NUM\":5,\"FLAG\":true");
        Assert.Equal("EMPTY", Localization.GetText("EMPTY", "x"));
        Assert.Equal("ABSENT_[0]", Localization.GetText("ABSENT_[0]", "x"));
        Assert.Equal("NUL", Localization.GetText("NUL"));
        // The whole warning list is compared in order, so each failed lookup must warn exactly
        // once.
        Assert.Equal(new[] { "EMPTY english, value is empty or not exist", "ABSENT_[0] english, value is empty or not exist", "NUL english, value is empty or not exist" },
            scope.LogsOf(LogType.Warning));
        // A key with an empty value still exists, although GetText treats it as missing. Key
        // lookup is case-sensitive.
        Assert.True(Localization.IsKeyExist("EMPTY"));
        Assert.False(Localization.IsKeyExist("empty"));
        Assert.Equal("5", Localization.GetText("NUM"));
        // A JSON true comes out in the .NET spelling "True", not as the JSON literal.
        Assert.Equal("True", Localization.GetText("FLAG"));
    }

    /// <summary>
    /// Each row holds a text, its parameters and the expected result. A null parameter, or an index
    /// with no parameter, leaves the placeholder standing. Only a plain index counts: with three
    /// parameters [2] is filled, while [10] is out of range and [01], [a] and [-1] stay as text.
    /// Filling is one pass over the text; replacing index by index would turn "[0] says [1]" with
    /// "[1]" and "hi" into "hi says hi".
    /// </summary>
    public static TheoryData<string, object?[]?, string> PlaceholderCases => new()
    {
        { "[0] and [1]", [5, null], "5 and [1]" },
        { "[0] and [1]", null, "[0] and [1]" },
        { "[1] before [0], [0] again", ["a", "b"], "b before a, a again" },
        // A parameter that itself reads like a placeholder is shown as it is.
        { "[0] says [1]", ["[1]", "hi"], "[1] says hi" },
        { "[0] says [1]", ["x", "[0]"], "x says [0]" },
        { "[2] [10] [01] [a] [-1] [", ["p", "q", "r"], "r [10] [01] [a] [-1] [" },
        { "no placeholders", ["x"], "no placeholders" },
    };

    [Theory]
    [MemberData(nameof(PlaceholderCases))]
    public void Placeholders_are_filled_by_index(string text, object?[]? parameters, string expected)
    {
        // Serializing the text gives a quoted and escaped JSON string, so any case can be put into
        // the table unchanged.
        using var scope = WithTable("\"T\":" + System.Text.Json.JsonSerializer.Serialize(text));
        Assert.Equal(expected, Localization.GetText("T", parameters));
        // PrepareText fills a given text directly and must agree with the lookup by key.
        Assert.Equal(expected, Localization.PrepareText(text, parameters));
    }

    /// <summary>
    /// WELCOME_NAME_DAY3 has no text, so the default key's text is used and filled with the
    /// parameter. When the first key has a text, the default is not looked at. When both are
    /// missing, the first key comes back, not the default one.
    /// </summary>
    [Fact]
    public void GetTextOrDefault_falls_back_to_the_default_key_then_to_the_key()
    {
        using var scope = Scope();
        Localization.Init();
        Assert.Equal("Welcome, Ayşe!", Localization.GetTextOrDefault("WELCOME_NAME_DAY3", "WELCOME_NAME_DAY1", "Ayşe"));
        Assert.Equal("OK", Localization.GetTextOrDefault("OKAY_BTN", "WELCOME_NAME_DAY1", "Ayşe"));
        Assert.Equal("WELCOME_NAME_DAY3", Localization.GetTextOrDefault("WELCOME_NAME_DAY3", "WELCOME_NAME_DAY9"));
    }

    [Fact]
    public void Changing_the_language_loads_its_table_stores_the_choice_and_fires_once()
    {
        using var scope = Scope();
        Localization.Init();
        int fired = 0;
        // The throwing listener is added first on purpose: the second one can only count if each
        // listener is called on its own and a failure is logged rather than passed on.
        Localization.OnLanguageCodeChangeEvent += () => throw new InvalidOperationException("a broken listener");
        Localization.OnLanguageCodeChangeEvent += () => fired++;

        // Setting the language already in use does nothing: no event is fired and no preference is
        // stored.
        Localization.LanguageCode = "english";
        Assert.Equal(0, fired);
        Assert.False(PlayerPrefs.HasKey("languageCode"));

        // The setter compares codes exactly, unlike the stored preference, which Init matches
        // without regard to case.
        var refused = Assert.Throws<NotSupportedException>(() => Localization.LanguageCode = "ENGLISH");
        Assert.Equal("This Language is not supported : ENGLISH", refused.Message);
        Assert.Throws<NotSupportedException>(() => Localization.LanguageCode = "german");

        Localization.LanguageCode = "turkish";
        Assert.Equal(1, fired);
        Assert.Single(scope.LogsOf(LogType.Exception));
        Assert.Equal("turkish", Localization.LanguageCode);
        Assert.Equal("turkish", PlayerPrefs.GetString("languageCode", ""));
        Assert.Equal("İPTAL", Localization.GetText("CANCEL"));
        Assert.Equal("tr-TR", CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>
    /// Both scopes share one data folder, so the second acts as the next start of the game and sees
    /// the preference saved by the first. The folder name is random to keep runs apart, and the
    /// folder is deleted even when an assertion fails.
    /// </summary>
    [Fact]
    public void A_language_whose_table_cannot_load_changes_nothing_and_the_next_start_still_works()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "zarvo-test-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            using (var scope = new HeadlessScope(dataPath: dataPath))
            {
                Application.systemLanguageOverride = SystemLanguage.English;
                // The configuration has just one "]", the end of the languages array, so this
                // replacement appends German as a third language. It is offered but has no table.
                scope.WriteData("LocalizationConfig.json", TwoLanguageConfig.Replace("]", ",{\"code\":\"german\",\"name\":\"Deutsch\",\"version\":0}]"));
                Localization.Init();
                int fired = 0;
                Localization.OnLanguageCodeChangeEvent += () => fired++;

                // The table must load before anything else changes. After the failure the code,
                // texts, preference and UI culture are still the English ones and no listener has
                // run.
                var error = Assert.Throws<FileNotFoundException>(() => Localization.LanguageCode = "german");
                Assert.Equal("german is not found in Resource !", error.Message);
                Assert.Equal("english", Localization.LanguageCode);
                Assert.Equal("OK", Localization.GetText("OKAY_BTN"));
                Assert.False(PlayerPrefs.HasKey("languageCode"));
                Assert.Equal(0, fired);
                Assert.Equal("en-US", CultureInfo.CurrentUICulture.Name);

                // A good change after the failed one is what the second scope has to find.
                Localization.LanguageCode = "turkish";
            }
            using (new HeadlessScope(dataPath: dataPath))
            {
                Application.systemLanguageOverride = SystemLanguage.English;
                Localization.Init();
                // The system language is English, so Turkish can only come from the stored choice.
                Assert.Equal("turkish", Localization.LanguageCode);
                Assert.Equal("TAMAM", Localization.GetText("OKAY_BTN"));
            }
        }
        finally { HeadlessScope.DeleteFolder(dataPath); }
    }

    [Fact]
    public void A_cached_table_wins_and_a_broken_one_falls_back_to_the_packed_table()
    {
        using (var scope = Scope())
        {
            scope.WriteData("english.json", "{\"data\":{\"OKAY_BTN\":\"Fine\"}}");
            Localization.Init();
            Assert.Equal("Fine", Localization.GetText("OKAY_BTN"));
            Assert.Contains(scope.LogsOf(LogType.Log), l => l.StartsWith("Language is read from cache : "));
        }
        // Each content fails at a different point, for example an array where an object is
        // expected, or an object without "data". In each case one exception is logged, Init still
        // succeeds and the packed "OK" is served.
        foreach (var broken in new[] { "{ not json", "[1,2]", "{\"other\":{}}", "" })
        {
            using var scope = Scope();
            scope.WriteData("english.json", broken);
            Localization.Init();
            Assert.True(Localization.IsInited);
            Assert.Equal("OK", Localization.GetText("OKAY_BTN"));
            Assert.Single(scope.LogsOf(LogType.Exception));
        }
    }

    [Fact]
    public void A_broken_cached_configuration_falls_back_to_the_packed_one()
    {
        using var scope = Scope(SystemLanguage.Turkish);
        // The JSON is valid, but "languages" is a number instead of a list. Getting Turkish shows
        // that the packed list was read and the system language was then matched against it.
        scope.WriteData("LocalizationConfig.json", "{\"languages\": 12}");
        Localization.Init();
        Assert.Equal("turkish", Localization.LanguageCode);
        Assert.Single(scope.LogsOf(LogType.Exception));
    }

    /// <summary>
    /// These failures have no fallback left, so Init throws and leaves IsInited false.
    /// </summary>
    [Fact]
    public void Init_fails_when_the_chosen_language_has_no_table_or_no_language_is_offered()
    {
        using (var scope = Scope())
        {
            // English is not offered, so the default "elvish" is chosen, and it has neither a
            // cached nor a packed table.
            scope.WriteData("LocalizationConfig.json", "{\"languages\":[{\"code\":\"elvish\",\"name\":\"E\"}],\"runtimeDefaultLanguageCode\":\"elvish\"}");
            Assert.Equal("elvish is not found in Resource !", Assert.Throws<FileNotFoundException>(Localization.Init).Message);
            Assert.False(Localization.IsInited);
        }
        using (var scope = Scope())
        {
            scope.WriteData("LocalizationConfig.json", "{\"languages\":[]}");
            // With no languages there is no first entry to fall back to. ThrowsAny also accepts
            // exceptions derived from the named type.
            Assert.ThrowsAny<ArgumentOutOfRangeException>(Localization.Init);
            Assert.False(Localization.IsInited);
            Assert.Equal("OKAY_BTN", Localization.GetText("OKAY_BTN"));
        }
    }

    [Fact]
    public void Arabic_texts_are_shaped_with_placeholders_and_tags_kept_out()
    {
        using var scope = Scope(SystemLanguage.Arabic);
        // Read before Init so that the check below can show that choosing Arabic leaves the UI
        // culture as it was.
        var uiCulture = CultureInfo.CurrentUICulture.Name;
        scope.WriteData("LocalizationConfig.json", "{\"languages\":[{\"code\":\"arabic\",\"name\":\"ع\"}],\"runtimeDefaultLanguageCode\":\"arabic\"}");
        // Latin letters make the reversal easy to see: "abc" must come out as "cba".
        scope.WriteData("arabic.json", "{\"data\":{\"T\":\"abc [0]\",\"TAG\":\"<b>ab</b>\",\"NUM\":\"ab 123\"}}");
        Localization.Init();
        Assert.Equal("arabic", Localization.LanguageCode);
        Assert.Equal(uiCulture, CultureInfo.CurrentUICulture.Name);

        // The placeholder at the logical end comes back at the start of the display order.
        Assert.Equal("[0] cba", Localization.GetText("T"));
        // A parameter is shaped on its own and again with the whole text.
        Assert.Equal("yx cba", Localization.GetText("T", "yx"));
        // Tags move as whole units and stay readable; only the letters between them are reversed,
        // so the closing tag now comes first.
        Assert.Equal("</b>ba<b>", Localization.GetText("TAG"));
        // The number moves to the front but its digits keep their order.
        Assert.Equal("123 ba", Localization.GetText("NUM"));
    }

    [Fact]
    public void Language_comparisons_ignore_case()
    {
        using var scope = Scope();
        Localization.Init();
        // IsSameLanguage compares with the current language, English here, while IsSame compares
        // the two codes it is given.
        Assert.True(Localization.IsSameLanguage("English"));
        Assert.True(Localization.IsSame("TURKISH", "turkish"));
        Assert.False(Localization.IsSame("turkish", "english"));
    }
}
