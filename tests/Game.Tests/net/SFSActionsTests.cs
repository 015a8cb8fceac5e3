using Game.Tests.Core;
using Sfs;

namespace Game.Tests.net;

public class SFSActionsTests
{
    public static TheoryData<string, string?> Records => new()
    {
        // the record, and the address it opens (none)
        { """{"evt":"open_url","url":"https://zarvo.example/news"}""", "https://zarvo.example/news" },
        { """{"evt":"open_url","url":"http://zarvo.example/"}""", "http://zarvo.example/" },
        { """{"evt":"open_url","url":"file:///etc/passwd"}""", null },
        { """{"evt":"open_url","url":"javascript:alert(1)"}""", null },
        { """{"evt":"open_url","url":"calc.exe"}""", null },
        { """{"evt":"open_url","url":7}""", null },
        { """{"evt":"open_url"}""", null },
        { """{"evt":"Open_Url","url":"https://zarvo.example/"}""", null },
        { """{"url":"https://zarvo.example/"}""", null },
        { """{"evt":"","url":"https://zarvo.example/"}""", null },
        { "not json", null },
        { "[1,2]", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void OnlyKnownActionsWithWellTypedParametersOpenOnlyWebAddresses(string json, string? opened)
    {
        using var scope = new HeadlessScope();
        var urls = new List<string>();
        Application.urlOpener = urls.Add;
        try
        {
            SFSActions.Execute(json);
        }
        finally
        {
            Application.urlOpener = null;
        }
        Assert.Equal(opened is null ? [] : [opened], urls);
    }

    [Fact]
    public void AKeyValueRecordRunsLikeItsJson()
    {
        using var scope = new HeadlessScope();
        var urls = new List<string>();
        Application.urlOpener = urls.Add;
        try
        {
            SFSActions.Execute(new SFSObject().PutUtfString("evt", "open_url").PutUtfString("url", "https://zarvo.example/a"));
            SFSActions.Execute(new SFSObject().PutUtfString("evt", "room_selection").PutUtfString("game_type", "1; drop"));
        }
        finally
        {
            Application.urlOpener = null;
        }
        Assert.Equal(["https://zarvo.example/a"], urls);
        Assert.Contains(scope.LogsOf(LogType.Warning), l => l.Contains("\"game_type\" is not a whole number", StringComparison.Ordinal));
    }
}
