/*
 * Pins how Json treats malformed text, untyped values and a typed record. Bad input has to come
 * back as null rather than as an exception, whether it is read untyped, by reflection or through
 * the generated TestJson context. Reading and writing are checked against each other, so a change
 * to one side must keep the other in step.
 */
using System.Text.Json.Serialization;

namespace Engine.Tests.Core;

public class JsonTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":}")]
    [InlineData("[1, 2")]
    [InlineData("nope")]
    [InlineData("{\"a\":1} trailing")]
    [InlineData("{'a':1}")]
    public void UntypedReadingOfBadInputGivesNull(string? text)
    {
        Assert.Null(Json.ParseUntyped(text));
        Assert.Null(Json.ParseObject(text));
    }

    [Fact]
    public void UntypedReadingKeepsOrderAndTellsWholeNumbersFromFractions()
    {
        var d = Json.ParseObject("""{"z":1,"a":[2.5,"ş",true,null,{"n":-3}],"big":9007199254740993}""")!;
        Assert.Equal(["z", "a", "big"], d.Keys);
        Assert.Equal(1L, d["z"]);
        // This is 2^53 + 1, which a double cannot hold (it would become 9007199254740992), so
        // whole numbers must be read straight into a long.
        Assert.Equal(9007199254740993L, d["big"]);
        var list = Assert.IsType<List<object?>>(d["a"]);
        Assert.Equal(2.5, list[0]);
        Assert.Equal("ş", list[1]);
        Assert.Equal(true, list[2]);
        Assert.Null(list[3]);
        Assert.Equal(-3L, Assert.IsType<OrderedDictionary<string, object?>>(list[4])["n"]);

        // Writing must give back the input text exactly: same key order, same number forms, and ş
        // left unescaped.
        Assert.Equal("""{"z":1,"a":[2.5,"ş",true,null,{"n":-3}],"big":9007199254740993}""", Json.WriteUntyped(d));
    }

    [Fact]
    public void AnyJsonValueIsReadNotOnlyObjects()
    {
        Assert.Equal(42L, Json.ParseUntyped("42"));
        Assert.Equal("x", Json.ParseUntyped("\"x\""));
        // An array is valid JSON, yet ParseObject gives null because the top level is not an
        // object.
        Assert.Null(Json.ParseObject("[1]"));
    }

    /// <summary>
    /// Internal rather than private because TestJson, outside this class, names it in its
    /// JsonSerializable attribute.
    /// </summary>
    internal sealed record Settings(string Name, int Level);

    [Theory]
    [InlineData("{\"Name\":5,\"Level\":1}")]
    [InlineData("{\"Name\":\"a\",\"Level\":{}}")]
    [InlineData("{")]
    [InlineData("[]")]
    public void TypedReadingOfBadInputGivesNull(string text)
    {
        Assert.Null(Json.Deserialize<Settings>(text));
        Assert.Null(Json.Deserialize(text, TestJson.Default.Settings));
    }

    [Fact]
    public void TypedRoundTrip()
    {
        Assert.Equal(new Settings("Öğün", 3), Json.Deserialize<Settings>(Json.Serialize(new Settings("Öğün", 3))));
        // the generated reader and writer, in the settings the app's contexts are declared with, agree with reflection
        var text = Json.Serialize(new Settings("Öğün", 3), TestJson.Default.Settings);
        Assert.Equal(Json.Serialize(new Settings("Öğün", 3)), text);
        Assert.Equal(new Settings("Öğün", 3), Json.Deserialize(text, TestJson.Default.Settings));
        // The quoted "7" is accepted for an int because TestJson sets AllowReadingFromString.
        Assert.Equal(new Settings("a", 7), Json.Deserialize("{\"Name\":\"a\",\"Level\":\"7\"}", TestJson.Default.Settings));
    }

    /// <summary>
    /// Starts at 3 so that the number written cannot be mistaken for the member's position, 0.
    /// </summary>
    private enum Suit { Spades = 3 }

    [Fact]
    public void UntypedWritingTakesEveryScalarWithoutReflection()
    {
        var when = new DateTime(2026, 12, 29, 3, 4, 5, DateTimeKind.Utc);
        var id = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
        var d = new OrderedDictionary<string, object?>
        {
            ["u"] = 7u, ["ul"] = ulong.MaxValue, ["c"] = 'ş', ["e"] = Suit.Spades, ["t"] = when, ["g"] = id, ["v"] = new Version(1, 2),
        };
        // The enum goes out as its number, ulong.MaxValue keeps all 20 digits although it exceeds
        // a long, and char, date, Guid and Version become strings.
        Assert.Equal("{\"u\":7,\"ul\":18446744073709551615,\"c\":\"ş\",\"e\":3,\"t\":\"2026-12-29T03:04:05Z\",\"g\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"v\":\"1.2\"}", Json.WriteUntyped(d));
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(JsonTests.Settings))]
internal sealed partial class TestJson : JsonSerializerContext;
