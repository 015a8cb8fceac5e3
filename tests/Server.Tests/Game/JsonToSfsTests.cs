/*
 * Pins down how JSON settings become typed client-library objects. A key may end in a colon and a
 * kind, which fixes the type of the value and is cut from the key; without it the value itself
 * decides. Parse feeds a JSON text through the converter, and the tests check the resulting kinds,
 * nesting, and the error text for values that do not fit.
 */
using System.Text.Json;
using Sfs;
using Server.Core;

namespace Server.Tests.Game;

public class JsonToSfsTests
{
    /// <summary>
    /// The document is disposed on return, so the converted object must hold its own values and not
    /// elements of the document.
    /// </summary>
    private static ISFSObject Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return JsonToSfs.Object(doc.RootElement);
    }

    /// <summary>
    /// Plain 7 fits an int, while 4000000000 is above int.MaxValue (2147483647) and becomes a long;
    /// 0.25 becomes a double. An unsuffixed array becomes a general array even when it holds only
    /// ints.
    /// </summary>
    [Theory]
    [InlineData("{\"a:byte\": 7}", SFSDataType.BYTE)]
    [InlineData("{\"a:short\": -7}", SFSDataType.SHORT)]
    [InlineData("{\"a:int\": 7}", SFSDataType.INT)]
    [InlineData("{\"a:long\": 7}", SFSDataType.LONG)]
    [InlineData("{\"a:float\": 1.5}", SFSDataType.FLOAT)]
    [InlineData("{\"a:double\": 7}", SFSDataType.DOUBLE)]
    [InlineData("{\"a:bool\": true}", SFSDataType.BOOL)]
    [InlineData("{\"a:utf\": \"x\"}", SFSDataType.UTF_STRING)]
    [InlineData("{\"a:text\": \"x\"}", SFSDataType.TEXT)]
    [InlineData("{\"a:int[]\": [1, 2]}", SFSDataType.INT_ARRAY)]
    [InlineData("{\"a:long[]\": [1, 2]}", SFSDataType.LONG_ARRAY)]
    [InlineData("{\"a:short[]\": [1]}", SFSDataType.SHORT_ARRAY)]
    [InlineData("{\"a:byte[]\": [1]}", SFSDataType.BYTE_ARRAY)]
    [InlineData("{\"a:float[]\": [0.5]}", SFSDataType.FLOAT_ARRAY)]
    [InlineData("{\"a:double[]\": [0.5]}", SFSDataType.DOUBLE_ARRAY)]
    [InlineData("{\"a:bool[]\": [true]}", SFSDataType.BOOL_ARRAY)]
    [InlineData("{\"a:utf[]\": [\"x\"]}", SFSDataType.UTF_STRING_ARRAY)]
    [InlineData("{\"a:obj\": {}}", SFSDataType.SFS_OBJECT)]
    [InlineData("{\"a:arr\": [1]}", SFSDataType.SFS_ARRAY)]
    // without a suffix the value decides
    [InlineData("{\"a\": 7}", SFSDataType.INT)]
    [InlineData("{\"a\": 4000000000}", SFSDataType.LONG)]
    [InlineData("{\"a\": 0.25}", SFSDataType.DOUBLE)]
    [InlineData("{\"a\": [1, 2]}", SFSDataType.SFS_ARRAY)]
    [InlineData("{\"a\": null}", SFSDataType.NULL)]
    public void ASuffixNamesTheKindAndIsNotPartOfTheKey(string json, SFSDataType kind)
    {
        var o = Parse(json);
        Assert.Equal(["a"], o.GetKeys());
        Assert.Equal(kind, o.GetData("a")!.Value.Type);
    }

    /// <summary>
    /// The suffix rule must hold at each depth, both for an object inside an array and for an
    /// object under a key.
    /// </summary>
    [Fact]
    public void SuffixesWorkInsideNestedObjectsAndArrayElements()
    {
        var o = Parse("{\"list\": [{\"durationMs:long\": 5, \"n\": 1}], \"inner\": {\"ids:int[]\": [3]}}");
        Assert.Equal(5L, o.GetSFSArray("list")!.GetSFSObject(0)!.GetLong("durationMs"));
        Assert.Equal(1, o.GetSFSArray("list")!.GetSFSObject(0)!.GetInt("n"));
        Assert.Equal([3], o.GetSFSObject("inner")!.GetIntArray("ids")!);
    }

    /// <summary>
    /// The path starts at $, uses key names without their suffix and puts array positions in
    /// brackets, as in $.l[0].c. A key that is only a suffix has no name to build a path from, so
    /// its message quotes the key itself.
    /// </summary>
    [Theory]
    [InlineData("{\"a:lng\": 1}", "$.a: unknown kind")]
    [InlineData("{\"a:int\": 3000000000}", "$.a: the value 3000000000 is not a int")]
    [InlineData("{\"a:byte\": -1}", "$.a: the value -1 is not a byte")]
    [InlineData("{\"o\": {\"b:int[]\": [1, \"x\"]}}", "$.o.b: the value")]
    [InlineData("{\"l\": [{\"c:bool\": 1}]}", "$.l[0].c: the value 1 is not a bool")]
    [InlineData("{\"a:int[]\": 5}", "$.a: expected an array")]
    [InlineData("{\":int\": 5}", "a key \":int\" without a name")]
    public void AValueThatDoesNotFitItsKindFailsWithItsPath(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Parse(json));
        // Only part of the message is compared, so a row may give just its beginning, as the one
        // for $.o.b does.
        Assert.Contains(message, e.Message);
    }
}
