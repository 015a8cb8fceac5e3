/*
 * Checks how a scene name with an optional page after a colon is looked up and built, and how the
 * list of engine assemblies takes in a new one. Each scene test builds in its own headless host
 * and judges the result by that host's roots. The assembly test works on static state, so it
 * compares the list and its version before and after the change.
 */
using Engine.UI;

namespace Engine.Tests.Core;

public class ScenesTests
{
    /// <summary>
    /// Case matters in neither the scene name nor the page name, and an empty page after the colon
    /// gives the same page as no colon.
    /// </summary>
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
        // Comparing the whole list of active pages also proves that the other pages are switched
        // off.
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
        // Build has to refuse what Exists refuses, and leave nothing half built among the roots.
        Assert.False(Scenes.Build(scene));
        Assert.Empty(host.Roots);
    }

    [Fact]
    public void AnUnknownGalleryPageWarnsAndOpensTheFirst()
    {
        using var host = EngineHost.CreateHeadless();
        var warnings = new List<string>();
        Application.LogCallback onLog = (text, _, type) => { if (type == LogType.Warning) warnings.Add(text); };
        // The event is static, so the handler must come off even when the assertion throws.
        Application.logMessageReceived += onLog;
        try { Assert.True(Scenes.Build("gallery:Nope")); }
        finally { Application.logMessageReceived -= onLog; }
        Assert.Contains(warnings, w => w.Contains("Nope"));
        Assert.NotNull(host.Roots.Single(r => r.name == "Gallery").FindDeep("Controls"));
    }
}

public class EngineAssembliesTests
{
    [Fact]
    public void TheEngineComesFirstThenUsersOfItAndNamedAssembliesCountWhateverTheyReference()
    {
        var before = EngineAssemblies.Loaded();
        Assert.Equal(typeof(Scenes).Assembly, before[0]);
        Assert.Contains(typeof(EngineAssembliesTests).Assembly, before);

        // xunit's assertions know nothing of the engine: only naming them counts them in, and a scan made
        // before that is stale
        var named = typeof(Assert).Assembly;
        Assert.DoesNotContain(named, before);
        int version = EngineAssemblies.Version;
        EngineAssemblies.Add(named);
        // Added twice on purpose: the list must still hold it once.
        EngineAssemblies.Add(named);
        Assert.NotEqual(version, EngineAssemblies.Version);
        Assert.Single(EngineAssemblies.Loaded(), a => a == named);
    }
}
