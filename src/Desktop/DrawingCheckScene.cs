using Engine;

namespace Desktop;

/// <summary>A visual check of the drawing backend: <c>--scene drawing</c>.</summary>
internal static class DrawingCheckScene
{
    [Scene("drawing")]
    private static void Build()
    {
        new SceneObject("DrawingCheck").AddComponent<DrawingCheckView>();
    }
}
