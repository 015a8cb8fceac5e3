/*
 * Scans the game's source for text keys and compares them with the language tables, reading both
 * from the repository on disk. KeysUsedInCode runs the KeyUses patterns over the source files, and
 * Table loads one language as a dictionary. One test looks up the found keys in each table; the
 * other compares the tables with each other, so it also covers keys that the code never names
 * literally.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Game.Tests.UI;

/// <summary>
/// Every text key that the game's code names literally must have a text in every language, and the
/// languages must carry the same keys with the same placeholders.
/// </summary>
public class LocalizationTableKeysTests
{
    /// <summary>
    /// The names double as the file names of the tables. The first is the reference that the others
    /// are compared with.
    /// </summary>
    private static readonly string[] Languages = ["turkish", "english"];

    // Call shapes whose literal arguments are text keys; each capture group is one key.
    private static readonly Regex[] KeyUses =
    [
        new(@"Localization\.GetText\(\s*""([^""\\]+)"""),
        new(@"Localization\.GetTextOrDefault\(\s*(?:""([^""\\]+)""|[^,;]+?)\s*,\s*""([^""\\]+)"""),
        new(@"GetSingularOrPluralText\([^,;]+,\s*""([^""\\]+)""\s*,\s*""([^""\\]+)"""),
        new(@"\b(?:SetProperties|SetKeyAndParams|LocalizationTextSetKeyAndParams)\(\s*""([^""\\]+)"""),
        new(@"\b(?:\w+LanguageKey|LocalizationText)\s*=\s*""([^""\\]+)"""),
    ];

    /// <summary>
    /// Climbs from the folder of the test binaries until it meets the solution file, so the tests
    /// don't depend on the working directory. If the top is reached without it, this throws instead
    /// of letting the scan run on nothing.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zarvo.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("the repository root (Zarvo.slnx) is not above " + AppContext.BaseDirectory);
    }

    private static Dictionary<string, string> Table(string language)
    {
        var path = Path.Combine(RepositoryRoot(), "src", "Game", "Resources", "Localizations", language + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // A key that appears twice in the file makes ToDictionary throw, so duplicates fail the
        // test. A JSON null becomes an empty text, which the tests then report as missing. The
        // dictionary is complete before the document is disposed.
        return doc.RootElement.GetProperty("data").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
    }

    private static SortedSet<string> KeysUsedInCode()
    {
        // A set, because a key may be used in many places, and sorted so that the list of missing
        // keys reads in a steady order.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        var source = Path.Combine(RepositoryRoot(), "src", "Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj can hold generated C# files, which are not the game's own
            // code.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            // Patterns run over the whole text and not line by line, so a call broken across lines
            // is still found. Group 0 is the full match and is skipped. The first group of
            // GetTextOrDefault is optional, hence the test for Success.
            var code = File.ReadAllText(file);
            foreach (var pattern in KeyUses)
            foreach (Match m in pattern.Matches(code))
            foreach (var g in m.Groups.Values.Skip(1).Where(g => g.Success))
                keys.Add(g.Value);
        }
        return keys;
    }

    [Fact]
    public void Every_literal_key_in_the_code_has_a_text_in_every_language()
    {
        var used = KeysUsedInCode();
        // The scan must see the countdown words, or it is not looking at the code at all.
        Assert.Contains("TODAY", used);
        Assert.Contains("COUNTDOWN_SINGULAR_MINUTE", used);
        foreach (var language in Languages)
        {
            var table = Table(language);
            // An empty text counts as missing, just like an absent key. All gaps are collected
            // first, so one run names them all.
            var missing = used.Where(k => !table.TryGetValue(k, out var text) || text.Length == 0).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Languages_have_the_same_keys_and_placeholders()
    {
        // Matches a number in square or curly brackets, such as [0] or {1}.
        var placeholder = new Regex(@"\[\d+\]|\{\d+\}");
        var reference = Table(Languages[0]);
        foreach (var language in Languages.Skip(1))
        {
            var table = Table(language);
            // Must come before the loop, which looks up each reference key in the other table and
            // would throw on one that is absent.
            Assert.Equal(reference.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            foreach (var (key, text) in reference)
            {
                // Sorting lets a translation put its placeholders in another order. Repeats still
                // count: a text using {0} twice does not match one using it once.
                var a = placeholder.Matches(text).Select(m => m.Value).Order();
                var b = placeholder.Matches(table[key]).Select(m => m.Value).Order();
                Assert.True(a.SequenceEqual(b), $"{key}: the placeholders of {Languages[0]} and {language} differ");
            }
        }
        // Stricter than the check for used keys: a text of spaces alone fails here too.
        Assert.All(Languages.SelectMany(l => Table(l).Values), text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }
}
