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
        Assert.Equal(9007199254740993L, d["big"]);
        var list = Assert.IsType<List<object?>>(d["a"]);
        Assert.Equal(2.5, list[0]);
        Assert.Equal("ş", list[1]);
        Assert.Equal(true, list[2]);
        Assert.Null(list[3]);
        Assert.Equal(-3L, Assert.IsType<OrderedDictionary<string, object?>>(list[4])["n"]);

        Assert.Equal("""{"z":1,"a":[2.5,"ş",true,null,{"n":-3}],"big":9007199254740993}""", Json.WriteUntyped(d));
    }

    [Fact]
    public void AnyJsonValueIsReadNotOnlyObjects()
    {
        Assert.Equal(42L, Json.ParseUntyped("42"));
        Assert.Equal("x", Json.ParseUntyped("\"x\""));
        Assert.Null(Json.ParseObject("[1]"));
    }

    private sealed record Settings(string Name, int Level);

    [Theory]
    [InlineData("{\"Name\":5,\"Level\":1}")]
    [InlineData("{\"Name\":\"a\",\"Level\":{}}")]
    [InlineData("{")]
    [InlineData("[]")]
    public void TypedReadingOfBadInputGivesNull(string text) => Assert.Null(Json.Deserialize<Settings>(text));

    [Fact]
    public void TypedRoundTrip() =>
        Assert.Equal(new Settings("Öğün", 3), Json.Deserialize<Settings>(Json.Serialize(new Settings("Öğün", 3))));
}
