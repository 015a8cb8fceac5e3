using Engine;

namespace Desktop;

/// <summary>The scene the app opens with when no other is named.</summary>
internal static class StartScene
{
    public const string Name = "start";

    [Scene(Name)]
    private static void Build()
    {
        new SceneObject("StartScreen").AddComponent<StartSceneView>();
    }
}
