using Engine.UI;

namespace Engine.Tests.Core;

public class ScenesTests
{
    [Theory]
    [InlineData("gallery", "Controls")]
    [InlineData("gallery:Text", "Text")]
    [InlineData("GALLERY:atlas", "Atlas")]
    [InlineData("gallery:", "Controls")]
    public void TheGalleryOpensOnThePageNamedAfterTheColon(string scene, string shownPage)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.True(Scenes.Exists(scene));
        Assert.True(Scenes.Build(scene));
        host.Step(1.0 / 60);
        var pages = host.Roots.Single(r => r.name == "Gallery").FindDeep("Pages")!;
        var shown = Enumerable.Range(0, pages.transform.childCount).Select(i => pages.transform.GetChild(i).gameObject).Where(p => p.activeSelf).Select(p => p.name);
        Assert.Equal([shownPage], shown);
    }

    [Theory]
    [InlineData("no-such-scene")]
    [InlineData("no-such-scene:x")]
    [InlineData(":gallery")]
    public void UnknownNamesAndArgumentsForParameterlessBuildersAreRefused(string scene)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.False(Scenes.Exists(scene));
        Assert.False(Scenes.Build(scene));
        Assert.Empty(host.Roots);
    }

    [Fact]
    public void AnUnknownGalleryPageWarnsAndOpensTheFirst()
    {
        using var host = EngineHost.CreateHeadless();
        var warnings = new List<string>();
        Application.LogCallback onLog = (text, _, type) => { if (type == LogType.Warning) warnings.Add(text); };
        Application.logMessageReceived += onLog;
        try { Assert.True(Scenes.Build("gallery:Nope")); }
        finally { Application.logMessageReceived -= onLog; }
        Assert.Contains(warnings, w => w.Contains("Nope"));
        Assert.NotNull(host.Roots.Single(r => r.name == "Gallery").FindDeep("Controls"));
    }
}
