/*
 * Checks reading typed values with a fallback from parsed JSON, indenting JSON text and the
 * ForEach helper. The reading tests share one sample object and open a HeadlessScope, whose
 * recorded logs tell a silent default from a conversion that failed and logged an exception.
 */
namespace Game.Tests.Core;

public class JsonUtilsTests
{
    private const string Sample = """
        {"half":2.5,"half2":3.5,"text":"12","nul":null,"big":5000000000,"num":15,"obj":{"a":1},"list":[1,"x"],
         "flag":"tRuE","one":1,"zero":0.0,"word":"yes","pi":3.25}
        """;

    /// <summary>
    /// Parses the sample anew on every access, so tests that compare references keep one result in
    /// a local first.
    /// </summary>
    private static IDictionary<string, object?> Parsed => Json.ParseObject(Sample)!;

    [Fact]
    public void Whole_numbers_round_halves_to_even_and_parse_texts()
    {
        using var scope = new HeadlessScope();
        var d = Parsed;
        // A half goes to the even neighbour: 2.5 gives 2 and 3.5 gives 4, where rounding up would
        // give 3 for the first.
        Assert.Equal(2, JsonUtils.TryToGetOrDefault(d, "half", -1));
        Assert.Equal(4, JsonUtils.TryToGetOrDefault(d, "half2", -1));
        Assert.Equal(12, JsonUtils.TryToGetOrDefault(d, "text", -1));
        Assert.Equal(12L, JsonUtils.TryToGetOrDefault(d, "text", -1L));
        Assert.Equal(5_000_000_000L, JsonUtils.TryToGetOrDefault(d, "big", -1L));
        Assert.Empty(scope.LogsOf(LogType.Exception));
    }

    [Fact]
    public void Missing_and_null_values_give_the_default_silently()
    {
        using var scope = new HeadlessScope();
        Assert.Equal(-1, JsonUtils.TryToGetOrDefault(Parsed, "nul", -1));
        Assert.Equal("d", JsonUtils.TryToGetOrDefault(Parsed, "absent", "d"));
        // A missing dictionary is treated like a missing key: default returned, nothing logged.
        Assert.Equal(-1, JsonUtils.TryToGetOrDefault<int>(null, "half", -1));
        Assert.Empty(scope.Logs);
    }

    /// <summary>
    /// 5000000000 is above the int limit of 2147483647, "yes" is no number and an object has no
    /// numeric value; all three end in the default.
    /// </summary>
    [Theory]
    [InlineData("big")]
    [InlineData("word")]
    [InlineData("obj")]
    public void Values_that_do_not_convert_give_the_default_and_one_logged_exception(string key)
    {
        using var scope = new HeadlessScope();
        Assert.Equal(-1, JsonUtils.TryToGetOrDefault(Parsed, key, -1));
        Assert.Single(scope.LogsOf(LogType.Exception));
    }

    [Fact]
    public void Texts_flags_and_nested_values()
    {
        using var scope = new HeadlessScope();
        var d = Parsed;
        Assert.Equal("15", JsonUtils.TryToGetOrDefault(d, "num", ""));
        Assert.Equal("3.25", JsonUtils.TryToGetOrDefault(d, "pi", ""));
        // Texts are compared without regard to case, and numbers count as true unless zero. The
        // defaults are the opposite of the expected results, so a fallback would be noticed.
        Assert.True(JsonUtils.TryToGetOrDefault(d, "flag", false));
        Assert.True(JsonUtils.TryToGetOrDefault(d, "one", false));
        Assert.False(JsonUtils.TryToGetOrDefault(d, "zero", true));
        Assert.Same(d["obj"], JsonUtils.TryToGetOrDefault<IDictionary<string, object?>?>(d, "obj", null));
        Assert.Same(d["list"], JsonUtils.TryToGetOrDefault<List<object?>?>(d, "list", null));
        Assert.Empty(scope.Logs);

        Assert.Null(JsonUtils.TryToGetOrDefault<IDictionary<string, object?>?>(d, "list", null));
        Assert.False(JsonUtils.TryToGetOrDefault(d, "word", false));
        // One exception comes from asking for the list as a dictionary, the other from reading
        // "yes" as a flag.
        Assert.Equal(2, scope.LogsOf(LogType.Exception).Count());
    }

    [Fact]
    public void ToBeautyJSON_indents_outside_quoted_texts()
    {
        // The quoted text contains a comma, braces, a colon and escaped quotes. An escaped quote
        // must not end the text, or the characters after it would be broken onto new lines.
        const string json = "{\"a\":[1,2],\"b\":\"x,{\\\"y\\\"}:\"}";
        var expected = string.Join("\n",
            "{",
            "    \"a\": [",
            "        1,",
            "        2",
            "    ],",
            "    \"b\": \"x,{\\\"y\\\"}:\"",
            "}");
        Assert.Equal(expected, JsonUtils.ToBeautyJSON(json));
    }

    [Fact]
    public void ForEach_visits_every_element_in_order()
    {
        var seen = new List<int>();
        new[] { 3, 1, 2 }.AsEnumerable().ForEach(seen.Add);
        Assert.Equal(new[] { 3, 1, 2 }, seen);
        // The action throws if called, so passing shows that an empty sequence never reaches it.
        Array.Empty<int>().AsEnumerable().ForEach(_ => throw new InvalidOperationException());
    }
}
