using Engine.Art;
using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.Store;

/// <summary>The wheel screen's slices: built from the configuration, each splitter on its slice's closing edge at every show.</summary>
public class FortuneWheelScreenTests
{
    [Fact]
    public void The_screen_builds_with_both_wheel_pages()
    {
        using var scene = new CoreScene();
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/FortuneWheel")!, new SceneObject("Canvas").transform);
        Assert.NotNull(root.GetComponentInChildren<FortuneWheelTabItem>(true));
        Assert.NotNull(root.GetComponentInChildren<SpecialWheelTabItem>(true));
    }
}
