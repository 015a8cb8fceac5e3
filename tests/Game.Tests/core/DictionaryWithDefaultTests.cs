/*
 * Checks that reading a missing key of DictionaryWithDefault returns the current default, which
 * may be changed later, and adds no entry to the dictionary.
 */
using Common.Utils;

namespace Game.Tests.Core;

public class DictionaryWithDefaultTests
{
    [Fact]
    public void A_missing_key_reads_the_default_without_being_added()
    {
        var d = new DictionaryWithDefault<string, int>(0);
        Assert.Equal(0, d["missing"]);
        Assert.Empty(d);

        d["a"] = 5;
        d["a"] = 6;
        Assert.Equal(6, d["a"]);
        Assert.Single(d);

        d.DefaultValue = -1;
        Assert.Equal(-1, d["other"]);
        Assert.Null(new DictionaryWithDefault<int, string>()[3]);
    }
}
