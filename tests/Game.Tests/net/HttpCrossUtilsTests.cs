/*
 * Pins down how addresses are put together and taken apart: query strings, path joins, path
 * segments, query parsing and mail links. Most tests pass input straight to the static helpers and
 * compare the resulting absolute address. The fallback and mail tests also need a scene, and the
 * settings they touch are global: the mail test swaps the application's link opener and the
 * culture test changes the current culture, and both put the old value back in a finally block.
 */
using System.Globalization;
using Common.Http;
using Game.Tests.Core;

namespace Game.Tests.net;

public class HttpCrossUtilsTests
{
    /// <summary>
    /// An array keeps the order of the entries and would allow a repeated key, so the expected
    /// address can be written out exactly.
    /// </summary>
    private static KeyValuePair<string, object?>[] Q(params (string key, object? value)[] entries) =>
        entries.Select(e => new KeyValuePair<string, object?>(e.key, e.value)).ToArray();

    /// <summary>
    /// A null value keeps its key with nothing after the equals sign. Reserved characters are
    /// escaped in keys as well as values, and non-ASCII letters as UTF-8 bytes, so ş becomes
    /// %C5%9F. An address that already has a query is continued with an ampersand, while one ending
    /// in a bare question mark gets no second one.
    /// </summary>
    public static TheoryData<string, KeyValuePair<string, object?>[], string> Combined => new()
    {
        { "http://h/x", Q(("a", 1), ("b", 2)), "http://h/x?a=1&b=2" },
        { "http://h/x", Q(), "http://h/x" },
        { "http://h/x", Q(("empty", null), ("b", true)), "http://h/x?empty=&b=True" },
        { "http://h/x", Q(("name", "a b&c=d"), ("k&y", "ş")), "http://h/x?name=a%20b%26c%3Dd&k%26y=%C5%9F" },
        { "http://h/x?v=1", Q(("a", 1)), "http://h/x?v=1&a=1" },
        { "http://h/x?", Q(("a", 1)), "http://h/x?a=1" },
    };

    [Theory]
    [MemberData(nameof(Combined))]
    public void TheQueryIsBuiltInOrderWithKeysAndValuesEscaped(string baseUrl, KeyValuePair<string, object?>[] query, string expected)
    {
        // AbsoluteUri keeps the escapes, whereas Uri.ToString would undo some of them and hide a
        // difference.
        Assert.Equal(expected, HttpCrossUtils.CombineURL(baseUrl, query).AbsoluteUri);
    }

    [Fact]
    public void NumbersAreWrittenTheSameInEveryLanguage()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Turkish writes 1.5 with a decimal comma, so formatting by the current culture would
            // yield f=1,5.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("http://h/x?f=1.5", HttpCrossUtils.CombineURL("http://h/x", Q(("f", 1.5))).AbsoluteUri);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData("http://h/api/", "public/server-status", "http://h/api/public/server-status")]
    [InlineData("http://h/api", "public/server-status", "http://h/api/public/server-status")]
    public void APathGetsOneSlashBeforeIt(string baseUrl, string function, string expected)
    {
        Assert.Equal(expected, HttpCrossUtils.CombineURL(baseUrl, function, null).AbsoluteUri);
    }

    /// <summary>
    /// The row with both parts empty reports the function, which shows that it is checked before
    /// the base address.
    /// </summary>
    [Theory]
    [InlineData("", "f", "baseUrl can not be null or Empty")]
    [InlineData(null, "f", "baseUrl can not be null or Empty")]
    [InlineData("", "", "function can not be null or Empty")]
    [InlineData("http://h", null, "function can not be null or Empty")]
    public void MissingPartsAreRefusedBeforeAnythingIsBuilt(string? baseUrl, string? function, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => HttpCrossUtils.CombineURL(baseUrl, function, null));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AnAddressThatCanNotBeBuiltGivesTheWebSiteAndIsLogged()
    {
        using var scene = new CoreScene();
        GameConfigs.SetInstance(GameConfigs.FromJson("{\"webSiteUrl\": \"https://zarvo.example/home\"}"));
        // The text can't be parsed as an address, so the configured web site is returned instead
        // of an exception, without the query entry. The scene captures the log, where exactly one
        // exception must appear.
        Assert.Equal("https://zarvo.example/home", HttpCrossUtils.CombineURL("not an address", Q(("a", 1))).AbsoluteUri);
        Assert.Single(scene.Texts(LogType.Exception));
    }

    [Fact]
    public void IndexedValuesBecomePathSegments()
    {
        // Only the values are used, in order: 7 and the escaped name become segments. The empty
        // tail adds neither a segment nor a closing slash.
        Assert.Equal("http://h/x/7/a%20b", HttpCrossUtils.CombineURLIndexed("http://h/x", Q(("id", 7), ("name", "a b"), ("tail", ""))).AbsoluteUri);
    }

    [Fact]
    public void TheQueryIsReadInOrderSkippingEmptyValuesAndKeepingTheFirstOfAKey()
    {
        // The second evt is dropped in favour of the first, the key without a value is left out,
        // and a%20b comes back still escaped, so unescaping is left to the caller.
        var query = HttpCrossUtils.ParseQueryString(new Uri("zarvo://open/path?evt=store&empty=&page.id=3&evt=other&x=a%20b"));
        Assert.Equal([new("evt", "store"), new("page.id", "3"), new KeyValuePair<string, string>("x", "a%20b")], query.ToList());
    }

    [Fact]
    public void APreparedMailKeepsItsSubjectAndBodyWhole()
    {
        using var scene = new CoreScene();
        var opened = new List<string>();
        var previous = Application.urlOpener;
        Application.urlOpener = opened.Add;
        try
        {
            HttpCrossManager.Mail("support@zarvo.example", "Help & more = now", "line one\nline two");
            // With an empty subject and a null body the link has no query at all, not even a
            // question mark.
            HttpCrossManager.Mail("support@zarvo.example", "", null);
        }
        finally { Application.urlOpener = previous; }

        var mail = new Uri(opened[0]);
        Assert.Equal("mailto", mail.Scheme);
        var query = HttpCrossUtils.ParseQueryString(mail);
        // The ampersand and equals sign belong to the subject; unescaped in the link, they would
        // have ended it early and begun another key.
        Assert.Equal("Help & more = now", Uri.UnescapeDataString(query["subject"]));
        Assert.Equal("line one\nline two", Uri.UnescapeDataString(query["body"]));
        Assert.Equal("mailto:support@zarvo.example", opened[1]);
    }
}
